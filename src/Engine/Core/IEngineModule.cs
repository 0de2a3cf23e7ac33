namespace Crankflip.Engine.Core;

/// <summary>
/// A piece of the engine that hooks into the frame loop (input, physics, UI, audio, rendering).
/// Every hook has an empty default so a module implements only what it needs.
/// </summary>
public interface IEngineModule
{
    /// <summary>Lower runs first within each hook.</summary>
    int Order => 0;

    /// <summary>Called once when the module is registered with its context.</summary>
    void Attach(EngineContext context) { }

    /// <summary>At the start of every frame, before Start and the fixed steps (input is read here).</summary>
    void OnFrameStart() { }

    /// <summary>After the components' fixed updates of one 0.02 s step: the physics step and its events.</summary>
    void OnFixedStep(float dt) { }

    /// <summary>After Update, before routines (UI pointer dispatch may run here).</summary>
    void OnAfterUpdate() { }

    /// <summary>
    /// Before LateUpdate, with the same alpha as <see cref="OnBeforeRender"/>: drawn poses are set here, so cameras
    /// placed in LateUpdate follow what will be drawn.
    /// </summary>
    void OnBeforeLateUpdate(float alpha) { }

    /// <summary>Before drawing; alpha in [0, 1) is how far game time is between the last two fixed steps.</summary>
    void OnBeforeRender(float alpha) { }

    /// <summary>At the very end of the frame, after any scene load.</summary>
    void OnFrameEnd() { }

    /// <summary>Before the current scene's objects are destroyed by a scene load.</summary>
    void OnSceneUnloading() { }

    /// <summary>After a scene load destroyed the previous scene's objects, before the next scene is built.</summary>
    void OnSceneUnloaded() { }
}

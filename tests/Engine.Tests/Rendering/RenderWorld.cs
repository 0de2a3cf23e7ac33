/*
 * Bundles an engine context, one camera and a headless renderer so that a test can place meshes
 * and run real frames without a window. Add puts renderers in the scene, Frame sends them through
 * the renderer, and Queue or DrawnNames then shows the result of the latest frame. Disposing it
 * disposes the context.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.Tests.Rendering;

/// <summary>A game of its own for one test, with a camera and helpers to put meshes in it.</summary>
internal sealed class RenderWorld : IDisposable
{
    public RenderWorld(Vector3? cameraAt = null, Vector3? lookAt = null)
    {
        var go = new GameObject("camera");
        Camera = go.AddComponent<Camera>();
        go.Transform.Position = cameraAt ?? new Vector3(0, 0, -10);
        // The default target is one unit ahead on +z, worked out from the position, so the
        // position has to be set first.
        go.Transform.LookAt(lookAt ?? go.Transform.Position + Vector3.UnitZ);
        Renderer = new HeadlessRenderer(Context, new Vector2(1280, 720));
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so the context exists before the
    /// camera's GameObject is created.
    /// </summary>
    public EngineContext Context { get; } = new();
    public Camera Camera { get; }
    public HeadlessRenderer Renderer { get; }
    public RenderQueue Queue => Renderer.Queue;

    public MeshRenderer Add(string name, Vector3 position, Mesh? mesh = null, Material? material = null, bool isStatic = false, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh ?? MeshFactory.Box(1f);
        r.Material = material ?? new Material(Color.White, name);
        r.IsStatic = isStatic;
        return r;
    }

    /// <summary>Runs one frame of 1/60 s, drawing it headless.</summary>
    public void Frame()
    {
        Context.Loop.Render = Renderer.Render;
        Context.Loop.Frame(1f / 60f);
    }

    public string[] DrawnNames() => [.. Queue.DrawOrder.Select(r => r.Name)];

    public void Dispose() => Context.Dispose();
}

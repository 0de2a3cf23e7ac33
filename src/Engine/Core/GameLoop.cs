namespace Crankflip.Engine.Core;

/// <summary>
/// The frame loop, run once per rendered frame:
/// 1 clock; 2 Start of newly active components; 3 fixed steps of 0.02 game seconds (fixed updates, physics,
/// trigger and collision events); 4 Update; 5 due routines and delayed calls; 6 LateUpdate; 7 draw;
/// 8 a pending scene load.
/// </summary>
public sealed class GameLoop(EngineContext context)
{
    /// <summary>Fixed steps run at most per frame, so a slow machine cannot fall into a spiral.</summary>
    public const int MaxStepsPerFrame = 20;

    /// <summary>Draws the frame; null in headless runs.</summary>
    public Action<float>? Render { get; set; }

    /// <summary>Gives each frame its real Δt instead of the host's clock (a replay plays back the frames it recorded).</summary>
    public Func<float, float>? FrameTime { get; set; }

    /// <summary>The app has the focus, as the host last said (<see cref="SetFocus"/>).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds (cut to 1/3 s).</summary>
    public void Frame(float realDelta)
    {
        context.MakeCurrent();
        if (FrameTime is { } replayed) realDelta = replayed(realDelta);
        var clock = context.Clock;
        var objects = context.Objects;
        var modules = context.Modules;

        float real = Math.Clamp(realDelta, 0f, TimeState.MaxFrame);
        float game = real * clock.TimeScale;
        clock.FrameCount++;
        clock.UnscaledDeltaTime = real;
        clock.RealTime += real;
        clock.DeltaTime = game;

        for (int i = 0; i < modules.Count; i++) modules[i].OnFrameStart();
        objects.RunStarts();
        objects.FlushDestroys();

        clock.Accumulator += game;
        int steps = 0;
        while (clock.Accumulator >= TimeState.FixedStep - 1e-7)
        {
            if (++steps > MaxStepsPerFrame) { clock.Accumulator = 0; break; }
            clock.InFixedStep = true;
            clock.DeltaTime = TimeState.FixedStep;
            objects.RunFixedUpdates();
            for (int i = 0; i < modules.Count; i++) modules[i].OnFixedStep(TimeState.FixedStep);
            clock.InFixedStep = false;
            clock.FixedStepCount++;
            clock.Accumulator -= TimeState.FixedStep;
            objects.FlushDestroys();
        }
        if (clock.Accumulator < 0) clock.Accumulator = 0;

        // Game time advances by whole frames; routines and Update see the time at the end of the frame's steps.
        clock.GameTime += game;
        clock.DeltaTime = game;

        objects.RunUpdates();
        objects.FlushDestroys();
        for (int i = 0; i < modules.Count; i++) modules[i].OnAfterUpdate();
        objects.FlushDestroys();

        context.Scheduler.RunDue();
        objects.FlushDestroys();

        objects.RunLateUpdates();
        objects.FlushDestroys();

        float alpha = (float)(clock.Accumulator / TimeState.FixedStep);
        for (int i = 0; i < modules.Count; i++) modules[i].OnBeforeRender(alpha);
        Render?.Invoke(alpha);

        context.Scenes.ApplyPending();
        for (int i = 0; i < modules.Count; i++) modules[i].OnFrameEnd();
        context.Log.Flush();
    }

    /// <summary>Tells every active component that the app gained or lost focus.</summary>
    public void SetFocus(bool hasFocus)
    {
        HasFocus = hasFocus;
        context.MakeCurrent();
        context.Objects.BroadcastFocus(hasFocus);
    }
}

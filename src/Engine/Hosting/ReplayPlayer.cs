using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Input;
using Crankflip.Engine.UI;

namespace Crankflip.Engine.Hosting;

/// <summary>
/// Plays a <see cref="Replay"/> back from the next frame on: each frame takes the recorded Δt, focus and raw input
/// in place of the host's clock and devices. The player's own Escape, Enter or a click asks to skip it
/// (<see cref="SkipRequested"/>); the game decides what a skip does. When the frames run out the host's clock and
/// devices take over again.
/// </summary>
public sealed class ReplayPlayer : IInputTap
{
    private readonly EngineContext context;
    private readonly Replay replay;
    private readonly Func<float, float> frameTime;
    private int next;
    private bool wasSkipHeld = true;

    private ReplayPlayer(EngineContext context, Replay replay)
    {
        this.context = context;
        this.replay = replay;
        frameTime = FrameTime;
    }

    /// <summary>Frames played so far.</summary>
    public int Played => next;

    /// <summary>True while recorded frames remain and the player was not stopped.</summary>
    public bool IsPlaying => context.Loop.FrameTime == frameTime;

    /// <summary>The player pressed Escape, Enter or a mouse button (or touched the screen) during the playback.</summary>
    public bool SkipRequested { get; private set; }

    public static ReplayPlayer Start(EngineContext context, Replay replay)
    {
        var player = new ReplayPlayer(context, replay);
        context.Module<InputModule>().Tap = player;
        context.Loop.FrameTime = player.frameTime;
        return player;
    }

    /// <summary>Ends the playback: the host's clock and devices drive the game again (their keys start released).</summary>
    public void Stop()
    {
        var input = context.Module<InputModule>();
        if (input.Tap == this) input.Tap = null;
        if (context.Loop.FrameTime == frameTime) context.Loop.FrameTime = null;
        // What the recording held is let go; the devices are read afresh next frame.
        input.PlayFrame(Nothing, Vector2.One);
    }

    private static readonly InputFrame Nothing = new([], [], [], Vector2.Zero, false, null, false, Vector2.Zero);

    private float FrameTime(float hostDelta)
    {
        if (next >= replay.Frames.Count)
        {
            Stop();
            return hostDelta;
        }
        var frame = replay.Frames[next];
        if (context.Loop.HasFocus != frame.Focused) context.Loop.SetFocus(frame.Focused);
        return frame.RealDelta;
    }

    public void BeforeMerge(InputModule input)
    {
        if (next >= replay.Frames.Count) return;
        WatchForSkip(input.CaptureFrame());
        var screen = context.Module<UiModule>().ScreenSize;
        input.PlayFrame(replay.Frames[next].Input, screen / replay.ScreenSize);
        next++;
    }

    /// <summary>A skip is a fresh press: keys or buttons already held when the playback began do not count.</summary>
    private void WatchForSkip(InputFrame real)
    {
        bool held = real.Keys.Any(k => k.Source == InputSource.Device && k.Key is Key.Escape or Key.Enter or Key.Space)
            || real.Pointers.Any(p => p.Source == InputSource.Device && p.Down);
        if (held && !wasSkipHeld) SkipRequested = true;
        wasSkipHeld = held;
    }
}

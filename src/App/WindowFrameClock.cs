using Crankflip.Engine.Hosting;

namespace Crankflip.App;

/// <summary>
/// The real seconds each window frame hands the game. A person's run follows the wall clock. A scripted run (to its
/// last frame, past the script's last line too) follows the script's game time instead: every frame is the headless host's fixed frame, however long it
/// took to draw, so the script's key changes land on the same physics steps as in a headless run and a recorded ride
/// rides the same in a window as in the tests. A scripted run is also held to one frame per fixed frame of wall
/// clock, so on a fast machine it plays at its own speed rather than fast-forward (a slow machine plays it slower).
/// </summary>
internal sealed class WindowFrameClock(long ticksPerSecond, long startTicks)
{
    private readonly long ticksPerFrame = (long)Math.Round(ticksPerSecond * (double)HeadlessHost.FrameSeconds);
    private long last = startTicks;
    private long due = startTicks;

    /// <summary>The real seconds of the frame that starts at <paramref name="nowTicks"/>.</summary>
    public float Next(long nowTicks, bool scripted)
    {
        float measured = (float)((nowTicks - last) / (double)ticksPerSecond);
        last = nowTicks;
        return scripted ? HeadlessHost.FrameSeconds : measured;
    }

    /// <summary>
    /// How long a scripted run waits, at <paramref name="nowTicks"/>, before its next frame starts: until a fixed
    /// frame has passed since the last one was due. A run that fell more than a frame behind starts at once and
    /// does not hurry to catch up. A person's run never waits here.
    /// </summary>
    public TimeSpan WaitBeforeFrame(long nowTicks, bool scripted)
    {
        if (!scripted) return TimeSpan.Zero;
        if (nowTicks - due > ticksPerFrame) due = nowTicks;
        long wait = due - nowTicks;
        due += ticksPerFrame;
        return wait > 0 ? TimeSpan.FromTicks(wait * TimeSpan.TicksPerSecond / ticksPerSecond) : TimeSpan.Zero;
    }
}

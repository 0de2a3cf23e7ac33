using System.Numerics;
using Crankflip.Engine.Hosting;
using Crankflip.Game.Level;
using Crankflip.Game.Scenes;
using Crankflip.Game.Solutions;

namespace Crankflip.App.Tests;

/// <summary>
/// The window's clock: a person's run follows the wall clock, a scripted run the script's game time, so a recorded
/// ride rides the same in a window, however ragged its frames, as in a headless run.
/// </summary>
public sealed class WindowFrameClockTests
{
    private const long TicksPerSecond = 1_000_000; // microseconds, to read the waits easily

    /// <summary>Wall-clock frame lengths of a window that stutters: fast frames, a slow one, a hitch.</summary>
    private static readonly long[] RaggedMicroseconds = [5_000, 40_000, 12_000, 16_000, 90_000, 7_000, 21_000];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scripted_frame_is_the_fixed_frame_and_a_persons_frame_is_the_time_it_took(bool scripted)
    {
        long now = 0;
        var clock = new WindowFrameClock(TicksPerSecond, now);
        foreach (long length in RaggedMicroseconds)
        {
            now += length;
            float expected = scripted ? HeadlessHost.FrameSeconds : length / (float)TicksPerSecond;
            Assert.Equal(expected, clock.Next(now, scripted), 6);
        }
    }

    [Fact]
    public void A_scripted_run_waits_out_a_fast_frame_but_never_hurries_after_a_slow_one_and_a_person_never_waits()
    {
        long frame = (long)Math.Round(TicksPerSecond * (double)HeadlessHost.FrameSeconds);
        var clock = new WindowFrameClock(TicksPerSecond, 0);
        Assert.Equal(TimeSpan.Zero, clock.WaitBeforeFrame(0, scripted: true));
        // The first frame drew in 5 ms: the next waits for the rest of its 1/60 s.
        Assert.Equal(TimeSpan.FromMicroseconds(frame - 5_000), clock.WaitBeforeFrame(5_000, scripted: true));
        // That frame then hitched for a tenth of a second: the next starts at once, and the one after a whole frame later.
        long late = frame + 100_000;
        Assert.Equal(TimeSpan.Zero, clock.WaitBeforeFrame(late, scripted: true));
        Assert.Equal(TimeSpan.FromMicroseconds(frame), clock.WaitBeforeFrame(late, scripted: true));
        Assert.Equal(TimeSpan.Zero, clock.WaitBeforeFrame(late, scripted: false));
    }

    [Fact]
    public void A_recorded_ride_through_ragged_window_frames_rides_exactly_as_headless_and_the_wall_clock_would_not()
    {
        // Level 45's solution hops at 21.3 s; 24 s of game time covers the hop and its landing.
        const int level = 45;
        const double seconds = 24;
        var headless = Ride(level, seconds, window: null);
        var scripted = Ride(level, seconds, window: Clock.Script);
        var wallClock = Ride(level, seconds, window: Clock.Wall);

        Assert.Equal(headless, scripted);
        // The ragged frames do change a ride that follows the wall clock: the check above has teeth.
        Assert.NotEqual(headless.Position, wallClock.Position);
    }

    private enum Clock { Script, Wall }

    /// <summary>
    /// Rides a level's solution for some game seconds in a fresh game and returns where the bicycle is. With no
    /// window, frames are the headless host's; else each frame's seconds come from a window clock fed with ragged
    /// wall-clock frames, following the script's time or the wall clock.
    /// </summary>
    private static (Vector3 Position, Vector3 Velocity, double GameTime) Ride(int level, double seconds, Clock? window)
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Context.Scenes);
        LevelChoice.Write(host.Session.Store, level, bike: 0, character: 0, rims: 0);
        host.Load(GameScenes.Level);
        host.Session.Play(InputScript.Load(SolutionRun.PathOf(level)));
        var frames = new WindowFrameClock(TicksPerSecond, 0);
        long now = 0;
        for (int frame = 0; host.Context.Clock.GameTime < seconds - 1e-6; frame++)
        {
            if (window is null)
            {
                host.Step();
                continue;
            }
            now += RaggedMicroseconds[frame % RaggedMicroseconds.Length];
            host.Session.RunFrame(frames.Next(now, scripted: window == Clock.Script));
        }
        var bike = LevelManager.instance!.player!;
        return (bike.Transform.Position, bike.GetComponent<Crankflip.Engine.Physics.Rigidbody>()!.Velocity, host.Context.Clock.GameTime);
    }
}

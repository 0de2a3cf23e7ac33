/*
 * Drives the clock by hand, mostly in frames of 0.02 s, and checks what follows game time and what
 * follows real time. Ticker is the probe: it counts fixed steps, and its routines and its Ping add
 * to an event list, some entries stamped with the time or the frame they ran in. Game time is
 * frame time multiplied by Time.TimeScale, so the expected values can be worked out from the
 * number of frames.
 */
using System.Collections;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Tests.Core;

internal sealed class Ticker : Component
{
    public int FixedSteps;
    public readonly List<string> Events = [];
    protected override void FixedUpdate() => FixedSteps++;

    public IEnumerator WaitGame(float s)
    {
        yield return new WaitForSeconds(s);
        Events.Add($"game@{Time.GameTime:F2}");
    }

    public IEnumerator WaitReal(float s)
    {
        yield return new WaitForSecondsRealtime(s);
        Events.Add($"real@{Time.RealTime:F2}");
    }

    public IEnumerator EveryFrame()
    {
        // Has no end of its own, so it shows whether the engine really drops a routine.
        while (true)
        {
            Events.Add($"frame{Time.FrameCount}");
            yield return null;
        }
    }

    public void Ping() => Events.Add("ping");
}

public sealed class TimeAndRoutineTests : IDisposable
{
    private readonly EngineContext ctx = new();

    public void Dispose() => ctx.Dispose();

    private void Frames(int n, float dt = 0.02f)
    {
        for (int i = 0; i < n; i++) ctx.Loop.Frame(dt);
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.1f, 5)]
    [InlineData(0f, 0)]
    public void Fixed_steps_follow_game_time(float scale, int expectedSteps)
    {
        var t = new GameObject("t").AddComponent<Ticker>();
        Frames(1); // Start
        // Taken after the first frame, so steps from that frame do not count.
        int before = t.FixedSteps;
        Time.TimeScale = scale;
        // At scale 0.1 these 50 frames give 50 × 0.02 × 0.1 = 0.1 s of game time, which is five
        // steps of 0.02 s.
        Frames(50); // one real second
        Assert.Equal(expectedSteps, t.FixedSteps - before);
    }

    [Fact]
    public void At_time_scale_a_tenth_a_fixed_step_comes_every_fifth_of_a_real_second()
    {
        var t = new GameObject("t").AddComponent<Ticker>();
        Time.TimeScale = 0.1f;
        var stepFrames = new List<int>();
        for (int f = 1; f <= 60; f++)
        {
            int before = t.FixedSteps;
            ctx.Loop.Frame(1f / 60f);
            if (t.FixedSteps > before) stepFrames.Add(f);
        }
        // One step needs 0.02 / 0.1 = 0.2 real seconds, which is 12 frames of 1/60 s.
        Assert.Equal([12, 24, 36, 48, 60], stepFrames);
    }

    [Fact]
    public void Game_time_waits_stretch_with_the_time_scale_and_real_time_waits_do_not()
    {
        var t = new GameObject("t").AddComponent<Ticker>();
        Time.TimeScale = 0.1f;
        t.StartCoroutine(t.WaitGame(0.1f));
        t.StartCoroutine(t.WaitReal(0.1f));
        Frames(4); // 0.08 real seconds
        Assert.Empty(t.Events);
        Frames(1);
        Assert.Equal(["real@0.10"], t.Events);
        // The game wait needs 0.1 / 0.1 = 1 real second, or 50 frames. This brings the count to
        // 49, so the wait must still be pending and end on the next frame.
        Frames(44);
        Assert.Single(t.Events);
        Frames(1);
        Assert.Equal(["real@0.10", "game@0.10"], t.Events);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_waits_and_delayed_calls()
    {
        var t = new GameObject("t").AddComponent<Ticker>();
        Time.TimeScale = 0f;
        t.StartCoroutine(t.WaitGame(0.01f));
        t.Invoke(nameof(Ticker.Ping), 0.01f);
        // Two real seconds pass, but no game time.
        Frames(100);
        Assert.Empty(t.Events);
        Time.TimeScale = 1f;
        Frames(1);
        // The one frame at normal speed moves game time from 0 to 0.02, past both waits of 0.01;
        // the routine resumes before the delayed call.
        Assert.Equal(["game@0.02", "ping"], t.Events);
    }

    [Fact]
    public void A_next_frame_wait_resumes_once_per_frame()
    {
        var t = new GameObject("t").AddComponent<Ticker>();
        ctx.Loop.Frame(0.02f);
        t.StartCoroutine(t.EveryFrame()); // runs at once up to its first wait
        Frames(3);
        // The first entry is written inside StartCoroutine, while the frame count is still 1; the
        // three frames add the rest.
        Assert.Equal(["frame1", "frame2", "frame3", "frame4"], t.Events);
    }

    [Fact]
    public void Switching_an_object_off_stops_its_routines_for_good()
    {
        var t = new GameObject("t").AddComponent<Ticker>();
        t.StartCoroutine(t.EveryFrame());
        Frames(2);
        t.GameObject.SetActive(false);
        // Switching the object on again must not bring the routine back.
        t.GameObject.SetActive(true);
        int count = t.Events.Count;
        Frames(3);
        Assert.Equal(count, t.Events.Count);
        // Zero shows that the routine was removed, not merely paused.
        Assert.Equal(0, ctx.Scheduler.RunningRoutines);
    }

    [Fact]
    public void A_delayed_call_does_not_run_once_its_object_is_destroyed_but_runs_on_a_disabled_component()
    {
        var gone = new GameObject("gone").AddComponent<Ticker>();
        var off = new GameObject("off").AddComponent<Ticker>();
        gone.Invoke(nameof(Ticker.Ping), 0.05f);
        off.Invoke(nameof(Ticker.Ping), 0.05f);
        off.Enabled = false;
        GameObject.Destroy(gone.GameObject);
        // Covers 0.10 s, well past the delay of 0.05 s.
        Frames(5);
        Assert.Empty(gone.Events);
        Assert.Equal(["ping"], off.Events);
        Assert.False(off.IsInvoking(nameof(Ticker.Ping)));
    }

    [Fact]
    public void Cancelled_and_repeating_calls()
    {
        var t = new GameObject("t").AddComponent<Ticker>();
        t.InvokeRepeating(nameof(Ticker.Ping), 0.02f, 0.04f);
        Frames(6); // 0.02, 0.06, 0.10
        Assert.Equal(3, t.Events.Count);
        t.CancelInvoke(nameof(Ticker.Ping));
        // Another 0.2 s would have room for five more calls, at 0.14 to 0.30, had the cancel not
        // worked.
        Frames(10);
        Assert.Equal(3, t.Events.Count);
    }

    [Fact]
    public void Destroy_after_a_delay_uses_game_time()
    {
        var go = new GameObject("x");
        GameObject.Destroy(go, 0.1f);
        // The checks fall at 0.08 s and 0.12 s, one frame either side of the deadline, so rounding
        // at exactly 0.10 s cannot decide the result.
        Frames(4);
        Assert.False(go.IsDestroyed);
        Frames(2);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Long_frames_are_cut_to_a_third_of_a_second()
    {
        // A frame of 5 s moves the clock by only 1/3 s, so a long stall cannot set off a flood of
        // fixed steps.
        ctx.Loop.Frame(5f);
        Assert.Equal(1f / 3f, Time.RealTime, 5);
    }
}

/*
 * Checks tweens of position, scale, rotation and opacity through their whole life: delay, play,
 * pause, restart, loops and completion. Most tests use a shared linear slide, step the world by a
 * known time and compare the value with a simple proportion of it. A tween starts by itself unless
 * automatic play is switched off, which is why several tests do not call `Play`. Times are
 * multiples of a frame, so results can be compared closely.
 */
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Tests.Animation;

public sealed class TweenTests : IDisposable
{
    private readonly AnimationWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A minimal target for fades that starts fully opaque and stores whatever opacity the tween
    /// writes.
    /// </summary>
    private sealed class FadingImage : Component, IFadeable
    {
        public float Alpha { get; set; } = 1f;
    }

    /// <summary>
    /// Slides from X = 0 to 10 in one linear second, so X is ten times the seconds played in the
    /// first cycle once the delay has passed.
    /// </summary>
    private static Tween Slide(GameObject go, float delay = 0f, int loops = 1, LoopType loopType = LoopType.Restart)
    {
        var tween = go.AddComponent<Tween>();
        tween.Kind = TweenKind.Move;
        tween.To = new Vector3(10f, 0f, 0f);
        tween.Delay = delay;
        tween.Duration = 1f;
        tween.Ease = Ease.Linear;
        tween.Loops = loops;
        tween.LoopType = loopType;
        return tween;
    }

    [Fact]
    public void Restart_goes_back_to_the_start_and_waits_the_delay_again()
    {
        var go = new GameObject("sign");
        var tween = Slide(go, delay: 0.5f);

        world.Step(1f);
        Assert.Equal(5f, go.Transform.LocalPosition.X, 1e-3f);

        tween.Restart();
        // Restarting writes the start value at once, before a frame runs.
        Assert.Equal(0f, go.Transform.LocalPosition.X);

        world.Step(0.4f);
        Assert.Equal(0f, go.Transform.LocalPosition.X);
        // One second after the restart, 0.5 s went on the delay and 0.5 s on the slide, hence 5.
        world.Step(0.6f);
        Assert.Equal(5f, go.Transform.LocalPosition.X, 1e-3f);
    }

    [Fact]
    public void Pause_holds_the_value_and_play_resumes_where_it_was()
    {
        var go = new GameObject("sign");
        var tween = Slide(go);
        int completions = 0;
        tween.Completed += _ => completions++;

        world.Step(0.5f);
        tween.Pause();
        world.Step(1f);
        Assert.False(tween.IsPlaying);
        Assert.Equal(5f, go.Transform.LocalPosition.X, 1e-3f);

        tween.Play();
        world.Step(0.25f);
        Assert.Equal(7.5f, go.Transform.LocalPosition.X, 1e-3f);
        // Runs 0.25 s past the end, so the value must stop at exactly 10 and completion must be
        // raised once.
        world.Step(0.5f);
        Assert.Equal(10f, go.Transform.LocalPosition.X);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// A yoyo plays every second cycle backwards: at 1.25 s it is 0.25 s into the way back, at 10 −
    /// 2.5 = 7.5. It therefore ends at 0 after two cycles and at 10 after three. A restart loop
    /// begins each cycle at 0, giving 2.5 at 2.25 s.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Yoyo, 0.5f, 5f, true)]
    [InlineData(2, LoopType.Yoyo, 1.25f, 7.5f, true)]
    [InlineData(2, LoopType.Yoyo, 2.5f, 0f, false)]
    [InlineData(3, LoopType.Yoyo, 3.5f, 10f, false)]
    [InlineData(TweenTimeline.Infinite, LoopType.Yoyo, 3.25f, 7.5f, true)]
    [InlineData(TweenTimeline.Infinite, LoopType.Restart, 2.25f, 2.5f, true)]
    public void Loops_repeat_or_mirror_their_cycles(int loops, LoopType loopType, float seconds, float expectedX, bool stillPlaying)
    {
        var go = new GameObject("platform");
        var tween = Slide(go, loops: loops, loopType: loopType);

        world.Step(seconds);

        Assert.Equal(expectedX, go.Transform.LocalPosition.X, 1e-3f);
        Assert.Equal(stillPlaying, tween.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fade_changes_the_opacity_of_the_fadeable_on_the_object_or_a_given_target(bool explicitTarget)
    {
        var panel = new GameObject("fadePanel");
        var image = (explicitTarget ? new GameObject("overlay") : panel).AddComponent<FadingImage>();
        var tween = panel.AddComponent<Tween>();
        tween.Kind = TweenKind.Fade;
        tween.ToAlpha = 0f;
        tween.Duration = 1f;
        tween.Ease = Ease.Linear;
        // In this case the panel has no fadeable of its own, so the fade reaches the image through
        // the given target alone.
        if (explicitTarget) tween.FadeTarget = image;

        world.Step(0.5f);
        Assert.Equal(0.5f, image.Alpha, 1e-3f);
        world.Step(0.6f);
        Assert.Equal(0f, image.Alpha);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_punch_swings_the_scale_and_settles_exactly_on_the_start_scale()
    {
        var go = new GameObject("star");
        go.Transform.LocalScale = new Vector3(2f);
        var tween = go.AddComponent<Tween>();
        tween.Kind = TweenKind.PunchScale;
        // For a punch this is the strength of the swing added to the start scale, not the scale to
        // end at.
        tween.To = new Vector3(0.5f);
        tween.Duration = 0.5f;
        tween.Vibrato = 4;
        tween.Ease = Ease.Linear;

        float widest = 0f, narrowest = 0f;
        // Forty frames last about 0.67 s, past the 0.5 s duration, so the last readings come after
        // the swing has settled.
        for (int i = 0; i < 40; i++)
        {
            world.Frame();
            float offset = go.Transform.LocalScale.X - 2f;
            widest = MathF.Max(widest, offset);
            narrowest = MathF.Min(narrowest, offset);
        }

        Assert.True(widest > 0.2f && narrowest < -0.1f, $"swung between {narrowest} and {widest}");
        Assert.True(tween.IsComplete);
        Assert.Equal(new Vector3(2f), go.Transform.LocalScale);
    }

    /// <summary>
    /// The world still passes full frame times. The scaled tween sees them as zero, while the
    /// real-time one slides for 0.5 s to 5.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 5f)]
    public void At_time_scale_zero_only_a_real_time_tween_advances(bool useRealTime, float expectedX)
    {
        var go = new GameObject("menu");
        var tween = Slide(go);
        tween.UseRealTime = useRealTime;
        Time.TimeScale = 0f;

        world.Step(0.5f);

        Assert.Equal(expectedX, go.Transform.LocalPosition.X, 1e-3f);
    }

    [Fact]
    public void A_relative_turn_spins_past_a_full_circle_on_every_loop()
    {
        var wheel = new GameObject("wheel");
        var spin = wheel.AddComponent<Tween>();
        spin.Kind = TweenKind.Rotate;
        // The target is the same orientation as the start, so the turn has to be followed as an
        // angle to be seen at all.
        spin.Relative = true;
        spin.To = new Vector3(360f, 0f, 0f);
        spin.Ease = Ease.Linear;
        spin.Loops = TweenTimeline.Infinite;

        // One and a quarter turns are 450°, which is 90° from the start; another quarter gives
        // 540°, or 180°.
        world.Step(1.25f);
        Assert.Equal(90f, Rotations.Angle(wheel.Transform.LocalRotation, Quaternion.Identity), 0.1f);
        world.Step(0.25f);
        Assert.Equal(180f, Rotations.Angle(wheel.Transform.LocalRotation, Quaternion.Identity), 0.1f);
    }

    [Fact]
    public void Tweens_of_an_object_are_reached_all_together_or_by_id()
    {
        var go = new GameObject("button");
        var slide = Slide(go);
        slide.Id = "slide";
        var grow = go.AddComponent<Tween>();
        grow.Id = "grow";
        grow.Kind = TweenKind.Scale;
        grow.To = new Vector3(3f);
        grow.Ease = Ease.Linear;
        world.Step(0.25f);

        // The call returns how many tweens it reached. Only the slide is held at 2.5, while the
        // scale goes on from 1 towards 3 and is at 2 after half a second.
        Assert.Equal(1, Tweens.Pause(go, "slide"));
        world.Step(0.25f);
        Assert.Equal(2.5f, go.Transform.LocalPosition.X, 1e-3f);
        Assert.Equal(2f, go.Transform.LocalScale.X, 1e-3f);

        // Without an id the call reaches both, and restarting also sets the paused slide playing
        // again.
        Assert.Equal(2, Tweens.Restart(go));
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.True(slide.IsPlaying && grow.IsPlaying);
        Assert.Equal(0, Tweens.Pause(new GameObject("plain")));
    }

    [Fact]
    public void Without_auto_play_a_tween_waits_for_play_and_complete_jumps_to_its_end()
    {
        var go = new GameObject("panel");
        Tween tween;
        // The batch lets automatic play be switched off before the tween can start by itself.
        using (world.Context.BeginBatch())
        {
            tween = Slide(go, loops: 2, loopType: LoopType.Yoyo);
            tween.AutoPlay = false;
        }
        world.Step(0.5f);
        Assert.Equal(0f, go.Transform.LocalPosition.X);

        tween.Play();
        world.Step(0.5f);
        Assert.Equal(5f, go.Transform.LocalPosition.X, 1e-3f);

        tween.Complete();
        // Two yoyo cycles end where they began, so completing jumps from 5 back to 0 and not to
        // the far end at 10.
        Assert.Equal(0f, go.Transform.LocalPosition.X);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);
    }
}

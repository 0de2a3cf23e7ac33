/*
 * Drives the small rule objects behind a run directly: lost marks, the continue countdown, the
 * outcome, the held bicycle, the time scale and the pay for a finish. The first three need nothing
 * around them. The others work on a physics body, the static time scale or the store, so those
 * tests create a headless host and make its context current before anything else. Several of these
 * objects remember earlier calls, so the order of calls within a test is what is being tested.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Physics;
using Crankflip.Game.Level;
using Crankflip.Game.Services;

namespace Crankflip.Game.Tests.Level;

/// <summary>The rules of a run of a level, driven without a level around them.</summary>
public sealed class LevelRulesTests
{
    [Fact]
    public void Each_respawn_darkens_the_next_mark_and_only_the_third_opens_the_continue_offer()
    {
        var health = new RunHealth();
        var opened = new List<int>();
        var darkened = new List<int>();
        for (int respawn = 1; respawn <= 5; respawn++)
        {
            // Returns the index of the mark just darkened, or -1 once all three are gone. The
            // count of losses goes on regardless, but lastLost is true only at the third, so the
            // offer cannot open again on later respawns.
            darkened.Add(health.LoseOne(out bool lastLost));
            if (lastLost) opened.Add(respawn);
        }
        Assert.Equal([0, 1, 2, -1, -1], darkened);
        Assert.Equal([3], opened);
        Assert.Equal(5, health.Lost);
    }

    /// <summary>
    /// The rating is 3 minus the marks lost and stops at 0, so 7 lost gives 0 rather than -4.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(7, 0)]
    public void The_rating_keeps_one_star_per_mark_kept(int lost, int rating)
        => Assert.Equal(rating, new RunHealth { Lost = lost }.Rating(stars: 3));

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_countdown_shows_five_to_two_then_fails_unless_the_video_was_accepted(bool accepted, bool fails)
    {
        var countdown = new ContinueCountdown();
        countdown.Open();
        var shown = new List<int> { countdown.Seconds };
        while (countdown.Tick(accepted) == ContinueCountdown.Step.CountOn) shown.Add(countdown.Seconds);
        // The fourth tick ends the countdown instead of showing 1. The numbers shown are the same
        // whether or not the video was accepted; only the step returned at the end differs.
        Assert.Equal([5, 4, 3, 2], shown);
        // Opening again starts over from 5. Three ticks bring it to 2, and the fourth is the one
        // judged.
        countdown.Open();
        for (int i = 0; i < 3; i++) countdown.Tick(accepted);
        Assert.Equal(fails ? ContinueCountdown.Step.Fail : ContinueCountdown.Step.Over, countdown.Tick(accepted));
    }

    [Fact]
    public void A_level_fails_once_and_never_after_its_finish()
    {
        var failing = new LevelOutcome();
        // The result tells the caller whether this call made the level fail, so what follows a
        // failure can be run once.
        Assert.True(failing.Fail());
        Assert.False(failing.Fail());

        var finished = new LevelOutcome { IsFinished = true };
        Assert.False(finished.Fail());
        Assert.False(finished.HasFailed);
    }

    [Fact]
    public void A_held_bicycle_goes_on_with_the_motion_it_had_when_first_held()
    {
        using var host = new HeadlessHost();
        host.Context.MakeCurrent();
        var body = new GameObject("bike").AddComponent<Rigidbody>();
        var hold = new BicycleHold();
        body.Velocity = new Vector3(6f, 2f, 0f);
        body.AngularVelocity = new Vector3(0f, 0f, -1.5f);

        // Only the first hold may record the motion. Recording again at the second would replace
        // it with that of a stopped body, and the release would drop the bicycle from rest.
        hold.Hold(body);   // the pause
        hold.Hold(body);   // the settings opened over it: the body is already still
        Assert.True(body.IsKinematic);
        hold.Release(body);
        Assert.False(body.IsKinematic);
        Assert.Equal(new Vector3(6f, 2f, 0f), body.Velocity);
        Assert.Equal(new Vector3(0f, 0f, -1.5f), body.AngularVelocity);

        // After forgetting, the release still frees the body but gives it no speed, instead of the
        // 6 and 2 it was held with.
        hold.Hold(body);
        hold.ForgetMotion(); // moved to a checkpoint meanwhile
        hold.Release(body);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void A_bicycle_held_at_the_finish_stays_held()
    {
        using var host = new HeadlessHost();
        host.Context.MakeCurrent();
        var body = new GameObject("bike").AddComponent<Rigidbody>();
        var hold = new BicycleHold();
        hold.Hold(body);
        // Turns the later release into a no-op, so the body stays kinematic.
        hold.KeepAtTheFinish();
        hold.Release(body);
        Assert.True(body.IsKinematic);
    }

    /// <summary>
    /// Each row sets just one of the three reasons, showing that any of them alone blocks both
    /// SlowTo and Restore.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void While_the_game_is_held_no_slow_motion_starts_or_ends(bool paused, bool settingsOpen, bool failed)
    {
        using var host = new HeadlessHost();
        host.Context.MakeCurrent();
        // Settings and failure are passed as functions, while the pause is a property set on the
        // object itself.
        var time = new TimeHold(() => settingsOpen, () => failed) { Paused = paused };
        time.Freeze();
        time.SlowTo(0.1f);
        Assert.Equal(TimeHold.FrozenTimeScale, Time.TimeScale);
        time.Restore();
        Assert.Equal(TimeHold.FrozenTimeScale, Time.TimeScale);
    }

    [Fact]
    public void Coming_back_into_focus_resumes_the_game_unless_the_pause_menu_is_open()
    {
        using var host = new HeadlessHost();
        host.Context.MakeCurrent();
        var time = new TimeHold(() => false, () => false);
        time.SlowTo(0.1f);
        Assert.Equal(0.1f, Time.TimeScale);
        time.FocusChanged(hasFocus: false);
        Assert.Equal(0f, Time.TimeScale);
        time.Paused = true;
        time.FocusChanged(hasFocus: true);
        Assert.Equal(0f, Time.TimeScale);
        time.Paused = false;
        time.FocusChanged(hasFocus: true);
        // Regaining focus sets full speed and does not bring back the 0.1 of the slow motion that
        // was running before.
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The stored progress becomes the larger of the two numbers: 5 over 2 gives 5, but replaying
    /// level 5 after level 9 keeps 9.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 5)]
    [InlineData(5, 9, 9)]
    [InlineData(60, 59, 60)]
    public void A_finish_pays_coins_and_stars_and_opens_its_level_without_closing_later_ones(int level, int played, int playedAfter)
    {
        using var host = new HeadlessHost();
        host.Context.MakeCurrent();
        var store = host.Session.Store;
        store.SetInt(StoreKeys.LevelNumber, level);
        store.SetInt(StoreKeys.LevelPlayed, played);
        store.SetInt(StoreKeys.Coins, 250);

        // Pay takes the level from the store, adds to the 250 coins there and returns the new
        // total for display. One mark lost leaves a best rating of 2.
        int shown = CompletionPay.Pay(marksLost: 1);

        Assert.Equal(250 + CompletionPay.Coins, shown);
        Assert.Equal(shown, store.GetInt(StoreKeys.Coins));
        Assert.Equal(CompletionPay.Stars, store.GetInt(StoreKeys.Stars));
        Assert.Equal(playedAfter, store.GetInt(StoreKeys.LevelPlayed));
        Assert.Equal(2, LevelRecords.BestRating(level));
    }
}

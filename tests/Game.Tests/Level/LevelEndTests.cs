/*
 * Each test uses up marks with Crash, brings about a finish or a fail, and then provokes the level
 * again by pausing, falling or losing focus. The outcome is read from three places: the manager's
 * mark count, which menus are active, and how often LevelComplete or LevelFail was reported. The
 * counts matter because a second ending could leave the menus looking right and still be reported
 * twice.
 */
using System.Numerics;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;
using Crankflip.Game.Services;

namespace Crankflip.Game.Tests.Level;

/// <summary>How a level ends, on level 3's real scene: a finished level cannot fail, and a failed one fails once.</summary>
public sealed class LevelEndTests
{
    [Fact]
    public void Once_the_finish_is_reached_a_pause_and_resume_neither_lets_the_bicycle_go_nor_fails_the_level()
    {
        using var ride = new LevelRide(3, video: VideoAnswer.Ready).StartRiding();
        ride.Crash();
        ride.Crash(); // two marks lost: one more would open the continue offer
        float finish = ride.Definition.Finish.X;
        // Set down 12 units short of the line and slightly above it, so the bicycle crosses the
        // finish under its own power.
        ride.Bike.Transform.Position = new Vector3(finish - 12f, ride.Definition.Finish.Y + 0.5f, ride.Bike.Transform.Position.Z);
        ride.Host.Down(RidingKeys.FullThrottle); // and held through the finish, as a player racing to the line would
        ride.Run(10f, () => ride.Manager.IsFinished);
        Assert.True(ride.Manager.IsFinished, "the finish was not reached");

        ride.Run(2f);
        Assert.True(ride.Host.Click("OnPauseClick"));
        ride.Host.RunSeconds(1f);
        Assert.True(ride.Host.Click("OnResumeClick"));
        // Taken after the resume, with the throttle still held: if resuming released the body, 8 s
        // of riding would carry it well beyond the 0.01 allowed.
        var heldAt = ride.Bike.Transform.Position;
        ride.Run(8f);
        ride.Host.Up(RidingKeys.FullThrottle);

        Assert.True(ride.Body.IsKinematic);
        Assert.True(Vector3.Distance(heldAt, ride.Bike.Transform.Position) < 0.01f, $"moved from {heldAt} to {ride.Bike.Transform.Position}");
        // Still the two marks from before the finish, so nothing that happened after it was
        // counted.
        Assert.Equal(2, ride.Manager.collisionCount);
        Assert.True(ride.Manager.levelCompleteMenu!.ActiveSelf);
        Assert.False(ride.Manager.respawnPanel!.ActiveSelf || ride.Manager.levelFailMenu!.ActiveSelf);
        Assert.Equal(0, ride.Reported("LevelFail"));
        Assert.Equal(1, ride.Reported("LevelComplete"));
    }

    [Fact]
    public void After_the_finish_a_fall_costs_no_mark_and_brings_no_respawn()
    {
        using var ride = new LevelRide(3, video: VideoAnswer.Ready).StartRiding();
        ride.Crash();
        ride.Crash();
        // Placing the bicycle one unit beyond the line must count as finishing, without a ride up
        // to it.
        ride.Bike.Transform.Position = new Vector3(ride.Definition.Finish.X + 1f, ride.Definition.Finish.Y + 0.5f, ride.Bike.Transform.Position.Z);
        ride.Run(0.5f, () => ride.Manager.IsFinished);
        Assert.True(ride.Manager.IsFinished);

        // Before the finish this would be the third mark and open the continue offer.
        ride.Crash();
        Assert.True(ride.Bike.Transform.Position.X > ride.Definition.Finish.X, "put back at a checkpoint");
        Assert.Equal(2, ride.Manager.collisionCount);
        Assert.False(ride.Manager.respawnPanel!.ActiveSelf);
        Assert.Equal(0, ride.Reported("LevelFail"));
    }

    [Fact]
    public void A_declined_continue_fails_the_level_once_whatever_the_window_does_afterwards()
    {
        using var ride = new LevelRide(3, video: VideoAnswer.Ready).StartRiding();
        // Loses every mark, which brings up the continue offer instead of failing the level at
        // once.
        for (int i = 0; i < GameManager.HealthMarks; i++) ride.Crash();
        Assert.True(ride.Manager.respawnPanel!.ActiveSelf, "no continue offer");

        Assert.True(ride.Host.Click("watch_video_Later"));
        ride.Host.RunSeconds(0.5f);
        var loop = ride.Host.Context.Loop;
        // Losing and regaining focus and the 6 s after it give a delayed or repeated fail time to
        // show up.
        loop.SetFocus(false);
        ride.Host.RunSeconds(0.5f);
        loop.SetFocus(true);
        ride.Host.RunSeconds(6f);
        ride.Manager.callFail(); // and whatever else asks for it again

        Assert.True(ride.Manager.levelFailMenu!.ActiveSelf);
        // Exactly one report is expected: none would mean declining had no effect, two that a
        // later request was taken as a new fail.
        Assert.Equal(1, ride.Reported("LevelFail"));
    }
}

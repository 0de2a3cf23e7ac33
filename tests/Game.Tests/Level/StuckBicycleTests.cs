using System.Numerics;
using Crankflip.Engine.Input;
using Crankflip.Game.Level;
using Crankflip.Game.Level.Display;
using Crankflip.Game.Solutions;
using Crankflip.Game.Tests.Rider;

namespace Crankflip.Game.Tests.Level;

/// <summary>
/// A bicycle that can never get going again counts as a fall after a short fixed time; a rider who stops by choice
/// is left where he is.
/// </summary>
public sealed class StuckBicycleTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(Key.Down)]
    public void A_rider_standing_still_or_braking_is_never_moved(Key? held)
    {
        using var level = new TinyLevel().StartRiding();
        var at = level.Bike.Transform.Position;
        if (held is { } key) level.Host.Down(key);

        level.Run(12f);

        Assert.Equal(0, level.Manager.collisionCount);
        Assert.Equal(at.X, level.Bike.Transform.Position.X, 0.3f);
        Assert.Null(level.Manager.GetComponent<StuckWatch>()!.lastReason);
    }

    [Fact]
    public void Pedalling_against_a_wall_without_headway_counts_as_a_fall_after_two_seconds()
    {
        using var level = new TinyLevel(props: track => TestTrack.Block(2.5f, 0f, 3f, 2f, "wall").Transform.SetParent(track));
        level.StartRiding();
        level.Host.Down(Key.Up);
        // Ride into the wall until the bicycle stands against it.
        level.Run(0.5f);
        float x;
        do { x = level.Bike.Transform.Position.X; level.Run(0.1f); }
        while (level.Bike.Transform.Position.X - x > 0.01f);
        Assert.InRange(x, 0.5f, 2.5f);

        level.Run(StuckWatch.NoHeadwaySeconds - 0.3f);
        Assert.False(GameManager.isRespwan);
        level.Run(0.4f);

        Assert.True(GameManager.isRespwan);
        Assert.Equal("no headway", level.Manager.GetComponent<StuckWatch>()!.lastReason);
        level.Run(LevelInterface.FadeSeconds + 0.1f);
        Assert.Equal(1, level.Manager.collisionCount);
    }

    [Fact]
    public void A_bicycle_on_its_back_is_back_at_the_checkpoint_for_one_mark_within_one_and_a_half_seconds()
    {
        // Level 2 has no angle crash test; the rider's body on the track, or else the watch, frees the bicycle.
        using var level = new TinyLevel(level: 2).StartRiding();
        var start = level.Manager.checkpointPos;
        level.Bike.Transform.Position = new Vector3(30f, 0.6f, start.Z);
        level.Bike.Transform.EulerAngles = new Vector3(0f, 90f, 180f);

        level.Run(StuckWatch.HungSeconds + 0.1f);

        Assert.True(GameManager.isRespwan);
        Assert.Equal(start.X, level.Bike.Transform.Position.X, 0.5f);
        level.Run(LevelInterface.FadeSeconds + 0.1f);
        Assert.Equal(1, level.Manager.collisionCount);
    }

    [Theory]
    [InlineData(45)]
    [InlineData(57)]
    public void Holding_the_pedal_on_a_real_level_ends_in_a_finish_or_a_fail_never_a_hang(int level)
    {
        var ride = FairnessCheck.Ride(level, new RideVariant("held pedal", SolutionVariants.HeldPedalRide(), HeldPedal: true));

        Assert.True(ride.Passed, $"level {level} held pedal: {ride.Ending} after {ride.Result.GameSeconds:F0} s, {ride.Result.MarksLost} marks lost");
    }
}

using Crankflip.Game.Rider;
using Xunit.Abstractions;

namespace Crankflip.Game.Tests.Level;

/// <summary>A pause in the middle of a jump, on level 3's first kicker: after the resume the bicycle flies on as it was.</summary>
public sealed class PauseKeepsTheRideTests(ITestOutputHelper output)
{
    [Fact]
    public void A_pause_in_mid_air_over_a_gap_keeps_the_flight_and_the_jump_is_made()
    {
        using var ride = new LevelRide(3).StartRiding();
        ride.Run(30f, () =>
        {
            if (ride.Kmh < 25f) ride.Host.Down(RidingKeys.Pedal);
            else ride.Host.Up(RidingKeys.Pedal);
            return ride.Bike.Transform.Position.X > 52f; // off the kicker, over the gap
        });
        ride.Host.Up(RidingKeys.Pedal);
        var before = ride.Body.Velocity;

        Assert.True(ride.Host.Click("OnPauseClick"));
        ride.Host.RunSeconds(2f);
        Assert.True(ride.Host.Click("OnResumeClick"));
        var after = ride.Body.Velocity;
        ride.Run(3f);
        output.WriteLine($"velocity before the pause {before}, after the resume {after}; landed at x {ride.Bike.Transform.Position.X:F1}");

        Assert.True((after - before).Length() < 0.3f, $"velocity {before} became {after}");
        Assert.Equal(0, ride.Manager.collisionCount);
        Assert.True(ride.Bike.Transform.Position.X > 56f, $"came down at x {ride.Bike.Transform.Position.X:F1}");
    }
}

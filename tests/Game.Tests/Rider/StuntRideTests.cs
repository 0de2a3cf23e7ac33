/*
 * Performs the flips, the turn and the hops with key presses and checks how far the bicycle turns,
 * how long it flies and how it lands. The flips and the turn share one path: FlipJump builds the
 * track, LeaveTheKicker rides off it, and Stunt presses the key and returns a Flight measured with
 * a SpinMeter. The hops start from flat ground at 15 km/h, where SolidHits tells whether the frame
 * struck the block.
 */
using System.Numerics;
using Crankflip.Engine.Input;
using Crankflip.Engine.Physics;
using Crankflip.Game.Rider;
using Xunit.Abstractions;

namespace Crankflip.Game.Tests.Rider;

/// <summary>The stunts as a player does them with the keys, on purpose-built jumps.</summary>
public class StuntRideTests(ITestOutputHelper output)
{
    /// <summary>A run-up 3 m up, a 30° kicker 2 m long and a landing 4 m below its lip: about 1.4 s of air time at full keyboard throttle.</summary>
    private static Ride FlipJump() => new(() =>
    {
        // The run-up reaches 1 cm past the kicker's foot, leaving no gap between them. The kicker
        // rises 2 * sin 30° = 1 m to a lip at height 4 and X = 1.73, just before the landing
        // starts at X = 2.
        TestTrack.Flat(-80f, 0.01f, 3f, "run-up");
        TestTrack.Slope(0f, 3f, 2f, 30f, "kicker");
        TestTrack.Flat(2f, 300f, 0f, "landing");
    }, Ride.StartOn(-60f, 3f));

    /// <summary>Rides up the kicker at full keyboard throttle and lets go once the bicycle is clear of the track.</summary>
    private static void LeaveTheKicker(Ride ride)
    {
        ride.Run(1f);
        // A true onGround is taken here as the sign of having left the track, whatever its name
        // suggests. The X check keeps the wait from ending on the run-up. The result is the time
        // the key was held, so reaching the 20 s limit means the jump never came.
        float seconds = ride.HoldUntil(Key.Up, () => CheckOnGround.onGround && ride.Position.X > 0f, 20f);
        Assert.True(seconds < 20f, "never left the kicker");
    }

    /// <summary>
    /// Turned is in degrees and stops at the rear wheel's first touch, and AirSeconds runs from the
    /// key press to that touch. Crashed also covers the ride after landing. Without a landing
    /// AirSeconds comes out negative.
    /// </summary>
    private sealed record Flight(float Turned, float AirSeconds, bool Crashed);

    /// <summary>Presses the stunt key, then follows the bicycle until it has landed and ridden on for 3 s.</summary>
    private static Flight Stunt(Ride ride, Key key, Vector3 localAxis)
    {
        // The meter takes its starting rotation here, so it has to exist before the tap; the first
        // sample then includes any turn made during the tap.
        var meter = new SpinMeter(ride.Bike.Transform, localAxis);
        float start = ride.Time;
        float landed = -1f, turnedInAir = 0f;
        bool crashed = false;
        ride.Host.Tap(key);
        meter.Sample();
        ride.Run(6f, () =>
        {
            meter.Sample();
            crashed |= ride.Code.crashed;
            // Landing is noted before the turn is copied, so the frame of the touch and the ride
            // after it add nothing to turnedInAir.
            if (landed < 0f && ride.Code.coll_rearWheel!.IsGrounded) landed = ride.Time;
            if (landed < 0f) turnedInAir = meter.Degrees;
            return landed >= 0f && ride.Time > landed + 3f;
        });
        return new Flight(turnedInAir, landed - start, crashed);
    }

    [Theory]
    [InlineData(Key.P, -1f)] // back flip: nose over backwards
    [InlineData(Key.L, 1f)]  // front flip: nose down first
    public void A_flip_off_a_big_kicker_turns_a_full_circle_about_the_crank_and_lands_without_a_crash(Key key, float direction)
    {
        using var ride = FlipJump();
        LeaveTheKicker(ride);
        var flight = Stunt(ride, key, Vector3.UnitX);
        output.WriteLine($"{key}: turned {flight.Turned:F0}° about the crank, landed after {flight.AirSeconds:F2} s, crashed {flight.Crashed}");

        // The sign makes both flips count as positive, and the range is a full circle give or take
        // 60 degrees.
        Assert.InRange(flight.Turned * direction, 300f, 420f);
        Assert.True(flight.AirSeconds > 1.2f, $"landed after {flight.AirSeconds:F2} s");
        Assert.False(flight.Crashed);
        Assert.False(ride.Stunts.stuntIsOn);
    }

    [Fact]
    public void The_turn_stunt_swings_the_bicycle_half_round_about_its_up_axis_before_it_lands()
    {
        using var ride = FlipJump();
        LeaveTheKicker(ride);
        var flight = Stunt(ride, Key.M, Vector3.UnitY);
        output.WriteLine($"turn: {flight.Turned:F0}° about the up axis, landed after {flight.AirSeconds:F2} s, crashed {flight.Crashed}");

        Assert.InRange(flight.Turned, 150f, 210f);
        Assert.False(flight.Crashed);
        Assert.Equal(90f, ride.Angles.Y, 0); // the line lock puts it back on the track's heading
        // The flag that keeps the turn button off during a turn has to be down again after the
        // landing.
        Assert.False(ride.Hub.isonce);
    }

    [Fact]
    public void A_bunny_hop_at_15_kmh_lifts_both_wheels_for_a_moment_and_clears_a_30_cm_block()
    {
        using var ride = Ride.OnFlat();
        ride.Run(1f);
        ride.AccelerateTo(15f);
        float frontX = ride.Code.coll_frontWheel!.Transform.Position.X;
        // The block stands 0.7 m ahead of the front wheel's centre. At 15 km/h, or 4.17 m/s, that
        // is about 0.17 s away, so the hop has to lift the wheels at once.
        var block = TestTrack.Block(frontX + 0.7f, 0f, 0.3f, 0.3f);
        var hits = block.GameObject.AddComponent<SolidHits>();
        float kmh = ride.Kmh;
        int airborne = 0;
        ride.Host.Tap(Key.Space);
        ride.Run(2f, () =>
        {
            // Counts callbacks with both wheels up, which Seconds turns into time below.
            if (ride.BothWheelsUp) airborne++;
            return false;
        });
        float air = ride.Seconds(airborne);
        output.WriteLine($"hop at {kmh:F1} km/h: both wheels up {air:F2} s; past the block at {ride.Position.X - block.Transform.Position.X:F2} m and {ride.Kmh:F1} km/h; frame hits {hits.Count}");

        Assert.InRange(air, 0.3f, 0.8f);
        Assert.Equal(0, hits.Count);
        Assert.True(ride.Code.coll_rearWheel!.Transform.Position.X > block.Transform.Position.X + 1f, "did not get past the block");
        Assert.True(ride.Kmh > 5f, $"nearly stopped: {ride.Kmh:F1} km/h");
        Assert.False(ride.Code.crashed);
    }

    [Fact]
    public void Without_a_hop_the_30_cm_block_stops_the_bicycle()
    {
        using var ride = Ride.OnFlat();
        ride.Run(1f);
        ride.AccelerateTo(15f);
        // Same speed and same block as in the hop test, which shows that the clean pass there is
        // owed to the hop.
        var block = TestTrack.Block(ride.Code.coll_frontWheel!.Transform.Position.X + 0.7f, 0f, 0.3f, 0.3f);
        var hits = block.GameObject.AddComponent<SolidHits>();
        ride.Run(2f);

        Assert.True(hits.Count > 0);
        Assert.True(ride.Code.coll_rearWheel!.Transform.Position.X < block.Transform.Position.X, "rode past the block");
        Assert.True(ride.Kmh < 3f, $"still riding at {ride.Kmh:F1} km/h");
    }

    [Fact]
    public void The_side_hop_moves_the_bicycle_sideways_in_the_air_and_the_landing_puts_it_back_on_the_line()
    {
        using var ride = Ride.OnFlat();
        ride.Run(1f);
        ride.AccelerateTo(15f);
        float widest = 0f;
        ride.Host.Tap(Key.B);
        ride.Run(2f, () =>
        {
            // The offset is sampled in the air because the line lock pulls Z back to 0 on landing,
            // and its size is taken so that a hop to either side counts.
            if (ride.BothWheelsUp) widest = MathF.Max(widest, MathF.Abs(ride.Position.Z));
            return false;
        });
        output.WriteLine($"side hop: {widest:F2} m off the line in the air");

        Assert.True(widest > 0.2f, $"only {widest:F2} m sideways");
        Assert.Equal(0f, ride.Position.Z, 2);
        Assert.False(ride.Code.crashed);
    }

    /// <summary>Counts solid contacts with the block, wheel contacts rolling over its top aside.</summary>
    private sealed class SolidHits : Crankflip.Engine.Core.Component
    {
        public int Count;

        protected override void OnCollisionEnter(Collision collision)
        {
            if (collision.Collider is not WheelCollider) Count++;
        }
    }
}

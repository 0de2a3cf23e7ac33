/*
 * Checks the physics step one step at a time: where the weight marker sits, how stiff the fork and
 * rear springs are, when the riding direction swaps and what the two restarts do. Tests get a
 * settled ride from At, already at speed when one is asked for, press keys through the host and
 * compare the state with numbers worked out from the bicycle's own settings. Many expected amounts
 * are per physics step, so the number of steps run before a reading matters.
 */
using System.Numerics;
using Crankflip.Engine.Input;
using Crankflip.Game.Content;

namespace Crankflip.Game.Tests.Rider;

/// <summary>The steps of the bicycle's physics step that move its weight and springs, checked step by step.</summary>
public class PhysicsStepTests
{
    private static Ride At(float kmh, BicycleDefinition? bicycle = null, float airRes = 16f)
    {
        var definition = bicycle ?? BicycleCatalog.All[0];
        // The same definition goes to the start placement and to the ride, so a test's altered
        // bicycle is used in both.
        var ride = new Ride(() => TestTrack.Flat(-20f, 600f, 0f), Ride.StartOn(0f, 0f, definition), airRes: airRes, bicycle: definition);
        ride.Run(1f);
        if (kmh > 0f) ride.AccelerateTo(kmh);
        return ride;
    }

    private static Vector3 Marker(Ride ride) => ride.Code.CoM!.LocalPosition;

    [Fact]
    public void Front_braking_creeps_the_weight_forward_a_quarter_centimetre_a_step_and_raises_it_no_higher_than_its_ceiling()
    {
        using var ride = At(30f);
        ride.Host.Down(Key.Down);
        ride.Run(0.4f); // the brake axis has reached full
        // A brake power of 2000, for instance, would raise the weight 0.01 m a step.
        float risePerStep = ride.Code.frontBrakePower / 200000f;
        var before = Marker(ride);
        // Ends at a speed value of 3, which is 2 km/h, because the weight goes back once the
        // bicycle stands. A full 30 steps move it 0.075 m forward.
        for (int i = 0; i < 30 && ride.Code.bikeSpeed > 3f; i++)
        {
            ride.StepPhysics();
            var now = Marker(ride);
            Assert.Equal(before.Z + 0.0025f, now.Z, 4);
            Assert.Equal(MathF.Min(before.Y + risePerStep, ride.Code.brakingCoMCeiling), now.Y, 4);
            Assert.Equal(now, ride.Body.CenterOfMass); // applied to the body
            before = now;
        }
        ride.Run(3f, () => ride.Code.bikeSpeed <= 1f);
        ride.StepPhysics(2);
        Assert.Equal(ride.Code.normalCoM, Marker(ride).Y); // standing level on the brake: back to riding height
    }

    [Fact]
    public void The_forward_creep_under_a_long_front_brake_stops_at_a_five_hundredth_of_the_mass_plus_20_cm()
    {
        // A weak brake and the lower air resistance draw the stop out, as 0.2 m of creep alone
        // takes 80 steps of 0.0025 m.
        var weakBrake = BicycleCatalog.All[0] with { frontBrakePower = 0.5f };
        using var ride = At(40f, weakBrake, airRes: 11f);
        float limit = ride.Body.Mass / 500f + 0.2f;
        float furthest = 0f;
        ride.HoldUntil(Key.Down, () =>
        {
            // The peak is kept during the braking, since the marker may have moved back by the
            // time the wait ends.
            furthest = MathF.Max(furthest, Marker(ride).Z);
            return ride.Code.bikeSpeed <= 1f;
        }, 12f);
        Assert.Equal(limit, furthest, 4);
    }

    [Theory]
    [InlineData(20000f, 20000f)]
    [InlineData(20250f, 20500f)] // up to the first value at or above the rest strength
    public void Letting_go_of_the_front_brake_drops_the_fork_spring_to_500_and_gives_it_back_500_a_step(float rest, float recovered)
    {
        var bicycle = BicycleCatalog.All[0] with { FrontSuspension = BicycleCatalog.All[0].FrontSuspension with { Spring = rest } };
        using var ride = At(20f, bicycle);
        ride.Host.Down(Key.Down);
        ride.Run(0.5f, () => ride.Code.coll_frontWheel!.BrakeTorque > 0f);
        ride.StepPhysics(3);
        ride.Host.Up(Key.Down);
        // The wait has to end on the release itself: the spring stands at 500 there and gains 500
        // with each step after.
        ride.Run(1f, () => ride.Code.coll_frontWheel!.BrakeTorque == 0f && !ride.Code.forgeBlocked);

        var fork = ride.Code.coll_frontWheel!;
        Assert.Equal(500f, fork.SuspensionSpring.Spring);
        // With a rest strength of 20250 the spring passes 20000, still short of it, and ends at
        // 20500. Multiples of 500 are exact in a float at this size, so plain equality holds.
        for (float expected = 1000f; expected <= recovered; expected += 500f)
        {
            ride.StepPhysics();
            Assert.Equal(expected, fork.SuspensionSpring.Spring);
        }
        ride.StepPhysics(5);
        Assert.Equal(recovered, fork.SuspensionSpring.Spring);
    }

    [Fact]
    public void Full_throttle_boosts_lowering_the_weight_and_stiffening_the_rear_while_the_keyboard_throttle_never_does()
    {
        using var ride = At(0f);
        float wheelbase = ride.Code.baseDistance;
        ride.Host.Down(Key.Digit2);
        ride.Run(1f);
        ride.StepPhysics();
        var m = Marker(ride);
        // A wheelbase of 1.4 m would put the weight at Z = -(-1 + 1.38) = -0.38 and, before the
        // drop for speed and lean, at Y = -(-0.5 + 0.995) = -0.495.
        Assert.Equal(-(wheelbase / -1.4f + 1.38f), m.Z, 4);
        Assert.Equal(-(wheelbase / -2.8f + 0.995f) - Crankflip.Game.Rider.RideFormulas.BoostDrop(ride.Code.bikeSpeed, ride.Angles.Z), m.Y, 3);
        Assert.Equal(200000f, ride.Code.coll_rearWheel!.SuspensionSpring.Spring);
        Assert.Equal(20f, ride.Body.AngularDrag);

        ride.Host.Up(Key.Digit2);
        ride.Host.Down(Key.Up);
        ride.Run(2f);
        // The keyboard axis holds at about 0.899, short of full throttle, so the rear spring and
        // the angular drag are back at their riding values.
        Assert.Equal(1f / 1.112f, ride.Hub.Vertical, 5);
        Assert.Equal(ride.Code.normalRearSuspSpring, ride.Code.coll_rearWheel.SuspensionSpring.Spring);
        Assert.Equal(ride.Speed / 20f + 7f, ride.Body.AngularDrag, 1);
    }

    [Fact]
    public void The_riding_direction_swaps_only_when_the_request_finds_the_bicycle_standing_still()
    {
        using var ride = At(10f);
        ride.TapSeenByPhysics(Key.C);
        ride.Run(0.2f);
        Assert.False(ride.Code.isReverseOn);
        Assert.False(ride.Hub.reverse); // the bridge lowered the lost request

        // Standing on the brake, as a player would: let go, the fork's release rocks the bicycle into a slow roll.
        ride.Host.Down(Key.Down);
        ride.Run(5f, () => ride.Code.bikeSpeed <= 0f);
        ride.Run(1.5f);
        // Exact zero can be reached because the speed value is rounded to tenths of a km/h: a
        // creep below 0.05 km/h counts as standing.
        Assert.Equal(0f, ride.Code.bikeSpeed);
        ride.TapSeenByPhysics(Key.C);
        ride.Run(0.2f);
        ride.Host.Up(Key.Down);
        ride.Run(1f); // the brake axis eases back to 0
        Assert.True(ride.Code.isReverseOn);

        ride.Host.Hold(Key.Up, 1f); // pedalling now pushes it backwards
        Assert.True(ride.Body.Velocity.X < -0.5f, $"velocity {ride.Body.Velocity}");
    }

    [Fact]
    public void Holding_restart_puts_a_fallen_bicycle_upright_at_rest_and_lifts_it_a_tenth_of_a_metre_a_step()
    {
        using var ride = At(0f);
        ride.Bike.Transform.Rotation = Crankflip.Engine.Core.Rotations.Euler(0f, 90f, 80f);
        ride.Run(1f);
        Assert.True(ride.Code.crashed);

        ride.Host.Down(Key.R);
        ride.Run(0.1f, () => !ride.Code.crashed);
        ride.StepPhysics();
        // The height is first read after the crash has cleared, so the move to upright is not
        // counted in the lift.
        float y = ride.Position.Y;
        ride.StepPhysics();
        Assert.False(ride.Code.crashed);
        Assert.Equal(0.1f, ride.Position.Y - y, 2);
        Assert.Equal(new Vector3(0f, 90f, 0f), ride.Angles, new Vector3Comparer(0.5f));
        Assert.True(ride.Body.Velocity.Length() < 0.3f);
        Assert.Equal(new Vector3(0f, ride.Code.normalCoM, 0f), ride.Body.CenterOfMass);
    }

    [Fact]
    public void A_full_restart_puts_the_bicycle_at_the_origin_area()
    {
        using var ride = At(10f);
        ride.Host.Down(Key.RightShift);
        ride.Host.Down(Key.R);
        // The ride runs along Z = 0, so a Z below -10 marks the restart having moved the bicycle.
        ride.Run(0.1f, () => ride.Position.Z < -10f);
        // The same step's lift puts it at (0, 1.1, −11); one physics step of falling from rest follows.
        Assert.Equal(new Vector3(0f, 1.1f, -11f), ride.Position, new Vector3Comparer(0.01f));
        Assert.Equal(0f, ride.Angles.Y, 1);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b)
            => Near(a.X, b.X) && Near(a.Y, b.Y) && Near(a.Z, b.Z);

        /// <summary>
        /// Comparing as angles lets 359.8 match 0 within a tolerance of 0.5, a difference of 0.2
        /// and not 359.8.
        /// </summary>
        private bool Near(float a, float b) => MathF.Abs(Crankflip.Engine.Core.Mathf.DeltaAngle(a, b)) <= tolerance || MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash, which
        /// one constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}

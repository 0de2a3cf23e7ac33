using System.Numerics;
using Crankflip.Engine.Input;
using Crankflip.Game.Rider;
using Xunit.Abstractions;

namespace Crankflip.Game.Tests.Rider;

/// <summary>When the bicycle crashes and when it does not.</summary>
public class CrashRideTests(ITestOutputHelper output)
{
    /// <summary>A ledge 2 m high ending at x = 0, with flat ground below it.</summary>
    private static Ride OnTheLedge(int level = 3) => new(() =>
    {
        TestTrack.Flat(-40f, 0f, 2f, "ledge");
        TestTrack.Flat(0f, 300f, 0f, "below");
    }, Ride.StartOn(-15f, 2f), level);

    /// <summary>Rides at a speed until the front wheel is over the edge, then coasts down and on; true when it crashed on the way.</summary>
    private static bool RideOffTheLedge(Ride ride, float kmh, out float steepestNoseDown)
    {
        ride.Run(1f);
        ride.Cruise(kmh, () => ride.Code.coll_frontWheel!.Transform.Position.X > 0.1f, 20f);
        bool crashed = false;
        float steepest = 0f;
        ride.Run(6f, () =>
        {
            crashed |= ride.Code.crashed;
            float pitch = ride.Angles.X;
            if (pitch < 180f) steepest = MathF.Max(steepest, pitch);
            return false;
        });
        steepestNoseDown = steepest;
        return crashed;
    }

    [Fact]
    public void A_clean_landing_from_a_2_m_drop_does_not_crash()
    {
        using var ride = OnTheLedge();
        bool crashed = RideOffTheLedge(ride, 25f, out float steepest);
        output.WriteLine($"off the ledge at speed: steepest nose-down {steepest:F1}°, crashed {crashed}");
        Assert.False(crashed);
        Assert.True(ride.Position.Y < 1f, "never came down");
    }

    [Fact]
    public void Rolling_slowly_off_the_ledge_tips_the_nose_down_and_the_nose_first_landing_crashes()
    {
        using var ride = OnTheLedge();
        bool crashed = RideOffTheLedge(ride, 3f, out float steepest);
        output.WriteLine($"off the ledge at walking pace: steepest nose-down {steepest:F1}°, crashed {crashed}");
        Assert.True(crashed);
    }

    [Theory]
    [InlineData(0f, 55f, false)]
    [InlineData(0f, 65f, true)]
    [InlineData(0f, 295f, true)]
    [InlineData(0f, 305f, false)]
    [InlineData(55f, 0f, false)]
    [InlineData(65f, 0f, true)]
    [InlineData(295f, 0f, true)]
    [InlineData(305f, 0f, false)]
    public void A_roll_or_pitch_inside_the_crash_windows_crashes_at_once(float pitch, float roll, bool crashes)
    {
        using var ride = Ride.OnFlat();
        ride.Run(1.5f);
        HoldInTheAir(ride, new Vector3(pitch, 90f, roll));
        ride.Host.Step(2); // at least one physics step, which reads the pose before gravity has moved it
        Assert.Equal(crashes, ride.Code.crashed);
    }

    [Fact]
    public void Tipped_over_on_the_ground_it_crashes_and_falls_on_its_side()
    {
        using var ride = Ride.OnFlat();
        ride.Run(1.5f);
        var p = ride.Position;
        ride.Bike.Transform.SetPositionAndRotation(p + new Vector3(0f, 0.1f, 0f), Crankflip.Engine.Core.Rotations.Euler(0f, 90f, 62f));
        ride.Body.Velocity = Vector3.Zero;
        ride.Body.AngularVelocity = Vector3.Zero;
        ride.Run(3f);
        float roll = ride.Angles.Z > 180f ? 360f - ride.Angles.Z : ride.Angles.Z;
        output.WriteLine($"after tipping: roll {roll:F0}°, weight at {ride.Code.CoM!.LocalPosition.Y:F2}");

        Assert.True(ride.Code.crashed);
        Assert.Equal(ride.Definition.CoMWhenCrahsed, ride.Body.CenterOfMass.Y, 3);
        Assert.True(roll > 60f, $"back upright at {roll:F0}°");
    }

    [Fact]
    public void On_level_2_no_angle_crashes_the_bicycle_but_its_rider_coming_down_on_the_track_does()
    {
        using var ride = Ride.OnFlat(level: 2);
        ride.Run(1.5f);
        HoldInTheAir(ride, new Vector3(0f, 90f, 90f));
        ride.Run(0.3f); // still falling, on its side
        Assert.False(ride.Code.crashed);

        ride.Run(1f, () => ride.Code.crashed);
        Assert.True(ride.Code.crashed);
    }

    [Fact]
    public void While_a_stunt_runs_the_angle_test_is_off_and_it_resumes_after()
    {
        using var ride = Ride.OnFlat();
        ride.Run(1.5f);
        ride.Host.Tap(Key.Slash); // the hold routine: half a second of stunt
        HoldInTheAir(ride, new Vector3(0f, 90f, 90f));
        ride.Run(0.3f);
        Assert.True(ride.Stunts.stuntIsOn);
        Assert.False(ride.Code.crashed);

        ride.Run(0.5f);
        Assert.False(ride.Stunts.stuntIsOn);
        Assert.True(ride.Code.crashed);
    }

    [Fact]
    public void A_back_flip_started_just_off_the_ground_lands_its_rear_wheel_in_the_first_second_and_crashes_without_praise()
    {
        using var ride = Ride.OnFlat();
        var praise = new Crankflip.Engine.Core.GameObject("greatimg", active: false);
        ride.Stunts.greatimg = praise;
        ride.Run(1.5f);
        ride.Bike.Transform.Position += new Vector3(0f, 0.15f, 0f); // a hand's breadth up: clear of the track, rear wheel just out of reach
        ride.Run(0.1f);
        Assert.True(CheckOnGround.onGround);
        float start = ride.Time, caughtAfter = -1f;
        bool praised = false;
        ride.Host.Tap(Key.P);
        ride.Run(4.5f, () =>
        {
            if (caughtAfter < 0f && ride.Code.crashed) caughtAfter = ride.Time - start;
            praised |= praise.ActiveSelf;
            return false;
        });
        output.WriteLine($"flip just off the ground: crashed after {caughtAfter:F2} s");

        Assert.InRange(caughtAfter, 0f, 1f);
        Assert.False(praised);
        Assert.False(ride.Stunts.stuntIsOn);
    }

    /// <summary>Lifts the bicycle 3 m clear of the track at rest in a pose, so that only the pose decides the next physics step.</summary>
    private static void HoldInTheAir(Ride ride, Vector3 euler)
    {
        ride.Bike.Transform.SetPositionAndRotation(ride.Position + new Vector3(0f, 3f, 0f), Crankflip.Engine.Core.Rotations.Euler(euler));
        ride.Body.Velocity = Vector3.Zero;
        ride.Body.AngularVelocity = Vector3.Zero;
    }
}

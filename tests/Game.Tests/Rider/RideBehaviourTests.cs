/*
 * Rides the bicycle on flat track and holds its overall behaviour to ranges: settling,
 * acceleration, top speed, and stopping with either brake. The tests let it settle, hold keys
 * through the host and watch the ride in callbacks passed to Run and HoldUntil. Such a callback
 * both samples the state and decides, by returning true, when to stop early. Measured figures go
 * to the test output before most of the checks, so a failing run still shows them.
 */
using Crankflip.Engine.Input;
using Crankflip.Game.Rider;
using Xunit.Abstractions;

namespace Crankflip.Game.Tests.Rider;

/// <summary>The bicycle's feel, ridden on flat test tracks with the keyboard as a player rides it.</summary>
public class RideBehaviourTests(ITestOutputHelper output)
{
    [Fact]
    public void Placed_at_a_start_marker_it_settles_within_a_second_and_then_stands_still_and_upright()
    {
        using var ride = Ride.OnFlat();
        float unsettledUntil = 0f;
        // Returning false makes the run last its full 1.5 s. The callback is there to note the
        // last moment the bicycle was not at rest, so a late bounce counts as still settling.
        ride.Run(1.5f, () =>
        {
            bool resting = ride.Code.coll_frontWheel!.IsGrounded && ride.Code.coll_rearWheel!.IsGrounded && ride.Speed < 0.05f;
            if (!resting) unsettledUntil = ride.Time;
            return false;
        });
        var settledAt = ride.Position;
        float fastest = 0f, mostTilt = 0f;
        ride.Run(10f, () =>
        {
            fastest = MathF.Max(fastest, ride.Speed);
            mostTilt = MathF.Max(mostTilt, MathF.Max(Tilt(ride.Angles.X), Tilt(ride.Angles.Z)));
            return false;
        });
        output.WriteLine($"settled after {unsettledUntil:F2} s; then fastest {fastest:F4} m/s, moved {(ride.Position - settledAt).Length():F4} m, tilt {mostTilt:F2}°");

        Assert.True(unsettledUntil <= 1f, $"still settling at {unsettledUntil:F2} s");
        Assert.True(fastest < 0.05f, $"drifted at {fastest} m/s");
        Assert.True(mostTilt < 3f, $"tilted {mostTilt}°");
        Assert.False(ride.Code.crashed);
    }

    /// <summary>
    /// The catalogue indexes are written out, so a bicycle added to the catalogue is tested here
    /// once its index joins the list.
    /// </summary>
    public static TheoryData<int> EveryBicycle => [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    [Theory]
    [MemberData(nameof(EveryBicycle))]
    public void The_keyboard_throttle_reaches_20_kmh_within_4_seconds_and_tops_out_between_30_and_45_kmh_in_mode_1(int bicycle)
    {
        using var ride = Ride.OnFlat(airRes: 16f, bicycle: bicycle);
        ride.Run(1f);
        float to20 = ride.AccelerateTo(20f, maxSeconds: 4f);
        // AccelerateTo may have ended on its time limit, so the speed itself has to be checked.
        Assert.True(ride.Kmh >= 20f, $"only {ride.Kmh:F1} km/h after 4 s");

        ride.Host.Down(Key.Up);
        ride.Run(20f);
        float top = ride.Kmh;
        var rear = ride.Code.coll_rearWheel!;
        // The speed the wheel would turn at without slip: 10 m/s on a radius of 0.3 m is 10 /
        // 1.885 * 60, about 318 rpm. The range below then allows about 309 to 334.
        float rollingRpm = ride.Speed / (2f * MathF.PI * rear.Radius) * 60f;
        output.WriteLine($"{ride.Definition.Name}: 20 km/h after {to20:F2} s; top speed {top:F1} km/h; rear wheel {rear.Rpm:F0} rpm rolling at {rollingRpm:F0}");
        Assert.InRange(top, 30f, 45f);
        Assert.InRange(rear.Rpm, rollingRpm * 0.97f, rollingRpm * 1.05f); // the tyre carries the drive, it does not spin
        Assert.False(ride.Code.crashed);
    }

    [Fact]
    public void Mode_2s_thinner_air_gives_a_higher_top_speed()
    {
        float mode1 = TopSpeed(16f), mode2 = TopSpeed(11f);
        output.WriteLine($"top speed mode 1 {mode1:F1} km/h, mode 2 {mode2:F1} km/h");
        Assert.True(mode2 > mode1 + 3f, $"mode 2 {mode2:F1} vs mode 1 {mode1:F1}");
    }

    private static float TopSpeed(float airRes)
    {
        using var ride = Ride.OnFlat(airRes: airRes);
        ride.Run(1f);
        ride.Host.Down(Key.Up);
        // 25 s of throttle gives the speed time to level off, and the key is still down when it is
        // read, so no coasting lowers the figure.
        ride.Run(25f);
        return ride.Kmh;
    }

    [Fact]
    public void The_front_brake_stops_it_from_30_kmh_within_8_metres_without_a_crash()
    {
        using var ride = Ride.OnFlat();
        ride.Run(1f);
        ride.AccelerateTo(30f);
        float from = ride.Position.X;
        bool crashed = false;
        // The crash flag is latched, so a crash that clears again still fails the test, and it
        // ends the wait at once.
        float seconds = ride.HoldUntil(Key.Down, () => (crashed |= ride.Code.crashed) || ride.Speed < 0.05f, 8f);
        output.WriteLine($"stopped in {ride.Position.X - from:F2} m, {seconds:F2} s");

        Assert.True(ride.Speed < 0.05f);
        Assert.True(ride.Position.X - from < 8f, $"took {ride.Position.X - from:F2} m");
        Assert.False(crashed);
    }

    [Fact]
    public void The_rear_brake_at_30_kmh_loses_the_rear_grip_under_half_and_plays_the_skid()
    {
        using var ride = Ride.OnFlat();
        ride.Run(1f);
        ride.AccelerateTo(30f);
        var sound = ride.Bike.GetComponent<bike_sound>()!;
        float lowestGrip = 1f;
        bool skidded = false;
        ride.HoldUntil(Key.X, () =>
        {
            lowestGrip = MathF.Min(lowestGrip, ride.Code.coll_rearWheel!.SidewaysFriction.Stiffness);
            // The clip and the rear flag must be on at the same moment for the skid to count.
            skidded |= sound.skidSound!.IsPlaying && sound.isSkidingRear;
            return ride.Speed < 0.1f;
        }, 6f);
        output.WriteLine($"lowest rear grip {lowestGrip:F3}; skid played {skidded}");

        Assert.True(lowestGrip < 0.5f, $"grip only fell to {lowestGrip}");
        Assert.True(skidded);
        Assert.False(ride.Code.crashed);
    }

    /// <summary>
    /// Folds an angle from the 0 to 360 range into a tilt from level: 355 becomes 5.
    /// </summary>
    private static float Tilt(float degrees) => MathF.Abs(degrees > 180f ? degrees - 360f : degrees);
}

using Crankflip.Engine.Core;
using Crankflip.Engine.Input;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;
using Crankflip.Game.Tests.Level;
using Xunit.Abstractions;

namespace Crankflip.Game.Tests.Rider;

/// <summary>
/// The rider's weight on the ground, on level 26's long flat opening: back while pedalling lifts the front wheel
/// into a wheelie, forward while braking drops the nose, and letting go of the keys puts the bicycle back on both
/// wheels, with no crash.
/// </summary>
public sealed class WeightShiftTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(RidingKeys.Pedal, RidingKeys.WeightBack, true)]
    [InlineData(RidingKeys.FullThrottle, RidingKeys.WeightBack, true)]
    [InlineData(RidingKeys.Brake, RidingKeys.WeightForward, false)]
    public void The_weight_lifts_one_wheel_and_letting_go_puts_it_down(Key drive, Key weight, bool wheelie)
    {
        using var ride = new LevelRide(26).StartRiding();
        ride.Host.Down(RidingKeys.Pedal);
        ride.Run(20f, () => ride.Kmh >= 20f);
        ride.Host.Up(RidingKeys.Pedal);

        ride.Host.Down(drive);
        ride.Host.Down(weight);
        float steepest = 0f, oneWheelSeconds = 0f;
        bool crashed = false;
        ride.Run(1.5f, () =>
        {
            float noseUp = -Mathf.DeltaAngle(0f, ride.Bike.Transform.EulerAngles.X);
            steepest = MathF.Max(steepest, wheelie ? noseUp : -noseUp);
            bool front = ride.Code.coll_frontWheel!.IsGrounded, rear = ride.Code.coll_rearWheel!.IsGrounded;
            if (wheelie ? rear && !front : front && !rear) oneWheelSeconds += 1f / 60f;
            crashed |= ride.Code.crashed || GameManager.isRespwan;
            return false;
        });
        ride.Host.Up(weight);
        ride.Host.Up(drive);
        ride.Run(2f, () => { crashed |= ride.Code.crashed || GameManager.isRespwan; return false; });
        float pitchAfter = Mathf.DeltaAngle(0f, ride.Bike.Transform.EulerAngles.X);
        output.WriteLine($"{drive} with {weight}: steepest {steepest:F1}°, on one wheel {oneWheelSeconds:F2} s, pitch 2 s after letting go {pitchAfter:F1}°");

        Assert.InRange(steepest, 10f, 45f);
        Assert.True(oneWheelSeconds > 0.5f, $"on one wheel for {oneWheelSeconds:F2} s only");
        Assert.InRange(pitchAfter, -3f, 3f);
        Assert.True(ride.Code.coll_frontWheel!.IsGrounded && ride.Code.coll_rearWheel!.IsGrounded, "not back on both wheels");
        Assert.False(crashed);
    }
}

/*
 * Checks how the rider chooses between pedalling, putting the right foot down and pedalling
 * backwards, given the bicycle's speed, reverse flag and roll. The tests write those inputs on a
 * RiderOnBicycle, step a frame so the rider reacts, then read layer weights, foot IK weights and
 * playback speed. Ride sets the body's velocity, while bikeSpeed is a separate field that the
 * switched-off physics component does not update, so a test sets both where both matter.
 */
using Crankflip.Game.Rider;

namespace Crankflip.Game.Tests.Rider.Animation;

public sealed class RiderFootDownTests
{
    private const int Reverse = biker_logic_mecanim.ReverseLayer;
    private const int FootDown = biker_logic_mecanim.FootDownLayer;

    /// <summary>
    /// Up to 5 km/h the foot-down weight is 1 - kmh / 50, so 3 km/h gives 0.94. Roll 352 is the
    /// same as -8 degrees and still counts as upright. In reverse, "reverseSpeed" is bikeSpeed / 3
    /// and playback follows it only up to 1: 1.5 gives 0.5 for both, 6 gives 2 and 1.
    /// </summary>
    [Theory]
    // km/h, reversing, bikeSpeed, roll → foot-down weight, right foot IK, left foot IK, reverse layer, "reverseSpeed", playback speed
    [InlineData(0f, false, 0f, 0f, 1f, 0f, 1, 0f, 0f, 1f)]
    [InlineData(3f, false, 4.5f, 0f, 0.94f, 0f, 1, 0f, 0f, 1f)]
    [InlineData(3f, false, 4.5f, 352f, 0.94f, 0f, 1, 0f, 0f, 1f)]
    [InlineData(6f, false, 9f, 0f, 0f, 1f, 1, 0f, 0f, 1f)]
    [InlineData(2f, true, 3f, 0f, 0f, 0f, 0, 1f, 1f, 1f)]
    [InlineData(2f, true, 1.5f, 0f, 0f, 0f, 0, 1f, 0.5f, 0.5f)]
    [InlineData(2f, true, 6f, 0f, 0f, 0f, 0, 1f, 2f, 1f)]
    public void Speed_direction_and_tilt_choose_the_foot_down_pose_and_the_backward_pedalling(
        float kmh, bool reversing, float bikeSpeed, float roll,
        float footDown, float rightFoot, int leftFoot, float reverse, float reverseSpeed, float playback)
    {
        using var f = new RiderOnBicycle();
        f.Bike.Transform.LocalEulerAngles = new(0f, 0f, roll);
        f.Ride(kmh);
        f.Physics.isReverseOn = reversing;
        f.Physics.bikeSpeed = bikeSpeed;
        f.Step();

        Assert.Equal(footDown, f.Animator.GetLayerWeight(FootDown), 4);
        Assert.Equal(rightFoot, f.Rider.IK_rightLegWeight, 4);
        Assert.Equal(leftFoot, f.Rider.IK_leftLegWeight);
        Assert.Equal(reverse, f.Animator.GetLayerWeight(Reverse));
        Assert.Equal(reverseSpeed, f.Animator.GetFloat("reverseSpeed"), 4);
        Assert.Equal(playback, f.Animator.Speed, 4);
    }

    [Fact]
    public void A_tilted_bicycle_keeps_the_foot_pose_it_had()
    {
        using var f = new RiderOnBicycle();
        f.Ride(2f);
        f.Step();
        Assert.Equal(0.96f, f.Animator.GetLayerWeight(FootDown), 4);

        // At 20 degrees the pose is no longer updated, so the standstill weight of 1 is not taken
        // and the 0.96 from 2 km/h remains.
        f.Bike.Transform.LocalEulerAngles = new(0f, 0f, 20f);
        f.Ride(0f);
        f.Step();
        Assert.Equal(0.96f, f.Animator.GetLayerWeight(FootDown), 4);
    }

    [Fact]
    public void Speeding_up_past_5_kmh_puts_the_right_foot_back_on_its_pedal_at_once()
    {
        using var f = new RiderOnBicycle();
        f.Ride(3f);
        f.Step();
        Assert.Equal(0f, f.Rider.IK_rightLegWeight);

        // A single frame follows, so a weight that eased back over several frames would fail here.
        f.Ride(6f);
        f.Step();
        Assert.Equal(1f, f.Rider.IK_rightLegWeight);
        Assert.Equal(0f, f.Animator.GetLayerWeight(FootDown));
    }

    [Fact]
    public void Stopping_after_reversing_keeps_the_backward_pedalling_until_riding_forward_again()
    {
        using var f = new RiderOnBicycle();
        f.Physics.isReverseOn = true;
        f.Physics.bikeSpeed = 1.5f;
        f.Ride(1f);
        f.Step();
        // The bicycle still rolls at 1 km/h, so clearing the flag alone must not drop the layer.
        // Riding at 8 km/h does, and it also lifts playback from 1.5 / 3 = 0.5 back to 1.
        f.Physics.isReverseOn = false;
        f.Step();
        Assert.Equal(1f, f.Animator.GetLayerWeight(Reverse));

        f.Ride(8f);
        f.Step();
        Assert.Equal(0f, f.Animator.GetLayerWeight(Reverse));
        Assert.Equal(1f, f.Animator.Speed);
    }

    [Theory]
    // Tenths of a km/h: 4.96 and 5.04 both read 5.0 (still slow enough), 5.06 reads 5.1.
    [InlineData(4.96f, 0.9f)]
    [InlineData(5.04f, 0.9f)]
    [InlineData(5.06f, 0f)]
    public void The_speed_is_read_to_the_nearest_tenth_of_a_kmh(float kmh, float footDown)
    {
        using var f = new RiderOnBicycle();
        f.Ride(kmh);
        f.Step();
        // Three decimals tell the rounded speed from the raw one: 4.96 unrounded would give
        // 0.9008, which fails against 0.9.
        Assert.Equal(footDown, f.Animator.GetLayerWeight(FootDown), 3);
    }
}

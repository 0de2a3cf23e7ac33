/*
 * Checks how steering, braking and weight shift move the rider's lean and move-along values, and
 * when those values hold, stop or ease back. The tests set inputs on the control hub, step a known
 * number of frames and compare the result with a rate per second times the frame time. Inputs
 * persist until changed, so a multi-frame step applies them on every frame.
 */
namespace Crankflip.Game.Tests.Rider.Animation;

public sealed class RiderLeanTests
{
    /// <summary>
    /// Length of one host step in seconds; the expected rates below are multiplied by it.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void Full_right_steering_leans_fully_in_an_eighth_of_a_second_and_the_lean_stays_on_release()
    {
        using var f = new RiderOnBicycle();
        f.Hub.Horizontal = 1f;
        // Steering adds 8 / 60 = 0.133 per frame: seven frames give 0.933, and the eighth would
        // give 1.067 but is held at 1.
        f.Step(7);
        Assert.InRange(f.Rider.bikerLeanAngle, 0.9f, 0.99f);
        f.Step();
        Assert.Equal(1f, f.Rider.bikerLeanAngle);

        f.Hub.Horizontal = 0f;
        f.Step(30);
        Assert.Equal(1f, f.Rider.bikerLeanAngle);
        Assert.Equal(1f, f.Animator.GetFloat("lean"));
    }

    [Fact]
    public void On_screen_steering_beyond_one_may_overshoot_one_by_at_most_a_frames_step()
    {
        using var f = new RiderOnBicycle();
        f.Hub.Horizontal = 1.33f;
        f.Step(30);
        // The last step may start just below 1, so up to 8 / 60 = 0.133 of overshoot is accepted,
        // plus a little for float rounding.
        Assert.InRange(f.Rider.bikerLeanAngle, 1f, 1f + 8f * Frame + 1e-5f);
    }

    /// <summary>
    /// Braking moves 3 per second, or 0.05 per frame: 19 frames reach -0.95, and by 21 the value
    /// rests at exactly -1.
    /// </summary>
    [Theory]
    // Braking reaches full back in a third of a second.
    [InlineData(-1f, 0f, 19, -0.999f, -0.9f)]
    [InlineData(-1f, 0f, 21, -1f, -1f)]
    // A forward weight shift of 0.99 stops at 0.99, not 1.
    [InlineData(0f, 0.99f, 60, 0.99f, 0.99f)]
    [InlineData(0f, -0.5f, 60, -0.5f, -0.5f)]
    public void Braking_and_the_weight_shift_move_the_rider_along_the_bicycle_up_to_their_input(
        float vertical, float massShift, int frames, float low, float high)
    {
        using var f = new RiderOnBicycle();
        f.Hub.Vertical = vertical;
        f.Hub.VerticalMassShift = massShift;
        f.Step(frames);
        Assert.InRange(f.Rider.bikerMoveAlong, MathF.Min(low, high), MathF.Max(low, high));
        Assert.Equal(f.Rider.bikerMoveAlong, f.Animator.GetFloat("moveAlong"));
    }

    [Fact]
    public void Steering_and_sideways_shift_together_lean_faster_than_either()
    {
        using var f = new RiderOnBicycle();
        f.Hub.Horizontal = -1f;
        f.Hub.HorizontalMassShift = -1f;
        f.Step(3);
        // The two inputs together give 14 per second, so three frames reach -0.7, still short of
        // the limit that would hide the rate.
        Assert.Equal(-3f * 14f * Frame, f.Rider.bikerLeanAngle, 4);
    }

    [Fact]
    public void The_ease_back_returns_lean_and_move_along_towards_zero_only_while_their_inputs_rest()
    {
        using var f = new RiderOnBicycle();
        f.Hub.HorizontalMassShift = 1f;
        f.Hub.VerticalMassShift = 1f;
        f.Step(30);
        f.Hub.VerticalMassShift = 0f;
        f.Hub.Vertical = 0.5f; // throttle held: move-along stays
        f.Hub.HorizontalMassShift = 0f;

        // Called directly with no step in between, so just one ease of 6 / 60 = 0.1 is applied and
        // lean goes from 1 to 0.9.
        f.Rider.bikerComeback();
        Assert.Equal(1f - 6f * Frame, f.Rider.bikerLeanAngle, 5);
        Assert.Equal(1f, f.Rider.bikerMoveAlong);
    }

    [Fact]
    public void Without_its_body_proxy_the_rider_ignores_the_controls_and_crashes()
    {
        using var f = new RiderOnBicycle();
        f.Rider.fakeCharPhysJoint = null;
        f.Hub.Horizontal = 1f;
        f.Physics.crashed = true;
        f.Step(10);
        Assert.Equal(0f, f.Rider.bikerLeanAngle);
        // The bicycle's own physics component is off, so a change to this flag would have to come
        // from the rider.
        Assert.True(f.Physics.crashed);
    }

    [Fact]
    public void The_rider_copies_the_proxys_pitch_and_heading_and_keeps_his_own_roll()
    {
        using var f = new RiderOnBicycle();
        f.Rider.Transform.LocalEulerAngles = new(0f, 0f, 4f);
        // The proxy's roll of 20 differs from the rider's 4, so copying all three angles would
        // show up in Z.
        f.FakeJoint.LocalEulerAngles = new(12f, 30f, 20f);
        f.Step();
        var e = f.Rider.Transform.LocalEulerAngles;
        Assert.Equal(12f, e.X, 3);
        Assert.Equal(30f, e.Y, 3);
        Assert.Equal(4f, e.Z, 3);
    }
}

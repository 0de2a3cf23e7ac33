/*
 * Checks wheel contacts through TwoWheelRig: suspension load, drive, brakes, sideways grip,
 * steering and reach. Most tests start from SettledRig, which drops the rig on a floor and waits
 * until the springs are at rest, so that later changes come from the test's own input. They then
 * set torques, angles or forces, step the scene and read the ground hit, the rpm or the body's
 * pose. Two tests build a rig in the air instead.
 */
using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Tests.Physics;

public class WheelColliderTests
{
    /// <summary>
    /// 300 kg · 9.81 = 2943 N, so each wheel carries 1471.5 N when the load is even.
    /// </summary>
    private const float Weight = TwoWheelRig.Mass * 9.81f;

    /// <summary>The rig dropped onto a floor and left to settle for two seconds.</summary>
    private sealed class SettledRig : IDisposable
    {
        public SettledRig(float dropFrom = 0.1f)
        {
            Scene.Floor();
            // The drop is measured from the rest height, so with dropFrom = 0 the springs would
            // start out already balanced.
            Rig = new TwoWheelRig(new Vector3(0f, TwoWheelRig.RestHeight + dropFrom, 0f));
            Scene.StepSeconds(2f);
        }

        public PhysicsScene Scene { get; } = new();
        public TwoWheelRig Rig { get; }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void A_dropped_body_settles_on_its_springs_with_each_wheel_carrying_half_the_weight()
    {
        using var settled = new SettledRig(dropFrom: 0.3f);
        var (scene, rig) = (settled.Scene, settled.Rig);
        var before = rig.Body.Transform.Position;
        // A further second shows that the rig has truly stopped: the position is later compared
        // with no tolerance.
        scene.StepSeconds(1f);

        Assert.True(rig.Front.IsGrounded && rig.Rear.IsGrounded);
        Assert.Equal(Weight / 2f, rig.FrontLoad, 0);
        Assert.Equal(Weight / 2f, rig.RearLoad, 0);
        Assert.Equal(TwoWheelRig.RestHeight, rig.Body.Transform.Position.Y, 3);
        Assert.Equal(before, rig.Body.Transform.Position);
        Assert.True(rig.Body.Velocity.Length() < 1e-3f);
        // The drawn wheel sits on the ground: its centre one radius above the contact.
        rig.Rear.GetWorldPose(out var wheelCentre, out _);
        Assert.Equal(rig.Rear.Radius, wheelCentre.Y, 3);
    }

    [Fact]
    public void Moving_the_centre_of_mass_back_shifts_the_load_to_the_rear_wheel_without_moving_the_body()
    {
        using var settled = new SettledRig();
        var (scene, rig) = (settled.Scene, settled.Rig);
        var pose = rig.Body.Transform.Position;
        var inertia = rig.Body.InertiaTensor;

        // Setting the centre of mass must change neither the pose nor the inertia, which is why
        // both are compared before the next step.
        rig.Body.CenterOfMass = new Vector3(0f, -0.8f, -0.45f);
        Assert.Equal(pose, rig.Body.Transform.Position);
        Assert.Equal(inertia, rig.Body.InertiaTensor);
        scene.StepSeconds(2f);

        // Statics: the loads split in inverse proportion to the centre of mass's distance from each axle.
        Assert.Equal(Weight * 0.45f / TwoWheelRig.WheelBase, rig.FrontLoad, Weight * 0.01f);
        // The axles are at z = ±0.9, so the centre of mass is 1.35 m from the front one and 0.45 m
        // from the rear. The loads are about 736 N and 2207 N; the last argument is a tolerance in
        // newtons, 1 % of the weight.
        Assert.Equal(Weight * 1.35f / TwoWheelRig.WheelBase, rig.RearLoad, Weight * 0.01f);
        Assert.Equal(pose.Z, rig.Body.Transform.Position.Z, 1);
    }

    [Fact]
    public void Motor_torque_on_the_rear_wheel_drives_the_body_forwards_and_rpm_follows_the_rolling_speed()
    {
        using var settled = new SettledRig();
        var (scene, rig) = (settled.Scene, settled.Rig);

        rig.Rear.MotorTorque = 300f;
        scene.StepSeconds(3f);
        Assert.True(rig.ForwardSpeed > 4f, $"speed {rig.ForwardSpeed}");
        Assert.True(rig.Rear.GetGroundHit(out var driving) && driving.ForwardSlip > 0f);
        Assert.Equal(0f, rig.Body.Transform.Position.X, 2);

        // While driven, the wheel turns faster than it rolls. Coasting for a second lets that slip
        // fade before the rpm is compared with the speed.
        rig.Rear.MotorTorque = 0f;
        scene.StepSeconds(1f);
        // Speed divided by the wheel's circumference gives turns a second, and 60 makes it turns a
        // minute.
        float rollingRpm = rig.ForwardSpeed / (2f * MathF.PI * rig.Rear.Radius) * 60f;
        Assert.Equal(rollingRpm, rig.Rear.Rpm, rollingRpm * 0.005f);
        Assert.Equal(rollingRpm, rig.Front.Rpm, rollingRpm * 0.005f);
    }

    [Fact]
    public void Brake_torque_stops_the_body_and_holds_it()
    {
        using var settled = new SettledRig();
        var (scene, rig) = (settled.Scene, settled.Rig);
        rig.Body.Velocity = new Vector3(0f, 0f, 8f);
        // Only the body was given a speed, so the wheels get half a second to spin up to it before
        // braking.
        scene.StepSeconds(0.5f);

        rig.Front.BrakeTorque = rig.Rear.BrakeTorque = 1000f;
        scene.StepSeconds(3f);
        // Read once the rig has stopped, to show that the brakes also prevent creeping during the
        // next second.
        float stoppedAt = rig.Body.Transform.Position.Z;
        scene.StepSeconds(1f);

        Assert.True(MathF.Abs(rig.ForwardSpeed) < 1e-3f, $"speed {rig.ForwardSpeed}");
        Assert.Equal(0f, rig.Rear.Rpm);
        Assert.Equal(stoppedAt, rig.Body.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_brake_slows_a_spinning_wheel_in_the_air_to_a_stop_and_never_turns_it_back()
    {
        using var scene = new PhysicsScene();
        var rig = new TwoWheelRig(new Vector3(0f, 50f, 0f));
        // Without gravity or a floor the wheels never touch anything, so only the motor and brake
        // torques change the spin.
        rig.Body.UseGravity = false;
        rig.Rear.MotorTorque = 50f;
        scene.StepSeconds(1f);
        float spinning = rig.Rear.Rpm;
        Assert.True(spinning > 100f, $"rpm {spinning}");

        rig.Rear.MotorTorque = 0f;
        rig.Rear.BrakeTorque = 25f;
        var rpms = new List<float>();
        for (int i = 0; i < 150; i++)
        {
            scene.Step();
            rpms.Add(rig.Rear.Rpm);
        }

        // Pairs each reading with the one after it, so a single rise anywhere in the 150 steps
        // fails.
        Assert.True(rpms.Zip(rpms.Skip(1)).All(p => p.Second <= p.First), "the brake only ever slows the wheel");
        Assert.Equal(0f, rpms[^1]);
        // A brake step that overshot zero would show as a negative rpm.
        Assert.All(rpms, rpm => Assert.True(rpm >= 0f));
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.1f, true)]
    public void A_sideways_push_is_held_by_the_tyres_unless_their_sideways_stiffness_is_lowered(float stiffness, bool slides)
    {
        using var settled = new SettledRig();
        var (scene, rig) = (settled.Scene, settled.Rig);
        rig.SetSidewaysStiffness(stiffness);

        for (int i = 0; i < 50; i++)
        {
            // A force lasts for one step, so it is added anew each time. Unresisted, 1000 N would
            // move 300 kg about 1.7 m in this second.
            rig.Body.AddForce(new Vector3(1000f, 0f, 0f));
            scene.Step();
        }

        // Sliding carries the whole body sideways; held, only the hanging body swings under its wheels.
        float sideways = rig.Body.WorldCenterOfMass.X;
        // The centre of mass hangs 0.8 m below the axles and can swing a little even when the
        // tyres hold, so the held case allows up to 0.5 m.
        if (slides) Assert.True(sideways > 1f, $"slid {sideways} m");
        else Assert.True(MathF.Abs(sideways) < 0.5f, $"slid {sideways} m");
    }

    [Fact]
    public void Steer_angle_turns_the_tyre_about_the_wheels_up()
    {
        using var settled = new SettledRig();
        var (scene, rig) = (settled.Scene, settled.Rig);
        rig.Front.SteerAngle = 30f;
        scene.Step();

        Assert.True(rig.Front.GetGroundHit(out var hit));
        // Forward turned 30° to the right is (0.5, 0, 0.866).
        var expected = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, 30f, 0f));
        Assert.Equal(expected.X, hit.ForwardDir.X, 3);
        Assert.Equal(expected.Z, hit.ForwardDir.Z, 3);
        Assert.Equal(0f, Vector3.Dot(hit.SidewaysDir, hit.ForwardDir), 4);
    }

    [Fact]
    public void Out_of_reach_the_wheel_is_in_the_air_and_hangs_at_full_extension()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var rig = new TwoWheelRig(new Vector3(0f, 5f, 0f));
        scene.Step();

        Assert.False(rig.Rear.IsGrounded);
        Assert.False(rig.Rear.GetGroundHit(out _));
        rig.Rear.GetWorldPose(out var centre, out _);
        // The wheel is mounted at the height of the body's origin, so at full extension its centre
        // is exactly SuspensionDistance lower. The current position is used because the body has
        // fallen a little in the step.
        Assert.Equal(rig.Body.Transform.Position.Y - rig.Rear.SuspensionDistance, centre.Y, 3);
    }
}

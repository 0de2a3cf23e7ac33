/*
 * Checks how a step turns forces, torques, drag and limits into motion. The bodies come from
 * PhysicsScene.Point and have no collider, so no contact can disturb the numbers, and gravity is
 * off except in the free-fall test. The expected values follow one order: forces change the
 * velocity, spin is capped, and the pose then moves with the new velocity. Forces and torques last
 * for one step, while velocities carry over.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Engine.Tests.Physics;

public class RigidbodyMotionTests
{
    private const float Dt = PhysicsScene.Dt;

    [Fact]
    public void Free_fall_gains_g_dt_every_step_and_moves_with_the_new_velocity()
    {
        using var scene = new PhysicsScene();
        var body = scene.Point(new Vector3(0f, 100f, 0f));

        float expectedY = 100f;
        for (int n = 1; n <= 50; n++)
        {
            scene.Step();
            // Step n moves the body by its new velocity, 9.81 · 0.02 · n, times 0.02. Over 50
            // steps that adds up to 5.003 m, against 4.905 m from ½gt², a gap the final check can
            // tell apart.
            expectedY += -9.81f * Dt * n * Dt;
            Assert.Equal(-9.81f * Dt * n, body.Velocity.Y, 3);
        }
        Assert.Equal(expectedY, body.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]            // 10 N · 0.02 s / 2 kg
    [InlineData(ForceMode.Acceleration, 0.2f)]     // 10 m/s² · 0.02 s
    [InlineData(ForceMode.Impulse, 5f)]            // 10 N·s / 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void A_force_acts_for_exactly_one_step(ForceMode mode, float expectedDv)
    {
        using var scene = new PhysicsScene();
        var body = scene.Point(Vector3.Zero, mass: 2f);
        body.UseGravity = false;
        scene.Step();

        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        scene.Step();
        Assert.Equal(expectedDv, body.Velocity.X, 5);
        // The position already moves in the step that applies the force: the impulse case gains 5
        // m/s and travels 0.1 m.
        Assert.Equal(expectedDv * Dt, body.Transform.Position.X, 5);

        // With no new force the velocity must stay as it was; a force left over from the last step
        // would double it.
        scene.Step();
        Assert.Equal(expectedDv, body.Velocity.X, 5);
    }

    [Fact]
    public void Torque_uses_the_world_inertia_of_a_turned_body()
    {
        using var scene = new PhysicsScene();
        var body = scene.Point(Vector3.Zero, mass: 10f);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        // The three values differ so that a mixed-up axis shows: I = 8 gives 0.1 rad/s, while the
        // unturned x axis with I = 2 would give 0.4.
        body.InertiaTensor = new Vector3(2f, 4f, 8f);
        // Turned 90° about y, the body's z axis lies along world x: a torque about world x meets I = 8.
        body.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        scene.Step();

        body.AddTorque(new Vector3(40f, 0f, 0f));
        scene.Step();

        Assert.Equal(40f / 8f * Dt, body.AngularVelocity.X, 5);
        Assert.Equal(0f, body.AngularVelocity.Y, 5);
        Assert.Equal(0f, body.AngularVelocity.Z, 5);
    }

    [Fact]
    public void Relative_force_and_torque_act_along_the_body_axes()
    {
        using var scene = new PhysicsScene();
        var body = scene.Point(Vector3.Zero, mass: 1f);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        body.InertiaTensor = Vector3.One;
        body.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        scene.Step();

        // 50 N on 1 kg for 0.02 s gives 1 m/s, and the same torque on unit inertia gives 1 rad/s.
        body.AddRelativeForce(new Vector3(0f, 0f, 50f));
        body.AddRelativeTorque(new Vector3(0f, 0f, 50f));
        scene.Step();

        // Forward of a body turned 90° right is world +x.
        Assert.Equal(1f, body.Velocity.X, 4);
        Assert.Equal(0f, body.Velocity.Z, 4);
        Assert.Equal(1f, body.AngularVelocity.X, 4);
    }

    [Fact]
    public void A_force_at_a_point_off_the_centre_of_mass_also_turns_the_body()
    {
        using var scene = new PhysicsScene();
        var body = scene.Point(Vector3.Zero, mass: 1f);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        body.InertiaTensor = Vector3.One;
        scene.Step();

        // The point is 1 m from the centre of mass, so the 50 N push also makes a torque of 50 N·m
        // about z. Over one step each yields 1, in m/s and in rad/s.
        body.AddForceAtPosition(new Vector3(0f, 50f, 0f), new Vector3(1f, 0f, 0f));
        scene.Step();

        Assert.Equal(1f, body.Velocity.Y, 4);
        Assert.Equal(1f, body.AngularVelocity.Z, 4); // r × F = x × y = +z
        // The velocity of a point is v + ω × r, here (0, 1, 0) + (0, 1, 0). The point is taken
        // from WorldCenterOfMass because the body has moved during the step.
        Assert.Equal(new Vector3(0f, 1f, 0f) + Vector3.Cross(body.AngularVelocity, new Vector3(1f, 0f, 0f)),
            body.GetPointVelocity(body.WorldCenterOfMass + new Vector3(1f, 0f, 0f)));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(7.4f)]
    [InlineData(60f)] // above 1/Δt the factor stops at zero
    public void Drag_scales_velocity_by_one_minus_drag_dt_after_each_step(float drag)
    {
        using var scene = new PhysicsScene();
        var body = scene.Point(Vector3.Zero);
        body.UseGravity = false;
        body.InertiaTensor = Vector3.One;
        body.Drag = drag;
        body.AngularDrag = drag;
        body.Velocity = new Vector3(10f, 0f, 0f);
        body.AngularVelocity = new Vector3(0f, 5f, 0f);

        scene.Step(3);

        // The factor applies once a step, hence the cube. Drag 0.5 gives 0.99³ ≈ 0.970; drag 60
        // would give −0.2, which is held at zero so that the velocity never reverses.
        float factor = MathF.Pow(MathF.Max(0f, 1f - drag * Dt), 3);
        Assert.Equal(10f * factor, body.Velocity.X, 4);
        Assert.Equal(5f * factor, body.AngularVelocity.Y, 4);
    }

    [Fact]
    public void A_huge_torque_is_capped_at_seven_radians_per_second_within_the_step()
    {
        using var scene = new PhysicsScene();
        var body = scene.Point(Vector3.Zero, mass: 300f);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        body.InertiaTensor = new Vector3(106f, 83f, 27f);
        scene.Step();

        // Without the cap this torque would give about 472 rad/s in one step (2,500,000 / 106 ·
        // 0.02).
        body.AddTorque(new Vector3(-2_500_000f, 0f, 0f));
        scene.Step();

        // At 7 rad/s one step turns the body 0.14 rad, about 8°. Capping only after the pose had
        // moved would pass this check but fail the next.
        Assert.Equal(7f, body.AngularVelocity.Length(), 4);
        // The turn of that step was made at the capped speed too.
        Assert.Equal(7f * Dt * Mathf.Rad2Deg, Rotations.Angle(Quaternion.Identity, body.Transform.Rotation), 2);
    }

    [Fact]
    public void The_spin_cap_is_settable_per_body()
    {
        using var scene = new PhysicsScene();
        var body = scene.Point(Vector3.Zero);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        body.MaxAngularVelocity = 20f;
        // Uncapped, the torque would pass both this limit and the default of 7, so the result
        // shows which limit is in force.
        body.AddTorque(new Vector3(0f, 1e6f, 0f));
        scene.Step();
        Assert.Equal(20f, body.AngularVelocity.Length(), 3);
    }

    [Fact]
    public void Code_moving_the_transform_moves_the_body_and_keeps_its_velocity()
    {
        using var scene = new PhysicsScene();
        var body = scene.Point(Vector3.Zero);
        body.UseGravity = false;
        body.Velocity = new Vector3(1f, 0f, 0f);
        scene.Step();

        // The next step starts from the written position and adds one step of travel, 0.02 m. The
        // 50 m jump must not be read as speed.
        body.Transform.Position = new Vector3(50f, 5f, 0f);
        scene.Step();

        Assert.Equal(new Vector3(50f + Dt, 5f, 0f), body.Transform.Position);
        Assert.Equal(1f, body.Velocity.X, 5);
    }

    [Fact]
    public void Frozen_rotation_ignores_torque()
    {
        using var scene = new PhysicsScene();
        var body = scene.Point(Vector3.Zero);
        body.UseGravity = false;
        body.FreezeRotation = true;
        body.AddTorque(new Vector3(0f, 100f, 0f));
        scene.Step();
        // Both are checked: no spin may build up, and the pose may not turn either.
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.Equal(Quaternion.Identity, body.Transform.Rotation);
    }
}

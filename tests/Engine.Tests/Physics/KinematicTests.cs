/*
 * Exercises bodies while IsKinematic is set, and just after it is cleared. Each test builds its
 * own PhysicsScene, sets the flag on a box, advances the world in 0.02 s steps and then reads the
 * pose and velocity back. The box is moved either by a target given to MovePosition or
 * MoveRotation, which the next step applies, or by a direct write to its Transform.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using static Crankflip.Engine.Physics.Physics;

namespace Crankflip.Engine.Tests.Physics;

public class KinematicTests
{
    [Fact]
    public void A_kinematic_body_ignores_gravity_forces_and_torques()
    {
        using var scene = new PhysicsScene();
        var body = scene.Box(new Vector3(0f, 5f, 0f));
        body.IsKinematic = true;

        body.AddForce(new Vector3(1000f, 0f, 0f));
        body.AddTorque(new Vector3(0f, 1000f, 0f));
        // A velocity set by hand must neither move the body nor survive the steps: both the
        // position and the velocity are checked afterwards.
        body.Velocity = new Vector3(3f, 0f, 0f);
        scene.Step(10);

        Assert.Equal(new Vector3(0f, 5f, 0f), body.Transform.Position);
        Assert.Equal(Quaternion.Identity, body.Transform.Rotation);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void MovePosition_and_MoveRotation_carry_a_kinematic_body_to_the_target_in_one_step()
    {
        using var scene = new PhysicsScene();
        var body = scene.Box(Vector3.Zero);
        body.IsKinematic = true;
        var target = Rotations.Euler(0f, 30f, 0f);

        body.MovePosition(new Vector3(0.5f, 0.2f, 0f));
        body.MoveRotation(target);
        scene.Step();

        Assert.Equal(new Vector3(0.5f, 0.2f, 0f), body.Transform.Position);
        Assert.Equal(0f, Rotations.Angle(target, body.Transform.Rotation), 3);
        // No new target is given, so the body must stay put instead of coasting on at the speed of
        // the last move.
        scene.Step();
        Assert.Equal(new Vector3(0.5f, 0.2f, 0f), body.Transform.Position);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_body_out_of_its_way()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var pusher = scene.Box(new Vector3(-1.5f, 0.5f, 0f), name: "pusher");
        pusher.IsKinematic = true;
        var crate = scene.Box(new Vector3(0f, 0.5f, 0f), name: "crate");
        scene.StepSeconds(0.5f);

        for (int i = 0; i < 50; i++)
        {
            // Each target starts from the current position: 50 moves of 0.04 m (2 m/s) take the
            // pusher from −1.5 to 0.5.
            pusher.MovePosition(pusher.Transform.Position + new Vector3(0.04f, 0f, 0f));
            scene.Step();
        }

        Assert.Equal(0.5f, pusher.Transform.Position.X, 3);
        Assert.True(crate.Transform.Position.X > 0.95f, $"crate at {crate.Transform.Position.X}");
    }

    [Fact]
    public void Setting_the_transform_of_a_kinematic_body_moves_what_it_is_for_rays_and_contacts()
    {
        using var scene = new PhysicsScene();
        var body = scene.Box(Vector3.Zero);
        body.IsKinematic = true;
        body.Transform.Position = new Vector3(20f, 0f, 0f);
        scene.Step();

        Assert.Equal(new Vector3(20f, 0f, 0f), body.Transform.Position);
        // The box is alone in the scene, with its top at y = 0.5, so a hit proves that its shape
        // moved too.
        Assert.True(Raycast(new Vector3(20f, 5f, 0f), -Vector3.UnitY, 10f));
    }

    [Fact]
    public void A_kinematic_body_made_dynamic_starts_to_fall_from_rest()
    {
        using var scene = new PhysicsScene();
        var body = scene.Box(new Vector3(0f, 5f, 0f));
        body.IsKinematic = true;
        scene.Step(5);

        body.IsKinematic = false;
        scene.Step();
        // One step of gravity gives −0.1962 m/s; fall speed stored during the five kinematic steps
        // would add to it.
        Assert.Equal(-9.81f * PhysicsScene.Dt, body.Velocity.Y, 4);
    }
}

/*
 * Checks collision events and friction by letting bodies meet a floor in a PhysicsScene.
 * ContactLog components sit on the objects of a contact and write Hit and Part lines in the order
 * heard, so the event tests compare whole logs after a chosen time. Collisions are ended by
 * lifting the body away and stepping on.
 */
using System.Numerics;
using Crankflip.Engine.Physics;

namespace Crankflip.Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void A_box_landing_on_the_floor_starts_a_collision_on_both_objects_and_lifting_it_ends_it()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor(top: 0f);
        var floorLog = floor.GameObject.AddComponent<ContactLog>();
        var box = scene.Box(new Vector3(0f, 1.5f, 0f), name: "crate");
        var boxLog = box.GameObject.AddComponent<ContactLog>();

        scene.StepSeconds(1.5f);
        Assert.Equal(["Hit floor"], boxLog.Events);
        Assert.Equal(["Hit crate"], floorLog.Events);
        // Each side is told the normal from the other towards itself and how fast the other came at it.
        Assert.Equal(1f, boxLog.Collisions[0].Normal.Y, 3);
        Assert.Equal(-1f, floorLog.Collisions[0].Normal.Y, 3);
        // The box's underside starts at 1.5 - 0.5 = 1 above the floor, and a fall of 1 gives
        // sqrt(2 * 9.81 * 1), about 4.43; the margin allows for motion in whole steps.
        Assert.Equal(MathF.Sqrt(2f * 9.81f * 1f), boxLog.Collisions[0].RelativeVelocity.Y, 0.3f);
        Assert.Equal(-boxLog.Collisions[0].RelativeVelocity, floorLog.Collisions[0].RelativeVelocity);
        Assert.Equal(0f, boxLog.Collisions[0].Point.Y, 1);
        Assert.Same(floor.GameObject, boxLog.Collisions[0].GameObject);

        // Contacts flicker as a body settles, so a collision ends once its pair has gone unseen for 3 steps.
        box.Transform.Position = new Vector3(0f, 3f, 0f);
        box.Velocity = Vector3.Zero;
        scene.Step(3);
        Assert.Equal(["Hit floor"], boxLog.Events);
        scene.Step();
        Assert.Equal(["Hit floor", "Part floor"], boxLog.Events);
        Assert.Equal(["Hit crate", "Part crate"], floorLog.Events);
    }

    [Theory]
    [InlineData(0f, 2.9f)]  // no friction: it slides on at its speed
    [InlineData(1f, 0.5f)]  // friction 1 (with the floor's): it stops within about half a metre
    public void Contacts_use_the_average_friction_of_the_two_colliders(float friction, float expectedTravel)
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor(top: 0f);
        floor.Friction = friction;
        var box = scene.Box(new Vector3(0f, 0.5f, 0f));
        box.GetComponent<BoxCollider>()!.Friction = friction;
        scene.StepSeconds(0.5f);

        box.Velocity = new Vector3(3f, 0f, 0f);
        scene.StepSeconds(1f);

        // Without friction, 3 m/s for 1 s covers about 3; with friction 1 the stop takes 9 / (2 *
        // 9.81), about 0.46. Both lie within 0.15 of the expected travel.
        Assert.Equal(expectedTravel, box.Transform.Position.X, 0.15f);
    }

    [Fact]
    public void A_wheel_touching_down_starts_a_collision_between_the_wheel_and_the_ground()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor(top: 0f);
        var floorLog = floor.GameObject.AddComponent<ContactLog>();
        var rig = new TwoWheelRig(new Vector3(0f, TwoWheelRig.RestHeight + 0.2f, 0f));
        var rigLog = rig.Body.GameObject.AddComponent<ContactLog>();
        scene.StepSeconds(0.5f);

        Assert.Equal(["Hit front", "Hit rear"], floorLog.Events);
        // Each wheel makes its own pair with the floor, so the body's log hears the floor twice.
        Assert.Equal(["Hit floor", "Hit floor"], rigLog.Events);

        rig.Body.Transform.Position += new Vector3(0f, 3f, 0f);
        // Four steps, as for the box above: after three the collisions would still be open.
        scene.Step(4);
        Assert.Equal(["Hit front", "Hit rear", "Part front", "Part rear"], floorLog.Events);
    }
}

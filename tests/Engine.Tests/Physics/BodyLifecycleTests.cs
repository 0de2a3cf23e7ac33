/*
 * Checks that the simulation keeps up with changes to objects: colliders added, reparented, copied
 * or destroyed, and bodies moved or switched off. Each test builds its own PhysicsScene, makes a
 * change and, where the world has to react, steps before it looks. Raycast, from the static
 * import, serves as a second witness of where colliders are. The last test calls Loop.Frame
 * directly, as it needs frames shorter than a physics step.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using static Crankflip.Engine.Physics.Physics;

namespace Crankflip.Engine.Tests.Physics;

public class BodyLifecycleTests
{
    [Fact]
    public void Colliders_on_children_make_one_compound_body_whose_centre_of_mass_follows_them()
    {
        using var scene = new PhysicsScene();
        var root = new GameObject("cart");
        var body = root.AddComponent<Rigidbody>();
        root.AddComponent<BoxCollider>();
        var tail = new GameObject("tail", root.Transform);
        tail.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        var tailBox = tail.AddComponent<BoxCollider>();

        Assert.Same(body, tailBox.AttachedRigidbody);
        // Two equal boxes at z = 0 and z = -2 balance half way, at z = -1.
        Assert.Equal(new Vector3(0f, 0f, -1f), body.CenterOfMass);

        body.CenterOfMass = new Vector3(0f, -0.5f, 0f);
        new GameObject("nose", root.Transform).AddComponent<SphereCollider>();
        // A centre set by hand wins: the sphere added afterwards no longer shifts it.
        Assert.Equal(new Vector3(0f, -0.5f, 0f), body.CenterOfMass);
    }

    [Fact]
    public void Moving_the_transform_then_the_centre_of_mass_in_one_step_keeps_the_move()
    {
        using var scene = new PhysicsScene();
        var body = scene.Box(new Vector3(0f, 10f, 0f));
        body.UseGravity = false;
        scene.Step();

        // Position and centre both change before a single step, and neither may undo the other: x
        // stays at the new 5, and the centre's height ends at 10 - 0.6 = 9.4.
        body.Transform.Position = new Vector3(5f, 10f, 0f);
        body.CenterOfMass = new Vector3(0f, -0.6f, 0f);
        scene.Step();

        Assert.True(Vector3.Distance(new Vector3(5f, 10f, 0f), body.Transform.Position) < 1e-3f, $"at {body.Transform.Position}");
        Assert.True(Vector3.Distance(new Vector3(5f, 9.4f, 0f), body.WorldCenterOfMass) < 1e-3f, $"centre at {body.WorldCenterOfMass}");
    }

    [Fact]
    public void A_copy_of_a_body_moves_on_its_own()
    {
        using var scene = new PhysicsScene();
        var original = scene.Box(new Vector3(0f, 10f, 0f));
        original.UseGravity = false;
        var copy = GameObject.Instantiate(original.GameObject, new Vector3(5f, 10f, 0f), Quaternion.Identity).GetComponent<Rigidbody>()!;

        // The copy has taken over UseGravity = false, so after the step its speed is still the -50
        // given here.
        copy.AddForce(new Vector3(0f, -50f, 0f), ForceMode.VelocityChange);
        scene.Step();

        Assert.Equal(new Vector3(0f, 10f, 0f), original.Transform.Position);
        Assert.Equal(-50f, copy.Velocity.Y, 3);
        Assert.True(copy.Transform.Position.Y < 10f);
        Assert.Equal(2, scene.World.BodyCount);
        Assert.Same(copy, copy.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void Switching_the_body_off_leaves_its_colliders_as_static_geometry_until_it_comes_back()
    {
        using var scene = new PhysicsScene();
        var body = scene.Box(new Vector3(0f, 5f, 0f));
        var box = body.GetComponent<BoxCollider>()!;

        body.Enabled = false;
        scene.Step(10);
        Assert.Null(box.AttachedRigidbody);
        Assert.Equal(new Vector3(0f, 5f, 0f), body.Transform.Position);
        // With the body off the box no longer falls, yet the ray still finds it: the collider has
        // stayed in the world by itself.
        Assert.True(Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 10f));

        body.Enabled = true;
        scene.Step();
        Assert.Same(body, box.AttachedRigidbody);
        Assert.True(body.Transform.Position.Y < 5f);
    }

    [Fact]
    public void A_destroyed_body_leaves_the_simulation()
    {
        using var scene = new PhysicsScene();
        var body = scene.Box(new Vector3(0f, 5f, 0f));
        scene.Step();
        GameObject.Destroy(body.GameObject);
        scene.Step();

        Assert.Equal(0, scene.World.BodyCount);
        Assert.Equal(0, scene.World.ColliderCount);
        Assert.False(Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f));
    }

    [Fact]
    public void A_collider_moved_under_a_body_joins_it()
    {
        using var scene = new PhysicsScene();
        var body = scene.Point(new Vector3(0f, 5f, 0f));
        var loose = new GameObject("loose").AddComponent<SphereCollider>();
        Assert.Null(loose.AttachedRigidbody);

        // With worldPositionStays false the sphere keeps its local position of zero and so lands
        // on the body, where a ray from 3 above can reach it.
        loose.Transform.SetParent(body.Transform, worldPositionStays: false);
        scene.Step();

        Assert.Same(body, loose.AttachedRigidbody);
        Assert.True(Raycast(body.Transform.Position + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit, 5f));
        Assert.Same(loose, hit.Collider);
    }

    [Fact]
    public void An_interpolated_body_is_drawn_between_its_last_two_steps()
    {
        using var scene = new PhysicsScene();
        var body = scene.Point(Vector3.Zero);
        body.UseGravity = false;
        body.Interpolate = true;
        body.Velocity = new Vector3(1f, 0f, 0f);

        scene.Context.Loop.Frame(0.02f); // a step: from 0 to 0.02, drawn at the start of it
        // Drawing trails the simulation by up to one step: Position is already 0.02, but a frame
        // with no time left over shows the older pose.
        Assert.Equal(0f, body.Transform.RenderMatrix.Translation.X, 5);
        scene.Context.Loop.Frame(0.01f); // half way to the next step
        Assert.Equal(0.01f, body.Transform.RenderMatrix.Translation.X, 5);
        Assert.Equal(0.02f, body.Transform.Position.X, 5);

        // Code that puts the body elsewhere sees it drawn there at once.
        body.Transform.Position = new Vector3(10f, 0f, 0f);
        scene.Context.Loop.Frame(0f);
        // The drawing is still half a step of 0.02 behind, which at speed 1 is 0.01: 10 - 0.01 =
        // 9.99. Blending from the old place would have drawn it near 5.
        Assert.Equal(9.99f, body.Transform.RenderMatrix.Translation.X, 4);

        body.Interpolate = false;
        Assert.Equal(body.Transform.Position, body.Transform.RenderMatrix.Translation);
    }
}

/*
 * Checks what the static Raycast hits, skips and reports. Raycast takes no world argument, so each
 * test keeps a PhysicsScene alive around its queries; WithFloor does this for the test written as
 * a single expression. No test here steps the scene, so new colliders and moved transforms must be
 * visible to rays at once.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using static Crankflip.Engine.Physics.Physics;

namespace Crankflip.Engine.Tests.Physics;

public class RaycastTests
{
    [Fact]
    public void A_ray_passes_through_a_trigger_volume_and_hits_the_floor_under_it()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor(top: 0f);
        // The volume spans y = 1 to 3 and the ray goes through it, so a hit on the trigger would
        // report distance 2 instead of 5.
        scene.Volume(new Vector3(0f, 2f, 0f), new Vector3(2f));

        // The direction has length 2 on purpose: the distance must still come back as 5 m, not as
        // 2.5 direction lengths.
        Assert.True(Raycast(new Vector3(0.3f, 5f, 0.2f), new Vector3(0f, -2f, 0f), out var hit, 10f));

        Assert.Same(floor, hit.Collider);
        Assert.Null(hit.Rigidbody);
        Assert.Equal(5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0.3f, 0f, 0.2f), hit.Point);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    /// <summary>
    /// The floor's top is exactly 5 m below the origin, so the two lengths fall 0.1 m either side
    /// of it.
    /// </summary>
    [Theory]
    [InlineData(4.9f, false)]
    [InlineData(5.1f, true)]
    public void A_ray_reaches_only_as_far_as_its_length(float length, bool hits)
        => WithFloor(() => Assert.Equal(hits, Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, length)));

    [Fact]
    public void A_ray_can_pass_through_chosen_colliders_or_a_whole_body()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor(top: 0f);
        var box = scene.Box(new Vector3(0f, 2f, 0f));
        box.UseGravity = false;
        // Down the ray lie the sphere's top at y = 3.3, the box's at 2.5 and the floor's at 0. The
        // sphere sits on a child object but belongs to the parent's body.
        var child = new GameObject("arm", box.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        child.AddComponent<SphereCollider>().Radius = 0.3f;
        var origin = new Vector3(0f, 5f, 0f);

        Assert.True(Raycast(origin, -Vector3.UnitY, out var first));
        Assert.Same(child.GetComponent<SphereCollider>(), first.Collider);
        Assert.Same(box, first.Rigidbody);

        var ignored = new HashSet<Collider> { child.GetComponent<SphereCollider>()! };
        Assert.True(Raycast(origin, -Vector3.UnitY, out var past, 10f, ignored));
        Assert.Same(box.GetComponent<BoxCollider>(), past.Collider);

        // Passing the body skips the child's sphere along with the box, whereas the set above
        // skips just the colliders it holds.
        Assert.True(Raycast(origin, -Vector3.UnitY, out var through, 10f, box));
        Assert.Same(floor, through.Collider);
    }

    [Fact]
    public void Mesh_triangles_are_hit_from_the_front_only()
    {
        using var scene = new PhysicsScene();
        var go = new GameObject("ramp");
        var mesh = go.AddComponent<MeshCollider>();
        // cross(b − a, c − a) points up: the front faces the sky.
        mesh.SetMesh([new(-5f, 0f, -5f), new(-5f, 0f, 5f), new(5f, 0f, -5f), new(5f, 0f, 5f)], [0, 1, 2, 2, 1, 3]);

        // The point (1, 1) lies in the second triangle, since the shared edge runs along x + z =
        // 0.
        Assert.True(Raycast(new Vector3(1f, 3f, 1f), -Vector3.UnitY, out var hit));
        Assert.Equal(3f, hit.Distance, 4);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.False(Raycast(new Vector3(1f, -3f, 1f), Vector3.UnitY, 10f));
    }

    [Fact]
    public void The_objects_scale_and_rotation_apply_to_the_shape()
    {
        using var scene = new PhysicsScene();
        var go = new GameObject("plank");
        go.Transform.Position = new Vector3(0f, 1f, 0f);
        go.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        go.Transform.Rotation = Rotations.Euler(0f, 90f, 0f); // its long x axis now lies along world z
        // Scale 4 makes the plank 4 m long, so it reaches z = ±2 but only x = ±0.5. Its top is at
        // 1 + 0.1, which puts the hit 3.9 m below the origin.
        go.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.2f, 1f);

        Assert.True(Raycast(new Vector3(0f, 5f, 1.9f), -Vector3.UnitY, out var hit));
        Assert.Equal(3.9f, hit.Distance, 3);
        Assert.False(Raycast(new Vector3(1.9f, 5f, 0f), -Vector3.UnitY, 10f));
    }

    [Fact]
    public void Moving_a_static_collider_from_code_moves_what_rays_hit()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor(top: 0f, width: 2f);
        // The floor is 2 m wide, so after the move nothing is left under x = 0; y = −0.5 keeps its
        // top at 0.
        floor.Transform.Position = new Vector3(10f, -0.5f, 0f);

        Assert.False(Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f));
        Assert.True(Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY, 10f));
    }

    private static void WithFloor(Action probe)
    {
        using var scene = new PhysicsScene();
        scene.Floor(top: 0f);
        probe();
    }
}

/*
 * Exercises StaticBatcher, which merges static renderers below a root into shared meshes, and the
 * rules by which a batch stands in for its sources. Batch is called once on a built hierarchy, and
 * the frames that follow show whether the merged mesh or the sources are drawn. A batch checks its
 * sources as frames run: a change to one of them makes it let go, after which the sources draw for
 * themselves again. Batches are named after their material and a number, as in \"stone 0\", which
 * lets the tests tell them from the sources by name.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.Tests.Rendering;

public sealed class StaticBatcherTests
{
    /// <summary>
    /// Shared by the tests so that their stones have the very same material object, which is what
    /// lets them merge.
    /// </summary>
    private static readonly Material Stone = new(Color.White, "stone");

    /// <summary>A level root holding two static stones side by side on one ground square, seen by a camera in front of them.</summary>
    private static (RenderWorld World, GameObject Root, MeshRenderer Left, MeshRenderer Right) TwoStones()
    {
        var world = new RenderWorld(new Vector3(0, 0, -10));
        var root = new GameObject("level");
        // Boxes 1 wide at x = 1 and x = 3 cover 0.5 to 1.5 and 2.5 to 3.5, so the merged bounds
        // run from 0.5 to 3.5.
        var left = world.Add("left", new Vector3(1, 0, 0), material: Stone, isStatic: true, parent: root.Transform);
        var right = world.Add("right", new Vector3(3, 0, 0), material: Stone, isStatic: true, parent: root.Transform);
        return (world, root, left, right);
    }

    [Fact]
    public void Static_renderers_sharing_a_material_draw_as_one_mesh_placed_where_they_were()
    {
        var (world, root, left, right) = TwoStones();
        // The variable has no use but to dispose the world, and with it the context, when the test
        // ends.
        using var _ = world;
        // The root moves before the bake. If its offset were lost or applied twice, the bounds
        // checked below would not be centred on y = 2.
        root.Transform.Position = new Vector3(0, 2, 0); // the bake is relative to the root

        var batches = StaticBatcher.Batch(root.Transform);
        world.Frame();

        var batch = Assert.Single(batches);
        Assert.Equal(2, batch.SourceCount);
        // A single drawn renderer shows that the sources stay silent while the batch holds, so
        // nothing is drawn twice.
        var drawn = Assert.Single(world.Queue.DrawOrder);
        Assert.Same(batch.GetComponent<MeshRenderer>(), drawn);
        Assert.Same(Stone, drawn.Material);
        Assert.Equal(left.Mesh!.TriangleCount + right.Mesh!.TriangleCount, drawn.Mesh!.TriangleCount);
        var box = drawn.WorldBounds;
        MeshGeometry.AssertClose(new Vector3(0.5f, 1.5f, -0.5f), box.Min);
        MeshGeometry.AssertClose(new Vector3(3.5f, 2.5f, 0.5f), box.Max);
    }

    [Fact]
    public void Each_material_gets_its_own_batches_and_a_crowded_one_is_cut_into_pieces_over_the_ground()
    {
        using var world = new RenderWorld();
        var root = new GameObject("level");
        var wood = new Material(Color.FromHex("#8b5a2b"), "wood");
        // Two pairs lie about 100 apart. Four boxes of 12 triangles make 48, over the limit of 24,
        // so the cut has to fall between the pairs.
        foreach (float x in new[] { 0f, 2f, 100f, 102f })
            world.Add($"stone{x}", new Vector3(x, 0, 0), material: Stone, isStatic: true, parent: root.Transform);
        // The plank lies between two stones, yet its different material keeps it out of their
        // batch.
        world.Add("plank", new Vector3(1, 0, 0), material: wood, isStatic: true, parent: root.Transform);

        var batches = StaticBatcher.Batch(root.Transform, maxTriangles: 24); // two boxes a piece

        Assert.Equal(1, batches.Count(b => b.GetComponent<MeshRenderer>()!.Material == wood));
        var stones = batches.Where(b => b.GetComponent<MeshRenderer>()!.Material == Stone)
            .Select(b => b.GetComponent<MeshRenderer>()!.WorldBounds).OrderBy(box => box.Min.X).ToArray();
        Assert.Equal(2, stones.Length);
        // The first piece holds the stones at 0 and 2, each reaching 0.5 to either side, hence
        // -0.5 to 2.5.
        Assert.Equal((-0.5f, 2.5f), (stones[0].Min.X, stones[0].Max.X));
        Assert.Equal((99.5f, 102.5f), (stones[1].Min.X, stones[1].Max.X));
    }

    [Fact]
    public void Big_ground_is_shared_out_by_triangle_but_small_things_stay_whole()
    {
        using var world = new RenderWorld();
        var root = new GameObject("level");
        // A grid of 20 by 20 cells with two triangles each gives 800 triangles in a single
        // renderer, far over the limit of 100.
        var ground = world.Add("ground", Vector3.Zero, MeshFactory.Plane(200f, 200f, 20, 20), Stone, isStatic: true, root.Transform);
        var rock = world.Add("rock", new Vector3(500, 0, 0), MeshFactory.Sphere(1f), new Material(Color.Black, "rock"), isStatic: true, root.Transform);

        var batches = StaticBatcher.Batch(root.Transform, maxTriangles: 100);

        var pieces = batches.Where(b => b.GetComponent<MeshRenderer>()!.Material == Stone).ToArray();
        // 800 / 100 = 8 is the fewest pieces possible. The upper bound leaves room for cuts that
        // don't fill each piece.
        Assert.InRange(pieces.Length, 8, 16);
        // An equal sum means that the cutting neither lost a triangle nor put one in two pieces.
        Assert.Equal(ground.Mesh!.TriangleCount, pieces.Sum(b => b.GetComponent<MeshRenderer>()!.Mesh!.TriangleCount));
        Assert.All(pieces, b => Assert.InRange(b.GetComponent<MeshRenderer>()!.Mesh!.TriangleCount, 1, 100));
        var whole = Assert.Single(batches, b => b.GetComponent<MeshRenderer>()!.Material == rock.Material);
        Assert.Equal(rock.Mesh!.TriangleCount, whole.GetComponent<MeshRenderer>()!.Mesh!.TriangleCount);
    }

    [Fact]
    public void Moving_hidden_see_through_and_switched_off_renderers_are_left_alone()
    {
        using var world = new RenderWorld(new Vector3(0, 0, -10));
        var root = new GameObject("level", active: false); // a root built switched off is still baked
        world.Add("static", Vector3.Zero, material: Stone, isStatic: true, parent: root.Transform);
        // This one lacks the static flag, so it has to keep drawing under its own name.
        world.Add("moving", Vector3.Zero, material: Stone, parent: root.Transform);
        world.Add("hidden", Vector3.Zero, material: Stone, isStatic: true, parent: root.Transform).Visible = false;
        world.Add("disabled", Vector3.Zero, material: Stone, isStatic: true, parent: root.Transform).Enabled = false;
        world.Add("off", Vector3.Zero, material: Stone, isStatic: true, parent: root.Transform).GameObject.SetActive(false);
        var glass = new Material(Color.White.WithAlpha(0.5f), "glass") { Transparent = true };
        world.Add("glass", Vector3.Zero, material: glass, isStatic: true, parent: root.Transform);

        StaticBatcher.Batch(root.Transform);
        // The root has to be on before the frame, or nothing below it would be drawn.
        root.SetActive(true);
        world.Frame();

        // The first static stone appears as \"stone 0\". Glass and the moving box keep their own
        // names, and the hidden, disabled and switched off ones are neither drawn nor part of the
        // bake.
        Assert.Equal(["glass", "moving", "stone 0"], world.DrawnNames().Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Each entry pairs a label with a change made to one source after the bake. The first four
    /// take that source off the screen, while the other five leave it drawable but different from
    /// what was baked.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer>> Changes => new()
    {
        { "hidden", r => r.Visible = false },
        { "disabled", r => r.Enabled = false },
        { "switched off", r => r.GameObject.SetActive(false) },
        { "destroyed", r => GameObject.DestroyImmediate(r.GameObject) },
        { "moved", r => r.Transform.Position += Vector3.UnitY },
        { "given another mesh", r => r.Mesh = MeshFactory.Sphere(0.5f) },
        { "mesh edited", r => r.Mesh!.MarkChanged() },
        { "given another material", r => r.Material = new Material(Color.Black, "soot") },
        { "no longer static", r => r.IsStatic = false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void When_a_source_changes_the_batch_lets_go_and_the_sources_draw_themselves(string change, Action<MeshRenderer> apply)
    {
        var (world, root, left, _) = TwoStones();
        using var _ = world;
        var batch = Assert.Single(StaticBatcher.Batch(root.Transform));
        // The batch draws once unharmed, so the next frame has to notice a change made after it
        // was already in use.
        world.Frame();

        apply(left);
        world.Frame();

        Assert.False(batch.Holds, change);
        // Read after the change: a source that is now hidden, disabled, switched off or destroyed
        // must not come back, while its untouched neighbour must.
        var expected = left.IsActiveAndEnabled && left.Visible ? new[] { "left", "right" } : ["right"];
        Assert.Equal(expected, world.DrawnNames().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Switching_the_whole_level_off_and_on_keeps_the_batch()
    {
        var (world, root, _, _) = TwoStones();
        using var _ = world;
        var batch = Assert.Single(StaticBatcher.Batch(root.Transform));

        // Switching off the root also makes the sources inactive, but unlike switching off one
        // source alone this must not count as a change.
        root.SetActive(false);
        world.Frame();
        Assert.Empty(world.DrawnNames());
        root.SetActive(true);
        world.Frame();

        Assert.True(batch.Holds);
        Assert.Equal(["stone 0"], world.DrawnNames());
    }

    [Fact]
    public void A_mirrored_part_keeps_its_faces_turned_outwards()
    {
        using var world = new RenderWorld();
        var root = new GameObject("level");
        var part = world.Add("mirrored", Vector3.Zero, MeshFactory.Cylinder(1f, 2f), Stone, isStatic: true, root.Transform);
        // A negative scale on one axis mirrors the mesh and reverses the turn of its triangles, so
        // the bake has to turn them back to keep the outside visible.
        part.Transform.LocalScale = new Vector3(-1, 1, 1);

        var merged = StaticBatcher.Batch(root.Transform)[0].GetComponent<MeshRenderer>()!.Mesh!;

        Assert.Equal(0, MeshGeometry.TrianglesFacingAgainstNormals(merged));
        // The signed volume sums over the whole closed shape and would come out negative if the
        // faces pointed inwards.
        Assert.True(MeshGeometry.SignedVolume(merged) > 0f);
    }

    [Fact]
    public void Shadows_still_land_on_batched_ground()
    {
        using var world = new RenderWorld(new Vector3(0, 5, -15), Vector3.Zero);
        var root = new GameObject("level");
        world.Add("floor", new Vector3(0, -0.5f, 0), MeshFactory.Box(new Vector3(100, 1, 100)), Stone, isStatic: true, root.Transform);
        // The caster is neither static nor below the root, so it stays out of the bake and still
        // casts.
        world.Add("caster", new Vector3(0, 1, 0));

        StaticBatcher.Batch(root.Transform);
        world.Frame();

        var blob = Assert.Single(world.Queue.ShadowBlobs);
        Assert.Equal(0f, blob.Center.Y, 0.05f);
    }
}

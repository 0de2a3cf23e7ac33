/*
 * Drives whole frames through a headless renderer and reads back what the render queue kept, left
 * out and in which order. Most tests build a RenderWorld, add renderers, call Frame once and then
 * look at the queue's statistics or drawn names. The test without a camera wires up its own
 * context instead, since RenderWorld creates a camera in its constructor. Distances in the data
 * count from a camera at z = -10 that looks along +z.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.Tests.Rendering;

public sealed class RenderQueueTests
{
    [Theory]
    [InlineData(0f, 0f, 5f, true)]      // straight ahead
    [InlineData(0f, 0f, -20f, false)]   // behind the camera
    [InlineData(60f, 0f, 0f, false)]    // far off to the right
    [InlineData(0f, 0f, 1200f, false)]  // past the far plane
    [InlineData(11f, 0f, 0f, true)]     // its centre is off screen but a corner pokes in
    public void Meshes_outside_the_view_are_culled(float x, float y, float z, bool drawn)
    {
        // The box is 2 wide, so at x = 11 it spans 10 to 12. Testing its centre alone would
        // wrongly drop it.
        using var world = new RenderWorld(new Vector3(0, 0, -10));
        world.Add("thing", new Vector3(x, y, z), MeshFactory.Box(2f));

        world.Frame();

        Assert.Equal(drawn ? 1 : 0, world.Queue.Stats.Visible);
        Assert.Equal(drawn ? 0 : 1, world.Queue.Stats.Culled);
    }

    [Theory]
    [InlineData(10f, 1f, "detailed")]    // near: the full look
    [InlineData(30f, 1f, "simple")]      // past the detail distance
    [InlineData(30f, 2f, "detailed")]    // a higher detail setting keeps the full look further out
    [InlineData(50f, 1f, null)]          // past the draw distance: not drawn
    [InlineData(50f, 0.5f, null)]
    [InlineData(5f, 0.5f, "simple")]     // a lower setting brings the simple look nearer
    public void Far_things_draw_their_simpler_look_or_not_at_all(float z, float scale, string? drawn)
    {
        using var world = new RenderWorld(new Vector3(0, 0, -10));
        var r = world.Add("coin", new Vector3(0, 0, z), MeshFactory.Box(1f));
        // Both looks are the same box, so the mesh names are what tells them apart in the queue.
        r.Mesh!.Name = "detailed";
        r.LodMesh = MeshFactory.Box(1f);
        r.LodMesh.Name = "simple";
        r.LodDistance = 25f;
        r.DrawDistance = 45f;
        // The scale multiplies the distance at which the look changes. An object at z = 30 is 40
        // away: beyond 25 * 1, so simple, but within 25 * 2 = 50, so detailed. At z = 5 it is 15
        // away, beyond 25 * 0.5 = 12.5, so simple again.
        world.Context.Module<RenderSettings>().DetailDistanceScale = scale;

        world.Frame();

        Assert.Equal(drawn is null ? [] : [drawn], world.Queue.Opaque.Select(item => item.Mesh.Name));
    }

    [Fact]
    public void Opaque_meshes_draw_near_to_far_then_transparent_ones_far_to_near()
    {
        using var world = new RenderWorld(new Vector3(0, 0, -10));
        // Blending needs what lies behind to be drawn already, hence transparent meshes after
        // opaque ones and the farthest first.
        var glass = new Material(Color.White.WithAlpha(0.5f)) { Transparent = true };
        // Objects are added out of order, so the expected list can't come from insertion order.
        world.Add("far", new Vector3(0, 0, 30));
        world.Add("glassNear", new Vector3(1, 0, 0), material: glass);
        world.Add("near", new Vector3(0, 0, 0));
        world.Add("glassFar", new Vector3(1, 0, 20), material: glass);
        world.Add("middle", new Vector3(0, 0, 10));

        world.Frame();

        Assert.Equal(["near", "middle", "far", "glassFar", "glassNear"], world.DrawnNames());
    }

    [Fact]
    public void Only_active_visible_renderers_with_a_mesh_and_material_are_drawn()
    {
        using var world = new RenderWorld();
        world.Add("shown", Vector3.Zero);
        world.Add("hidden", Vector3.Zero).Visible = false;
        world.Add("disabled", Vector3.Zero).Enabled = false;
        world.Add("inactive", Vector3.Zero).GameObject.SetActive(false);
        world.Add("bare", Vector3.Zero).Material = null;
        // The child itself stays active and is left out because its parent is switched off.
        var parent = new GameObject("parent");
        world.Add("childOfInactive", Vector3.Zero, parent: parent.Transform);
        parent.SetActive(false);

        world.Frame();

        Assert.Equal(["shown"], world.DrawnNames());
    }

    [Fact]
    public void Meshes_are_placed_at_their_drawing_pose()
    {
        using var world = new RenderWorld(new Vector3(0, 0, -10));
        var r = world.Add("body", new Vector3(0, 0, 0));

        // An interpolated rigid body draws where its render pose says, not where its transform is.
        r.Transform.SetRenderPose(new Vector3(0, 0, -50), Quaternion.Identity);
        world.Frame();

        Assert.Equal(1, world.Queue.Stats.Culled);
    }

    [Fact]
    public void Without_a_camera_nothing_is_drawn_but_overlays_still_run()
    {
        using var context = new EngineContext();
        var renderer = new HeadlessRenderer(context);
        var overlay = new TextOverlay("menu");
        context.AddModule(overlay);
        new GameObject("box").AddComponent<MeshRenderer>().Mesh = MeshFactory.Box();
        context.Loop.Render = renderer.Render;

        context.Loop.Frame(1f / 60f);

        // The overlay's text is recorded although no camera was found and the frame's statistics
        // stayed at their default.
        Assert.Null(renderer.Queue.Camera);
        Assert.Equal(default, renderer.LastFrame);
        Assert.Single(renderer.Canvas.TextCalls("menu"));
    }

    [Fact]
    public void Every_camera_learns_the_screen_size()
    {
        using var world = new RenderWorld();
        // A second camera shows that the size reaches more than the one used for drawing.
        var other = new GameObject("other").AddComponent<Camera>();
        world.Renderer.ScreenSize = new Vector2(800, 600);

        world.Frame();

        Assert.Equal(new Vector2(800, 600), world.Camera.ScreenSize);
        Assert.Equal(new Vector2(800, 600), other.ScreenSize);
    }
}

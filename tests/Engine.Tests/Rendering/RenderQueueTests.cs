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
        using var world = new RenderWorld(new Vector3(0, 0, -10));
        world.Add("thing", new Vector3(x, y, z), MeshFactory.Box(2f));

        world.Frame();

        Assert.Equal(drawn ? 1 : 0, world.Queue.Stats.Visible);
        Assert.Equal(drawn ? 0 : 1, world.Queue.Stats.Culled);
    }

    [Fact]
    public void Opaque_meshes_draw_near_to_far_then_transparent_ones_far_to_near()
    {
        using var world = new RenderWorld(new Vector3(0, 0, -10));
        var glass = new Material(Color.White.WithAlpha(0.5f)) { Transparent = true };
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

        Assert.Null(renderer.Queue.Camera);
        Assert.Equal(default, renderer.LastFrame);
        Assert.Single(renderer.Canvas.TextCalls("menu"));
    }

    [Fact]
    public void Every_camera_learns_the_screen_size()
    {
        using var world = new RenderWorld();
        var other = new GameObject("other").AddComponent<Camera>();
        world.Renderer.ScreenSize = new Vector2(800, 600);

        world.Frame();

        Assert.Equal(new Vector2(800, 600), world.Camera.ScreenSize);
        Assert.Equal(new Vector2(800, 600), other.ScreenSize);
    }
}

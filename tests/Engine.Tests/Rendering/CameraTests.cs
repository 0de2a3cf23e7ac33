/*
 * Checks how the camera turns world points into pixels and depth, how it turns pixels back into
 * rays, and how the main camera is picked. The tests that need a live camera take it from a
 * RenderWorld, which is disposed at the end of the test; the projection test calls the static
 * matrix builder alone. Expected pixels assume a 1280 by 720 screen with its origin at the top
 * left.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.Tests.Rendering;

public sealed class CameraTests
{
    [Fact]
    public void A_camera_on_the_negative_z_side_sees_x_to_the_right_and_y_up()
    {
        using var world = new RenderWorld(new Vector3(0, 0, -10));
        var cam = world.Camera;

        var center = cam.WorldToScreenPoint(Vector3.Zero);
        var right = cam.WorldToScreenPoint(Vector3.UnitX);
        var up = cam.WorldToScreenPoint(Vector3.UnitY);

        // The middle of the screen is (1280 / 2, 720 / 2), and z holds the distance ahead of the
        // camera: from z = -10 to the origin is 10.
        MeshGeometry.AssertClose(new Vector3(640, 360, 10), center);
        Assert.True(right.X > 640 && Math.Abs(right.Y - 360) < 1e-3f);
        Assert.True(up.Y < 360 && Math.Abs(up.X - 640) < 1e-3f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -20)).Z < 0, "A point behind the camera has negative depth.");
    }

    [Fact]
    public void The_vertical_field_of_view_spans_the_screen_height()
    {
        using var world = new RenderWorld(new Vector3(0, 0, -10));
        world.Camera.FieldOfView = 90f;

        // At 10 m ahead, a 90° view is 20 m tall: 10 m up is the top edge.
        var top = world.Camera.WorldToScreenPoint(new Vector3(0, 10, 0));
        // Width follows from height by the aspect ratio: half of the 20 m view is 10 m, times 1280
        // / 720 is about 17.8 m to the right edge.
        var side = world.Camera.WorldToScreenPoint(new Vector3(10 * 1280f / 720f, 0, 0));

        Assert.Equal(0f, top.Y, 1e-2f);
        Assert.Equal(1280f, side.X, 1e-2f);
    }

    [Fact]
    public void A_screen_point_ray_passes_through_the_world_point_seen_there()
    {
        using var world = new RenderWorld(new Vector3(3, 4, -12), new Vector3(1, 0, 5));
        var cam = world.Camera;
        cam.Transform.Rotate(new Vector3(0, 0, 15)); // some roll too
        var target = new Vector3(-2, 1.5f, 4);

        var screen = cam.WorldToScreenPoint(target);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // The dot product gives the distance along the ray to the point nearest the target, which
        // holds only while Direction has unit length.
        var closest = ray.GetPoint(Vector3.Dot(target - ray.Origin, ray.Direction));
        MeshGeometry.AssertClose(target, closest, 1e-3f);
        // Rays start on the near plane, not at the camera's position.
        Assert.Equal(cam.Near, Vector3.Dot(ray.Origin - cam.Transform.Position, cam.Transform.Forward), 1e-4f);
    }

    [Fact]
    public void Projection_maps_near_and_far_to_the_ends_of_the_depth_range()
    {
        var p = Camera.Perspective(60f, 16f / 9f, 0.5f, 200f);

        float Depth(float z)
        {
            var clip = Vector4.Transform(new Vector4(0, 0, z, 1), p);
            // Dividing by W turns clip space into the -1 to 1 depth range.
            return clip.Z / clip.W;
        }

        Assert.Equal(-1f, Depth(0.5f), 1e-4f);
        Assert.Equal(1f, Depth(200f), 1e-4f);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_of_highest_depth()
    {
        using var world = new RenderWorld();
        var second = new GameObject("second").AddComponent<Camera>();
        second.Depth = 5;

        Assert.Same(second, Camera.Main);
        second.Enabled = false;
        Assert.Same(world.Camera, Camera.Main);
        // Enabled again first, so that only the inactive object can rule this camera out.
        second.Enabled = true;
        second.GameObject.SetActive(false);
        Assert.Same(world.Camera, Camera.Main);
    }
}

/*
 * Puts a garage viewer on a camera in a small scene, moves time and pointers by hand, and checks
 * the angles and the camera's transform. Each test first calls Viewer, which builds the scene,
 * fills the shared camera field and runs one frame. Tests of touch control then let the 5-second
 * wait run out and call touchEntr before Drag. In Angles, X is the yaw and Y the pitch, both in
 * degrees.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Game.Cameras;

namespace Crankflip.Game.Tests.Menu;

/// <summary>The garage's orbit viewers: the slow circling, the 5-second wait before a drag turns the view, and the pitch limits.</summary>
public sealed class OrbitViewerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// The scene builder in Viewer sets this, so it is null until a test has called Viewer.
    /// </summary>
    private GameObject camera = null!;

    public void Dispose() => host.Dispose();

    /// <summary>A camera 1.5 m up, looking along +z (or turned by <paramref name="yaw"/>) and 10° down, with the viewer on it and no target.</summary>
    private T Viewer<T>(float yaw = 0f) where T : Component, new()
    {
        T? viewer = null;
        host.Register("orbit", () =>
        {
            camera = new GameObject("viewer");
            camera.Transform.Position = new Vector3(0f, 1.5f, 0f);
            camera.Transform.EulerAngles = new Vector3(10f, yaw, 0f);
            viewer = camera.AddComponent<T>();
        }).Load("orbit");
        // The viewer's first frame runs here, so tests that read its target or angles find them
        // set up.
        host.Step();
        return viewer!;
    }

    [Fact]
    public void Without_a_target_the_viewer_makes_one_ahead_and_circles_it_at_that_distance_keeping_its_height()
    {
        var viewer = Viewer<MobilemaxCamera>();
        var target = host.Find("Cam Target")!.Transform;
        Assert.Same(target, viewer.target);
        Assert.Equal(5f, Vector3.Distance(target.Position, new Vector3(0f, 1.5f, 0f)), 3);
        float yaw = viewer.Angles.X;

        host.RunSeconds(2f);

        // 3 degrees a second with the usual speed factor.
        Assert.Equal(yaw + 6f, viewer.Angles.X, 0.05f);
        Assert.Equal(1.5f, camera.Transform.Position.Y, 4);
        var flat = camera.Transform.Position - target.Position;
        // The view looks 10° down at a target 5 m away, so at constant height the circle's radius
        // is the level part of that distance, 5 × cos 10°, about 4.92 m.
        Assert.Equal(5f * MathF.Cos(10f * Mathf.Deg2Rad), new Vector2(flat.X, flat.Z).Length(), 2);
        Assert.False(viewer.CanTouch);
    }

    [Fact]
    public void After_5_seconds_one_finger_dragging_on_the_touch_area_turns_the_view_and_two_fingers_do_not()
    {
        var viewer = Viewer<MobilemaxCamera>();
        host.RunSeconds(5.05f);
        Assert.True(viewer.CanTouch);
        var resting = camera.Transform.Position;

        // The wait is over but touchEntr has not been called, so this drag must do nothing.
        Drag(new Vector2(600f, 300f), new Vector2(800f, 300f));
        Assert.Equal(resting, camera.Transform.Position);

        viewer.touchEntr();
        float yaw = viewer.Angles.X;
        Drag(new Vector2(600f, 300f), new Vector2(800f, 300f));
        // The default speed factor of 5 turns half a turn across the 1280-pixel window.
        Assert.Equal(yaw + 200f * 5f * MobilemaxCamera.DragDegreesPerSpeed / 1280f, viewer.Angles.X, 3);

        // Pointer 2 stays down through the whole drag, which makes the drag a two-finger one.
        host.Input.SetPointer(InputSource.Script, 2, new Vector2(100f, 100f), true);
        yaw = viewer.Angles.X;
        Drag(new Vector2(600f, 300f), new Vector2(900f, 300f));
        Assert.Equal(yaw, viewer.Angles.X);

        // Held still, the view settles on the dragged orientation at the orbit's distance.
        host.Input.SetPointer(InputSource.Script, 2, new Vector2(100f, 100f), false);
        // Angles takes the drag at once while the camera eases after it, so the transform is
        // compared only after two seconds.
        host.RunSeconds(2f);
        Assert.Equal(yaw, Rotations.ToEuler(camera.Transform.Rotation).Y, 0.05f);
        Assert.Equal(5f, Vector3.Distance(camera.Transform.Position, viewer.target!.Position), 3);
    }

    [Fact]
    public void Switching_the_viewer_off_and_on_again_starts_the_5_seconds_over()
    {
        var viewer = Viewer<MobilemaxCamera>();
        host.RunSeconds(3f);
        camera.SetActive(false);
        camera.SetActive(true);

        // By now 7.5 seconds have run in all, yet touch is still off, because only the 4.5 since
        // switching on count; 0.6 more makes 5.1.
        host.RunSeconds(4.5f);
        Assert.False(viewer.CanTouch);
        host.RunSeconds(0.6f);
        Assert.True(viewer.CanTouch);
    }

    [Fact]
    public void The_pitch_stays_within_its_limits_however_far_the_finger_drags()
    {
        var viewer = Viewer<MobilemaxCamera>();
        host.RunSeconds(5.05f);
        viewer.touchEntr();
        // Both drags go far beyond what the limits allow, the second long enough to cross from one
        // limit to the other.
        Drag(new Vector2(600f, 700f), new Vector2(600f, -30000f));
        Assert.Equal(-80f, viewer.Angles.Y);
        Drag(new Vector2(600f, -30000f), new Vector2(600f, 60000f));
        Assert.Equal(80f, viewer.Angles.Y);
    }

    [Fact]
    public void The_rider_viewer_keeps_circling_whatever_the_finger_does()
    {
        var viewer = Viewer<characterCameraRotation>();
        float yaw = viewer.Angles.X;
        viewer.touchEntr();
        host.RunSeconds(8f);

        Assert.True(viewer.FingerDown);
        // The speed factor 5 times 0.6 gives 3 degrees a second, so 24 degrees in 8 seconds, with
        // no stop when the 5 seconds are over.
        Assert.Equal(yaw + 8f * 5f * 0.6f, viewer.Angles.X, 0.05f);
        Assert.Equal(1.5f, camera.Transform.Position.Y, 4);
    }

    /// <summary>
    /// Yaws above 180° are included because the same direction can be read back as a negative
    /// angle, 330 as -30.
    /// </summary>
    [Theory]
    [InlineData(false, 330f)]
    [InlineData(false, 200f)]
    [InlineData(true, 300f)]
    [InlineData(true, 45f)]
    public void A_viewer_turned_any_way_starts_circling_from_where_it_looks_without_a_jump(bool riderViewer, float yaw)
    {
        // The turn is measured against this orientation as twice the arccosine of the quaternions'
        // dot product. Its absolute value is taken because q and -q are the same rotation, and the
        // cap at 1 keeps rounding from making the arccosine NaN.
        var before = Rotations.Euler(10f, yaw, 0f);
        if (riderViewer) Viewer<characterCameraRotation>(yaw);
        else Viewer<MobilemaxCamera>(yaw);

        // One frame of circling turns the view by a twentieth of a degree, not across the garage.
        float turned = 2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(before, camera.Transform.Rotation)))) * Mathf.Rad2Deg;
        Assert.InRange(turned, 0f, 0.2f);
    }

    [Fact]
    public void In_touch_control_the_right_button_records_a_tenth_of_its_movement_as_a_pan_without_moving_the_view()
    {
        var viewer = Viewer<MobilemaxCamera>();
        host.RunSeconds(5.05f);
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var resting = (camera.Transform.Position, camera.Transform.Rotation);

        host.Input.SetRightButton(new Vector2(600f, 300f), true);
        host.Step();
        // The pointer goes 50 pixels right and 20 up, as screen Y grows downwards, so a tenth of
        // it is 5 along right and 2 along up.
        host.Input.SetRightButton(new Vector2(650f, 280f), true);
        host.Step();
        var first = 0.1f * (50f * right + 20f * up);
        Assert.True(Vector3.Distance(first, viewer.TargetOffset) < 1e-4f);

        // A second press carries on from the offset recorded so far.
        host.Input.SetRightButton(new Vector2(650f, 280f), false);
        host.Step();
        // The jump to a new place while the button is up adds nothing; only the 10 pixels to the
        // left after this press count, as -1 along right.
        host.Input.SetRightButton(new Vector2(100f, 100f), true);
        host.Step();
        host.Input.SetRightButton(new Vector2(90f, 100f), true);
        host.Step();
        Assert.True(Vector3.Distance(first - 1f * right, viewer.TargetOffset) < 1e-4f);
        Assert.Equal(resting, (camera.Transform.Position, camera.Transform.Rotation));
    }

    /// <summary>One finger (pointer 1) down at <paramref name="from"/> for a frame, moved to <paramref name="to"/> for a frame, then lifted.</summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        // Movement is measured from frame to frame, so the finger needs a frame at its starting
        // point before the move.
        host.Input.SetPointer(InputSource.Script, 1, from, true);
        host.Step();
        host.Input.SetPointer(InputSource.Script, 1, to, true);
        host.Step();
        host.Input.SetPointer(InputSource.Script, 1, to, false);
        host.Step();
    }
}

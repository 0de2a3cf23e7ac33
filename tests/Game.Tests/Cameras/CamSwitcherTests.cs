/*
 * Pins down how camSwitcher frames the bicycle: where the camera stands, how its height and field
 * of view move over time, and how the front, back and handle views are chosen. Most tests build a
 * RidingCameraRig, change the bicycle, the throttle or the time scale, step whole frames and
 * compare the result with worked numbers. The last one builds a bare scene on a headless host
 * instead. The expected values rest on frames of a sixtieth of a second, and camselect, instance
 * and the time scale are static, so they are not held by any one rig.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Cameras;

namespace Crankflip.Game.Tests.Cameras;

public sealed class CamSwitcherTests
{
    /// <summary>
    /// Seconds in one step at normal time scale; the expected values below are built from it.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void Before_the_first_frame_the_rig_follows_the_chosen_bicycle_in_the_back_view()
    {
        using var f = new RidingCameraRig();
        // Nothing has been stepped yet, so these values must already stand once the rig is built.
        // A camselect of 1 means the back view, 0 the handle view.
        Assert.Same(f.Rig, camSwitcher.instance);
        Assert.Equal(1, camSwitcher.camselect);
        Assert.Same(f.Bike, f.Rig.player);
        Assert.Same(f.Bike.Transform, f.Rig.cameraTarget);
        Assert.Same(f.Back, f.Rig.currentCamera);
        Assert.False(f.Around.Enabled);
        Assert.True(f.RigBody.FreezeRotation);
        Assert.True(f.Rig.isDefaultCam);
    }

    [Fact]
    public void The_camera_stands_at_a_fixed_world_angle_and_distance_and_looks_at_the_bicycle()
    {
        using var f = new RidingCameraRig();
        f.Bike.Transform.Position = new Vector3(10f, 2f, 5f);
        f.Bike.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        f.Step();
        var camera = f.Back.Transform;
        // The camera stands 3 units behind the bicycle along a fixed 35 degree heading: for a
        // bicycle at x 10, z 5 that is about x 8.28, z 2.54.
        float s = MathF.Sin(35f * Mathf.Deg2Rad), c = MathF.Cos(35f * Mathf.Deg2Rad);
        Assert.Equal(10f - 3f * s, camera.Position.X, 4);
        Assert.Equal(5f - 3f * c, camera.Position.Z, 4);
        var toBike = Vector3.Normalize(f.Bike.Transform.Position - camera.Position);
        // The dot product of two unit vectors is the cosine of the angle between them, so this
        // allows less than one degree of error.
        Assert.True(Vector3.Dot(camera.Forward, toBike) > 0.9999f);

        // Only the bicycle's turn and lean change here, so a camera that followed its heading
        // would move and fail.
        f.Bike.Transform.EulerAngles = new Vector3(0f, 200f, 30f);
        f.Step();
        Assert.Equal(10f - 3f * s, camera.Position.X, 4);
        Assert.Equal(5f - 3f * c, camera.Position.Z, 4);
    }

    [Fact]
    public void The_height_settles_onto_the_bicycle_by_twice_the_frame_time_each_frame()
    {
        using var f = new RidingCameraRig();
        f.Bike.Transform.Position = new Vector3(0f, 6f, 0f);
        float before = f.Back.Transform.Position.Y;
        f.Step();
        // The target is one unit above the bicycle, 6 + 1 = 7. Each frame closes 2/60, a
        // thirtieth, of the remaining gap, so after 300 more frames about 0.00004 of it is left.
        Assert.Equal(before + (7f - before) * 2f * Frame, f.Back.Transform.Position.Y, 4);
        f.Step(300);
        Assert.Equal(7f, f.Back.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_frame_longer_than_half_a_second_puts_the_camera_straight_onto_its_height()
    {
        using var f = new RidingCameraRig();
        f.Bike.Transform.Position = new Vector3(0f, 6f, 0f);
        // Makes one step last 40/60 = 0.67 seconds. Twice that is 1.33, more than the whole gap,
        // so the share must be capped at 1 or the camera would overshoot 7.
        Time.TimeScale = 40f;
        f.Step();
        Assert.Equal(7f, f.Back.Transform.Position.Y, 5);
    }

    [Fact]
    public void With_time_stopped_only_the_horizontal_follow_goes_on()
    {
        using var f = new RidingCameraRig();
        // Full throttle would widen the view if time ran, so the unchanged field of view below
        // proves something.
        f.Hub.Vertical = 1f;
        Time.TimeScale = 0f;
        var before = f.Back.Transform.Position;
        float fov = f.Back.FieldOfView;
        f.Bike.Transform.Position += new Vector3(4f, 3f, 0f);
        f.Step(10);
        Assert.Equal(before.X + 4f, f.Back.Transform.Position.X, 4);
        Assert.Equal(before.Y, f.Back.Transform.Position.Y, 5);
        Assert.Equal(fov, f.Back.FieldOfView);

        f.Rig.frontCam();
        f.Step(10);
        // Ten frames pass but only one step of each value is made: 3 + 0.1 and 35 - 1.5.
        Assert.Equal(3.1f, f.Rig.dist, 4);
        Assert.Equal(33.5f, f.Rig.val, 4);
    }

    /// <summary>
    /// The rows show two speeds. Moving away from 60 goes at 10 degrees a second, and full throttle
    /// or brake moves back towards 60 at 30. So braking from 70 takes 20 frames to reach 60, then 5
    /// slower ones to about 59.17. Held for 600 frames, the view stands one slow step inside 85 or
    /// 50. Half throttle leaves 70 alone, and no throttle drifts towards 60 at 10 a second.
    /// </summary>
    [Theory]
    // throttle, starting view, frames → view
    [InlineData(1f, 60f, 60, 70f)]
    [InlineData(1f, 50f, 1, 50.5f)]
    [InlineData(1f, 60f, 600, 85f - 10f * Frame)]
    [InlineData(-1f, 70f, 25, 60f - 5f * 10f * Frame)]
    [InlineData(-1f, 60f, 600, 50f + 10f * Frame)]
    [InlineData(0.5f, 70f, 60, 70f)]
    [InlineData(0f, 50f, 30, 55f)]
    [InlineData(0f, 75f, 60, 65f)]
    public void The_view_widens_with_the_throttle_narrows_with_the_brake_and_drifts_back_to_60(
        float vertical, float start, int frames, float expected)
    {
        using var f = new RidingCameraRig();
        f.Back.FieldOfView = start;
        f.Hub.Vertical = vertical;
        f.Step(frames);
        Assert.Equal(expected, f.Back.FieldOfView, 2);
    }

    /// <summary>
    /// To the front, dist grows by 0.1 from 3 to 4.3 in 13 steps and then snaps to 4, while val
    /// falls by 1.5 from 35 to -35.5 in 47 and snaps to -35. On the way back dist shrinks by 0.2.
    /// The last four rows ask for the framing already in place: the values still step away briefly
    /// before they snap back.
    /// </summary>
    [Theory]
    // framing first, request, value → steps made, farthest value, final value
    [InlineData(false, true, "dist", 13, 4.3f, 4f)]
    [InlineData(false, true, "val", 47, -35.5f, -35f)]
    [InlineData(true, false, "dist", 6, 2.8f, 3f)]
    [InlineData(true, false, "val", 47, 35.5f, 35f)]
    [InlineData(false, false, "dist", 3, 3.3f, 3f)]
    [InlineData(false, false, "val", 1, 36.5f, 35f)]
    [InlineData(true, true, "dist", 2, 4.2f, 4f)]
    [InlineData(true, true, "val", 1, -33.5f, -35f)]
    public void A_framing_request_steps_once_a_frame_past_its_target_and_then_snaps_onto_it(
        bool startInFront, bool requestFront, string value, int steps, float farthest, float final)
    {
        using var f = new RidingCameraRig();
        if (startInFront)
        {
            f.Rig.frontCam();
            // Sixty frames outlast the longest change, 47 steps and a snap, so the front framing
            // is at rest before the trace starts.
            f.Step(60);
        }
        Func<float> read = value == "dist" ? () => f.Rig.dist : () => f.Rig.val;
        var trace = f.Trace(requestFront ? f.Rig.frontCam : f.Rig.defaultCam, read, 60);

        Assert.Equal(requestFront, !f.Rig.isDefaultCam);
        Assert.Equal(final, trace[^1]);
        // Looks for the exact final value, which only the snap produces. The first entry is the
        // value after one step, so the snap's index equals the number of steps before it. If it
        // never comes, the index is -1 and the next assertion fails before the slice is taken.
        int snap = trace.IndexOf(final);
        Assert.Equal(steps, snap);
        Assert.All(trace[snap..], v => Assert.Equal(final, v));
        Assert.Equal(farthest, trace[snap - 1], 3);
    }

    [Fact]
    public void Toggling_switches_between_the_back_camera_and_the_chosen_bicycles_handle_view()
    {
        using var f = new RidingCameraRig();
        var handle = f.HandleView(f.Bike);
        // Three toggles go to the handle view, back, and to it again, so both directions are
        // covered and the counter must end at 3.
        foreach (bool handleOn in new[] { true, false, true })
        {
            f.Rig.ToggleCam();
            Assert.Equal(handleOn ? 0 : 1, camSwitcher.camselect);
            Assert.Equal(handleOn, handle.ActiveSelf);
            Assert.Equal(!handleOn, f.Back.Enabled);
        }
        Assert.Equal(3, f.Rig.counter);
        Assert.False(f.HandleView(f.OtherBike).ActiveSelf);
    }

    [Fact]
    public void Outside_a_level_the_rig_follows_the_target_the_scene_gave_it()
    {
        // No riding rig here: the scene sets cameraTarget itself and gives the switcher no player.
        // The two locals are filled when the host builds the scene, so they can be read only after
        // that.
        using var host = new HeadlessHost();
        Transform shown = null!;
        Camera back = null!;
        host.Register("garage", () =>
        {
            shown = new GameObject("BikePlayer").Transform;
            shown.Position = new Vector3(-3f, 0.5f, 2f);
            back = new GameObject("backCamera").AddComponent<Camera>();
            var rig = new GameObject("camSwitcher").AddComponent<camSwitcher>();
            rig.backCamera = back;
            rig.cameraTarget = shown;
        }).Load("garage");
        host.Step(2);
        var toBike = Vector3.Normalize(shown.Position - back.Transform.Position);
        Assert.True(Vector3.Dot(back.Transform.Forward, toBike) > 0.9999f);
    }
}

/*
 * Pins down how cameraFollow places its camera, using a scene with nothing but a target and one
 * camera. ChaseScene builds it with the two damping rates under test, and each test moves the
 * target, steps frames and compares the camera's position and yaw. The rates cover three cases:
 * zero, so large that one frame completes the move, and one that goes half the way per frame.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Cameras;

namespace Crankflip.Game.Tests.Cameras;

public sealed class FollowCamerasTests
{
    /// <summary>A scene with a target at the origin heading 0° and a chase camera at (0, 2, −3).</summary>
    private static (HeadlessHost Host, cameraFollow Chase, Transform Target) ChaseScene(float rotationDamping, float heightDamping)
    {
        // The host is handed out undisposed, so each test takes it into a using variable of its
        // own.
        var host = new HeadlessHost();
        cameraFollow? chase = null;
        Transform? target = null;
        host.Register("chase", () =>
        {
            target = new GameObject("target").Transform;
            var cam = new GameObject("chaseCam");
            cam.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0f, 2f, -3f);
            chase = cam.AddComponent<cameraFollow>();
            chase.target = target;
            chase.rotationDamping = rotationDamping;
            chase.heightDamping = heightDamping;
        }).Load("chase");
        return (host, chase!, target!);
    }

    [Fact]
    public void Without_damping_the_chase_camera_keeps_its_yaw_and_height_and_slides_with_the_target()
    {
        var (host, chase, target) = ChaseScene(0f, 0f);
        using var _ = host;
        host.Step();
        // The target moves on every axis and turns, yet with zero rates the camera may follow only
        // in X and Z: it stays at height 2 and yaw 0, directly behind along Z.
        target.Position = new Vector3(7f, 4f, 3f);
        target.EulerAngles = new Vector3(0f, 90f, 0f);
        host.Step(30);

        var cam = chase.Transform;
        Assert.Equal(2f, cam.Position.Y, 3);
        Assert.Equal(7f, cam.Position.X, 3);
        Assert.Equal(3f - chase.distance, cam.Position.Z, 3);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, cam.EulerAngles.Y), 2);
    }

    /// <summary>
    /// The expected offsets lie 10 units opposite the heading: at 90° the target faces +X, so the
    /// camera belongs at x = −10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f)]
    [InlineData(90f, -10f, 0f)]
    [InlineData(180f, 0f, 10f)]
    [InlineData(270f, 10f, 0f)]
    public void With_full_damping_it_sits_behind_the_target_on_its_heading_above_it_and_looks_at_it(float heading, float x, float z)
    {
        // A rate of 1000 over a 1/60 s frame gives a factor above 16, which must land on the goal
        // and not overshoot it.
        var (host, chase, target) = ChaseScene(1000f, 1000f);
        using var _ = host;
        target.Position = new Vector3(0f, 1f, 0f);
        target.EulerAngles = new Vector3(0f, heading, 0f);
        host.Step(2);

        var cam = chase.Transform;
        Assert.Equal(x, cam.Position.X, 3);
        Assert.Equal(1f + chase.height, cam.Position.Y, 3);
        Assert.Equal(z, cam.Position.Z, 3);
        var towardsTarget = Vector3.Normalize(target.Position - cam.Position);
        // A dot product above 0.9999 allows less than one degree between the view direction and
        // the target.
        Assert.True(Vector3.Dot(cam.Forward, towardsTarget) > 0.9999f);
    }

    [Fact]
    public void The_yaw_eases_along_the_shorter_arc_and_the_height_by_its_own_rate()
    {
        var (host, chase, target) = ChaseScene(30f, 30f); // half the way in one 1/60 s frame
        using var _ = host;
        // From 350° to 10° the shorter arc is 20° through 0°, so half of it ends at 0°; averaging
        // the plain numbers would give 180°.
        chase.Transform.EulerAngles = new Vector3(0f, 350f, 0f);
        target.EulerAngles = new Vector3(0f, 10f, 0f);
        host.Step();

        Assert.Equal(0f, Mathf.DeltaAngle(0f, chase.Transform.EulerAngles.Y), 1);
        // The target stands at height 0, so the goal is chase.height and half the way from 2 is
        // the mean of both.
        Assert.Equal((2f + chase.height) / 2f, chase.Transform.Position.Y, 3);
    }
}

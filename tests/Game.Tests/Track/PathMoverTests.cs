/*
 * Checks MovingBoxPath, which carries a box from waypoint to waypoint and switches it off after
 * the last. The Box helper builds a world with one such mover and hands both back, so each test
 * must dispose of the world itself. startMoving already performs a first step, and each world step
 * then performs one more.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Track;

public sealed class PathMoverTests
{
    private static (TrackWorld World, MovingBoxPath Mover) Box(params Vector3[] path)
    {
        MovingBoxPath mover = null!;
        var world = new TrackWorld(() =>
        {
            var box = new GameObject("box");
            mover = box.AddComponent<MovingBoxPath>();
            mover.box = box;
            mover.speed = 3f;
            mover.path = [.. path.Select((p, i) => TrackWorld.Point($"path{i}", p))];
        });
        world.Step();
        return (world, mover);
    }

    [Fact]
    public void A_box_moves_in_all_three_axes_at_its_speed_but_counts_a_waypoint_reached_on_x_and_y_alone()
    {
        var (world, mover) = Box(new Vector3(0.2f, 0.2f, 5f), new Vector3(3f, 0f, 4f));
        using var _ = world;
        var box = mover.box!.Transform;
        mover.startMoving();
        // On x and y the distance is √(0.2² + 0.2²), about 0.28; reaching a waypoint advances the
        // index without moving the box in that step.
        Assert.Equal(1, mover.index); // 5 m away in z, but 0.28 on x and y: reached
        Assert.Equal(Vector3.Zero, box.Position);

        world.Step();
        var step = 3f * TrackWorld.Frame;
        // The direction (3, 0, 4) has length 5, so the box moves 0.6 of its step along x and 0.8
        // along z.
        Assert.Equal(Vector3.Normalize(new Vector3(3f, 0f, 4f)) * step, box.Position);
        Assert.Equal(Vector2.Distance(Vector2.Zero, new Vector2(3f, 0f)), mover.distance, 4);
    }

    [Fact]
    public void Waypoints_that_differ_only_in_z_pass_one_a_frame_without_moving_and_the_box_goes_off_after_the_last()
    {
        var (world, mover) = Box(new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, -3f), new Vector3(0f, 0f, 9f));
        using var _ = world;
        // This call passes the first waypoint, and the two frames below bring the index to 2 and
        // 3. At 3 the path is used up, but the box is switched off in the step after that.
        mover.startMoving();
        for (int frame = 1; frame <= 2; frame++)
        {
            world.Step();
            Assert.Equal(frame + 1, mover.index);
            Assert.True(mover.box!.ActiveSelf);
        }
        world.Step();
        Assert.False(mover.box!.ActiveSelf);
        Assert.Equal(Vector3.Zero, mover.box.Transform.Position);
    }

    [Fact]
    public void A_box_without_a_path_goes_off_at_its_first_step()
    {
        var (world, mover) = Box();
        using var _ = world;
        // With no waypoints the index is past the end from the start, so the box goes off within
        // this call.
        mover.startMoving();
        Assert.False(mover.box!.ActiveSelf);
    }
}

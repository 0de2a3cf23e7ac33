/*
 * Pins down what animTriggerCall does under the trigger's flags. A test sets the fields first,
 * makes the call and then steps the world. Without isWait the effects are there when the call
 * returns, the first step of a move included; with isWait they come once waitTime has passed. A
 * move then goes on frame by frame, with currentPosition as the index of the point it is heading
 * for. The glass pane tests use the same trigger, but there animPoints holds the pieces that fall.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Cameras;
using Crankflip.Game.Track.Props;

namespace Crankflip.Game.Tests.Track;

public sealed class AnimTriggerTests
{
    /// <summary>
    /// Expected distances are speed times this value: at speed 3 a frame covers 3/60 = 0.05 units.
    /// </summary>
    private const float Frame = TrackWorld.Frame;

    [Fact]
    public void With_every_flag_off_a_call_only_disables_the_trigger_volume()
    {
        using var f = new AnimTriggerScene(new Vector3(5f, 0f, 0f));
        f.Trigger.animTriggerCall();
        // Five more frames give a late effect time to show, such as a move towards the point at x
        // = 5.
        f.World.Step(5);
        Assert.False(f.Volume.Enabled);
        Assert.False(f.Piece.ActiveSelf);
        Assert.False(f.Tween.IsPlaying);
        Assert.False(f.Clip.IsPlaying);
        Assert.False(f.Explosion.ActiveSelf);
        Assert.Equal(Vector3.Zero, f.PiecePosition);
    }

    [Theory]
    [InlineData("isActive")]
    [InlineData("isTween")]
    [InlineData("iscustomAnim")]
    public void Each_flag_does_its_own_thing_and_the_volume_fires_once(string flag)
    {
        using var f = new AnimTriggerScene();
        // The field is found by its name as text, so renaming a flag breaks this test when it
        // runs, not when it is compiled.
        typeof(Game.Track.animTrigger).GetField(flag)!.SetValue(f.Trigger, true);
        f.Trigger.animTriggerCall();

        Assert.False(f.Volume.Enabled);
        Assert.Equal(flag == "isActive", f.Piece.ActiveSelf);
        // The tween is set playing even though its object stays switched off; only isActive
        // switches the piece on.
        Assert.Equal(flag == "isTween", f.Tween.IsPlaying);
        Assert.Equal(flag == "iscustomAnim", f.Clip.IsPlaying && f.Clip.Enabled);
        // The explosion object goes with the clip on the immediate path.
        Assert.Equal(flag == "iscustomAnim", f.Explosion.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)] // both: the front framing, then at once the default one
    public void The_camera_flags_ask_the_riding_camera_for_its_framings(bool front, bool back, bool endsDefault)
    {
        using var f = new AnimTriggerScene();
        var rig = new GameObject("rig").AddComponent<camSwitcher>();
        f.World.Step();
        // The rig starts in the opposite framing, so the final check can pass only if the call
        // changed it. With both flags set it starts false, stays false for the front framing and
        // ends true; the reverse order would end false.
        rig.isDefaultCam = !endsDefault;
        f.Trigger.isFrontCam = front;
        f.Trigger.isDefaultCam = back;
        f.Trigger.animTriggerCall();
        Assert.Equal(endsDefault, rig.isDefaultCam);
    }

    [Fact]
    public void The_move_goes_speed_times_frame_time_each_frame_towards_the_point()
    {
        using var f = new AnimTriggerScene(new Vector3(10f, 0f, 0f));
        f.Trigger.isMove = true;
        f.Trigger.speed = 3f;
        f.Trigger.animTriggerCall();
        Assert.Equal(3f * Frame, f.PiecePosition.X, 4); // the first step is taken in the call
        f.World.Step(10);
        // Eleven steps, one in the call and ten in the frames after it: 11 × 0.05 = 0.55. The
        // point at 10 is too far away for arrival to interfere.
        Assert.Equal(3f * Frame * 11f, f.PiecePosition.X, 4);
        Assert.Equal(0f, f.PiecePosition.Y, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_point_within_the_arrival_radius_is_passed_in_one_frame_with_a_snap_only_for_an_exact_move(bool exact)
    {
        // The first point is 0.6 from the origin. The second is about 0.58 away both from the
        // origin and from the first point, so it counts as reached whether or not the piece
        // snapped. The third is far outside the radius.
        using var f = new AnimTriggerScene(new Vector3(0.6f, 0f, 0f), new Vector3(0.3f, 0f, 0.5f), new Vector3(10f, 0f, 0f));
        f.Trigger.isMove = true;
        f.Trigger.isExactMove = exact;
        // At this speed a frame covers under 0.02 units, so the piece cannot get to the near
        // points by moving; they are passed by the radius alone.
        f.Trigger.speed = 1f;

        f.Trigger.animTriggerCall();
        Assert.Equal(1, f.Trigger.currentPosition);
        Assert.Equal(exact ? new Vector3(0.6f, 0f, 0f) : Vector3.Zero, f.PiecePosition);

        f.World.Step();
        Assert.Equal(2, f.Trigger.currentPosition);
        Assert.Equal(exact ? new Vector3(0.3f, 0f, 0.5f) : Vector3.Zero, f.PiecePosition);

        // The third point is out of reach, so this frame moves the piece and leaves the index
        // alone.
        f.World.Step();
        Assert.True(f.PiecePosition.X > 0f);
        Assert.Equal(2, f.Trigger.currentPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_last_point_the_object_is_switched_off_unless_it_stays_active(bool stayActive)
    {
        using var f = new AnimTriggerScene(new Vector3(2f, 0f, 0f));
        // The piece starts switched off, so it must be switched on first for its state at the end
        // to mean anything.
        f.Trigger.isActive = true;
        f.Trigger.isMove = true;
        f.Trigger.isExactMove = true;
        f.Trigger.stayActive = stayActive;
        // 12/60 = 0.2 units a frame, so two units take about ten frames, well within the thirty
        // stepped below.
        f.Trigger.speed = 12f;
        f.Trigger.animTriggerCall();
        f.World.Seconds(0.5f);
        // Exact equality holds because an exact move snaps onto its point; otherwise the piece
        // would stop short, inside the radius.
        Assert.Equal(new Vector3(2f, 0f, 0f), f.PiecePosition);
        Assert.Equal(stayActive, f.Piece.ActiveSelf);
    }

    [Fact]
    public void A_move_without_points_switches_the_object_off_at_once()
    {
        using var f = new AnimTriggerScene();
        f.Trigger.isActive = true;
        f.Trigger.isMove = true;
        f.Trigger.animTriggerCall();
        // No frame has run: the same call switched the piece on and, finding no point to go to,
        // off again.
        Assert.False(f.Piece.ActiveSelf);
    }

    [Fact]
    public void A_delayed_trigger_entered_again_during_its_wait_reacts_twice_and_the_second_restarts_the_move_without_the_explosion()
    {
        // The near point is soon passed and the far one draws the piece well beyond it, so a
        // restart has to turn the piece back. That makes the restart visible in its position.
        using var f = new AnimTriggerScene(new Vector3(1f, 0f, 0f), new Vector3(20f, 0f, 0f));
        f.Trigger.isWait = true;
        f.Trigger.waitTime = 1f;
        f.Trigger.isMove = true;
        f.Trigger.speed = 6f;

        f.Trigger.animTriggerCall();
        Assert.True(f.Volume.Enabled); // still armed during the wait
        f.World.Seconds(0.5f);
        f.Trigger.animTriggerCall();
        // 30 frames and these 29 make 59, one short of the first entry's wait.
        f.World.Step(29);
        Assert.Equal(Vector3.Zero, f.PiecePosition);

        f.World.Step(); // one second after the first entry
        Assert.False(f.Volume.Enabled);
        Assert.True(f.PiecePosition.X > 0f);
        f.World.Seconds(0.45f);
        Assert.Equal(1, f.Trigger.currentPosition); // past the first point, heading on

        f.World.Seconds(0.05f); // one second after the second entry: back to the first point, on two chains
        Assert.Equal(0, f.Trigger.currentPosition);
        float before = f.PiecePosition.X;
        f.World.Step();
        // Both chains share currentPosition and head for the same point, each taking 6/60 = 0.1
        // units. The piece is beyond x = 1 by now, so it goes back 0.2 in one frame.
        Assert.Equal(before - 2f * 6f * Frame, f.PiecePosition.X, 4);
        // The delayed path moves the piece but leaves the explosion object off, unlike the
        // immediate path.
        Assert.False(f.Explosion.ActiveSelf);
    }

    [Fact]
    public void The_explosion_object_shows_with_the_move_on_the_immediate_path()
    {
        using var f = new AnimTriggerScene(new Vector3(5f, 0f, 0f));
        f.Trigger.isMove = true;
        f.Trigger.animTriggerCall();
        // Checked before any frame runs: without a wait, the call itself switches the object on.
        Assert.True(f.Explosion.ActiveSelf);
    }

    [Fact]
    public void A_shattering_pane_drops_its_pieces_as_heavy_bodies_with_its_sound_and_removes_them_after_two_seconds()
    {
        GameObject pane = null!;
        using var world = new TrackWorld(() => pane = GlassPane.Build(new GameObject("track").Transform, new Vector3(0f, 1f, 0f), GlassKind.Shatter));
        world.Step();
        var trigger = pane.GetComponent<Game.Track.animTrigger>()!;
        // The piece objects are copied out before the break, so they can still be asked whether
        // they are alive after their removal.
        var pieces = trigger.animPoints.Select(p => p.GameObject).ToArray();
        Assert.Equal(24, pieces.Length);
        // The pieces have no bodies until the trigger fires; the call adds them, and only then can
        // they fall.
        Assert.All(pieces, p => Assert.Null(p.GetComponent<Rigidbody>()));
        var heights = pieces.Select(p => p.Transform.Position.Y).ToArray();

        trigger.animTriggerCall();
        Assert.True(pane.GetComponent<Engine.Audio.AudioSource>()!.IsPlaying);
        Assert.All(pieces, p => Assert.Equal(1000f, p.GetComponent<Rigidbody>()!.Mass));
        world.Seconds(1f);
        for (int i = 0; i < pieces.Length; i++) Assert.True(pieces[i].Transform.Position.Y < heights[i] - 1f);
        Assert.True(pane.Transform.GetChild(0).GameObject.ActiveInHierarchy); // the frame stays

        // 1.95 seconds after the break the pieces must still exist, and at 2.05 they must be gone,
        // which holds the removal to within 0.05 seconds of two.
        world.Seconds(0.95f);
        Assert.All(pieces, p => Assert.True(p.IsAlive));
        world.Seconds(0.1f);
        Assert.All(pieces, p => Assert.False(p.IsAlive));
        Assert.True(pane.IsAlive);
    }

    [Fact]
    public void An_unbroken_pane_is_drawn_as_one_mesh_and_its_pieces_take_over_as_it_breaks()
    {
        GameObject pane = null!;
        using var world = new TrackWorld(() => pane = GlassPane.Build(new GameObject("track").Transform, new Vector3(0f, 1f, 0f), GlassKind.Shatter));
        world.Step();
        // The glass is child 1 and the frame child 0, so this test and the one above depend on the
        // order in which the pane is built. Glass searches the renderers afresh at each call and
        // counts those that are visible, enabled and have a mesh.
        var pieces = pane.Transform.GetChild(1).GameObject;
        (int Draws, int Triangles) Glass() => pieces.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Visible && r.Enabled && r.Mesh is not null)
            .Aggregate((0, 0), (sum, r) => (sum.Item1 + 1, sum.Item2 + r.Mesh!.TriangleCount));

        var whole = Glass();
        Assert.Equal(1, whole.Draws);

        pane.GetComponent<Game.Track.animTrigger>()!.animTriggerCall();
        // Long enough for the change to show and far short of the two seconds after which the
        // pieces are removed.
        world.Seconds(0.1f);
        var broken = Glass();
        Assert.Equal(24, broken.Draws);
        // Were the whole mesh still drawn along with the pieces, there would be 25 draws and twice
        // the triangles.
        Assert.Equal(whole.Triangles, broken.Triangles); // the same glass, whole or in pieces
    }
}

/*
 * Checks a computer-driven opponent: how it follows and stops at its waypoints, how its crank and
 * pedals turn, how its rider is posed, and how the rider is swapped for a ragdoll. OpponentScene
 * builds the opponent at the origin and runs one frame, so values read straight after construction
 * already include one update. The movement component drives the bicycle, while separate logic and
 * pedal components handle the rider and the crank; at the last waypoint they must stop together.
 * Tests that are not about stopping use waypoints 50 m or more away, apart from the one on the
 * curved path.
 */
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Game.Rider;
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Track;

public sealed class OpponentTests
{
    [Fact]
    public void An_opponent_rides_its_waypoints_and_stops_at_the_last_with_rider_and_crank_frozen_body_held_and_wheels_still()
    {
        using var s = new OpponentScene(6f, new Vector3(3f, 0f, 0f), new Vector3(6f, 0f, 0f));
        Assert.Equal(0, s.World.ErrorCount);
        Assert.All(s.WheelSpins, t => Assert.True(t.IsPlaying));
        var heading = s.Bike.Transform.Rotation;
        s.World.Seconds(0.5f);
        // At 6 m/s half a second covers about 3 m, so the first waypoint is reached here and must
        // not stop anything.
        Assert.False(s.Logic.stop || s.Pedals.stop || s.Body.IsKinematic);
        Assert.Equal(3f, s.Bike.Transform.Position.X, 1);

        // In 1.1 s an unstopped opponent would have gone 6.6 m, beyond the last waypoint at 6 m.
        s.World.Seconds(0.6f);
        Assert.True(s.Logic.stop);
        Assert.True(s.Pedals.stop);
        Assert.True(s.Body.IsKinematic);
        Assert.All(s.WheelSpins, t => Assert.False(t.IsPlaying));
        // A waypoint counts as reached within half a metre, so the bicycle halts up to 0.5 m short
        // of it and must not overshoot.
        Assert.InRange(6f - s.Bike.Transform.Position.X, 0f, 0.5f);
        Assert.Equal(heading, s.Bike.Transform.Rotation);

        var where = s.Bike.Transform.Position;
        var crank = s.Pedals.Transform.LocalRotation;
        float moveAlong = s.Animator.GetFloat("moveAlong");
        s.World.Seconds(1f);
        Assert.Equal(where, s.Bike.Transform.Position);
        Assert.Equal(crank, s.Pedals.Transform.LocalRotation);
        Assert.Equal(moveAlong, s.Animator.GetFloat("moveAlong"));
        Assert.Equal(0, s.World.ErrorCount);
    }

    [Fact]
    public void An_opponent_within_half_a_metre_of_its_only_waypoint_stops_in_its_first_frame()
    {
        using var s = new OpponentScene(6f, new Vector3(0.4f, 0f, 0f));
        Assert.True(s.Logic.stop && s.Pedals.stop && s.Body.IsKinematic);
        // An x of exactly 0 shows that the distance is checked before the bicycle is moved in that
        // frame.
        Assert.Equal(0f, s.Bike.Transform.Position.X);
    }

    [Fact]
    public void On_a_curved_path_the_opponent_keeps_its_orientation_and_passes_each_waypoint()
    {
        using var s = new OpponentScene(8f, new Vector3(2f, 1f, 1f), new Vector3(4f, -1f, -1f), new Vector3(6f, 0f, 0f));
        var heading = s.Bike.Transform.Rotation;
        var seen = new HashSet<int>();
        // The limit of 90 frames makes an opponent that never stops fail the check below instead
        // of looping forever.
        for (int i = 0; i < 90 && !s.Logic.stop; i++)
        {
            s.World.Step();
            seen.Add(s.Mover.currentIndex);
            Assert.Equal(heading, s.Bike.Transform.Rotation);
        }
        // The set has no order, so it is sorted for the comparison. This shows that no waypoint
        // index was skipped and that the index stays at 2, the last one, when the opponent stops.
        Assert.Equal([0, 1, 2], seen.Order());
        Assert.True(s.Logic.stop);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(8f)]
    public void The_crank_turns_with_the_opponents_speed_and_the_pedals_follow(float speed)
    {
        // At 8 m/s the whole test covers roughly 91 m, so with the waypoint at 200 m the opponent
        // does not stop midway.
        using var s = new OpponentScene(speed, new Vector3(200f, 0f, 0f));
        var pedals = s.Pedals;
        s.World.Seconds(1f);
        var crank0 = pedals.Transform.LocalRotation;
        var right0 = pedals.pedalRight!.Transform.LocalRotation;
        var left0 = pedals.pedalLeft!.Transform.LocalRotation;
        float x0 = s.Bike.Transform.Position.X;

        // A fifth of a second: less than half a turn of the crank at 8 m/s.
        s.World.Seconds(0.2f);

        // The expected angle comes from the distance actually ridden: metres divided by metres per
        // crank turn, times 360. It is negative because riding forward turns the crank the
        // negative way about its x axis.
        float expected = -(s.Bike.Transform.Position.X - x0) / EnemyPedalControl.MetresPerCrankTurn * 360f;
        // Demands a distance worth 0.15 to 0.25 s at the given speed. Without this, a bicycle
        // standing still would pass the comparisons below with 0 equal to 0.
        Assert.InRange(expected, -speed * 0.25f / EnemyPedalControl.MetresPerCrankTurn * 360f, -speed * 0.15f / EnemyPedalControl.MetresPerCrankTurn * 360f);
        Assert.Equal(expected, AngleAboutX(crank0, pedals.Transform.LocalRotation), 0);
        Assert.Equal(expected, AngleAboutX(right0, pedals.pedalRight.Transform.LocalRotation), 0);
        // The left pedal must turn by the same angle as the crank but with the opposite sign,
        // while the right one shares the crank's sign.
        Assert.Equal(-expected, AngleAboutX(left0, pedals.pedalLeft.Transform.LocalRotation), 0);
        Assert.Equal(0.1f, pedals.veloMan!.LocalPosition.X);

        // The same speed much later turns the crank just as fast: the step does not grow with time.
        s.World.Seconds(10f);
        // New starting values are needed because AngleAboutX cannot tell whole turns apart, and
        // the crank has made many in the ten seconds between.
        var later0 = pedals.Transform.LocalRotation;
        float xLater = s.Bike.Transform.Position.X;
        s.World.Seconds(0.2f);
        float expectedLater = -(s.Bike.Transform.Position.X - xLater) / EnemyPedalControl.MetresPerCrankTurn * 360f;
        Assert.Equal(expected, expectedLater, 0);
        Assert.Equal(expectedLater, AngleAboutX(later0, pedals.Transform.LocalRotation), 0);
    }

    /// <summary>The turn from one rotation to another about the local x axis, in degrees (−180 to 180).</summary>
    private static float AngleAboutX(Quaternion from, Quaternion to)
    {
        // Multiplying by the inverse on the left gives the turn in the starting rotation's own
        // frame, so x means the part's local axis.
        var q = Quaternion.Inverse(from) * to;
        // q and -q are the same rotation; choosing W of at least 0 gives the shorter turn. A turn
        // of 270° has W = -0.707 and X = 0.707, and after the flip it comes out as -90°.
        if (q.W < 0f) q = -q;
        // The formula below reads the angle from X and W alone, which is right only if the turn
        // has no part about y or z.
        Assert.True(MathF.Abs(q.Y) < 1e-4f && MathF.Abs(q.Z) < 1e-4f, "turned about another axis");
        return 2f * MathF.Atan2(q.X, q.W) * 180f / MathF.PI;
    }

    [Fact]
    public void The_riders_forward_posture_rises_at_1_5_a_second_to_0_7_and_writes_nothing_to_the_log()
    {
        using var s = new OpponentScene(1f, new Vector3(50f, 0f, 0f));
        float first = s.Logic.bikerMoveAlong;
        Assert.Equal(1.5f * TrackWorld.Frame, first, 4);
        // Nine frames on top of the one run by the scene make the ten in the expected value.
        s.World.Step(9);
        Assert.Equal(1.5f * 10f * TrackWorld.Frame, s.Animator.GetFloat("moveAlong"), 4);
        // Half a second at 1.5 a second adds 0.75, more than 0.7 by itself, so the value must have
        // met its upper limit, which is compared exactly.
        s.World.Seconds(0.5f);
        Assert.Equal(0.7f, s.Animator.GetFloat("moveAlong"));
        // A ride of the opponent leaves the log as it was: no line per frame.
        int lines = s.World.Log.Count;
        s.World.Seconds(5f);
        Assert.Equal(lines, s.World.Log.Count);
    }

    [Fact]
    public void Without_its_reference_joint_the_rider_is_not_posed_but_still_pinned_to_the_bicycle()
    {
        using var s = new OpponentScene(1f, new Vector3(50f, 0f, 0f));
        // The scene's first frame has already raised both values, so they are set back to 0; a
        // later rise would then show that posing still ran.
        s.Animator.SetFloat("moveAlong", 0f);
        s.Logic.bikerMoveAlong = 0f;
        s.Logic.fakeCharPhysJoint = null;
        s.World.Step(5);
        Assert.Equal(0f, s.Animator.GetFloat("moveAlong"));
        Assert.Equal(0f, s.Logic.bikerMoveAlong);
        // The hand target must still be followed at full weight, so the pinning to the handlebar
        // may not depend on the missing joint.
        var grip = s.Logic.IK_rightHandTarget!.Position;
        Assert.Equal(grip, s.Animator.GetIKPosition(AvatarIKGoal.RightHand));
        Assert.Equal(1f, s.Animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
    }

    [Theory]
    [InlineData(3f, 0f)]   // 10.8 km/h: riding, the standing layers go
    [InlineData(1f, 0.6f)] // 3.6 km/h: they stay as they were
    public void Above_5_kmh_the_rider_drops_the_foot_down_and_reverse_layers(float metresPerSecond, float footDown)
    {
        using var s = new OpponentScene(1f, new Vector3(50f, 0f, 0f));
        // Weights of 0.6 here and 0.2 for the leg serve as marks that are neither 0 nor 1, so a
        // value left alone can be told from one that was written.
        s.Animator.SetLayerWeight(Game.Track.EnemyLogicMechanism.FootDownLayer, 0.6f);
        s.Logic.IK_rightLegWeight = 0.2f;
        // The opponent's own speed is 1 in both cases, so the difference comes from the body's
        // velocity: 3 m/s × 3.6 = 10.8 km/h is above the limit, 1 m/s × 3.6 = 3.6 km/h is below.
        s.Body.Velocity = new Vector3(metresPerSecond, 0f, 0f);
        s.World.Step();
        Assert.Equal(footDown, s.Animator.GetLayerWeight(Game.Track.EnemyLogicMechanism.FootDownLayer));
        Assert.Equal(0f, s.Animator.GetLayerWeight(Game.Track.EnemyLogicMechanism.ReverseLayer));
        // The leg's weight goes to 1 in the same case in which the foot-down layer is cleared;
        // below the limit both keep their marks.
        Assert.Equal(footDown == 0f ? 1f : 0.2f, s.Logic.IK_rightLegWeight);
    }

    /// <summary>
    /// The texts are matched exactly as spelled: "bannyhope" fires the trigger bunnyHop, while
    /// "bunnyHop" itself is unknown to PlayA and fires none.
    /// </summary>
    [Theory]
    [InlineData("bannyhope", "bunnyHop")]
    [InlineData("manual", "manual")]
    [InlineData("backflip360", "backflip360")]
    [InlineData("rightflip180", "rightflip180")]
    [InlineData("bunnyHop", null)]
    public void PlayA_sets_the_trigger_of_its_stunt_and_nothing_for_any_other_text(string stunt, string? trigger)
    {
        using var s = new OpponentScene(1f, new Vector3(50f, 0f, 0f));
        s.Logic.PlayA(stunt);
        // Goes through the four triggers so that an extra one would be noticed; with a null
        // trigger no name matches and each must be unset.
        foreach (var name in new[] { "bunnyHop", "manual", "backflip360", "rightflip180" })
            Assert.Equal(name == trigger, s.Animator.GetTrigger(name));
    }

    [Theory]
    [InlineData("rigid_bike", true)]
    [InlineData("enemy", false)]
    public void A_ragdoll_replaces_the_rider_once_and_crashes_only_a_bicycle_named_rigid_bike(string bikeName, bool crashes)
    {
        using var s = new OpponentScene(1f, new Vector3(50f, 0f, 0f));
        // The object's name alone decides whether the bicycle crashes with its rider, so renaming
        // the bike elsewhere would change this behaviour.
        s.Bike.Name = bikeName;
        var com = s.Body.CenterOfMass;
        var seat = s.Logic.Transform.Position;
        s.Logic.createRagDoll();
        // The second call must do nothing: the rider is already replaced, and another ragdoll
        // would fail the Single check below.
        s.Logic.createRagDoll();
        var ragdolls = GameObject.FindAll<Engine.Physics.Rigidbody>().Where(b => b.Name == "ragDoll").ToList();
        var ragdoll = Assert.Single(ragdolls);
        Assert.Equal(seat, ragdoll.Transform.Position);
        Assert.False(s.Logic.mainRig!.ActiveSelf);
        Assert.True(s.Logic.ragdollLaunched);
        var bike = s.Bike.GetComponent<bicycle_code>()!;
        Assert.Equal(crashes, bike.crashed);
        // A crash moves the body's centre of mass to 0.2 below its origin; otherwise it has to
        // stay as noted before the ragdoll.
        Assert.Equal(crashes ? new Vector3(0f, -0.2f, 0f) : com, s.Body.CenterOfMass);
    }
}

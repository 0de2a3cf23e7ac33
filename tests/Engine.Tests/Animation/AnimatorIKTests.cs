/*
 * Checks that IK goals bend a built body's limbs and head after its animation has posed them. A
 * test stores goals in the fixture's goal setter, runs a frame, and the setter's IK hook hands
 * them to the animator, which solves them in that same frame. The tests then measure bone
 * positions and rotations in world space. Positions needed for a goal are read before that frame,
 * so they come from the seated pose.
 */
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Tests.Animation;

public sealed class AnimatorIKTests : IDisposable
{
    /// <summary>
    /// Initialised before the rider, whose objects are created without naming a world yet are
    /// driven by this one's frames.
    /// </summary>
    private readonly AnimationWorld world = new();
    private readonly BodyFixture rider = new();

    /// <summary>
    /// Runs one frame so that the bones already hold the seated pose when a test reads them to
    /// place its goals.
    /// </summary>
    public AnimatorIKTests() => world.Frame();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Stores a goal for the next frame's hook, replacing an earlier one for the same limb. A
    /// missing rotation becomes identity, which has no pull while the rotation weight stays at its
    /// default of 0.
    /// </summary>
    private void Pin(AvatarIKGoal goal, Vector3 position, float positionWeight = 1f, Quaternion? rotation = null, float rotationWeight = 0f)
        => rider.Goals.Goals[goal] = (position, rotation ?? Quaternion.Identity, positionWeight, rotationWeight);

    /// <summary>Distance of a point from the line through <paramref name="from"/> towards <paramref name="to"/>.</summary>
    private static float OffLine(Vector3 point, Vector3 from, Vector3 to)
    {
        // Removes the part of the offset that runs along the line and measures the rest: for point
        // (1, 2, 0) and a line up the Y axis, (1, 0, 0) is left, so 1. The two line points must
        // differ, or the direction has no length to normalise.
        var along = Vector3.Normalize(to - from);
        var rel = point - from;
        return (rel - along * Vector3.Dot(rel, along)).Length();
    }

    [Fact]
    public void The_hook_sets_goals_that_put_a_hand_on_a_reachable_grip_the_same_frame()
    {
        var grip = rider.Bone(HumanBone.RightUpperArm).Position + new Vector3(0.05f, -0.25f, 0.3f);
        Pin(AvatarIKGoal.RightHand, grip);
        // The constructor's frame has already recorded a call, so the list is emptied to count
        // this frame's alone.
        rider.Goals.LayersCalled.Clear();

        world.Frame();

        Assert.True(Vector3.Distance(rider.Bone(HumanBone.RightHand).Position, grip) < 0.01f);
        Assert.Equal([0], rider.Goals.LayersCalled);
    }

    [Fact]
    public void An_unreachable_pedal_stretches_the_leg_straight_towards_it()
    {
        var hip = rider.Bone(HumanBone.LeftUpperLeg).Position;
        // About 1.62 m from the hip, which is beyond the leg's reach.
        var pedal = hip + new Vector3(0f, -1.5f, 0.6f);
        Pin(AvatarIKGoal.LeftFoot, pedal);

        world.Frame();

        var body = rider.Rig.Body;
        var foot = rider.Bone(HumanBone.LeftFoot).Position;
        Assert.Equal(body.UpperLegLength + body.LowerLegLength, Vector3.Distance(hip, foot), 1e-3f);
        Assert.True(OffLine(foot, hip, pedal) < 1e-3f);
        // A foot on the line is not enough; the knee must lie on it too, or the leg would still be
        // bent.
        Assert.True(OffLine(rider.Bone(HumanBone.LeftLowerLeg).Position, hip, pedal) < 1e-3f);
    }

    [Fact]
    public void Knees_bend_forward_and_elbows_out_and_down_by_default()
    {
        var leftHip = rider.Bone(HumanBone.LeftUpperLeg).Position;
        var rightShoulder = rider.Bone(HumanBone.RightUpperArm).Position;
        var leftShoulder = rider.Bone(HumanBone.LeftUpperArm).Position;
        Pin(AvatarIKGoal.LeftFoot, leftHip + new Vector3(0f, -0.6f, 0.3f));
        Pin(AvatarIKGoal.LeftHand, leftShoulder + new Vector3(0f, -0.2f, 0.3f));
        Pin(AvatarIKGoal.RightHand, rightShoulder + new Vector3(0f, -0.2f, 0.3f));

        world.Frame();

        // Gives the joint's offset from the straight root-to-end line, so its direction shows
        // which way the limb bends. Forward is +Z, and out is −X on the left and +X on the right.
        Vector3 Bend(HumanBone root, HumanBone joint, HumanBone end)
        {
            var a = rider.Bone(root).Position;
            var along = Vector3.Normalize(rider.Bone(end).Position - a);
            var rel = rider.Bone(joint).Position - a;
            return rel - along * Vector3.Dot(rel, along);
        }
        var knee = Bend(HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot);
        var leftElbow = Bend(HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand);
        var rightElbow = Bend(HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand);
        Assert.True(knee.Z > 0.05f, $"knee bend {knee}");
        Assert.True(leftElbow.X < -0.02f && leftElbow.Y < 0f, $"left elbow bend {leftElbow}");
        Assert.True(rightElbow.X > 0.02f && rightElbow.Y < 0f, $"right elbow bend {rightElbow}");
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0f)]
    public void Rotation_weight_turns_the_hand_onto_the_goal_rotation(float weight, float remainingShare)
    {
        var grip = Rotations.Euler(0f, 90f, 30f);
        float animated = Rotations.Angle(rider.Bone(HumanBone.LeftHand).Rotation, grip);
        // The zero position weight makes the zero position irrelevant, so the turn comes from the
        // rotation goal alone.
        Pin(AvatarIKGoal.LeftHand, Vector3.Zero, positionWeight: 0f, rotation: grip, rotationWeight: weight);

        world.Frame();

        Assert.Equal(remainingShare * animated, Rotations.Angle(rider.Bone(HumanBone.LeftHand).Rotation, grip), 0.5f);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.55f, 0.45f)]
    [InlineData(1f, 0f)]
    public void The_head_turns_towards_the_look_point_by_the_weight(float weight, float remainingShare)
    {
        var head = rider.Bone(HumanBone.Head);
        // The seated pitches of hips, neck and head sum to 20 − 10 − 10 = 0, so the head is level
        // and this point lies 30° to its side. At weight 0.55 a remainder of 0.45 · 30 = 13.5° is
        // expected.
        var look = Vector3.Transform(head.Forward, Rotations.Euler(0f, 30f, 0f));
        rider.Goals.LookAt = head.Position + look * 3f;
        rider.Goals.LookAtWeight = weight;

        world.Frame();

        // The clamp keeps rounding from pushing the dot product past 1, where `Acos` returns NaN.
        float remaining = MathF.Acos(Math.Clamp(Vector3.Dot(head.Forward, look), -1f, 1f)) * Mathf.Rad2Deg;
        Assert.Equal(remainingShare * 30f, remaining, 0.5f);
    }

    [Fact]
    public void Goals_are_solved_on_the_animated_pose_each_frame_without_drifting()
    {
        var grip = rider.Bone(HumanBone.RightUpperArm).Position + new Vector3(0.05f, -0.25f, 0.3f);
        Pin(AvatarIKGoal.RightHand, grip);
        world.Frame();
        var elbow = rider.Bone(HumanBone.RightLowerArm).Position;
        var handRotation = rider.Bone(HumanBone.RightHand).Rotation;

        // Sixty more frames with the same goal: solving from the previous result instead of the
        // animated pose would let small errors build up here.
        world.Step(1f);

        Assert.True(Vector3.Distance(elbow, rider.Bone(HumanBone.RightLowerArm).Position) < 1e-4f);
        Assert.True(Rotations.Angle(handRotation, rider.Bone(HumanBone.RightHand).Rotation) < 0.01f);
    }
}

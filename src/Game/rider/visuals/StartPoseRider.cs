using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>
/// The rider of the start sequence: standing astride the bicycle just ahead of the saddle, hands on the grips,
/// left foot on the raised pedal and right foot on the ground. The pose is set on the bones at once; the
/// object's <see cref="ClipAnimation"/> (switched off, for the level to switch on when the start animation
/// runs) glances round and back over 3.5 s from the same pose.
/// </summary>
internal static class StartPoseRider
{
    public const float ClipSeconds = 3.5f;

    public static GameObject Build(BicycleRigParts rig, CharacterLook look, Vector3 seatPoint, int index)
    {
        var rider = new GameObject($"startPose{index}", rig.Rider);
        var body = look.Body;
        // The soles on the ground, the hips a hand's width ahead of the saddle.
        rider.Transform.LocalPosition = rig.Rider.InverseTransformPoint(rig.Root.TransformPoint(new Vector3(0f, rig.GroundY, seatPoint.Z + 0.14f)));
        var bones = RiderBody.Build(rider.Transform, look);

        PoseTools.Apply(bones, Ready(body, rig, seatPoint));
        Grip(bones, rig, right: true);
        Grip(bones, rig, right: false);
        PoseTools.Reach(bones, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot,
            rig.PedalLeft.Position, rig.Root.Rotation, new Vector3(-0.2f, 0f, 1f));
        var groundFoot = rig.Root.TransformPoint(new Vector3(0.24f, rig.GroundY + body.AnkleHeight, seatPoint.Z + 0.2f));
        PoseTools.Reach(bones, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot,
            groundFoot, rig.Root.Rotation, new Vector3(0.2f, 0f, 1f));

        var animation = rider.AddComponent<ClipAnimation>();
        animation.Clip = LookAround(PoseTools.Capture(bones), body);
        animation.Enabled = false;
        rider.SetActive(false);
        return rider;
    }

    /// <summary>Upright with a slight lean to the bars, the hips lowered to stand over the frame.</summary>
    private static BodyPose Ready(BodyProportions body, BicycleRigParts rig, Vector3 seatPoint)
    {
        float hipsDrop = MathF.Max(0f, body.HipHeight - (seatPoint.Y - rig.GroundY) + 0.02f);
        return new BodyPose()
            .WithHipsShift(new Vector3(0f, -MathF.Min(hipsDrop, 0.12f), 0f))
            .With(HumanBone.Hips, 14f).With(HumanBone.Spine, 8f).With(HumanBone.Chest, 6f)
            .With(HumanBone.Neck, -8f).With(HumanBone.Head, -10f)
            .WithPair(HumanBone.LeftUpperArm, HumanBone.RightUpperArm, -55f, 0f, -10f)
            .WithPair(HumanBone.LeftLowerArm, HumanBone.RightLowerArm, -20f)
            .WithPair(HumanBone.LeftUpperLeg, HumanBone.RightUpperLeg, -10f, 0f, -6f)
            .WithPair(HumanBone.LeftLowerLeg, HumanBone.RightLowerLeg, 10f);
    }

    private static void Grip(HumanoidRig bones, BicycleRigParts rig, bool right)
    {
        var grip = rig.Root.TransformPoint(rig.GripPoint(right));
        if (right) PoseTools.Reach(bones, HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand, grip, rig.Root.Rotation, new Vector3(1f, -1f, -0.5f));
        else PoseTools.Reach(bones, HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand, grip, rig.Root.Rotation, new Vector3(-1f, -1f, -0.5f));
    }

    /// <summary>The start pose, a look to the right (towards the camera side) and ahead again, ending as it began.</summary>
    private static AnimationClip LookAround(BodyPose start, BodyProportions body)
    {
        var glance = start.Copy();
        var head = start.AngleOf(HumanBone.Head);
        var neck = start.AngleOf(HumanBone.Neck);
        glance.With(HumanBone.Head, head.X - 5f, head.Y + 25f, head.Z).With(HumanBone.Neck, neck.X, neck.Y + 15f, neck.Z);
        return PoseClips.Animate("StartPose", body, false,
            (0f, start), (1.1f, glance), (2f, glance), (2.9f, start), (ClipSeconds, start));
    }
}

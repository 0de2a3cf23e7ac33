using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>Puts still poses straight onto a rig's bones, reaches limbs to points, and reads a pose back.</summary>
internal static class PoseTools
{
    public static void Apply(HumanoidRig rig, BodyPose pose)
    {
        foreach (var (bone, angles) in pose.Angles) rig.Bone(bone).LocalRotation = Rotations.Euler(angles);
        if (pose.HipsShift is { } shift) rig.Bone(HumanBone.Hips).LocalPosition = RigLayout.RestOffset(HumanBone.Hips, rig.Body) + shift;
    }

    /// <summary>Bends a limb so its end (hand or foot) reaches a world point, the middle joint towards a hint given in the rig's axes.</summary>
    public static void Reach(HumanoidRig rig, HumanBone upper, HumanBone lower, HumanBone end, Vector3 worldPoint, Quaternion worldRotation, Vector3 hint)
        => TwoBoneIK.Solve(rig.Bone(upper), rig.Bone(lower), rig.Bone(end), worldPoint, 1f, worldRotation, 1f, rig.Root.TransformDirection(hint));

    /// <summary>The rig's current pose, every bone's angles in −180..180 so poses blend the short way round.</summary>
    public static BodyPose Capture(HumanoidRig rig)
    {
        var pose = new BodyPose();
        foreach (var bone in Enum.GetValues<HumanBone>())
        {
            var e = rig.Bone(bone).LocalEulerAngles;
            pose.With(bone, Signed(e.X), Signed(e.Y), Signed(e.Z));
        }
        return pose.WithHipsShift(rig.Bone(HumanBone.Hips).LocalPosition - RigLayout.RestOffset(HumanBone.Hips, rig.Body));
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}

using System.Numerics;

namespace Crankflip.Engine.Animation;

/// <summary>
/// The skeleton's shape: each bone's parent and its rest offset from it. At rest the body stands straight facing
/// +z with the arms hanging down, the object that holds the rig at the ground between the feet; every bone's rest
/// rotation is the identity, so pose angles read directly as turns of the body parts.
/// </summary>
public static class RigLayout
{
    /// <summary>The bone a bone hangs from, or null for the hips (which hang from the rig's object).</summary>
    public static HumanBone? ParentOf(HumanBone bone) => bone switch
    {
        HumanBone.Hips => null,
        HumanBone.Spine => HumanBone.Hips,
        HumanBone.Chest => HumanBone.Spine,
        HumanBone.Neck => HumanBone.Chest,
        HumanBone.Head => HumanBone.Neck,
        HumanBone.LeftUpperArm or HumanBone.RightUpperArm => HumanBone.Chest,
        HumanBone.LeftLowerArm => HumanBone.LeftUpperArm,
        HumanBone.RightLowerArm => HumanBone.RightUpperArm,
        HumanBone.LeftHand => HumanBone.LeftLowerArm,
        HumanBone.RightHand => HumanBone.RightLowerArm,
        HumanBone.LeftUpperLeg or HumanBone.RightUpperLeg => HumanBone.Hips,
        HumanBone.LeftLowerLeg => HumanBone.LeftUpperLeg,
        HumanBone.RightLowerLeg => HumanBone.RightUpperLeg,
        HumanBone.LeftFoot => HumanBone.LeftLowerLeg,
        _ => HumanBone.RightLowerLeg,
    };

    /// <summary>The bone's rest position in its parent's axes, in metres.</summary>
    public static Vector3 RestOffset(HumanBone bone, BodyProportions body) => bone switch
    {
        HumanBone.Hips => new(0f, body.HipHeight, 0f),
        HumanBone.Spine => new(0f, body.SpineLength, 0f),
        HumanBone.Chest => new(0f, body.ChestLength, 0f),
        HumanBone.Neck => new(0f, body.UpperChestLength, 0f),
        HumanBone.Head => new(0f, body.NeckLength, 0f),
        HumanBone.LeftUpperArm => new(-body.ShoulderWidth / 2f, ShoulderHeight(body), 0f),
        HumanBone.RightUpperArm => new(body.ShoulderWidth / 2f, ShoulderHeight(body), 0f),
        HumanBone.LeftLowerArm or HumanBone.RightLowerArm => new(0f, -body.UpperArmLength, 0f),
        HumanBone.LeftHand or HumanBone.RightHand => new(0f, -body.LowerArmLength, 0f),
        HumanBone.LeftUpperLeg => new(-body.HipWidth / 2f, 0f, 0f),
        HumanBone.RightUpperLeg => new(body.HipWidth / 2f, 0f, 0f),
        HumanBone.LeftLowerLeg or HumanBone.RightLowerLeg => new(0f, -body.UpperLegLength, 0f),
        _ => new(0f, -body.LowerLegLength, 0f),
    };

    /// <summary>Path of child names from the rig's object to the bone.</summary>
    public static string PathOf(HumanBone bone)
        => ParentOf(bone) is { } parent ? PathOf(parent) + "/" + bone : bone.ToString();

    /// <summary>The avatar of every rig built with this layout.</summary>
    public static Avatar Avatar()
    {
        var avatar = new Avatar();
        foreach (var bone in Enum.GetValues<HumanBone>()) avatar.SetPath(bone, PathOf(bone));
        return avatar;
    }

    /// <summary>Shoulders sit a little below the base of the neck.</summary>
    private static float ShoulderHeight(BodyProportions body) => body.UpperChestLength * 0.88f;
}

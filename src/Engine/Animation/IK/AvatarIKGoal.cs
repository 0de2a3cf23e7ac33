namespace Crankflip.Engine.Animation;

/// <summary>The four limb ends an animator's IK pass can pin.</summary>
public enum AvatarIKGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}

using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider;

/// <summary>The IK pass every rider on a bicycle shares: hands to the grips, feet to the pedals, head to a look point.</summary>
public static class LimbPins
{
    /// <summary>How far the head turns towards the look point.</summary>
    public const float LookAtWeight = 0.55f;

    public static void Apply(
        Animator animator,
        (Transform? Target, float Weight) rightHand, (Transform? Target, float Weight) leftHand,
        (Transform? Target, float Weight) rightFoot, (Transform? Target, float Weight) leftFoot,
        Transform? lookPoint)
    {
        Pin(animator, AvatarIKGoal.RightHand, rightHand);
        Pin(animator, AvatarIKGoal.LeftHand, leftHand);
        Pin(animator, AvatarIKGoal.RightFoot, rightFoot);
        Pin(animator, AvatarIKGoal.LeftFoot, leftFoot);
        if (lookPoint is not null) animator.SetLookAtPosition(lookPoint.Position);
        animator.SetLookAtWeight(LookAtWeight);
    }

    /// <summary>A goal follows its target by the weight; without a target the limb is left to the animation.</summary>
    private static void Pin(Animator animator, AvatarIKGoal goal, (Transform? Target, float Weight) pin)
    {
        if (pin.Target is not { } target)
        {
            animator.SetIKPositionWeight(goal, 0f);
            animator.SetIKRotationWeight(goal, 0f);
            return;
        }
        animator.SetIKPositionWeight(goal, pin.Weight);
        animator.SetIKRotationWeight(goal, pin.Weight);
        animator.SetIKPosition(goal, target.Position);
        animator.SetIKRotation(goal, target.Rotation);
    }
}

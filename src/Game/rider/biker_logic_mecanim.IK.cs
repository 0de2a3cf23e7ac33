using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider;

public sealed partial class biker_logic_mecanim
{
    /// <summary>How far the head turns towards the look point.</summary>
    public const float LookAtWeight = 0.55f;

    /// <summary>Hands to the grips, feet to the pedals, head towards the look point.</summary>
    public void OnAnimatorIK(int layerIndex)
    {
        if (myAnimator is not { } animator) return;
        Pin(animator, AvatarIKGoal.RightHand, IK_rightHandTarget, IK_rightWeight);
        Pin(animator, AvatarIKGoal.LeftHand, IK_leftHandTarget, IK_leftWeight);
        Pin(animator, AvatarIKGoal.RightFoot, IK_rightLegTarget, IK_rightLegWeight);
        Pin(animator, AvatarIKGoal.LeftFoot, IK_leftLegTarget, IK_leftLegWeight);
        if (lookPoint is not null) animator.SetLookAtPosition(lookPoint.Position);
        animator.SetLookAtWeight(LookAtWeight);
    }

    /// <summary>A goal follows its target by the weight; without a target the limb is left to the animation.</summary>
    private static void Pin(Animator animator, AvatarIKGoal goal, Transform? target, float weight)
    {
        if (target is null)
        {
            animator.SetIKPositionWeight(goal, 0f);
            animator.SetIKRotationWeight(goal, 0f);
            return;
        }
        animator.SetIKPositionWeight(goal, weight);
        animator.SetIKRotationWeight(goal, weight);
        animator.SetIKPosition(goal, target.Position);
        animator.SetIKRotation(goal, target.Rotation);
    }
}

namespace Crankflip.Game.Rider;

public sealed partial class biker_logic_mecanim
{
    /// <summary>How far the head turns towards the look point.</summary>
    public const float LookAtWeight = LimbPins.LookAtWeight;

    /// <summary>Hands to the grips, feet to the pedals, head towards the look point.</summary>
    public void OnAnimatorIK(int layerIndex)
    {
        if (myAnimator is not { } animator) return;
        LimbPins.Apply(animator, (IK_rightHandTarget, IK_rightWeight), (IK_leftHandTarget, IK_leftWeight),
            (IK_rightLegTarget, IK_rightLegWeight), (IK_leftLegTarget, IK_leftLegWeight), lookPoint);
    }
}

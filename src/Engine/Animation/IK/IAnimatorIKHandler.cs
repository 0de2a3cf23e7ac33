namespace Crankflip.Engine.Animation;

/// <summary>
/// A component on the same object as an <see cref="Animator"/> that sets IK goals: each frame, after the animated
/// pose is written and before the IK solve, the animator calls it once for every layer with an IK pass.
/// </summary>
public interface IAnimatorIKHandler
{
    void OnAnimatorIK(int layerIndex);
}

using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Animation;

/// <summary>
/// The animator's IK goals. Values keep from frame to frame until set again; an <see cref="IAnimatorIKHandler"/>
/// usually sets them every frame. They are solved in LateUpdate right after the pose is written (see the class).
/// </summary>
public sealed partial class Animator
{
    /// <summary>How far the limb's end goes from its animated position to the goal: 0 not at all, 1 all the way (clamped).</summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => ik.Goal(goal).PositionWeight = Mathf.Clamp01(weight);
    public float GetIKPositionWeight(AvatarIKGoal goal) => ik.Goal(goal).PositionWeight;
    /// <summary>How far the hand or foot turns from its animated rotation to the goal rotation, 0 to 1 (clamped).</summary>
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => ik.Goal(goal).RotationWeight = Mathf.Clamp01(weight);
    public float GetIKRotationWeight(AvatarIKGoal goal) => ik.Goal(goal).RotationWeight;

    /// <summary>World position the limb's end reaches for, by its position weight.</summary>
    public void SetIKPosition(AvatarIKGoal goal, Vector3 worldPosition) => ik.Goal(goal).Position = worldPosition;
    public Vector3 GetIKPosition(AvatarIKGoal goal) => ik.Goal(goal).Position;

    /// <summary>World rotation the hand or foot bone takes, by its rotation weight.</summary>
    public void SetIKRotation(AvatarIKGoal goal, Quaternion worldRotation) => ik.Goal(goal).Rotation = Quaternion.Normalize(worldRotation);
    public Quaternion GetIKRotation(AvatarIKGoal goal) => ik.Goal(goal).Rotation;

    /// <summary>Direction, in this object's own axes, that the limb's elbow or knee bends towards.</summary>
    public void SetIKHintDirection(AvatarIKGoal goal, Vector3 localDirection) => ik.Goal(goal).Hint = localDirection;
    public Vector3 GetIKHintDirection(AvatarIKGoal goal) => ik.Goal(goal).Hint;

    /// <summary>World point the head turns towards, by the look-at weight.</summary>
    public void SetLookAtPosition(Vector3 worldPosition) => ik.LookAtPosition = worldPosition;

    /// <summary>Share of the head's turn towards the look-at point, 0 to 1 (the turn is limited to 80°).</summary>
    public void SetLookAtWeight(float weight) => ik.LookAtWeight = Mathf.Clamp01(weight);

    /// <summary>The object of a humanoid bone by the avatar, or null.</summary>
    public Transform? GetBoneTransform(HumanBone bone)
    {
        EnsureBound();
        return bones[(int)bone];
    }
}

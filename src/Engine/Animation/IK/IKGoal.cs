using System.Numerics;

namespace Crankflip.Engine.Animation;

/// <summary>What one limb should reach: a world position and rotation, each with a weight 0..1, and its bend hint.</summary>
internal struct IKGoal
{
    public Vector3 Position;
    public Quaternion Rotation;
    public float PositionWeight;
    public float RotationWeight;
    /// <summary>Bend direction of the middle joint, in the animator object's own axes.</summary>
    public Vector3 Hint;
}

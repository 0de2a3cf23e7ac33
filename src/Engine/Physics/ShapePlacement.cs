using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Physics;

/// <summary>
/// Where a collider sits in the frame of the body that carries it: the body's transform origin and rotation,
/// without its scale. <see cref="Scale"/> is the collider object's own world scale, applied to the shape.
/// </summary>
internal readonly record struct ShapePlacement(Vector3 Translation, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>The placement of a local point and the collider's transform in a host frame.</summary>
    public static ShapePlacement Of(Transform collider, Vector3 localCenter, Vector3 hostPosition, Quaternion hostRotation)
    {
        var inverse = Quaternion.Conjugate(hostRotation);
        var centre = collider.TransformPoint(localCenter);
        var scale = Vector3.Abs(collider.LossyScale);
        return new ShapePlacement(
            Vector3.Transform(centre - hostPosition, inverse),
            Quaternion.Normalize(inverse * collider.Rotation),
            scale);
    }

    /// <summary>A point given in the collider's own (unscaled, unrotated) frame, in the host frame.</summary>
    public Vector3 ToHost(Vector3 pointInCollider) => Translation + Vector3.Transform(pointInCollider, Rotation);

    /// <summary>True when the two differ by more than rounding.</summary>
    public bool DiffersFrom(in ShapePlacement other)
        => Vector3.DistanceSquared(Translation, other.Translation) > 1e-12f
            || Vector3.DistanceSquared(Scale, other.Scale) > 1e-12f
            || MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) < 1f - 1e-7f;
}

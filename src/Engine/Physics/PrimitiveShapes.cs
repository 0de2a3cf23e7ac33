using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Crankflip.Engine.Physics;

/// <summary>Places a primitive shape in its body's frame.</summary>
internal static class PrimitiveShapes
{
    /// <summary>Shapes thinner than this (metres) are widened to it: Jitter2 rejects empty shapes.</summary>
    public const float MinExtent = 1e-4f;

    /// <summary>The primitive at the placement, shifted so that the body's centre of mass is the shape frame's origin.</summary>
    public static PlacedShape Place(RigidBodyShape primitive, in ShapePlacement placement, Vector3 centerOfMass, Collider owner)
        => new(primitive, (placement.Translation - centerOfMass).ToJitter(), JMatrix.CreateFromQuaternion(placement.Rotation.ToJitter()), owner);
}

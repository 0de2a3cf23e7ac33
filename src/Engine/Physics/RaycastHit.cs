using System.Numerics;

namespace Crankflip.Engine.Physics;

/// <summary>Where a ray probe met a solid collider. Only meaningful when the probe returned true.</summary>
public readonly struct RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
{
    /// <summary>The hit point in world space.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>The surface normal at the hit, unit length; facing back along the ray when the ray starts inside the collider.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>Metres from the ray's origin to the hit point.</summary>
    public float Distance { get; } = distance;

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; } = collider;

    /// <summary>The rigid body the hit collider belongs to, or null for static geometry.</summary>
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}

using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Physics;

/// <summary>What a collision event tells each of the two objects about the other.</summary>
public sealed class Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
{
    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; } = collider;

    public GameObject GameObject => Collider.GameObject;

    /// <summary>A contact point in world space.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>Contact normal pointing from the other object towards this one.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>Velocity of the other object relative to this one at the start of contact, m/s.</summary>
    public Vector3 RelativeVelocity { get; } = relativeVelocity;
}

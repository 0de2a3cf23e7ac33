using System.Numerics;

namespace Crankflip.Engine.Physics;

/// <summary>
/// Two colliders touching, the one registered first as <see cref="A"/>. For solid contacts the point, the normal
/// from A towards B and the velocity of B relative to A at the point, as they were when the step began.
/// </summary>
internal readonly record struct ContactPair(
    Collider A, int GenerationA, Collider B, int GenerationB, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    public static ulong KeyOf(Collider a, Collider b)
        => a.Id < b.Id ? ((ulong)(uint)a.Id << 32) | (uint)b.Id : ((ulong)(uint)b.Id << 32) | (uint)a.Id;

    /// <summary>The pair in its fixed order, flipping the normal and relative velocity when a and b swap.</summary>
    public static ContactPair Of(Collider a, Collider b, Vector3 point, Vector3 normalAToB, Vector3 velocityOfBRelativeToA)
        => a.Id < b.Id
            ? new(a, a.Generation, b, b.Generation, point, normalAToB, velocityOfBRelativeToA)
            : new(b, b.Generation, a, a.Generation, point, -normalAToB, -velocityOfBRelativeToA);

    /// <summary>Both colliders are still in the simulation they were in when the contact was seen.</summary>
    public bool IsLive => A.World is not null && B.World is not null && A.Generation == GenerationA && B.Generation == GenerationB;

    public bool Involves(Collider c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);
}

using System.Numerics;

namespace Crankflip.Engine.Physics;

/// <summary>Inertia in the world frame for a body whose inertia tensor is diagonal in its own frame.</summary>
internal static class InertiaMath
{
    /// <summary>I⁻¹·v in world axes: into the body frame, scaled per axis, back out.</summary>
    public static Vector3 ApplyInverse(Quaternion rotation, Vector3 inverseDiagonal, Vector3 v)
    {
        var local = Vector3.Transform(v, Quaternion.Conjugate(rotation));
        return Vector3.Transform(local * inverseDiagonal, rotation);
    }

    /// <summary>The mass felt by an impulse along unit <paramref name="direction"/> at offset <paramref name="arm"/> from the centre of mass.</summary>
    public static float EffectiveMass(float inverseMass, Quaternion rotation, Vector3 inverseDiagonal, Vector3 arm, Vector3 direction)
    {
        var rn = Vector3.Cross(arm, direction);
        float k = inverseMass + Vector3.Dot(rn, ApplyInverse(rotation, inverseDiagonal, rn));
        return k > 1e-12f ? 1f / k : 0f;
    }
}

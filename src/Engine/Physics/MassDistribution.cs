using System.Numerics;

namespace Crankflip.Engine.Physics;

/// <summary>
/// Sums the solid primitives of a body (uniform density) into a centre of mass and the diagonal of the inertia
/// tensor in the body's frame. Used only while the game has not set these itself.
/// </summary>
internal sealed class MassDistribution
{
    private float volume;
    private Vector3 firstMoment;
    private readonly List<(float Volume, Vector3 Centre, Quaternion Rotation, Vector3 Inertia)> parts = [];

    public bool IsEmpty => volume <= 0f;

    public void Clear()
    {
        volume = 0f;
        firstMoment = Vector3.Zero;
        parts.Clear();
    }

    /// <summary>A part of unit density: its volume (m³), centroid and axes in the body frame, and its inertia about its centroid along its axes.</summary>
    public void Add(float partVolume, Vector3 centre, Quaternion rotation, Vector3 unitInertia)
    {
        if (partVolume <= 0f) return;
        volume += partVolume;
        firstMoment += partVolume * centre;
        parts.Add((partVolume, centre, rotation, unitInertia));
    }

    public void AddBox(Vector3 size, Vector3 centre, Quaternion rotation)
    {
        float v = size.X * size.Y * size.Z;
        var sq = size * size;
        Add(v, centre, rotation, v / 12f * new Vector3(sq.Y + sq.Z, sq.X + sq.Z, sq.X + sq.Y));
    }

    public void AddSphere(float radius, Vector3 centre)
    {
        float v = 4f / 3f * MathF.PI * radius * radius * radius;
        Add(v, centre, Quaternion.Identity, new Vector3(0.4f * v * radius * radius));
    }

    /// <summary>A capsule whose axis is the part's local y: <paramref name="length"/> is its straight middle, without the caps.</summary>
    public void AddCapsule(float radius, float length, Vector3 centre, Quaternion rotation)
    {
        float r2 = radius * radius;
        float cylinder = MathF.PI * r2 * length;
        float caps = 4f / 3f * MathF.PI * r2 * radius;
        float axial = cylinder * r2 / 2f + caps * 0.4f * r2;
        float across = cylinder * (3f * r2 + length * length) / 12f
            + caps * (0.4f * r2 + length * length / 4f + 3f * length * radius / 8f);
        Add(cylinder + caps, centre, rotation, new Vector3(across, axial, across));
    }

    /// <summary>The centroid of all parts, in the body frame (zero when there are none).</summary>
    public Vector3 Centroid => IsEmpty ? Vector3.Zero : firstMoment / volume;

    /// <summary>The diagonal of the inertia tensor in kg·m² about <paramref name="pivot"/> for a total mass in kg.</summary>
    public Vector3 Inertia(float mass, Vector3 pivot)
    {
        if (IsEmpty) return FallbackInertia(mass);
        var sum = Vector3.Zero;
        foreach (var (v, centre, rotation, unit) in parts)
        {
            // Diagonal of R·D·Rᵀ, plus the parallel-axis term of the offset from the pivot.
            var ex = Vector3.Transform(Vector3.UnitX, rotation);
            var ey = Vector3.Transform(Vector3.UnitY, rotation);
            var ez = Vector3.Transform(Vector3.UnitZ, rotation);
            sum += unit.X * ex * ex + unit.Y * ey * ey + unit.Z * ez * ez;
            var d = centre - pivot;
            var d2 = d * d;
            sum += v * new Vector3(d2.Y + d2.Z, d2.X + d2.Z, d2.X + d2.Y);
        }
        var inertia = sum * (mass / volume);
        // A flat or thin part set has no inertia about some axis; keep it invertible.
        return Vector3.Max(inertia, new Vector3(1e-4f * mass));
    }

    /// <summary>A body without solid colliders turns like a solid ball of radius 0.5 m.</summary>
    public static Vector3 FallbackInertia(float mass) => new(0.1f * mass);
}

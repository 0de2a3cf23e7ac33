using System.Numerics;

namespace Crankflip.Engine.Rendering;

/// <summary>How particles are drawn.</summary>
public enum ParticleShape
{
    /// <summary>Soft round dots that always face the camera.</summary>
    Billboard,

    /// <summary>Tiny solid cubes (dust, debris).</summary>
    Cube,

    /// <summary>Soft streaks stretched along their motion, as fast things look to the eye (rain). Size is their width.</summary>
    Streak,
}

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;

    /// <summary>Metres per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>How far through its life it is, 0 to 1.</summary>
    public readonly float LifeFraction => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}

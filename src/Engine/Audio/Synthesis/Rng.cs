namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>
/// A small seeded random source (xorshift64*), so every synthesised sound comes out
/// bit-for-bit the same on every run and every machine.
/// </summary>
public sealed class Rng(ulong seed)
{
    private ulong state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return ((state * 2685821657736338717UL) >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>Uniform in [-1, 1): white noise.</summary>
    public float NextSigned() => (float)(NextDouble() * 2.0 - 1.0);

    /// <summary>Uniform in [min, max).</summary>
    public double Range(double min, double max) => min + (max - min) * NextDouble();

    /// <summary>Log-uniform in [min, max): evenly spread in pitch rather than in hertz.</summary>
    public double LogRange(double min, double max) => min * Math.Pow(max / min, NextDouble());
}

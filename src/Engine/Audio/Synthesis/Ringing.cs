using System.Runtime.CompilerServices;

namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>
/// A struck resonance: a sine that starts almost at once and fades exponentially. Clicks,
/// freewheel pawls, chain rollers and glass shards are all a handful of these.
/// </summary>
public static class Ringing
{
    private const double AttackSeconds = 0.0002;

    /// <summary>Adds a ring at <paramref name="hz"/> starting at <paramref name="atSeconds"/>, fading with time constant <paramref name="decaySeconds"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(SampleBuffer target, double atSeconds, double hz, double decaySeconds, float level)
    {
        if (hz >= SampleBuffer.Rate * 0.45)
        {
            return;
        }

        // Seven time constants is -60 dB: quiet enough to stop there.
        var ring = new float[Math.Max(1, SampleBuffer.ToSamples(decaySeconds * 7.0))];
        double step = hz / SampleBuffer.Rate;
        double decay = Math.Exp(-1.0 / (decaySeconds * SampleBuffer.Rate));
        int attack = Math.Max(1, SampleBuffer.ToSamples(AttackSeconds));
        double amplitude = level;
        double phase = 0.0;
        for (int i = 0; i < ring.Length; i++)
        {
            double rise = i < attack ? (double)(i + 1) / attack : 1.0;
            ring[i] = (float)(amplitude * rise) * Waveforms.Sine(phase);
            phase = Waveforms.Advance(phase, step);
            amplitude *= decay;
        }

        target.Add(ring, SampleBuffer.ToSamples(atSeconds));
    }
}

using System.Runtime.CompilerServices;

namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>
/// An attack–decay–sustain–release amplitude envelope. Attack is a linear rise, decay glides
/// exponentially towards the sustain level (Decay is its time constant), and release fades
/// from wherever the note was to exactly zero along a soft curve, so notes never end in a click.
/// All times are in seconds.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck sound: instant-ish attack, then a pure exponential fade.</summary>
    public static Adsr Percussive(double decay, double release = 0.05) => new(0.002, decay, 0.0, release);

    /// <summary>Samples a note needs: the held part plus the release.</summary>
    public int TotalSamples(double gateSeconds) => SampleBuffer.ToSamples(gateSeconds + Release);

    /// <summary>Multiplies <paramref name="note"/> in place by the envelope of a note held for <paramref name="gateSeconds"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<float> note, double gateSeconds)
    {
        double rate = AudioClip.DefaultSampleRate;
        int attackEnd = (int)(Attack * rate);
        int gateEnd = Math.Min(note.Length, SampleBuffer.ToSamples(gateSeconds));
        double decayFactor = Decay > 0 ? Math.Exp(-1.0 / (Decay * rate)) : 0.0;
        double decaying = 1.0;
        double level = 0.0;

        for (int i = 0; i < gateEnd; i++)
        {
            if (i < attackEnd)
            {
                level = (double)(i + 1) / attackEnd;
            }
            else
            {
                level = Sustain + (1.0 - Sustain) * decaying;
                decaying *= decayFactor;
            }

            note[i] *= (float)level;
        }

        ApplyRelease(note[gateEnd..], level);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ApplyRelease(Span<float> tail, double startLevel)
    {
        int releaseSamples = Math.Max(1, SampleBuffer.ToSamples(Release));
        for (int i = 0; i < tail.Length; i++)
        {
            double remaining = Math.Max(0.0, 1.0 - (double)(i + 1) / releaseSamples);
            tail[i] *= (float)(startLevel * remaining * remaining);
        }
    }
}

using System.Runtime.CompilerServices;

namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>
/// A plucked string (Karplus–Strong): a burst of noise circulates in a delay one period long and
/// an averaging filter darkens it on every pass, which gives the warm, decaying pluck of a guitar
/// or harp. The delay is fractional so high notes stay in tune. Each note's pluck noise is seeded from the
/// note itself, so a note always sounds the same whatever was played before it.
/// </summary>
/// <param name="seed">Seed for the pluck noise.</param>
/// <param name="brightness">0..1: how much treble the pluck starts with.</param>
/// <param name="sustainSeconds">Time for the string to fade by 60 dB.</param>
/// <param name="releaseSeconds">Fade after the note is let go.</param>
/// <param name="detuneCents">When not zero, a second string this far sharp is added for a chorus.</param>
public sealed class PluckedString(
    ulong seed, double brightness, double sustainSeconds, double releaseSeconds = 0.08, double detuneCents = 0)
    : IInstrument
{
    public float[] Render(double frequency, double gateSeconds, float velocity)
    {
        var rng = new Rng(seed ^ NoteSeed(frequency, gateSeconds, velocity));
        var envelope = new Adsr(0.0015, 0.0, 1.0, releaseSeconds);
        var note = new float[envelope.TotalSamples(gateSeconds)];
        float level = Loudness.OfVelocity(velocity);
        if (detuneCents == 0)
        {
            AddString(note, rng, frequency, velocity, level);
        }
        else
        {
            AddString(note, rng, frequency, velocity, level * 0.55f);
            AddString(note, rng, Pitch.Detune(frequency, detuneCents), velocity, level * 0.45f);
        }

        // The string's body: only a few harmonics pass, more for a bright string, so the noisy
        // first period reads as a soft pick rather than a tick.
        var body = new StateVariableFilter(FilterMode.LowPass, frequency * (2.5 + 10.0 * brightness));
        for (int i = 0; i < note.Length; i++)
        {
            note[i] = body.Process(note[i]);
        }

        envelope.Apply(note, gateSeconds);
        return note;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddString(Span<float> note, Rng rng, double frequency, float velocity, float gain)
    {
        // The averaging filter delays by half a sample, so the loop is shortened to match.
        double period = SampleBuffer.Rate / frequency - 0.5;
        int whole = (int)period;
        float fraction = (float)(period - whole);
        var wave = new float[note.Length];
        Excite(wave.AsSpan(0, Math.Min(wave.Length, whole + 2)), rng, velocity);

        float loopGain = (float)Math.Pow(0.001, 1.0 / (sustainSeconds * frequency));
        for (int i = whole + 2; i < wave.Length; i++)
        {
            float a = wave[i - whole];
            float b = wave[i - whole - 1];
            float c = wave[i - whole - 2];
            wave[i] = loopGain * 0.5f * ((1f - fraction) * a + b + fraction * c);
        }

        for (int i = 0; i < note.Length; i++)
        {
            note[i] += wave[i] * gain;
        }
    }

    /// <summary>Fills the string with smoothed noise, centred and scaled to a peak of one.</summary>
    private void Excite(Span<float> burst, Rng rng, float velocity)
    {
        double smoothing = Math.Clamp(brightness * (0.55 + 0.45 * velocity), 0.03, 1.0);
        double smoothed = 0.0;
        double sum = 0.0;
        for (int i = 0; i < burst.Length; i++)
        {
            smoothed += (rng.NextSigned() - smoothed) * smoothing;
            burst[i] = (float)smoothed;
            sum += smoothed;
        }

        float mean = (float)(sum / burst.Length);
        float peak = 1e-6f;
        for (int i = 0; i < burst.Length; i++)
        {
            burst[i] -= mean;
            peak = Math.Max(peak, Math.Abs(burst[i]));
        }

        for (int i = 0; i < burst.Length; i++)
        {
            burst[i] /= peak;
        }
    }

    /// <summary>Mixes a note's pitch, length and velocity into a seed.</summary>
    private static ulong NoteSeed(double frequency, double gateSeconds, float velocity)
    {
        ulong hash = (ulong)BitConverter.DoubleToInt64Bits(frequency) * 0x9E3779B97F4A7C15UL;
        hash ^= (ulong)BitConverter.DoubleToInt64Bits(gateSeconds) * 0xC2B2AE3D27D4EB4FUL;
        hash ^= (ulong)BitConverter.SingleToInt32Bits(velocity) * 0x165667B19E3779F9UL;
        return hash;
    }
}

/*
 * Renders one note by frequency modulation, layer by layer into a single buffer. Render sizes the
 * buffer for the held part plus the release, adds one or two carrier and modulator pairs and
 * perhaps a tine, and only then applies the patch's envelope and the velocity gain to the sum.
 * Phases and decaying levels are locals, so they restart with each note.
 */
using System.Runtime.CompilerServices;

namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>A two-operator FM voice: electric pianos, bells and chimes depending on its <see cref="FmPatch"/>.</summary>
public sealed class FmVoice(FmPatch patch) : IInstrument
{
    public float[] Render(double frequency, double gateSeconds, float velocity)
    {
        var note = new float[patch.Envelope.TotalSamples(gateSeconds)];
        // Velocity sets brightness as well as loudness: 0 gives half the patch's index, 1 all of
        // it.
        double index = patch.Index * (0.5 + 0.5 * velocity);
        if (patch.DetuneCents == 0)
        {
            AddOperatorPair(note, frequency, index, 1f);
        }
        else
        {
            // Half gain each keeps the sum of both carriers within the range of one.
            AddOperatorPair(note, frequency, index, 0.5f);
            AddOperatorPair(note, Pitch.Detune(frequency, patch.DetuneCents), index, 0.5f);
        }

        if (patch.TineRatio > 0)
        {
            AddTine(note, frequency * patch.TineRatio);
        }

        patch.Envelope.Apply(note, gateSeconds);
        Loudness.ApplyVelocity(note, velocity);
        return note;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddOperatorPair(Span<float> note, double frequency, double index, float gain)
    {
        double carrierStep = frequency / SampleBuffer.Rate;
        double modulatorStep = carrierStep * patch.ModulatorRatio;
        double indexDecay = Math.Exp(-1.0 / (patch.IndexDecay * SampleBuffer.Rate));
        double depth = index / (2.0 * Math.PI); // radians of phase shift, in cycles
        double carrier = 0.0;
        double modulator = 0.0;
        for (int i = 0; i < note.Length; i++)
        {
            note[i] += gain * Waveforms.Sine(carrier + depth * Waveforms.Sine(modulator));
            carrier = Waveforms.Advance(carrier, carrierStep);
            modulator = Waveforms.Advance(modulator, modulatorStep);
            depth *= indexDecay;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddTine(Span<float> note, double frequency)
    {
        // Above half the sample rate a sine folds back to a wrong pitch; this limit stops a little
        // short of that.
        if (frequency >= SampleBuffer.Rate * 0.45)
        {
            return;
        }

        double step = frequency / SampleBuffer.Rate;
        double decay = Math.Exp(-1.0 / (patch.TineDecay * SampleBuffer.Rate));
        double level = patch.TineLevel;
        double phase = 0.0;
        // Ends early once the tine is negligible: from level 0.1 with a 0.05 s decay, after about
        // 0.46 s.
        for (int i = 0; i < note.Length && level > 1e-5; i++)
        {
            note[i] += (float)level * Waveforms.Sine(phase);
            phase = Waveforms.Advance(phase, step);
            level *= decay;
        }
    }
}

/*
 * Renders one note per call into a new array whose length the patch's envelope sets from the gate
 * time. Detuned saws and an optional sine an octave down are summed and low-pass filtered sample
 * by sample, then envelope and velocity shape the whole array. Phases and filter are locals of
 * Render, so no oscillator or filter state carries between notes.
 */
using System.Runtime.CompilerServices;

namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>A subtractive synth voice: leads, pads, brass stabs and basses, depending on its <see cref="SawPatch"/>.</summary>
public sealed class SawSynth(SawPatch patch) : IInstrument
{
    private const int CutoffUpdateInterval = 16;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Render(double frequency, double gateSeconds, float velocity)
    {
        var note = new float[patch.Envelope.TotalSamples(gateSeconds)];
        int voices = Math.Clamp(patch.Voices, 1, 7);
        var phases = new double[voices];
        var steps = new double[voices];
        for (int v = 0; v < voices; v++)
        {
            // Spaces voices evenly about the pitch: 3 voices at 20 cents give -10, 0 and +10. A
            // lone voice would divide zero by zero, hence the special case.
            double spread = voices == 1 ? 0.0 : (2.0 * v / (voices - 1) - 1.0) * 0.5 * patch.DetuneCents;
            steps[v] = Pitch.Detune(frequency, spread) / SampleBuffer.Rate;
            phases[v] = (v * 0.381966) % 1.0; // spread start phases so the saws do not all reset together
        }

        float voiceScale = 1f / MathF.Sqrt(voices);
        double subPhase = 0.0;
        double subStep = frequency * 0.5 / SampleBuffer.Rate;
        var filter = new StateVariableFilter(FilterMode.LowPass, patch.Cutoff, patch.Resonance);
        double sweep = patch.CutoffEnvelope * (0.4 + 0.6 * velocity);
        // Covers 16 samples of decay at once, because the sweep is multiplied only when the cutoff
        // updates; changing the interval keeps the fall time.
        double sweepDecay = Math.Exp(-CutoffUpdateInterval / (patch.CutoffDecay * SampleBuffer.Rate));
        double vibratoStep = patch.VibratoRate / SampleBuffer.Rate;
        double vibratoPhase = 0.0;
        // Linear form of 2^(cents/1200), accurate for small depths: 10 cents gives about 0.0058.
        double vibratoScale = patch.VibratoCents * Math.Log(2.0) / 1200.0;
        double vibratoDelay = Math.Max(1, SampleBuffer.ToSamples(patch.VibratoDelay));

        for (int i = 0; i < note.Length; i++)
        {
            if (i % CutoffUpdateInterval == 0)
            {
                filter.SetCutoff(patch.Cutoff + sweep);
                sweep *= sweepDecay;
            }

            double bend = 1.0;
            if (vibratoScale != 0.0)
            {
                // Zero until the delay has passed, then rises over an equal span: 0.25 s means
                // full depth at 0.5 s.
                double fadeIn = Math.Clamp((i - vibratoDelay) / vibratoDelay, 0.0, 1.0);
                bend = 1.0 + vibratoScale * fadeIn * Waveforms.Sine(vibratoPhase);
                vibratoPhase = Waveforms.Advance(vibratoPhase, vibratoStep);
            }

            float sum = 0f;
            for (int v = 0; v < voices; v++)
            {
                double step = steps[v] * bend;
                sum += Waveforms.Saw(phases[v], step);
                phases[v] = Waveforms.Advance(phases[v], step);
            }

            sum *= voiceScale;
            if (patch.SubLevel > 0.0)
            {
                sum += (float)patch.SubLevel * Waveforms.Sine(subPhase);
                subPhase = Waveforms.Advance(subPhase, subStep * bend);
            }

            note[i] = filter.Process(sum);
        }

        patch.Envelope.Apply(note, gateSeconds);
        Loudness.ApplyVelocity(note, velocity);
        return note;
    }
}

using System.Runtime.CompilerServices;

namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>
/// A synth snare: a short two-partial drum-head tone plus band-passed noise for the wires.
/// With a low <paramref name="toneLevel"/> and short decays it becomes a soft rim or clap.
/// </summary>
/// <param name="seed">Seed for the wire noise.</param>
/// <param name="toneHz">Pitch of the drum head.</param>
/// <param name="toneLevel">Level of the drum head against the wires.</param>
/// <param name="noiseDecay">Time constant in seconds of the wires' fade.</param>
/// <param name="noiseCentreHz">Centre of the wire noise band; higher is crisper.</param>
public sealed class Snare(
    ulong seed, double toneHz = 190, double toneLevel = 0.6, double noiseDecay = 0.12, double noiseCentreHz = 2600)
    : IDrum
{
    private readonly Rng rng = new(seed);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Hit(float velocity)
    {
        var hit = new float[SampleBuffer.ToSamples(noiseDecay * 5.0)];
        var wires = new StateVariableFilter(FilterMode.BandPass, noiseCentreHz, 0.8);
        var sizzle = new StateVariableFilter(FilterMode.HighPass, 6000);
        double toneDecay = Math.Exp(-1.0 / (0.05 * SampleBuffer.Rate));
        double wireDecay = Math.Exp(-1.0 / (noiseDecay * SampleBuffer.Rate));
        double tone = toneLevel;
        double wire = 1.0;
        double phase = 0.0;
        double overtone = 0.0;

        for (int i = 0; i < hit.Length; i++)
        {
            float noise = rng.NextSigned();
            double drumHead = (Waveforms.Sine(phase) + 0.5 * Waveforms.Sine(overtone)) * tone;
            double snares = (wires.Process(noise) * 1.6 + sizzle.Process(noise) * 0.35) * wire;
            hit[i] = (float)(drumHead + snares);
            phase = Waveforms.Advance(phase, toneHz / SampleBuffer.Rate);
            overtone = Waveforms.Advance(overtone, toneHz * 1.59 / SampleBuffer.Rate);
            tone *= toneDecay;
            wire *= wireDecay;
        }

        new Adsr(0.0008, 0.0, 1.0, noiseDecay).Apply(hit, noiseDecay * 4.0);
        Loudness.ApplyVelocity(hit, velocity);
        return hit;
    }
}

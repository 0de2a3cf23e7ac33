using System.Runtime.CompilerServices;

namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>
/// A synth kick drum: a sine whose pitch drops fast from <paramref name="startHz"/> to
/// <paramref name="endHz"/> (the "thump"), a tiny filtered click for the beater, and gentle
/// saturation for punch.
/// </summary>
/// <param name="startHz">Pitch at the moment of the hit.</param>
/// <param name="endHz">Pitch the body settles to.</param>
/// <param name="sweepSeconds">Time constant of the pitch drop.</param>
/// <param name="decaySeconds">Time constant of the body's fade.</param>
/// <param name="click">Level of the beater click, 0..1.</param>
public sealed class Kick(
    double startHz = 160, double endHz = 48, double sweepSeconds = 0.03, double decaySeconds = 0.28, double click = 0.25)
    : IDrum
{
    private const double Drive = 1.6;
    private readonly Rng rng = new(0x4B1C);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Hit(float velocity)
    {
        var hit = new float[SampleBuffer.ToSamples(decaySeconds * 4.0)];
        var clickFilter = new StateVariableFilter(FilterMode.LowPass, 3500);
        double sweepDecay = Math.Exp(-1.0 / (sweepSeconds * SampleBuffer.Rate));
        double bodyDecay = Math.Exp(-1.0 / (decaySeconds * SampleBuffer.Rate));
        double clickDecay = Math.Exp(-1.0 / (0.004 * SampleBuffer.Rate));
        int attack = SampleBuffer.ToSamples(0.0015);
        double sweep = startHz - endHz;
        double body = 1.0;
        double clickLevel = click;
        double phase = 0.0;
        double normaliser = Math.Tanh(Drive);

        for (int i = 0; i < hit.Length; i++)
        {
            double rise = i < attack ? (double)i / attack : 1.0;
            double value = Waveforms.Sine(phase) * body * rise
                + clickFilter.Process(rng.NextSigned()) * clickLevel;
            hit[i] = (float)(Math.Tanh(Drive * value) / normaliser);
            phase = Waveforms.Advance(phase, (endHz + sweep) / SampleBuffer.Rate);
            sweep *= sweepDecay;
            body *= bodyDecay;
            clickLevel *= clickDecay;
        }

        new Adsr(0.0, 0.0, 1.0, decaySeconds).Apply(hit, decaySeconds * 3.0); // taper the tail to zero
        Loudness.ApplyVelocity(hit, velocity);
        return hit;
    }
}

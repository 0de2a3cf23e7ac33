/*
 * Builds each hit from noise mixed with six square waves, filtered to a high band, faded
 * exponentially and tapered to silence. Filters and phases start afresh in every hit, while the
 * noise generator is created once per instance.
 */
using System.Runtime.CompilerServices;

namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>
/// A synth hi-hat: high-passed noise with a little metallic ring from six clashing square
/// waves (the classic drum-machine recipe). <paramref name="decaySeconds"/> of about 0.03 is
/// closed, 0.2 is open.
/// </summary>
public sealed class HiHat(ulong seed, double decaySeconds = 0.035, double metal = 0.35) : IDrum
{
    private static readonly double[] MetalHz = [205.3, 304.4, 369.6, 522.7, 540.0, 800.0];
    private readonly Rng rng = new(seed);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Hit(float velocity)
    {
        var hit = new float[SampleBuffer.ToSamples(decaySeconds * 5.0 + 0.01)];
        var highPass = new StateVariableFilter(FilterMode.HighPass, 7000, 0.9);
        var air = new StateVariableFilter(FilterMode.LowPass, 14000);
        var phases = new double[MetalHz.Length];
        double decay = Math.Exp(-1.0 / (decaySeconds * SampleBuffer.Rate));
        double level = 1.0;

        for (int i = 0; i < hit.Length; i++)
        {
            double clang = 0.0;
            for (int m = 0; m < MetalHz.Length; m++)
            {
                clang += phases[m] < 0.5 ? 1.0 : -1.0;
                phases[m] = Waveforms.Advance(phases[m], MetalHz[m] * 3.0 / SampleBuffer.Rate);
            }

            // Dividing by the number of waves keeps the ring in -1..1; the default weights are
            // 0.65 noise and 0.35 ring.
            float source = (float)(rng.NextSigned() * (1.0 - metal) + clang / MetalHz.Length * metal);
            hit[i] = air.Process(highPass.Process(source)) * (float)level;
            level *= decay;
        }

        // Tapers the last of the fade to zero so the end cannot click: with 0.035 s, release
        // starts at 0.14 s and ends at 0.175 s, inside the 0.185 s buffer.
        new Adsr(0.0005, 0.0, 1.0, decaySeconds).Apply(hit, decaySeconds * 4.0);
        Loudness.ApplyVelocity(hit, velocity);
        return hit;
    }
}

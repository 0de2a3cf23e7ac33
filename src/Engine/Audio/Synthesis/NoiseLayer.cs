using System.Runtime.CompilerServices;

namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>Shaped noise: the base of tyre hum, skids, whooshes and explosions.</summary>
public static class NoiseLayer
{
    /// <summary>
    /// Adds white noise from <paramref name="rng"/> through <paramref name="filter"/>, shaped over time by
    /// <paramref name="amplitude"/> (seconds → gain) and scaled by <paramref name="level"/>.
    /// On a loop buffer the amplitude must repeat over the loop's length for the seam to stay hidden.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(SampleBuffer target, Rng rng, ISampleProcessor filter, Func<double, double> amplitude, float level)
    {
        var layer = new SampleBuffer(target.Length, target.IsLoop);
        Span<float> samples = layer.Samples;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = rng.NextSigned();
        }

        layer.Apply(filter);
        layer.Shape(amplitude);
        target.Add(layer, level);
    }
}

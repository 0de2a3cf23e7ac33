using System.Runtime.CompilerServices;

namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>
/// A feedback delay whose repeats get darker, like a tape echo. Returns only the repeats;
/// callers add them under the dry sound.
/// </summary>
public sealed class Echo : ISampleProcessor
{
    private readonly float[] line;
    private readonly float feedback;
    private readonly float damping;
    private int cursor;
    private float darkened;

    /// <param name="delaySeconds">Time between repeats.</param>
    /// <param name="feedback">0..0.9: level of each repeat relative to the previous one.</param>
    /// <param name="damping">0..1: how much treble each repeat loses.</param>
    public Echo(double delaySeconds, double feedback, double damping = 0.3)
    {
        line = new float[Math.Max(1, SampleBuffer.ToSamples(delaySeconds))];
        this.feedback = (float)Math.Clamp(feedback, 0.0, 0.9);
        this.damping = (float)Math.Clamp(damping, 0.0, 0.95);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        float delayed = line[cursor];
        darkened = delayed * (1f - damping) + darkened * damping;
        line[cursor] = input + darkened * feedback;
        cursor = cursor + 1 == line.Length ? 0 : cursor + 1;
        return darkened;
    }
}

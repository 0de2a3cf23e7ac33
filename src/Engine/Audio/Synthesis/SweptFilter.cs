using System.Runtime.CompilerServices;

namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>
/// A state-variable filter whose cutoff follows a curve over time (seconds → hertz), for whooshes
/// and blasts that open or close. It counts the samples it has seen, so use it on one-shots only:
/// a loop's settling lap would shift the curve.
/// </summary>
public sealed class SweptFilter(FilterMode mode, Func<double, double> cutoffAtSeconds, double q = 0.7071)
    : ISampleProcessor
{
    private const int UpdateInterval = 16;
    private readonly StateVariableFilter filter = new(mode, cutoffAtSeconds(0.0), q);
    private int sampleIndex;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        if (sampleIndex % UpdateInterval == 0)
        {
            filter.SetCutoff(cutoffAtSeconds((double)sampleIndex / SampleBuffer.Rate));
        }

        sampleIndex++;
        return filter.Process(input);
    }
}

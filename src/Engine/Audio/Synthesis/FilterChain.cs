using System.Runtime.CompilerServices;

namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>Several processors one after another, usable wherever one is expected.</summary>
public sealed class FilterChain(params ISampleProcessor[] stages) : ISampleProcessor
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        float value = input;
        foreach (ISampleProcessor stage in stages)
        {
            value = stage.Process(value);
        }

        return value;
    }
}

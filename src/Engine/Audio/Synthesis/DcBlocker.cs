using System.Runtime.CompilerServices;

namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>A gentle 20 Hz high-pass that removes any offset so speakers are not pushed off-centre.</summary>
public sealed class DcBlocker : ISampleProcessor
{
    private const double Pole = 1.0 - 2.0 * Math.PI * 20.0 / AudioClip.DefaultSampleRate;
    private double previousInput;
    private double previousOutput;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        previousOutput = input - previousInput + Pole * previousOutput;
        previousInput = input;
        return (float)previousOutput;
    }
}

namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>
/// Oscillator shapes as functions of phase in cycles. The sine comes from a table because
/// the music calls it tens of millions of times and Math.Sin would make loading slow.
/// </summary>
public static class Waveforms
{
    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();

    /// <summary>sin(2π·phase) for any phase in cycles (wraps), accurate to about 1e-6.</summary>
    public static float Sine(double phase)
    {
        double position = (phase - Math.Floor(phase)) * TableSize;
        int index = (int)position;
        float fraction = (float)(position - index);
        float a = SineTable[index];
        return a + (SineTable[index + 1] - a) * fraction;
    }

    /// <summary>
    /// A band-limited sawtooth (polyBLEP), -1..1, for phase in [0, 1) advancing by
    /// <paramref name="increment"/> cycles per sample; the smoothing at the reset keeps it from buzzing.
    /// </summary>
    public static float Saw(double phase, double increment)
    {
        double value = 2.0 * phase - 1.0;
        if (phase < increment)
        {
            double t = phase / increment;
            value -= t + t - t * t - 1.0;
        }
        else if (phase > 1.0 - increment)
        {
            double t = (phase - 1.0) / increment;
            value -= t * t + t + t + 1.0;
        }

        return (float)value;
    }

    /// <summary>Advances a phase in cycles and wraps it into [0, 1).</summary>
    public static double Advance(double phase, double increment)
    {
        phase += increment;
        return phase >= 1.0 ? phase - Math.Floor(phase) : phase;
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
        {
            table[i] = (float)Math.Sin(2.0 * Math.PI * i / TableSize);
        }

        return table;
    }
}

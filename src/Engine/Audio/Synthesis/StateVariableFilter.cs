using System.Runtime.CompilerServices;

namespace Crankflip.Engine.Audio.Synthesis;

public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}

/// <summary>
/// A two-pole state-variable filter (trapezoidal form) that stays stable while its cutoff
/// sweeps every few samples, which the whooshes and synth voices rely on.
/// Band-pass is scaled to unity gain at the centre frequency.
/// </summary>
public sealed class StateVariableFilter : ISampleProcessor
{
    private readonly FilterMode mode;
    private readonly double damping;
    private double a1;
    private double a2;
    private double a3;
    private double low;
    private double band;

    /// <param name="mode">Which of the filter's outputs to return.</param>
    /// <param name="cutoffHz">Cutoff or centre frequency in hertz.</param>
    /// <param name="q">Resonance: 0.707 is flat, higher rings.</param>
    public StateVariableFilter(FilterMode mode, double cutoffHz, double q = 0.7071)
    {
        this.mode = mode;
        damping = 1.0 / q;
        SetCutoff(cutoffHz);
    }

    /// <summary>Moves the cutoff without clearing the filter's state (no click).</summary>
    public void SetCutoff(double cutoffHz)
    {
        double nyquistSafe = Math.Clamp(cutoffHz, 10.0, AudioClip.DefaultSampleRate * 0.45);
        double g = Math.Tan(Math.PI * nyquistSafe / AudioClip.DefaultSampleRate);
        a1 = 1.0 / (1.0 + g * (g + damping));
        a2 = g * a1;
        a3 = g * a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        double v3 = input - low;
        double v1 = a1 * band + a2 * v3;
        double v2 = low + a2 * band + a3 * v3;
        band = 2.0 * v1 - band;
        low = 2.0 * v2 - low;
        return mode switch
        {
            FilterMode.LowPass => (float)v2,
            FilterMode.BandPass => (float)(damping * v1),
            _ => (float)(input - damping * v1 - v2),
        };
    }
}

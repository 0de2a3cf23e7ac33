namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>
/// A high halo over a chime: two sines close enough to beat against each other, swelling in, trembling and
/// fading away. It is what makes a pickup or a praise sparkle rather than just ring.
/// </summary>
public static class Shimmer
{
    /// <param name="target">Sound to add the halo to.</param>
    /// <param name="atSeconds">When the halo starts.</param>
    /// <param name="hz">Pitch of the first sine.</param>
    /// <param name="partnerHz">Pitch of the second sine, at 0.6 of the first's level.</param>
    /// <param name="level">Level of the first sine at the top of the swell.</param>
    /// <param name="riseSeconds">Time of the linear swell in.</param>
    /// <param name="fadeSeconds">Time constant of the fade after the swell.</param>
    /// <param name="trembleHz">Rate of a gentle tremolo; 0 for none.</param>
    public static void Add(
        SampleBuffer target, double atSeconds, double hz, double partnerHz, float level,
        double riseSeconds, double fadeSeconds, double trembleHz = 0)
    {
        Span<float> samples = target.Samples;
        for (int i = Math.Max(0, SampleBuffer.ToSamples(atSeconds)); i < samples.Length; i++)
        {
            double t = (double)i / SampleBuffer.Rate - atSeconds;
            double swell = t < riseSeconds ? t / riseSeconds : Math.Exp(-(t - riseSeconds) / fadeSeconds);
            double tremble = trembleHz > 0 ? 0.75 + 0.25 * Waveforms.Sine(trembleHz * t) : 1.0;
            double partials = Waveforms.Sine(hz * t) + 0.6 * Waveforms.Sine(partnerHz * t);
            samples[i] += (float)(level * swell * tremble * partials);
        }
    }
}

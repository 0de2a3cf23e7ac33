using Crankflip.Engine.Audio;

namespace Crankflip.SoundBank;

/// <summary>A clip's loudest sample and average level in dBFS, and for a loop the jump from its last sample to its first.</summary>
internal readonly record struct ClipLevels(double PeakDb, double RmsDb, float Seam)
{
    public static ClipLevels Of(AudioClip clip)
    {
        ReadOnlySpan<float> samples = clip.Samples;
        float peak = 0f;
        double sumOfSquares = 0.0;
        foreach (float sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
            sumOfSquares += sample * sample;
        }

        double rms = Math.Sqrt(sumOfSquares / Math.Max(1, samples.Length));
        return new ClipLevels(Decibels(peak), Decibels(rms), Math.Abs(samples[0] - samples[^1]));
    }

    private static double Decibels(double level) => 20.0 * Math.Log10(Math.Max(level, 1e-9));
}

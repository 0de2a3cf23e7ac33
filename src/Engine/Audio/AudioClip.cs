namespace Crankflip.Engine.Audio;

/// <summary>
/// An immutable mono sound at a fixed sample rate. Clips are shared between the game thread and the
/// audio thread, so their samples never change once made. They are kept as 16-bit steps, the depth the
/// sound card and a WAV export get anyway, which halves what the long music loops hold in memory.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The rate every synthesised clip and the mixer use, in samples per second.</summary>
    public const int DefaultSampleRate = 44_100;

    private const float StepSize = 1f / short.MaxValue;

    private readonly short[] samples;

    /// <summary>Makes a clip from <paramref name="samples"/>, each held to the nearest 16-bit step.</summary>
    /// <param name="name">Stable name the game looks the clip up by.</param>
    /// <param name="samples">Mono samples in -1..1 (louder ones are clipped); copied, so the caller may reuse its buffer.</param>
    /// <param name="sampleRate">Samples per second, greater than zero.</param>
    /// <param name="isLoopable">True when the last sample runs seamlessly into the first.</param>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate, bool isLoopable = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        IsLoopable = isLoopable;
        this.samples = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            this.samples[i] = ToStep(samples[i]);
        }
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>True when the clip was made to repeat without a seam (engine hums, music).</summary>
    public bool IsLoopable { get; }

    public int SampleCount => samples.Length;

    /// <summary>Length in seconds.</summary>
    public double DurationSeconds => (double)samples.Length / SampleRate;

    /// <summary>
    /// The samples as floats in -1..1, exactly as the mixer hears them. Each read makes a fresh copy,
    /// so it is for exports and checks, not for a per-frame path.
    /// </summary>
    public ReadOnlySpan<float> Samples
    {
        get
        {
            float[] decoded = new float[samples.Length];
            for (int i = 0; i < samples.Length; i++)
            {
                decoded[i] = ToSample(samples[i]);
            }

            return decoded;
        }
    }

    /// <summary>The backing steps, for the mixer's inner loop; never written to.</summary>
    internal short[] StepArray => samples;

    /// <summary>One stored step back as a sample in -1..1.</summary>
    internal static float ToSample(short step) => step * StepSize;

    /// <summary>The nearest 16-bit step to <paramref name="sample"/>, clipped to full scale.</summary>
    internal static short ToStep(float sample) => (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}

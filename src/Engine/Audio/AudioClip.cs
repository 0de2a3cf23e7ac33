namespace Crankflip.Engine.Audio;

/// <summary>
/// An immutable mono sound: float samples in -1..1 at a fixed sample rate. Clips are shared
/// between the game thread and the audio thread, so their samples never change once made.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The rate every synthesised clip and the mixer use, in samples per second.</summary>
    public const int DefaultSampleRate = 44_100;

    private readonly float[] samples;

    /// <summary>Makes a clip from a copy of <paramref name="samples"/>.</summary>
    /// <param name="name">Stable name the game looks the clip up by.</param>
    /// <param name="samples">Mono samples in -1..1; copied, so the caller may reuse its buffer.</param>
    /// <param name="sampleRate">Samples per second, greater than zero.</param>
    /// <param name="isLoopable">True when the last sample runs seamlessly into the first.</param>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate, bool isLoopable = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        IsLoopable = isLoopable;
        this.samples = samples.ToArray();
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>True when the clip was made to repeat without a seam (engine hums, music).</summary>
    public bool IsLoopable { get; }

    public int SampleCount => samples.Length;

    /// <summary>Length in seconds.</summary>
    public double DurationSeconds => (double)samples.Length / SampleRate;

    public ReadOnlySpan<float> Samples => samples;

    /// <summary>The backing array, for the mixer's inner loop; never written to.</summary>
    internal float[] SampleArray => samples;
}

using System.Runtime.CompilerServices;

namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>
/// A mono work buffer at 44.1 kHz that a sound is mixed into. A loop buffer is circular:
/// notes that ring past the end carry on from the start, and a filter hears the loop's end before
/// its start so its state at the seam matches; that is what makes the finished loop seamless.
/// </summary>
public sealed class SampleBuffer
{
    public const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>How much of a loop's end a filter hears before processing it (see <see cref="Apply"/>).</summary>
    private const double SettleSeconds = 3.0;

    private readonly float[] samples;

    public SampleBuffer(int length, bool isLoop)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        samples = new float[length];
        IsLoop = isLoop;
    }

    public bool IsLoop { get; }

    public int Length => samples.Length;

    public Span<float> Samples => samples;

    public static SampleBuffer OfSeconds(double seconds, bool isLoop) => new(ToSamples(seconds), isLoop);

    /// <summary>Whole samples in a duration, rounded to nearest.</summary>
    public static int ToSamples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds <paramref name="source"/> scaled by <paramref name="gain"/> starting at sample <paramref name="offset"/>;
    /// a loop wraps the overhang (and negative offsets) round, a one-shot drops it.</summary>
    public void Add(ReadOnlySpan<float> source, int offset, float gain = 1f)
    {
        if (!IsLoop)
        {
            int start = Math.Max(0, offset);
            int end = Math.Min(Length, offset + source.Length);
            if (end > start)
            {
                AddScaled(samples.AsSpan(start, end - start), source.Slice(start - offset, end - start), gain);
            }

            return;
        }

        int position = ((offset % Length) + Length) % Length;
        while (!source.IsEmpty)
        {
            int run = Math.Min(source.Length, Length - position);
            AddScaled(samples.AsSpan(position, run), source[..run], gain);
            source = source[run..];
            position = 0;
        }
    }

    /// <summary>Adds another buffer of the same length.</summary>
    public void Add(SampleBuffer other, float gain = 1f)
    {
        if (other.Length != Length)
        {
            throw new ArgumentException("Buffers differ in length.", nameof(other));
        }

        Add(other.samples, 0, gain);
    }

    /// <summary>
    /// Runs a filter over the buffer in place. On a loop the filter first hears the loop's last few
    /// seconds, so its state at the seam is what it would be on the previous time round; every effect
    /// here has died away well within that time.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(ISampleProcessor processor)
    {
        if (IsLoop)
        {
            int settle = Math.Min(Length, ToSamples(SettleSeconds));
            for (int i = Length - settle; i < Length; i++)
            {
                processor.Process(samples[i]);
            }
        }

        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = processor.Process(samples[i]);
        }
    }

    /// <summary>Feeds a copy of the buffer through an effect (reverb, echo) and adds the result: an effect send.</summary>
    public void AddEffect(ISampleProcessor effect, float gain)
    {
        var wet = new SampleBuffer(Length, IsLoop);
        wet.Add(samples, 0);
        wet.Apply(effect);
        Add(wet, gain);
    }

    public void Multiply(float gain)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Multiplies each sample by a gain given as a function of time in seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Shape(Func<double, double> gainAtSeconds)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= (float)gainAtSeconds((double)i / Rate);
        }
    }

    /// <summary>
    /// Bends only the loudest transients: scales the buffer so its peak is <paramref name="overshoot"/>
    /// (above 1) and passes it through the mixer's soft limiter, so the few peaks over the knee are
    /// rounded off and the music can be levelled louder without anything clipping.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void TamePeaks(float overshoot)
    {
        float peak = Peak();
        if (peak == 0f)
        {
            return;
        }

        float scale = overshoot / peak;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = SoftLimiter.Apply(samples[i] * scale);
        }
    }

    /// <summary>The sample at a time in seconds, held at the last sample past the end: lets a buffer of slow
    /// noise drive a level over time.</summary>
    public float At(double seconds) => samples[Math.Clamp((int)(seconds * Rate), 0, Length - 1)];

    public float Peak()
    {
        float peak = 0f;
        foreach (float value in samples)
        {
            peak = Math.Max(peak, Math.Abs(value));
        }

        return peak;
    }

    /// <summary>
    /// Finishes the sound: removes any offset, scales it so its loudest sample is <paramref name="peak"/>,
    /// tapers a one-shot's last few milliseconds to silence, and freezes it into a clip.
    /// </summary>
    public AudioClip ToClip(string name, float peak)
    {
        Apply(new DcBlocker());
        if (IsLoop)
        {
            Offset(-Mean());
        }
        else
        {
            TaperEnd(0.01);
        }

        float current = Peak();
        if (current > 0f)
        {
            Multiply(peak / current);
        }

        return new AudioClip(name, samples, Rate, IsLoop);
    }

    private double Mean()
    {
        double sum = 0.0;
        foreach (float value in samples)
        {
            sum += value;
        }

        return sum / samples.Length;
    }

    private void Offset(double amount)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] += (float)amount;
        }
    }

    private void TaperEnd(double seconds)
    {
        int taper = Math.Min(Length, ToSamples(seconds));
        for (int i = 0; i < taper; i++)
        {
            samples[Length - 1 - i] *= (float)i / taper;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddScaled(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        for (int i = 0; i < target.Length; i++)
        {
            target[i] += source[i] * gain;
        }
    }
}

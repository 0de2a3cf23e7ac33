using System.Runtime.CompilerServices;

namespace Crankflip.Engine.Audio;

/// <summary>
/// One playing sound inside <see cref="AudioMixer"/>: where it is in its clip, how fast it moves
/// and how loud it is. Volume changes glide over about 10 ms so sliding a volume never crackles,
/// and a stop fades out over the same time instead of cutting off with a click.
/// </summary>
internal sealed class MixerVoice
{
    /// <summary>Largest gain change per output sample: full scale in 441 samples.</summary>
    private const float GainSlewPerSample = 1f / 441f;

    private AudioClip? clip;
    private double position;
    private double rateRatio;
    private float gain;
    private float targetGain;

    /// <summary>Bumped every time the slot is released, so old handles stop matching.</summary>
    public int Generation { get; private set; } = 1;

    public bool InUse => clip is not null;

    public bool Looping { get; private set; }

    public float Pitch { get; private set; }

    /// <summary>True once stopped: still fading out, but no longer owned by any handle.</summary>
    public bool IsReleasing { get; private set; }

    public void Start(AudioClip sound, float volume, float pitch, bool loop, int outputRate)
    {
        clip = sound;
        position = 0.0;
        rateRatio = (double)sound.SampleRate / outputRate;
        gain = volume;
        targetGain = volume;
        Pitch = pitch;
        Looping = loop;
        IsReleasing = false;
    }

    public void SetVolume(float volume) => targetGain = volume;

    public void SetPitch(float pitch) => Pitch = pitch;

    /// <summary>Starts the fade-out; the owning handle goes stale at once.</summary>
    public void Release()
    {
        IsReleasing = true;
        targetGain = 0f;
        Generation++;
    }

    /// <summary>Frees the slot immediately.</summary>
    public void Free()
    {
        if (!IsReleasing)
        {
            Generation++;
        }

        clip = null;
        IsReleasing = false;
    }

    /// <summary>
    /// Adds this voice into <paramref name="output"/>, reading the clip at the pitch's rate with linear
    /// interpolation. Returns false when the sound has finished (a one-shot ran out or a fade ended).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool MixInto(Span<float> output)
    {
        short[] samples = clip!.StepArray;
        int count = samples.Length;
        double step = Pitch * rateRatio;

        for (int i = 0; i < output.Length; i++)
        {
            if (position >= count)
            {
                if (!Looping || count == 0)
                {
                    return false;
                }

                position %= count;
            }

            int index = (int)position;
            float fraction = (float)(position - index);
            float current = AudioClip.ToSample(samples[index]);
            float next = index + 1 < count ? AudioClip.ToSample(samples[index + 1]) : Looping ? AudioClip.ToSample(samples[0]) : 0f;

            gain += Math.Clamp(targetGain - gain, -GainSlewPerSample, GainSlewPerSample);
            output[i] += (current + (next - current) * fraction) * gain;
            position += step;

            if (IsReleasing && gain <= 0f)
            {
                return false;
            }
        }

        return true;
    }
}

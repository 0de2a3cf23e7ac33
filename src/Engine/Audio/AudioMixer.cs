namespace Crankflip.Engine.Audio;

/// <summary>
/// Mixes any number of playing clips into one mono stream. The game starts and steers sounds from
/// the main thread while the audio output pulls samples with <see cref="Mix"/>, possibly from another
/// thread; every member takes one short lock, so both sides may call at any time.
/// </summary>
public sealed class AudioMixer
{
    private readonly object gate = new();
    private readonly List<MixerVoice> voices = [];
    private readonly Stack<int> freeSlots = new();
    private float masterVolume = 1f;
    private bool paused;

    /// <param name="sampleRate">Output samples per second; clips at other rates are resampled on the fly.</param>
    public AudioMixer(int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
    }

    /// <summary>Output samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>
    /// Overall level, 0..1 (larger values are clamped to 1), applied before the limiter; takes effect
    /// from the next <see cref="Mix"/>.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to a negative value or not a number.</exception>
    public float MasterVolume
    {
        get { lock (gate) { return masterVolume; } }
        set { lock (gate) { masterVolume = ClampVolume(value); } }
    }

    /// <summary>
    /// The game's global pause. While true, <see cref="Mix"/> outputs silence and no voice moves on:
    /// every sound keeps its place, volume and pitch, stays "playing", and carries on from the same
    /// sample when unpaused. Sounds started while paused wait for the unpause.
    /// </summary>
    public bool Paused
    {
        get { lock (gate) { return paused; } }
        set { lock (gate) { paused = value; } }
    }

    /// <summary>Voices currently in use, including ones fading out after a stop.</summary>
    public int ActiveVoiceCount
    {
        get { lock (gate) { return voices.Count(voice => voice.InUse); } }
    }

    /// <summary>
    /// Starts <paramref name="clip"/> from its beginning. A one-shot (<paramref name="loop"/> false) frees
    /// its voice when it reaches the end; a loop plays until stopped.
    /// </summary>
    /// <param name="clip">The sound to play.</param>
    /// <param name="volume">0..1; larger values are clamped to 1.</param>
    /// <param name="pitch">Playback rate: 1 is as recorded, 2 an octave up in half the time. Must be above 0.</param>
    /// <param name="loop">True to repeat the clip until stopped.</param>
    /// <exception cref="ArgumentOutOfRangeException">Volume is negative or not a number, or pitch is not above 0.</exception>
    public VoiceHandle Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        float level = ClampVolume(volume);
        ValidatePitch(pitch);
        lock (gate)
        {
            int slot = TakeSlot();
            MixerVoice voice = voices[slot];
            voice.Start(clip, level, pitch, loop, SampleRate);
            return new VoiceHandle(slot, voice.Generation);
        }
    }

    /// <summary>Stops a sound with a fade of about 10 ms; the handle is stale at once. Ignores stale handles.</summary>
    public void Stop(VoiceHandle handle)
    {
        lock (gate)
        {
            if (Find(handle) is not { } voice)
            {
                return;
            }

            // A paused mixer would hold the fade until unpause, so drop the voice straight away.
            if (paused)
            {
                voice.Free();
                freeSlots.Push(handle.Slot);
            }
            else
            {
                voice.Release();
            }
        }
    }

    /// <summary>Stops every sound, as <see cref="Stop"/> does.</summary>
    public void StopAll()
    {
        lock (gate)
        {
            for (int slot = 0; slot < voices.Count; slot++)
            {
                Stop(new VoiceHandle(slot, voices[slot].Generation));
            }
        }
    }

    /// <summary>True while the sound is playing or paused; false once it has ended or been stopped.</summary>
    public bool IsPlaying(VoiceHandle handle)
    {
        lock (gate)
        {
            return Find(handle) is not null;
        }
    }

    /// <summary>Changes a sound's volume (0..1, clamped); the level glides there over about 10 ms. Ignores stale handles.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Volume is negative or not a number.</exception>
    public void SetVolume(VoiceHandle handle, float volume)
    {
        float level = ClampVolume(volume);
        lock (gate)
        {
            Find(handle)?.SetVolume(level);
        }
    }

    /// <summary>Changes a sound's playback rate from its current position onwards. Ignores stale handles.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Pitch is not above 0.</exception>
    public void SetPitch(VoiceHandle handle, float pitch)
    {
        ValidatePitch(pitch);
        lock (gate)
        {
            Find(handle)?.SetPitch(pitch);
        }
    }

    /// <summary>
    /// Fills <paramref name="output"/> with the next mono samples at <see cref="SampleRate"/>: every voice
    /// summed, scaled by <see cref="MasterVolume"/> and passed through a soft limiter so no sample leaves
    /// -1..1. Advances the voices by output.Length samples and frees the ones that finish.
    /// </summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            if (paused)
            {
                return;
            }

            for (int slot = 0; slot < voices.Count; slot++)
            {
                MixerVoice voice = voices[slot];
                if (voice.InUse && !voice.MixInto(output))
                {
                    voice.Free();
                    freeSlots.Push(slot);
                }
            }

            for (int i = 0; i < output.Length; i++)
            {
                output[i] = SoftLimiter.Apply(output[i] * masterVolume);
            }
        }
    }

    private MixerVoice? Find(VoiceHandle handle)
    {
        if (handle.Generation == 0 || handle.Slot >= voices.Count)
        {
            return null;
        }

        MixerVoice voice = voices[handle.Slot];
        return voice.InUse && !voice.IsReleasing && voice.Generation == handle.Generation ? voice : null;
    }

    private int TakeSlot()
    {
        if (freeSlots.TryPop(out int slot))
        {
            return slot;
        }

        voices.Add(new MixerVoice());
        return voices.Count - 1;
    }

    private static float ClampVolume(float volume)
    {
        if (!(volume >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(volume), volume, "Volume must be 0 or more.");
        }

        return Math.Min(volume, 1f);
    }

    private static void ValidatePitch(float pitch)
    {
        if (!(pitch > 0f) || float.IsInfinity(pitch))
        {
            throw new ArgumentOutOfRangeException(nameof(pitch), pitch, "Pitch must be a finite rate above 0.");
        }
    }
}

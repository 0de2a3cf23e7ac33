namespace Crankflip.Engine.Audio;

/// <summary>
/// Names one sound started by <see cref="AudioMixer.Play"/>. Once that sound ends or is stopped the
/// handle goes stale: every call with it is then ignored, even after its voice is reused for another sound.
/// The default handle never refers to anything.
/// </summary>
public readonly record struct VoiceHandle
{
    internal VoiceHandle(int slot, int generation)
    {
        Slot = slot;
        Generation = generation;
    }

    /// <summary>A handle that refers to no sound.</summary>
    public static VoiceHandle None => default;

    internal int Slot { get; }

    /// <summary>Which use of the slot this handle belongs to; 0 only for <see cref="None"/>.</summary>
    internal int Generation { get; }
}

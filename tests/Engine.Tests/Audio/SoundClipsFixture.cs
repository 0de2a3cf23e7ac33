using Crankflip.Engine.Audio;

namespace Crankflip.Engine.Tests.Audio;

/// <summary>Every synthesised clip, made once for all the tests that inspect them.</summary>
public sealed class SoundClipsFixture
{
    public IReadOnlyDictionary<string, AudioClip> Clips { get; } = SoundSynth.CreateAll();
}

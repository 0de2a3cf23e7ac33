using Crankflip.Engine.Audio;
using Crankflip.Game.Audio;

namespace Crankflip.Game.Tests.Audio;

/// <summary>Every synthesised clip, made once and shared by the tests that look at them.</summary>
public sealed class SoundClipsFixture
{
    public IReadOnlyDictionary<string, AudioClip> Clips { get; } = GameSounds.Synth.CreateAll();
}

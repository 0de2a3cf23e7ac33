using Crankflip.Engine.Audio.Recipes;
using Crankflip.Engine.Audio.Synthesis;

namespace Crankflip.Engine.Audio;

/// <summary>
/// Makes the game's sounds in code. Every clip is built from fixed seeds, so the same name
/// always gives the same samples. Each is levelled to its own peak (all at most 0.85) so the
/// mixer has headroom when several play at once.
/// </summary>
public static class SoundSynth
{
    private static readonly (string Name, Func<SampleBuffer> Render, float Peak)[] Recipes =
    [
        (SoundNames.PedalLoop, RideSounds.PedalLoop, 0.6f),
        (SoundNames.CoastLoop, RideSounds.CoastLoop, 0.55f),
        (SoundNames.Skid, RideSounds.SkidLoop, 0.7f),
        (SoundNames.Coin, JingleSounds.Coin, 0.8f),
        (SoundNames.Respawn, JingleSounds.Respawn, 0.75f),
        (SoundNames.Fail, JingleSounds.Fail, 0.8f),
        (SoundNames.Complete, JingleSounds.Complete, 0.85f),
        (SoundNames.Praise, JingleSounds.Praise, 0.8f),
        (SoundNames.Glass, ImpactSounds.Glass, 0.85f),
        (SoundNames.Explosion, ImpactSounds.Explosion, 0.85f),
        (SoundNames.Click, UiSounds.Click, 0.5f),
        (SoundNames.MusicMenu, MenuMusic.Render, 0.8f),
        (SoundNames.MusicLevel, LevelMusic.Render, 0.8f),
    ];

    /// <summary>Every name <see cref="Create"/> accepts, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Recipes.Select(recipe => recipe.Name)];

    /// <summary>
    /// Synthesises the clip called <paramref name="name"/> (see <see cref="SoundNames"/>), as a fresh clip at
    /// 44.1 kHz. This does the full work each call, from about a millisecond for a click to tens of
    /// milliseconds for a music loop, so callers that play a sound often should keep the clip.
    /// </summary>
    /// <exception cref="ArgumentException">No sound has that name.</exception>
    public static AudioClip Create(string name)
    {
        foreach ((string recipeName, Func<SampleBuffer> render, float peak) in Recipes)
        {
            if (recipeName == name)
            {
                return render().ToClip(name, peak);
            }
        }

        throw new ArgumentException($"There is no sound called '{name}'.", nameof(name));
    }

    /// <summary>
    /// Synthesises every clip in <see cref="Names"/> at once, spread over the thread pool, for a loading
    /// screen. Blocks until all are done; the clips are identical to those from <see cref="Create"/>.
    /// </summary>
    public static IReadOnlyDictionary<string, AudioClip> CreateAll()
    {
        var clips = new AudioClip[Names.Count];
        Parallel.For(0, Names.Count, i => clips[i] = Create(Names[i]));
        return Enumerable.Range(0, Names.Count).ToDictionary(i => Names[i], i => clips[i]);
    }
}

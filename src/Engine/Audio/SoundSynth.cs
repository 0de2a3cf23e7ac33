using Crankflip.Engine.Audio.Recipes;
using Crankflip.Engine.Audio.Synthesis;

namespace Crankflip.Engine.Audio;

/// <summary>
/// Makes the game's sounds in code. Every clip is built from fixed seeds, so the same name
/// always gives the same samples. Each is levelled to its own peak (all at most <see cref="MaxPeak"/>)
/// so the mixer's limiter stays a safety net when several play at once.
/// </summary>
public static class SoundSynth
{
    /// <summary>Loudest sample any clip reaches: -1 dBFS, so a clip never touches full scale on its own.</summary>
    public const float MaxPeak = 0.89f;

    // Peaks are set for balance in the game, not just headroom: the riding loops sit under the music (which the
    // settings play at half volume), pickups and praise cut through it, and only the explosion goes to the top.
    private static readonly (string Name, Func<SampleBuffer> Render, float Peak)[] Recipes =
    [
        (SoundNames.PedalLoop, RideSounds.PedalLoop, 0.42f),
        (SoundNames.CoastLoop, RideSounds.CoastLoop, 0.38f),
        (SoundNames.Skid, RideSounds.Skid, 0.6f),
        (SoundNames.Coin, JingleSounds.Coin, 0.7f),
        (SoundNames.Respawn, JingleSounds.Respawn, 0.7f),
        (SoundNames.Fail, JingleSounds.Fail, 0.75f),
        (SoundNames.Complete, JingleSounds.Complete, 0.85f),
        (SoundNames.Praise, JingleSounds.Praise, 0.75f),
        (SoundNames.Crash, ImpactSounds.Crash, 0.8f),
        (SoundNames.Glass, ImpactSounds.Glass, 0.8f),
        (SoundNames.Explosion, ImpactSounds.Explosion, MaxPeak),
        (SoundNames.Click, UiSounds.Click, 0.45f),
        (SoundNames.MusicMenu, MenuMusic.Render, 0.85f),
        (SoundNames.MusicLevel, LevelMusic.Render, 0.85f),
    ];

    /// <summary>Every name <see cref="Create"/> accepts, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Recipes.Select(recipe => recipe.Name)];

    /// <summary>
    /// Synthesises the clip called <paramref name="name"/> (see <see cref="SoundNames"/>), as a fresh clip at
    /// 44.1 kHz. This does the full work each call, from well under a millisecond for a click to a few hundred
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

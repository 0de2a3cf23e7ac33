using Crankflip.Engine.Audio;
using Crankflip.Game.Audio.Recipes;

namespace Crankflip.Game.Audio;

/// <summary>
/// The game's synthesised sounds: the recipe for each name in <see cref="SoundNames"/>, and the one store of made
/// clips that every game in the process shares, so each clip is synthesised once however many runs play it.
/// </summary>
public static class GameSounds
{
    // Peaks are set for balance in the game, not just headroom: the riding loops sit under the music (which the
    // settings play at half volume), pickups and praise cut through it, and only the explosion goes to the top.
    // The two music loops are large: a full preload makes them last, the menu's first.
    private static readonly SoundRecipe[] Recipes =
    [
        new(SoundNames.PedalLoop, RideSounds.PedalLoop, 0.42f),
        new(SoundNames.CoastLoop, RideSounds.CoastLoop, 0.38f),
        new(SoundNames.Skid, RideSounds.Skid, 0.6f),
        new(SoundNames.Coin, JingleSounds.Coin, 0.7f),
        new(SoundNames.Respawn, JingleSounds.Respawn, 0.7f),
        new(SoundNames.Fail, JingleSounds.Fail, 0.75f),
        new(SoundNames.Complete, JingleSounds.Complete, 0.85f),
        new(SoundNames.Praise, JingleSounds.Praise, 0.75f),
        new(SoundNames.Crash, ImpactSounds.Crash, 0.8f),
        new(SoundNames.Glass, ImpactSounds.Glass, 0.8f),
        new(SoundNames.Explosion, ImpactSounds.Explosion, SoundSynth.MaxPeak),
        new(SoundNames.Click, UiSounds.Click, 0.45f),
        new(SoundNames.MusicMenu, MenuMusic.Render, 0.85f, Large: true),
        new(SoundNames.MusicLevel, LevelMusic.Render, 0.85f, Large: true),
    ];

    /// <summary>Makes any of the game's clips afresh (see <see cref="Library"/> for the shared ones).</summary>
    public static SoundSynth Synth { get; } = new(Recipes);

    /// <summary>The process's made clips, shared by every game in it.</summary>
    public static SoundLibrary Library { get; } = new(Synth);

    /// <summary>A clip by name, made on first use and shared after.</summary>
    public static AudioClip Clip(string name) => Library.Get(name);

    /// <summary>Starts making every clip on worker threads, effects first, so the first use of the music does not stall a frame.</summary>
    public static Task Preload() => Library.PreloadAllAsync();
}

using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Game.Audio;

namespace Crankflip.Game.Level.Display;

/// <summary>The level's music, its coin, fail, completion and crash sounds, and the list of effect sources the settings switch.</summary>
internal static class LevelSounds
{
    /// <summary>The music, the coin, fail and completion sounds, and the list of every effect source the settings switch.</summary>
    internal static void Build(GameManager gm)
    {
        var music = new GameObject("BGSound").AddComponent<AudioSource>();
        music.UseClip(GameSounds.Library, SoundNames.MusicLevel);
        music.Loop = true;
        music.Volume = 0f; // silent until the stored music setting is applied, 0.1 s in
        music.PlayOnAwake = true;
        gm.BGSound = music;

        var coinSource = new GameObject("coin_sound").AddComponent<AudioSource>();
        gm.coin_sound = coinSource.GameObject;
        gm.coin = GameSounds.Clip(SoundNames.Coin);
        gm.failSound = SoundObject("failSound", SoundNames.Fail);
        gm.completeSound = SoundObject("completeSound", SoundNames.Complete);
        gm.crashSound = new GameObject("crashSound").AddComponent<AudioSource>();
        gm.crashSound.Clip = GameSounds.Clip(SoundNames.Crash);
        gm.sfxSound = [.. new[] { gm.padlingAudio, gm.coastingAudio, gm.respawnSound, gm.crashSound, coinSource, gm.failSound, gm.completeSound }.OfType<AudioSource>()];
    }

    /// <summary>A sound played by switching its object on.</summary>
    internal static AudioSource SoundObject(string name, string clip)
    {
        var source = new GameObject(name, active: false).AddComponent<AudioSource>();
        source.Clip = GameSounds.Clip(clip);
        source.PlayOnAwake = true;
        return source;
    }
}

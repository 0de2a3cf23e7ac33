/*
 * Stores a music or effects choice and makes a running level follow it. The switch methods first
 * write the choice through SoundAndSteering and then have the level refresh its sound. ApplyMusic
 * and ApplyEffects take no argument: they read the stored choice back and set volumes, buttons and
 * slider from it, so the store has to be written before they run.
 */
using Crankflip.Game.Services;

namespace Crankflip.Game.Level;

/// <summary>
/// The level's settings switches: the choice is stored by <see cref="SoundAndSteering"/>, as in the menu, then
/// applied to the level's sources and buttons.
/// </summary>
internal sealed class SettingsSwitches(GameManager level)
{
    public void MusicOn() => SwitchMusic(true);

    public void MusicOff() => SwitchMusic(false);

    public void EffectsOn() => SwitchEffects(true);

    public void EffectsOff() => SwitchEffects(false);

    private void SwitchMusic(bool on)
    {
        SoundAndSteering.SwitchMusic(on);
        level.setSound();
    }

    private void SwitchEffects(bool on)
    {
        SoundAndSteering.SwitchEffects(on);
        level.setSoundSfx();
    }

    public void ApplyMusic()
    {
        switch (SoundAndSteering.MusicOn)
        {
            // The visible object is the opposite of the state: sound while the music is off, mute
            // while it is on. Either may be missing, but BGSound must be set.
            case false:
                level.sound?.SetActive(true);
                level.mute?.SetActive(false);
                level.BGSound!.Volume = 0f;
                break;
            case true:
                level.sound?.SetActive(false);
                level.mute?.SetActive(true);
                level.BGSound!.Volume = SoundAndSteering.MusicVolume;
                break;
        }
        level.musicSlider?.ShowStored();
    }

    public void ApplyEffects()
    {
        switch (SoundAndSteering.EffectsOn)
        {
            case false:
                level.sfxsoundbtn?.SetActive(true);
                level.sfxmutebtn?.SetActive(false);
                // Reaches just the sources in sfxSound at this moment; one added later keeps its
                // own volume until the next call.
                foreach (var source in level.sfxSound) source.Volume = 0f;
                break;
            case true:
                level.sfxsoundbtn?.SetActive(false);
                level.sfxmutebtn?.SetActive(true);
                float volume = SoundAndSteering.EffectsVolume;
                foreach (var source in level.sfxSound) source.Volume = volume;
                break;
        }
        level.effectsSlider?.ShowStored();
    }
}

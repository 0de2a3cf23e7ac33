using Crankflip.Engine.Storage;
using Crankflip.Game.Services;

namespace Crankflip.Game.Level;

/// <summary>The switches of the settings panel: music and effects (stored, then applied to the level's sources and buttons) and the steering.</summary>
internal sealed class SettingsSwitches(GameManager level)
{
    /// <summary>Music volume when it is on, before its slider's factor.</summary>
    public const float MusicVolume = 0.5f;

    public void MusicOn()
    {
        SoundVolumes.SwitchedOn(SoundVolumes.MusicKey);
        Store.SetInt(StoreKeys.Music, 1);
        level.setSound();
    }

    public void MusicOff()
    {
        Store.SetInt(StoreKeys.Music, 0);
        level.setSound();
    }

    public void EffectsOn()
    {
        SoundVolumes.SwitchedOn(SoundVolumes.EffectsKey);
        Store.SetInt(StoreKeys.Effects, 1);
        level.setSoundSfx();
    }

    public void EffectsOff()
    {
        Store.SetInt(StoreKeys.Effects, 0);
        level.setSoundSfx();
    }

    /// <summary>Steering by the on-screen buttons or by tilting; the rider controls read it every frame.</summary>
    public static void SteerBy(bool buttons) => Store.SetInt(StoreKeys.Controls, buttons ? 1 : 0);

    public void ApplyMusic()
    {
        switch (Store.GetInt(StoreKeys.Music))
        {
            case 0:
                level.sound?.SetActive(true);
                level.mute?.SetActive(false);
                level.BGSound!.Volume = 0f;
                break;
            case 1:
                level.sound?.SetActive(false);
                level.mute?.SetActive(true);
                level.BGSound!.Volume = MusicVolume * SoundVolumes.Factor(SoundVolumes.MusicKey);
                break;
        }
        level.musicSlider?.ShowStored();
    }

    public void ApplyEffects()
    {
        switch (Store.GetInt(StoreKeys.Effects))
        {
            case 0:
                level.sfxsoundbtn?.SetActive(true);
                level.sfxmutebtn?.SetActive(false);
                foreach (var source in level.sfxSound) source.Volume = 0f;
                break;
            case 1:
                level.sfxsoundbtn?.SetActive(false);
                level.sfxmutebtn?.SetActive(true);
                float volume = SoundVolumes.Factor(SoundVolumes.EffectsKey);
                foreach (var source in level.sfxSound) source.Volume = volume;
                break;
        }
        level.effectsSlider?.ShowStored();
    }
}

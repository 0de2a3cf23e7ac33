using Crankflip.Engine.Animation;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Game.Services;
using Crankflip.Game.Settings;

namespace Crankflip.Game.Menu.Panels;

/// <summary>
/// The settings panel: music and effects each shown with the button that switches them the other way, their
/// volume sliders, the steering choice and the riding keys. The choices themselves are <see cref="SoundAndSteering"/>'s.
/// </summary>
internal sealed class SettingsPanel(GUIManager gui)
{
    public void Open()
    {
        gui.settingPanel!.SetActive(true);
        gui.settingDummyPanel!.SetActive(true);
        gui.topbarPanel!.SetActive(false);
        gui.topBarDummyPanel!.SetActive(true);
        Tweens.Restart(gui.settingAnimated!);
    }

    public void Close()
    {
        gui.settingPanel!.SetActive(false);
        gui.topbarPanel!.SetActive(true);
    }

    public void SwitchMusic(bool on)
    {
        SoundAndSteering.SwitchMusic(on);
        gui.setSound();
    }

    public void SwitchEffects(bool on)
    {
        SoundAndSteering.SwitchEffects(on);
        gui.setSfxSound();
    }

    /// <summary>
    /// Music on plays at half volume scaled by its slider, off at none (it keeps playing); any other stored value
    /// changes nothing.
    /// </summary>
    public void ShowMusic() => Show(SoundAndSteering.MusicOn, gui.sound, gui.mute, gui.BGSound, SoundAndSteering.MusicVolume, gui.musicSlider);

    public void ShowEffects() => Show(SoundAndSteering.EffectsOn, gui.sfxsound, gui.sfxmute, gui.sfx, SoundAndSteering.EffectsVolume, gui.effectsSlider);

    /// <summary>A sound on shows its off button and plays at <paramref name="volume"/>; off, it shows its on button and plays at none.</summary>
    private static void Show(bool? on, GameObject? onButton, GameObject? offButton, AudioSource? source, float volume, VolumeSlider? slider)
    {
        if (on is { } isOn)
        {
            onButton!.SetActive(!isOn);
            if (!isOn) source!.Volume = 0f;
            offButton!.SetActive(isOn);
            if (isOn) source!.Volume = volume;
        }
        slider?.ShowStored();
    }
}

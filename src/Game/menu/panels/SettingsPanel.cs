using Crankflip.Engine.Animation;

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
    public void ShowMusic()
    {
        if (SoundAndSteering.MusicOn is { } on)
        {
            gui.sound!.SetActive(!on);
            if (!on) gui.BGSound!.Volume = 0f;
            gui.mute!.SetActive(on);
            if (on) gui.BGSound!.Volume = SoundAndSteering.MusicVolume;
        }
        gui.musicSlider?.ShowStored();
    }

    public void ShowEffects()
    {
        if (SoundAndSteering.EffectsOn is { } on)
        {
            gui.sfxsound!.SetActive(!on);
            if (!on) gui.sfx!.Volume = 0f;
            gui.sfxmute!.SetActive(on);
            if (on) gui.sfx!.Volume = SoundAndSteering.EffectsVolume;
        }
        gui.effectsSlider?.ShowStored();
    }
}

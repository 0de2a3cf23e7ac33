using Crankflip.Engine.Animation;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Storage;
using Crankflip.Game.Level;

namespace Crankflip.Game.Menu;

/// <summary>The menu's settings: music and effects on or off and their volumes, and the steering the levels use. Each choice is stored at once.</summary>
public sealed partial class GUIManager
{
    public GameObject? settingPanel, settingDummyPanel;
    public GameObject? topBarDummyPanel;
    /// <summary>The music-on button, shown while the music is off.</summary>
    public GameObject? sound;
    /// <summary>The effects-on button, shown while the effects are off.</summary>
    public GameObject? sfxsound;
    /// <summary>The background music (the surviving <see cref="MusicClass"/>'s source).</summary>
    public AudioSource? BGSound;
    /// <summary>The menu's sound effects.</summary>
    public AudioSource? sfx;
    /// <summary>The music-off button, shown while the music is on.</summary>
    public GameObject? mute;
    /// <summary>The effects-off button, shown while the effects are on.</summary>
    public GameObject? sfxmute;
    /// <summary>The settings panel's entrance animation.</summary>
    public GameObject? settingAnimated;
    /// <summary>The music and effects volume sliders.</summary>
    public VolumeSlider? musicSlider, effectsSlider;
    /// <summary>The riding keys, opened over the settings (see <see cref="keyBindings"/>).</summary>
    public GameObject? keyBindingsPanel;

    public void openKeyBindings() => Guard.Run(() => keyBindingsPanel!.SetActive(true));

    public void openSetting() => Guard.Run(() =>
    {
        settingPanel!.SetActive(true);
        settingDummyPanel!.SetActive(true);
        topbarPanel!.SetActive(false);
        topBarDummyPanel!.SetActive(true);
        Tweens.Restart(settingAnimated!);
    });

    public void closeSetting() => Guard.Run(() =>
    {
        settingPanel!.SetActive(false);
        topbarPanel!.SetActive(true);
    });

    public void soundOn() => Guard.Run(() =>
    {
        SoundVolumes.SwitchedOn(SoundVolumes.MusicKey);
        Store.SetInt("Sound", 1);
        setSound();
    });

    public void soundOff() => Guard.Run(() =>
    {
        Store.SetInt("Sound", 0);
        setSound();
    });

    public void sfxOn() => Guard.Run(() =>
    {
        SoundVolumes.SwitchedOn(SoundVolumes.EffectsKey);
        Store.SetInt("SFXSound", 1);
        setSfxSound();
    });

    public void sfxOff() => Guard.Run(() =>
    {
        Store.SetInt("SFXSound", 0);
        setSfxSound();
    });

    /// <summary>On-screen steering buttons in the levels.</summary>
    public void btnControl() => Guard.Run(() => Store.SetInt("Controls", 1));

    /// <summary>Tilt steering in the levels.</summary>
    public void tiltControl() => Guard.Run(() => Store.SetInt("Controls", 0));

    /// <summary>
    /// Music on plays at half volume scaled by its slider, off at none (it keeps playing); any other stored value
    /// changes nothing.
    /// </summary>
    public void setSound() => Guard.Run(() =>
    {
        switch (Store.GetInt("Sound"))
        {
            case 0:
                sound!.SetActive(true);
                BGSound!.Volume = 0f;
                mute!.SetActive(false);
                break;
            case 1:
                sound!.SetActive(false);
                mute!.SetActive(true);
                BGSound!.Volume = 0.5f * SoundVolumes.Factor(SoundVolumes.MusicKey);
                break;
        }
        musicSlider?.ShowStored();
    });

    public void setSfxSound() => Guard.Run(() =>
    {
        switch (Store.GetInt("SFXSound"))
        {
            case 0:
                sfxsound!.SetActive(true);
                sfx!.Volume = 0f;
                sfxmute!.SetActive(false);
                break;
            case 1:
                sfxsound!.SetActive(false);
                sfxmute!.SetActive(true);
                sfx!.Volume = SoundVolumes.Factor(SoundVolumes.EffectsKey);
                break;
        }
        effectsSlider?.ShowStored();
    });
}

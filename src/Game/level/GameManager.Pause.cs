using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Storage;

namespace Crankflip.Game.Level;

public sealed partial class GameManager
{
    public GameObject? pauseMenu, settingsPanel;

    /// <summary>The pause menu is open.</summary>
    public bool ispause;

    /// <summary>Background music.</summary>
    public AudioSource? BGSound;

    /// <summary>Every effect source of the level.</summary>
    public AudioSource[] sfxSound = [];

    /// <summary>Music buttons: <see cref="sound"/> shows while the music is off, <see cref="mute"/> while it is on.</summary>
    public GameObject? sound, mute;

    /// <summary>The same pair for the effects.</summary>
    public GameObject? sfxsoundbtn, sfxmutebtn;

    /// <summary>The music and effects volume sliders of the settings panel.</summary>
    public VolumeSlider? musicSlider, effectsSlider;

    /// <summary>Pause and settings stop game time this long after they open, so the frame that opened them finishes.</summary>
    public const float FreezeDelay = 0.03f;

    /// <summary>The time scale of a paused, settings or failed level: game time all but stops.</summary>
    public const float FrozenTimeScale = 0.0001f;

    public void OnPauseClick() => Guard.Run(() =>
    {
        ispause = true;
        ShowPanel(pauseMenu!);
        outsideControls?.Wrecked?.SetActive(false); // the crash banner would sit on the menu's card
        gameplayBtns?.SetActive(false);
        stopPlayer();
        Invoke(nameof(freezeTime), FreezeDelay);
    });

    public void OnResumeClick() => Guard.Run(() =>
    {
        // A resume inside the pause's first 0.03 s must not be overtaken by its pending freeze.
        CancelInvoke(nameof(freezeTime));
        Time.TimeScale = 1f;
        ispause = false;
        pauseMenu!.SetActive(false);
        gameplayBtns?.SetActive(true);
        startPlayer();
    });

    public void OnSettingsClicked() => Guard.Run(() =>
    {
        stopPlayer();
        ShowPanel(settingsPanel!);
        stop_acc = true;
        Invoke(nameof(freezeTime), FreezeDelay);
    });

    /// <summary>Closes the settings; game time runs again only with the pause menu's resume.</summary>
    public void closeSetting() => Guard.Run(() =>
    {
        settingsPanel!.SetActive(false);
        startPlayer();
    });

    private void freezeTime() => Time.TimeScale = FrozenTimeScale;

    /// <summary>The pause menu, the settings or the fail panel holds the game: only they set its speed meanwhile.</summary>
    private bool TimeIsHeld => ispause || settingsPanel is { ActiveSelf: true } || hasFailed;

    /// <summary>Slow motion for a hint, unless the game is held.</summary>
    private void slowTime(float timeScale)
    {
        if (!TimeIsHeld) Time.TimeScale = timeScale;
    }

    /// <summary>Normal speed after a hint's or a fire ring's slow motion, unless the game is held.</summary>
    public void restoreTimeScale() => Guard.Run(() =>
    {
        if (!TimeIsHeld) Time.TimeScale = 1f;
    });

    public void soundOn() => Guard.Run(() => { SoundVolumes.SwitchedOn(SoundVolumes.MusicKey); Store.SetInt("Sound", 1); setSound(); });

    public void soundOff() => Guard.Run(() => { Store.SetInt("Sound", 0); setSound(); });

    public void SfxsoundOn() => Guard.Run(() => { SoundVolumes.SwitchedOn(SoundVolumes.EffectsKey); Store.SetInt("SFXSound", 1); setSoundSfx(); });

    public void SfxsoundOff() => Guard.Run(() => { Store.SetInt("SFXSound", 0); setSoundSfx(); });

    /// <summary>Steering by the on-screen buttons; the rider controls read it every frame.</summary>
    public void btnControl() => Guard.Run(() => Store.SetInt("Controls", 1));

    /// <summary>Steering by tilting.</summary>
    public void tiltControl() => Guard.Run(() => Store.SetInt("Controls", 0));

    /// <summary>Applies the stored music setting: off (volume 0) or on (0.5 scaled by its slider); any other value changes nothing.</summary>
    public void setSound() => Guard.Run(() =>
    {
        switch (Store.GetInt("Sound"))
        {
            case 0:
                sound?.SetActive(true);
                mute?.SetActive(false);
                BGSound!.Volume = 0f;
                break;
            case 1:
                sound?.SetActive(false);
                mute?.SetActive(true);
                BGSound!.Volume = 0.5f * SoundVolumes.Factor(SoundVolumes.MusicKey);
                break;
        }
        musicSlider?.ShowStored();
    });

    /// <summary>Applies the stored effects setting to every effect source: off (0) or on (1 scaled by its slider); any other value changes nothing.</summary>
    public void setSoundSfx() => Guard.Run(() =>
    {
        switch (Store.GetInt("SFXSound"))
        {
            case 0:
                sfxsoundbtn?.SetActive(true);
                sfxmutebtn?.SetActive(false);
                foreach (var source in sfxSound) source.Volume = 0f;
                break;
            case 1:
                sfxsoundbtn?.SetActive(false);
                sfxmutebtn?.SetActive(true);
                float volume = SoundVolumes.Factor(SoundVolumes.EffectsKey);
                foreach (var source in sfxSound) source.Volume = volume;
                break;
        }
        effectsSlider?.ShowStored();
    });

    /// <summary>Out of focus every sound pauses and game time stops; back in focus both resume, unless the pause menu is open.</summary>
    protected override void OnApplicationFocus(bool hasFocus) => Guard.Run(() =>
    {
        AudioSystem.Current.Paused = !hasFocus;
        if (!hasFocus) Time.TimeScale = 0f;
        else if (!ispause) Time.TimeScale = 1f;
    }, "GameManager.OnApplicationFocus");
}

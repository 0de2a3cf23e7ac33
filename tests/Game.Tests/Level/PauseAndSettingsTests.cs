/*
 * Plays a tiny level headless and checks what pausing, the settings panel and losing focus do to
 * the bicycle, the time scale, the sound and the menus shown. Buttons are clicked by name through
 * the host, or the manager is called directly. Freezing time is delayed and runs on game time, so
 * the tests step frames between an action and its check. Time.TimeScale is shared by pause,
 * settings and focus, and much of what is checked is that none of them undoes another.
 */
using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Input;
using Crankflip.Engine.UI;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Tests.Level;

public sealed class PauseAndSettingsTests
{
    [Fact]
    public void Pause_holds_the_bicycle_and_stops_game_time_after_0_03_s_and_resume_restores_both()
    {
        using var level = new TinyLevel().StartRiding();
        var gm = level.Manager;
        gm.OnPauseClick();
        Assert.True(gm.ispause && level.Shows("pauseMenu"));
        Assert.False(level.Shows("gameplayBtns"));
        Assert.True(level.Body.IsKinematic);
        // A frame lasts 1/60 s, so one step reaches about 0.017 s, short of the 0.03 s delay, and
        // the second about 0.033 s, past it. The bicycle is held at once, without waiting for the
        // freeze.
        level.Host.Step();
        Assert.Equal(1f, Time.TimeScale);
        level.Host.Step();
        Assert.Equal(GameManager.FrozenTimeScale, Time.TimeScale);

        level.Run(1f);
        Assert.True(level.Host.Click("OnResumeClick"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(gm.ispause || level.Shows("pauseMenu"));
        Assert.True(level.Shows("gameplayBtns"));
        Assert.False(level.Body.IsKinematic);
    }

    [Fact]
    public void The_pause_menu_can_be_used_from_the_keyboard_resume_has_the_focus_and_escape_resumes_too()
    {
        using var level = new TinyLevel().StartRiding();
        Assert.True(level.Host.Click("OnPauseClick"));
        level.Host.Step();
        // The focus is checked after a frame has run with the menu open. Enter below then presses
        // the focused button, with no click by name.
        Assert.Equal("OnResumeClick", UiModule.Current.Focused?.Name);
        level.Host.Tap(Key.Enter);
        Assert.False(level.Shows("pauseMenu"));

        Assert.True(level.Host.Click("OnPauseClick"));
        level.Host.Tap(Key.Escape);
        Assert.False(level.Shows("pauseMenu"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Settings_from_the_pause_menu_freeze_time_closing_them_leaves_it_frozen_and_resume_runs_it_again()
    {
        using var level = new TinyLevel().StartRiding();
        Assert.True(level.Host.Click("OnPauseClick"));
        Assert.True(level.Host.Click("OnSettingsClicked"));
        Assert.True(level.Shows("settingsPanel"));
        Assert.True(GameManager.stop_acc);
        Assert.True(level.Body.IsKinematic);

        // Closing the settings leads back to the pause, not to the ride, so time has to stay
        // frozen until Resume.
        Assert.True(level.Host.Click("closeSetting"));
        Assert.False(level.Shows("settingsPanel"));
        Assert.Equal(GameManager.FrozenTimeScale, Time.TimeScale);

        // The settings' own freeze is still pending in frozen game time; resuming must not be overtaken by it.
        Assert.True(level.Host.Click("OnResumeClick"));
        level.Run(0.5f);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// A missing setting counts as 0, which is off. Music that is on plays at 0.5, not at full
    /// volume. The "sound" button shows while music is off and "mute" while it is on, each offering
    /// the opposite state.
    /// </summary>
    [Theory]
    [InlineData(null, 0f, true)]
    [InlineData(0, 0f, true)]
    [InlineData(1, 0.5f, false)]
    public void The_stored_music_setting_is_applied_at_0_1_s_and_an_absent_one_means_off(int? stored, float volume, bool offShown)
    {
        // The store is filled through the callback, before the level reads it; the null row leaves
        // the key absent. Running 0.15 s then passes the 0.1 s at which the setting is applied.
        using var level = new TinyLevel(startStore: store => { if (stored is { } v) store.SetInt("Sound", v); });
        level.Run(0.15f);
        var gm = level.Manager;
        Assert.Equal(volume, gm.BGSound!.Volume);
        Assert.Equal(offShown, gm.sound!.ActiveSelf);
        Assert.Equal(!offShown, gm.mute!.ActiveSelf);
    }

    [Fact]
    public void The_music_effects_and_steering_buttons_write_the_settings_and_apply_them()
    {
        // Music and effects start switched on, so the first click on each mute button is a real
        // change.
        using var level = new TinyLevel(startStore: store =>
        {
            store.SetInt("Sound", 1);
            store.SetInt("SFXSound", 1);
            store.SetInt("Controls", 1);
        }).StartRiding();
        var gm = level.Manager;
        Assert.True(level.Host.Click("OnPauseClick"));
        Assert.True(level.Host.Click("OnSettingsClicked"));

        Assert.True(level.Host.Click("mute"));
        Assert.Equal(0, level.Store.GetInt("Sound"));
        Assert.Equal(0f, gm.BGSound!.Volume);
        Assert.True(level.Host.Click("sound"));
        Assert.Equal(1, level.Store.GetInt("Sound"));
        Assert.Equal(0.5f, gm.BGSound.Volume);

        Assert.True(level.Host.Click("sfxmutebtn"));
        Assert.Equal(0, level.Store.GetInt("SFXSound"));
        Assert.All(gm.sfxSound, source => Assert.Equal(0f, source.Volume));
        // Assert.All also passes on an empty list, so these two checks make sure that the sources
        // which matter are in it.
        Assert.Contains(gm.padlingAudio!, gm.sfxSound);
        Assert.Contains(level.Bike.GetComponent<bike_sound>()!.skidSound!, gm.sfxSound); // the skid goes quiet too
        Assert.True(level.Host.Click("sfxsoundbtn"));
        // Effects come back at full volume, unlike the music's 0.5.
        Assert.All(gm.sfxSound, source => Assert.Equal(1f, source.Volume));

        Assert.True(level.Host.Click("btnControl"));
        Assert.Equal(1, level.Store.GetInt("Controls"));
        // Tilt is stored as 0 and the on-screen buttons as 1. With tilt chosen, both steering
        // buttons must be gone once the ride goes on.
        Assert.True(level.Host.Click("tiltControl"));
        Assert.Equal(0, level.Store.GetInt("Controls"));
        Assert.True(level.Host.Click("closeSetting"));
        Assert.True(level.Host.Click("OnResumeClick"));
        level.Host.Step();
        Assert.False(gm.left_btn!.ActiveSelf || gm.right_btn!.ActiveSelf);
    }

    [Fact]
    public void Losing_focus_stops_time_and_sound_and_regaining_it_runs_them_again_unless_the_pause_menu_is_open()
    {
        using var level = new TinyLevel().StartRiding();
        var loop = level.Host.Context.Loop;
        loop.SetFocus(false);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioSystem.Current.Paused);
        loop.SetFocus(true);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioSystem.Current.Paused);

        level.Manager.OnPauseClick();
        // Gives the delayed freeze time to happen before focus is lost.
        level.Run(0.1f);
        loop.SetFocus(false);
        loop.SetFocus(true);
        // Sound comes back with the focus even under the pause menu; only time waits for Resume.
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(AudioSystem.Current.Paused);
        Assert.True(level.Host.Click("OnResumeClick"));
        Assert.Equal(1f, Time.TimeScale);

        // A failed level does not hold time back as the pause menu does: regaining focus sets it
        // to 1 again.
        level.Manager.callFail();
        level.Run(0.3f);
        loop.SetFocus(false);
        loop.SetFocus(true);
        Assert.Equal(1f, Time.TimeScale);
    }
}

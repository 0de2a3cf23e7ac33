/*
 * Checks the splash's timing, the objects that outlive scene loads, and the settings for music and
 * steering. The splash enables the video wrapper and then opens the menu; the wrapper, the
 * reporter and the music player are compared by reference across loads to prove that the first
 * ones survive. The settings tests click the buttons, then read the store and the sources held by
 * the menu's GUI, opening the menu again where a stored value has to be read back.
 */
using Crankflip.Engine.Core;
using Crankflip.Game.Menu;
using Crankflip.Game.Scenes;
using Crankflip.Game.Services;

namespace Crankflip.Game.Tests.Menu;

/// <summary>The splash's timing, the objects that live on through every load, and the menu music and its settings.</summary>
public sealed class SplashAndMusicTests
{
    [Fact]
    public void The_splash_switches_the_video_wrapper_on_and_opens_the_menu_no_sooner_than_3_5_seconds()
    {
        using var world = new MenuWorld();
        world.Host.Load(SplashScene.Name);
        world.Host.Step();
        var ads = Ads_Manager.Instance!;
        // After one frame the wrapper already exists but is still disabled; it is enabled during
        // the next quarter of a second.
        Assert.False(ads.Enabled);
        Assert.NotNull(ANALYTICS.instance);

        world.Host.RunSeconds(0.25f);
        Assert.True(ads.Enabled);
        // The runs add up to 0.25 + 3.2 = 3.45 s, just short of the limit, and the next 0.3 s
        // brings them to 3.75 s, past it.
        world.Host.RunSeconds(3.2f);
        Assert.Equal(SplashScene.Name, world.Scene);

        world.Host.RunSeconds(0.3f);
        Assert.Equal(MenuScene.Name, world.Scene);
        Assert.Same(ads, Ads_Manager.Instance);
    }

    [Fact]
    public void The_splash_opened_again_in_the_same_run_switches_on_the_wrapper_that_survived_without_an_error()
    {
        using var world = new MenuWorld();
        world.Host.Load(SplashScene.Name);
        world.Host.RunSeconds(3.8f);
        var ads = Ads_Manager.Instance!;
        // Disabled by hand so that finding it enabled later can come only from the second splash.
        ads.Enabled = false;

        world.Host.Load(SplashScene.Name);
        world.Host.RunSeconds(0.5f);

        Assert.Same(ads, Ads_Manager.Instance);
        Assert.True(ads.Enabled);
        Assert.Equal(0, world.Host.Session.Log.ErrorCount);
    }

    [Fact]
    public void After_several_loads_one_music_player_one_video_wrapper_and_one_reporter_remain_the_first_ones()
    {
        using var world = new MenuWorld();
        world.Host.Load(SplashScene.Name);
        world.Host.RunSeconds(3.8f);
        var music = GameObject.FindAll<MusicClass>().Single();
        var ads = Ads_Manager.Instance;
        var reporter = ANALYTICS.instance;
        world.Host.Step();
        Assert.True(music.Source!.IsPlaying);

        // The order covers the level to the menu and back, and also the menu loaded directly over
        // itself, where a second set of these objects could appear.
        foreach (var scene in new[] { GameScenes.Level, MenuScene.Name, MenuScene.Name, GameScenes.Level, MenuScene.Name })
        {
            world.Host.Load(scene);
            world.Host.Step(2);
            // Single rules out a duplicate, and Same rules out a newer object that has replaced
            // the first.
            Assert.Same(ads, Assert.Single(GameObject.FindAll<Ads_Manager>()));
            Assert.Same(reporter, Assert.Single(GameObject.FindAll<ANALYTICS>()));
            Assert.Same(music, Assert.Single(GameObject.FindAll<MusicClass>()));
            // The level plays its own music; the menu's plays again when the menu is back.
            Assert.Equal(scene == MenuScene.Name, music.Source!.IsPlaying);
        }
        // The latest menu's GUI must hold the surviving player's source, or its volume buttons
        // would act on a source other than the one playing.
        Assert.Same(music.Source, world.Gui.BGSound);
    }

    [Fact]
    public void The_music_follows_the_setting_and_keeps_playing_silent_when_off()
    {
        using var world = new MenuWorld().OpenSettled();
        var music = world.Gui.BGSound!;
        Assert.Equal(0.5f, music.Volume);

        world.Gui.openSetting();
        world.Click("mute");
        Assert.Equal((0, 0f), (world.Store.GetInt("Sound"), music.Volume));
        // Turning music off sets the volume to 0 and lets the source run, so turning it on again
        // needs no restart.
        Assert.True(music.IsPlaying);
        Assert.True(world.Shows("sound") && !world.Shows("mute"));

        world.OpenSettled();
        Assert.Equal(0f, world.Gui.BGSound!.Volume);
        // Each button is named for what a click does: after muting, sound is the one on offer. The
        // settings panel has not been reopened here, so IsOn is read instead of Shows.
        Assert.True(world.IsOn("sound") && !world.IsOn("mute"));

        world.Gui.openSetting();
        world.Click("sound");
        Assert.Equal((1, 0.5f), (world.Store.GetInt("Sound"), world.Gui.BGSound.Volume));
    }

    /// <summary>
    /// With 7 stored the source is silent while mute is still on offer, a pair that neither 0 nor 1
    /// gives. SFXSound is 0 for contrast: silent, with sfxsound on offer.
    /// </summary>
    [Fact]
    public void A_stored_music_value_other_than_0_or_1_leaves_the_volume_and_buttons_as_the_scene_has_them()
    {
        using var world = new MenuWorld();
        world.Store.SetInt("Sound", 7);
        world.Store.SetInt("SFXSound", 0);
        world.OpenSettled();

        Assert.Equal(0f, world.Gui.BGSound!.Volume);
        Assert.True(world.IsOn("mute") && !world.IsOn("sound"));
        Assert.Equal(0f, world.Gui.sfx!.Volume);
        Assert.True(world.IsOn("sfxsound") && !world.IsOn("sfxmute"));
    }

    [Fact]
    public void The_steering_choice_is_stored_for_the_levels()
    {
        using var world = new MenuWorld().OpenSettled();
        world.Gui.openSetting();
        // The choice is stored at the click itself, before the settings are closed.
        world.Click("tiltControl");
        Assert.Equal(0, world.Store.GetInt("Controls"));
        world.Click("btnControl");
        Assert.Equal(1, world.Store.GetInt("Controls"));
        world.Click("closeSetting");
        Assert.False(world.Shows("settingPanel"));
        Assert.True(world.Shows("topbarPanel"));
    }
}

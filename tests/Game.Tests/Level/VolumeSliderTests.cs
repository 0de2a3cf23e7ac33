using Crankflip.Engine.Input;
using Crankflip.Engine.UI;
using Crankflip.Game.Services;
using Crankflip.Game.Tests.Menu;

namespace Crankflip.Game.Tests.Level;

/// <summary>The music and effects volume sliders of the menu's and the level's settings panels.</summary>
public sealed class VolumeSliderTests
{
    [Fact]
    public void In_the_menu_a_slider_sets_the_music_volume_at_0_it_is_off_and_switching_on_brings_it_back()
    {
        using var world = new MenuWorld().OpenSettled();
        world.Click("openSetting");
        var gui = world.Gui;

        // A click at the middle of the bar sets half volume: the music plays at half its full 0.5.
        Assert.True(world.Click("musicVolume"));
        Assert.Equal((50, 1), (world.Store.GetInt(SoundVolumes.MusicKey), world.Store.GetInt("Sound")));
        Assert.Equal(0.25f, gui.BGSound!.Volume, 3);

        Slider(world, "musicVolume").Value = 0f;
        Assert.Equal((0, 0), (world.Store.GetInt(SoundVolumes.MusicKey), world.Store.GetInt("Sound")));
        Assert.Equal(0f, gui.BGSound.Volume);
        Assert.True(world.Shows("sound"));

        Assert.True(world.Click("sound"));
        Assert.Equal((100, 1), (world.Store.GetInt(SoundVolumes.MusicKey), world.Store.GetInt("Sound")));
        Assert.Equal(0.5f, gui.BGSound.Volume);
        Assert.Equal(100f, Slider(world, "musicVolume").Value);

        Assert.True(world.Click("effectsVolume"));
        Assert.Equal(0.5f, gui.sfx!.Volume, 2);
        // The next menu start applies and shows the stored volumes.
        world.OpenSettled().Click("openSetting");
        Assert.Equal(0.5f, world.Gui.sfx!.Volume, 2);
        Assert.Equal(50f, Slider(world, "effectsVolume").Value);
    }

    [Fact]
    public void The_keyboard_reaches_a_volume_slider_and_its_arrows_move_it_by_a_tenth()
    {
        using var world = new MenuWorld().OpenSettled();
        world.Click("openSetting");
        // From the music switch: down to the effects switch, left onto its slider, up onto the music's.
        foreach (var key in new[] { Key.Down, Key.Down, Key.Left, Key.Up }) world.Press(key);
        Assert.Equal("musicVolume", world.Focused);

        world.Press(Key.Left);
        world.Press(Key.Left);

        Assert.Equal(80, world.Store.GetInt(SoundVolumes.MusicKey));
        Assert.Equal(0.4f, world.Gui.BGSound!.Volume, 3);
    }

    [Fact]
    public void In_a_level_the_effects_slider_sets_every_effect_source_and_the_switch_follows()
    {
        using var level = new TinyLevel().StartRiding();
        Assert.True(level.Host.Click("OnPauseClick"));
        Assert.True(level.Host.Click("OnSettingsClicked"));

        Assert.True(level.Host.Click("effectsVolume"));
        Assert.Equal((50, 1), (level.Store.GetInt(SoundVolumes.EffectsKey), level.Store.GetInt("SFXSound")));
        Assert.NotEmpty(level.Manager.sfxSound);
        Assert.All(level.Manager.sfxSound, source => Assert.Equal(0.5f, source.Volume, 2));

        level.Host.Get<Slider>("effectsVolume").Value = 0f;
        Assert.Equal(0, level.Store.GetInt("SFXSound"));
        Assert.All(level.Manager.sfxSound, source => Assert.Equal(0f, source.Volume));
        Assert.True(level.Shows("sfxsoundbtn"));

        // Switched off by its button, the music's slider shows 0, and switched on again its volume as it was.
        level.Store.SetInt(SoundVolumes.MusicKey, 70);
        level.Manager.soundOn();
        Assert.Equal(70f, level.Host.Get<Slider>("musicVolume").Value);
        Assert.True(level.Host.Click("mute"));
        Assert.Equal(0f, level.Host.Get<Slider>("musicVolume").Value);
        Assert.True(level.Host.Click("sound"));
        Assert.Equal(70f, level.Host.Get<Slider>("musicVolume").Value);
    }

    private static Slider Slider(MenuWorld world, string name) => world.Host.Get<Slider>(name);
}

/*
 * Opens the menu in a MenuWorld and reads the store at chosen moments to pin down when the start
 * writes each key. Values that must already be there are stored before the menu opens, and time
 * moves only when the host is stepped.
 */
using Crankflip.Game.Level;
using Crankflip.Game.Menu;

namespace Crankflip.Game.Tests.Menu;

/// <summary>What every menu start writes, and when: rim set 0 and flag 0 at once, the first-run settings 0.3 s later.</summary>
public sealed class MenuStartTests
{
    private static readonly string[] FirstRunKeys = ["Sound", "SFXSound", "Controls", "Player1", "Character1"];

    [Fact]
    public void A_fresh_install_owns_rim_0_and_flag_0_at_once_and_gets_its_settings_0_3_seconds_later()
    {
        using var world = new MenuWorld(giftDue: true);
        // A wrong count is planted first, so the 60 read later must have been written by the
        // start.
        LevelCount.Total = 5;
        world.Open();
        var store = world.Store;

        Assert.Equal((1, 1), (store.GetInt("Rim0"), store.GetInt("Flag0")));
        Assert.Equal(0, store.GetInt("Coins") + store.GetInt("Stars") + store.GetInt("LevelPlayed"));
        // This stops short of the 0.3-second mark, and the further 0.1 seconds below passes it.
        world.Host.RunSeconds(0.25f);
        Assert.All(FirstRunKeys, key => Assert.False(store.HasKey(key), key));

        world.Host.RunSeconds(0.1f);
        Assert.All(FirstRunKeys, key => Assert.Equal(1, store.GetInt(key)));
        // One level per lock plus the first, published for the level scene.
        Assert.Equal(60, LevelCount.Total);
        Assert.Equal(60, GUIManager.totalLevel);
    }

    [Fact]
    public void A_stored_music_off_survives_the_start_and_the_first_character_is_owned_again()
    {
        using var world = new MenuWorld();
        // A stored 0 differs from an absent key: the start keeps it, but overwrites the 5 under
        // Character1 with 1.
        world.Store.SetInt("Sound", 0);
        world.Store.SetInt("Character1", 5);

        world.OpenSettled();

        Assert.Equal(0, world.Store.GetInt("Sound"));
        Assert.Equal(1, world.Store.GetInt("Character1"));
        Assert.Equal(0f, world.Gui.BGSound!.Volume);
        Assert.True(world.IsOn("sound"));
        Assert.False(world.IsOn("mute"));
    }

    [Fact]
    public void Out_of_focus_the_start_waits_and_the_settings_arrive_once_focus_returns()
    {
        using var world = new MenuWorld().Open();
        world.Host.Context.Loop.SetFocus(false);
        // A full second would be ample with focus, so an absent key shows that the wait stood
        // still.
        world.Host.RunSeconds(1f);
        Assert.False(world.Store.HasKey("Sound"));

        world.Host.Context.Loop.SetFocus(true);
        world.Host.RunSeconds(0.35f);
        Assert.Equal(1, world.Store.GetInt("Sound"));
    }
}

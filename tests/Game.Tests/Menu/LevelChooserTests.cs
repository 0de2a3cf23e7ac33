/*
 * Loads the developer's level chooser directly, without passing through the menu, and checks its
 * locks, its delayed load and its bicycle. Lock keys are written to the store before the scene
 * loads, and two steps let it start before anything is read. Choosing a level must set both the
 * stored levelNumber and the static levelSelection.lvl.
 */
using Crankflip.Engine.Input;
using Crankflip.Game.Cameras;
using Crankflip.Game.Menu;
using Crankflip.Game.Scenes;

namespace Crankflip.Game.Tests.Menu;

/// <summary>The developer's level chooser: its locks read keys set by hand, a chosen level loads 5 s later, and its bicycle.</summary>
public sealed class LevelChooserTests
{
    [Fact]
    public void A_level_whose_key_is_set_opens_and_loads_5_seconds_after_it_is_chosen()
    {
        using var world = new MenuWorld();
        // A lock opens only when its key holds the level's own number: 7 under Unlocklevel7 opens
        // it, 5 under Unlocklevel8 does not.
        world.Store.SetInt("Unlocklevel7", 7);
        world.Host.Load(LevelChooserScene.Name);
        world.Host.Step(2);
        Assert.False(world.Shows("Lock7"));

        Assert.True(world.Click("SelectLevel7"));

        Assert.True(world.Shows("loading_Screen"));
        Assert.Equal((7, 7), (world.Store.GetInt("levelNumber"), levelSelection.lvl));
        // The two waits bracket the delay: still the chooser at 4.9 s, the level by 5.1 s.
        world.Host.RunSeconds(4.9f);
        Assert.Equal(LevelChooserScene.Name, world.Scene);
        world.Host.RunSeconds(0.2f);
        Assert.Equal(GameScenes.Level, world.Scene);
    }

    [Fact]
    public void A_lock_whose_key_holds_another_number_stays_and_its_level_cannot_be_chosen()
    {
        using var world = new MenuWorld();
        world.Store.SetInt("Unlocklevel8", 5);
        world.Host.Load(LevelChooserScene.Name);
        world.Host.Step(2);
        Assert.True(world.Shows("Lock8"));

        world.Click("SelectLevel8");
        // The focus is checked after each arrow, so even passing over the locked level on the way
        // elsewhere fails.
        foreach (var arrow in new[] { Key.Right, Key.Right, Key.Down, Key.Right, Key.Down, Key.Left })
        {
            world.Press(arrow);
            Assert.NotEqual("SelectLevel8", world.Focused);
        }
        Assert.False(world.Store.HasKey("levelNumber"));
        Assert.False(world.Shows("loading_Screen"));
    }

    [Fact]
    public void The_chooser_shows_the_first_bicycle_with_the_riding_camera_on_it_and_goes_back_to_the_menu()
    {
        using var world = new MenuWorld();
        world.Host.Load(LevelChooserScene.Name);
        world.Host.Step(2);
        var shown = world.Host.Get<bike_Selection>("bike_Selection");

        Assert.Equal([true, false], shown.bicycles.Select(b => b.ActiveSelf));
        Assert.Same(shown.bicycles[0].Transform, camSwitcher.instance!.cameraTarget);

        world.Click("OnLevelSelBackClicked");
        Assert.Equal(MenuScene.Name, world.Scene);
    }
}

using Crankflip.Engine.Input;
using Crankflip.Game.Level;
using Crankflip.Game.Scenes;

namespace Crankflip.Game.Tests.Menu;

/// <summary>
/// One player's whole run, from the splash through the daily gift, the garage (a rider and a bicycle bought, a rim
/// set and a flag unlocked by a video), mode 1 and level 1, a few seconds of riding, the pause menu and back to the
/// menu: once by keyboard alone, and once each by mouse and by finger alone.
/// </summary>
public sealed class WholeRunTests
{
    /// <summary>A new player with 25 stars and 2,000 coins: enough, with the first gift, for rider 1 and bicycle 1.</summary>
    private static MenuWorld NewPlayer()
    {
        var world = new MenuWorld(giftDue: true, realLevel: true);
        world.Store.SetInt("Stars", 25);
        world.Store.SetInt("Coins", 2000);
        world.Host.Load(SplashScene.Name);
        world.Host.RunSeconds(3.8f);
        world.Host.RunSeconds(0.4f);
        Assert.Equal(MenuScene.Name, world.Scene);
        return world;
    }

    [Fact]
    public void By_keyboard_alone()
    {
        using var world = NewPlayer();
        var keys = new KeyboardPlayer(world);

        Assert.Equal("claimReward1", world.Focused);
        keys.Press(Key.Enter);
        Assert.Equal("play", world.Focused);
        keys.Press(Key.Enter);

        keys.Choose("chrnextBtn");
        keys.Choose("chrpurchaseBtn");
        keys.Choose("chrselectBtn");

        keys.Choose("nextBtn");
        keys.Choose("purchaseBtn");
        keys.Choose("OpenRimsPanel");
        keys.Choose("changeRim3");
        keys.Choose("getrimbtn");
        world.Host.Step(3);
        keys.Choose("changeRim3");
        keys.Press(Key.Escape);
        Assert.True(world.Shows("bikestorepanel"));
        keys.Choose("OpenflagsPanel");
        keys.Choose("changeFlag2");
        keys.Choose("getflagbtn");
        world.Host.Step(3);
        keys.Choose("changeFlag2");
        keys.Press(Key.Escape);
        keys.Choose("selectBtn");

        keys.Choose("selectMode1");
        keys.Choose("selectLevel1");
        float distance = RideLevel(world, () => keys.Hold(Key.Up, 3f));
        Assert.True(distance > 0.5f, $"the bicycle rode {distance} m");

        // The level's pause button is not its back button, so Escape does not pause; the arrows reach it.
        keys.Choose("OnPauseClick");
        Assert.True(world.Shows("pauseMenu"));
        keys.Choose("OnHomeClick");
        BackInTheMenu(world);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void By_mouse_or_finger_alone(int pointer)
    {
        using var world = NewPlayer();
        var hand = new PointerPlayer(world, pointer);

        foreach (var name in new[]
        {
            "claimReward1", "play", "chrnextBtn", "chrpurchaseBtn", "chrselectBtn",
            "nextBtn", "purchaseBtn", "OpenRimsPanel", "changeRim3", "getrimbtn",
        })
            hand.Tap(name);
        world.Host.Step(3);
        foreach (var name in new[] { "changeRim3", "rimsbackbtn", "OpenflagsPanel", "changeFlag2", "getflagbtn" }) hand.Tap(name);
        world.Host.Step(3);
        foreach (var name in new[] { "changeFlag2", "rimsbackbtn", "selectBtn", "selectMode1", "selectLevel1" }) hand.Tap(name);

        float distance = RideLevel(world, () => hand.HoldOn("Forward", 3f));
        Assert.True(distance > 0.5f, $"the bicycle rode {distance} m");

        hand.Tap("OnPauseClick");
        Assert.True(world.Shows("pauseMenu"));
        hand.Tap("OnHomeClick");
        BackInTheMenu(world);
    }

    /// <summary>Waits for the level to load and its start sequence to end, rides, and says how far the bicycle went.</summary>
    private static float RideLevel(MenuWorld world, Action ride)
    {
        world.Host.RunSeconds(2.5f);
        Assert.Equal(GameScenes.Level, world.Scene);
        world.Host.RunSeconds(7f);
        Assert.True(world.Shows("gameplayBtns"), "the riding controls are up");
        var bicycle = LevelManager.instance!.player!.Transform;
        float start = bicycle.Position.X;
        ride();
        return MathF.Abs(bicycle.Position.X - start);
    }

    private static void BackInTheMenu(MenuWorld world)
    {
        world.Host.RunSeconds(2.5f);
        Assert.Equal(MenuScene.Name, world.Scene);
        world.Host.RunSeconds(0.4f);
        var store = world.Store;
        string[] keys = ["Coins", "Stars", "Character2", "Player2", "CurrentCharacter", "CurrentPlayer", "Rim3", "Rims", "Flag2", "Flag", "Mode", "levelNumber"];
        // 2,000 coins + the first gift's 1,000 − bicycle 1's 2,500; 25 stars − rider 1's 25.
        int[] expected = [500, 0, 1, 1, 1, 1, 1, 3, 1, 2, 1, 1];
        Assert.Equal(keys.Zip(expected), keys.Zip(keys.Select(store.GetInt)));
        Assert.Equal("play", world.Focused);
    }
}

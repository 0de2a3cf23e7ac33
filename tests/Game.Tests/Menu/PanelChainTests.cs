/*
 * Drives the menu through MenuWorld and checks which panels and back buttons show after clicks,
 * Enter and Escape. Each test builds its own MenuWorld and disposes it at the end; objects are
 * reached by name, so the names here must match those in the scene. An action changes the menu,
 * then Shows, IsOn, Focused or the store is read for its result. Most tests start from the opened
 * menu, while the Enter test loads the splash and plays on into the level.
 */
using Crankflip.Engine.Input;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Scenes;

namespace Crankflip.Game.Tests.Menu;

/// <summary>The chain of panels from the main panel to the level's load, by pointer and by keyboard, and the back-button selector.</summary>
public sealed class PanelChainTests
{
    /// <summary>
    /// Filtering this list with Shows and comparing it with a one-item list proves two things at
    /// once: the expected panel is up and the other four are not.
    /// </summary>
    private static readonly string[] Chain = ["mainPanel", "characterPanel", "bikePanel", "modePanel", "levelPanel"];
    /// <summary>
    /// The order matters: it is the column order of the row strings in the selector test, so moving
    /// a name here means moving its character in each row.
    /// </summary>
    private static readonly string[] BackButtons = ["quitBtn", "levelBack", "bikeBack", "modeBack", "chrbackbtn", "cyclebackbtn"];

    [Fact]
    public void Each_panel_leads_on_and_back_with_its_own_back_button_showing()
    {
        using var world = new MenuWorld().OpenSettled();
        // The steps form one walk, each starting on the panel the last one left. It turns back
        // from modePanel and goes forward again before going on, so a back button left over from
        // an earlier visit would be caught.
        var steps = new (string Click, string Panel, string Back)[]
        {
            ("play", "characterPanel", "chrbackbtn"),
            ("chrselectBtn", "bikePanel", "bikeBack"),
            ("selectBtn", "modePanel", "modeBack"),
            ("modeBack", "bikePanel", "bikeBack"),
            ("selectBtn", "modePanel", "modeBack"),
            ("selectMode1", "levelPanel", "levelBack"),
            ("levelBack", "modePanel", "modeBack"),
            ("modeBack", "bikePanel", "bikeBack"),
            ("bikeBack", "characterPanel", "chrbackbtn"),
            ("chrbackbtn", "mainPanel", "quitBtn"),
        };
        foreach (var (click, panel, back) in steps)
        {
            Assert.True(world.Click(click), click);
            Assert.Equal([panel], Chain.Where(world.Shows));
            Assert.Equal([back], BackButtons.Where(world.Shows));
        }
        // Back on the main panel the garage camera still frames the rider: nothing switches the main camera on again.
        Assert.False(world.Gui.cameraa!.GetComponent<Camera>()!.Enabled);
        Assert.True(world.Shows("characterCamera"));
    }

    /// <summary>
    /// A row holds one character per entry of BackButtons. Index 2's 001001 turns bikeBack and
    /// cyclebackbtn on and the other four off; 7 and -1 belong to no row and must change nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "10000-")]
    [InlineData(1, "00100-")]
    [InlineData(2, "001001")]
    [InlineData(3, "000000")]
    [InlineData(4, "00010-")]
    [InlineData(5, "00001-")]
    [InlineData(6, "010000")]
    [InlineData(7, "------")]
    [InlineData(-1, "------")]
    public void The_back_button_selector_sets_the_buttons_of_its_row_and_leaves_the_rest(int index, string row)
    {
        using var world = new MenuWorld().OpenSettled();
        foreach (bool before in new[] { true, false })
        {
            // Both starting states are needed to prove a '-': for index 0, cyclebackbtn must end
            // on when it began on and off when it began off, which no fixed value can satisfy.
            foreach (var name in BackButtons) world.Host.Find(name)!.SetActive(before);
            world.Gui.backBtn(index);
            // '1' on, '0' off, '-' left as it was.
            var expected = row.Select(c => c == '-' ? before : c == '1');
            Assert.Equal(expected, BackButtons.Select(world.IsOn));
        }
    }

    [Fact]
    public void Enter_alone_takes_a_new_player_from_the_splash_to_the_first_level()
    {
        using var world = new MenuWorld(giftDue: true);
        world.Host.Load(SplashScene.Name);
        world.Host.RunSeconds(3.8f);
        world.Host.RunSeconds(0.4f);
        Assert.Equal(MenuScene.Name, world.Scene);

        foreach (var primary in new[] { "claimReward1", "play", "chrselectBtn", "selectBtn", "selectMode1", "selectLevel1" })
        {
            // Focus is checked before the key goes down, so a passing run shows that each panel
            // hands focus to its main button without an arrow key.
            Assert.Equal(primary, world.Focused);
            world.Press(Key.Enter);
        }
        world.Host.RunSeconds(2f);

        Assert.Equal(GameScenes.Level, world.Scene);
        Assert.Equal((1, 1, 0, 0), (world.Store.GetInt("levelNumber"), world.Store.GetInt("Mode"),
            world.Store.GetInt("CurrentPlayer"), world.Store.GetInt("CurrentCharacter")));
        // The coins come from claiming the gift in the first press, which is due because the world
        // was built with giftDue.
        Assert.Equal(1000, world.Store.GetInt("Coins"));
    }

    [Fact]
    public void Escape_goes_back_one_panel_at_a_time_and_on_the_main_panel_asks_before_quitting()
    {
        using var world = new MenuWorld().OpenSettled();
        foreach (var click in new[] { "play", "chrselectBtn", "selectBtn", "selectMode1" }) world.Click(click);

        foreach (var panel in new[] { "modePanel", "bikePanel", "characterPanel", "mainPanel" })
        {
            world.Press(Key.Escape);
            Assert.Equal([panel], Chain.Where(world.Shows));
        }
        // On the main panel the first Escape opens the confirmation and the next one closes it, so
        // repeated presses never reach a quit request.
        world.Press(Key.Escape);
        Assert.True(world.Shows("quitPanel"));
        world.Press(Key.Escape);
        Assert.False(world.Shows("quitPanel"));
        Assert.False(world.Host.Session.QuitRequested);
    }

    [Fact]
    public void The_quit_confirmation_hides_the_top_bar_and_quitting_asks_the_app_to_end()
    {
        using var world = new MenuWorld().OpenSettled();
        world.Click("quitBtn");
        Assert.True(world.Shows("quitPanel") && world.Shows("quitDummyPanel"));
        Assert.False(world.Shows("topbarPanel") || world.Shows("quitBtn"));

        world.Click("closeQuit");
        Assert.True(world.Shows("topbarPanel") && world.Shows("quitBtn"));
        // Closing the confirmation leaves quitDummyPanel on, so its state does not tell whether
        // the question is still open; quitPanel's does.
        Assert.True(world.IsOn("quitDummyPanel"));

        world.Click("quitBtn");
        world.Click("quitGame");
        Assert.True(world.Host.Session.QuitRequested); // the flag both hosts stop on
    }
}

/*
 * Checks the mode and level panels against the stored LevelPlayed count, which decides the open
 * levels, the starting page and the lock on mode 2. Tests write that count, go through play, rider
 * and bicycle with OpenModes, then choose modes and levels. Levels 1 to 30 belong to mode 1 on
 * pages 0 to 3, and 31 to 60 to mode 2 on pages 4 to 7. ShownPages and ReachEveryButton look at
 * the result as the player would, by visible pages and by keyboard focus.
 */
using Crankflip.Engine.Input;
using Crankflip.Game.Menu;
using Crankflip.Game.Scenes;

namespace Crankflip.Game.Tests.Menu;

/// <summary>The mode and level panels: which levels are open, the page each mode opens at, mode 2's lock, and the level's load.</summary>
public sealed class LevelSelectionTests
{
    /// <summary>
    /// Each row gives a count and the pages expected. With 9 played, level 10 is next and mode 1
    /// opens at page 1; with 30 played, the next level is in mode 2, so mode 1 starts at page 0
    /// again. With 59, mode 2 opens at page 7, where level 60 is.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4, false)]
    [InlineData(9, 1, 4, false)]
    [InlineData(28, 3, 4, false)]
    [InlineData(29, 3, 4, true)]
    [InlineData(30, 0, 4, true)]
    [InlineData(59, 0, 7, true)]
    [InlineData(60, 0, 7, true)]
    public void The_levels_up_to_the_next_one_to_play_are_open_and_each_mode_opens_at_its_page(int played, int modeOnePage, int modeTwoPage, bool modeTwoOpen)
    {
        using var world = new MenuWorld();
        world.Store.SetInt("LevelPlayed", played);
        OpenModes(world.OpenSettled());
        var gui = world.Gui;

        // Mode 2's first level opens with mode 2, however far mode 1 has got.
        var open = Enumerable.Range(1, Math.Min(played + 1, 60)).Union(modeTwoOpen ? [31] : []).Order();
        // With 28 played, levels 1 to 29 are open; with 29, levels 1 to 30 and also 31. Levels
        // count from 1 and the array from 0, hence k - 1.
        Assert.Equal(open, Enumerable.Range(1, 60).Where(k => gui.levels[k - 1].ActiveSelf));
        // Level 1 has no lock, so the locks begin at level 2 and the index is k - 2.
        Assert.Equal(Enumerable.Range(2, 59).Except(open), Enumerable.Range(2, 59).Where(k => gui.locks[k - 2].ActiveSelf));
        Assert.Equal(!modeTwoOpen, world.Shows("modeLock"));

        world.Click("selectMode1");
        Assert.Equal([modeOnePage], ShownPages(world));
        Assert.Equal(1, world.Store.GetInt("Mode"));

        world.Click("levelBack");
        // Called on the GUI itself, because the mode 2 button cannot be used in the rows where it
        // is locked, yet its page is checked there too.
        world.Gui.selectMode(2);
        Assert.Equal([modeTwoPage], ShownPages(world));
    }

    /// <summary>
    /// The boundary is strict: 28 completed levels keep mode 2 shut and 29 open it.
    /// </summary>
    [Theory]
    [InlineData(28, false)]
    [InlineData(29, true)]
    public void Mode_2_opens_once_the_levels_completed_are_above_28(int played, bool opens)
    {
        using var world = new MenuWorld();
        world.Store.SetInt("LevelPlayed", played);
        OpenModes(world.OpenSettled());

        world.Click("selectMode2");

        Assert.Equal(opens, world.Shows("levelPanel"));
        Assert.Equal(opens ? 2 : 0, world.Store.GetInt("Mode"));
        // An open mode has its first level to play.
        Assert.Equal(opens, world.Click("selectLevel31"));
        // The store gives 0 for a key that was not set, so 0 here means no level was chosen.
        Assert.Equal(opens ? 31 : 0, world.Store.GetInt("levelNumber"));
    }

    [Fact]
    public void A_locked_mode_or_closed_level_cannot_be_chosen_by_pointer_script_or_keyboard()
    {
        using var world = new MenuWorld();
        world.Store.SetInt("LevelPlayed", 3);
        OpenModes(world.OpenSettled());
        Assert.Equal("selectMode1", world.Focused);

        world.Click("selectMode2");
        ReachEveryButton(world, "selectMode2");
        Assert.False(world.Shows("levelPanel"));
        Assert.Equal(0, world.Store.GetInt("Mode"));

        world.Click("selectMode1");
        // Three levels are played, so the focus starts on level 4, the next to play and the last
        // one open.
        Assert.Equal("selectLevel4", world.Focused);
        Assert.False(world.Click("selectLevel5"));
        // The lock drawn over a closed level must not pass the click on to it.
        world.Click("levelLock5");
        ReachEveryButton(world, "selectLevel5", "selectLevel6", "selectLevel7", "selectLevel8", "selectLevel9");
        Assert.False(world.Store.HasKey("levelNumber"));
    }

    [Fact]
    public void Finished_levels_show_a_tick_and_their_best_rating_and_open_ones_show_neither()
    {
        using var world = new MenuWorld();
        world.Store.SetInt("LevelPlayed", 3);
        world.Store.SetInt("LevelRating1", 3);
        world.Store.SetInt("LevelRating2", 1);
        OpenModes(world.OpenSettled());
        world.Click("selectMode1");

        var shown = Enumerable.Range(1, 4).Select(level =>
        {
            var display = world.Gui.levels[level - 1].GetComponent<LevelButtonDisplay>()!;
            int gold = display.stars.Count(s => s.Color == LevelButtonDisplay.EarnedStar);
            return (display.finishedMark!.ActiveInHierarchy, display.rating!.ActiveInHierarchy, gold);
        });
        // Level 3 has no stored rating, so it is ticked and shows its rating with no gold star.
        // Level 4 is open but unfinished, so it shows neither mark.
        Assert.Equal([(true, true, 3), (true, true, 1), (true, true, 0), (false, false, 0)], shown);
    }

    [Fact]
    public void The_page_buttons_go_round_the_four_pages_of_the_mode_chosen()
    {
        using var world = new MenuWorld();
        OpenModes(world.OpenSettled());
        world.Click("selectMode1");
        // An empty store opens mode 1 at page 0, so one step back must wrap to page 3 and one step
        // on return to 0.
        world.Click("previous_panel");
        Assert.Equal([3], ShownPages(world));
        world.Click("Next_panel");
        Assert.Equal([0], ShownPages(world));

        world.Click("levelBack");
        world.Store.SetInt("LevelPlayed", 59);
        world.Gui.selectMode(2);
        Assert.Equal([7], ShownPages(world));
        // From page 7 the next is 4, not 0: the round stays within the chosen mode's own four
        // pages.
        world.Click("Next_panel");
        Assert.Equal([4], ShownPages(world));
    }

    [Fact]
    public void Choosing_a_level_keeps_it_and_the_mode_and_the_loading_panel_shows_at_least_1_8_seconds()
    {
        using var world = new MenuWorld();
        world.Store.SetInt("LevelPlayed", 20);
        OpenModes(world.OpenSettled());
        world.Click("selectMode1");
        // With 20 played the panel opens at level 21's page. Level 12 is open but lies one page
        // earlier, so it cannot be clicked until that page shows.
        Assert.False(world.Click("selectLevel12"));
        world.Click("previous_panel");

        Assert.True(world.Click("selectLevel12"));
        Assert.True(world.Shows("loadingPanel"));
        Assert.Equal((12, 1), (world.Store.GetInt("levelNumber"), world.Store.GetInt("Mode")));

        // Under the loading panel the level buttons are out of the keyboard's reach too.
        world.Press(Key.Right);
        // Enter would choose a level if one still had the focus, and the stored 12 would change.
        world.Press(Key.Enter);
        Assert.Null(world.Focused);
        Assert.Equal(12, world.Store.GetInt("levelNumber"));

        // The waits bracket the minimum: still the menu after 1.75 s, the level by 2.05 s.
        world.Host.RunSeconds(1.75f);
        Assert.Equal(MenuScene.Name, world.Scene);
        world.Host.RunSeconds(0.3f);
        Assert.Equal(GameScenes.Level, world.Scene);
    }

    /// <summary>
    /// Takes the rider and bicycle the panels open at, so both must be owned, as the first ones are
    /// with an empty store.
    /// </summary>
    private static void OpenModes(MenuWorld world)
    {
        world.Click("play");
        world.Click("chrselectBtn");
        world.Click("selectBtn");
    }

    private static int[] ShownPages(MenuWorld world)
        => [.. Enumerable.Range(0, world.Gui.panels.Length).Where(p => world.Gui.panels[p].ActiveInHierarchy)];

    /// <summary>Walks the focus over every button of the front panel with the arrows, never landing on the forbidden ones.</summary>
    private static void ReachEveryButton(MenuWorld world, params string[] forbidden)
    {
        // Checked after each press and not just at the end, since resting on a forbidden button
        // for one step would let Enter choose it.
        foreach (var arrow in new[] { Key.Right, Key.Down, Key.Right, Key.Right, Key.Down, Key.Left, Key.Down, Key.Left, Key.Up, Key.Right, Key.Up })
        {
            world.Press(arrow);
            Assert.DoesNotContain(world.Focused, forbidden);
        }
    }
}

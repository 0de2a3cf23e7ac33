/*
 * Checks the rim and flag sub-panels by clicking named buttons and reading the store, the lock and
 * tick arrays, the rim set shown on the bicycle and the shared flag's texture. The store keeps
 * ownership apart from choice: Rim3 or Flag3 is 1 once that item is unlocked, while Rims or Flag
 * holds the number of the selected one. Tests that need an item already owned write the store
 * before the menu opens. OpenBicycles and OpenRims then click through to the panel under test.
 */
using Crankflip.Game.Menu;
using Crankflip.Game.Rider.Visuals;
using Crankflip.Game.Services;

namespace Crankflip.Game.Tests.Menu;

/// <summary>The rim and flag sub-panels: locks and ticks, previews, unlocking by a watched video, and selection.</summary>
public sealed class RimFlagTests
{
    [Fact]
    public void On_a_fresh_install_every_rim_set_and_flag_but_the_first_is_locked_and_the_first_are_ticked()
    {
        using var world = new MenuWorld().OpenSettled();
        var gui = world.Gui;

        // The lengths are pinned first because Assert.All passes on an empty array, so missing
        // locks would otherwise go unnoticed.
        Assert.Equal((6, 8), (gui.Rims.Length, gui.flagTexture.Length));
        Assert.All(gui.rimsLock.Concat(gui.flaglocks), mark => Assert.True(mark.ActiveSelf, mark.Name));
        Assert.Equal([true, false, false, false, false, false], gui.rimTicks.Select(t => t.ActiveSelf));
        Assert.Equal([true, .. Enumerable.Repeat(false, 7)], gui.flagTicks.Select(t => t.ActiveSelf));
    }

    [Fact]
    public void A_locked_rim_set_shows_as_a_preview_with_the_unlock_button_and_back_puts_the_selected_one_on_again()
    {
        using var world = new MenuWorld();
        OpenRims(world.OpenSettled());

        world.Click("changeRim3");

        Assert.Equal(3, ShownRim(world));
        Assert.True(world.Shows("getrimbtn"));
        Assert.False(world.Shows("selectBtn"));
        // A preview changes what is seen but not the stored choice, which is what lets the back
        // button restore set 0.
        Assert.Equal(0, world.Store.GetInt("Rims"));

        world.Click("rimsbackbtn");
        Assert.Equal(0, ShownRim(world));
        Assert.True(world.Shows("selectBtn"));
        Assert.True(world.Shows("bikestorepanel") && world.Shows("bikeBack"));
    }

    /// <summary>
    /// Both kinds run through the same steps, and the names in a row must belong together: the tap
    /// on item 3 has to match the owned key ending in 3.
    /// </summary>
    [Theory]
    [InlineData("OpenRimsPanel", "changeRim3", "getrimbtn", "Rim3", "Rims")]
    [InlineData("OpenflagsPanel", "changeFlag3", "getflagbtn", "Flag3", "Flag")]
    public void A_watched_video_unlocks_the_item_tapped_last_and_selects_it_at_once(string open, string tap, string unlock, string owned, string chosen)
    {
        using var world = new MenuWorld(video: VideoAnswer.Ready);
        OpenBicycles(world.OpenSettled());
        world.Click(open);
        world.Click(tap);

        world.Click(unlock);
        // The video's answer is handled after the click, so a few frames run before the result is
        // read.
        world.Host.Step(3);

        Assert.Equal((1, 3), (world.Store.GetInt(owned), world.Store.GetInt(chosen)));
        // Neither purchase flag may stay up once the answer has been dealt with; the tests for a
        // failed video and a missing network hold the rim flag to the same rule.
        Assert.False(world.Gui.isPurchaseRim || world.Gui.isPurchaseFlag);
        Assert.False(world.Shows(unlock));
        Assert.True(world.Shows("selectBtn"));
        var (locks, ticks) = open == "OpenRimsPanel" ? (world.Gui.rimsLock, world.Gui.rimTicks) : (world.Gui.flaglocks, world.Gui.flagTicks);
        // The first item has no lock, so locks are shifted by one against ticks: item 3 has its
        // lock at index 2 but its tick at index 3.
        Assert.False(locks[2].ActiveSelf);
        // Comparing the whole list of ticked numbers with [3] also proves that the tick on item 0
        // has gone.
        Assert.Equal([3], Enumerable.Range(0, ticks.Length).Where(n => ticks[n].ActiveSelf));
        if (open == "OpenRimsPanel") Assert.Equal(3, ShownRim(world));
        else Assert.Same(world.Gui.flagTexture[3], SharedFlag.Material.Texture);
    }

    /// <summary>
    /// A failed video and a missing one give the player the same message; skipping has its own.
    /// </summary>
    [Theory]
    [InlineData(VideoAnswer.Skip, GUIManager.UnlockSkippedMessage)]
    [InlineData(VideoAnswer.Fail, GUIManager.UnlockNoVideoMessage)]
    [InlineData(VideoAnswer.None, GUIManager.UnlockNoVideoMessage)]
    public void A_rim_video_not_watched_to_the_end_unlocks_nothing_says_why_and_puts_the_panel_back(VideoAnswer answer, string message)
    {
        using var world = new MenuWorld(video: answer);
        // The failing answer is the one that logs an error, so it is announced to the host
        // beforehand as expected.
        if (answer == VideoAnswer.Fail) world.Host.ExpectErrors("Video failed to show.");
        // Set 1 is owned and selected instead of the default 0, so that going back to the selected
        // set can be told from falling back to the first.
        world.Store.SetInt("Rim1", 1);
        world.Store.SetInt("Rims", 1);
        OpenRims(world.OpenSettled());
        world.Click("changeRim4");
        world.Click("getrimbtn");
        world.Host.Step(3);

        Assert.Equal((0, 1), (world.Store.GetInt("Rim4"), world.Store.GetInt("Rims")));
        Assert.True(world.Gui.rimsLock[3].ActiveSelf);
        Assert.False(world.Gui.isPurchaseRim);
        Assert.True(world.Shows("unlockNotice"));
        Assert.Equal(message, world.Gui.unlockNoticeText!.Content);
        Assert.Equal(1, ShownRim(world));
        Assert.True(world.Shows("selectBtn"));
        Assert.False(world.Shows("getrimbtn"));

        world.Host.RunSeconds(GUIManager.UnlockNoticeSeconds + 0.1f);
        Assert.False(world.Shows("unlockNotice"));
        // Tapping the locked rim set again offers the video again.
        world.Click("changeRim4");
        Assert.True(world.Shows("getrimbtn"));
    }

    [Fact]
    public void Without_the_network_the_unlock_button_shows_the_no_internet_notice_for_2_seconds()
    {
        using var world = new MenuWorld(online: false);
        OpenRims(world.OpenSettled());
        world.Click("changeRim2");
        world.Click("getrimbtn");

        Assert.True(world.Shows("nointernetpanel"));
        Assert.False(world.Gui.isPurchaseRim);
        world.Host.RunSeconds(2.05f);
        Assert.False(world.Shows("nointernetpanel"));
        Assert.Equal(0, world.Store.GetInt("Rim2"));
    }

    [Fact]
    public void Selecting_an_unlocked_flag_moves_the_tick_and_flies_it_on_every_bicycle()
    {
        using var world = new MenuWorld();
        world.Store.SetInt("Flag2", 1);
        OpenBicycles(world.OpenSettled());
        world.Click("OpenflagsPanel");

        world.Click("changeFlag2");

        Assert.Equal(2, world.Store.GetInt("Flag"));
        Assert.Equal(1, world.Store.GetInt("Flag2"));
        // Selecting writes the choice, moves the single tick and changes the shared texture
        // together; ownership in Flag2 stays as it was.
        Assert.Equal([2], Enumerable.Range(0, 8).Where(n => world.Gui.flagTicks[n].ActiveSelf));
        Assert.Same(world.Gui.flagTexture[2], SharedFlag.Material.Texture);

        // A locked flag is only a preview: it flies until the sub-panel closes.
        world.Click("changeFlag7");
        Assert.Same(world.Gui.flagTexture[7], SharedFlag.Material.Texture);
        Assert.True(world.Shows("getflagbtn"));
        world.Click("rimsbackbtn");
        Assert.Same(world.Gui.flagTexture[2], SharedFlag.Material.Texture);
        // Previewing flag 7 must not count as owning it, even though it was flying a moment ago.
        Assert.Equal(0, world.Store.GetInt("Flag7"));
    }

    [Fact]
    public void On_a_bicycle_not_owned_an_owned_rim_set_is_selected_but_the_select_button_stays_hidden()
    {
        using var world = new MenuWorld();
        OpenBicycles(world.OpenSettled());
        // One step along leads to a bicycle that a fresh store does not own, which is why
        // purchaseBtn shows below.
        world.Click("nextBtn");
        world.Click("OpenRimsPanel");

        world.Click("changeRim0");

        // The select button needs both the rim set and the bicycle to be owned: here the bicycle
        // is missing, and in the preview test the rim set was.
        Assert.False(world.Shows("selectBtn"));
        Assert.True(world.Shows("purchaseBtn"));
        Assert.Equal(0, world.Store.GetInt("Rims"));
    }

    /// <summary>
    /// Looks at the first bicycle, whichever one is on show. Single throws when no rim set or more
    /// than one is on, so each call also checks that exactly one is worn.
    /// </summary>
    private static int ShownRim(MenuWorld world)
    {
        var rims = world.Gui.bikes[0].GetComponent<RimsPack>()!;
        return Enumerable.Range(0, rims.Rims.Length).Single(n => rims.Rims[n].ActiveSelf);
    }

    /// <summary>
    /// Expects the main panel to be up, and goes by way of the character panel to the bicycles.
    /// </summary>
    private static void OpenBicycles(MenuWorld world)
    {
        world.Click("play");
        world.Click("chrselectBtn");
    }

    private static void OpenRims(MenuWorld world)
    {
        OpenBicycles(world);
        world.Click("OpenRimsPanel");
    }
}

/*
 * Covers the main panel's side features by clicking their buttons in a MenuWorld whose network and
 * video answer are set when it is built. Addresses a link would open are collected in world.Opened
 * instead, so tests compare that list. Several features end by themselves after a delay, and the
 * tests run the host to just before and just after it. The rotator test follows one timeline from
 * the opening of the menu.
 */
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Menu;
using Crankflip.Game.Services;

namespace Crankflip.Game.Tests.Menu;

/// <summary>The main panel's extras: the free-coins video, the rate-us panel, the outward links and the cross-promotion rotator.</summary>
public sealed class MainPanelTests
{
    /// <summary>
    /// Starting from 40 coins, only a finished video pays, giving 140. A skipped one pays nothing
    /// and shows no notice; with no video to show, the notice appears and later hides.
    /// </summary>
    [Theory]
    [InlineData(VideoAnswer.Ready, 100, false)]
    [InlineData(VideoAnswer.Skip, 0, false)]
    [InlineData(VideoAnswer.None, 0, true)]
    public void The_free_coins_video_pays_100_coins_only_when_watched_to_the_end(VideoAnswer answer, int paid, bool noVideoNotice)
    {
        using var world = new MenuWorld(video: answer);
        world.Store.SetInt("Coins", 40);
        world.OpenSettled().Click("ShowStore");

        world.Click("Watch_video_ad");
        world.Host.Step(3);

        Assert.Equal(40 + paid, world.Store.GetInt("Coins"));
        Assert.Equal((40 + paid).ToString(), world.Gui.coinsMain!.Content);
        // The flag must be down again after each of the three answers.
        Assert.False(GUIManager.ad_watch_bool);
        Assert.Equal(noVideoNotice, world.Shows("No_ad_available"));
        world.Host.RunSeconds(1.5f);
        Assert.False(world.Shows("No_ad_available"));
    }

    [Fact]
    public void Without_the_network_the_free_coins_button_rests_for_half_a_second_and_shows_the_no_video_notice()
    {
        using var world = new MenuWorld(online: false);
        world.OpenSettled().Click("ShowStore");
        var button = world.Host.Get<Button>("Watch_video_ad");

        world.Click("Watch_video_ad");

        Assert.False(button.Interactable);
        Assert.True(world.Shows("No_ad_available"));
        // The button comes back before the notice goes: usable by 0.55 s, with the notice and the
        // dummy panel gone by 1.55 s.
        world.Host.RunSeconds(0.55f);
        Assert.True(button.Interactable);
        world.Host.RunSeconds(1f);
        Assert.False(world.Shows("No_ad_available") || world.IsOn("storeDummyPanel"));
        Assert.Equal(0, world.Store.GetInt("Coins"));
    }

    /// <summary>
    /// Stars count from 0, so star 3 is the fourth and the first to offer the store page. -1 stands
    /// for no star: none is lit and neither button shows.
    /// </summary>
    [Theory]
    [InlineData(-1, "", false, false)]
    [InlineData(0, "1", false, true)]
    [InlineData(2, "111", false, true)]
    [InlineData(3, "1111", true, false)]
    [InlineData(4, "11111", true, false)]
    public void Four_stars_or_more_offer_the_store_page_and_fewer_a_thank_you(int star, string lit, bool rate, bool thanks)
    {
        using var world = new MenuWorld().OpenSettled();
        world.Click("RateBtn");
        // No button exists for -1, so that row calls Set_star directly.
        if (star >= 0) world.Click($"Click_star{star}");
        else world.Gui.Set_star(star);

        var tints = world.Gui.stars.Select(s => s.GetComponent<Image>()!.Color).ToArray();
        // Turns the five tints into digits and pads the expected string: star 2 gives 111,
        // compared as 11100. Any tint but yellow or white becomes a question mark and fails.
        Assert.Equal(lit.PadRight(5, '0'), string.Concat(tints.Select(c => c == GUIManager.StarYellow ? '1' : c == Color.White ? '0' : '?')));
        Assert.Equal((rate, thanks), (world.Shows("rateBtn"), world.Shows("thankuBtn")));
    }

    [Theory]
    [InlineData(false, 1.5f)]
    [InlineData(true, 0.2f)]
    public void Rating_opens_the_store_page_when_online_or_warns_and_the_panel_closes_after_a_moment(bool online, float closesAfter)
    {
        using var world = new MenuWorld(online);
        world.OpenSettled().Click("RateBtn");
        world.Click("Click_star4");

        world.Click("rateBtn");

        Assert.Equal(!online, world.Shows("warning"));
        Assert.Equal(online ? ["https://example.com/crankflip"] : [], world.Opened);
        // Looks 0.05 s before and after the closing time: offline the panel is open at 1.45 s and
        // gone by 1.55 s, online at 0.15 s and 0.25 s.
        world.Host.RunSeconds(closesAfter - 0.05f);
        Assert.True(world.Shows("ratePanel"));
        world.Host.RunSeconds(0.1f);
        Assert.False(world.Shows("ratePanel") || world.IsOn("warning"));
    }

    [Theory]
    [InlineData("moreGames", "https://example.com/games")]
    [InlineData("crossPromo1", "https://example.com/game1")]
    [InlineData("crossPromo5", "https://example.com/game5")]
    [InlineData("privacy", "https://example.com/privacy")]
    [InlineData("rateUs", "https://example.com/crankflip")]
    [InlineData("Open_rateUs", "https://example.com/crankflip")]
    public void Each_link_opens_its_address_only_while_the_network_is_there(string link, string address)
    {
        // A new world for each network state, so the list of opened addresses starts empty both
        // times.
        foreach (bool online in new[] { false, true })
        {
            using var world = new MenuWorld(online).OpenSettled();
            // These links sit in panels that are closed at first: privacy and rateUs in the
            // settings, Open_rateUs in the one quit brings up.
            if (link == "privacy" || link == "rateUs") world.Gui.openSetting();
            if (link == "Open_rateUs") world.Gui.quit();

            // The click must land offline as well; only the opening of the address depends on the
            // network.
            Assert.True(world.Click(link));

            Assert.Equal(online ? [address] : [], world.Opened);
        }
    }

    [Fact]
    public void Each_other_games_button_and_featured_entry_shows_the_name_of_the_game_it_opens()
    {
        using var world = new MenuWorld().OpenSettled();
        for (int i = 1; i <= 5; i++)
        {
            foreach (var button in new[] { $"crossPromo{i}", $"ads_switch{i}" })
                Assert.Equal($"GAME {i}", world.Host.Find(button)!.Transform.Find("gameName")!.GameObject.GetComponent<Text>()!.Content);
            world.Click($"crossPromo{i}");
            Assert.Equal($"https://example.com/game{i}", world.Opened[^1]);
        }
    }

    [Fact]
    public void The_rotator_takes_turns_and_starts_over_when_the_coins_panel_closes()
    {
        using var world = new MenuWorld().OpenSettled();
        var rotator = world.Gui.Main_cusAd_animation!.GetComponent<CustomAds>()!;
        var entries = rotator.ads_switch;
        // The first entry comes after about 1 s and each turn lasts 2 s, so at 3.1 s entry 1 has
        // just taken over.
        world.Host.RunSeconds(3.1f);
        Assert.Equal([1], Shown(entries));

        world.Click("ShowStore");
        world.Host.RunSeconds(5f);
        world.Click("Close_store_btn");
        // Closing the panel clears the entries and restarts the timeline: nothing at 0.9 s, entry
        // 0 at 1.05 s, entry 1 two seconds later. The 5 s spent in the panel do not count.
        Assert.Empty(Shown(entries));
        world.Host.RunSeconds(0.9f);
        Assert.Empty(Shown(entries));
        world.Host.RunSeconds(0.15f);
        Assert.Equal([0], Shown(entries));
        world.Host.RunSeconds(2f);
        Assert.Equal([1], Shown(entries));
    }

    private static int[] Shown(GameObject[] entries) => [.. Enumerable.Range(0, entries.Length).Where(i => entries[i].ActiveSelf)];
}

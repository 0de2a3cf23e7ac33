using Crankflip.Game.Menu;

namespace Crankflip.Game.Tests.Menu;

/// <summary>The daily gift: the first run, the seven-gift cycle, the 24-to-48-hour window, a clock set back and a damaged store.</summary>
public sealed class DailyRewardTests
{
    [Fact]
    public void The_first_run_offers_gift_1_whose_claim_adds_1000_coins()
    {
        using var world = new MenuWorld(giftDue: true).Open();

        Assert.Equal(1, Offered(world));
        Assert.Equal(2, world.Store.GetInt("Day"));
        Assert.Equal(MenuWorld.FirstDay, PlayDate.Decode(world.Store.GetString("PlayDate")));

        world.Click("claimReward1");
        Assert.Equal(1000, world.Store.GetInt("Coins"));
        Assert.Equal("1000", world.Gui.coinsMain!.Content);
        Assert.Null(Offered(world));
    }

    [Fact]
    public void Daily_visits_go_round_the_week_and_after_the_first_week_gift_1_comes_twice()
    {
        using var world = new MenuWorld(giftDue: true);
        var gifts = new List<int?>();
        for (int visit = 0; visit < 11; visit++)
        {
            if (visit > 0) world.Clock.Advance(TimeSpan.FromDays(1));
            world.Open();
            gifts.Add(Offered(world));
            world.Click($"claimReward{gifts[^1]}");
        }

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 1, 1, 2, 3], gifts);
        Assert.Equal(1000 * 3 + 2500 * 2 + 5000 * 2 + 7500 + 10000, world.Store.GetInt("Coins"));
        Assert.Equal((1, 1), (world.Store.GetInt("Character4"), world.Store.GetInt("Player2")));
    }

    [Theory]
    [InlineData(2, "23 23", "- -", 2)]
    [InlineData(4, "30", "4", 5)]
    [InlineData(3, "50 24", "1 1", 2)]
    [InlineData(8, "24", "1", 1)]
    [InlineData(5, "-5", "-", 5)]
    public void A_visit_between_24_and_48_hours_after_the_last_gives_the_next_gift_and_two_days_or_more_start_again(
        int day, string hoursBetweenVisits, string offered, int dayAfter)
    {
        using var world = new MenuWorld();
        world.Store.SetInt("Day", day);
        var gifts = new List<string>();
        foreach (var hours in hoursBetweenVisits.Split(' ').Select(int.Parse))
        {
            world.Clock.Advance(TimeSpan.FromHours(hours));
            world.Open();
            gifts.Add(Offered(world)?.ToString() ?? "-");
            // Every visit moves the reference time to now, a clock set back included.
            Assert.Equal(world.Clock.Now, PlayDate.Decode(world.Store.GetString("PlayDate")));
        }

        Assert.Equal(offered, string.Join(' ', gifts));
        Assert.Equal(dayAfter, world.Store.GetInt("Day"));
    }

    [Theory]
    [InlineData(6, "Character4", 15000)]
    [InlineData(7, "Player2", 25000)]
    public void The_rider_and_bicycle_gifts_give_the_item_once_and_coins_when_it_is_owned_already(int gift, string key, int coinsInstead)
    {
        using var world = new MenuWorld().OpenSettled();
        var reward = world.Host.Get<DailyReward>("DailyReward");

        reward.claimReward(gift);
        Assert.Equal((1, 0), (world.Store.GetInt(key), world.Store.GetInt("Coins")));

        reward.giveGift(gift);
        reward.claimReward(gift);
        Assert.Equal(coinsInstead, world.Store.GetInt("Coins"));
        Assert.Equal(coinsInstead.ToString(), world.Gui.coinsMain!.Content);
        Assert.Null(Offered(world));

        reward.claimReward(0);
        reward.claimReward(8);
        Assert.Equal(coinsInstead, world.Store.GetInt("Coins"));
    }

    [Fact]
    public void A_last_visit_that_cannot_be_read_counts_as_a_visit_without_a_gift_and_the_next_day_counts_again()
    {
        using var world = new MenuWorld();
        world.Store.SetInt("Day", 3);
        world.Store.SetString("PlayDate", "last tuesday");

        world.Open();

        Assert.Null(Offered(world));
        Assert.Equal(3, world.Store.GetInt("Day"));
        Assert.Equal(world.Clock.Now, PlayDate.Decode(world.Store.GetString("PlayDate")));
        Assert.Contains(world.Host.Session.Log.Recent, line => line.Contains("last tuesday", StringComparison.Ordinal));

        world.Clock.Advance(TimeSpan.FromHours(25));
        world.Open();
        Assert.Equal(3, Offered(world));
    }

    [Fact]
    public void The_stored_moment_counts_ticks_in_its_low_bits_under_the_local_time_mark()
    {
        var moment = new DateTimeOffset(2024, 5, 6, 9, 0, 0, TimeSpan.Zero);
        long stored = long.Parse(PlayDate.Encode(moment));

        Assert.Equal(0b10UL, (ulong)stored >> 62);
        Assert.Equal(moment.UtcTicks, stored & 0x3FFF_FFFF_FFFF_FFFF);
        Assert.Equal(moment, PlayDate.Decode(PlayDate.Encode(moment)));
        Assert.Null(PlayDate.Decode(""));
    }

    /// <summary>The gift the panel offers now, or null when it is closed.</summary>
    private static int? Offered(MenuWorld world)
        => world.Shows("dailyrewardPanel") ? Enumerable.Range(1, 7).Single(d => world.Shows($"rewards{d}")) : null;
}

/*
 * Opens the menu at chosen times and checks which daily gift it offers and what claiming it
 * brings. The store carries the state between visits: "PlayDate" holds the moment of the last
 * visit and "Day" the number of the gift due next. Opening the menu is a visit: it compares
 * calendar days, may offer a gift and moves both values on, whether or not the gift is then
 * claimed. The tests set the clock and the store first, open the menu, then read the panel through
 * Offered, which requires exactly one of the seven gifts to be showing.
 */
using Crankflip.Game.Menu;

namespace Crankflip.Game.Tests.Menu;

/// <summary>The daily gift: the first run, the seven-gift cycle by calendar day, a day missed, a clock set back and a damaged store.</summary>
public sealed class DailyRewardTests
{
    [Fact]
    public void The_first_run_offers_gift_1_whose_claim_adds_1000_coins()
    {
        using var world = new MenuWorld(giftDue: true).Open();

        Assert.Equal(1, Offered(world));
        // "Day" already points to gift 2 while gift 1 is still unclaimed: it moves on when the
        // gift is offered.
        Assert.Equal(2, world.Store.GetInt("Day"));
        Assert.Equal(MenuWorld.FirstDay, PlayDate.Decode(world.Store.GetString("PlayDate")));

        world.Click("claimReward1");
        Assert.Equal(1000, world.Store.GetInt("Coins"));
        Assert.Equal("1000", world.Gui.coinsMain!.Content);
        Assert.Null(Offered(world));
    }

    [Fact]
    public void An_evening_player_who_also_returns_from_levels_gets_gifts_1_to_7_then_1_again_over_nine_days()
    {
        using var world = new MenuWorld(giftDue: true);
        var eighthOfMay = new DateTimeOffset(2024, 5, 8, 0, 0, 0, TimeSpan.Zero);
        var gifts = new List<string>();
        for (int day = 0; day < 9; day++)
        {
            // A menu start at 20:00, then a return from a level at 20:30 and another at 21:00.
            foreach (var minutes in new[] { 20 * 60, 20 * 60 + 30, 21 * 60 })
            {
                world.Clock.Now = eighthOfMay.AddDays(day).AddMinutes(minutes);
                world.Open();
                // Only the first of the three visits in a day may offer a gift; the two later ones
                // fall on the same calendar day.
                if (Offered(world) is { } gift)
                {
                    // The division drops the minutes, so 20:00 and 20:30 both read 20. A wrong
                    // gift at 20:30 would still show, as an extra entry in the list.
                    gifts.Add($"{day}:{minutes / 60}:{gift}");
                    world.Click($"claimReward{gift}");
                }
            }
        }

        Assert.Equal(["0:20:1", "1:20:2", "2:20:3", "3:20:4", "4:20:5", "5:20:6", "6:20:7", "7:20:1", "8:20:2"], gifts);
        // Gifts 1 and 2 come twice in nine days and 3 to 5 once, 29500 coins in all. Gifts 6 and 7
        // bring a rider and a bicycle instead, checked next.
        Assert.Equal(1000 * 2 + 2500 * 2 + 5000 + 7500 + 10000, world.Store.GetInt("Coins"));
        Assert.Equal((1, 1), (world.Store.GetInt("Character4"), world.Store.GetInt("Player2")));
    }

    /// <summary>
    /// Calendar days decide, not hours elapsed. From 20:00 on the 8th, 10 hours lead to 06:00 on
    /// the 9th and gift 4 follows, while 30 hours lead to 02:00 on the 10th, skipping the 9th, so
    /// gift 1 comes again. Twice 23 hours gives two gifts, as both visits fall on new days. After
    /// gift 7 the cycle returns to 1, and stored days outside 1 to 7, here 8 and 0, also lead to
    /// gift 1.
    /// </summary>
    [Theory]
    [InlineData(2, "23 23", "2 3", 4)]
    [InlineData(2, "1 1 1", "- - -", 2)]
    [InlineData(4, "10", "4", 5)]
    [InlineData(4, "30", "1", 2)]
    [InlineData(3, "50 24", "1 2", 3)]
    [InlineData(7, "24 24", "7 1", 2)]
    [InlineData(8, "24", "1", 2)]
    [InlineData(0, "24", "1", 2)]
    [InlineData(5, "-5 -30", "- -", 5)]
    public void The_first_visit_on_the_next_calendar_day_gives_the_next_gift_and_a_day_without_a_visit_starts_again(
        int day, string hoursBetweenVisits, string offered, int dayAfter)
    {
        // The last visit was at 20:00; each visit comes the given hours after the one before.
        using var world = new MenuWorld();
        world.Clock.Now = new DateTimeOffset(2024, 5, 8, 20, 0, 0, TimeSpan.Zero);
        world.Store.SetString("PlayDate", PlayDate.Encode(world.Clock.Now));
        world.Store.SetInt("Day", day);
        var gifts = new List<string>();
        foreach (var hours in hoursBetweenVisits.Split(' ').Select(int.Parse))
        {
            // Negative hours set the clock back: -5 gives 15:00 on the same day, and -30 more
            // gives 09:00 on the 7th. Neither offers a gift, and "Day" stays at 5.
            world.Clock.Advance(TimeSpan.FromHours(hours));
            world.Open();
            gifts.Add(Offered(world)?.ToString() ?? "-");
            // Every visit moves the reference time to now, a clock set back included.
            Assert.Equal(world.Clock.Now, PlayDate.Decode(world.Store.GetString("PlayDate")));
        }

        Assert.Equal(offered, string.Join(' ', gifts));
        Assert.Equal(dayAfter, world.Store.GetInt("Day"));
    }

    [Fact]
    public void Days_are_counted_on_the_local_calendar_and_a_clock_set_back_is_logged()
    {
        // Ten hours east of universal time: 23:30 and 00:30 local are one calendar day apart on the same universal date.
        using var world = new MenuWorld();
        world.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("east ten", TimeSpan.FromHours(10), "east ten", "east ten");
        // 13:30 universal time is 23:30 local. An hour later it is 00:30 on the next local day,
        // though the universal date is unchanged, so gift 3 is due.
        world.Clock.Now = new DateTimeOffset(2024, 5, 8, 13, 30, 0, TimeSpan.Zero);
        world.Store.SetString("PlayDate", PlayDate.Encode(world.Clock.Now));
        world.Store.SetInt("Day", 3);

        world.Clock.Advance(TimeSpan.FromHours(1));
        world.Open();
        Assert.Equal(3, Offered(world));
        Assert.DoesNotContain(world.Host.Session.Log.Recent, line => line.Contains("before the last visit", StringComparison.Ordinal));

        // Goes back to 22:30 local on the day before, earlier than the visit just stored: no gift,
        // and a line in the log.
        world.Clock.Advance(TimeSpan.FromHours(-2));
        world.Open();
        Assert.Null(Offered(world));
        Assert.Contains(world.Host.Session.Log.Recent, line => line.Contains("before the last visit", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(6, "Character4", 15000)]
    [InlineData(7, "Player2", 25000)]
    public void The_rider_and_bicycle_gifts_give_the_item_once_and_coins_when_it_is_owned_already(int gift, string key, int coinsInstead)
    {
        using var world = new MenuWorld().OpenSettled();
        var reward = world.Host.Get<DailyReward>("DailyReward");

        reward.claimReward(gift);
        // The first claim gives the item and no coins; the second, with the item already in the
        // store, pays coins in its place.
        Assert.Equal((1, 0), (world.Store.GetInt(key), world.Store.GetInt("Coins")));

        reward.giveGift(gift);
        reward.claimReward(gift);
        Assert.Equal(coinsInstead, world.Store.GetInt("Coins"));
        Assert.Equal(coinsInstead.ToString(), world.Gui.coinsMain!.Content);
        Assert.Null(Offered(world));

        // Gift numbers just outside 1 to 7 must change nothing, so the balance is compared again.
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
        // The unreadable text is replaced by the current moment, while "Day" keeps its 3; this is
        // what lets the next day's visit continue with gift 3.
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

        // The cast to ulong matters: the top bit is set, so the stored long is negative, and a
        // signed shift would give -2 instead of binary 10.
        Assert.Equal(0b10UL, (ulong)stored >> 62);
        // The mask clears the two mark bits and leaves the low 62, which hold the ticks in
        // universal time.
        Assert.Equal(moment.UtcTicks, stored & 0x3FFF_FFFF_FFFF_FFFF);
        Assert.Equal(moment, PlayDate.Decode(PlayDate.Encode(moment)));
        Assert.Null(PlayDate.Decode(""));
    }

    /// <summary>The gift the panel offers now, or null when it is closed.</summary>
    private static int? Offered(MenuWorld world)
        => world.Shows("dailyrewardPanel") ? Enumerable.Range(1, 7).Single(d => world.Shows($"rewards{d}")) : null;
}

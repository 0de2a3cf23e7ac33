/*
 * Runs the shop shelves, accessory racks, level pages and daily gift against a real settings store
 * in a temporary folder. The rules are handed no store: they work on the one in the EngineContext
 * that the constructor makes, so it must exist before any of them is called. Tests put values
 * under StoreKeys, call a rule, then read back both its result and the stored keys. xUnit makes a
 * new instance for each case, so every case starts with an empty store.
 */
using Crankflip.Engine.Core;
using Crankflip.Engine.Storage;
using Crankflip.Game.Menu;
using Crankflip.Game.Services;

namespace Crankflip.Game.Tests.Menu;

/// <summary>The menu's rules on their own, with a store and no scene: buying in the garage, rims and flags, the level pages, the gifts.</summary>
public sealed class MenuRulesTests : IDisposable
{
    /// <summary>
    /// Prices go by shelf position counted from 0: the first bicycle is free and position 2 costs
    /// 5000.
    /// </summary>
    private static readonly int[] BicyclePrices = [0, 2500, 5000, 7500, 10000, 12500, 15000, 20000, 25000, 30000];

    private readonly string folder = Directory.CreateTempSubdirectory("crankflip-menu-rules-").FullName;
    private readonly EngineContext context;

    public MenuRulesTests() => context = new EngineContext { Store = new SettingsStore(folder, _ => { }) };

    private SettingsStore Store => context.Store!;

    public void Dispose()
    {
        // The context is disposed first, so the folder is not deleted while its store is still in
        // use.
        context.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// There are ten bicycles whatever the number of pictures, which lets a test give the shelf
    /// fewer cards than items.
    /// </summary>
    private static ShopShelf Bicycles(int pictures = 10) => new(ShelfKeys.Bicycles, () => 10, () => pictures, () => BicyclePrices);

    [Theory]
    [InlineData(4999, null, 4999, 0)]
    [InlineData(5000, 0, 0, 1)]
    [InlineData(9000, 4000, 4000, 1)]
    public void A_bicycle_is_bought_only_when_the_coins_cover_it(int coins, int? balanceAfter, int stored, int owned)
    {
        Store.SetInt(StoreKeys.Coins, coins);
        var shelf = Bicycles();
        // Two steps from position 0 reach position 2, priced 5000 and owned under "Player3",
        // because the stored names count from 1.
        shelf.Next();
        shelf.Next();

        // Null means the purchase was refused, while 0 is a real balance: exactly 5000 coins buy
        // the bicycle and leave nothing.
        Assert.Equal(balanceAfter, shelf.Buy());
        Assert.Equal((stored, owned), (Store.GetInt(StoreKeys.Coins), Store.GetInt("Player3")));
        Assert.Equal(owned == 1, shelf.OnShowOwned);
    }

    [Fact]
    public void An_item_already_owned_is_never_paid_for_again()
    {
        Store.SetInt(StoreKeys.Coins, 9000);
        var shelf = Bicycles();
        shelf.Next();
        Assert.Equal(6500, shelf.Buy());

        // Buying an owned item answers with the present balance, not null; a second charge of 2500
        // would have left 4000.
        Assert.Equal(6500, shelf.Buy());
        Assert.Equal(6500, Store.GetInt(StoreKeys.Coins));
    }

    [Theory]
    [InlineData(7, 7, 7)]
    [InlineData(12, 0, 0)]
    [InlineData(-1, 0, 0)]
    public void The_shelf_opens_at_the_stored_choice_and_a_damaged_one_opens_at_the_first(int stored, int onShow, int picture)
    {
        // The ten positions run from 0 to 9, so 12 and -1 are both out of range and give item 0
        // with card 0.
        Store.SetInt(StoreKeys.CurrentBicycle, stored);
        var shelf = Bicycles();

        shelf.ShowChosen();

        Assert.Equal((onShow, picture), (shelf.OnShow, shelf.Picture));
    }

    [Fact]
    public void Items_and_their_cards_each_go_round_their_own_ring_and_choosing_keeps_the_item_on_show()
    {
        var shelf = Bicycles(pictures: 4);
        Store.SetInt(StoreKeys.CurrentBicycle, 9);
        // Item 9 has no card of its own among four, so the shelf opens on the last card, 3, and
        // not on 9 % 4 = 1.
        shelf.ShowChosen();
        Assert.Equal((9, 3), (shelf.OnShow, shelf.Picture));

        // Both rings wrap at their own length: forward, item 9 and card 3 go to 0 and 0; two steps
        // back then give items 9, 8 and cards 3, 2.
        shelf.Next();
        Assert.Equal((0, 0), (shelf.OnShow, shelf.Picture));
        shelf.Previous();
        shelf.Previous();
        Assert.Equal((8, 2), (shelf.OnShow, shelf.Picture));

        // The item's position, 8, is stored, not the card's, 2.
        shelf.Choose();
        Assert.Equal(8, Store.GetInt(StoreKeys.CurrentBicycle));
    }

    [Fact]
    public void Riders_are_paid_in_stars_and_leave_the_coins_alone()
    {
        Store.SetInt(StoreKeys.Coins, 100);
        Store.SetInt(StoreKeys.Stars, 60);
        var riders = new ShopShelf(ShelfKeys.Riders, () => 4, () => 4, () => [0, 25, 50, 75]);
        // Two steps reach the rider priced at 50 stars, so 60 leaves 10, and ownership goes to
        // "Character3".
        riders.Next();
        riders.Next();

        Assert.Equal(10, riders.Buy());
        Assert.Equal((100, 10, 1), (Store.GetInt(StoreKeys.Coins), Store.GetInt(StoreKeys.Stars), Store.GetInt("Character3")));
    }

    [Fact]
    public void Trying_on_a_locked_rim_set_keeps_the_chosen_one_and_a_video_unlocks_the_one_tried_last()
    {
        var rims = AccessoryRack.Rims();
        rims.OwnFirst();
        Store.SetInt("Rim2", 1);

        // Set 2 is owned, so trying it on also stores it as the choice; sets 4 and 5 are locked,
        // answer false and leave 2 chosen.
        Assert.True(rims.TryOn(2));
        Assert.False(rims.TryOn(4));
        Assert.False(rims.TryOn(5));
        Assert.Equal(2, rims.Chosen(6));

        // Set 5 was tried after set 4, so only 5 becomes owned, and the pending mark is cleared.
        rims.UnlockPending = true;
        rims.UnlockTriedOn();

        Assert.False(rims.UnlockPending);
        Assert.Equal((false, true), (rims.IsOwned(4), rims.IsOwned(5)));
        // Now that it is owned, trying set 5 on succeeds and stores it; the flag's choice has a
        // key of its own and stays 0.
        Assert.True(rims.TryOn(5));
        Assert.Equal(5, Store.GetInt(StoreKeys.ChosenRims));
        Assert.Equal(0, Store.GetInt(StoreKeys.ChosenFlag));
    }

    /// <summary>
    /// A level is open up to played + 1, so with 29 played level 30 opens and 32 does not. Level 31
    /// is the exception: it opens at 29 played, together with level 30.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(2, 0, false)]
    [InlineData(30, 29, true)]
    [InlineData(31, 28, false)]
    [InlineData(31, 29, true)]
    [InlineData(32, 29, false)]
    [InlineData(60, 59, true)]
    public void A_level_is_open_up_to_the_next_to_play_and_mode_2_s_first_opens_with_mode_2(int level, int played, bool open)
        => Assert.Equal(open, LevelList.IsOpen(level, played));

    /// <summary>
    /// The next level is played + 1 and a page holds nine. In mode 1, 8 played means level 9 on
    /// page 0, and 9 played means level 10 on page 1. Mode 2 counts from level 31 and page 4, so 39
    /// played means level 40, its tenth, on page 5. A next level past the mode's last, such as 31
    /// in mode 1 or 62 in mode 2, falls back to the mode's first page.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 0)]
    [InlineData(1, 9, 1)]
    [InlineData(1, 26, 2)]
    [InlineData(1, 27, 3)]
    [InlineData(1, 30, 0)]
    [InlineData(2, 38, 4)]
    [InlineData(2, 39, 5)]
    [InlineData(2, 48, 6)]
    [InlineData(2, 57, 7)]
    [InlineData(2, 61, 4)]
    public void Each_mode_opens_at_the_page_of_the_next_level_to_play(int mode, int played, int page)
    {
        Store.SetInt(StoreKeys.LevelPlayed, played);
        var list = new LevelList();
        list.ChooseMode(mode);

        list.TurnToNextToPlay();

        Assert.Equal(page, list.Page);
        Assert.Equal(mode, Store.GetInt(StoreKeys.Mode));
    }

    /// <summary>
    /// Mode 1 has pages 0 to 3 and mode 2 pages 4 to 7. With nothing played each starts at its
    /// first page, so the fifth turn shows the wrap.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2, 3, 0, 1 }, new[] { 3, 2, 1, 0, 3 })]
    [InlineData(2, new[] { 5, 6, 7, 4, 5 }, new[] { 7, 6, 5, 4, 7 })]
    public void The_pages_go_round_the_four_of_the_mode_chosen(int mode, int[] forward, int[] back)
    {
        var list = new LevelList();
        list.ChooseMode(mode);
        list.TurnToNextToPlay();
        var start = list.Page;

        // Only the length of the expected list is used here, to set the number of turns; the
        // spread runs them at once and in order.
        int[] turned = [.. forward.Select(_ => { list.NextPage(); return list.Page; })];
        while (list.Page != start) list.NextPage();
        // Five turns round four pages end one past the start, so the loop above goes on to the
        // start before the backward turns are recorded.
        int[] turnedBack = [.. back.Select(_ => { list.PreviousPage(); return list.Page; })];

        Assert.Equal(forward, turned);
        Assert.Equal(back, turnedBack);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(8, false)]
    [InlineData(-1, false)]
    [InlineData(6, true)]
    public void Only_gifts_1_to_7_can_be_claimed(int day, bool claimed)
    {
        Store.SetInt(StoreKeys.Coins, 10);

        // Gift 6 pays no coins: it sets the rider gift's key to 1 and leaves Coins null. Days 0, 8
        // and -1 also give null, but claim nothing and leave the key unset.
        var claim = DailyGift.Claim(day, [1000, 2500, 5000, 7500, 10000]);

        Assert.Equal(claimed, claim.Claimed);
        Assert.Null(claim.Coins);
        Assert.Equal(10, Store.GetInt(StoreKeys.Coins));
        Assert.Equal(claimed ? 1 : 0, Store.GetInt(DailyGift.RiderGiftKey));
    }

    [Fact]
    public void The_first_visit_offers_gift_1_and_another_visit_that_day_offers_nothing()
    {
        var morning = new DateTimeOffset(2024, 5, 6, 9, 0, 0, TimeSpan.Zero);

        Assert.Equal(1, DailyGift.Visit(morning));
        Assert.Null(DailyGift.Visit(morning.AddMinutes(5)));
        // The first visit already moves the stored day on to 2, and the second leaves it there.
        Assert.Equal(2, Store.GetInt(StoreKeys.GiftDay));
    }

    /// <summary>Stored files from every earlier version hold these spellings; a key that changed would lose what it keeps.</summary>
    [Fact]
    public void The_keys_keep_the_spellings_stored_files_hold()
    {
        // The numbered keys differ in their base: BicycleOwned(0) gives "Player1" and
        // RiderOwned(3) gives "Character4", one higher than the argument, while rims, flags and
        // levels use the argument as it is.
        string[] keys =
        [
            StoreKeys.Coins, StoreKeys.Stars, StoreKeys.CoinCollect, StoreKeys.LevelPlayed, StoreKeys.LevelNumber, StoreKeys.Mode,
            StoreKeys.LevelRating(7), StoreKeys.BestTime(7), StoreKeys.UnlockLevel(7), StoreKeys.CurrentBicycle, StoreKeys.CurrentRider,
            StoreKeys.ChosenRims, StoreKeys.ChosenFlag, StoreKeys.StandBicycle, StoreKeys.BicycleOwned(0), StoreKeys.RiderOwned(3),
            StoreKeys.RimOwned(0), StoreKeys.FlagOwned(2), StoreKeys.Music, StoreKeys.MusicVolume, StoreKeys.Effects,
            StoreKeys.EffectsVolume, StoreKeys.Controls, StoreKeys.GhostOff, StoreKeys.Rated, StoreKeys.PlayDate, StoreKeys.GiftDay,
        ];
        // The lists are compared by position, so a key added to one needs its literal at the same
        // place in the other.
        Assert.Equal(
            ["Coins", "Stars", "coin_collect", "LevelPlayed", "levelNumber", "Mode", "LevelRating7", "BestTime7", "Unlocklevel7",
             "CurrentPlayer", "CurrentCharacter", "Rims", "Flag", "Player", "Player1", "Character4", "Rim0", "Flag2", "Sound",
             "MusicVolume", "SFXSound", "SFXVolume", "Controls", "GhostOff", "Rate", "PlayDate", "Day"],
            keys);
    }
}

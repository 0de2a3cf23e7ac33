using Crankflip.Engine.Core;
using Crankflip.Engine.Platform;

namespace Crankflip.Game.Menu;

/// <summary>
/// The daily gift's panel: it shows the gift a menu start brings (see <see cref="DailyGift"/> for the calendar)
/// and hands it over when claimed. "Now" is the device's local time from <see cref="PlatformClock"/>.
/// </summary>
public sealed class DailyReward : Component
{
    /// <summary>The gift rider and bicycle by garage index, and the coins each gives instead once owned.</summary>
    public const int GiftRider = DailyGift.GiftRider, GiftBicycle = DailyGift.GiftBicycle;
    public const int OwnedRiderCoins = DailyGift.OwnedRiderCoins, OwnedBicycleCoins = DailyGift.OwnedBicycleCoins;

    /// <summary>The display of gift d at entry d − 1, each with its claim button.</summary>
    public GameObject[] rewards = [];
    public GameObject? dailyrewardPanel;
    /// <summary>The coins of gifts 1 to 5.</summary>
    public int[] giftCoins = [1000, 2500, 5000, 7500, 10000];

    protected override void Start()
    {
        if (DailyGift.Visit(PlatformClock.UtcNow) is { } gift) giveGift(gift);
    }

    /// <summary>A visit at the clock's "now": shows the gift that is due, if any (see <see cref="DailyGift.DayCheck"/>).</summary>
    public void dayCheck()
    {
        if (DailyGift.DayCheck(PlatformClock.UtcNow) is { } gift) giveGift(gift);
    }

    /// <summary>Shows the panel with gift <paramref name="day"/>'s display alone.</summary>
    public void giveGift(int day) => Guard.Run(() =>
    {
        var display = rewards[day - 1];
        dailyrewardPanel!.SetActive(true);
        foreach (var reward in rewards) reward.SetActive(false);
        display.SetActive(true);
    });

    /// <summary>Claims gift <paramref name="day"/>: coins, or the gift rider or bicycle (coins instead once owned). Other numbers do nothing.</summary>
    public void claimReward(int day) => Guard.Run(() =>
    {
        var (claimed, coins) = DailyGift.Claim(day, giftCoins);
        if (!claimed) return;
        if (coins is { } balance) GUIManager.instance!.coinsMain!.Content = balance.ToString();
        dailyrewardPanel!.SetActive(false);
    });

    /// <summary>Closes the panel without claiming; the offer is gone.</summary>
    public void CloseRewardPanel() => Guard.Run(() => dailyrewardPanel!.SetActive(false));

    /// <summary>The coins of gifts 1 to 5 by table index (gift − 1).</summary>
    public int getReward(int day) => giftCoins[day];
}

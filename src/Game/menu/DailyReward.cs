using Crankflip.Engine.Core;
using Crankflip.Engine.Platform;
using Crankflip.Engine.Storage;

namespace Crankflip.Game.Menu;

/// <summary>
/// The daily gift. Every menu start is a visit; a visit one whole day after the previous one offers the next gift
/// of a seven-gift cycle, a gap of two days or more starts the cycle again, and visits closer together only move
/// the reference time on. "Now" is the device's local time from <see cref="PlatformClock"/>.
/// </summary>
public sealed class DailyReward : Component
{
    /// <summary>Gift 6's rider (the fourth) and gift 7's bicycle (the second), by garage index, and the coins each gives instead once owned.</summary>
    public const int GiftRider = 3, GiftBicycle = 1;
    public const int OwnedRiderCoins = 15000, OwnedBicycleCoins = 25000;

    /// <summary>The ownership keys of the gift rider ("Character4") and the gift bicycle ("Player2").</summary>
    public static readonly string RiderGiftKey = "Character" + (GiftRider + 1), BicycleGiftKey = "Player" + (GiftBicycle + 1);

    /// <summary>The display of gift d at entry d − 1, each with its claim button.</summary>
    public GameObject[] rewards = [];
    public GameObject? dailyrewardPanel;
    /// <summary>The coins of gifts 1 to 5.</summary>
    public int[] giftCoins = [1000, 2500, 5000, 7500, 10000];

    protected override void Start()
    {
        if (!Store.HasKey("PlayDate"))
        {
            Store.SetString("PlayDate", PlayDate.Encode(PlatformClock.UtcNow));
            Store.SetInt("Day", 1);
            giveGift(1);
            Store.SetInt("Day", 2);
        }
        dayCheck();
    }

    /// <summary>
    /// Compares now with the previous visit and offers the gift that is due. A stored moment that cannot be read
    /// (a damaged store) counts as a visit without a gift, so the next day's visit counts again.
    /// </summary>
    public void dayCheck()
    {
        int day = Store.GetInt("Day");
        string stored = Store.GetString("PlayDate");
        int? gift = null;
        if (PlayDate.Decode(stored) is not { } last)
        {
            Debug.LogWarning($"The daily gift's last visit '{stored}' cannot be read; this visit offers no gift.");
        }
        else
        {
            int days = (LocalTime(PlatformClock.UtcNow) - LocalTime(last)).Days;
            // A gift number outside the week (an edited or damaged store) starts the week again, as 8 does.
            if (days == 1 && day is >= 1 and < 8)
            {
                Store.SetInt("Day", day + 1);
                gift = day;
            }
            else if (days >= 1)
            {
                Store.SetInt("Day", 1);
                gift = 1;
            }
        }
        // The visit is recorded before the panel shows, so a display that fails cannot offer the same gift twice.
        Store.SetString("PlayDate", PlayDate.Encode(PlatformClock.UtcNow));
        if (gift is { } due) giveGift(due);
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
        switch (day)
        {
            case >= 1 and <= 5:
                AddCoins(getReward(day - 1));
                break;
            case 6:
                if (Store.GetInt(RiderGiftKey) != 1) Store.SetInt(RiderGiftKey, 1);
                else AddCoins(OwnedRiderCoins);
                break;
            case 7:
                if (Store.GetInt(BicycleGiftKey) != 1) Store.SetInt(BicycleGiftKey, 1);
                else AddCoins(OwnedBicycleCoins);
                break;
            default:
                return;
        }
        dailyrewardPanel!.SetActive(false);
    });

    /// <summary>Closes the panel without claiming; the offer is gone.</summary>
    public void CloseRewardPanel() => Guard.Run(() => dailyrewardPanel!.SetActive(false));

    /// <summary>The coins of gifts 1 to 5 by table index (gift − 1).</summary>
    public int getReward(int day) => giftCoins[day];

    private static void AddCoins(int amount)
    {
        int coins = Store.Add("Coins", amount);
        GUIManager.instance!.coinsMain!.Content = coins.ToString();
    }

    private static DateTime LocalTime(DateTimeOffset moment)
        => TimeZoneInfo.ConvertTime(moment, PlatformClock.Provider.LocalTimeZone).DateTime;
}

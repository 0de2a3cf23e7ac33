using Crankflip.Engine.Core;
using Crankflip.Engine.Platform;
using Crankflip.Engine.Storage;

namespace Crankflip.Game.Menu;

/// <summary>
/// The daily gift. Every menu start is a visit, and visits count by calendar day in the device's local time: the
/// first visit on the day after the previous visit's day offers the next gift of a seven-gift cycle, a day without
/// a visit starts the cycle again at gift 1, and further visits on the same day offer nothing. "Now" is the
/// device's local time from <see cref="PlatformClock"/>.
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
    /// Compares today with the day of the previous visit and offers the gift that is due. "Day" holds the gift the
    /// next day's visit grants. A stored moment that cannot be read (a damaged store) counts as a visit without a
    /// gift, so the next day's visit counts again; a clock set back before the last visit offers nothing.
    /// </summary>
    public void dayCheck()
    {
        string stored = Store.GetString("PlayDate");
        int? gift = null;
        if (PlayDate.Decode(stored) is not { } last)
        {
            Debug.LogWarning($"The daily gift's last visit '{stored}' cannot be read; this visit offers no gift.");
        }
        else
        {
            var now = PlatformClock.UtcNow;
            int days = CalendarDaysBetween(last, now);
            if (now < last)
                Debug.LogWarning($"The clock reads {last - now:g} before the last visit; this visit offers no gift.");
            else if (days >= 1)
            {
                gift = days == 1 ? GiftDue(Store.GetInt("Day")) : 1;
                Store.SetInt("Day", gift.Value % 7 + 1);
            }
        }
        // The visit is recorded before the panel shows, so a display that fails cannot offer the same gift twice.
        Store.SetString("PlayDate", PlayDate.Encode(PlatformClock.UtcNow));
        if (gift is { } due) giveGift(due);
    }

    /// <summary>
    /// The gift a stored "Day" grants: 1 to 7 as they are; 8, which an older game wrote after gift 7, and any
    /// number outside the week (an edited or damaged store) start the week again at gift 1.
    /// </summary>
    public static int GiftDue(int day) => day is >= 1 and <= 7 ? day : 1;

    /// <summary>How many calendar days (local time) lie between the two moments' dates; negative when the clock went back.</summary>
    public static int CalendarDaysBetween(DateTimeOffset earlier, DateTimeOffset later)
        => LocalDate(later).DayNumber - LocalDate(earlier).DayNumber;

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

    private static DateOnly LocalDate(DateTimeOffset moment)
        => DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(moment, PlatformClock.Provider.LocalTimeZone).DateTime);
}

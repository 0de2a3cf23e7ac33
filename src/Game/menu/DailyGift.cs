using Crankflip.Engine.Core;
using Crankflip.Engine.Platform;
using Crankflip.Engine.Storage;
using Crankflip.Game.Services;

namespace Crankflip.Game.Menu;

/// <summary>
/// The daily gift's calendar and its gifts. Every menu start is a visit, and visits count by calendar day in the
/// device's local time: the first visit on the day after the previous visit's day offers the next gift of a
/// seven-gift cycle, a day without a visit starts the cycle again at gift 1, and further visits on the same day
/// offer nothing. The very first visit offers gift 1.
/// </summary>
public static class DailyGift
{
    /// <summary>Gift 6's rider (the fourth) and gift 7's bicycle (the second), by garage index, and the coins each gives instead once owned.</summary>
    public const int GiftRider = 3, GiftBicycle = 1;
    public const int OwnedRiderCoins = 15000, OwnedBicycleCoins = 25000;

    /// <summary>The ownership keys of the gift rider ("Character4") and the gift bicycle ("Player2").</summary>
    public static readonly string RiderGiftKey = StoreKeys.RiderOwned(GiftRider), BicycleGiftKey = StoreKeys.BicycleOwned(GiftBicycle);

    /// <summary>Books a visit at <paramref name="now"/> and returns the gift it offers, or null.</summary>
    public static int? Visit(DateTimeOffset now)
    {
        if (!Store.HasKey(StoreKeys.PlayDate))
        {
            Store.SetString(StoreKeys.PlayDate, PlayDate.Encode(now));
            Store.SetInt(StoreKeys.GiftDay, 2);
            return 1;
        }
        return DayCheck(now);
    }

    /// <summary>
    /// Compares today with the day of the previous visit and returns the gift that is due. "Day" holds the gift the
    /// next day's visit grants. A stored moment that cannot be read (a damaged store) counts as a visit without a
    /// gift, so the next day's visit counts again; a clock set back before the last visit offers nothing. The visit
    /// is recorded before the gift shows, so a display that fails cannot offer the same gift twice.
    /// </summary>
    public static int? DayCheck(DateTimeOffset now)
    {
        string stored = Store.GetString(StoreKeys.PlayDate);
        int? gift = null;
        if (PlayDate.Decode(stored) is not { } last)
        {
            Debug.LogWarning($"The daily gift's last visit '{stored}' cannot be read; this visit offers no gift.");
        }
        else if (now < last)
        {
            Debug.LogWarning($"The clock reads {last - now:g} before the last visit; this visit offers no gift.");
        }
        else if (CalendarDaysBetween(last, now) is var days && days >= 1)
        {
            gift = days == 1 ? GiftDue(Store.GetInt(StoreKeys.GiftDay)) : 1;
            Store.SetInt(StoreKeys.GiftDay, gift.Value % 7 + 1);
        }
        Store.SetString(StoreKeys.PlayDate, PlayDate.Encode(now));
        return gift;
    }

    /// <summary>
    /// Claims gift <paramref name="day"/>: gifts 1 to 5 give their coins (<paramref name="giftCoins"/> by gift − 1),
    /// 6 and 7 the gift rider or bicycle, or coins instead once owned. Returns whether it was a gift (another
    /// number changes nothing) and the coin balance after, when coins came.
    /// </summary>
    public static (bool Claimed, int? Coins) Claim(int day, IReadOnlyList<int> giftCoins) => day switch
    {
        >= 1 and <= 5 => (true, Store.Add(StoreKeys.Coins, giftCoins[day - 1])),
        6 => (true, OwnOrCoins(RiderGiftKey, OwnedRiderCoins)),
        7 => (true, OwnOrCoins(BicycleGiftKey, OwnedBicycleCoins)),
        _ => (false, null),
    };

    /// <summary>
    /// The gift a stored "Day" grants: 1 to 7 as they are; 8, which an older game wrote after gift 7, and any
    /// number outside the week (an edited or damaged store) start the week again at gift 1.
    /// </summary>
    public static int GiftDue(int day) => day is >= 1 and <= 7 ? day : 1;

    /// <summary>How many calendar days (local time) lie between the two moments' dates; negative when the clock went back.</summary>
    public static int CalendarDaysBetween(DateTimeOffset earlier, DateTimeOffset later)
        => LocalDate(later).DayNumber - LocalDate(earlier).DayNumber;

    private static int? OwnOrCoins(string ownedKey, int coinsInstead)
    {
        if (Store.GetInt(ownedKey) == 1) return Store.Add(StoreKeys.Coins, coinsInstead);
        Store.SetInt(ownedKey, 1);
        return null;
    }

    private static DateOnly LocalDate(DateTimeOffset moment)
        => DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(moment, PlatformClock.Provider.LocalTimeZone).DateTime);
}

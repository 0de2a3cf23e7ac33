using Crankflip.Engine.Storage;
using Crankflip.Game.Services;

namespace Crankflip.Game.Level;

/// <summary>What a finish pays into the store: coins and stars, the next level opened, the level's rating.</summary>
internal static class CompletionPay
{
    /// <summary>What every completion pays, whatever its rating.</summary>
    public const int Coins = 1000, Stars = 3;

    /// <summary>Pays a ridden finish of the stored level with <paramref name="marksLost"/> marks lost; returns the coin balance to show.</summary>
    public static int Pay(int marksLost)
    {
        int coins = Store.Add(StoreKeys.Coins, Coins);
        Store.Add(StoreKeys.Stars, Stars);
        int n = Store.GetInt(StoreKeys.LevelNumber);
        if (n <= LevelCount.Total && Store.GetInt(StoreKeys.LevelPlayed) < n) Store.SetInt(StoreKeys.LevelPlayed, n);
        if (n >= 1 && n <= LevelCount.Total) LevelRecords.RecordRating(n, LevelRecords.BestPossible - marksLost);
        return coins;
    }
}

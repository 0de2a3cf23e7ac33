using Crankflip.Engine.Storage;

namespace Crankflip.Game.Level;

/// <summary>What a finish pays into the store: coins and stars, the next level opened, the level's rating.</summary>
internal static class CompletionPay
{
    /// <summary>What every completion pays, whatever its rating.</summary>
    public const int Coins = 1000, Stars = 3;

    /// <summary>Pays a ridden finish of the stored level with <paramref name="marksLost"/> marks lost; returns the coin balance to show.</summary>
    public static int Pay(int marksLost)
    {
        int coins = Store.Add("Coins", Coins);
        Store.Add("Stars", Stars);
        int n = Store.GetInt("levelNumber");
        if (n <= LevelCount.Total && Store.GetInt("LevelPlayed") < n) Store.SetInt("LevelPlayed", n);
        if (n >= 1 && n <= LevelCount.Total) LevelRecords.RecordRating(n, LevelRecords.BestPossible - marksLost);
        return coins;
    }
}

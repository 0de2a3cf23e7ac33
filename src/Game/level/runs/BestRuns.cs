using Crankflip.Engine.Storage;
using Crankflip.Game.Services;

namespace Crankflip.Game.Level.Runs;

/// <summary>What a finished ride did to the level's best time.</summary>
/// <param name="Milliseconds">The ride's time.</param>
/// <param name="BestMilliseconds">The level's best time after this ride.</param>
/// <param name="IsNewBest">The ride beat the stored best (or was the level's first finish).</param>
public sealed record RunOutcome(int Milliseconds, int BestMilliseconds, bool IsNewBest);

/// <summary>
/// Each level's best time, kept in the store beside the other progress: "BestTime" + N in milliseconds (0, as
/// absent, means never finished). The best rating is kept apart (<see cref="LevelRecords"/>): the fastest ride need
/// not be the cleanest.
/// </summary>
public static class BestRuns
{
    public static string TimeKey(int level) => StoreKeys.BestTime(level);

    /// <summary>The level's best time in milliseconds, or 0 when it was never finished (a value below 0 reads as none).</summary>
    public static int BestTime(int level) => Math.Max(0, Store.GetInt(TimeKey(level)));

    /// <summary>Books a finished ride's time: a faster one replaces the best.</summary>
    public static RunOutcome Record(int level, int milliseconds)
    {
        int best = BestTime(level);
        bool isNewBest = milliseconds > 0 && (best == 0 || milliseconds < best);
        if (isNewBest)
        {
            Store.SetInt(TimeKey(level), milliseconds);
            best = milliseconds;
        }
        return new RunOutcome(milliseconds, best, isNewBest);
    }
}

using System.Globalization;
using Crankflip.Game.Track;

namespace Crankflip.Tools.LevelChecker;

/// <summary>
/// Counts the track objects of each kind the level format knows, per level, and says in how many levels each kind
/// stands: every kind is meant to be in play in two levels at least.
/// </summary>
public static class ObjectKindsTable
{
    /// <summary>Fewest levels each kind should stand in.</summary>
    public const int LevelsPerKind = 2;

    public static int Print(int first, int last)
    {
        var kinds = TrackObjectKinds.Builders.Keys.Order(StringComparer.Ordinal).ToArray();
        var levels = Enumerable.Range(first, last - first + 1).ToDictionary(n => n, n => LevelLibrary.TryLoad(n));
        foreach (var (n, level) in levels)
        {
            if (level is null) { Console.WriteLine($"level {n,2}: unreadable"); continue; }
            var counts = level.Objects.GroupBy(o => o.Kind).OrderBy(g => g.Key, StringComparer.Ordinal).Select(g => $"{g.Key} {g.Count()}");
            Console.WriteLine($"level {n,2}: {string.Join(", ", counts)}");
        }
        int short_ = 0;
        foreach (var kind in kinds)
        {
            var inLevels = levels.Where(p => p.Value?.Objects.Any(o => o.Kind == kind) == true).Select(p => p.Key).ToArray();
            if (inLevels.Length < LevelsPerKind) short_++;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{kind,-14} in {inLevels.Length,2} levels{(inLevels.Length < LevelsPerKind ? " (TOO FEW)" : "")}: {string.Join(" ", inLevels)}"));
        }
        return short_ == 0 ? 0 : 1;
    }
}

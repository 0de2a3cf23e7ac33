using System.Globalization;
using Crankflip.Engine.Core;
using Crankflip.Game.Track;

namespace Crankflip.Game.Level.Runs;

/// <summary>A level's three medal times, in milliseconds: a finish at or under one earns that medal.</summary>
public readonly record struct MedalLimits(int Gold, int Silver, int Bronze)
{
    public Medal For(int milliseconds) =>
        milliseconds <= 0 ? Medal.None
        : milliseconds <= Gold ? Medal.Gold
        : milliseconds <= Silver ? Medal.Silver
        : milliseconds <= Bronze ? Medal.Bronze
        : Medal.None;

    public int Of(Medal medal) => medal switch { Medal.Gold => Gold, Medal.Silver => Silver, Medal.Bronze => Bronze, _ => 0 };
}

/// <summary>
/// The medal times of every level, from its recorded solution's ride time (start of riding to the finish), which
/// <c>content/levels/medals.txt</c> lists and the level checker rewrites (<c>--medals</c>): gold is the solution's
/// time, silver a quarter slower, bronze three fifths slower. A level the table does not list has no medals.
/// </summary>
public static class MedalTimes
{
    public const string FileName = "medals.txt";

    /// <summary>Silver and bronze allow this much more than the solution's time.</summary>
    public const double SilverFactor = 1.25, BronzeFactor = 1.6;

    private static Table? table;

    public static string PathOf => Path.Combine(LevelLibrary.Folder, FileName);

    /// <summary>
    /// The solution ride times by level, read once from the table of the game's level folder. The folder belongs to
    /// the running game, so a game pointed at other level files (another game in the same process) reads its own.
    /// </summary>
    public static IReadOnlyDictionary<int, int> SolutionTimes
    {
        get
        {
            string path = PathOf;
            var read = table;
            if (read is null || read.Path != path) table = read = new Table(path, Load(path));
            return read.Times;
        }
    }

    /// <summary>The level's medal times, or null when the table has no time for it.</summary>
    public static MedalLimits? For(int level)
        => SolutionTimes.TryGetValue(level, out int ms) ? FromSolution(ms) : null;

    public static MedalLimits FromSolution(int solutionMilliseconds)
        => new(solutionMilliseconds, Round(solutionMilliseconds * SilverFactor), Round(solutionMilliseconds * BronzeFactor));

    /// <summary>The medal a time earns on a level (none without medal times).</summary>
    public static Medal Earned(int level, int milliseconds) => For(level)?.For(milliseconds) ?? Medal.None;

    /// <summary>Reads "LEVEL MILLISECONDS" lines ('#' starts a comment); a line that does not read is logged and skipped.</summary>
    public static Dictionary<int, int> Parse(IEnumerable<string> lines, string source)
    {
        var times = new Dictionary<int, int>();
        int number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int level)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int ms)
                && level >= 1 && ms > 0)
                times[level] = ms;
            else
                Debug.LogWarning($"{source} line {number}: not 'LEVEL MILLISECONDS', skipped");
        }
        return times;
    }

    /// <summary>Writes the table the game reads, one line per level.</summary>
    public static void Write(string path, IReadOnlyDictionary<int, int> solutionTimes)
    {
        var lines = new List<string> { "# Each level's recorded solution: milliseconds from the start of riding to the finish.", "# Written by tools/LevelChecker --medals; gold is this time, silver x1.25, bronze x1.6." };
        lines.AddRange(solutionTimes.OrderBy(p => p.Key).Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Key} {p.Value}")));
        File.WriteAllLines(path, lines);
    }

    private static Dictionary<int, int> Load(string path)
    {
        try
        {
            return Parse(File.ReadAllLines(path), FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"medal table {path} cannot be read ({e.Message}); levels show no medals");
            return [];
        }
    }

    private static int Round(double ms) => (int)Math.Ceiling(ms / 10.0) * 10;

    private sealed record Table(string Path, IReadOnlyDictionary<int, int> Times);
}

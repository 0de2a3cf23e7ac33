using System.Diagnostics;
using System.Globalization;
using Crankflip.Game.Solutions;

namespace Crankflip.Tools.LevelChecker;

/// <summary>
/// Rides every level's solution late and jittered, and the level with only the pedal held, and prints per level
/// how many of the solution's variants finish and how the held-pedal ride ended.
/// </summary>
public static class FairnessTable
{
    public static int Print(int first, int last)
    {
        var wall = Stopwatch.StartNew();
        var outcomes = FairnessCheck.Run(Enumerable.Range(first, last - first + 1));
        var sample = outcomes.Values.First();
        Console.WriteLine("level  finished  " + string.Join("  ", sample.Select(o => $"{o.Variant,-10}")));
        int levelsPassing = 0, solutionRuns = 0, solutionFinishes = 0, hangs = 0;
        foreach (var (level, row) in outcomes.OrderBy(p => p.Key))
        {
            var solution = row.Where(o => !o.HeldPedal).ToArray();
            int finished = solution.Count(o => o.Passed);
            solutionRuns += solution.Length;
            solutionFinishes += finished;
            hangs += row.Count(o => o.HeldPedal && !o.Passed);
            if (row.All(o => o.Passed)) levelsPassing++;
            string cells = string.Join("  ", row.Select(Cell));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level,5}  {finished,4}/{solution.Length,-3}  {cells}"));
        }
        wall.Stop();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{outcomes.Count} levels: {levelsPassing} pass every variant; solution variants finished {solutionFinishes} of {solutionRuns}; held pedal hung on {hangs}; {wall.Elapsed.TotalSeconds:F0} s wall with {FairnessCheck.Workers} workers"));
        return levelsPassing == outcomes.Count ? 0 : 1;
    }

    /// <summary>The ending, with the game time for the held-pedal ride, flagged when it fails the check.</summary>
    private static string Cell(VariantOutcome o)
    {
        string text = o.HeldPedal ? string.Create(CultureInfo.InvariantCulture, $"{o.Ending} {o.Result.GameSeconds:F0}s") : o.Ending;
        return $"{(o.Passed ? text : text.ToUpperInvariant()),-10}";
    }
}

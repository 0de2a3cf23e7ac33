using System.Globalization;
using Crankflip.Engine.Hosting;

namespace Crankflip.Tools.SpeedBench;

/// <summary>Every figure of every round, printed as it comes and at the end as min / median over the rounds.</summary>
internal sealed class Table
{
    private readonly List<(string Name, List<double> Values)> rows = [];

    public void Add(int round, string name, double value)
    {
        var row = rows.FirstOrDefault(r => r.Name == name);
        if (row.Values is null)
        {
            row = (name, []);
            rows.Add(row);
        }
        row.Values.Add(value);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  round {round}: {name}: {value:0.###}"));
    }

    /// <summary>A run's frame figures, and its median and p99 as multiples of the Demo scene's of the same round.</summary>
    public void Frame(int round, string scene, GameRun run, GameRun demo)
    {
        Add(round, $"{scene}: median frame ms", run["median_ms"]);
        Add(round, $"{scene}: p99 frame ms", run["p99_ms"]);
        Add(round, $"{scene}: longest frame ms", run["max_ms"]);
        Add(round, $"{scene}: drawing, median ms", run["render_median_ms"]);
        if (!ReferenceEquals(run, demo))
        {
            Add(round, $"{scene}: median / Demo median", run["median_ms"] / demo["median_ms"]);
            Add(round, $"{scene}: p99 / Demo p99", run["p99_ms"] / demo["p99_ms"]);
        }
    }

    public void Print(int rounds)
    {
        Console.WriteLine();
        Console.WriteLine($"| figure | min | median | rounds ({rounds}) |");
        Console.WriteLine("| --- | --- | --- | --- |");
        foreach (var (name, values) in rows)
        {
            string all = string.Join(", ", values.Select(v => v.ToString("0.##", CultureInfo.InvariantCulture)));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {name} | {FrameStats.Percentile(values, 0):0.##} | {FrameStats.Percentile(values, 50):0.##} | {all} |"));
        }
    }
}

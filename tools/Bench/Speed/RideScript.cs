using System.Globalization;

namespace Crankflip.Tools.SpeedBench;

/// <summary>Input scripts for the timed runs: a level's recorded solution cut to a length, and walks through the game.</summary>
internal static class RideScript
{
    /// <summary>The first <paramref name="seconds"/> game seconds of a solution, then quit (waiting out the rest if it finishes early).</summary>
    public static IEnumerable<string> Cut(string solutionPath, double seconds)
    {
        double time = 0;
        foreach (var raw in File.ReadLines(solutionPath))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            double takes = words[0] switch
            {
                "wait" => Number(words[1]),
                "hold" => Number(words[2]),
                _ => 0,
            };
            if (time + takes >= seconds)
            {
                if (words[0] == "wait") yield return Wait(seconds - time);
                else if (words[0] == "hold") yield return $"hold {words[1]} {Invariant(seconds - time)}";
                yield return "quit";
                yield break;
            }
            time += takes;
            yield return line;
        }
        yield return Wait(seconds - time);
        yield return "quit";
    }

    /// <summary>Writes a script to a temporary file and gives its path.</summary>
    public static string Save(IEnumerable<string> lines)
    {
        string path = Path.Combine(Path.GetTempPath(), $"crankflip-bench-{Guid.NewGuid():N}.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    public static string Wait(double seconds) => $"wait {Invariant(Math.Max(0, seconds))}";

    private static double Number(string s) => double.Parse(s, CultureInfo.InvariantCulture);

    private static string Invariant(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}

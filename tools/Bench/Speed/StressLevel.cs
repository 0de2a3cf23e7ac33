using System.Globalization;

namespace Crankflip.Tools.SpeedBench;

/// <summary>
/// A copy of the built game whose level file carries ten times the coins and barrels of the shipped levels' most,
/// to see whether building and riding cost grows with a level's objects and no faster.
/// </summary>
internal static class StressLevel
{
    public const int Times = 10;

    /// <summary>Copies the game beside a temporary folder and rewrites level <paramref name="level"/> there; gives the copy's executable.</summary>
    public static string Make(string appPath, int level, string levelsFolder)
    {
        string from = Path.GetDirectoryName(appPath)!;
        string to = Directory.CreateTempSubdirectory("crankflip-stress-").FullName;
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        int mostBarrels = Directory.EnumerateFiles(levelsFolder, "level*.txt")
            .Max(f => File.ReadLines(f).Count(l => l.StartsWith("object barrel ", StringComparison.Ordinal)));
        string name = $"level{level:D2}.txt";
        File.WriteAllLines(Path.Combine(to, "content", "levels", name), Scaled(File.ReadAllLines(Path.Combine(levelsFolder, name)), mostBarrels * Times));
        return Path.Combine(to, Path.GetFileName(appPath));
    }

    /// <summary>Every coin becomes ten a little apart, and <paramref name="barrels"/> barrels stand along the track's pieces.</summary>
    private static IEnumerable<string> Scaled(string[] lines, int barrels)
    {
        var pieces = new List<(float X0, float X1, float Y0, float Y1)>();
        foreach (var line in lines)
        {
            var w = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (w.Length == 0) continue;
            switch (w[0])
            {
                case "coin":
                    for (int k = 0; k < Times; k++) yield return $"coin {Text(Num(w[1]) + (k - Times / 2) * 0.3f)} {w[2]}";
                    break;
                case "coins":
                    for (int k = 0; k < Times; k++) yield return $"coins {Text(Num(w[1]) + k * 0.1f)} {Text(Num(w[2]) + k * 0.1f)} {w[3]} {w[4]}";
                    break;
                case "track":
                    pieces.Add((Num(w[1]), Num(w[2]), Num(w[3]), Num(w[w.Length > 4 ? 4 : 3])));
                    yield return line;
                    break;
                default:
                    yield return line;
                    break;
            }
        }
        var flat = pieces.Where(p => p.X1 - p.X0 > 4f).ToList();
        for (int b = 0; b < barrels && flat.Count > 0; b++)
        {
            var p = flat[b % flat.Count];
            float x = p.X0 + (p.X1 - p.X0) * (0.2f + 0.6f * (b / flat.Count % 5) / 4f);
            yield return $"object barrel {Text(x)} {Text(p.Y0 + (p.Y1 - p.Y0) * (x - p.X0) / (p.X1 - p.X0))}";
        }
    }

    private static float Num(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    private static string Text(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}

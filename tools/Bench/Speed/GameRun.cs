using System.Diagnostics;
using System.Globalization;

namespace Crankflip.Tools.SpeedBench;

/// <summary>
/// One run of the built game in its own Xvfb window (llvmpipe, 1280×720, a fresh data folder) with --stats, and the
/// figures it printed at exit: every "key=value" of its stats lines, the scene lines keyed by the scene's name.
/// </summary>
internal sealed class GameRun
{
    private readonly Dictionary<string, double> values = [];

    public static string AppPath { get; set; } = "";

    /// <summary>
    /// Measures the game built in this tree, or with <paramref name="app"/> another build of it (a copy of an older
    /// one, say); false, having said why, when there is none.
    /// </summary>
    public static bool UseApp(string? app)
    {
        AppPath = app is null ? Path.Combine(RepoRoot(), "src/App/bin/Release/net10.0/crankflip") : Path.GetFullPath(app);
        if (File.Exists(AppPath)) return true;
        Console.Error.WriteLine($"no game at {AppPath}: build it first (dotnet build Crankflip.slnx -c Release)");
        return false;
    }

    /// <summary>The game's repository, found from the working folder or the bench's own.</summary>
    public static string RepoRoot()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Crankflip.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("run from inside the game's repository");
    }

    /// <summary>True when the run was asked to end at its time limit instead of ending by its script.</summary>
    public bool Cut { get; private set; }

    /// <summary>Levels the run finished, as its log counts them.</summary>
    public int LevelsFinished { get; private set; }

    public static GameRun Start(params string[] gameArgs) => StartWith(null, gameArgs);

    /// <summary>A run whose data folder starts with <paramref name="windowJson"/> as its remembered window and graphics choices.</summary>
    public static GameRun StartWith(string? windowJson, params string[] gameArgs) => StartWith(windowJson, TimeSpan.FromMinutes(10), gameArgs);

    /// <summary>
    /// A run given at most <paramref name="limit"/>: then the game is asked to end as the system would ask it
    /// (SIGTERM), so it still prints its figures. A script stands for good when the game's clock stands (a level
    /// the window run did not finish, its result panel up), and the figures so far are better than none.
    /// </summary>
    public static GameRun StartWith(string? windowJson, TimeSpan limit, params string[] gameArgs)
    {
        string data = Directory.CreateTempSubdirectory("crankflip-bench-").FullName;
        try
        {
            if (windowJson is not null) File.WriteAllText(Path.Combine(data, "window.json"), windowJson);
            var info = new ProcessStartInfo("xvfb-run")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            // -a picks a free display, so runs beside other people's do not collide.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", AppPath, "--data-dir", data, "--stats", "--windowed", "--width", "1280", "--height", "720" })
                info.ArgumentList.Add(a);
            foreach (var a in gameArgs) info.ArgumentList.Add(a);
            info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
            using var process = Process.Start(info) ?? throw new InvalidOperationException("xvfb-run did not start");
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEndAsync();
            bool cut = false;
            if (!process.WaitForExit(limit))
            {
                cut = true;
                Console.WriteLine($"  a run did not end within {limit.TotalMinutes:0.#} minutes; asking it to end: {string.Join(' ', gameArgs)}");
                AskToEnd(process.Id);
                if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
                {
                    // A run that does not even end when asked gives no figures rather than no benchmark.
                    process.Kill(entireProcessTree: true);
                    return new GameRun { Cut = true };
                }
            }
            _ = errors.Result;
            if (process.ExitCode != 0 && !cut) throw new InvalidOperationException($"the game exited with {process.ExitCode}: {output.Result}");
            var run = Parse(output.Result);
            run.Cut = cut;
            string log = Path.Combine(data, "crankflip.log");
            if (File.Exists(log)) run.LevelsFinished = File.ReadLines(log).Count(l => l.Contains(" finished in ", StringComparison.Ordinal));
            return run;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Sends SIGTERM to the game under xvfb-run (its descendant named after the game), not to Xvfb.</summary>
    private static void AskToEnd(int wrapper)
    {
        string game = Path.GetFileName(AppPath);
        foreach (int pid in Descendants(wrapper))
        {
            string comm = File.Exists($"/proc/{pid}/comm") ? File.ReadAllText($"/proc/{pid}/comm").Trim() : "";
            if (comm == game[..Math.Min(game.Length, 15)])
                Process.Start("kill", ["-TERM", pid.ToString(CultureInfo.InvariantCulture)])?.WaitForExit();
        }
    }

    private static IEnumerable<int> Descendants(int pid)
    {
        foreach (var task in Directory.EnumerateDirectories($"/proc/{pid}/task"))
        {
            string children = Path.Combine(task, "children");
            if (!File.Exists(children)) continue;
            foreach (var child in File.ReadAllText(children).Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int id = int.Parse(child, CultureInfo.InvariantCulture);
                yield return id;
                foreach (int grandchild in Descendants(id)) yield return grandchild;
            }
        }
    }

    private static GameRun Parse(string output)
    {
        var run = new GameRun();
        foreach (var line in output.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var pairs = line.Split(' ').Select(p => p.Split('=', 2)).Where(p => p.Length == 2).ToList();
            // Scene lines name their scene first: scene=Menu build_ms=... up_at_s=...; the first of a name counts.
            string prefix = pairs.Count > 0 && pairs[0][0] == "scene" ? pairs[0][1] + "." : "";
            foreach (var p in pairs)
                if (double.TryParse(p[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
                    run.values.TryAdd(prefix + p[0], v);
        }
        return run;
    }

    /// <summary>A figure the run printed, e.g. "median_ms", "peak_mb", "GamePlay.build_ms"; NaN when it printed none.</summary>
    public double this[string key] => values.TryGetValue(key, out double v) ? v : double.NaN;
}

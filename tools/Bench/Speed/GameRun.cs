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

    public static GameRun Start(params string[] gameArgs) => StartWith(null, gameArgs);

    /// <summary>A run whose data folder starts with <paramref name="windowJson"/> as its remembered window and graphics choices.</summary>
    public static GameRun StartWith(string? windowJson, params string[] gameArgs)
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
            if (!process.WaitForExit(TimeSpan.FromMinutes(10)))
            {
                // A run that never finishes starting (or riding) gives no figures rather than no benchmark.
                process.Kill(entireProcessTree: true);
                Console.WriteLine($"  a run did not end within 10 minutes: {string.Join(' ', gameArgs)}");
                return new GameRun();
            }
            _ = errors.Result;
            if (process.ExitCode != 0) throw new InvalidOperationException($"the game exited with {process.ExitCode}: {output.Result}");
            return Parse(output.Result);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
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

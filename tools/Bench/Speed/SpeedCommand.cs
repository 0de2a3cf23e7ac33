// What a player feels of the game's speed, measured in real windows: the built game is started under Xvfb with
// Mesa's software renderer at 1280×720, once per figure and round, with --stats. Every round measures the Demo
// scene first, so each frame figure stands beside a floor taken on the same machine at the same moment (the
// machine is shared; frame times swing with its load, the ratio to the Demo scene much less).
// Build first (dotnet build Crankflip.slnx -c Release), then:
//   dotnet run -c Release --project tools/Bench -- speed [--rounds 3] [--seconds 60] [--levels 52,30,28,1] [--no-walk] [--app PATH]
using System.Globalization;

namespace Crankflip.Tools.SpeedBench;

internal static class SpeedCommand
{
    public static int Run(string[] args)
    {
        int rounds = 3;
        double seconds = 60;
        int[] levels = [52, 30, 28, 1];
        bool walk = true;
        string? app = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--rounds": rounds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--seconds": seconds = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--levels": levels = [.. args[++i].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture))]; break;
                case "--no-walk": walk = false; break;
                case "--app": app = args[++i]; break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }

        if (!GameRun.UseApp(app)) return 2;
        string root = GameRun.RepoRoot();
        string Solution(int level) => Path.Combine(root, $"src/Game/content/levels/solutions/level{level:D2}.txt");

        var table = new Table();
        Console.WriteLine($"{Environment.ProcessorCount} cores; load {Machine.Load()}");
        for (int round = 1; round <= rounds; round++)
        {
            var demo = GameRun.Start("--scene", "Demo", "--script", RideScript.Save([RideScript.Wait(20), "quit"]));
            table.Frame(round, "Demo scene", demo, demo);
            foreach (int level in levels)
            {
                var ride = GameRun.StartWith(null, RideLimit(seconds), "--level", level.ToString(CultureInfo.InvariantCulture), "--script", RideScript.Save(RideScript.Cut(Solution(level), seconds)));
                table.Frame(round, $"level {level}, {seconds:F0} s of its solution", ride, demo);
                table.Add(round, $"level {level}: update (input, simulation, scene), median ms", ride["update_median_ms"]);
                table.Add(round, $"level {level}: bytes allocated per frame", ride["alloc_bytes_per_frame"]);
                table.Add(round, $"level {level}: collections in the ride", ride["gc_collections"]);
                table.Add(round, $"level {level}: collection pauses in the ride, ms", ride["gc_pause_ms"]);
                table.Add(round, $"level {level}: built as the first scene, ms", ride["GamePlay.build_ms"]);
                table.Add(round, $"level {level}: peak resident MB", ride["peak_mb"]);
                // A window run rides by the real clock: on a loaded machine its solution can miss, and a failed level's
                // panel stops the game clock the script waits on. Such a round's figures are partly the panel's.
                table.Add(round, $"level {level}: ride failed and was ended at its limit (1 = yes)", ride.Cut ? 1 : 0);
            }
            // The busiest level again at the low quality, for what the setting buys.
            const string Low = """{"width":1280,"height":720,"fullscreen":false,"quality":"low","vsync":false,"frameCap":0}""";
            var low = GameRun.StartWith(Low, RideLimit(seconds), "--level", levels[0].ToString(CultureInfo.InvariantCulture), "--script", RideScript.Save(RideScript.Cut(Solution(levels[0]), seconds)));
            table.Frame(round, $"level {levels[0]} at quality low", low, demo);

            // The splash, then the menu with the day's gift: the menu's frames, and the longest frame after the splash.
            var menu = GameRun.Start("--script", RideScript.Save([RideScript.Wait(10), "quit"]));
            table.Frame(round, "splash then menu, 10 s", menu, demo);
            table.Add(round, "splash built after start, s", menu["Splash.up_at_s"]);
            table.Add(round, "splash on screen after start (its first frame presented), s", menu["Splash.shown_at_s"]);
            table.Add(round, "menu on screen after start, s", menu["BikeSelection.shown_at_s"]);
            table.Add(round, "menu: bytes allocated per frame, its build included", menu["alloc_bytes_per_frame"]);
            // The frames after the menu came up on their own: what a player idling in the menu costs.
            table.Add(round, "menu: bytes allocated per frame once up", (menu["alloc_bytes_total"] - menu["BikeSelection.alloc_bytes"]) / (menu["frames"] - menu["BikeSelection.frame"]));
            Console.WriteLine($"round {round} done; load {Machine.Load()}");
        }

        if (walk)
        {
            // Three levels in a row by the NEXT button, then the menu and the garage: the memory a session holds.
            var steps = new List<string>();
            for (int level = 1; level <= 3; level++)
            {
                steps.AddRange(File.ReadLines(Solution(level)).Where(l => l.Trim() is { Length: > 0 } t && !t.StartsWith('#') && t != "quit"));
                steps.AddRange([RideScript.Wait(4), level < 3 ? "click OnNextClick" : "click OnHomeClick", RideScript.Wait(3)]);
            }
            steps.AddRange(["click play", RideScript.Wait(4), "quit"]);
            // A window run rides by the real clock, so a solution can miss on a loaded machine; its level then does not
            // finish and the script stands. Ten minutes is several times what the walk takes; then it is asked to end.
            var session = GameRun.StartWith(null, TimeSpan.FromMinutes(10), "--level", "1", "--script", RideScript.Save(steps));
            table.Add(1, "levels 1-3, menu and garage: peak resident MB", session["peak_mb"]);
            table.Add(1, "levels 1-3, menu and garage: levels finished of 3", session.LevelsFinished);
            if (session.Cut) Console.WriteLine("  the walk was cut at its time limit: its peak is that of the scenes it reached");
        }

        // Ten times the coins and barrels: the build, and the ride's frames, should grow with the objects and no faster.
        string stressApp = StressLevel.Make(GameRun.AppPath, levels[0], Path.Combine(root, "src/Game/content/levels"));
        string shippedApp = GameRun.AppPath;
        try
        {
            GameRun.AppPath = stressApp;
            var stress = GameRun.Start("--level", levels[0].ToString(CultureInfo.InvariantCulture), "--script", RideScript.Save(RideScript.Cut(Solution(levels[0]), 20)));
            GameRun.AppPath = shippedApp;
            var demo = GameRun.Start("--scene", "Demo", "--script", RideScript.Save([RideScript.Wait(20), "quit"]));
            table.Frame(1, $"level {levels[0]} with {StressLevel.Times}x the coins and barrels, 20 s", stress, demo);
            table.Add(1, $"level {levels[0]} with {StressLevel.Times}x the coins and barrels: built as the first scene, ms", stress["GamePlay.build_ms"]);
        }
        finally
        {
            GameRun.AppPath = shippedApp;
            Directory.Delete(Path.GetDirectoryName(stressApp)!, recursive: true);
        }

        table.Print(rounds);
        Console.WriteLine($"load at the end {Machine.Load()}");
        return 0;

        // Real time enough for the ride on a slow machine, and not the ten minutes of a ride whose clock stands.
        static TimeSpan RideLimit(double seconds) => TimeSpan.FromSeconds(2 * seconds + 90);
    }
}

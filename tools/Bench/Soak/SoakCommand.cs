// The soak: one game rides all 60 recorded solutions back to back, then walks the menus again. It fails on any
// level not finished, any error in the debug log, managed memory growing from the 10th level on, or a store on
// disk that does not read back exactly as the game holds it.
// Usage: dotnet run -c Release --project tools/Bench -- soak
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Engine.Storage;
using Crankflip.Game.Level;
using Crankflip.Game.Scenes;
using Crankflip.Game.Solutions;

namespace Crankflip.Tools.Soak;

internal static class SoakCommand
{
    public static int Run()
    {
        const long AllowedGrowthBytes = 16L << 20;
        string data = Directory.CreateTempSubdirectory("crankflip-soak-").FullName;
        var wall = Stopwatch.StartNew();
        var problems = new List<string>();
        long managedAtTenth = 0, peakManaged = 0;
        using (var host = new HeadlessHost(data))
        {
            for (int level = 1; level <= LevelCount.Total; level++)
            {
                var r = SolutionRun.Replay(host, level, InputScript.Load(SolutionRun.PathOf(level)));
                GC.Collect();
                GC.WaitForPendingFinalizers();
                long managed = GC.GetTotalMemory(forceFullCollection: true);
                if (level == 10) managedAtTenth = managed;
                if (level >= 10) peakManaged = Math.Max(peakManaged, managed);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"level {level,2}: {(r.Finished ? "finished" : "NOT FINISHED"),-12} {r.GameSeconds,6:F1} s  managed {managed / 1e6,6:F1} MB  resident {Environment.WorkingSet / 1e6,6:F0} MB"));
                if (!r.Finished) problems.Add($"level {level} not finished");
            }

            // The menus again: splash, the daily gift and the main menu, then into the garage and back.
            host.Load(GameScenes.First);
            host.RunSeconds(5f);
            foreach (var key in new[] { Key.Enter, Key.Enter, Key.Escape, Key.Enter })
            {
                host.Tap(key);
                host.RunSeconds(1f);
            }

            if (host.Session.Log.ErrorCount > 0) problems.Add($"{host.Session.Log.ErrorCount} errors in the log, the last: {host.Session.Log.Recent[^1]}");
            if (peakManaged - managedAtTenth > AllowedGrowthBytes)
                problems.Add($"managed memory grew by {(peakManaged - managedAtTenth) / 1e6:F1} MB from the 10th level on");

            host.Session.Store.Flush();
            problems.AddRange(StoreDifferences(host.Session.Store, data));
        }
        Directory.Delete(data, recursive: true);

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: {wall.Elapsed.TotalSeconds:F0} s wall; managed memory at the 10th level {managedAtTenth / 1e6:F1} MB, highest after it {peakManaged / 1e6:F1} MB"));
        foreach (var p in problems) Console.WriteLine($"PROBLEM: {p}");
        Console.WriteLine(problems.Count == 0 ? "soak passed" : "soak FAILED");
        return problems.Count == 0 ? 0 : 1;

        // Every entry in the file on disk, read by a fresh store, equals what the running game holds.
        static IEnumerable<string> StoreDifferences(SettingsStore live, string folder)
        {
            using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "store.json")));
            using var fresh = new SettingsStore(folder, _ => { });
            foreach (var entry in json.RootElement.GetProperty("ints").EnumerateObject())
                if (fresh.GetInt(entry.Name) != live.GetInt(entry.Name)) yield return $"stored int {entry.Name} reads back as {fresh.GetInt(entry.Name)}, not {live.GetInt(entry.Name)}";
            foreach (var entry in json.RootElement.GetProperty("texts").EnumerateObject())
                if (fresh.GetString(entry.Name) != live.GetString(entry.Name)) yield return $"stored text {entry.Name} does not read back";
        }
    }
}

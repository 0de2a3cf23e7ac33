using System.Diagnostics;
using System.Globalization;
using Crankflip.Engine.Hosting;
using Crankflip.Game.Level;
using Crankflip.Game.Track;
using Crankflip.Game.Solutions;
using Crankflip.Tools.LevelChecker;

// Replays every level's recorded solution headless and prints, per level, the game time to the finish,
// the health marks lost, the coins and stars picked up (of the level's stars), the tricks its script presses,
// and the wall time of the whole check.
// With --fair it rides every solution late and jittered instead, and each level holding only the pedal
// (see FairnessTable); --held rides only the held pedal. --kinds counts the track objects of each kind in each
// level, and the levels each kind stands in (see ObjectKindsTable). --press-windows moves each hop, trick and brake of each solution
// on its own and prints how early and how late it may come and still ride on cleanly (see PressWindows);
// --press-shift LEVEL K SECONDS rides with press K alone moved and says where the ride first went wrong. With --medals it also rewrites the medal table (content/levels/medals.txt) from the
// solutions' ride times.
// Usage: dotnet run -c Release --project tools/LevelChecker [-- [--fair | --held | --kinds | --press-windows] [--workers N] FIRST [LAST]] [--medals]
bool fair = args.Contains("--fair");
bool medals = args.Contains("--medals");
bool heldOnly = args.Contains("--held");
bool kinds = args.Contains("--kinds");
bool presses = args.Contains("--press-windows");
if (args.Length == 4 && args[0] == "--press-shift")
    return Crankflip.Tools.LevelChecker.PressWindows.PrintShifted(int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture), double.Parse(args[3], CultureInfo.InvariantCulture));
if (args.Contains("--workers")) FairnessCheck.Workers = int.Parse(args[Array.IndexOf(args, "--workers") + 1], CultureInfo.InvariantCulture);
args = [.. args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && (i == 0 || args[i - 1] != "--workers"))];
int first = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
int last = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : args.Length > 0 ? first : LevelCount.Total;
if (presses) return Crankflip.Tools.LevelChecker.PressWindows.Print(first, last);
if (kinds) return Crankflip.Tools.LevelChecker.ObjectKindsTable.Print(first, last);
if (fair || heldOnly) return Crankflip.Tools.LevelChecker.FairnessTable.Print(first, last, heldOnly);
var rideTimes = new Dictionary<int, int>();

Console.WriteLine("level  result    time_s  ride_s  marks_lost  coins  stars  tricks");
var wall = Stopwatch.StartNew();
double gameSeconds = 0;
int failures = 0;
for (int level = first; level <= last; level++)
{
    string dataFolder = Directory.CreateTempSubdirectory("crankflip-check-").FullName;
    try
    {
        var script = InputScript.Load(SolutionRun.PathOf(level));
        var r = SolutionRun.Replay(level, script, dataFolder);
        gameSeconds += r.GameSeconds;
        if (!r.Finished) failures++;
        else rideTimes[level] = r.RideMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{level,5}  {(r.Finished ? "finished" : "FAILED"),-8}  {r.GameSeconds,6:F1}  {r.RideMilliseconds / 1000.0,6:F2}  {r.MarksLost,10}  {r.Coins,5}  {r.Stars,3}/{LevelLibrary.TryLoad(level)?.Stars.Count ?? 0}  {SolutionTricks.WithNeed(level, script, r.Stars)}"));
        foreach (var e in r.ScriptErrors) Console.WriteLine($"       script: {e}");
    }
    catch (Exception e) when (e is IOException or Crankflip.Engine.Hosting.ScriptException)
    {
        failures++;
        Console.WriteLine($"{level,5}  FAILED    {e.Message}");
    }
    finally
    {
        Directory.Delete(dataFolder, recursive: true);
    }
}
wall.Stop();
if (medals)
{
    // The table lives in the sources; levels not checked this time keep their line.
    string table = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src/Game/content/levels", Crankflip.Game.Level.Runs.MedalTimes.FileName));
    var times = File.Exists(table) ? Crankflip.Game.Level.Runs.MedalTimes.Parse(File.ReadAllLines(table), table) : [];
    foreach (var (level, ms) in rideTimes) times[level] = ms;
    Crankflip.Game.Level.Runs.MedalTimes.Write(table, times);
    Console.WriteLine($"medal table {table}: {times.Count} levels");
}
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{last - first + 1} levels, {failures} not finished; {gameSeconds:F0} s of riding replayed in {wall.Elapsed.TotalSeconds:F1} s wall ({gameSeconds / wall.Elapsed.TotalSeconds:F0}x real time)"));
return failures == 0 ? 0 : 1;

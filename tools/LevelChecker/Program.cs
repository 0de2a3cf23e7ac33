using System.Diagnostics;
using System.Globalization;
using Crankflip.Game.Level;
using Crankflip.Game.Solutions;

// Replays every level's recorded solution headless and prints, per level, the game time to the finish,
// the health marks lost, the coins and stars picked up, and the wall time of the whole check.
// With --fair it rides every solution late and jittered instead, and each level holding only the pedal
// (see FairnessTable). With --medals it also rewrites the medal table (content/levels/medals.txt) from the
// solutions' ride times.
// Usage: dotnet run -c Release --project tools/LevelChecker [-- [--fair] [--workers N] FIRST [LAST]] [--medals]
bool fair = args.Contains("--fair");
bool medals = args.Contains("--medals");
if (args.Contains("--workers")) FairnessCheck.Workers = int.Parse(args[Array.IndexOf(args, "--workers") + 1], CultureInfo.InvariantCulture);
args = [.. args.Where((a, i) => a != "--fair" && a != "--medals" && a != "--workers" && (i == 0 || args[i - 1] != "--workers"))];
int first = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
int last = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : args.Length > 0 ? first : LevelCount.Total;
if (fair) return Crankflip.Tools.LevelChecker.FairnessTable.Print(first, last);
var rideTimes = new Dictionary<int, int>();

Console.WriteLine("level  result    time_s  ride_s  marks_lost  coins  stars");
var wall = Stopwatch.StartNew();
double gameSeconds = 0;
int failures = 0;
for (int level = first; level <= last; level++)
{
    string dataFolder = Directory.CreateTempSubdirectory("crankflip-check-").FullName;
    try
    {
        var r = SolutionRun.Replay(level, dataFolder);
        gameSeconds += r.GameSeconds;
        if (!r.Finished) failures++;
        else rideTimes[level] = r.RideMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{level,5}  {(r.Finished ? "finished" : "FAILED"),-8}  {r.GameSeconds,6:F1}  {r.RideMilliseconds / 1000.0,6:F2}  {r.MarksLost,10}  {r.Coins,5}  {r.Stars,5}"));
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

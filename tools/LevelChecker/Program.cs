using System.Diagnostics;
using System.Globalization;
using Crankflip.Game.Level;

// Replays every level's recorded solution headless and prints, per level, the game time to the finish,
// the health marks lost, the coins and stars picked up, and the wall time of the whole check.
// With --fair it rides every solution late and jittered instead, and each level holding only the pedal
// (see FairnessTable).
// Usage: dotnet run -c Release --project tools/LevelChecker [-- [--fair] [--workers N] FIRST [LAST]]
bool fair = args.Contains("--fair");
if (args.Contains("--workers")) FairnessCheck.Workers = int.Parse(args[Array.IndexOf(args, "--workers") + 1], CultureInfo.InvariantCulture);
args = [.. args.Where((a, i) => a != "--fair" && a != "--workers" && (i == 0 || args[i - 1] != "--workers"))];
int first = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
int last = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : args.Length > 0 ? first : LevelCount.Total;
if (fair) return Crankflip.Tools.LevelChecker.FairnessTable.Print(first, last);

Console.WriteLine("level  result    time_s  marks_lost  coins  stars");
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
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{level,5}  {(r.Finished ? "finished" : "FAILED"),-8}  {r.GameSeconds,6:F1}  {r.MarksLost,10}  {r.Coins,5}  {r.Stars,5}"));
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
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{last - first + 1} levels, {failures} not finished; {gameSeconds:F0} s of riding replayed in {wall.Elapsed.TotalSeconds:F1} s wall ({gameSeconds / wall.Elapsed.TotalSeconds:F0}x real time)"));
return failures == 0 ? 0 : 1;

using System.Globalization;
using Crankflip.Engine.Hosting;
using Crankflip.Game.Rider;
using Crankflip.Game.Solutions;

namespace Crankflip.Tools.LevelChecker;

/// <summary>
/// How much timing each hop of a solution forgives: every hop press is moved on its own, earlier and later in
/// small steps, with the rest of the ride left as recorded, and the window is the span of shifts around the
/// recorded press that still ride on cleanly past the place the hop is for.
/// </summary>
public static class HopWindows
{
    private const double Step = 0.025, Reach = 0.3;

    public static int Print(int first, int last)
    {
        Console.WriteLine("level  hop  at_s     window_s  early_s  late_s");
        for (int level = first; level <= last; level++)
        {
            var solution = InputScript.Load(SolutionRun.PathOf(level));
            var baseRide = SolutionRun.Replay(level, solution);
            var presses = HopPresses(solution);
            var shifts = Enumerable.Range(-(int)(Reach / Step), 2 * (int)(Reach / Step) + 1).Select(i => i * Step).ToArray();
            var jobs = presses.SelectMany((p, k) => shifts.Select(s => (k, s))).ToArray();
            var clean = new System.Collections.Concurrent.ConcurrentDictionary<(int, double), bool>();
            Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = FairnessCheck.Workers }, job =>
            {
                string data = Directory.CreateTempSubdirectory("crankflip-hop-").FullName;
                try
                {
                    var ride = SolutionRun.Replay(level, Shifted(solution, presses[job.k], job.s), data);
                    clean[job] = ride.TroubleX is null && (ride.Finished || !baseRide.Finished);
                }
                finally
                {
                    Directory.Delete(data, recursive: true);
                }
            });
            for (int k = 0; k < presses.Count; k++)
            {
                double early = 0, late = 0;
                foreach (var s in shifts.Where(s => s < 0).Reverse()) { if (!clean[(k, s)]) break; early = s; }
                foreach (var s in shifts.Where(s => s > 0)) { if (!clean[(k, s)]) break; late = s; }
                bool atRecorded = clean[(k, 0.0)];
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{level,5}  {k + 1,3}  {presses[k].At,6:F2}  {(atRecorded ? late - early : 0),8:F3}  {early,7:F3}  {late,6:F3}"));
            }
        }
        return 0;
    }

    private sealed record Press(int DownIndex, int UpIndex, double At);

    /// <summary>Each hop key press of the script with its matching release and its time.</summary>
    private static List<Press> HopPresses(InputScript script)
    {
        var presses = new List<Press>();
        double clock = 0;
        int down = -1;
        double downAt = 0;
        for (int i = 0; i < script.Commands.Count; i++)
        {
            var c = script.Commands[i];
            if (c.Verb == ScriptVerb.Wait) clock += c.Number;
            else if (c.Verb == ScriptVerb.Down && c.Key == RidingKeys.Hop) { down = i; downAt = clock; }
            else if (c.Verb == ScriptVerb.Up && c.Key == RidingKeys.Hop && down >= 0) { presses.Add(new Press(down, i, downAt)); down = -1; }
        }
        return presses;
    }

    /// <summary>The script with one press and its release moved by <paramref name="shift"/> seconds.</summary>
    private static InputScript Shifted(InputScript script, Press press, double shift)
    {
        var timed = new List<(double At, int Order, ScriptCommand Command)>();
        double clock = 0;
        for (int i = 0; i < script.Commands.Count; i++)
        {
            var c = script.Commands[i];
            if (c.Verb == ScriptVerb.Wait) { clock += c.Number; continue; }
            double at = i == press.DownIndex || i == press.UpIndex ? Math.Max(0, clock + shift) : clock;
            timed.Add((at, i, c));
        }
        var commands = new List<ScriptCommand>();
        double written = 0;
        foreach (var (at, _, command) in timed.OrderBy(t => t.At).ThenBy(t => t.Order))
        {
            if (at > written) commands.Add(new ScriptCommand(command.Line, ScriptVerb.Wait, Number: (float)(at - written)));
            written = Math.Max(written, at);
            commands.Add(command);
        }
        if (clock > written) commands.Add(new ScriptCommand(0, ScriptVerb.Wait, Number: (float)(clock - written)));
        return InputScript.Of(commands);
    }
}

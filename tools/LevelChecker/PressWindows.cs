using System.Globalization;
using Crankflip.Engine.Hosting;
using Crankflip.Game.Solutions;

namespace Crankflip.Tools.LevelChecker;

/// <summary>
/// How much timing each timed press of a solution forgives (the hop, the tricks, the brake): every press is moved on
/// its own, earlier and later in small steps, with the rest of the ride left as recorded, and its window is the span
/// of shifts around the recorded press that still ride on cleanly past it.
/// </summary>
public static class PressWindows
{
    public static int Print(int first, int last)
    {
        Console.WriteLine("level  press  key      at_s    window_s  early_s  late_s");
        for (int level = first; level <= last; level++)
        {
            var solution = InputScript.Load(SolutionRun.PathOf(level));
            var presses = ScriptPresses.Of(solution, ScriptPresses.Timed);
            for (int k = 0; k < presses.Count; k++)
            {
                var w = PressWindow.Measure(level, solution, presses[k], FairnessCheck.Workers);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{level,5}  {k + 1,5}  {presses[k].Key,-7}  {presses[k].At,6:F2}  {w.Width,8:F3}  {w.Early,7:F3}  {w.Late,6:F3}"));
            }
        }
        return 0;
    }

    /// <summary>Rides a level with one press moved and says where the ride first went wrong: for finding what a press's timing upsets later.</summary>
    public static int PrintShifted(int level, int pressNumber, double shift)
    {
        var solution = InputScript.Load(SolutionRun.PathOf(level));
        var press = ScriptPresses.Of(solution, ScriptPresses.Timed)[pressNumber - 1];
        var r = SolutionRun.Replay(level, ScriptPresses.Shifted(solution, press, shift));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}, press {pressNumber} ({press.Key} at {press.At:F2} s) moved {shift:+0.000;-0.000} s: {(r.Finished ? "finished" : "not finished")}, {r.MarksLost} marks lost, " +
            $"first trouble {(r.TroubleX is { } x ? $"at x = {x:F1} after {r.TroubleSeconds:F2} s" : "none")}"));
        return r.Finished ? 0 : 1;
    }
}

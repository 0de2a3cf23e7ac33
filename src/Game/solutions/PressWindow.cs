using Crankflip.Engine.Hosting;

namespace Crankflip.Game.Solutions;

/// <summary>How far one press of a solution may come early or late and the ride still goes on cleanly past it.</summary>
/// <param name="Press">The press.</param>
/// <param name="Early">The earliest clean shift, seconds (0 or less).</param>
/// <param name="Late">The latest clean shift, seconds (0 or more).</param>
/// <param name="CleanAsRecorded">The press as recorded rides on cleanly at all (else the window is empty).</param>
public sealed record PressWindow(ScriptPress Press, double Early, double Late, bool CleanAsRecorded)
{
    /// <summary>Steps a press is moved by, seconds.</summary>
    public const double Step = 0.025;

    /// <summary>The furthest a press is moved either way, seconds.</summary>
    public const double Reach = 0.3;

    /// <summary>
    /// Game seconds after the next press in which a crash, fall or stuck bicycle is still blamed on this one: a hop
    /// that clips its bar costs speed, and the bicycle then comes late to the next hurdle (and a stuck bicycle is
    /// only counted as a fall some seconds after it stopped).
    /// </summary>
    public const double Blame = 4;

    /// <summary>Width of the window, seconds.</summary>
    public double Width => CleanAsRecorded ? Late - Early : 0;

    /// <summary>The shift that puts the press in the middle of its window, on a whole frame.</summary>
    public double Centre => CleanAsRecorded ? Math.Round((Early + Late) / 2 * 60) / 60 : 0;

    /// <summary>
    /// Rides the level with the press moved by every step within reach, the rest of the ride as recorded, each ride
    /// only as far as the press's blame lasts, several at once; the window is the clean span around the recorded time.
    /// </summary>
    public static PressWindow Measure(int level, InputScript script, ScriptPress press, int workers)
    {
        var presses = ScriptPresses.Of(script, ScriptPresses.Timed);
        var next = presses.FirstOrDefault(p => p.At > press.At);
        double blameUntil = (next ?? press).At + Blame;
        int steps = (int)Math.Round(Reach / Step);
        var shifts = Enumerable.Range(-steps, 2 * steps + 1).Select(i => i * Step).ToArray();
        var clean = new bool[shifts.Length];
        Parallel.For(0, shifts.Length, new ParallelOptions { MaxDegreeOfParallelism = workers }, i =>
            clean[i] = RidesOnCleanly(level, ScriptPresses.Shifted(script, press, shifts[i]), blameUntil + Math.Max(0, shifts[i])));
        int zero = steps, low = zero, high = zero;
        while (low > 0 && clean[low - 1]) low--;
        while (high < shifts.Length - 1 && clean[high + 1]) high++;
        return new PressWindow(press, shifts[low], shifts[high], clean[zero]);
    }

    private static bool RidesOnCleanly(int level, InputScript script, double blameUntil)
    {
        string data = Directory.CreateTempSubdirectory("crankflip-press-").FullName;
        try
        {
            var ride = SolutionRun.Replay(level, script, data, maxSeconds: blameUntil + 0.5);
            return (ride.TroubleSeconds ?? double.MaxValue) > blameUntil;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}

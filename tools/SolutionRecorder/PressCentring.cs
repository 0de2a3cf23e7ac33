using System.Globalization;
using Crankflip.Engine.Hosting;
using Crankflip.Game.Solutions;

namespace Crankflip.Tools.SolutionRecorder;

/// <summary>
/// Moves each timed press of a recorded solution (hop, trick, brake) to the middle of its timing window, one press
/// after the other from the start, so that a press that comes a little early or late, as a person's does, still
/// rides; the result is kept only when it stands up to more of the fairness variants than the recording did.
/// </summary>
public static class PressCentring
{
    /// <summary>Centres the presses of the level's solution (the shipped one, or the one in <paramref name="from"/>) and writes the better script to <paramref name="output"/>.</summary>
    public static bool Centre(int level, string output, Action<string> log, string? from = null)
    {
        string path = from is null ? SolutionRun.PathOf(level) : Path.Combine(from, Path.GetFileName(SolutionRun.PathOf(level)));
        string original = File.ReadAllText(path);
        var script = InputScript.Parse(original, path);
        int count = ScriptPresses.Of(script, ScriptPresses.Timed).Count;
        for (int k = 0; k < count; k++)
        {
            var press = ScriptPresses.Of(script, ScriptPresses.Timed)[k];
            var window = PressWindow.Measure(level, script, press, PlanSearch.Workers);
            log(string.Create(CultureInfo.InvariantCulture,
                $"  press {k + 1}/{count} {press.Key} at {press.At:F2} s: window {window.Early:+0.000;-0.000} to {window.Late:+0.000;-0.000}{(window.CleanAsRecorded ? "" : " (not clean as recorded)")}, moved {window.Centre:+0.000;-0.000} s"));
            if (window.Centre != 0) script = ScriptPresses.Shifted(script, press, window.Centre);
        }
        string centred = ScriptWriter.Write(script, ScriptWriter.HeaderOf(original));
        var tries = new[] { ("recorded", original), ("centred", centred) }
            .Select(t => (Name: t.Item1, Text: t.Item2, Proof: FairProof.Prove(level, t.Item2))).ToArray();
        foreach (var t in tries) log($"  {t.Name,-12} {t.Proof}");
        var best = tries.OrderByDescending(t => t.Proof.Passed).First();
        log($"  kept: {best.Name}");
        File.WriteAllText(Path.Combine(output, Path.GetFileName(path)), best.Text);
        return best.Proof.All;
    }
}

using System.Globalization;
using System.Text.RegularExpressions;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Game.Solutions;
using Crankflip.Game.Level;

namespace Crankflip.Tools.SolutionRecorder;

/// <summary>A solution as tuned so far: its script, how it stands up to the variants, its own ride, and the moves that made it.</summary>
public sealed record TunedScript(InputScript Script, ProofResult Proof, SolutionResult Ride, IReadOnlyList<string> Moves)
{
    /// <summary>More variants finish, or as many and the first of them to go wrong gets further.</summary>
    public bool Beats(TunedScript other) => Proof.Passed > other.Proof.Passed
        || (Proof.Passed == other.Proof.Passed && (Proof.Trouble ?? float.MaxValue) > (other.Proof.Trouble ?? float.MaxValue) + 1f);
}

/// <summary>
/// Tunes a solution against exactly what the fairness check rides. The jitter draws its offsets per command in
/// order, so moving a press does not change the offsets the variants give it, and a greedy search holds: round
/// after round it takes the failing variant that went wrong first, tries the two key changes before that place on
/// a grid of shifts in that variant alone (ridden only a little past the trouble), proves the shifts that got past
/// against every variant, and keeps one only when more variants finish (or as many, and the first trouble comes
/// later) and the script still rides cleanly with as many stars.
/// </summary>
public static class VariantTuner
{
    /// <summary>Key changes before a trouble that are tried: the last one and the one before it.</summary>
    private const int KnobsPerTrouble = 2;

    /// <summary>Shifts that got past one trouble which are proven against every variant.</summary>
    private const int ProvenPerTrouble = 6;

    /// <summary>A shifted ride gets past a trouble when it is this far beyond it, metres, with no trouble of its own.</summary>
    private const float PastTrouble = 15f;

    /// <summary>Game seconds a trying ride goes on after the time the variant went wrong.</summary>
    private const double AfterTrouble = 4;

    private static readonly Regex Summary = new(@"\([\d.]+ s, \d+ marks lost, \d+ stars\)", RegexOptions.CultureInvariant);

    private const string TunedLine = "# Tuned: ";

    /// <summary>Tunes the level's solution (the shipped one, or the one in <paramref name="from"/>); writes it into <paramref name="output"/> only when it became better.</summary>
    public static bool Tune(int level, string output, int rounds, Action<string> log, string? from = null)
    {
        string path = from is null ? SolutionRun.PathOf(level) : Path.Combine(from, Path.GetFileName(SolutionRun.PathOf(level)));
        string original = File.ReadAllText(path);
        var start = Measure(level, [(InputScript.Parse(original, path), [])])[0];
        log($"  before: {start.Proof}");
        var best = start;
        for (int round = 0; round < rounds && !best.Proof.All; round++)
        {
            var next = Round(level, best, start, log);
            if (next is null) { log("  no move helps"); break; }
            best = next;
            log($"  round {round + 1}: {best.Moves[^1]}: {best.Proof}");
        }
        string outcome = $"level {level}: {start.Proof.Passed} -> {best.Proof.Passed} of {best.Proof.Outcomes.Count} variants finish";
        if (ReferenceEquals(best, start)) log(outcome + "; nothing written");
        else
        {
            File.WriteAllText(Path.Combine(output, Path.GetFileName(path)), ScriptWriter.Write(best.Script, Header(original, best)));
            log(outcome + string.Create(CultureInfo.InvariantCulture, $"; written ({best.Ride.GameSeconds:F1} s, {best.Ride.MarksLost} marks lost, {best.Ride.Stars} stars)"));
        }
        return best.Proof.All;
    }

    private static TunedScript? Round(int level, TunedScript current, TunedScript start, Action<string> log)
    {
        var knobs = TuneKnob.Of(current.Script);
        var places = Places(level, current.Script, knobs);
        var failing = current.Proof.Outcomes.Select((o, i) => (Outcome: o, Index: i)).Where(f => !f.Outcome.Passed)
            .OrderBy(f => f.Outcome.Result.WentWrongAt ?? float.MaxValue);
        foreach (var (outcome, index) in failing)
        {
            float x = outcome.Result.WentWrongAt ?? float.MaxValue;
            double until = outcome.Result.TroubleSeconds is { } t ? t + AfterTrouble : SolutionRun.MaxSeconds;
            // A variant that stands still short of the finish without trouble was let go of too soon: the last release is tried too.
            bool hang = outcome.Result.TroubleX is null;
            var near = Enumerable.Range(0, knobs.Count).Where(k => places[k] < x).TakeLast(KnobsPerTrouble)
                .Concat(Enumerable.Range(0, knobs.Count).Where(k => hang && knobs[k].FinalRelease)).Distinct().Select(k => knobs[k]);
            var tries = near.SelectMany(k => k.Shifts.Select(s => (Knob: k, Shift: s, Script: ScriptPresses.Shifted(current.Script, k.Press, s)))).ToArray();
            var past = new bool[tries.Length];
            Parallel.For(0, tries.Length, new ParallelOptions { MaxDegreeOfParallelism = PlanSearch.Workers },
                i => past[i] = GetsPast(level, FairProof.Variants(tries[i].Script)[index], x, until + Math.Max(0, tries[i].Shift)));
            var picks = Picks(tries, past);
            log(string.Create(CultureInfo.InvariantCulture, $"    {outcome.Variant} went wrong at x = {x:F0}: ") + (picks.Length == 0
                ? "no shift of " + string.Join(" or ", tries.Select(t => t.Knob).Distinct()) + " gets past"
                : "trying " + string.Join(", ", picks.Select(i => Move(tries[i].Knob, tries[i].Shift)))));
            var measured = Measure(level, [.. picks.Select(i => (tries[i].Script, (IReadOnlyList<string>)[.. current.Moves, Move(tries[i].Knob, tries[i].Shift)]))]);
            foreach (var (m, k) in measured.Select((m, k) => (m, k)))
                log($"      {Move(tries[picks[k]].Knob, tries[picks[k]].Shift)}: {m.Proof}{(RidesAsWell(m, start) ? "" : $"; its own ride: finished {m.Ride.Finished}, {m.Ride.MarksLost} marks lost, {m.Ride.Stars} stars")}");
            var best = measured.Select((m, k) => (Tuned: m, Shift: Math.Abs(tries[picks[k]].Shift)))
                .Where(m => RidesAsWell(m.Tuned, start))
                .OrderByDescending(m => m.Tuned.Proof.Passed).ThenByDescending(m => m.Tuned.Proof.Trouble ?? float.MaxValue).ThenBy(m => m.Shift)
                .Select(m => m.Tuned).FirstOrDefault();
            if (best is not null && best.Beats(current)) return best;
        }
        return null;
    }

    /// <summary>
    /// The shifts that got past, the safest first: those furthest from a shift of the same key change that did not
    /// (the recorded time counts as one), then those nearest the recorded time.
    /// </summary>
    private static int[] Picks((TuneKnob Knob, double Shift, InputScript Script)[] tries, bool[] past)
    {
        double Margin(int i) => tries.Where((t, j) => t.Knob == tries[i].Knob && !past[j]).Select(t => t.Shift).Append(0)
            .Min(f => Math.Abs(tries[i].Shift - f));
        return [.. Enumerable.Range(0, tries.Length).Where(i => past[i])
            .OrderByDescending(Margin).ThenBy(i => Math.Abs(tries[i].Shift)).Take(ProvenPerTrouble)];
    }

    private static bool GetsPast(int level, RideVariant variant, float troubleX, double until)
    {
        var ride = FairnessCheck.Ride(level, variant, until).Result;
        return ride.Finished || (ride.TroubleX is null && ride.FurthestX >= troubleX + PastTrouble);
    }

    /// <summary>The tuned script still finishes by itself, loses no more marks and takes as many stars as the script it started from.</summary>
    private static bool RidesAsWell(TunedScript tuned, TunedScript start)
        => tuned.Ride.Finished && tuned.Ride.ScriptErrors.Count == 0 && tuned.Ride.MarksLost <= start.Ride.MarksLost && tuned.Ride.Stars >= start.Ride.Stars;

    /// <summary>Each script proven against every variant (all their rides side by side), then ridden by itself.</summary>
    private static TunedScript[] Measure(int level, IReadOnlyList<(InputScript Script, IReadOnlyList<string> Moves)> scripts)
    {
        var texts = scripts.Select(s => ScriptWriter.Write(s.Script, [])).ToArray();
        var proofs = FairProof.ProveAll(level, texts);
        var own = new SolutionResult[scripts.Count];
        Parallel.For(0, scripts.Count, new ParallelOptions { MaxDegreeOfParallelism = PlanSearch.Workers },
            i => own[i] = FairnessCheck.Ride(level, new RideVariant("as written", scripts[i].Script, HeldPedal: false)).Result);
        return [.. scripts.Select((s, i) => new TunedScript(s.Script, proofs[i], own[i], s.Moves))];
    }

    /// <summary>Where along the track the bicycle is at each knob's time in the script's own ride.</summary>
    private static float[] Places(int level, InputScript script, IReadOnlyList<TuneKnob> knobs) => LevelGame.With(level, host =>
    {
        host.Input.ReleaseAll(InputSource.Script);
        host.Session.Play(script);
        var clock = host.Context.Clock;
        double startTime = clock.GameTime;
        var places = new float[knobs.Count];
        float x = float.MinValue;
        for (int k = 0; k < knobs.Count; k++)
        {
            while (clock.GameTime - startTime < knobs[k].Press.At)
            {
                host.Step();
                if (LevelManager.instance?.player is { } bike) x = bike.Transform.Position.X;
            }
            places[k] = x;
        }
        host.Session.StopScript();
        return places;
    });

    private static string Move(TuneKnob knob, double shift) => string.Create(CultureInfo.InvariantCulture, $"{knob} {shift:+0.000;-0.000} s");

    /// <summary>The original header with its ride figures brought up to date and a line naming the moves.</summary>
    private static List<string> Header(string original, TunedScript tuned)
    {
        var header = ScriptWriter.HeaderOf(original).ToList();
        string summary = string.Create(CultureInfo.InvariantCulture, $"({tuned.Ride.GameSeconds:F1} s, {tuned.Ride.MarksLost} marks lost, {tuned.Ride.Stars} stars)");
        if (header.Count > 0) header[0] = Summary.Replace(header[0], summary, 1);
        int old = header.FindIndex(l => l.StartsWith(TunedLine, StringComparison.Ordinal));
        string earlier = old >= 0 ? header[old][TunedLine.Length..] + "; " : "";
        if (old >= 0) header.RemoveAt(old);
        header.Add(TunedLine + earlier + string.Join("; ", tuned.Moves));
        return header;
    }
}

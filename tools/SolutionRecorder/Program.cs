using System.Globalization;
using Crankflip.Engine.Hosting;
using Crankflip.Game.Solutions;
using Crankflip.Game.Track;
using Crankflip.Tools.SolutionRecorder;

// Records a keyboard solution for each level: an autopilot rides it, searching for paces that avoid crashes, falls
// and standstills; the keys it pressed are written as an input script, which is proven by the fairness check's
// variants (late starts, jittered timing, the held pedal) before it is written; a script some variants fail is
// hardened by changing the paces before where they went wrong.
// Usage: dotnet run -c Release --project tools/SolutionRecorder -- OUTPUT_FOLDER FIRST [LAST] [--rounds N] [--harden N]
//        [--workers N] [--allow-marks] [--no-stars] [--keep-unproven] [--plan PACES | --from PACES] [--fit-stars LEVELS_FOLDER]
//        [--pedal-from-open | --pedal-lead S] [--hurdle-lead S]
//        (the star hunt tries hops, sprints, back and front flips and the 180 turn; the tricks a star needs are measured
//        by riding the plan without each of them)
//    or: ... -- --gaps FIRST LAST   (replays the stored solutions and prints the longest ride between checkpoints)
//    or: ... -- --try LEVEL PACES   (rides a plan once and prints what it came to: stars, tricks, trouble)
//    or: ... -- --centre OUTPUT_FOLDER FIRST LAST [--workers N] [--solutions FOLDER]   (moves each hop, trick and brake of the shipped
//        solutions to the middle of its timing window and writes the script that more fairness variants pass)
//    or: ... -- --tune OUTPUT_FOLDER FIRST LAST [--workers N] [--solutions FOLDER] [--rounds R]   (moves the key changes before
//        where the late and jittered rides go wrong, round after round (8 by default), and writes a script only when more of
//        them finish)
if (args.Length == 3 && args[0] == "--try") return TryPlan.Run(int.Parse(args[1], CultureInfo.InvariantCulture), RidePlan.Parse(args[2]));
if (args.Length >= 4 && args[0] == "--centre")
{
    if (args.Contains("--workers")) PlanSearch.Workers = FairnessCheck.Workers = int.Parse(args[Array.IndexOf(args, "--workers") + 1], CultureInfo.InvariantCulture);
    Directory.CreateDirectory(args[1]);
    int unproven = 0;
    for (int n = int.Parse(args[2], CultureInfo.InvariantCulture); n <= int.Parse(args[3], CultureInfo.InvariantCulture); n++)
    {
        Console.WriteLine($"level {n}");
        if (!PressCentring.Centre(n, args[1], Console.WriteLine, args.Contains("--solutions") ? args[Array.IndexOf(args, "--solutions") + 1] : null)) unproven++;
    }
    return unproven == 0 ? 0 : 1;
}
if (args.Length >= 4 && args[0] == "--tune")
{
    if (args.Contains("--workers")) PlanSearch.Workers = FairnessCheck.Workers = int.Parse(args[Array.IndexOf(args, "--workers") + 1], CultureInfo.InvariantCulture);
    int tuneRounds = args.Contains("--rounds") ? int.Parse(args[Array.IndexOf(args, "--rounds") + 1], CultureInfo.InvariantCulture) : 8;
    string? tuneFrom = args.Contains("--solutions") ? args[Array.IndexOf(args, "--solutions") + 1] : null;
    Directory.CreateDirectory(args[1]);
    int unfair = 0;
    for (int n = int.Parse(args[2], CultureInfo.InvariantCulture); n <= int.Parse(args[3], CultureInfo.InvariantCulture); n++)
    {
        Console.WriteLine($"level {n}");
        if (!VariantTuner.Tune(n, args[1], tuneRounds, Console.WriteLine, tuneFrom)) unfair++;
    }
    return unfair == 0 ? 0 : 1;
}
if (args.Length == 3 && args[0] == "--gaps")
{
    // Measures the stored solutions instead of recording: the longest ride between checkpoints of each level.
    for (int n = int.Parse(args[1], CultureInfo.InvariantCulture); n <= int.Parse(args[2], CultureInfo.InvariantCulture); n++)
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {n,2}: at most {CheckpointGaps.Longest(n):F1} s between checkpoints"));
    return 0;
}
if (args.Length < 2) { Console.Error.WriteLine("usage: SolutionRecorder OUTPUT_FOLDER FIRST [LAST] [--rounds N] [--harden N] [--workers N] [--allow-marks] [--no-stars] [--keep-unproven]"); return 2; }
string output = args[0];
int first = int.Parse(args[1], CultureInfo.InvariantCulture);
int last = args.Length > 2 && !args[2].StartsWith("--", StringComparison.Ordinal) ? int.Parse(args[2], CultureInfo.InvariantCulture) : first;
int rounds = args.Contains("--rounds") ? int.Parse(args[Array.IndexOf(args, "--rounds") + 1], CultureInfo.InvariantCulture) : 30;
bool allowMarks = args.Contains("--allow-marks");
bool noStars = args.Contains("--no-stars");
// A plan of paces given by hand (as a solution's "Paces:" line) is ridden as it is, without a search.
string? givenPlan = args.Contains("--plan") ? args[Array.IndexOf(args, "--plan") + 1] : null;
// A search may start from a plan found before (a search cut short), instead of from pedalling all the way.
RidePlan? searchFrom = args.Contains("--from") ? RidePlan.Parse(args[Array.IndexOf(args, "--from") + 1]) : null;
bool keepUnproven = args.Contains("--keep-unproven");
// Flip stars (marked in the level file by the forge) are moved to where a flip really takes them, and the level
// file is rewritten here too (the levels' source folder), besides the copy the rides read.
string? fitStarsInto = args.Contains("--fit-stars") ? args[Array.IndexOf(args, "--fit-stars") + 1] : null;
int hardenRounds = args.Contains("--harden") ? int.Parse(args[Array.IndexOf(args, "--harden") + 1], CultureInfo.InvariantCulture) : 4;
// Another way of riding to try when a recording does not stand up: the pedal held from the first frame, and a
// hurdle hopped this many seconds ahead.
if (args.Contains("--pedal-from-open")) AutopilotRide.PedalAtGo = false;
if (args.Contains("--pedal-lead")) AutopilotRide.PedalLead = double.Parse(args[Array.IndexOf(args, "--pedal-lead") + 1], CultureInfo.InvariantCulture);
if (args.Contains("--hurdle-lead")) AutopilotRide.HurdleLead = float.Parse(args[Array.IndexOf(args, "--hurdle-lead") + 1], CultureInfo.InvariantCulture);
if (args.Contains("--workers")) PlanSearch.Workers = FairnessCheck.Workers = int.Parse(args[Array.IndexOf(args, "--workers") + 1], CultureInfo.InvariantCulture);
Directory.CreateDirectory(output);
int failures = 0;

for (int level = first; level <= last; level++)
{
    Console.WriteLine($"level {level}");
    var held = Task.Run(() => FairProof.HeldPedal(level));
    var (plan, searched) = givenPlan is null ? PlanSearch.Find(level, rounds, Console.WriteLine, searchFrom) : (RidePlan.Parse(givenPlan), null);
    if (fitStarsInto is not null) StarFit.Fit(level, plan, [LevelLibrary.Folder, fitStarsInto], Console.WriteLine);
    // The full ride goes on through any respawn, so a level that cannot be ridden cleanly may still be finished.
    var ride = AutopilotRide.Ride(level, plan, stopAtTrouble: false);
    string Script(RideOutcome r, RidePlan p) => ScriptWriter.Write(r.Keys, 0,
    [
        $"Level {level}: a recorded keyboard ride to the finish ({r.Seconds:F1} s, {r.MarksLost} marks lost, {r.Stars} stars).",
        $"Paces: {p}",
        $"Tricks: {TryPlan.Describe(r.Tricks)}",
    ]);
    if (!noStars) (plan, ride) = StarHunt.Improve(level, plan, ride, Script, Console.WriteLine);
    if (!ride.Finished || (!allowMarks && ride.MarksLost > 0))
    {
        failures++;
        Console.WriteLine($"  not solved: reached x = {searched?.Reach:F1}, finished = {ride.Finished}, marks lost = {ride.MarksLost}");
        continue;
    }
    // A script that only one frame-exact sequence finishes is no proof a person can ride the level: it must also
    // finish started late and with its timing loosened, and the level must end when only the pedal is held.
    var (fairPlan, fairRide, script, proof) = FairProof.Harden(level, plan, ride, Script, hardenRounds, Console.WriteLine);
    foreach (var (trick, at, without) in TrickNeed.Measure(level, fairPlan))
        Console.WriteLine($"  {trick} from {at:0} m: stars {fairRide.StarsTaken} with it, {(without.Length == 0 ? "none" : without)} without it{(without.Length < fairRide.StarsTaken.Length ? " (a star needs it)" : "")}");
    var check = SolutionRun.Replay(level, InputScript.Parse(script, $"level{level:00}.txt"));
    if (!check.Finished || check.MarksLost != fairRide.MarksLost)
    {
        failures++;
        Console.WriteLine($"  the replay differs from the ride: finished = {check.Finished}, marks lost = {check.MarksLost}");
        continue;
    }
    if (!proof.All)
    {
        failures++;
        Console.WriteLine($"  not proven: {proof}");
        if (!keepUnproven) continue;
        Console.WriteLine("  written all the same (--keep-unproven)");
    }
    var pedal = held.Result;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  held pedal: {pedal.Ending} after {pedal.Result.GameSeconds:F0} s, first trouble at x = {pedal.Result.WentWrongAt:F0}"));
    if (!pedal.Passed)
    {
        failures++;
        Console.WriteLine($"  the held pedal hangs ({pedal.Ending} after {pedal.Result.GameSeconds:F0} s at x = {pedal.Result.WentWrongAt:F0}): the level itself needs mending");
    }
    File.WriteAllText(Path.Combine(output, $"level{level:00}.txt"), script);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"  solved: {check.GameSeconds:F1} s, {check.MarksLost} marks lost, {check.Coins} coins, {check.Stars} stars, at most {fairRide.LongestGateGap:F1} s between checkpoints; {proof}"));
}
return failures == 0 ? 0 : 1;

using Crankflip.Engine.Hosting;
using Crankflip.Game.Level;

namespace Crankflip.Game.Solutions;

/// <summary>How one variant of a level's ride ended.</summary>
/// <param name="Variant">The variant's name ("late 3f", "jitter #2", "held pedal").</param>
/// <param name="HeldPedal">The ride only held the pedal: it passes when it ends at all.</param>
/// <param name="Result">The ride itself.</param>
public sealed record VariantOutcome(string Variant, bool HeldPedal, SolutionResult Result)
{
    /// <summary>The three marks were lost: the level fails (or offers its continue video).</summary>
    public bool Failed => Result.MarksLost >= GameManager.HealthMarks;

    /// <summary>A solution's variant passes by finishing; the held pedal by finishing or failing in time, never hanging.</summary>
    public bool Passed => HeldPedal
        ? (Result.Finished || Failed) && Result.GameSeconds <= SolutionVariants.HeldPedalSeconds
        : Result.Finished;

    /// <summary>A word for the table: finished, failed, or hung.</summary>
    public string Ending => Result.Finished ? "finish" : Failed ? "fail" : "hang";
}

/// <summary>
/// Rides a level's solution in every variant of <see cref="SolutionVariants"/>, each in its own headless game,
/// several at once.
/// </summary>
public static class FairnessCheck
{
    /// <summary>Games riding at once: the machine is shared, so never more than eight.</summary>
    public static int Workers { get; set; } = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);

    /// <summary>
    /// Every variant of every given level (or only the held-pedal ride, which needs no solution; or only the
    /// solution's late and jittered rides), ridden in parallel; outcomes by level, variants in their order.
    /// </summary>
    public static IReadOnlyDictionary<int, VariantOutcome[]> Run(IEnumerable<int> levels, bool heldPedalOnly = false, bool solutionOnly = false)
    {
        var jobs = new List<(int Level, int Index, RideVariant Variant)>();
        foreach (int level in levels)
        {
            IReadOnlyList<RideVariant> variants = heldPedalOnly
                ? [new RideVariant("held pedal", SolutionVariants.HeldPedalRide(), HeldPedal: true)]
                : [.. SolutionVariants.Of(InputScript.Load(SolutionRun.PathOf(level))).Where(v => !(solutionOnly && v.HeldPedal))];
            for (int i = 0; i < variants.Count; i++) jobs.Add((level, i, variants[i]));
        }
        var outcomes = jobs.Select(j => j.Level).Distinct()
            .ToDictionary(l => l, l => new VariantOutcome[jobs.Count(j => j.Level == l)]);
        // The longest rides first, so the last worker is not left alone with a held-pedal ride at the end.
        var ordered = jobs.OrderByDescending(j => j.Variant.HeldPedal).ToArray();
        Parallel.ForEach(ordered, new ParallelOptions { MaxDegreeOfParallelism = Workers }, job =>
            outcomes[job.Level][job.Index] = Ride(job.Level, job.Variant));
        return outcomes;
    }

    /// <summary>One variant in a fresh game on a fresh store, for at most <paramref name="maxSeconds"/> of game time.</summary>
    public static VariantOutcome Ride(int level, RideVariant variant, double maxSeconds = SolutionRun.MaxSeconds)
    {
        string data = Directory.CreateTempSubdirectory("crankflip-fair-").FullName;
        try
        {
            return new VariantOutcome(variant.Name, variant.HeldPedal, SolutionRun.Replay(level, variant.Script, data, maxSeconds));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}

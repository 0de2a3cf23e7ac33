using Crankflip.Engine.Hosting;
using Crankflip.Game.Solutions;

namespace Crankflip.Tools.SolutionRecorder;

/// <summary>How a recorded script stood up to the fairness check's variants.</summary>
public sealed record ProofResult(IReadOnlyList<VariantOutcome> Outcomes)
{
    public int Passed => Outcomes.Count(o => o.Passed);

    public bool All => Passed == Outcomes.Count;

    /// <summary>The earliest place along the track where a failing variant went wrong; null when none failed.</summary>
    public float? Trouble => Outcomes.Where(o => !o.Passed).Select(o => o.Result.WentWrongAt).Where(x => x is not null).Min();

    public override string ToString() => $"{Passed} of {Outcomes.Count} variants pass" +
        (All ? "" : ": " + string.Join(", ", Outcomes.Where(o => !o.Passed).Select(o => $"{o.Variant} went wrong at x = {o.Result.WentWrongAt:F0}")));
}

/// <summary>
/// Proves a recorded script as the fairness check will ride it: started late, jittered, and the level with only
/// the pedal held; and, when it falls short, looks for a plan whose script stands up to more of them.
/// </summary>
public static class FairProof
{
    /// <summary>Candidates whose clean ride is proven against the variants in one round of the search.</summary>
    private const int ProvenPerRound = 6;

    /// <summary>The script's late and jittered variants (the held-pedal ride does not depend on the script: see <see cref="HeldPedal"/>).</summary>
    public static ProofResult Prove(int level, string script) => ProveAll(level, [script])[0];

    /// <summary>Several scripts proven at once, all their variants riding side by side so no worker waits for a script's last ride.</summary>
    public static ProofResult[] ProveAll(int level, IReadOnlyList<string> scripts)
    {
        var variants = scripts.Select(s => Variants(InputScript.Parse(s, $"level{level:00}.txt"))).ToArray();
        var jobs = variants.SelectMany((v, s) => v.Select((_, i) => (Script: s, Index: i))).ToArray();
        var outcomes = variants.Select(v => new VariantOutcome[v.Count]).ToArray();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = PlanSearch.Workers },
            j => outcomes[j.Script][j.Index] = FairnessCheck.Ride(level, variants[j.Script][j.Index]));
        return [.. outcomes.Select(o => new ProofResult(o))];
    }

    /// <summary>The variants a script is proven against, in the order of a proof's outcomes.</summary>
    public static IReadOnlyList<RideVariant> Variants(InputScript script) => [.. SolutionVariants.Of(script).Where(v => !v.HeldPedal)];

    /// <summary>The level ridden holding only the pedal: it must finish or fail in time, never hang.</summary>
    public static VariantOutcome HeldPedal(int level)
        => FairnessCheck.Ride(level, new RideVariant("held pedal", SolutionVariants.HeldPedalRide(), HeldPedal: true));

    /// <summary>
    /// From a plan that rides the level cleanly but whose script some variants fail: tries single changes of pace
    /// just before where they went wrong, keeps those that still ride cleanly (and take as many stars), proves the nearest few, and takes
    /// the one that most variants pass; round after round, until all pass or nothing helps.
    /// </summary>
    public static (RidePlan Plan, RideOutcome Ride, string Script, ProofResult Proof) Harden(
        int level, RidePlan plan, RideOutcome ride, Func<RideOutcome, RidePlan, string> write, int rounds, Action<string> log)
    {
        string script = write(ride, plan);
        var proof = Prove(level, script);
        log($"  proof: {proof}");
        for (int round = 0; round < rounds && !proof.All && proof.Trouble is { } trouble; round++)
        {
            var candidates = PlanSearch.Candidates(plan, trouble);
            var rides = new RideOutcome[candidates.Count];
            Parallel.For(0, candidates.Count, new ParallelOptions { MaxDegreeOfParallelism = PlanSearch.Workers },
                i => rides[i] = AutopilotRide.Ride(level, candidates[i], stopAtTrouble: false));
            var clean = Enumerable.Range(0, candidates.Count)
                .Where(i => rides[i].Finished && rides[i].MarksLost <= ride.MarksLost && rides[i].Stars >= ride.Stars)
                .Take(ProvenPerRound).ToArray();
            if (clean.Length == 0) { log("  no clean change near the trouble"); break; }
            var proofs = new ProofResult[clean.Length];
            var scripts = clean.Select(i => write(rides[i], candidates[i])).ToArray();
            for (int k = 0; k < clean.Length; k++) proofs[k] = Prove(level, scripts[k]);
            int best = Enumerable.Range(0, clean.Length).OrderByDescending(k => proofs[k].Passed)
                .ThenByDescending(k => proofs[k].Trouble ?? float.MaxValue).First();
            bool better = proofs[best].Passed > proof.Passed
                || (proofs[best].Passed == proof.Passed && (proofs[best].Trouble ?? float.MaxValue) > trouble + 1f);
            if (!better) { log($"  round {round + 1}: no change does better than {proof.Passed}"); break; }
            (plan, ride, script, proof) = (candidates[clean[best]], rides[clean[best]], scripts[best], proofs[best]);
            log($"  round {round + 1}: {proof} with {plan}");
        }
        return (plan, ride, script, proof);
    }
}

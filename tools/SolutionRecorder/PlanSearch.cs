namespace Crankflip.Tools.SolutionRecorder;

/// <summary>
/// Finds a plan that rides a level to the finish: it rides, and at the first trouble tries other paces on the
/// stretches just before it (slower, stopping a moment, sprinting, hopping), keeping whichever carries the ride
/// furthest, until the finish is reached cleanly or no change helps. Changes are tried nearest the trouble first,
/// a batch at a time, and a batch that carries the ride well past the trouble is taken without trying the rest.
/// </summary>
public static class PlanSearch
{
    private const float LookBack = 28f;

    /// <summary>How far past the trouble a ride must get for its change to be taken at once, metres.</summary>
    private const float ClearlyPast = 10f;

    private static readonly Stretch[] Alternatives =
    [
        // A hop's moment matters to a metre: over a hurdle there is only a few tenths of a second to spare.
        new(Pace.Hop, 0), new(Pace.Hop, 1), new(Pace.Hop, 2), new(Pace.Hop, 3), new(Pace.Sprint, 0), new(Pace.Capped, 11), new(Pace.Capped, 8), new(Pace.Capped, 6), new(Pace.Capped, 4),
        new(Pace.Capped, 2.5f), new(Pace.Wait, 0.8f), new(Pace.Wait, 1.6f), new(Pace.Wait, 2.5f), new(Pace.Wait, 4f),
    ];

    /// <summary>Searches from <paramref name="start"/> (by default pedalling all the way), for at most <paramref name="rounds"/> troubles.</summary>
    public static (RidePlan Plan, RideOutcome Outcome) Find(int level, int rounds, Action<string> log, RidePlan? start = null)
    {
        var plan = start ?? new RidePlan();
        var best = AutopilotRide.Ride(level, plan, stopAtTrouble: true);
        for (int round = 0; round < rounds && best.Reach != float.MaxValue; round++)
        {
            float trouble = best.Reach;
            log($"  round {round + 1}: trouble at x = {trouble:F1} ({plan})");
            var candidates = Candidates(plan, trouble);
            RidePlan? pickPlan = null;
            RideOutcome? pick = null;
            foreach (var batch in candidates.Chunk(Workers))
            {
                var outcomes = new RideOutcome[batch.Length];
                Parallel.For(0, batch.Length, new ParallelOptions { MaxDegreeOfParallelism = Workers },
                    i => outcomes[i] = AutopilotRide.Ride(level, batch[i], stopAtTrouble: true));
                for (int i = 0; i < outcomes.Length; i++)
                    if (Better(outcomes[i], pick ?? best)) (pick, pickPlan) = (outcomes[i], batch[i]);
                if (pick is not null && pick.Reach > trouble + ClearlyPast) break;
            }
            if (pick is null || pickPlan is null) { log("  no change helps"); break; }
            plan = pickPlan;
            best = pick;
        }
        return (plan, best);
    }

    /// <summary>
    /// Every single change on the stretches before the trouble, the stretch of the trouble first, then further back;
    /// then sprints and speed caps held over a run of stretches, for a jump whose speed is built up over metres.
    /// </summary>
    public static List<RidePlan> Candidates(RidePlan plan, float trouble)
    {
        int last = RidePlan.StretchAt(trouble), first = RidePlan.StretchAt(trouble - LookBack);
        var candidates = new List<RidePlan>();
        for (int s = last; s >= first; s--)
            foreach (var alt in Alternatives)
                if (plan[s] != alt) candidates.Add(plan.With(s, alt));
        for (int s = last; s >= first; s--)
            foreach (var alt in Alternatives.Where(a => a.Pace is Pace.Sprint or Pace.Capped))
            {
                var held = plan;
                for (int k = 0; k < RunLength; k++) held = held.With(s - k, alt);
                candidates.Add(held);
            }
        return candidates;
    }

    /// <summary>Stretches a held pace covers: 16 m, about the run-up of a kicker.</summary>
    private const int RunLength = 4;

    /// <summary>Threads riding at once; each ride is its own game.</summary>
    public static int Workers { get; set; } = Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>Further is better; at the finish, sooner is better.</summary>
    private static bool Better(RideOutcome a, RideOutcome b)
    {
        if (a.Reach != b.Reach) return a.Reach > b.Reach + 0.5f;
        return a.Finished && b.Finished && a.Seconds < b.Seconds - 0.5;
    }
}

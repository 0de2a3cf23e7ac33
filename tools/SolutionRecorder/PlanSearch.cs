namespace Crankflip.Tools.SolutionRecorder;

/// <summary>
/// Finds a plan that rides a level to the finish: it rides, and at the first trouble tries other paces on the
/// stretches just before it (slower, stopping a moment, sprinting), keeping whichever carries the ride furthest,
/// until the finish is reached cleanly or no change helps.
/// </summary>
public static class PlanSearch
{
    private const float LookBack = 28f;
    private static readonly Stretch[] Alternatives =
    [
        new(Pace.Hop, 0), new(Pace.Sprint, 0), new(Pace.Capped, 11), new(Pace.Capped, 8), new(Pace.Capped, 6), new(Pace.Capped, 4),
        new(Pace.Capped, 2.5f), new(Pace.Wait, 0.8f), new(Pace.Wait, 1.6f), new(Pace.Wait, 2.5f), new(Pace.Wait, 4f),
    ];

    public static (RidePlan Plan, RideOutcome Outcome) Find(int level, int rounds, Action<string> log)
    {
        var plan = new RidePlan();
        var best = AutopilotRide.Ride(level, plan, stopAtTrouble: true);
        for (int round = 0; round < rounds && best.Reach != float.MaxValue; round++)
        {
            float trouble = best.Reach;
            log($"  round {round + 1}: trouble at x = {trouble:F1} ({plan})");
            int last = RidePlan.StretchAt(trouble), first = RidePlan.StretchAt(trouble - LookBack);
            var candidates = new List<RidePlan>();
            for (int s = first; s <= last; s++)
                foreach (var alt in Alternatives)
                    if (plan[s] != alt) candidates.Add(plan.With(s, alt));
            var outcomes = new RideOutcome[candidates.Count];
            Parallel.For(0, candidates.Count, new ParallelOptions { MaxDegreeOfParallelism = Workers },
                i => outcomes[i] = AutopilotRide.Ride(level, candidates[i], stopAtTrouble: true));
            int pick = -1;
            for (int i = 0; i < outcomes.Length; i++)
                if (Better(outcomes[i], pick < 0 ? best : outcomes[pick])) pick = i;
            if (pick < 0) { log("  no change helps"); break; }
            plan = candidates[pick];
            best = outcomes[pick];
        }
        return (plan, best);
    }

    /// <summary>Threads riding at once; each ride is its own game.</summary>
    public static int Workers { get; set; } = Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>Further is better; at the finish, sooner is better.</summary>
    private static bool Better(RideOutcome a, RideOutcome b)
    {
        if (a.Reach != b.Reach) return a.Reach > b.Reach + 0.5f;
        return a.Finished && b.Finished && a.Seconds < b.Seconds - 0.5;
    }
}

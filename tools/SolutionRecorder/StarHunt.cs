using Crankflip.Game.Track;


namespace Crankflip.Tools.SolutionRecorder;

/// <summary>
/// Once a plan finishes, tries for the stars it rode past: a sprint, a bunny hop, a lean back or a trick on the
/// stretches leading to each star (a flip or turn only on the stretches up to the lip of the gap before the star,
/// also with a sprint held up to it, or in place of a hop the plan had there). A change is kept when the whole
/// ride still finishes, loses no more marks and picks up more stars, and its script stands up to as many of the
/// fairness check's variants as the script without it: a star taken only by a frame-exact ride is not worth it.
/// </summary>
public static class StarHunt
{
    private const float LeadIn = 16f;

    // Leaning back up a kicker's ramp lifts the flight a little (about 0.2 m off a 2 m kicker).
    private static readonly Stretch[] Tries = [new(Pace.Hop, 0), new(Pace.Sprint, 0), new(Pace.Lean, -1), new(Pace.BackFlip, 0), new(Pace.FrontFlip, 0), new(Pace.Turn, 0)];

    /// <summary>Stretches of sprint held up to a flip's stretch, in the candidates that build speed for it.</summary>
    private const int RunUp = 3;

    /// <summary>Changes that take the star proven against the variants, best first, before the star is given up.</summary>
    private const int Proven = 3;

    /// <summary>Metres before a gap's lip that a trick may be armed: it is tapped at the first air after that.</summary>
    private const float ArmBeforeLip = 8f;

    public static (RidePlan Plan, RideOutcome Ride) Improve(
        int level, RidePlan plan, RideOutcome ride, Func<RideOutcome, RidePlan, string> write, Action<string> log)
    {
        if (!ride.Finished) return (plan, ride);
        var definition = LevelReader.Load(Path.Combine(LevelLibrary.Folder, $"level{level:00}.txt"));
        ProofResult? proof = null;
        foreach (var star in definition.Stars.OrderBy(s => s.X))
        {
            if (ride.Stars == definition.Stars.Count) break;
            float? lip = definition.Falls.Where(f => f.X0 < star.X).Select(f => (float?)f.X0).LastOrDefault();
            var candidates = Candidates(plan, star.X, lip);
            var outcomes = new RideOutcome[candidates.Count];
            Parallel.For(0, candidates.Count, new ParallelOptions { MaxDegreeOfParallelism = PlanSearch.Workers },
                i => outcomes[i] = AutopilotRide.Ride(level, candidates[i], stopAtTrouble: false));
            // As many stars with fewer tricks is better: a trick a star does not need is only one more risk.
            var ranked = Enumerable.Range(0, candidates.Count)
                .Where(i => outcomes[i].Finished && outcomes[i].MarksLost <= ride.MarksLost && outcomes[i].Stars > ride.Stars)
                .OrderByDescending(i => outcomes[i].Stars).ThenBy(i => Tricks(candidates[i])).Take(Proven).ToArray();
            if (ranked.Length == 0) continue;
            proof ??= FairProof.Prove(level, write(ride, plan));
            foreach (int i in ranked)
            {
                var withStar = FairProof.Prove(level, write(outcomes[i], candidates[i]));
                if (withStar.Passed < proof.Passed) { log($"  star {star.Index}: {candidates[i]} takes it, but only {withStar}"); continue; }
                (plan, ride, proof) = (candidates[i], outcomes[i], withStar);
                log($"  star {star.Index}: {ride.Stars} stars with {plan}; {proof}");
                break;
            }
        }
        return (plan, ride);
    }

    private static int Tricks(RidePlan plan) => plan.Stretches.Values.Count(s => TrickPilot.KeyOf(s.Pace) is not null);

    private static List<RidePlan> Candidates(RidePlan plan, float starX, float? lip)
    {
        var candidates = new List<RidePlan>();
        for (int s = RidePlan.StretchAt(starX); s >= RidePlan.StretchAt(starX - LeadIn); s--)
            foreach (var t in Tries)
            {
                bool trick = TrickPilot.KeyOf(t.Pace) is not null;
                // Armed in the air, a trick starts late and may not land; armed far back, it waits for other air.
                if (trick && (lip is not { } edge || s > RidePlan.StretchAt(edge - 0.5f) || s < RidePlan.StretchAt(edge - ArmBeforeLip))) continue;
                // A hop there would block the flip (no flip starts during a hop), so a flip may take its place; a
                // trick on a sprinted stretch sprints on up to the lip.
                if (plan[s] != Stretch.Default && !(trick && plan[s].Pace is Pace.Hop or Pace.Sprint)) continue;
                var with = trick && plan[s].Pace == Pace.Sprint ? t with { Value = 1f } : t;
                candidates.Add(plan.With(s, with));
                if (!trick) continue;
                var sprinted = plan.With(s, with with { Value = 1f });
                for (int k = 1; k <= RunUp; k++)
                    if (plan[s - k] == Stretch.Default) sprinted = sprinted.With(s - k, new Stretch(Pace.Sprint, 0));
                candidates.Add(sprinted);
            }
        return candidates;
    }
}

using Crankflip.Game.Level;

namespace Crankflip.Tools.SolutionRecorder;

/// <summary>
/// Once a plan finishes, tries for the stars it rode past: a sprint, a bunny hop, a lean back or a trick on the stretches
/// leading to each star (a flip also with a sprint held up to it, or in place of a hop the plan had there), kept
/// when the whole ride still finishes, loses no more marks and picks up more stars.
/// </summary>
public static class StarHunt
{
    private const float LeadIn = 16f;
    // Leaning back up a kicker's ramp lifts the flight a little (about 0.2 m off a 2 m kicker).
    private static readonly Stretch[] Tries = [new(Pace.Hop, 0), new(Pace.Sprint, 0), new(Pace.Lean, -1), new(Pace.BackFlip, 0), new(Pace.FrontFlip, 0), new(Pace.Turn, 0)];

    /// <summary>Stretches of sprint held up to a flip's stretch, in the candidates that build speed for it.</summary>
    private const int RunUp = 3;

    public static (RidePlan Plan, RideOutcome Ride) Improve(int level, RidePlan plan, RideOutcome ride, Action<string> log)
    {
        if (!ride.Finished) return (plan, ride);
        var stars = LevelReader.Load(Path.Combine(LevelLibrary.Folder, $"level{level:00}.txt")).Stars;
        foreach (var star in stars.OrderBy(s => s.X))
        {
            if (ride.Stars == stars.Count) break;
            var candidates = Candidates(plan, star.X);
            var outcomes = new RideOutcome[candidates.Count];
            Parallel.For(0, candidates.Count, new ParallelOptions { MaxDegreeOfParallelism = PlanSearch.Workers },
                i => outcomes[i] = AutopilotRide.Ride(level, candidates[i], stopAtTrouble: false));
            int pick = -1;
            for (int i = 0; i < outcomes.Length; i++)
            {
                var o = outcomes[i];
                if (!o.Finished || o.MarksLost > ride.MarksLost) continue;
                var best = pick < 0 ? ride : outcomes[pick];
                // As many stars with fewer tricks is better: a trick a star does not need is only one more risk.
                if (o.Stars > best.Stars || (pick >= 0 && o.Stars == best.Stars && Tricks(candidates[i]) < Tricks(candidates[pick]))) pick = i;
            }
            if (pick < 0) continue;
            plan = candidates[pick];
            ride = outcomes[pick];
            log($"  star {star.Index}: {ride.Stars} stars with {plan}");
        }
        return (plan, ride);
    }

    private static int Tricks(RidePlan plan) => plan.Stretches.Values.Count(s => TrickPilot.KeyOf(s.Pace) is not null);

    private static List<RidePlan> Candidates(RidePlan plan, float starX)
    {
        var candidates = new List<RidePlan>();
        for (int s = RidePlan.StretchAt(starX); s >= RidePlan.StretchAt(starX - LeadIn); s--)
            foreach (var t in Tries)
            {
                bool trick = TrickPilot.KeyOf(t.Pace) is not null;
                // A hop there would block the flip (no flip starts during a hop), so a flip may take its place.
                if (plan[s] != Stretch.Default && !(trick && plan[s].Pace == Pace.Hop)) continue;
                candidates.Add(plan.With(s, t));
                if (!trick) continue;
                var sprinted = plan.With(s, t);
                for (int k = 1; k <= RunUp; k++)
                    if (plan[s - k] == Stretch.Default) sprinted = sprinted.With(s - k, new Stretch(Pace.Sprint, 0));
                candidates.Add(sprinted);
            }
        return candidates;
    }
}

using Crankflip.Game.Track;


namespace Crankflip.Tools.SolutionRecorder;

/// <summary>
/// Once a plan finishes, tries for the stars it rode past: a sprint or a bunny hop on the stretches leading to
/// each star, kept when the whole ride still finishes, loses no more marks and picks up more stars.
/// </summary>
public static class StarHunt
{
    private const float LeadIn = 16f;
    private static readonly Stretch[] Tries = [new(Pace.Hop, 0), new(Pace.Sprint, 0)];

    public static (RidePlan Plan, RideOutcome Ride) Improve(int level, RidePlan plan, RideOutcome ride, Action<string> log)
    {
        if (!ride.Finished) return (plan, ride);
        var stars = LevelReader.Load(Path.Combine(LevelLibrary.Folder, $"level{level:00}.txt")).Stars;
        foreach (var star in stars.OrderBy(s => s.X))
        {
            if (ride.Stars == stars.Count) break;
            var candidates = new List<RidePlan>();
            for (int s = RidePlan.StretchAt(star.X); s >= RidePlan.StretchAt(star.X - LeadIn); s--)
                foreach (var t in Tries)
                    if (plan[s] == Stretch.Default) candidates.Add(plan.With(s, t));
            var outcomes = new RideOutcome[candidates.Count];
            Parallel.For(0, candidates.Count, new ParallelOptions { MaxDegreeOfParallelism = PlanSearch.Workers },
                i => outcomes[i] = AutopilotRide.Ride(level, candidates[i], stopAtTrouble: false));
            int pick = -1;
            for (int i = 0; i < outcomes.Length; i++)
            {
                var o = outcomes[i];
                if (!o.Finished || o.MarksLost > ride.MarksLost) continue;
                if (o.Stars > (pick < 0 ? ride : outcomes[pick]).Stars) pick = i;
            }
            if (pick < 0) continue;
            plan = candidates[pick];
            ride = outcomes[pick];
            log($"  star {star.Index}: {ride.Stars} stars with {plan}");
        }
        return (plan, ride);
    }
}

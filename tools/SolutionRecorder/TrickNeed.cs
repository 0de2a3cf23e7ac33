namespace Crankflip.Tools.SolutionRecorder;

/// <summary>
/// Measures which tricks a plan's stars need: each trick or lean of the plan is left out in turn (its stretch pedalled
/// instead) and the ride taken again; a trick whose ride without it takes fewer stars is one a star needs.
/// </summary>
public static class TrickNeed
{
    /// <summary>The plan's tricks, each with where its stretch starts and the stars taken when it is left out.</summary>
    public static IReadOnlyList<(string Trick, float At, string StarsWithout)> Measure(int level, RidePlan plan)
    {
        var tricks = plan.Stretches.Where(p => TrickPilot.KeyOf(p.Value.Pace) is not null || p.Value.Pace == Pace.Lean).ToArray();
        var without = new string[tricks.Length];
        Parallel.For(0, tricks.Length, new ParallelOptions { MaxDegreeOfParallelism = PlanSearch.Workers },
            i => without[i] = AutopilotRide.Ride(level, plan.With(tricks[i].Key, Stretch.Default), stopAtTrouble: false).StarsTaken);
        return [.. tricks.Select((t, i) => (TrickPilot.NameOf(TrickPilot.KeyOf(t.Value)!.Value), t.Key * RidePlan.StretchLength, without[i]))];
    }
}

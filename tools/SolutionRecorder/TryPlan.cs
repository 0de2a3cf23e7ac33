using System.Globalization;

namespace Crankflip.Tools.SolutionRecorder;

/// <summary>Rides one plan by hand's choice and prints what came of it: for trying a trick or a pace at a place before a search.</summary>
public static class TryPlan
{
    public static int Run(int level, RidePlan plan)
    {
        var ride = AutopilotRide.Ride(level, plan, stopAtTrouble: false);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level} with {plan}: finished = {ride.Finished}, {ride.Seconds:F1} s, {ride.MarksLost} marks lost, {ride.Stars} stars ({ride.StarsTaken}), " +
            $"first trouble at {(ride.TroubleX is { } x ? x.ToString("F1", CultureInfo.InvariantCulture) : "none")}, tricks: {Describe(ride.Tricks)}"));
        return ride.Finished ? 0 : 1;
    }

    public static string Describe(IReadOnlyList<string> tricks) => tricks.Count == 0 ? "none" : string.Join(", ", tricks);
}

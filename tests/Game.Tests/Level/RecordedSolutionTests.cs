using Crankflip.Game.Level;
using Crankflip.Game.Solutions;

namespace Crankflip.Game.Tests.Level;

/// <summary>
/// Every level is proven finishable with the keyboard: its recorded solution, replayed headless on a fresh store,
/// reaches the finish and opens the next level. The early levels are finished without losing a health mark.
/// </summary>
public static class RecordedSolution
{
    /// <summary>Levels whose solution must not lose a mark: a new player's first rides.</summary>
    public const int CleanUpTo = 10;

    public static void AssertFinishes(int level)
    {
        var result = SolutionRun.Replay(level);

        Assert.Empty(result.ScriptErrors);
        Assert.True(result.Finished, $"level {level} not finished after {result.GameSeconds:F1} s ({result.MarksLost} marks lost)");
        Assert.Equal(level, result.LevelPlayedAfter);
        if (level <= CleanUpTo) Assert.Equal(0, result.MarksLost);
        AssertMedalTimeFollows(level, result.RideMilliseconds);
    }

    /// <summary>
    /// The medal table follows the solutions: its gold time is the solution's ride time, give or take a little for
    /// small changes of tuning. A solution recorded anew needs the table rewritten (tools/LevelChecker --medals).
    /// </summary>
    private static void AssertMedalTimeFollows(int level, int rideMilliseconds)
    {
        var limits = Crankflip.Game.Level.Runs.MedalTimes.For(level);
        Assert.True(limits is not null, $"level {level} has no medal times: run tools/LevelChecker --medals");
        int slack = Math.Max(500, rideMilliseconds / 50);
        Assert.True(Math.Abs(limits.Value.Gold - rideMilliseconds) <= slack,
            $"level {level}: the solution rides in {rideMilliseconds} ms, the medal table says {limits.Value.Gold} ms: run tools/LevelChecker --medals");
    }
}

public sealed class ModeOneSolutionTests
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(1, LevelCount.Total / 2)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_recorded_solution_finishes_the_level(int level) => RecordedSolution.AssertFinishes(level);
}

public sealed class ModeTwoSolutionTests
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(LevelCount.Total / 2 + 1, LevelCount.Total / 2)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_recorded_solution_finishes_the_level(int level) => RecordedSolution.AssertFinishes(level);
}

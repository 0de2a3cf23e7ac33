using Crankflip.Game.Level;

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

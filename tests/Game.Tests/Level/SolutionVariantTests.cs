using Crankflip.Game.Level;
using Crankflip.Game.Solutions;

namespace Crankflip.Game.Tests.Level;

/// <summary>Every level's recorded solution ridden late and jittered, once for the class; the rides run in parallel.</summary>
public sealed class SolutionVariantRides
{
    public IReadOnlyDictionary<int, VariantOutcome[]> Outcomes { get; } =
        FairnessCheck.Run(Enumerable.Range(1, LevelCount.Total), solutionOnly: true);
}

public sealed class SolutionVariantTests(SolutionVariantRides rides) : IClassFixture<SolutionVariantRides>
{
    /// <summary>
    /// Levels whose solution still fails one variant or more: their hurdles' hops forgive about two tenths of a
    /// second, and a script cannot adjust to a bicycle that comes a little late as a rider does. The list only
    /// shrinks: a level on it that passes every variant fails the test until it is taken off.
    /// </summary>
    private static readonly HashSet<int> StillUnfair = [27, 28, 36, 38, 48, 58];

    /// <summary>
    /// A level a person can ride is not finished by one frame-exact input alone: its solution still finishes when
    /// started 1, 3, 6 and 10 frames late and with every press and release moved by up to ±50 ms (five seeds).
    /// </summary>
    [Fact]
    public void Every_solution_finishes_started_late_and_with_jittered_timing()
    {
        Assert.Equal(LevelCount.Total, rides.Outcomes.Count);
        Assert.All(rides.Outcomes.Values, o => Assert.Equal(SolutionVariants.LateFrames.Length + SolutionVariants.JitterSeeds.Length, o.Length));
        var failed = rides.Outcomes.Where(p => !StillUnfair.Contains(p.Key))
            .SelectMany(p => p.Value.Where(o => !o.Passed).Select(o => $"level {p.Key} {o.Variant}: {o.Ending}, went wrong at x = {o.Result.WentWrongAt:F0}"));

        Assert.Empty(failed);
    }

    [Fact]
    public void The_levels_listed_as_still_unfair_each_still_fail_a_variant()
    {
        var nowFair = StillUnfair.Where(level => rides.Outcomes[level].All(o => o.Passed)).Select(level => $"level {level}");

        Assert.Empty(nowFair);
    }
}

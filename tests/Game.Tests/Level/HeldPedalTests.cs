using Crankflip.Game.Level;
using Crankflip.Game.Solutions;

namespace Crankflip.Game.Tests.Level;

/// <summary>Every level ridden holding only the pedal from the first frame, once for the class; the levels ride in parallel.</summary>
public sealed class HeldPedalRides
{
    public IReadOnlyDictionary<int, VariantOutcome> Outcomes { get; } =
        FairnessCheck.Run(Enumerable.Range(1, LevelCount.Total), heldPedalOnly: true).ToDictionary(p => p.Key, p => p.Value.Single());
}

public sealed class HeldPedalTests(HeldPedalRides rides) : IClassFixture<HeldPedalRides>
{
    private static string Line(KeyValuePair<int, VariantOutcome> p)
        => $"level {p.Key} ({p.Value.Ending} after {p.Value.Result.GameSeconds:F0} s)";

    /// <summary>No way of riding a level wedges the game for good: holding the pedal ends in a finish or a fail (the three marks lost) within 240 s.</summary>
    [Fact]
    public void Holding_only_the_pedal_ends_every_level_in_a_finish_or_a_fail_never_a_hang()
    {
        Assert.Equal(LevelCount.Total, rides.Outcomes.Count);
        Assert.Empty(rides.Outcomes.Where(p => !p.Value.Passed).Select(Line));
    }

    /// <summary>From level 3 on a level asks for more than the pedal (a hurdle to hop at least): held alone, it never reaches the finish.</summary>
    [Fact]
    public void From_level_3_on_holding_only_the_pedal_never_finishes_a_level()
    {
        var finished = rides.Outcomes.Where(p => p.Key >= 3 && p.Value.Result.Finished).Select(Line);

        Assert.Empty(finished);
    }
}

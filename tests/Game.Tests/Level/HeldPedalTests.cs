using Crankflip.Game.Level;
using Crankflip.Game.Solutions;

namespace Crankflip.Game.Tests.Level;

/// <summary>
/// No way of riding a level wedges the game for good: holding only the pedal from the first frame ends every
/// level in a finish or a fail (the three marks lost) within 240 s. The levels ride in parallel.
/// </summary>
public sealed class HeldPedalTests
{
    [Fact]
    public void Holding_only_the_pedal_ends_every_level_in_a_finish_or_a_fail_never_a_hang()
    {
        var outcomes = FairnessCheck.Run(Enumerable.Range(1, LevelCount.Total), heldPedalOnly: true);

        var hung = outcomes.Where(p => !p.Value[0].Passed).Select(p => $"level {p.Key} ({p.Value[0].Ending} after {p.Value[0].Result.GameSeconds:F0} s)");
        Assert.Equal(LevelCount.Total, outcomes.Count);
        Assert.Empty(hung);
    }
}

using Crankflip.Engine.Hosting;
using Crankflip.Game.Solutions;
using Crankflip.Tools.LevelChecker;

namespace Crankflip.Tools.Tests;

/// <summary>The checker's tricks column, on the shipped solutions: it names the trick keys and says whether a star needs them.</summary>
public sealed class SolutionTricksTests
{
    [Theory]
    // Level 31's third star hangs under the kicker's arc, where only the flipping bicycle passes.
    [InlineData(31, true)]
    // The tutorial asks for the tricks, but its stars lie on the way.
    [InlineData(1, false)]
    public void The_column_says_a_star_needs_the_tricks_only_when_the_ride_without_them_takes_fewer(int level, bool needed)
    {
        var script = InputScript.Load(SolutionRun.PathOf(level));
        int stars = SolutionRun.Replay(level, script).Stars;

        string column = SolutionTricks.WithNeed(level, script, stars);

        Assert.Matches(@"; \d stars without", column);
        Assert.Equal(needed, column.EndsWith("(a star needs them)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_script_without_trick_keys_shows_a_dash()
        => Assert.Equal("-", SolutionTricks.WithNeed(31, InputScript.Parse("down Up\nwait 2\nup Up\n"), 0));
}

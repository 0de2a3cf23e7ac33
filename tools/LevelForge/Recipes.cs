namespace Crankflip.Tools.LevelForge;

/// <summary>The designs of levels 3 to 60 (levels 1 and 2 are the hand-made tutorial levels).</summary>
public static partial class Recipes
{
    public static IReadOnlyList<LevelRecipe> All { get; } = [.. ModeOne(), .. ModeTwo()];

    /// <summary>
    /// Metres between hurdles in the levels that ask for many hops: a hop that clips its bar costs the bicycle speed,
    /// and at the usual 28 m it then comes to the next bar late by more than the hop's window forgives; 40 m gives
    /// it the time to gather speed again, so each hop is its own moment rather than the last one's echo.
    /// </summary>
    private const float WideHurdles = 40f;
}

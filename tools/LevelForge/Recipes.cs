namespace Crankflip.Tools.LevelForge;

/// <summary>The designs of levels 3 to 60 (levels 1 and 2 are the hand-made tutorial levels).</summary>
public static partial class Recipes
{
    public static IReadOnlyList<LevelRecipe> All { get; } = [.. ModeOne(), .. ModeTwo()];
}

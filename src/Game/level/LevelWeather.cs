namespace Crankflip.Game.Level;

/// <summary>Which levels have rain, and which of the three skies each level has.</summary>
public static class LevelWeather
{
    private static readonly HashSet<int> Rainy = [3, 5, 8, 12, 17, 22, 26, 33, 37, 41, 48, 53, 60];
    private static readonly HashSet<int> SecondSky = [2, 4, 8, 10, 12, 32, 34, 36, 38, 40, 42, 44, 46, 48, 50];
    private static readonly HashSet<int> ThirdSky = [6, 14, 16, 18, 20, 22, 24, 26, 28, 30, 52, 54, 56, 58, 60];

    public static bool HasRain(int level) => Rainy.Contains(level);

    /// <summary>Index of the level's sky in <c>GameManager.skyboxes</c>; -1 for a number outside 1..60, whose sky stays as it is.</summary>
    public static int SkyIndex(int level)
    {
        if (level >= 1 && level <= 59 && level % 2 == 1) return 0;
        if (SecondSky.Contains(level)) return 1;
        if (ThirdSky.Contains(level)) return 2;
        return -1;
    }
}

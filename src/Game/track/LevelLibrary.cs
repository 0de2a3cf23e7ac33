using Crankflip.Engine.Core;

namespace Crankflip.Game.Track;

/// <summary>The 60 level files shipped beside the game (content/levels/levelNN.txt), read and checked.</summary>
public static class LevelLibrary
{
    private static readonly HostLocal<string?> OtherFolder = new();

    /// <summary>The folder of the level files: beside the executable, unless this game was pointed at another one.</summary>
    public static string Folder
    {
        get => OtherFolder.Value ?? Path.Combine(AppContext.BaseDirectory, "content", "levels");
        set => OtherFolder.Value = value;
    }

    public static string PathOf(int level) => Path.Combine(Folder, $"level{level:00}.txt");

    /// <summary>
    /// Every level by number (index = level − 1). A file that is missing or broken is logged with its file and line,
    /// and its entry is null: that level is not built, and the rest of the game goes on.
    /// </summary>
    public static LevelDefinition?[] LoadAll()
    {
        var levels = new LevelDefinition?[LevelReader.LevelCount];
        for (int n = 1; n <= LevelReader.LevelCount; n++) levels[n - 1] = TryLoad(n);
        return levels;
    }

    public static LevelDefinition? TryLoad(int level)
    {
        var path = PathOf(level);
        try
        {
            return LevelReader.Load(path, level);
        }
        catch (LevelFormatException e)
        {
            Debug.LogError($"level file refused: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"level file {path} cannot be read: {e.Message}");
        }
        return null;
    }
}

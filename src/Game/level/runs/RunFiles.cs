using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;

namespace Crankflip.Game.Level.Runs;

/// <summary>
/// Where the ghosts and replays live: the folder "runs" beside the store, one ghost and one replay of each level's
/// best run ("level12.ghost", "level12.replay") and the replay of the last finished ride ("last.replay").
/// Files are written whole to a temporary name and renamed, so a crash leaves the old file or the new one.
/// </summary>
public static class RunFiles
{
    public const string FolderName = "runs";

    public static string Folder => Path.Combine(EngineContext.Current.Store?.Folder ?? Path.GetTempPath(), FolderName);

    public static string GhostOf(int level) => Path.Combine(Folder, $"level{level:00}.ghost");

    public static string ReplayOf(int level) => Path.Combine(Folder, $"level{level:00}.replay");

    public static string LastReplay => Path.Combine(Folder, "last.replay");

    /// <summary>Writes a file through a temporary one; a failure is logged and the old file stays.</summary>
    public static bool Write(string path, Action<Stream> write)
    {
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"could not write {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Reads a file with <paramref name="read"/>; a missing file gives null, a damaged or unreadable one is logged and gives null.</summary>
    public static T? Read<T>(string path, Func<Stream, T> read, string what) where T : class
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var stream = File.OpenRead(path);
            return read(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or GhostFormatException or ReplayFormatException)
        {
            Debug.LogWarning($"{what} {path} ignored: {e.Message}");
            return null;
        }
    }
}

namespace Crankflip.Engine.Storage;

/// <summary>
/// One game at a time on a data folder. Two games writing one store and one log lose each other's progress (each
/// saves only what it read at its start) and garble the log, so a game holds <c>crankflip.lock</c> in the folder
/// open without sharing for as long as it runs. The system lets go of it when the process ends, however it ends,
/// so a crashed or killed game never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "crankflip.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder's lock (the folder must exist). Throws <see cref="DataFolderInUseException"/> when another
    /// game holds it, and the usual I/O exceptions when the lock file cannot be made at all.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new DataFolderInUseException(folder);
        }
    }

    public void Dispose() => stream.Dispose();
}

/// <summary>Another game is running with this data folder.</summary>
public sealed class DataFolderInUseException(string folder)
    : IOException($"the game is already running with the data folder '{folder}'")
{
    public string Folder { get; } = folder;
}

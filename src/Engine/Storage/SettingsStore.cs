namespace Crankflip.Engine.Storage;

/// <summary>
/// The game's persistent key-value store: every piece of progress and every setting. A key holds
/// either a 32-bit integer or a text. Writes are visible to reads at once and reach
/// <c>store.json</c> in the data folder within about 0.1 s, written by a background thread through
/// a temporary file and an atomic rename, so a crash never leaves a half-written store.
/// </summary>
/// <remarks>
/// Meant to be called from the game's main thread; the background writer is the only other
/// thread that touches the data, under a lock. No operation throws: misuse (a null key) and disk
/// trouble are written to the log callback, which is also called from the writer thread.
/// </remarks>
public sealed class SettingsStore : IDisposable
{
    private readonly Action<string> log;
    private readonly StoreFiles files;
    private readonly BackgroundWriter writer;
    private readonly StoreMemory memory;
    private readonly SaveHealth health;

    // Held for a whole save, so that Flush and the writer never save at the same time.
    private readonly object saveGate = new();

    /// <summary>Saves that fail this many times in a row (about a second apart) are worth telling the player about.</summary>
    public const int FailuresBeforeTrouble = 3;

    private bool nullKeyReported;
    private bool writeAfterDisposeReported;
    private bool disposed;

    /// <summary>
    /// Opens the store in <paramref name="folder"/>, creating the folder if missing, and starts the
    /// background writer. Reads <c>store.json</c> synchronously. A file that cannot be read in full
    /// is kept aside as <c>store.json.bad-N</c> (or <c>store.json.future-N</c> for a newer game's
    /// file), the log names it, and the store starts from what could be read, else from
    /// <c>store.json.bak</c>, else empty; that starting point is saved before the constructor returns.
    /// </summary>
    /// <param name="folder">The data folder, usually <see cref="DefaultDataFolder"/>.</param>
    /// <param name="log">Writes one line to the game's debug log; called from the main and the writer thread.</param>
    public SettingsStore(string folder, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        files = new StoreFiles(folder);

        if (files.EnsureFolder() is { } folderError)
        {
            Log(folderError);
        }

        health = new SaveHealth(FailuresBeforeTrouble, Log);
        var loaded = StoreLoader.Load(files, Log);
        memory = new StoreMemory(loaded.Contents);
        if (loaded.NeedsSave)
        {
            memory.MarkUnsaved();
            SaveIfDirty();
        }

        writer = new BackgroundWriter(SaveIfDirty, Log);
    }

    /// <summary>
    /// The folder the game keeps its store and log in: <c>%APPDATA%\Crankflip</c> on Windows,
    /// else <c>$XDG_DATA_HOME/crankflip</c>, else <c>~/.local/share/crankflip</c>. Does not create it.
    /// </summary>
    public static string DefaultDataFolder() => DataFolder.Default();

    /// <summary>The data folder this store lives in; the game keeps its other files (ghosts, replays) beside it.</summary>
    public string Folder => files.Folder;

    /// <summary>The integer stored under <paramref name="key"/>, or 0 when none is (a text counts as none).</summary>
    public int GetInt(string key)
    {
        if (key is null)
        {
            ReportNullKey(nameof(GetInt));
            return 0;
        }

        return memory.GetInt(key);
    }

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/>, replacing an integer or a text
    /// held there. Visible to reads at once; saved by the background writer within about 0.1 s.
    /// Costs a lock and a dictionary update on the calling thread.
    /// </summary>
    public void SetInt(string key, int value)
    {
        if (key is null)
        {
            ReportNullKey(nameof(SetInt));
            return;
        }

        if (memory.SetInt(key, value))
        {
            RequestSave();
        }
    }

    /// <summary>The text stored under <paramref name="key"/>, or "" when none is (an integer counts as none).</summary>
    public string GetString(string key)
    {
        if (key is null)
        {
            ReportNullKey(nameof(GetString));
            return "";
        }

        return memory.GetString(key);
    }

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/>, replacing an integer or a text
    /// held there; a null value is stored as "" (and logged). Timing and cost as <see cref="SetInt"/>.
    /// </summary>
    public void SetString(string key, string value)
    {
        if (key is null)
        {
            ReportNullKey(nameof(SetString));
            return;
        }

        if (value is null)
        {
            Log($"SetString(\"{key}\") was given null; storing an empty text");
            value = "";
        }

        if (memory.SetString(key, value))
        {
            RequestSave();
        }
    }

    /// <summary>True when an integer or a text is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key)
    {
        if (key is null)
        {
            ReportNullKey(nameof(HasKey));
            return false;
        }

        return memory.HasKey(key);
    }

    /// <summary>
    /// Why saving keeps failing, once <see cref="FailuresBeforeTrouble"/> saves in a row have failed; null while saves
    /// go through. For the game to tell the player, since progress then lives only in memory. Any thread.
    /// </summary>
    public string? SaveTrouble => health.Trouble;

    /// <summary>
    /// Saves now, on the calling thread, if anything changed since the last save; waits for a
    /// background save in progress first. Blocks for a file write and a disk flush (milliseconds).
    /// For the engine, on exit and before a scene load; a failure is logged and retried later.
    /// </summary>
    public void Flush() => SaveIfDirty();

    /// <summary>
    /// Waits until every write so far is on the disk, without saving on the calling thread.
    /// For tests and tools. Returns false if that did not happen within <paramref name="timeout"/>
    /// (for instance while the disk refuses writes).
    /// </summary>
    public bool WaitForIdle(TimeSpan timeout) => memory.WaitUntilSaved(timeout);

    /// <summary>
    /// Stops the background writer and saves whatever is unsaved, on the calling thread.
    /// Later writes still change the values in memory but only an explicit <see cref="Flush"/> saves them.
    /// </summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        writer.Dispose();
        SaveIfDirty();
    }

    private void RequestSave()
    {
        if (!disposed)
        {
            writer.Poke();
        }
        else if (!writeAfterDisposeReported)
        {
            writeAfterDisposeReported = true;
            Log("the store was written after it was closed; such writes are not saved unless flushed");
        }
    }

    /// <summary>Saves a snapshot if there are unsaved changes. Returns false only when a save failed. Never throws.</summary>
    private bool SaveIfDirty()
    {
        lock (saveGate)
        {
            if (memory.UnsavedSnapshot() is not { } snapshot)
            {
                return true;
            }

            if (files.Save(StoreFormat.Serialize(snapshot.Ints, snapshot.Texts)) is { } error)
            {
                health.Failed(error);
                return false;
            }

            health.Succeeded();
            memory.Saved(snapshot);
            return true;
        }
    }

    private void ReportNullKey(string operation)
    {
        if (!nullKeyReported)
        {
            nullKeyReported = true;
            Log($"{operation} was called with a null key; it reads as absent and writes are ignored (further such calls are not logged)");
        }
    }

    private void Log(string message)
    {
        try
        {
            log(message);
        }
        catch (Exception)
        {
            // The debug log is the only place to report to; a failing log must not break saving.
        }
    }
}

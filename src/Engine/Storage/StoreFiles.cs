namespace Crankflip.Engine.Storage;

/// <summary>
/// The store's files in its folder: <c>store.json</c> (the store), <c>store.json.bak</c> (the
/// previous good save), <c>store.json.tmp</c> (a save in progress) and files kept aside because
/// they could not be read in full (<c>store.json.bad-N</c>, <c>store.json.future-N</c>).
/// A folder standing where the backup or the temporary file goes is worked around with the first free name
/// (<c>store.json.bak-1</c>, <c>store.json.tmp-1</c>, ...); a <c>store.json</c> that is a symbolic link is written
/// through to the file it points at, so the link stays.
/// Methods report failures by return value; none throws.
/// </summary>
internal sealed class StoreFiles
{
    public const string StoreName = "store.json";
    public const string BackupName = StoreName + ".bak";
    public const string TemporaryName = StoreName + ".tmp";

    /// <summary>How many numbers past the highest one seen are tried when another file takes a name first.</summary>
    private const int KeepAsideAttempts = 16;

    public StoreFiles(string folder)
    {
        Folder = folder;
        StorePath = Path.Combine(folder, StoreName);
        BackupPath = FreeName(BackupName);
        TemporaryPath = FreeName(TemporaryName);
    }

    public string Folder { get; }

    public string StorePath { get; }

    /// <summary><c>store.json.bak</c>, or the first free name after it when a folder has that name.</summary>
    public string BackupPath { get; }

    /// <summary><c>store.json.tmp</c>, or the first free name after it when a folder has that name.</summary>
    public string TemporaryPath { get; }

    /// <summary>Lines for the log about names taken by folders, once, at the start.</summary>
    public IEnumerable<string> NameNotes()
    {
        foreach (var (name, used) in new[] { (BackupName, BackupPath), (TemporaryName, TemporaryPath) })
        {
            if (Path.GetFileName(used) != name) yield return $"a folder is named {name}; {Path.GetFileName(used)} is used in its place";
        }
    }

    /// <summary>
    /// True when <c>store.json</c> is a good file (read in full, or written by us), so the next save
    /// may turn it into the backup. A file that was only partly readable must never become the backup.
    /// </summary>
    public bool CurrentFileIsGood { get; set; }

    /// <summary>Creates the folder if it is missing; returns an error message or null.</summary>
    public string? EnsureFolder()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"could not create the data folder {Folder}: {e.Message}";
        }
    }

    /// <summary>
    /// Deletes a temporary file left by a save that was cut off before its rename; the store it was
    /// about to replace is still whole. Returns a line for the log, or null when there was none.
    /// </summary>
    public string? DeleteLeftoverTemporary()
    {
        if (!File.Exists(TemporaryPath))
        {
            return null;
        }

        try
        {
            File.Delete(TemporaryPath);
            return $"deleted {TemporaryName} left by a save that did not finish; {StoreName} is unchanged";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not delete the leftover {TemporaryName}: {e.Message}";
        }
    }

    /// <summary>Reads a whole file. Null bytes with a null error means the file does not exist.</summary>
    public static (byte[]? Bytes, string? Error) Read(string path)
    {
        try
        {
            return (File.ReadAllBytes(path), null);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return (null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"could not be read ({e.Message})");
        }
    }

    /// <summary>
    /// Renames <c>store.json</c> (or <paramref name="source"/>, a file or a folder) to <c>store.json.{label}-N</c>,
    /// with N one past the highest number already used for that label, so no earlier file is ever overwritten.
    /// Returns the new file name, or null and an error.
    /// </summary>
    public (string? Name, string? Error) KeepAside(string label, string? source = null)
    {
        source ??= StorePath;
        bool isFolder = Directory.Exists(source) && !File.Exists(source);
        var prefix = $"{StoreName}.{label}-";
        var number = HighestNumber(prefix) + 1;
        string? lastError = null;
        for (var attempt = 0; attempt < KeepAsideAttempts; attempt++, number++)
        {
            var name = prefix + number;
            try
            {
                // Without overwrite the move fails if the name was taken meanwhile.
                var target = Path.Combine(Folder, name);
                if (isFolder) Directory.Move(source, target);
                else File.Move(source, target, overwrite: false);
                if (source == StorePath) CurrentFileIsGood = false;
                return (name, null);
            }
            catch (IOException e) when (Path.Exists(Path.Combine(Folder, name)))
            {
                lastError = e.Message;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return (null, e.Message);
            }
        }

        return (null, lastError);
    }

    /// <summary>
    /// Replaces <c>store.json</c> with <paramref name="bytes"/> so that a crash at any point leaves
    /// either the old file or the new one: the bytes go to <c>store.json.tmp</c>, are flushed to the
    /// disk, and the temporary file is renamed over the store. The good file it replaces becomes
    /// <c>store.json.bak</c>. Blocks for the disk flush. Returns null on success, else an error.
    /// </summary>
    public string? Save(byte[] bytes)
    {
        try
        {
            var (store, temporary) = WriteTargets();
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (CurrentFileIsGood && File.Exists(store))
            {
                ReplaceKeepingBackup(store, temporary);
            }
            else
            {
                // The current file is missing, or was not good enough to serve as the backup.
                File.Move(temporary, store, overwrite: true);
            }

            CurrentFileIsGood = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not save {StoreName}: {e.Message}";
        }
    }

    /// <summary>
    /// The file a save replaces and the temporary file it goes through: <c>store.json</c> itself, or, when that is a
    /// symbolic link, the file the link ends at, with the temporary file beside it so the rename stays on one disk.
    /// </summary>
    private (string Store, string Temporary) WriteTargets()
    {
        if (new FileInfo(StorePath).LinkTarget is null) return (StorePath, TemporaryPath);
        var target = File.ResolveLinkTarget(StorePath, returnFinalTarget: true)?.FullName ?? StorePath;
        return (target, target + ".tmp");
    }

    private void ReplaceKeepingBackup(string store, string temporary)
    {
        try
        {
            // One step: the store is never missing, and the backup is the old file itself.
            File.Replace(temporary, store, BackupPath, ignoreMetadataErrors: true);
        }
        catch (IOException)
        {
            // File systems without hard links (FAT, some network shares) cannot do the above on Unix, nor can a
            // linked store on another disk than the backup.
            File.Copy(store, BackupPath, overwrite: true);
            File.Move(temporary, store, overwrite: true);
        }
    }

    /// <summary>The name itself unless a folder has it, else the first of name-1, name-2, ... that no folder has.</summary>
    private string FreeName(string name)
    {
        var path = Path.Combine(Folder, name);
        for (int n = 1; Directory.Exists(path) && n <= KeepAsideAttempts; n++) path = Path.Combine(Folder, $"{name}-{n}");
        return path;
    }

    private int HighestNumber(string prefix)
    {
        var highest = 0;
        try
        {
            foreach (var path in Directory.EnumerateFileSystemEntries(Folder, prefix + "*"))
            {
                var suffix = Path.GetFileName(path)[prefix.Length..];
                if (int.TryParse(suffix, out var n) && n > highest)
                {
                    highest = n;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The move below still refuses to overwrite, so starting from 1 is safe.
        }

        return highest;
    }
}

namespace Crankflip.Engine.Storage;

/// <summary>
/// The store's files in its folder: <c>store.json</c> (the store), <c>store.json.bak</c> (the
/// previous good save), <c>store.json.tmp</c> (a save in progress) and files kept aside because
/// they could not be read in full (<c>store.json.bad-N</c>, <c>store.json.future-N</c>).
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
        BackupPath = Path.Combine(folder, BackupName);
        TemporaryPath = Path.Combine(folder, TemporaryName);
    }

    public string Folder { get; }

    public string StorePath { get; }

    public string BackupPath { get; }

    public string TemporaryPath { get; }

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
    /// Renames <c>store.json</c> to <c>store.json.{label}-N</c>, with N one past the highest number
    /// already used for that label, so no earlier file is ever overwritten.
    /// Returns the new file name, or null and an error.
    /// </summary>
    public (string? Name, string? Error) KeepAside(string label)
    {
        var prefix = $"{StoreName}.{label}-";
        var number = HighestNumber(prefix) + 1;
        string? lastError = null;
        for (var attempt = 0; attempt < KeepAsideAttempts; attempt++, number++)
        {
            var name = prefix + number;
            try
            {
                // Without overwrite the move fails if the name was taken meanwhile.
                File.Move(StorePath, Path.Combine(Folder, name), overwrite: false);
                CurrentFileIsGood = false;
                return (name, null);
            }
            catch (IOException e) when (File.Exists(Path.Combine(Folder, name)))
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
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (CurrentFileIsGood && File.Exists(StorePath))
            {
                ReplaceKeepingBackup();
            }
            else
            {
                // The current file is missing, or was not good enough to serve as the backup.
                File.Move(TemporaryPath, StorePath, overwrite: true);
            }

            CurrentFileIsGood = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not save {StoreName}: {e.Message}";
        }
    }

    private void ReplaceKeepingBackup()
    {
        try
        {
            // One step: the store is never missing, and the backup is the old file itself.
            File.Replace(TemporaryPath, StorePath, BackupPath, ignoreMetadataErrors: true);
        }
        catch (IOException)
        {
            // File systems without hard links (FAT, some network shares) cannot do the above on Unix.
            File.Copy(StorePath, BackupPath, overwrite: true);
            File.Move(TemporaryPath, StorePath, overwrite: true);
        }
    }

    private int HighestNumber(string prefix)
    {
        var highest = 0;
        try
        {
            foreach (var path in Directory.EnumerateFiles(Folder, prefix + "*"))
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

namespace Crankflip.Engine.Storage;

/// <summary>
/// Opens the store at start-up. A file that cannot be read in full is never lost and never
/// silently replaced: it is kept aside under a new name and the log says so. The store then
/// starts from whatever could be read, else from the backup when that reads cleanly, else empty.
/// A missing store with a good backup (a start cut off between setting a damaged store aside and
/// saving the recovered one) starts from the backup. A backup that does not read cleanly is kept
/// aside too, before any save could replace it.
/// </summary>
internal static class StoreLoader
{
    /// <summary>The entries to start from, and whether they must be written back at once.</summary>
    public readonly record struct Outcome(StoreContents Contents, bool NeedsSave);

    public static Outcome Load(StoreFiles files, Action<string> log)
    {
        foreach (var note in files.NameNotes())
        {
            log(note);
        }

        if (files.DeleteLeftoverTemporary() is { } tmpNote)
        {
            log(tmpNote);
        }

        var (bytes, readError) = StoreFiles.Read(files.StorePath);
        if (bytes is null && readError is null)
        {
            if (!Path.Exists(files.BackupPath))
            {
                return new Outcome(new StoreContents(), NeedsSave: false);
            }

            log($"{StoreFiles.StoreName} is missing");
            return new Outcome(FromBackup(files, log), NeedsSave: true);
        }

        var result = bytes is null ? StoreReadResult.Unusable(readError!) : StoreFormat.Parse(bytes);
        if (result.IsClean)
        {
            files.CurrentFileIsGood = true;
            return new Outcome(result.Contents, NeedsSave: false);
        }

        StoreContents contents;
        if (result.IsUnusable)
        {
            log($"{StoreFiles.StoreName} is unusable: {result.Problems[0]}");
            KeepAside(files, result, log);
            contents = FromBackup(files, log);
        }
        else
        {
            contents = Partial(result, log);
            KeepAside(files, result, log);
            _ = CleanBackup(files, log); // only to keep a damaged one from becoming the next save's victim
        }

        // Write what we start from right away, so that the next start finds a good store.json.
        return new Outcome(contents, NeedsSave: true);
    }

    private static StoreContents Partial(StoreReadResult result, Action<string> log)
    {
        if (result.IsFromNewerVersion)
        {
            log($"{StoreFiles.StoreName} was written by a newer version of the game (format {result.Version}); " +
                $"keeping its {Count(result.Contents)}");
        }

        foreach (var problem in result.Problems)
        {
            log($"{StoreFiles.StoreName}: dropped {problem}");
        }

        if (result.Problems.Count > 0)
        {
            log($"{StoreFiles.StoreName}: kept the other {Count(result.Contents)}");
        }

        return result.Contents;
    }

    private static StoreContents FromBackup(StoreFiles files, Action<string> log)
    {
        if (CleanBackup(files, log) is { } backup)
        {
            log($"starting from {Path.GetFileName(files.BackupPath)}, the previous good save ({Count(backup)})");
            return backup;
        }

        log("starting with an empty store");
        return new StoreContents();
    }

    /// <summary>
    /// The backup's entries when it reads cleanly; null when there is none, or when it does not (then it is kept
    /// aside as store.json.bad-N first, so that no save can replace it).
    /// </summary>
    private static StoreContents? CleanBackup(StoreFiles files, Action<string> log)
    {
        var (bytes, error) = StoreFiles.Read(files.BackupPath);
        if (bytes is null && error is null) return null;
        var backup = bytes is null ? StoreReadResult.Unusable(error!) : StoreFormat.Parse(bytes);
        if (backup.IsClean) return backup.Contents;

        var label = Path.GetFileName(files.BackupPath);
        log(bytes is null ? $"{label} {error}" : $"{label} is not a clean store either ({backup.Problems[0]})");
        var (name, moveError) = files.KeepAside("bad", files.BackupPath);
        log(name is not null ? $"{label} is kept aside as {name}" : $"could not keep {label} aside ({moveError})");
        return null;
    }

    private static void KeepAside(StoreFiles files, StoreReadResult result, Action<string> log)
    {
        var label = result.IsFromNewerVersion ? "future" : "bad";
        var (name, error) = files.KeepAside(label);
        log(name is not null
            ? $"the original {StoreFiles.StoreName} is kept aside as {name}"
            : $"could not keep {StoreFiles.StoreName} aside ({error}); the next save replaces it");
    }

    private static string Count(StoreContents contents) =>
        $"{contents.Ints.Count} integer(s) and {contents.Texts.Count} text(s)";
}

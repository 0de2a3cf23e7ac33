namespace Crankflip.Engine.Storage;

/// <summary>
/// Opens the store at start-up. A file that cannot be read in full is never lost and never
/// silently replaced: it is kept aside under a new name and the log says so. The store then
/// starts from whatever could be read, else from the backup when that reads cleanly, else empty.
/// </summary>
internal static class StoreLoader
{
    /// <summary>The entries to start from, and whether they must be written back at once.</summary>
    public readonly record struct Outcome(StoreContents Contents, bool NeedsSave);

    public static Outcome Load(StoreFiles files, Action<string> log)
    {
        if (files.DeleteLeftoverTemporary() is { } tmpNote)
        {
            log(tmpNote);
        }

        var (bytes, readError) = StoreFiles.Read(files.StorePath);
        if (bytes is null && readError is null)
        {
            return new Outcome(new StoreContents(), NeedsSave: false);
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
        var (bytes, error) = StoreFiles.Read(files.BackupPath);
        if (bytes is not null)
        {
            var backup = StoreFormat.Parse(bytes);
            if (backup.IsClean)
            {
                log($"starting from {StoreFiles.BackupName}, the previous good save ({Count(backup.Contents)})");
                return backup.Contents;
            }

            log($"{StoreFiles.BackupName} is not a clean store either ({backup.Problems[0]}); it is left as it is");
        }
        else if (error is not null)
        {
            log($"{StoreFiles.BackupName} {error}");
        }

        log("starting with an empty store");
        return new StoreContents();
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

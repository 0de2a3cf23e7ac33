namespace Crankflip.Engine.Storage;

/// <summary>What reading one store file gave: the entries that read well and what had to be left out.</summary>
internal sealed class StoreReadResult
{
    private readonly List<string> problems = [];

    public StoreReadResult(int version)
    {
        Version = version;
    }

    /// <summary>The file's format version; 0 when the file was unusable.</summary>
    public int Version { get; }

    /// <summary>The entries that read as valid integers and texts.</summary>
    public StoreContents Contents { get; } = new();

    /// <summary>Nothing could be taken from the file (not JSON, or not shaped like a store at all).</summary>
    public bool IsUnusable { get; private init; }

    /// <summary>Why the file was unusable, or each entry or field that was left out.</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>Written by a newer game; its extra content would be lost by our next save.</summary>
    public bool IsFromNewerVersion => Version > StoreFormat.CurrentVersion;

    /// <summary>Everything in the file was taken, so it can safely be replaced by our own saves.</summary>
    public bool IsClean => !IsUnusable && !IsFromNewerVersion && problems.Count == 0;

    public static StoreReadResult Unusable(string reason)
    {
        var result = new StoreReadResult(0) { IsUnusable = true };
        result.problems.Add(reason);
        return result;
    }

    public void Dropped(string what) => problems.Add(what);
}

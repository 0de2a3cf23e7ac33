using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using Crankflip.Engine.Storage;

namespace Crankflip.Engine.Tests.Storage;

/// <summary>A temporary data folder for one test, deleted afterwards, with the log lines the stores wrote.</summary>
internal sealed class StoreFolder : IDisposable
{
    /// <summary>Long enough for any healthy disk; only reached when something is broken.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public StoreFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "crankflip-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>Every line logged by stores opened with <see cref="Open"/>; the writer thread logs too.</summary>
    public ConcurrentQueue<string> Log { get; } = new();

    public string StoreFile => File(StoreFiles.StoreName);

    /// <summary>Opens a store on this folder, as a fresh start of the game would.</summary>
    public SettingsStore Open() => new(Path, Log.Enqueue);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Write(string name, string text) => System.IO.File.WriteAllText(File(name), text, new UTF8Encoding(false));

    public void Write(string name, byte[] bytes) => System.IO.File.WriteAllBytes(File(name), bytes);

    /// <summary>The names of the files in the folder, sorted.</summary>
    public string[] Names() =>
        [.. Directory.EnumerateFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal)!];

    /// <summary>Opens a store, writes through it, and closes it, leaving one good save on disk.</summary>
    public void Seed(Action<SettingsStore> writes)
    {
        using var store = Open();
        writes(store);
    }

    /// <summary>The store file as written on disk, read independently of the store.</summary>
    public JsonElement ReadStoreJson()
    {
        using var document = JsonDocument.Parse(System.IO.File.ReadAllBytes(StoreFile));
        return document.RootElement.Clone();
    }

    public bool Logged(string fragment) => Log.Any(line => line.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}

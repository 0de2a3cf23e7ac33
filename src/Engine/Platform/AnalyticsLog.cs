using Crankflip.Engine.Core;
using Crankflip.Engine.Storage;

namespace Crankflip.Engine.Platform;

/// <summary>
/// The analytics service of one game: appends every event as a JSON line to <c>analytics.jsonl</c> in the data
/// folder. Recording stamps the event with the platform clock and queues it; the store's kind of background writer
/// appends the queue shortly after, and disposing (the game's end) writes whatever is still queued. A failed
/// append keeps its lines and is retried. The host registers it:
/// <c>session.Context.AddModule(new AnalyticsLog(session.DataFolder))</c>.
/// </summary>
public sealed class AnalyticsLog : IEngineModule, IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly Lock gate = new();
    private readonly List<string> queued = [];
    private readonly BackgroundWriter writer;
    private Action<string> log = _ => { };
    private bool failureReported;
    private bool disposed;

    public AnalyticsLog(string dataFolder)
    {
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        writer = new BackgroundWriter(Append, line => log(line));
    }

    /// <summary>Where the events go.</summary>
    public string FilePath { get; }

    public void Attach(EngineContext context) => log = context.Log.Warning;

    internal void Record(string name, int? level)
    {
        var line = AnalyticsLine.Format(PlatformClock.UtcNow, name, level);
        lock (gate)
        {
            if (disposed) return;
            queued.Add(line);
        }
        writer.Poke();
    }

    /// <summary>Writes the queued lines now; the game is ending.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
        }
        writer.Dispose();
        Append();
    }

    /// <summary>Appends the queue to the file; false (lines kept, to try again) when the disk refuses.</summary>
    private bool Append()
    {
        string[] lines;
        lock (gate)
        {
            if (queued.Count == 0) return true;
            lines = [.. queued];
            queued.Clear();
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, string.Concat(lines.Select(l => l + "\n")));
            failureReported = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (gate) queued.InsertRange(0, lines);
            if (!failureReported) log($"analytics events could not be written to {FilePath}: {e.Message}");
            failureReported = true;
            return false;
        }
    }
}

using System.Diagnostics;
using System.Globalization;

namespace Crankflip.Engine.Hosting;

/// <summary>Frame times of a run after its first second, and the process's peak memory, for --stats.</summary>
public sealed class FrameStats
{
    private readonly List<double> frameMs = [];
    private readonly List<double> renderMs = [];
    private double elapsed;
    private long allocatedAtWarmUp = -1, allocatedSinceWarmUp, allocatedInAll;
    private int collectionsAtWarmUp;
    private TimeSpan pauseAtWarmUp;

    /// <summary>Real seconds at the start of a run that are left out (start-up, first uploads).</summary>
    public const double WarmUpSeconds = 1.0;

    public int Frames { get; private set; }

    /// <summary>Records one frame: its measured cost in milliseconds and the real time it stood for.</summary>
    public void Record(double milliseconds, double frameSeconds)
    {
        Frames++;
        elapsed += frameSeconds;
        if (elapsed > WarmUpSeconds) frameMs.Add(milliseconds);
    }

    /// <summary>
    /// Records the part of the frame just recorded that went to drawing (the rest is input, simulation and scene
    /// update), and the bytes the game's thread has allocated so far, so allocation and collections are counted
    /// over the same frames as the times.
    /// </summary>
    public void RecordPhases(double renderMilliseconds, long allocatedBytes)
    {
        if (elapsed <= WarmUpSeconds) return;
        if (allocatedAtWarmUp < 0)
        {
            allocatedAtWarmUp = allocatedBytes;
            collectionsAtWarmUp = GC.CollectionCount(0);
            pauseAtWarmUp = GC.GetTotalPauseDuration();
        }
        allocatedSinceWarmUp = allocatedBytes - allocatedAtWarmUp;
        allocatedInAll = allocatedBytes;
        renderMs.Add(renderMilliseconds);
    }

    public double Percentile(double p) => Percentile(frameMs, p);

    /// <summary>
    /// The nearest-rank percentile of a set of timings: the least of them that at least <paramref name="p"/> % of
    /// them do not exceed, so 0 gives the least, 50 the lower median and 100 the greatest; 0 when there are none.
    /// Every measurement of the game's speed, here and in the benchmarks, ranks its timings this one way.
    /// </summary>
    public static double Percentile(IEnumerable<double> samples, double p)
    {
        var sorted = samples.Order().ToArray();
        if (sorted.Length == 0) return 0;
        int i = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }

    public double Max => frameMs.Count == 0 ? 0 : frameMs.Max();

    /// <summary>
    /// The second line --stats prints when the phases were recorded: median drawing and update (the frame less its
    /// drawing) times, bytes allocated per frame, and the collections and their pauses over the timed frames; also
    /// the thread's bytes allocated since the start, so a stretch after a scene came up can be told from its build.
    /// </summary>
    public string? PhaseSummary()
    {
        if (renderMs.Count == 0) return null;
        var update = new double[renderMs.Count];
        int offset = frameMs.Count - renderMs.Count;
        for (int i = 0; i < update.Length; i++) update[i] = Math.Max(0, frameMs[offset + i] - renderMs[i]);
        return string.Create(CultureInfo.InvariantCulture,
            $"update_median_ms={Median(update):F3} render_median_ms={Median(renderMs):F3} alloc_bytes_per_frame={allocatedSinceWarmUp / (double)renderMs.Count:F0} gc_collections={GC.CollectionCount(0) - collectionsAtWarmUp} gc_pause_ms={(GC.GetTotalPauseDuration() - pauseAtWarmUp).TotalMilliseconds:F1} alloc_bytes_total={allocatedInAll}");
    }

    private static double Median(IEnumerable<double> values) => Percentile(values, 50);

    /// <summary>The line --stats prints: frames=N median_ms=X p99_ms=Y max_ms=Z peak_mb=M.</summary>
    public string Summary()
    {
        using var process = Process.GetCurrentProcess();
        double peakMb = process.PeakWorkingSet64 / (1024.0 * 1024.0);
        return string.Create(CultureInfo.InvariantCulture,
            $"frames={Frames} median_ms={Percentile(50):F3} p99_ms={Percentile(99):F3} max_ms={Max:F3} peak_mb={peakMb:F1}");
    }
}

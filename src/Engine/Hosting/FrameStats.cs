using System.Diagnostics;
using System.Globalization;

namespace Crankflip.Engine.Hosting;

/// <summary>Frame times of a run after its first second, and the process's peak memory, for --stats.</summary>
public sealed class FrameStats
{
    private readonly List<double> frameMs = [];
    private double elapsed;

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

    public double Percentile(double p)
    {
        if (frameMs.Count == 0) return 0;
        var sorted = frameMs.Order().ToArray();
        int i = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }

    public double Max => frameMs.Count == 0 ? 0 : frameMs.Max();

    /// <summary>The line --stats prints: frames=N median_ms=X p99_ms=Y max_ms=Z peak_mb=M.</summary>
    public string Summary()
    {
        using var process = Process.GetCurrentProcess();
        double peakMb = process.PeakWorkingSet64 / (1024.0 * 1024.0);
        return string.Create(CultureInfo.InvariantCulture,
            $"frames={Frames} median_ms={Percentile(50):F3} p99_ms={Percentile(99):F3} max_ms={Max:F3} peak_mb={peakMb:F1}");
    }
}

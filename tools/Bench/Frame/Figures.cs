using System.Globalization;
using Crankflip.Engine.Hosting;

namespace Crankflip.Tools.FrameBench;

/// <summary>Median and high percentiles of a list of timings, printed the same way for every figure.</summary>
internal static class Figures
{
    public static string Summary(IReadOnlyList<double> ms) => string.Create(CultureInfo.InvariantCulture,
        $"median {FrameStats.Percentile(ms, 50):F3} ms, p99 {FrameStats.Percentile(ms, 99):F3} ms, max {FrameStats.Percentile(ms, 100):F3} ms over {ms.Count}");
}

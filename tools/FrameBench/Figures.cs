using System.Globalization;

namespace Crankflip.Tools.FrameBench;

/// <summary>Median and high percentiles of a list of timings, printed the same way for every figure.</summary>
internal static class Figures
{
    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToArray();
        int i = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }

    public static string Summary(IReadOnlyList<double> ms) => string.Create(CultureInfo.InvariantCulture,
        $"median {Percentile(ms, 50):F3} ms, p99 {Percentile(ms, 99):F3} ms, max {Percentile(ms, 100):F3} ms over {ms.Count}");
}

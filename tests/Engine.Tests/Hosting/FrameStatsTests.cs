using Crankflip.Engine.Hosting;

namespace Crankflip.Engine.Tests.Hosting;

public sealed class FrameStatsTests
{
    public static TheoryData<double[], double, double> Ranks => new()
    {
        // Unordered timings: the rank is taken over the sorted values, whatever order they came in.
        { [5, 1, 4, 2, 3], 0, 1 },
        { [5, 1, 4, 2, 3], 20, 1 },
        { [5, 1, 4, 2, 3], 21, 2 },
        { [5, 1, 4, 2, 3], 50, 3 },
        { [5, 1, 4, 2, 3], 100, 5 },
        // An even count: the median is the lower of the middle two, never their mean.
        { [4, 1, 3, 2], 50, 2 },
        { [7], 99, 7 },
        { [], 50, 0 },
    };

    [Theory]
    [MemberData(nameof(Ranks))]
    public void A_percentile_is_the_nearest_rank_of_the_timings(double[] samples, double p, double expected)
        => Assert.Equal(expected, FrameStats.Percentile(samples, p));

    [Fact]
    public void The_p99_of_a_hundred_timings_is_the_99th_and_one_slow_frame_is_only_the_max()
    {
        var samples = Enumerable.Range(1, 99).Select(i => (double)i).Append(1000).ToArray();
        Assert.Equal(99, FrameStats.Percentile(samples, 99));
        Assert.Equal(1000, FrameStats.Percentile(samples, 100));
    }

    [Fact]
    public void A_run_ranks_its_frames_after_the_warm_up_second_the_same_way()
    {
        var stats = new FrameStats();
        // Four quarter-second frames fill the warm-up second exactly; their huge times must not count.
        for (int i = 0; i < 4; i++) stats.Record(500, 0.25);
        double[] timed = [9, 3, 6, 12];
        foreach (double ms in timed) stats.Record(ms, 0.25);

        Assert.Equal(8, stats.Frames);
        Assert.Equal(FrameStats.Percentile(timed, 50), stats.Percentile(50));
        Assert.Equal(6, stats.Percentile(50));
        Assert.Equal(12, stats.Max);
    }
}

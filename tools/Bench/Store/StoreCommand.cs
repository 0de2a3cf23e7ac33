// Measures what a store write costs the game's main thread while the background writer saves:
// 100,000 SetInt calls over 200 keys, in frames of 100 writes about 1 ms apart, so that the
// writer snapshots and saves many times during the run. Then measures how long a single write
// takes to reach the disk. Run in Release: dotnet run -c Release --project tools/Bench -- store
using System.Diagnostics;
using System.Globalization;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Storage;

namespace Crankflip.Tools.StoreBench;

internal static class StoreCommand
{
    public static int Run()
    {
        const int Writes = 100_000;
        const int Keys = 200;
        const int WritesPerFrame = 100;
        const int LatencySamples = 50;

        var folder = Path.Combine(Path.GetTempPath(), "crankflip-storebench-" + Guid.NewGuid().ToString("N"));
        var logLines = 0;
        try
        {
            using var store = new SettingsStore(folder, _ => Interlocked.Increment(ref logLines));
            var keys = Enumerable.Range(0, Keys).Select(i => "Key" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

            // Warm-up: JIT the paths and fill every key once.
            for (var i = 0; i < 10_000; i++)
            {
                store.SetInt(keys[i % Keys], i);
            }

            store.Flush();

            var costs = new double[Writes];
            var frameGap = Stopwatch.Frequency / 1000;
            var run = Stopwatch.StartNew();
            for (var i = 0; i < Writes; i++)
            {
                if (i % WritesPerFrame == 0)
                {
                    var frameEnd = Stopwatch.GetTimestamp() + frameGap;
                    while (Stopwatch.GetTimestamp() < frameEnd)
                    {
                        Thread.SpinWait(20);
                    }
                }

                // Values never repeat, so every call is a real change.
                var start = Stopwatch.GetTimestamp();
                store.SetInt(keys[i % Keys], i + 1_000_000);
                costs[i] = Ms(Stopwatch.GetTimestamp() - start);
            }

            run.Stop();

            var latencies = new double[LatencySamples];
            for (var i = 0; i < LatencySamples; i++)
            {
                var start = Stopwatch.GetTimestamp();
                store.SetInt("Latency", i);
                if (!store.WaitForIdle(TimeSpan.FromSeconds(5)))
                {
                    Console.WriteLine("the writer did not finish within 5 s");
                    return 1;
                }

                latencies[i] = Ms(Stopwatch.GetTimestamp() - start);
            }

            var flushStart = Stopwatch.GetTimestamp();
            store.SetInt("Flush", 1);
            store.Flush();
            var flushMs = Ms(Stopwatch.GetTimestamp() - flushStart);

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"SetInt main-thread cost over {Writes} writes ({Keys} keys, writer running, {run.Elapsed.TotalSeconds:F2} s): " +
                $"median {FrameStats.Percentile(costs, 50):F5} ms, p99 {FrameStats.Percentile(costs, 99):F5} ms, max {FrameStats.Percentile(costs, 100):F3} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"write to disk: median {FrameStats.Percentile(latencies, 50):F1} ms, max {FrameStats.Percentile(latencies, 100):F1} ms over {LatencySamples} single writes; " +
                $"synchronous Flush {flushMs:F2} ms; log lines {logLines}"));
            return 0;
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
    }
}

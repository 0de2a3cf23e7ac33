using System.Diagnostics;
using System.Globalization;
using Crankflip.Engine.Storage;

// Measures what a store write costs the game's main thread while the background writer saves:
// 100,000 SetInt calls over 200 keys, in frames of 100 writes about 1 ms apart, so that the
// writer snapshots and saves many times during the run. Then measures how long a single write
// takes to reach the disk.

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

    var costs = new long[Writes];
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
        costs[i] = Stopwatch.GetTimestamp() - start;
    }

    run.Stop();
    Array.Sort(costs);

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

    Array.Sort(latencies);

    var flushStart = Stopwatch.GetTimestamp();
    store.SetInt("Flush", 1);
    store.Flush();
    var flushMs = Ms(Stopwatch.GetTimestamp() - flushStart);

    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"SetInt main-thread cost over {Writes} writes ({Keys} keys, writer running, {run.Elapsed.TotalSeconds:F2} s): " +
        $"median {Ms(costs[Writes / 2]):F5} ms, p99 {Ms(costs[Writes * 99 / 100]):F5} ms, max {Ms(costs[^1]):F3} ms"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"write to disk: median {latencies[LatencySamples / 2]:F1} ms, max {latencies[^1]:F1} ms over {LatencySamples} single writes; " +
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

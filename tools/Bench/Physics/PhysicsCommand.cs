// Measures the physics layer in a world shaped like a level (see LevelWorld):
// - building that world once the process is warm (objects, components, bodies and shapes);
// - each 0.02 s fixed step over 30 s of riding, leaving out the first second: the components' fixed updates
//   (the bicycle's ground probes and line lock), wheel contacts, the Jitter2 step, drag, the write-back of
//   transforms and the trigger and collision events. The whole frame is shown too, for context.
// Run in Release: dotnet run -c Release --project tools/Bench -- physics
// The process is warmed up first by full rides, so that the JIT has settled.
using System.Diagnostics;
using System.Globalization;
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Physics;

namespace Crankflip.Tools.PhysicsBench;

internal static class PhysicsCommand
{
    public static int Run()
    {
        const int WarmRides = 10;
        const int BuildRuns = 10;
        const int RideSteps = 30 * 50;
        const int SkippedSteps = 50;
        const float Dt = 0.02f;
        var inv = CultureInfo.InvariantCulture;

        for (int i = 0; i < WarmRides; i++) Ride(null, null);

        var builds = new double[BuildRuns];
        for (int i = 0; i < BuildRuns; i++)
        {
            using var ctx = new EngineContext();
            long start = Stopwatch.GetTimestamp();
            _ = new LevelWorld(ctx);
            builds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var frames = new List<double>();
        var timer = new StepTimer();
        var report = Ride(timer, frames);

        var steps = Summary(timer.Milliseconds.Skip(SkippedSteps));
        var whole = Summary(frames.Skip(SkippedSteps));
        Console.WriteLine(report);
        Console.WriteLine(string.Create(inv, $"build (warm, {BuildRuns} runs): median {Summary(builds).Median:F2} ms, max {builds.Max():F2} ms"));
        Console.WriteLine(string.Create(inv, $"fixed step ({RideSteps - SkippedSteps} steps after the first second): median {steps.Median:F4} ms, p99 {steps.P99:F4} ms, max {steps.Max:F4} ms"));
        Console.WriteLine(string.Create(inv, $"whole frame:                               median {whole.Median:F4} ms, p99 {whole.P99:F4} ms, max {whole.Max:F4} ms"));
        Console.WriteLine($"targets: build <= 20 ms {Verdict(builds.Max() <= 20)}, step median <= 0.2 ms {Verdict(steps.Median <= 0.2)}, step p99 <= 0.5 ms {Verdict(steps.P99 <= 0.5)}");
        return 0;

        // Rides the bicycle along the level for 30 s and describes the run.
        string Ride(StepTimer? stepTimer, List<double>? frameTimes)
        {
            using var context = new EngineContext();
            var level = new LevelWorld(context);
            stepTimer?.Attach(context);
            long allocatedBefore = 0;
            for (int s = 0; s < RideSteps; s++)
            {
                if (s == SkippedSteps) allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                context.Loop.Frame(Dt);
                frameTimes?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            double allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)(RideSteps - SkippedSteps);
            var world = context.Module<PhysicsWorld>();
            var checker = level.Bike.GetComponentInChildren<TrackChecker>()!;
            int sleeping = context.Objects.All.Count(o => o.Name.StartsWith("prop", StringComparison.Ordinal) && o.GetComponent<Rigidbody>() is { IsSleeping: true });
            return string.Create(inv,
                $"world: {world.BodyCount} bodies, {world.ColliderCount} colliders ({LevelWorld.TrackPieces} track pieces, {LevelWorld.Props} props, {LevelWorld.Volumes} volumes, " +
                $"a 300 kg bicycle with 2 wheel contacts and a checker volume)\n" +
                $"ride: bicycle reached x = {level.Bike.Position.X:F1} m, checker entered {checker.Entered} volumes, {sleeping}/{LevelWorld.Props} props asleep at the end, {allocated:F0} bytes allocated per step");
        }

        static (double Median, double P99, double Max) Summary(IEnumerable<double> values)
        {
            var timings = values.ToArray();
            return (FrameStats.Percentile(timings, 50), FrameStats.Percentile(timings, 99), FrameStats.Percentile(timings, 100));
        }

        static string Verdict(bool met) => met ? "met" : "MISSED";
    }
}

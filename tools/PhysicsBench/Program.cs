using System.Diagnostics;
using System.Globalization;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Tools.PhysicsBench;

// Measures the physics layer in a world shaped like a level (see LevelWorld): how long building that world
// takes once the process is warm, and how long each 0.02 s frame with one physics step takes (fixed updates,
// wheel contacts, the Jitter2 step, drag, transform write-back and trigger/collision dispatch), over 30 s of
// riding, leaving out the first second. Run in Release.

const int BuildRuns = 10;
const int StepSeconds = 30;
const float Dt = 0.02f;
const int SkippedSteps = 50;

var inv = CultureInfo.InvariantCulture;

// Warm-up: JIT every path once.
for (int i = 0; i < 3; i++)
{
    using var warm = new EngineContext();
    _ = new LevelWorld(warm);
    for (int s = 0; s < 200; s++) warm.Loop.Frame(Dt);
}

var builds = new double[BuildRuns];
for (int i = 0; i < BuildRuns; i++)
{
    using var ctx = new EngineContext();
    long start = Stopwatch.GetTimestamp();
    _ = new LevelWorld(ctx);
    builds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}

using var context = new EngineContext();
var level = new LevelWorld(context);
var world = context.Module<PhysicsWorld>();
int steps = StepSeconds * 50;
var times = new double[steps];
long allocatedBefore = 0;
for (int s = 0; s < steps; s++)
{
    if (s == SkippedSteps) allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    long start = Stopwatch.GetTimestamp();
    context.Loop.Frame(Dt);
    times[s] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}
long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

var measured = times.Skip(SkippedSteps).Order().ToArray();
double Percentile(double p) => measured[Math.Min(measured.Length - 1, (int)Math.Ceiling(p * measured.Length) - 1)];
var checker = level.Bike.GetComponentInChildren<TrackChecker>()!;

Console.WriteLine($"world: {world.BodyCount} bodies, {world.ColliderCount} colliders ({LevelWorld.TrackPieces} track pieces, {LevelWorld.Props} props, {LevelWorld.Volumes} volumes, bicycle with 2 wheel contacts and a checker volume)");
Console.WriteLine(string.Create(inv, $"build (warm, {BuildRuns} runs): median {Median(builds):F2} ms, max {builds.Max():F2} ms"));
Console.WriteLine(string.Create(inv, $"step ({measured.Length} steps after the first second): median {Percentile(0.5):F4} ms, p99 {Percentile(0.99):F4} ms, max {measured[^1]:F4} ms"));
Console.WriteLine(string.Create(inv, $"allocated per step: {allocated / (double)measured.Length:F0} bytes"));
Console.WriteLine(string.Create(inv, $"bicycle rode to x = {level.Bike.Position.X:F1} m; its checker entered {checker.Entered} volumes; props asleep: {CountSleeping(context)}/{LevelWorld.Props}"));
Console.WriteLine(string.Create(inv, $"targets: build <= 20 ms {(builds.Max() <= 20 ? "met" : "MISSED")}, median <= 0.2 ms {(Percentile(0.5) <= 0.2 ? "met" : "MISSED")}, p99 <= 0.5 ms {(Percentile(0.99) <= 0.5 ? "met" : "MISSED")}"));

static double Median(double[] values)
{
    var sorted = values.Order().ToArray();
    return sorted[sorted.Length / 2];
}

static int CountSleeping(EngineContext context)
    => context.Objects.All.Count(o => o.Name.StartsWith("prop", StringComparison.Ordinal) && o.GetComponent<Rigidbody>() is { IsSleeping: true });

// The level scene's costs, headless: how long the "GamePlay" scene takes to build (cold, the first time in the
// process, then warm), and the fixed-step cost of the busiest level ridden flat out (the components' fixed
// updates, the physics step and its events), with the whole frame's cost (drawing walked headless) and the bytes
// a frame allocates beside it.
// Run in Release: dotnet run -c Release --project tools/Bench -- frame [--level N] [--seconds S] [--builds K]
//   [--crowd K]    first make the level with the most coins K times as full: K times its coins, K times the
//                  barrels of the level with the most (a test of what the level scene costs per coin and object)
//   [--coins N]    instead: N more coins on that level, [--heaped 1] all on one spot
//   [--solution 1] ride the level's recorded solution instead of holding the throttle
using System.Diagnostics;
using System.Globalization;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Level;
using Crankflip.Game.Scenes;
using Crankflip.Game.Services;
using Crankflip.Game.Solutions;

namespace Crankflip.Tools.FrameBench;

internal static class FrameCommand
{
    public static int Run(string[] args)
    {
        int? chosenLevel = null;
        float seconds = 60f;
        int builds = 5;
        int? crowd = null, extraCoins = null;
        bool heaped = false, solution = false;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            int value = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            switch (args[i])
            {
                case "--level": chosenLevel = value; break;
                case "--seconds": seconds = value; break;
                case "--builds": builds = value; break;
                case "--crowd": crowd = value; break;
                case "--coins": extraCoins = value; break;
                case "--heaped": heaped = value != 0; break;
                case "--solution": solution = value != 0; break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }

        CrowdedLevel.RestoreLeftovers();
        using var crowded = crowd is not null || extraCoins is not null ? CrowdedLevel.SwapIn(crowd ?? 1, extraCoins, heaped) : null;
        if (crowded is not null)
        {
            chosenLevel = crowded.Number;
            Console.WriteLine(crowded.Summary);
        }

        using var host = new HeadlessHost();
        var ctx = host.Context;
        ctx.MakeCurrent();
        ServiceOverrides.Offline = true;
        GameScenes.RegisterAll(ctx.Scenes);
        var probe = new FixedStepProbe();
        ctx.AddModule(probe);
        var renderer = new HeadlessRenderer(ctx, new System.Numerics.Vector2(1280, 720));
        double drawMs = 0;
        ctx.Loop.Render = alpha =>
        {
            long started = Stopwatch.GetTimestamp();
            renderer.Render(alpha);
            drawMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        };
        ctx.MakeCurrent();
        UiModule.Current.ScreenSize = renderer.ScreenSize;

        // Cold first: nothing of the level scene has run in this process yet.
        int level = chosenLevel ?? LevelCensus.BusiestByDefinition();
        var (coldBuild, coldFirstFrame) = BuildLevel(level);
        Console.WriteLine(Invariant($"GamePlay build, cold (level {level}): {coldBuild:F1} ms, first frame {coldFirstFrame:F1} ms"));

        var census = LevelCensus.CountBuiltLevels().OrderByDescending(c => c.Renderers).ThenByDescending(c => c.Objects).ToList();
        Console.WriteLine("busiest levels (objects, renderers, draws after batching): " +
            string.Join("; ", census.Take(5).Select(c => $"{c.Level}: {c.Objects}, {c.Renderers}, {c.DrawnRenderers}")));
        if (chosenLevel is null) level = census[0].Level;

        var warm = new List<double>();
        var warmFirst = new List<double>();
        for (int i = 0; i < builds; i++)
        {
            var (build, first) = BuildLevel(level);
            warm.Add(build);
            warmFirst.Add(first);
        }
        Console.WriteLine(Invariant($"GamePlay build, warm (level {level}): {Figures.Summary(warm)}; first frame {Figures.Summary(warmFirst)}"));

        if (solution)
        {
            // The ride the window bench times: the level rebuilt, its recorded solution played from the first frame.
            BuildLevel(level);
            host.Session.Play(InputScript.Load(SolutionRun.PathOf(level)));
            host.RunSeconds(5f);
        }
        else
        {
            host.RunSeconds(2f);
            host.Down(Key.Up);
            host.RunSeconds(3f); // up to speed, and the code paths warm
        }
        probe.Recording = true;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var frames = new List<double>();
        var updates = new List<double>();
        for (int i = 0, n = (int)(seconds / HeadlessHost.FrameSeconds); i < n; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            frames.Add(ms);
            updates.Add(ms - drawMs);
        }
        probe.Recording = false;
        double allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames.Count;
        Console.WriteLine($"level {level}, fixed step (components + physics): {Figures.Summary(probe.SingleStepMs)}");
        Console.WriteLine($"level {level}, whole headless frame: {Figures.Summary(frames)}; last frame drew {renderer.LastFrame.Visible} meshes, culled {renderer.LastFrame.Culled}");
        Console.WriteLine($"level {level}, update (the frame less its drawing walk): {Figures.Summary(updates)}");
        Console.WriteLine(Invariant($"level {level}, allocated per frame: {allocatedPerFrame / 1024:F1} KB"));
        return 0;

        (double BuildMs, double FirstFrameMs) BuildLevel(int number)
        {
            LevelChoice.Write(host.Session.Store, number, bike: 0, character: 0, rims: 0);
            long t0 = Stopwatch.GetTimestamp();
            host.Load(GameScenes.Level);
            double build = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long t1 = Stopwatch.GetTimestamp();
            host.Step();
            return (build, Stopwatch.GetElapsedTime(t1).TotalMilliseconds);
        }

        static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
    }
}

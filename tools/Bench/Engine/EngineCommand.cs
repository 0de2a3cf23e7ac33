// Frame overhead of the engine: 5,000 active components with empty updates and 1,000 waiting routines,
// and a headless frame of the demo scene. Run in Release: dotnet run -c Release --project tools/Bench -- engine
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Scenes;

namespace Crankflip.Tools.EngineBench;

internal static class EngineCommand
{
    public static int Run()
    {
        static double[] Measure(int frames, Action frame)
        {
            // Allocated before the loop, so a timed span holds little besides the frame call
            // itself.
            var times = new double[frames];
            for (int i = 0; i < frames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                frame();
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            return times;
        }

        static string Line(string what, double[] t) => string.Create(CultureInfo.InvariantCulture,
            $"{what}: median {FrameStats.Percentile(t, 50):F4} ms, p99 {FrameStats.Percentile(t, 99):F4} ms, max {FrameStats.Percentile(t, 100):F4} ms over {t.Length} frames");

        // The bare engine is measured and disposed before the host of the second measurement is
        // created.
        using (var ctx = new EngineContext())
        {
            for (int i = 0; i < 5000; i++) new GameObject("c" + i).AddComponent<EmptyUpdate>();
            var owner = new GameObject("routines").AddComponent<EmptyUpdate>();
            // A wait of 1e6 s outlasts the run: 300 + 3,000 frames at 1/60 s are 55 game seconds,
            // so the 1,000 routines stay waiting and the load is the same in every frame.
            for (int i = 0; i < 1000; i++) owner.StartCoroutine(EmptyUpdate.Wait(1e6f));
            // The times of these 300 frames are dropped, which keeps first-call costs such as JIT
            // compilation out of the percentiles.
            Measure(300, () => ctx.Loop.Frame(1f / 60f)); // warm up
            Console.WriteLine(Line("5,000 components + 1,000 waiting routines", Measure(3000, () => ctx.Loop.Frame(1f / 60f))));
        }

        using (var host = new HeadlessHost())
        {
            GameScenes.RegisterAll(host.Context.Scenes);
            using var renderer = new HeadlessRenderer(host.Context, new System.Numerics.Vector2(1280, 720));
            // Hooks the renderer into the loop before the scene loads, so both the warm-up and the
            // measured steps include its work.
            host.Context.Loop.Render = renderer.Render;
            host.Load(GameScenes.First);
            Measure(300, () => host.Step());
            Console.WriteLine(Line("headless frame of the demo scene", Measure(3000, () => host.Step())));
        }
        return 0;
    }
}

internal sealed class EmptyUpdate : Component
{
    /// <summary>
    /// Left empty on purpose: with no work in the body, the time measured is the engine's cost of
    /// calling it.
    /// </summary>
    protected override void Update() { }

    public static IEnumerator Wait(float s)
    {
        yield return new WaitForSeconds(s);
    }
}

using System.Diagnostics;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Rendering;

namespace Crankflip.App;

/// <summary>
/// A run without a window: frames of exactly 1/60 s of (simulated) real time, as fast as the machine goes, until
/// --frames is reached or the script ends. The scene is still walked for drawing, so the same work is done.
/// </summary>
internal sealed class HeadlessAppHost(GameSession session, AppOptions options) : IAppHost
{
    public void Run(string firstScene)
    {
        var ctx = session.Context;
        using var renderer = new HeadlessRenderer(ctx, new System.Numerics.Vector2(options.Width, options.Height));
        ctx.Loop.Render = renderer.Render;
        if (session.Script is not null) session.Script.Screenshot = file => Console.Error.WriteLine($"crankflip: shot {file} skipped in a headless run");
        ctx.MakeCurrent();
        Engine.UI.UiModule.Current.ScreenSize = new System.Numerics.Vector2(options.Width, options.Height);
        ctx.Scenes.BuildNow(firstScene);

        int limit = options.Frames ?? int.MaxValue;
        if (options.Frames is null && session.Script is null)
            limit = 600; // a headless run with nothing to play would never end
        var clock = Stopwatch.StartNew();
        for (int frame = 0; frame < limit; frame++)
        {
            long start = clock.ElapsedTicks;
            session.RunFrame(HeadlessHost.FrameSeconds);
            session.Stats.Record((clock.ElapsedTicks - start) * 1000.0 / Stopwatch.Frequency, HeadlessHost.FrameSeconds);
            if (session.QuitRequested || ExitSignals.Received is not null) break;
            if (options.Frames is null && session.Script is { Finished: true }) break;
        }
        if (options.ScreenshotPath is not null)
            Console.Error.WriteLine($"crankflip: --screenshot {options.ScreenshotPath} skipped in a headless run");
    }
}

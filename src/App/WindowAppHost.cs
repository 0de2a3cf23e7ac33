using Crankflip.Game.Settings;
using System.Diagnostics;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Hosting;
using Crankflip.Game.Audio;
using Crankflip.Game.Rider;
using Crankflip.Engine.Input;
using Crankflip.Engine.Rendering.Raylib;
using Crankflip.Engine.UI;

namespace Crankflip.App;

/// <summary>
/// A run in a desktop window: the real clock (fixed frames while a script plays, see <see cref="WindowFrameClock"/>),
/// the keyboard (with the player's riding keys), mouse, touch and gamepad, and raylib drawing. The window opens as
/// the last run left it, unless the command line says otherwise, and is remembered again when the run ends.
/// </summary>
internal sealed class WindowAppHost(GameSession session, AppOptions options) : IAppHost
{
    public void Run(string firstScene)
    {
        var ctx = session.Context;
        JitWarmup.Start(typeof(Crankflip.Game.Scenes.GamePlayScene).Assembly, typeof(RaylibRenderer).Assembly);
        // While the window opens (a good part of the start on software GL): the settings, bicycles and pictures.
        Crankflip.Game.Scenes.SceneWarmup.Start(ctx);
        // The sounds too: a level opened first takes its effects as it builds, and waits for none it could have had.
        _ = GameSounds.Preload();
        // A level opened first is rehearsed at once, so that its build after the window opens finds warm code.
        Thread? rehearsal = firstScene == Crankflip.Game.SceneNames.Level ? SceneRehearsal.Start(firstScene, session.Log) : null;
        string memoryPath = Path.Combine(session.DataFolder, WindowMemory.FileName);
        var window = WindowMemory.Resolve(WindowMemory.Load(memoryPath, session.Log.Info), options.WidthGiven, options.HeightGiven, options.FullscreenChoice);
        var graphics = ctx.Module<GraphicsChoices>();
        graphics.Set(window.Graphics);
        RaylibWindow.Open(window.Width, window.Height, "Crankflip", window.Fullscreen, options.Msaa || window.Graphics.Multisampling, window.Graphics.VSync);
        RaylibWindow.SetFrameCap(window.Graphics.FrameCap);
        if (options.WidthGiven is null && options.HeightGiven is null && !window.Fullscreen) window = FitToScreen(window);
        var windowedSize = new System.Numerics.Vector2(window.Width, window.Height);
        WindowState CurrentWindow() => new((int)windowedSize.X, (int)windowedSize.Y, RaylibWindow.IsFullscreen) { Graphics = graphics.Options };
        try
        {
            using var renderer = new RaylibRenderer(ctx);
            double renderMs = 0;
            ctx.Loop.Render = alpha =>
            {
                long started = Stopwatch.GetTimestamp();
                renderer.Render(alpha);
                renderMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            };
            if (session.Script is not null) session.Script.Screenshot = renderer.RequestScreenshot;
            var devices = new RaylibDeviceInput(GamepadKeys.Map);
            var audio = ctx.Module<AudioSystem>();
            using var speakers = new RaylibAudioOutput(audio.Mixer);
            audio.DeviceAttached = speakers.IsAvailable;
            var input = ctx.Module<InputModule>();
            var ui = ctx.Module<UiModule>();
            ui.ScreenSize = RaylibWindow.Size;
            // A change in the settings panels applies at once and is remembered at once, beside the window's size.
            graphics.Changed += chosen =>
            {
                RaylibWindow.SetVSync(chosen.VSync);
                RaylibWindow.SetFrameCap(chosen.FrameCap);
                WindowMemory.Save(memoryPath, CurrentWindow(), session.Log.Info);
            };
            ctx.Scenes.BuildNow(firstScene);

            bool focused = true;
            int limit = options.Frames ?? int.MaxValue;
            var clock = Stopwatch.StartNew();
            var frameClock = new WindowFrameClock(Stopwatch.Frequency, clock.ElapsedTicks);
            for (int frame = 0; frame < limit && !RaylibWindow.ShouldClose && !session.QuitRequested && ExitSignals.Received is null; frame++)
            {
                bool scripted = session.Script is not null;
                var rest = frameClock.WaitBeforeFrame(clock.ElapsedTicks, scripted);
                if (rest > TimeSpan.Zero) Thread.Sleep(rest);
                long now = clock.ElapsedTicks;
                float dt = frameClock.Next(now, scripted);

                if (!RaylibWindow.IsFullscreen) windowedSize = RaylibWindow.Size;
                RaylibWindow.HandleFullscreenKey();
                bool hasFocus = RaylibWindow.IsFocused;
                if (hasFocus != focused)
                {
                    focused = hasFocus;
                    ctx.Loop.SetFocus(hasFocus);
                }
                devices.Poll(input);
                ui.ScreenSize = RaylibWindow.Size;
                if (options.ScreenshotPath is not null && frame == limit - 1) renderer.RequestScreenshot(options.ScreenshotPath);

                // Once the splash is on screen, the menu behind it is rehearsed on a worker, off the splash's start.
                if (frame == 1 && firstScene == Crankflip.Game.SceneNames.Splash) rehearsal = SceneRehearsal.Start(Crankflip.Game.SceneNames.Menu, session.Log);
                session.RunFrame(dt);
                speakers.Pump();
                session.Stats.Record((clock.ElapsedTicks - now) * 1000.0 / Stopwatch.Frequency, dt);
                session.Stats.RecordPhases(renderMs, GC.GetAllocatedBytesForCurrentThread());
            }
            if (options.ScreenshotPath is not null && options.Frames is null)
            {
                // The run ended by the window or a script: draw one more frame for the picture.
                renderer.RequestScreenshot(options.ScreenshotPath);
                session.RunFrame(0f);
            }
            if (options.ScreenshotPath is not null && renderer.LastScreenshotSaved != true)
                Console.Error.WriteLine($"crankflip: could not save the screenshot {options.ScreenshotPath}");
        }
        finally
        {
            if (!RaylibWindow.IsFullscreen) windowedSize = RaylibWindow.Size;
            WindowMemory.Save(memoryPath, CurrentWindow(), session.Log.Info);
            RaylibWindow.Close();
            // A run ended in its first second lets a rehearsal finish, so that its temporary folder is removed.
            rehearsal?.Join(TimeSpan.FromSeconds(5));
        }
    }

    /// <summary>A remembered window larger than this screen shrinks to fit it.</summary>
    private static WindowState FitToScreen(WindowState window)
    {
        var monitor = RaylibWindow.MonitorSize;
        if (monitor.X < 1 || monitor.Y < 1) return window;
        var fitted = window.Sensible((int)monitor.X, (int)monitor.Y);
        if (fitted != window) RaylibWindow.Resize(fitted.Width, fitted.Height);
        return fitted;
    }
}

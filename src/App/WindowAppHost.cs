using System.Diagnostics;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Hosting;
using Crankflip.Game.Menu;
using Crankflip.Engine.Input;
using Crankflip.Engine.Rendering.Raylib;
using Crankflip.Engine.UI;

namespace Crankflip.App;

/// <summary>A run in a desktop window: the real clock, the keyboard, mouse, touch and gamepad, and raylib drawing.</summary>
internal sealed class WindowAppHost(GameSession session, AppOptions options) : IAppHost
{
    public void Run(string firstScene)
    {
        var ctx = session.Context;
        RaylibWindow.Open(options.Width, options.Height, "Crankflip", options.Fullscreen, options.Msaa);
        try
        {
            using var renderer = new RaylibRenderer(ctx);
            ctx.Loop.Render = renderer.Render;
            if (session.Script is not null) session.Script.Screenshot = renderer.RequestScreenshot;
            var devices = new RaylibDeviceInput();
            ctx.MakeCurrent();
            var audio = ctx.Module<AudioSystem>();
            using var speakers = new RaylibAudioOutput(audio.Mixer);
            audio.DeviceAttached = speakers.IsAvailable;
            _ = AudioSystem.Preload();
            ctx.MakeCurrent();
            var input = ctx.Module<InputModule>();
            var ui = ctx.Module<UiModule>();
            ui.ScreenSize = RaylibWindow.Size;
            ctx.Scenes.BuildNow(firstScene);

            bool focused = true;
            int limit = options.Frames ?? int.MaxValue;
            var clock = Stopwatch.StartNew();
            long last = clock.ElapsedTicks;
            for (int frame = 0; frame < limit && !RaylibWindow.ShouldClose && !session.QuitRequested && !AppExit.Requested; frame++)
            {
                long now = clock.ElapsedTicks;
                float dt = (float)((now - last) / (double)Stopwatch.Frequency);
                last = now;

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

                session.RunFrame(dt);
                speakers.Pump();
                session.Stats.Record((clock.ElapsedTicks - now) * 1000.0 / Stopwatch.Frequency, dt);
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
            RaylibWindow.Close();
        }
    }
}

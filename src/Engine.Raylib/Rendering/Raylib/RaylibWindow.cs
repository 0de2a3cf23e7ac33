using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>
/// The game's one window (raylib allows one). Open it before creating a <see cref="RaylibRenderer"/>'s first
/// frame; everything GPU-side needs it. Call from the thread that runs the game.
/// </summary>
public static class RaylibWindow
{
    private static Vector2 windowedSize;

    public static bool IsOpen => Rl.IsWindowReady();

    /// <summary>
    /// Opens a resizable window of <paramref name="width"/> × <paramref name="height"/> pixels. The frame rate is not
    /// capped and vsync is off unless <paramref name="vsync"/> is set, so timing measures the game's true speed.
    /// <paramref name="msaa"/> asks for 4× multisampling (it costs a third or more of the frame rate on software GL).
    /// Escape does not close the window: the game decides what Escape does.
    /// </summary>
    public static void Open(int width, int height, string title, bool fullscreen = false, bool msaa = false, bool vsync = false)
    {
        if (IsOpen) throw new InvalidOperationException("The window is already open.");
        if (DisplayProbe.Missing() is { } why) throw new NoDisplayException($"Cannot open a window: {why}.");
        var flags = ConfigFlags.ResizableWindow;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(width, height, title);
        if (!IsOpen) throw new InvalidOperationException("Raylib could not open a window (is there a display?).");
        Rl.SetTargetFPS(0);
        Rl.SetExitKey(KeyboardKey.Null);
        windowedSize = new Vector2(width, height);
        if (fullscreen) ToggleFullscreen();
    }

    /// <summary>Caps the frame rate at <paramref name="framesPerSecond"/> (raylib waits out the rest of each frame); 0 for none.</summary>
    public static void SetFrameCap(int framesPerSecond) => Rl.SetTargetFPS(Math.Max(0, framesPerSecond));

    /// <summary>Turns waiting for the display's refresh on or off while the window is open.</summary>
    public static void SetVSync(bool on)
    {
        if (on) Rl.SetWindowState(ConfigFlags.VSyncHint);
        else Rl.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>Drawable size in pixels (follows resizing and fullscreen).</summary>
    public static Vector2 Size => new(Rl.GetScreenWidth(), Rl.GetScreenHeight());

    /// <summary>Size of the monitor the window is on, pixels.</summary>
    public static Vector2 MonitorSize
    {
        get
        {
            int monitor = Rl.GetCurrentMonitor();
            return new Vector2(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        }
    }

    /// <summary>Resizes the window (out of full screen), pixels.</summary>
    public static void Resize(int width, int height) => Rl.SetWindowSize(width, height);

    /// <summary>True while the window has the keyboard focus.</summary>
    public static bool IsFocused => Rl.IsWindowFocused();

    /// <summary>True once the player asked to close the window (its close button).</summary>
    public static bool ShouldClose => Rl.WindowShouldClose();

    public static bool IsFullscreen => Rl.IsWindowFullscreen();

    /// <summary>Switches between a window and the whole monitor at its own resolution; leaving restores the window's size.</summary>
    public static void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            windowedSize = Size;
            int monitor = Rl.GetCurrentMonitor();
            Rl.SetWindowSize(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
            Rl.ToggleFullscreen();
        }
        else
        {
            Rl.ToggleFullscreen();
            Rl.SetWindowSize((int)windowedSize.X, (int)windowedSize.Y);
        }
    }

    /// <summary>Toggles fullscreen when F11 went down this frame; call once per frame. True when it toggled.</summary>
    public static bool HandleFullscreenKey()
    {
        if (!Rl.IsKeyPressed(KeyboardKey.F11)) return false;
        ToggleFullscreen();
        return true;
    }

    /// <summary>
    /// Saves what has been drawn so far this frame as a picture (PNG by the extension) at <paramref name="path"/>, in a
    /// folder that must exist (none is created). Call it between drawing and the end of the frame;
    /// <see cref="RaylibRenderer.RequestScreenshot"/> does. False when the picture could not be written.
    /// </summary>
    public static bool TakeScreenshot(string path)
    {
        if (path.Contains('\0', StringComparison.Ordinal)) return false;
        var image = Rl.LoadImageFromScreen();
        try { return Rl.ExportImage(image, path); }
        finally { Rl.UnloadImage(image); }
    }

    /// <summary>Closes the window. Dispose the renderer first: its GPU resources die with the window.</summary>
    public static void Close()
    {
        if (IsOpen) Rl.CloseWindow();
    }
}

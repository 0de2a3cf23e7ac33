using Crankflip.Game.Settings;
using System.Text.Json;
using Crankflip.Engine.Input;

namespace Crankflip.App;

/// <summary>The window as the player left it: its size out of full screen, whether it was full screen, and the graphics choices.</summary>
internal readonly record struct WindowState(int Width, int Height, bool Fullscreen)
{
    public GraphicsOptions Graphics { get; init; } = GraphicsOptions.Default;

    public const int MaxSide = 16384;

    /// <summary>The smallest window the game's panels fit in, and the largest remembered one taken before the screen is known.</summary>
    public const int MinWidth = 640, MinHeight = 480, MaxRememberedWidth = 3840, MaxRememberedHeight = 2160;

    public static readonly WindowState Default = new(1280, 720, false);

    public bool IsValid => Width is > 0 and <= MaxSide && Height is > 0 and <= MaxSide;

    /// <summary>
    /// This size brought within the minimum and <paramref name="maxWidth"/> × <paramref name="maxHeight"/> (a screen smaller
    /// than the minimum wins), so that one odd run cannot leave every later one with a useless window.
    /// </summary>
    public WindowState Sensible(int maxWidth = MaxRememberedWidth, int maxHeight = MaxRememberedHeight) => this with
    {
        Width = Math.Clamp(Width, Math.Min(MinWidth, maxWidth), maxWidth),
        Height = Math.Clamp(Height, Math.Min(MinHeight, maxHeight), maxHeight),
    };
}

/// <summary>
/// Remembers the window and the graphics choices across runs in <c>window.json</c> in the data folder. What the command line gives wins;
/// whatever it leaves out comes from the last run, else the defaults. A missing or broken file means the defaults
/// (a broken one is logged).
/// </summary>
internal static class WindowMemory
{
    public const string FileName = "window.json";

    /// <summary>
    /// The window to open: each option given on the command line, else the remembered value (made sensible), else the
    /// default.
    /// </summary>
    public static WindowState Resolve(WindowState? remembered, int? width, int? height, bool? fullscreen)
    {
        var last = remembered?.Sensible() ?? WindowState.Default;
        return new WindowState(width ?? last.Width, height ?? last.Height, fullscreen ?? last.Fullscreen) { Graphics = last.Graphics };
    }

    /// <summary>The window of the last run, or null when there is none or the file cannot be used.</summary>
    public static WindowState? Load(string path, Action<string> log)
    {
        var (text, error) = AtomicFile.Read(path);
        if (error is not null) log($"{FileName} could not be read ({error}); the window opens at its default size");
        if (text is null) return null;
        if (Parse(text) is { IsValid: true } state) return state;
        log($"{FileName} is not a valid window file; the window opens at its default size");
        return null;
    }

    public static void Save(string path, WindowState state, Action<string> log)
    {
        if (!state.IsValid) return;
        var g = state.Graphics;
        var text = JsonSerializer.Serialize(new
        {
            width = state.Width,
            height = state.Height,
            fullscreen = state.Fullscreen,
            quality = g.Quality.ToString().ToLowerInvariant(),
            vsync = g.VSync,
            frameCap = g.FrameCap,
        });
        if (AtomicFile.Write(path, text) is { } error) log($"could not save {FileName}: {error}");
    }

    private static WindowState? Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            if (!root.TryGetProperty("width", out var w) || w.ValueKind != JsonValueKind.Number || !w.TryGetInt32(out int width)) return null;
            if (!root.TryGetProperty("height", out var h) || h.ValueKind != JsonValueKind.Number || !h.TryGetInt32(out int height)) return null;
            if (!root.TryGetProperty("fullscreen", out var f) || f.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return null;
            return new WindowState(width, height, f.GetBoolean()) { Graphics = ParseGraphics(root) };
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // The graphics choices came after the window's size: a file without them, or with a choice the game does not
    // know, keeps its size and takes the default for that choice.
    private static GraphicsOptions ParseGraphics(JsonElement root)
    {
        var options = GraphicsOptions.Default;
        if (root.TryGetProperty("quality", out var q) && q.ValueKind == JsonValueKind.String
            && Enum.TryParse<GraphicsQuality>(q.GetString(), ignoreCase: true, out var quality) && Enum.IsDefined(quality)
            && !int.TryParse(q.GetString(), out _))
            options = options with { Quality = quality };
        if (root.TryGetProperty("vsync", out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False)
            options = options with { VSync = v.GetBoolean() };
        if (root.TryGetProperty("frameCap", out var c) && c.ValueKind == JsonValueKind.Number && c.TryGetInt32(out int cap) && GraphicsOptions.FrameCaps.Contains(cap))
            options = options with { FrameCap = cap };
        return options;
    }
}

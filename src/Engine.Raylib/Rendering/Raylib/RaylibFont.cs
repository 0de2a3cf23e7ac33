using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>
/// The game's font, rasterised once at a large size and smoothly filtered so it stays crisp when drawn smaller.
/// Falls back to raylib's built-in font when the font file is missing.
/// </summary>
internal sealed unsafe class RaylibFont : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at.</summary>
    public const int BaseSize = 64;

    /// <summary>The file shipped with the game, looked for in these folders under the program's folder.</summary>
    public const string DefaultFile = "DejaVuSans.ttf";
    private static readonly string[] Folders = ["Fonts", System.IO.Path.Combine("Rendering", "Fonts")];

    private RaylibFont(Font font, bool builtIn, string? path)
    {
        Font = font;
        IsBuiltIn = builtIn;
        Path = path;
    }

    public Font Font { get; }

    /// <summary>True when raylib's small pixel font stands in for the missing file.</summary>
    public bool IsBuiltIn { get; }

    /// <summary>The file it was loaded from, or null for the built-in font.</summary>
    public string? Path { get; }

    /// <summary>Space in pixels between characters at a text size (the built-in font needs some; the real one has its own).</summary>
    public float Spacing(float size) => IsBuiltIn ? size / 10f : 0f;

    /// <summary>Loads <paramref name="path"/>, or the shipped font when null, or the built-in font when neither is there.</summary>
    public static RaylibFont Load(string? path)
    {
        path ??= FindShipped();
        if (path is not null && File.Exists(path))
        {
            var codepoints = Codepoints();
            var font = Rl.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (Rl.IsFontValid(font) && font.Texture.Id != Rl.GetFontDefault().Texture.Id)
            {
                Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new RaylibFont(font, false, path);
            }
        }
        Rl.TraceLog(TraceLogLevel.Warning, $"FONT: {path ?? DefaultFile} not found; using the built-in font");
        return new RaylibFont(Rl.GetFontDefault(), true, null);
    }

    private static string? FindShipped()
    {
        foreach (var folder in Folders)
        {
            var candidate = System.IO.Path.Combine(AppContext.BaseDirectory, folder, DefaultFile);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Printable ASCII, Latin-1 letters and the few symbols the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x25B6, 0x25C0]);
        return [.. list];
    }

    public void Dispose()
    {
        if (!IsBuiltIn) Rl.UnloadFont(Font);
    }
}

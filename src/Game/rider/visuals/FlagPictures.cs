using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>Flag pictures drawn in code, for the flag material that the bicycles share.</summary>
public static class FlagPictures
{
    public const int Count = 6;
    private const int Width = 96;
    private const int Height = 60;

    /// <summary>Flag picture <paramref name="index"/> (modulo <see cref="Count"/>), row 0 at the top.</summary>
    public static Texture Draw(int index)
    {
        var picture = new Texture(Width, Height, $"flag {index % Count}") { Smooth = false, Repeat = false };
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                picture.SetPixel(x, y, Pixel(index % Count, x / (float)Width, y / (float)Height));
        picture.MarkChanged();
        return picture;
    }

    /// <summary>The colour at (u, v), both 0 to 1 from the top left.</summary>
    private static Color Pixel(int design, float u, float v) => design switch
    {
        // Chequered racing flag.
        0 => ((int)(u * 8f) + (int)(v * 5f)) % 2 == 0 ? Color.White : new Color(0.08f, 0.08f, 0.08f),
        // Three bands across.
        1 => v < 1f / 3f ? new Color(0.1f, 0.45f, 0.85f) : v < 2f / 3f ? Color.White : new Color(0.9f, 0.15f, 0.15f),
        // A white star on blue.
        2 => InStar(u, v) ? Color.White : new Color(0.12f, 0.25f, 0.7f),
        // Split on the diagonal.
        3 => u + v < 1f ? new Color(1f, 0.8f, 0.1f) : new Color(0.1f, 0.6f, 0.3f),
        // A sun on red.
        4 => Square(u - 0.5f) * 2.6f + Square(v - 0.5f) < 0.06f ? new Color(1f, 0.85f, 0.2f) : new Color(0.8f, 0.1f, 0.15f),
        // Chevrons.
        _ => ((int)((u + MathF.Abs(v - 0.5f)) * 6f)) % 2 == 0 ? new Color(0.95f, 0.45f, 0.05f) : new Color(0.1f, 0.1f, 0.12f),
    };

    private static float Square(float x) => x * x;

    /// <summary>A five-pointed star in the middle, by the angle-dependent radius of its outline.</summary>
    private static bool InStar(float u, float v)
    {
        float x = (u - 0.5f) * 1.6f, y = v - 0.5f;
        float r = MathF.Sqrt(x * x + y * y);
        float a = MathF.Atan2(x, -y);
        float spike = MathF.Abs(((a / MathF.Tau * 5f) % 1f + 1f) % 1f - 0.5f) * 2f;
        return r < 0.14f + 0.18f * spike * spike;
    }
}

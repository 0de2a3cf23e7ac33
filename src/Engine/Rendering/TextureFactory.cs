namespace Crankflip.Engine.Rendering;

/// <summary>Pictures made in code.</summary>
public static class TextureFactory
{
    /// <summary>A white dot fading smoothly to transparent at its rim, <paramref name="size"/> pixels across (soft shadows, particles, glows).</summary>
    public static Texture SoftDot(int size = 64)
    {
        var t = new Texture(size, size, "soft dot") { Repeat = false };
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                float fade = 1f - r;
                // Smoothstep, so the dot has no visible edge and no hard centre.
                t.SetPixel(x, y, Color.White.WithAlpha(fade * fade * (3f - 2f * fade)));
            }
        t.MarkChanged();
        return t;
    }
}

using Crankflip.Engine.Rendering;
using Crankflip.Game.Rider.Visuals;

namespace Crankflip.Game.Menu.Art;

/// <summary>
/// The garage's eight flags: the six pictures every bicycle knows, then two more drawn here, a Nordic cross and a
/// wheel on purple. Every picture has the same size, so any of them fits the shared flag material.
/// </summary>
internal static class FlagSet
{
    public const int Count = FlagPictures.Count + 2;
    private const int Width = 96;
    private const int Height = 60;

    public static Texture[] DrawAll()
    {
        var flags = new Texture[Count];
        for (int i = 0; i < FlagPictures.Count; i++) flags[i] = FlagPictures.Draw(i);
        flags[FlagPictures.Count] = Draw("flag cross", NordicCross);
        flags[FlagPictures.Count + 1] = Draw("flag wheel", WheelOnPurple);
        return flags;
    }

    private static Texture Draw(string name, Func<float, float, Color> pixel)
    {
        var picture = new Texture(Width, Height, name) { Smooth = false, Repeat = false };
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) picture.SetPixel(x, y, pixel((x + 0.5f) / Width, (y + 0.5f) / Height));
        picture.MarkChanged();
        return picture;
    }

    /// <summary>A white cross set towards the pole, outlined in blue, on green.</summary>
    private static Color NordicCross(float u, float v)
    {
        float across = MathF.Abs(v - 0.5f), along = MathF.Abs(u - 0.36f);
        float cross = MathF.Min(across * 1.6f, along);
        if (cross < 0.06f) return new Color(0.12f, 0.3f, 0.75f);
        if (cross < 0.1f) return Color.White;
        return new Color(0.1f, 0.55f, 0.28f);
    }

    /// <summary>A yellow wheel with four spokes on purple.</summary>
    private static Color WheelOnPurple(float u, float v)
    {
        float x = (u - 0.5f) * 1.6f, y = v - 0.5f;
        float r = MathF.Sqrt(x * x + y * y);
        bool rim = r > 0.26f && r < 0.34f;
        bool spoke = r < 0.3f && (MathF.Abs(x) < 0.03f || MathF.Abs(y) < 0.03f);
        bool hub = r < 0.07f;
        return rim || spoke || hub ? new Color(1f, 0.82f, 0.15f) : new Color(0.42f, 0.16f, 0.62f);
    }
}

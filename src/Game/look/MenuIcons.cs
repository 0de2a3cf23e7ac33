using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Look;

/// <summary>The menu's small pictures, drawn once per process: the coin, the star, the padlock, the tick and a rider.</summary>
internal static class MenuIcons
{
    public static readonly Color CoinGold = Color.FromHex("#ffc93c");
    private static readonly Color CoinEdge = Color.FromHex("#d99a1e");
    private static readonly Color LockBody = Color.FromHex("#e9edf5");
    private static readonly Color LockShade = Color.FromHex("#8d97ad");
    private static readonly Color TickGreen = Color.FromHex("#3ccf6e");

    /// <summary>A five-pointed star in white, to be tinted by the image that shows it.</summary>
    public static Texture Star(int size = 96) => IconCache.Once($"menu Star {size}", () =>
    {
        var sketch = new Sketch(size, size);
        sketch.Polygon(StarCorners(new Vector2(size / 2f, size * 0.53f), size * 0.48f, size * 0.2f), Color.White);
        return sketch.ToTexture("star");
    });

    public static Texture Coin(int size = 96) => IconCache.Once($"menu Coin {size}", () =>
    {
        var c = new Vector2(size / 2f);
        var sketch = new Sketch(size, size)
            .Disc(c, size * 0.46f, CoinEdge)
            .Disc(c, size * 0.4f, CoinGold)
            .Ring(c, size * 0.3f, size * 0.05f, CoinEdge);
        sketch.Polygon(StarCorners(c, size * 0.17f, size * 0.075f), CoinEdge);
        return sketch.ToTexture("coin");
    });

    /// <summary>A closed padlock: a rounded body with a keyhole under a shackle.</summary>
    public static Texture Padlock(int size = 96) => IconCache.Once($"menu Padlock {size}", () =>
    {
        float s = size;
        var sketch = new Sketch(size, size)
            .Arc(new Vector2(s / 2f, s * 0.42f), s * 0.2f, s * 0.1f, -90f, 90f, LockShade)
            .Line(new Vector2(s * 0.3f, s * 0.42f), new Vector2(s * 0.3f, s * 0.5f), s * 0.1f, LockShade)
            .Line(new Vector2(s * 0.7f, s * 0.42f), new Vector2(s * 0.7f, s * 0.5f), s * 0.1f, LockShade)
            .RoundBox(new Vector2(s * 0.18f, s * 0.48f), new Vector2(s * 0.82f, s * 0.92f), s * 0.08f, LockBody)
            .Disc(new Vector2(s / 2f, s * 0.64f), s * 0.065f, LockShade)
            .Line(new Vector2(s / 2f, s * 0.66f), new Vector2(s / 2f, s * 0.8f), s * 0.06f, LockShade);
        return sketch.ToTexture("padlock");
    });

    /// <summary>A white tick on a green disc.</summary>
    public static Texture Tick(int size = 64) => IconCache.Once($"menu Tick {size}", () =>
    {
        float s = size;
        var sketch = new Sketch(size, size)
            .Disc(new Vector2(s / 2f), s * 0.47f, TickGreen)
            .Line(new Vector2(s * 0.28f, s * 0.52f), new Vector2(s * 0.44f, s * 0.68f), s * 0.11f, Color.White)
            .Line(new Vector2(s * 0.44f, s * 0.68f), new Vector2(s * 0.73f, s * 0.34f), s * 0.11f, Color.White);
        return sketch.ToTexture("tick");
    });

    /// <summary>A rider's head in a helmet over the shoulders, in the helmet's and the shirt's colours.</summary>
    public static Texture Rider(Color helmet, Color shirt, int size = 128)
    {
        float s = size;
        var skin = Color.FromHex("#e8b996");
        var sketch = new Sketch(size, size)
            .RoundBox(new Vector2(s * 0.18f, s * 0.62f), new Vector2(s * 0.82f, s * 1.1f), s * 0.2f, shirt)
            .Disc(new Vector2(s / 2f, s * 0.42f), s * 0.2f, skin)
            .Arc(new Vector2(s / 2f, s * 0.4f), s * 0.2f, s * 0.12f, -95f, 95f, helmet)
            .Line(new Vector2(s * 0.28f, s * 0.37f), new Vector2(s * 0.72f, s * 0.37f), s * 0.05f, helmet);
        return sketch.ToTexture("rider");
    }

    /// <summary>The ten corners of a star, the first point straight up.</summary>
    public static Vector2[] StarCorners(Vector2 centre, float outer, float inner)
    {
        var corners = new Vector2[10];
        for (int i = 0; i < 10; i++) corners[i] = Sketch.OnCircle(centre, i % 2 == 0 ? outer : inner, i * 36f);
        return corners;
    }
}

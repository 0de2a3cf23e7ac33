using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Look;

/// <summary>
/// The buttons' icons, drawn in white on a clear square so the image that shows one tints it: the same bold,
/// round-ended strokes for every icon, so menus and the riding display speak one picture language.
/// </summary>
internal static class ButtonIcons
{
    private const int Size = 96;
    private const float Stroke = Size * 0.11f;
    private static readonly Color Ink = Color.White;
    private static readonly Vector2 Centre = new(Size / 2f);

    public static Texture Pause() => IconCache.Once("button Pause", () => New()
        .RoundBox(P(0.27f, 0.2f), P(0.42f, 0.8f), Size * 0.05f, Ink)
        .RoundBox(P(0.58f, 0.2f), P(0.73f, 0.8f), Size * 0.05f, Ink)
        .ToTexture("pause icon"));

    public static Texture Play() => IconCache.Once("button Play", () => New().Polygon([P(0.3f, 0.18f), P(0.82f, 0.5f), P(0.3f, 0.82f)], Ink).ToTexture("play icon"));

    /// <summary>An arrow pointing left.</summary>
    public static Texture Back() => IconCache.Once("button Back", () => Arrow(P(0.8f, 0.5f), P(0.2f, 0.5f)).ToTexture("back icon"));

    /// <summary>A double chevron pointing right: pedal on.</summary>
    public static Texture Pedal() => IconCache.Once("button Pedal", () => New()
        .Polygon([P(0.16f, 0.2f), P(0.52f, 0.5f), P(0.16f, 0.8f)], Ink)
        .Polygon([P(0.48f, 0.2f), P(0.86f, 0.5f), P(0.48f, 0.8f)], Ink)
        .ToTexture("pedal icon"));

    /// <summary>A brake warning: a disc between two brackets.</summary>
    public static Texture Brake() => IconCache.Once("button Brake", () => New()
        .Ring(Centre, Size * 0.2f, Stroke, Ink)
        .Arc(Centre, Size * 0.38f, Stroke * 0.8f, 205f, 335f, Ink)
        .Arc(Centre, Size * 0.38f, Stroke * 0.8f, 25f, 155f, Ink)
        .Line(P(0.5f, 0.4f), P(0.5f, 0.52f), Stroke * 0.7f, Ink)
        .Disc(P(0.5f, 0.62f), Stroke * 0.4f, Ink)
        .ToTexture("brake icon"));

    /// <summary>A solid triangle pointing left (−1) or right (+1): steering.</summary>
    public static Texture Steer(int side) => IconCache.Once($"button Steer {side}", () =>
    {
        float tip = side < 0 ? 0.2f : 0.8f, foot = side < 0 ? 0.74f : 0.26f;
        return New().Polygon([P(tip, 0.5f), P(foot, 0.2f), P(foot, 0.8f)], Ink).ToTexture(side < 0 ? "left icon" : "right icon");
    });

    /// <summary>An arrow springing up off a line: the hop.</summary>
    public static Texture Hop() => IconCache.Once("button Hop", () =>
    {
        var sketch = Arrow(P(0.5f, 0.72f), P(0.5f, 0.14f));
        return sketch.Line(P(0.22f, 0.86f), P(0.78f, 0.86f), Stroke, Ink).ToTexture("hop icon");
    });

    /// <summary>A turn of most of a circle with an arrowhead: forwards (clockwise) for the front flip, backwards for the back flip.</summary>
    public static Texture Flip(bool forwards) => IconCache.Once($"button Flip {forwards}", () =>
    {
        // Most of a circle, open at the top; the arrowhead runs on into the opening in the direction of the turn.
        float from = forwards ? 40f : 320f, to = forwards ? 290f : 70f, tip = forwards ? 330f : 30f;
        var sketch = New().Arc(Centre, Size * 0.3f, Stroke, from, to, Ink);
        Head(sketch, Sketch.OnCircle(Centre, Size * 0.3f, tip), Tangent(tip, forwards));
        return sketch.ToTexture(forwards ? "front flip icon" : "back flip icon");
    });

    /// <summary>A U-turn: up, over and back down.</summary>
    public static Texture Turn() => IconCache.Once("button Turn", () =>
    {
        var c = P(0.5f, 0.42f);
        float r = Size * 0.2f;
        var sketch = New()
            .Line(P(0.3f, 0.86f), P(0.3f, 0.42f), Stroke, Ink)
            .Arc(c, r, Stroke, 270f, 450f, Ink)
            .Line(P(0.7f, 0.42f), P(0.7f, 0.62f), Stroke, Ink);
        Head(sketch, P(0.7f, 0.8f), Vector2.UnitY);
        return sketch.ToTexture("turn icon");
    });

    /// <summary>A circular arrow: go again.</summary>
    public static Texture Restart() => IconCache.Once("button Restart", () =>
    {
        var sketch = New().Arc(Centre, Size * 0.3f, Stroke, 30f, 290f, Ink);
        Head(sketch, Sketch.OnCircle(Centre, Size * 0.3f, 330f), Tangent(330f, forwards: true));
        return sketch.ToTexture("restart icon");
    });

    public static Texture Home() => IconCache.Once("button Home", () => New()
        .Polygon([P(0.5f, 0.14f), P(0.88f, 0.48f), P(0.12f, 0.48f)], Ink)
        .RoundBox(P(0.22f, 0.44f), P(0.78f, 0.86f), Size * 0.04f, Ink)
        .ToTexture("home icon"));

    /// <summary>A cog: a ring with eight teeth.</summary>
    public static Texture Gear() => IconCache.Once("button Gear", () =>
    {
        var sketch = New().Ring(Centre, Size * 0.24f, Size * 0.14f, Ink);
        for (int i = 0; i < 8; i++)
            sketch.Line(Sketch.OnCircle(Centre, Size * 0.3f, i * 45f), Sketch.OnCircle(Centre, Size * 0.4f, i * 45f), Size * 0.13f, Ink);
        return sketch.ToTexture("gear icon");
    });

    /// <summary>A loudspeaker with its sound waves, or struck through when off.</summary>
    public static Texture Speaker(bool on = true) => IconCache.Once($"button Speaker {on}", () =>
    {
        var sketch = New()
            .RoundBox(P(0.12f, 0.38f), P(0.3f, 0.62f), Size * 0.03f, Ink)
            .Polygon([P(0.24f, 0.38f), P(0.5f, 0.16f), P(0.5f, 0.84f), P(0.24f, 0.62f)], Ink);
        if (on)
        {
            sketch.Arc(P(0.5f, 0.5f), Size * 0.14f, Stroke * 0.7f, 45f, 135f, Ink);
            sketch.Arc(P(0.5f, 0.5f), Size * 0.28f, Stroke * 0.7f, 40f, 140f, Ink);
        }
        else
        {
            sketch.Line(P(0.62f, 0.36f), P(0.86f, 0.64f), Stroke * 0.8f, Ink);
            sketch.Line(P(0.86f, 0.36f), P(0.62f, 0.64f), Stroke * 0.8f, Ink);
        }
        return sketch.ToTexture(on ? "sound icon" : "sound off icon");
    });

    /// <summary>Two quavers joined by a beam.</summary>
    public static Texture Music() => IconCache.Once("button Music", () => New()
        .Disc(P(0.3f, 0.76f), Size * 0.11f, Ink)
        .Disc(P(0.72f, 0.68f), Size * 0.11f, Ink)
        .Line(P(0.39f, 0.76f), P(0.39f, 0.24f), Stroke * 0.6f, Ink)
        .Line(P(0.81f, 0.68f), P(0.81f, 0.16f), Stroke * 0.6f, Ink)
        .Polygon([P(0.36f, 0.2f), P(0.84f, 0.1f), P(0.84f, 0.24f), P(0.36f, 0.34f)], Ink)
        .ToTexture("music icon"));

    /// <summary>A camera body with its lens: change the view.</summary>
    public static Texture Camera() => IconCache.Once("button Camera", () => New()
        .RoundBox(P(0.34f, 0.2f), P(0.62f, 0.36f), Size * 0.04f, Ink)
        .RoundBox(P(0.1f, 0.3f), P(0.9f, 0.82f), Size * 0.1f, Ink)
        .Ring(P(0.5f, 0.56f), Size * 0.16f, Stroke * 0.7f, Color.Black.WithAlpha(0.55f))
        .ToTexture("camera icon"));

    /// <summary>A heart: one health mark.</summary>
    public static Texture Heart() => IconCache.Once("button Heart", () => New()
        .Disc(P(0.32f, 0.36f), Size * 0.2f, Ink)
        .Disc(P(0.68f, 0.36f), Size * 0.2f, Ink)
        .Polygon([P(0.13f, 0.44f), P(0.5f, 0.88f), P(0.87f, 0.44f), P(0.5f, 0.3f)], Ink)
        .ToTexture("heart icon"));

    /// <summary>A handlebar with its stem: the steering setting.</summary>
    public static Texture Handlebar() => IconCache.Once("button Handlebar", () => New()
        .Line(P(0.18f, 0.42f), P(0.82f, 0.42f), Stroke, Ink)
        .Line(P(0.18f, 0.42f), P(0.1f, 0.26f), Stroke, Ink)
        .Line(P(0.82f, 0.42f), P(0.9f, 0.26f), Stroke, Ink)
        .Line(P(0.5f, 0.42f), P(0.5f, 0.84f), Stroke, Ink)
        .ToTexture("handlebar icon"));

    /// <summary>Four tiles: more games.</summary>
    public static Texture Tiles() => IconCache.Once("button Tiles", () =>
    {
        var sketch = New();
        foreach (var (x, y) in new[] { (0.16f, 0.16f), (0.54f, 0.16f), (0.16f, 0.54f), (0.54f, 0.54f) })
            sketch.RoundBox(P(x, y), P(x + 0.3f, y + 0.3f), Size * 0.06f, Ink);
        return sketch.ToTexture("tiles icon");
    });

    /// <summary>The power sign: leave the game.</summary>
    public static Texture Power() => IconCache.Once("button Power", () => New()
        .Arc(P(0.5f, 0.54f), Size * 0.3f, Stroke, 35f, 325f, Ink)
        .Line(P(0.5f, 0.12f), P(0.5f, 0.5f), Stroke, Ink)
        .ToTexture("power icon"));

    private static Sketch New() => new(Size, Size);

    /// <summary>A point given as fractions of the icon's width and height.</summary>
    private static Vector2 P(float x, float y) => new(x * Size, y * Size);

    /// <summary>A stroke from one point to another with an arrowhead at its end.</summary>
    private static Sketch Arrow(Vector2 from, Vector2 to)
    {
        var direction = Vector2.Normalize(to - from);
        var sketch = New().Line(from, to - direction * Size * 0.12f, Stroke, Ink);
        Head(sketch, to, direction);
        return sketch;
    }

    /// <summary>A filled arrowhead with its tip at <paramref name="tip"/>, pointing along <paramref name="direction"/>.</summary>
    private static void Head(Sketch sketch, Vector2 tip, Vector2 direction)
    {
        var d = Vector2.Normalize(direction);
        var side = new Vector2(-d.Y, d.X) * Size * 0.17f;
        var back = tip - d * Size * 0.24f;
        sketch.Polygon([tip, back + side, back - side], Ink);
    }

    /// <summary>The direction of travel round a circle at an angle (degrees clockwise from up).</summary>
    private static Vector2 Tangent(float degrees, bool forwards)
    {
        float a = degrees * MathF.PI / 180f;
        var clockwise = new Vector2(MathF.Cos(a), MathF.Sin(a));
        return forwards ? clockwise : -clockwise;
    }
}

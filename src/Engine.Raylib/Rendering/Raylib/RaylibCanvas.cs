/*
 * Implements the canvas calls in screen pixels, converting the game's rectangles and colours to
 * raylib's and drawing straight away. Clips live on a stack whose top mirrors raylib's single
 * scissor rectangle, so pushes and pops must pair up, and EndFrame clears any left over. Text is
 * split at line feeds, and drawing and measuring use the same font, spacing and line height so
 * that their results agree. Frame has to be current before textures are drawn, as the cache lookup
 * takes it.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>The 2D canvas over the 3D view, drawn with raylib. Text lines are placed one text size apart, as the recording canvas measures them.</summary>
internal sealed unsafe class RaylibCanvas(RaylibFont font, GpuCache<Texture, Texture2D> textures) : ICanvas
{
    /// <summary>
    /// Each encoded line is measured and drawn before the next one is encoded.
    /// </summary>
    private readonly Utf8Buffer utf8 = new();
    /// <summary>
    /// Entries are already cut down to the clips around them, so the top one alone is the area in
    /// force.
    /// </summary>
    private readonly Stack<ScreenRect> clips = new();

    /// <summary>The frame number textures are marked used in.</summary>
    public int Frame { get; set; }

    public Vector2 ScreenSize => new(Rl.GetScreenWidth(), Rl.GetScreenHeight());

    /// <summary>Closes clips an overlay left open, so the next frame starts unclipped.</summary>
    public void EndFrame()
    {
        // An empty stack means the last PopClip has already ended scissor mode.
        if (clips.Count == 0) return;
        clips.Clear();
        Rl.EndScissorMode();
    }

    public void FillRect(ScreenRect rect, Color color, float cornerRadius = 0f)
    {
        // Zero segments leaves it to raylib to choose how finely the corners are divided.
        if (cornerRadius > 0f) Rl.DrawRectangleRounded(Rect(rect), Roundness(rect, cornerRadius), 0, RaylibColors.From(color));
        else Rl.DrawRectangleRec(Rect(rect), RaylibColors.From(color));
    }

    public void StrokeRect(ScreenRect rect, Color color, float thickness, float cornerRadius = 0f)
    {
        if (cornerRadius > 0f) Rl.DrawRectangleRoundedLinesEx(Rect(rect), Roundness(rect, cornerRadius), 0, thickness, RaylibColors.From(color));
        else Rl.DrawRectangleLinesEx(Rect(rect), thickness, RaylibColors.From(color));
    }

    public void DrawTexture(Texture texture, ScreenRect rect, Color tint, float rotationDegrees = 0f)
    {
        var gpu = textures.Get(texture, Frame);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        // Placed by its centre so it turns about it.
        var target = new Rectangle(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f, rect.Width, rect.Height);
        // Raylib puts the origin point at the target's X and Y, so the half-size origin cancels
        // the shift to the centre: a rect at X 10 and 20 wide gives target X 20 and origin 10, and
        // its left edge is at 10 again when unrotated.
        Rl.DrawTexturePro(gpu, source, target, new Vector2(rect.Width / 2f, rect.Height / 2f), rotationDegrees, RaylibColors.From(tint));
    }

    public void FillCircle(Vector2 center, float radius, Color color) => Rl.DrawCircleV(center, radius, RaylibColors.From(color));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Rl.DrawLineEx(from, to, thickness, RaylibColors.From(color));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Raylib wants the corners anticlockwise on screen (negative cross product with y down).
        var ab = b - a;
        var ac = c - a;
        // For (0,0), (10,0), (0,10) the product is 100, which is clockwise on screen, so two
        // corners swap. Raylib would cull the triangle otherwise.
        if (ab.X * ac.Y - ab.Y * ac.X > 0f) (b, c) = (c, b);
        Rl.DrawTriangle(a, b, c, RaylibColors.From(color));
    }

    public void DrawText(string text, ScreenRect rect, float size, Color color, TextAlign align = TextAlign.Left)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return;
        int lines = LineCount(text);
        // Centres the block of lines vertically: two lines of size 20 in a height of 100 start 30
        // below the top. A block taller than the rect starts above it.
        float y = rect.Y + (rect.Height - lines * size) / 2f;
        var tint = RaylibColors.From(color);
        float spacing = font.Spacing(size);
        var rest = text.AsSpan();
        while (true)
        {
            int end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            var encoded = utf8.Encode(line);
            float width = Rl.MeasureTextEx(font.Font, encoded, size, spacing).X;
            float x = align switch
            {
                TextAlign.Center => rect.X + (rect.Width - width) / 2f,
                TextAlign.Right => rect.Right - width,
                _ => rect.X,
            };
            // Whole pixels keep the glyphs sharp.
            Rl.DrawTextEx(font.Font, encoded, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, tint);
            // Tested after drawing, so the text after the last line feed, even when empty, still
            // counts as a line, as in LineCount.
            if (end < 0) break;
            rest = rest[(end + 1)..];
            y += size;
        }
    }

    public Vector2 MeasureText(string text, float size)
    {
        // Without this, empty text would measure one line high, since LineCount never returns less
        // than 1.
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        float widest = 0f;
        var rest = text.AsSpan();
        while (true)
        {
            int end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            widest = MathF.Max(widest, Rl.MeasureTextEx(font.Font, utf8.Encode(line), size, font.Spacing(size)).X);
            if (end < 0) break;
            rest = rest[(end + 1)..];
        }
        return new Vector2(widest, LineCount(text) * size);
    }

    public void PushClip(ScreenRect rect)
    {
        // Intersecting with the outer clip means a nested one can only narrow the area, never draw
        // outside its parent.
        if (clips.TryPeek(out var outer)) rect = Intersect(rect, outer);
        clips.Push(rect);
        Scissor(rect);
    }

    public void PopClip()
    {
        if (!clips.TryPop(out _)) throw new InvalidOperationException("PopClip without a matching PushClip.");
        // Raylib keeps no stack of scissors, so the outer rectangle has to be set again.
        if (clips.TryPeek(out var outer)) Scissor(outer);
        else Rl.EndScissorMode();
    }

    /// <summary>
    /// Scissors take whole pixels: X 10.6 with width 20.2 becomes 10 and 21.
    /// </summary>
    private static void Scissor(ScreenRect r)
        => Rl.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private static ScreenRect Intersect(ScreenRect a, ScreenRect b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        // Rectangles that don't meet give zero size rather than a negative one: spans 0 to 10 and
        // 20 to 30 yield X 20, width 0.
        return new ScreenRect(x, y, MathF.Max(0f, MathF.Min(a.Right, b.Right) - x), MathF.Max(0f, MathF.Min(a.Bottom, b.Bottom) - y));
    }

    private static int LineCount(string text) => text.AsSpan().Count('\n') + 1;

    private static Rectangle Rect(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>Raylib gives corner rounding as a fraction of half the shorter side.</summary>
    private static float Roundness(ScreenRect r, float radius)
    {
        float half = MathF.Min(r.Width, r.Height) / 2f;
        // In a 40 by 20 rect, radius 5 gives 0.5, and anything from 10 up is capped at 1. A rect
        // with no width or height gets 0, avoiding a division by zero.
        return half <= 0f ? 0f : MathF.Min(1f, radius / half);
    }
}

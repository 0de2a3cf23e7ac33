/*
 * Measures how visible one screen area is without a real renderer. Each call that paints is
 * reduced to an upright bounding rectangle and passed to one overlap check, which raises a running
 * maximum of alpha. That maximum is never reset, so a new reading needs a new probe.
 */
using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Tests.Riding;

/// <summary>A canvas that draws nothing and keeps the most opaque thing painted inside one screen rectangle.</summary>
internal sealed class PaintProbe(ScreenRect watched) : ICanvas
{
    /// <summary>The highest opacity painted over the watched rectangle; 0 when nothing touched it.</summary>
    public float Opacity { get; private set; }

    public Vector2 ScreenSize { get; } = new(1280f, 720f);

    private void Painted(ScreenRect rect, Color color)
    {
        // The comparisons are strict, so rectangles that merely share an edge do not overlap: with
        // a watched area starting at x 100, one ending at x 100 is not counted.
        bool overlaps = rect.X < watched.Right && rect.Right > watched.X && rect.Y < watched.Bottom && rect.Bottom > watched.Y;
        if (overlaps) Opacity = MathF.Max(Opacity, color.A);
    }

    public void FillRect(ScreenRect rect, Color color, float cornerRadius = 0f) => Painted(rect, color);
    public void StrokeRect(ScreenRect rect, Color color, float thickness, float cornerRadius = 0f) => Painted(rect, color);
    /// <summary>
    /// Only the tint's alpha counts here; the texture's own transparency and the rotation are
    /// ignored.
    /// </summary>
    public void DrawTexture(Texture texture, ScreenRect rect, Color tint, float rotationDegrees = 0f) => Painted(rect, tint);
    /// <summary>
    /// A circle at (50, 50) with radius 10 counts as the square from 40 to 60, corners included.
    /// </summary>
    public void FillCircle(Vector2 center, float radius, Color color) => Painted(new(center.X - radius, center.Y - radius, 2f * radius, 2f * radius), color);
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Painted(new(MathF.Min(from.X, to.X), MathF.Min(from.Y, to.Y), MathF.Abs(to.X - from.X), MathF.Abs(to.Y - from.Y)), color);
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        Painted(new(min.X, min.Y, max.X - min.X, max.Y - min.Y), color);
    }
    public void DrawText(string text, ScreenRect rect, float size, Color color, TextAlign align = TextAlign.Left) => Painted(rect, color);
    /// <summary>
    /// A fixed estimate that needs no font: four characters at size 20 measure 40 by 20.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
    public void PushClip(ScreenRect rect) { }
    public void PopClip() { }
}

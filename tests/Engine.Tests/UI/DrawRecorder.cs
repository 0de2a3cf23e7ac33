/*
 * Stands in for a real canvas so that tests can check what the interface draws without a window.
 * Each drawing or clipping method appends one Call to a shared list, whose order is the draw
 * order. Measuring text records nothing and returns a size computed from the string length alone,
 * so layouts come out the same on every machine.
 */
using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.Tests.UI;

/// <summary>A canvas that draws nothing and remembers every call, in order.</summary>
internal sealed class DrawRecorder(float width = 1280f, float height = 720f) : ICanvas
{
    public enum Kind { Fill, Stroke, Texture, Circle, Line, Triangle, Text, PushClip, PopClip }

    /// <summary>
    /// Text and Size are reused by kind: a texture puts its name in Text, a stroke its thickness in
    /// Size. Fields without a meaning for a kind keep their defaults.
    /// </summary>
    public sealed record Call(Kind Kind, ScreenRect Rect, Color Color, string? Text = null, float Size = 0f);

    public List<Call> Calls { get; } = [];

    public Vector2 ScreenSize { get; } = new(width, height);

    /// <summary>
    /// The filter is lazy and reads Calls when enumerated, so calls recorded later still show up in
    /// an earlier result.
    /// </summary>
    public IEnumerable<Call> Of(Kind kind) => Calls.Where(c => c.Kind == kind);

    public void FillRect(ScreenRect rect, Color color, float cornerRadius = 0f) => Calls.Add(new(Kind.Fill, rect, color));
    public void StrokeRect(ScreenRect rect, Color color, float thickness, float cornerRadius = 0f) => Calls.Add(new(Kind.Stroke, rect, color, Size: thickness));
    public void DrawTexture(Texture texture, ScreenRect rect, Color tint, float rotationDegrees = 0f) => Calls.Add(new(Kind.Texture, rect, tint, texture.Name));
    /// <summary>
    /// Stored as the bounding square: centre (10, 10) with radius 4 becomes (6, 6, 8, 8).
    /// </summary>
    public void FillCircle(Vector2 center, float radius, Color color) => Calls.Add(new(Kind.Circle, new(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), color));
    /// <summary>
    /// Width and height hold the signed step from start to end, so they are negative for a line
    /// going left or up.
    /// </summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Calls.Add(new(Kind.Line, new(from.X, from.Y, to.X - from.X, to.Y - from.Y), color));
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls.Add(new(Kind.Triangle, default, color));
    public void DrawText(string text, ScreenRect rect, float size, Color color, TextAlign align = TextAlign.Left) => Calls.Add(new(Kind.Text, rect, color, text, size));
    /// <summary>
    /// Half the font size per character: four characters at size 20 measure 40 by 20.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
    public void PushClip(ScreenRect rect) => Calls.Add(new(Kind.PushClip, rect, Color.Clear));
    public void PopClip() => Calls.Add(new(Kind.PopClip, default, Color.Clear));
}

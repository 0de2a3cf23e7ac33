using System.Numerics;

namespace Crankflip.Engine.Rendering;

/// <summary>Horizontal placement of text inside its rectangle.</summary>
public enum TextAlign { Left, Center, Right }

/// <summary>
/// 2D drawing over the 3D view, in screen pixels (origin top left). The interface layer draws through it;
/// the window renderer implements it with raylib, and headless runs with a recorder that draws nothing.
/// </summary>
public interface ICanvas
{
    /// <summary>Current screen size in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>A filled rectangle; <paramref name="cornerRadius"/> in pixels rounds its corners.</summary>
    void FillRect(ScreenRect rect, Color color, float cornerRadius = 0f);

    /// <summary>A rectangle outline of the given thickness in pixels.</summary>
    void StrokeRect(ScreenRect rect, Color color, float thickness, float cornerRadius = 0f);

    /// <summary>A picture stretched over the rectangle, tinted (multiplied) by <paramref name="tint"/>, turned about its centre by <paramref name="rotationDegrees"/>.</summary>
    void DrawTexture(Texture texture, ScreenRect rect, Color tint, float rotationDegrees = 0f);

    /// <summary>A filled circle.</summary>
    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>A line of the given thickness.</summary>
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>A filled triangle (any winding).</summary>
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>Text in the game's font, <paramref name="size"/> pixels high, placed in <paramref name="rect"/> (vertically centred).</summary>
    void DrawText(string text, ScreenRect rect, float size, Color color, TextAlign align = TextAlign.Left);

    /// <summary>Width and height in pixels of the text at that size.</summary>
    Vector2 MeasureText(string text, float size);

    /// <summary>Limits drawing to a rectangle until <see cref="PopClip"/>.</summary>
    void PushClip(ScreenRect rect);

    void PopClip();
}

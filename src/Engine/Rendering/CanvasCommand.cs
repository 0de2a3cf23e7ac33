using System.Numerics;

namespace Crankflip.Engine.Rendering;

/// <summary>The kind of a recorded 2D drawing call.</summary>
public enum CanvasOp { FillRect, StrokeRect, Texture, Circle, Line, Triangle, Text, PushClip, PopClip }

/// <summary>
/// One drawing call as <see cref="RecordingCanvas"/> saw it. <see cref="Rect"/> is the call's rectangle (for a
/// circle, line or triangle the box around it); the other fields hold what that kind of call was given.
/// </summary>
public readonly record struct CanvasCommand(CanvasOp Op, ScreenRect Rect, Color Color)
{
    public string? Text { get; init; }

    /// <summary>Text size in pixels.</summary>
    public float Size { get; init; }

    /// <summary>Line or outline thickness in pixels.</summary>
    public float Thickness { get; init; }

    public float CornerRadius { get; init; }
    public TextAlign Align { get; init; }
    public Texture? Texture { get; init; }
    public float RotationDegrees { get; init; }

    /// <summary>Circle centre; line start; first triangle corner.</summary>
    public Vector2 A { get; init; }

    /// <summary>Line end; second triangle corner.</summary>
    public Vector2 B { get; init; }

    /// <summary>Third triangle corner.</summary>
    public Vector2 C { get; init; }

    /// <summary>Circle radius in pixels.</summary>
    public float Radius { get; init; }
}

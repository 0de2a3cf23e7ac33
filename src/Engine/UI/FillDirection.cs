using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.UI;

/// <summary>Which way a bar fills as its value grows (image fill amounts and sliders).</summary>
public enum FillDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>Where a bar filled to a fraction ends, in the anchor space of its rectangle (0..1, y down).</summary>
internal static class FillGeometry
{
    /// <summary>The anchors of the filled part of a bar at fraction <paramref name="t"/> (clamped to 0..1).</summary>
    public static (Vector2 Min, Vector2 Max) FilledAnchors(float t, FillDirection direction)
    {
        t = Math.Clamp(t, 0f, 1f);
        return direction switch
        {
            FillDirection.RightToLeft => (new Vector2(1f - t, 0f), Vector2.One),
            FillDirection.BottomToTop => (new Vector2(0f, 1f - t), Vector2.One),
            FillDirection.TopToBottom => (Vector2.Zero, new Vector2(1f, t)),
            _ => (Vector2.Zero, new Vector2(t, 1f)),
        };
    }

    /// <summary>The anchors of a handle at the moving end of the fill: a line across the bar.</summary>
    public static (Vector2 Min, Vector2 Max) HandleAnchors(float t, FillDirection direction)
    {
        var (min, max) = FilledAnchors(t, direction);
        return direction switch
        {
            FillDirection.RightToLeft => (new Vector2(min.X, 0f), new Vector2(min.X, 1f)),
            FillDirection.BottomToTop => (new Vector2(0f, min.Y), new Vector2(1f, min.Y)),
            FillDirection.TopToBottom => (new Vector2(0f, max.Y), new Vector2(1f, max.Y)),
            _ => (new Vector2(max.X, 0f), new Vector2(max.X, 1f)),
        };
    }

    /// <summary>The fraction 0..1 of a bar filled up to a screen point (a finger dragging a slider).</summary>
    public static float FractionAt(ScreenRect bar, Vector2 point, FillDirection direction)
    {
        float t = direction switch
        {
            FillDirection.RightToLeft => Ratio(bar.Right - point.X, bar.Width),
            FillDirection.BottomToTop => Ratio(bar.Bottom - point.Y, bar.Height),
            FillDirection.TopToBottom => Ratio(point.Y - bar.Y, bar.Height),
            _ => Ratio(point.X - bar.X, bar.Width),
        };
        return Math.Clamp(t, 0f, 1f);
    }

    /// <summary>The screen direction in which the value grows (y down).</summary>
    public static Vector2 Growth(FillDirection direction) => direction switch
    {
        FillDirection.RightToLeft => -Vector2.UnitX,
        FillDirection.BottomToTop => -Vector2.UnitY,
        FillDirection.TopToBottom => Vector2.UnitY,
        _ => Vector2.UnitX,
    };

    private static float Ratio(float part, float whole) => whole > 0f ? part / whole : 0f;
}

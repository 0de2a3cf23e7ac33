using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.UI;

/// <summary>The arithmetic of interface layout: the window's scale factor and a rectangle's place in its parent.</summary>
internal static class UiLayout
{
    /// <summary>
    /// Screen pixels per reference pixel. The width ratio and the height ratio are blended in log space by
    /// <paramref name="matchHeight"/> (0 follows the width, 1 the height), so a 4:3 window neither crops nor
    /// stretches a layout made for 16:9 more than the blend allows. A window with no area gives 0.
    /// </summary>
    public static float ScaleFactor(Vector2 screen, Vector2 reference, float matchHeight)
    {
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f) return 0f;
        float byWidth = MathF.Log2(screen.X / reference.X);
        float byHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, byWidth + (byHeight - byWidth) * Math.Clamp(matchHeight, 0f, 1f));
    }

    /// <summary>
    /// The screen rectangle of <paramref name="rect"/> inside <paramref name="parent"/>, where one reference pixel
    /// is <paramref name="unit"/> screen pixels; also the unit its children use (the rect's own scale applied).
    /// </summary>
    public static (ScreenRect Rect, Vector2 ChildUnit) Place(UiRect rect, ScreenRect parent, Vector2 unit)
    {
        var origin = new Vector2(parent.X, parent.Y);
        var size = new Vector2(parent.Width, parent.Height);
        var anchorMin = origin + rect.AnchorMin * size;
        var anchorMax = origin + rect.AnchorMax * size;
        var scale = new Vector2(rect.Transform.LocalScale.X, rect.Transform.LocalScale.Y);

        var ownSize = (anchorMax - anchorMin + rect.SizeDelta * unit) * scale;
        var pivotPoint = anchorMin + (anchorMax - anchorMin) * rect.Pivot + rect.AnchoredPosition * unit;
        var topLeft = pivotPoint - ownSize * rect.Pivot;
        return (new ScreenRect(topLeft.X, topLeft.Y, ownSize.X, ownSize.Y), unit * scale);
    }

    /// <summary>The part of <paramref name="rect"/> between two anchor points (0..1, y down).</summary>
    public static ScreenRect Part(ScreenRect rect, Vector2 min, Vector2 max)
        => new(rect.X + min.X * rect.Width, rect.Y + min.Y * rect.Height,
            (max.X - min.X) * rect.Width, (max.Y - min.Y) * rect.Height);
}

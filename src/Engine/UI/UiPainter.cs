using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.UI;

/// <summary>Draws the visible interface in drawing order, with each control's state tint, then the focus ring on top.</summary>
internal static class UiPainter
{
    /// <summary>Gap between a focused control and its ring, and the ring's thickness, in reference pixels.</summary>
    private const float RingGap = 4f;
    private const float RingThickness = 3f;

    public static void Paint(ICanvas canvas, IReadOnlyList<UiNode> nodes, UiNode? focused, Color ringColor)
    {
        ApplyStateTints(nodes);
        foreach (var node in nodes)
        {
            foreach (var c in node.Rect.GameObject.Components)
            {
                if (c is not Graphic graphic || !graphic.IsActiveAndEnabled) continue;
                try { graphic.Draw(canvas, node.Screen, node.Unit); }
                catch (Exception e) { graphic.Report(e, nameof(Graphic.Draw)); }
            }
        }
        if (focused is { } f) DrawRing(canvas, f, ringColor);
    }

    private static void ApplyStateTints(IReadOnlyList<UiNode> nodes)
    {
        foreach (var node in nodes)
            foreach (var c in node.Rect.GameObject.Components)
                if (c is Graphic g) g.StateTint = Color.White;
        foreach (var node in nodes)
            foreach (var c in node.Rect.GameObject.Components)
                if (c is Selectable { IsActiveAndEnabled: true } s && s.StateGraphic is { } target) target.StateTint = s.CurrentTint;
    }

    private static void DrawRing(ICanvas canvas, UiNode node, Color color)
    {
        float pixel = MathF.Min(node.Unit.X, node.Unit.Y);
        float gap = RingGap * pixel;
        var r = node.Screen;
        var ring = new ScreenRect(r.X - gap, r.Y - gap, r.Width + 2f * gap, r.Height + 2f * gap);
        float radius = node.Rect.GameObject.GetComponent<Image>() is { } image ? image.CornerRadius * pixel + gap : gap;
        canvas.StrokeRect(ring, color, RingThickness * pixel, radius);
    }
}

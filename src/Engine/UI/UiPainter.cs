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
        // Index loops: a foreach over these read-only lists boxes its enumerator, every node of every frame.
        ApplyStateTints(nodes);
        for (int n = 0; n < nodes.Count; n++)
        {
            var node = nodes[n];
            if (node.Alpha <= 0f) continue; // a group faded right out costs nothing to draw
            var components = node.Rect.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic graphic || !graphic.IsActiveAndEnabled) continue;
                try { graphic.Draw(canvas, node.Screen, node.Unit); }
                catch (Exception e) { graphic.Report(e, nameof(Graphic.Draw)); }
            }
        }
        if (focused is { } f) DrawRing(canvas, f, ringColor);
    }

    private static void ApplyStateTints(IReadOnlyList<UiNode> nodes)
    {
        for (int n = 0; n < nodes.Count; n++)
        {
            var components = nodes[n].Rect.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Graphic g) g.StateTint = Color.White;
        }
        for (int n = 0; n < nodes.Count; n++)
        {
            var components = nodes[n].Rect.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Selectable { IsActiveAndEnabled: true } s && s.StateGraphic is { } target) target.StateTint = s.CurrentTint;
        }
        // A group's fade multiplies every graphic's opacity beneath it.
        for (int n = 0; n < nodes.Count; n++)
        {
            float alpha = nodes[n].Alpha;
            if (alpha >= 1f) continue;
            var components = nodes[n].Rect.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Graphic g) g.StateTint = g.StateTint.WithAlpha(g.StateTint.A * alpha);
        }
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

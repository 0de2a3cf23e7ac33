using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.UI;

/// <summary>
/// A filled rectangle or a picture: optional texture, rounded corners, outline, and a fill amount for bars.
/// A picture turns clockwise on screen by its transform's z angle (steering wheels); plain rectangles do not turn.
/// </summary>
public class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture stretched over the rectangle, tinted by the colour; null draws a plain rectangle.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Corner radius of plain rectangles and of the outline, in reference pixels.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline colour; drawn when <see cref="OutlineThickness"/> is above 0.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in reference pixels; 0 draws none.</summary>
    public float OutlineThickness { get; set; }

    /// <summary>How much of the rectangle is drawn, 0..1, growing in <see cref="FillDirection"/> (bars and timers).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The direction the fill grows in.</summary>
    public FillDirection FillDirection { get; set; }

    protected internal override void Draw(ICanvas canvas, ScreenRect rect, Vector2 unit)
    {
        float pixel = MathF.Min(unit.X, unit.Y);
        var color = DrawColor;
        if (color.A > 0f && fillAmount > 0f) DrawFill(canvas, rect, color, pixel);
        if (OutlineThickness > 0f && OutlineColor.A > 0f)
        {
            var outline = OutlineColor.WithAlpha(OutlineColor.A * color.A);
            canvas.StrokeRect(rect, outline, OutlineThickness * pixel, CornerRadius * pixel);
        }
    }

    private void DrawFill(ICanvas canvas, ScreenRect rect, Color color, float pixel)
    {
        var (min, max) = FillGeometry.FilledAnchors(fillAmount, FillDirection);
        var filled = fillAmount >= 1f ? rect : UiLayout.Part(rect, min, max);
        if (Texture is null)
        {
            canvas.FillRect(filled, color, CornerRadius * pixel);
            return;
        }
        // A partly filled picture keeps its proportions: it is clipped, not squeezed.
        bool clipped = fillAmount < 1f;
        if (clipped) canvas.PushClip(filled);
        canvas.DrawTexture(Texture, rect, color, Transform.EulerAngles.Z);
        if (clipped) canvas.PopClip();
    }
}

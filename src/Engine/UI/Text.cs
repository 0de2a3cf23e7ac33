using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.UI;

/// <summary>A text label in the game's font, vertically centred in its rectangle. Lets pointers through unless <see cref="Graphic.RaycastTarget"/> is set.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    /// <summary>The words shown; empty draws nothing.</summary>
    public string Content { get; set; } = "";

    /// <summary>Letter height in reference pixels.</summary>
    public float FontSize { get; set; } = 28f;

    /// <summary>Horizontal placement in the rectangle.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Heavier letters. The game's one font has no bold face, so bold text is drawn twice, a hair apart.</summary>
    public bool Bold { get; set; }

    protected internal override void Draw(ICanvas canvas, ScreenRect rect, Vector2 unit)
    {
        var color = DrawColor;
        if (Content.Length == 0 || color.A <= 0f) return;
        float size = FontSize * unit.Y;
        canvas.DrawText(Content, rect, size, color, Align);
        if (Bold) canvas.DrawText(Content, rect with { X = rect.X + MathF.Max(1f, size / 24f) }, size, color, Align);
    }
}

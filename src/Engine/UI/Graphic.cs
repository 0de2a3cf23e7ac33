using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.UI;

/// <summary>
/// Something the interface draws in its object's <see cref="UiRect"/>: images, panels, texts. Graphics are drawn
/// over the 3D view in hierarchy order, only while their object is active and the component enabled.
/// </summary>
public abstract class Graphic : Component, IFadeable
{
    /// <summary>Colour with straight alpha; pictures are multiplied by it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Opacity 0..1 (the colour's alpha), for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>When true the graphic catches pointers, so nothing drawn beneath it is touched through it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The object's rectangle (added if missing).</summary>
    public UiRect Rect => UiRect.Of(GameObject);

    /// <summary>The press/disabled tint of a control that shows its state through this graphic; white otherwise. Set by the interface before each draw.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>The colour to draw with: <see cref="Color"/> times the state tint.</summary>
    protected Color DrawColor => Color * StateTint;

    /// <summary>Draws into <paramref name="rect"/> (window pixels); <paramref name="unit"/> is screen pixels per reference pixel.</summary>
    protected internal abstract void Draw(ICanvas canvas, ScreenRect rect, Vector2 unit);

    protected override void Awake() => UiRect.Of(GameObject);
}

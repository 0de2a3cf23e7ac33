using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.UI;

/// <summary>
/// The rectangle of an interface object, anchored in its parent's rectangle (the nearest ancestor with a
/// <see cref="UiRect"/>), or in the window for a root. Anchors and pivot are fractions of the parent, 0..1, with
/// (0, 0) at the top left and y down; offsets and sizes are reference pixels of a 1280×720 layout, scaled to the
/// window by <see cref="UiModule.ScaleFactor"/>.
/// The anchored position is the transform's local position (x right, y down), and the transform's local scale
/// scales the rectangle about its pivot, so a tween of the transform moves and pops interface objects too.
/// Re-parent interface objects with worldPositionStays false so their anchored position is kept.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Top-left anchor, as a fraction of the parent rectangle (0..1, y down).</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Bottom-right anchor, as a fraction of the parent rectangle (0..1, y down).</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of this rectangle that sits at the anchored position (0..1 of its own size, y down).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size in reference pixels beyond the span between the anchors (the full size when the anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Offset of the pivot from its anchor point, in reference pixels (x right, y down); the transform's local position.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>The nearest ancestor's rectangle, or null for a root rectangle (laid out in the window).</summary>
    public UiRect? ParentRect
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var rect = t.GameObject.GetComponent<UiRect>();
                if (rect is not null) return rect;
            }
            return null;
        }
    }

    /// <summary>Where the rectangle is on screen now, in window pixels; computed from the current layout on every read.</summary>
    public ScreenRect ScreenRect => Resolve().Rect;

    /// <summary>The object's rectangle, added when it has none yet (widgets call this so they always have one).</summary>
    public static UiRect Of(GameObject obj) => obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>();

    /// <summary>Pins the rectangle at one point of its parent: anchors and pivot at <paramref name="anchor"/>, a fixed size and an offset in reference pixels.</summary>
    public UiRect Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>Stretches the rectangle between two anchor points of its parent, inset by <paramref name="inset"/> reference pixels on every side.</summary>
    public UiRect Stretch(Vector2 anchorMin, Vector2 anchorMax, float inset = 0f)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-2f * inset);
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Fills the whole parent rectangle, inset by <paramref name="inset"/> reference pixels.</summary>
    public UiRect StretchFull(float inset = 0f) => Stretch(Vector2.Zero, Vector2.One, inset);

    /// <summary>The screen rectangle and the screen pixels per reference pixel of this rect's children.</summary>
    internal (ScreenRect Rect, Vector2 ChildUnit) Resolve()
    {
        var parent = ParentRect;
        var (parentRect, unit) = parent is null ? Module.RootFrame : parent.Resolve();
        return UiLayout.Place(this, parentRect, unit);
    }

    private UiModule Module => GameObject.Context.Module<UiModule>();

    protected override void Awake() => Module.Register(this);

    protected override void OnDestroy() => Module.Unregister(this);
}

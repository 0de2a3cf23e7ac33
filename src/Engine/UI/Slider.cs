using System.Numerics;

namespace Crankflip.Engine.UI;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> shown as a bar: the fill image's rectangle is anchored
/// over the filled part of its parent (usually the slider's own rectangle), and the optional handle sits at the
/// moving end. The visuals follow every change of the value, direction, fill or handle at once.
/// While interactable, a pointer pressing the bar sets the value and dragging moves it (even off the bar), and the
/// arrows along the bar's direction move it by a tenth of the range (by 1 with whole numbers) when it has the focus.
/// Progress bars are sliders with <see cref="Selectable.Interactable"/> false.
/// </summary>
public sealed class Slider : Selectable
{
    private float min;
    private float max = 1f;
    private float current;
    private FillDirection direction;
    private Image? fill;
    private UiRect? handle;

    /// <summary>Raised with the new value whenever <see cref="Value"/> changes.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>The value at the empty end of the bar; changing it keeps the value inside the range.</summary>
    public float Min
    {
        get => min;
        set { min = value; SetValue(current, notify: true); }
    }

    /// <summary>The value at the full end of the bar; changing it keeps the value inside the range.</summary>
    public float Max
    {
        get => max;
        set { max = value; SetValue(current, notify: true); }
    }

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The value, kept within Min..Max; setting it moves the fill and handle and raises <see cref="ValueChanged"/> when it changes.</summary>
    public float Value
    {
        get => current;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0f : Math.Clamp((current - min) / (max - min), 0f, 1f);
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Which way the bar fills as the value grows.</summary>
    public FillDirection Direction
    {
        get => direction;
        set { direction = value; UpdateVisuals(); }
    }

    /// <summary>The image stretched over the filled part of its parent rectangle.</summary>
    public Image? FillImage
    {
        get => fill;
        set { fill = value; UpdateVisuals(); }
    }

    /// <summary>The image behind the bar (drawn and tinted like any image; the slider does not move it).</summary>
    public Image? BackgroundImage { get; set; }

    /// <summary>A knob at the moving end of the fill; its size is its own, its anchors follow the value.</summary>
    public UiRect? Handle
    {
        get => handle;
        set { handle = value; UpdateVisuals(); }
    }

    /// <summary>Sets the value without raising <see cref="ValueChanged"/> (loading a stored setting).</summary>
    public void SetValueWithoutNotify(float newValue) => SetValue(newValue, notify: false);

    private protected override Graphic? DefaultGraphic => handle?.GameObject.GetComponent<Graphic>();

    private void SetValue(float requested, bool notify)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        float next = Math.Clamp(WholeNumbers ? MathF.Round(requested) : requested, lo, hi);
        bool changed = next != current;
        current = next;
        UpdateVisuals();
        if (changed && notify) SafeCall.Each(this, ValueChanged, next, nameof(ValueChanged));
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (fill is not null)
        {
            var (anchorMin, anchorMax) = FillGeometry.FilledAnchors(t, direction);
            var rect = fill.Rect;
            rect.AnchorMin = anchorMin;
            rect.AnchorMax = anchorMax;
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition = Vector2.Zero;
        }
        if (handle is not null)
        {
            var (anchorMin, anchorMax) = FillGeometry.HandleAnchors(t, direction);
            handle.AnchorMin = anchorMin;
            handle.AnchorMax = anchorMax;
            handle.AnchoredPosition = Vector2.Zero;
        }
    }

    internal override void OnPointerDown(in PointerEvent e) => DragTo(e.Position);

    internal override void OnPointerHeld(in PointerEvent e) => DragTo(e.Position);

    private void DragTo(Vector2 point)
    {
        if (!IsInteractable) return;
        var bar = (fill?.Rect.ParentRect ?? Rect).ScreenRect;
        NormalizedValue = FillGeometry.FractionAt(bar, point, direction);
    }

    internal override bool Adjust(Vector2 arrow)
    {
        var growth = FillGeometry.Growth(direction);
        float along = Vector2.Dot(arrow, growth);
        if (along == 0f) return false;
        float step = WholeNumbers ? MathF.Sign(max - min) : (max - min) / 10f;
        Value = current + MathF.Sign(along) * step;
        return true;
    }
}

using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.UI;

/// <summary>
/// A control pointers and keys act on (buttons, toggles, sliders, touch buttons). It tints its target graphic while
/// pressed or not interactable, and takes no pointer or key events while not interactable. A control counts as
/// pressed while at least one pointer has entered it (the touch rule: a finger sliding onto it presses it).
/// </summary>
public abstract class Selectable : Component
{
    private bool interactable = true;
    private int pointersInside;

    /// <summary>False greys the control out and makes it ignore pointers and keys (it still blocks what lies beneath).</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            OnStateChanged();
        }
    }

    /// <summary>Whether arrow keys can move the focus onto this control.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The graphic that shows the control's state; null uses the first graphic on the control's object.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Tint of the target graphic at rest.</summary>
    public Color NormalTint { get; set; } = Color.White;

    /// <summary>Tint of the target graphic while a pointer holds the control.</summary>
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint of the target graphic while the control is not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Interactable, enabled and on an active object.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled;

    /// <summary>True while a pointer holds the control.</summary>
    public bool IsPressed => pointersInside > 0;

    /// <summary>The tint the target graphic is drawn with now.</summary>
    public Color CurrentTint => !interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    /// <summary>The object's rectangle (added if missing).</summary>
    public UiRect Rect => UiRect.Of(GameObject);

    /// <summary>The graphic tinted by state, if any.</summary>
    internal Graphic? StateGraphic => TargetGraphic ?? DefaultGraphic;

    private protected virtual Graphic? DefaultGraphic => GetComponent<Graphic>();

    // ---- called by the interface's pointer pass ----

    internal void PointerEntered(in PointerEvent e)
    {
        pointersInside++;
        OnPointerEntered(e);
        OnStateChanged();
    }

    internal void PointerExited(in PointerEvent e)
    {
        pointersInside = Math.Max(0, pointersInside - 1);
        OnPointerExited(e);
        OnStateChanged();
    }

    internal virtual void OnPointerEntered(in PointerEvent e) { }
    internal virtual void OnPointerExited(in PointerEvent e) { }
    internal virtual void OnPointerDown(in PointerEvent e) { }
    internal virtual void OnPointerUp(in PointerEvent e) { }
    internal virtual void OnPointerClick(in PointerEvent e) { }

    /// <summary>Every frame while the pointer that went down on this control is held (slider drags).</summary>
    internal virtual void OnPointerHeld(in PointerEvent e) { }

    // ---- called by keyboard focus ----

    /// <summary>Enter on the focused control.</summary>
    internal virtual void Submit() { }

    /// <summary>An arrow on the focused control; true when the control used it (a slider moving) rather than the focus.</summary>
    internal virtual bool Adjust(Vector2 direction) => false;

    /// <summary>The pressed or interactable state changed.</summary>
    private protected virtual void OnStateChanged() { }

    protected override void Awake() => UiRect.Of(GameObject);

    protected internal override void OnCloned() => pointersInside = 0;
}

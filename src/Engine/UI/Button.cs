using Crankflip.Engine.Core;

namespace Crankflip.Engine.UI;

/// <summary>
/// A push button. A click is a pointer going down and being released on it, Enter while it has the focus, or
/// Escape when it is the front panel's back button; it runs the bound operations <see cref="OnClick"/> in order,
/// then the <see cref="Click"/> handlers. Nothing runs while the button is not interactable or hidden.
/// All events are raised during the interface's pass at the start of the frame, before Update.
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>The operations the scene binds to a click, in order; an operation taking an argument is bound as a closure, e.g. <c>() => select(12)</c>.</summary>
    public List<Action> OnClick { get; } = [];

    /// <summary>Escape clicks this button while its panel is in front (see <see cref="UiModule"/>).</summary>
    public bool IsBackButton { get; set; }

    /// <summary>After the bound operations of a click.</summary>
    public event Action? Click;

    /// <summary>A pointer went down on the button.</summary>
    public event Action? Press;

    /// <summary>The pointer that went down on the button was released, on the button or elsewhere.</summary>
    public event Action? Release;

    /// <summary>A pointer entered the button (went down on it, or slid onto it held); gives the button's object.</summary>
    public event Action<GameObject>? PointerEnter;

    /// <summary>A pointer left the button (released, slid off, or the button was hidden); gives the button's object.</summary>
    public event Action<GameObject>? PointerExit;

    /// <summary>Clicks the button now, as a player would: runs <see cref="OnClick"/> and <see cref="Click"/> when the button is interactable; otherwise nothing.</summary>
    public void PerformClick()
    {
        if (!IsInteractable) return;
        foreach (var operation in OnClick.ToArray()) SafeCall.Each(this, operation, nameof(OnClick));
        SafeCall.Each(this, Click, nameof(Click));
    }

    internal override void OnPointerEntered(in PointerEvent e) => SafeCall.Each(this, PointerEnter, e.Control, nameof(PointerEnter));
    internal override void OnPointerExited(in PointerEvent e) => SafeCall.Each(this, PointerExit, e.Control, nameof(PointerExit));
    internal override void OnPointerDown(in PointerEvent e) => SafeCall.Each(this, Press, nameof(Press));
    internal override void OnPointerUp(in PointerEvent e) => SafeCall.Each(this, Release, nameof(Release));
    internal override void OnPointerClick(in PointerEvent e) => PerformClick();
    internal override void Submit() => PerformClick();
}

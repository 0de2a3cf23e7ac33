using Crankflip.Engine.Input;

namespace Crankflip.Engine.UI;

/// <summary>
/// An on-screen control bound to a key and/or a named axis. While a pointer holds it (went down on it or slid onto
/// it) it holds the key for <see cref="InputSource.Touch"/> and sets the axis to <see cref="AxisValue"/>; it lets
/// go when the last pointer leaves, when it is hidden, disabled or made not interactable, or when
/// <see cref="PressDelivery"/> is switched off. A held key is seen by <c>Input.GetKey</c> from the next frame
/// start (the frame after the finger went down); an axis is seen at once.
/// Touch buttons are for pointers only: arrow keys never focus them.
/// </summary>
public sealed class TouchButton : Selectable
{
    private Key key;
    private string? axis;
    private float axisValue = 1f;
    private bool pressDelivery = true;
    private TouchBinding? delivered;

    public TouchButton() => Navigable = false;

    /// <summary>The key held while the button is held; <see cref="Key.None"/> for none.</summary>
    public Key Key
    {
        get => key;
        set { key = value; Refresh(); }
    }

    /// <summary>The named axis set while the button is held; null for none.</summary>
    public string? Axis
    {
        get => axis;
        set { axis = value; Refresh(); }
    }

    /// <summary>The axis value while held (e.g. −1 for a left button on "Horizontal").</summary>
    public float AxisValue
    {
        get => axisValue;
        set { axisValue = value; Refresh(); }
    }

    /// <summary>When false the button delivers nothing to the input layer, held or not (the game switches stunt buttons off for a while).</summary>
    public bool PressDelivery
    {
        get => pressDelivery;
        set { pressDelivery = value; Refresh(); }
    }

    /// <summary>True while the input layer receives this button's key or axis.</summary>
    public bool IsDelivering => delivered is not null;

    private protected override void OnStateChanged() => Refresh();

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Refresh();

    protected override void OnDestroy() => Refresh();

    protected internal override void OnCloned()
    {
        base.OnCloned();
        delivered = null; // the copy holds nothing the template held
    }

    private void Refresh()
    {
        TouchBinding? wanted = IsPressed && pressDelivery && IsInteractable ? new TouchBinding(key, axis, axisValue) : null;
        if (wanted == delivered) return;
        var bindings = GameObject.Context.Module<UiModule>().TouchBindings;
        if (delivered is { } old) bindings.Release(old);
        if (wanted is { } now) bindings.Hold(now);
        delivered = wanted;
    }
}

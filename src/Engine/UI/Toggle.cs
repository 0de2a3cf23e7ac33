using Crankflip.Engine.Core;

namespace Crankflip.Engine.UI;

/// <summary>An on/off switch: a click or Enter flips it; its check mark object is shown while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private GameObject? checkmark;

    /// <summary>Raised with the new state whenever <see cref="IsOn"/> changes.</summary>
    public event Action<bool>? ValueChanged;

    /// <summary>On or off; setting it shows or hides the check mark and raises <see cref="ValueChanged"/> when it changes.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetWithoutNotify(value);
            SafeCall.Each(this, ValueChanged, value, nameof(ValueChanged));
        }
    }

    /// <summary>The object shown while the toggle is on.</summary>
    public GameObject? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            checkmark?.SetActive(isOn);
        }
    }

    /// <summary>Sets the state and the check mark without raising <see cref="ValueChanged"/> (loading a stored setting).</summary>
    public void SetWithoutNotify(bool value)
    {
        isOn = value;
        checkmark?.SetActive(value);
    }

    internal override void OnPointerClick(in PointerEvent e) => Submit();

    internal override void Submit()
    {
        if (IsInteractable) IsOn = !IsOn;
    }
}

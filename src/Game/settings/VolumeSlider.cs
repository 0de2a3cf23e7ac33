using Crankflip.Engine.Core;
using Crankflip.Engine.Storage;
using Crankflip.Engine.UI;
using Crankflip.Game.Services;

namespace Crankflip.Game.Settings;

/// <summary>
/// A settings panel's volume slider (0 to 100 per cent): it shows the stored volume whenever its panel opens, and
/// moving it stores the volume and its sound's switch and applies them at once.
/// </summary>
public sealed class VolumeSlider : Component
{
    /// <summary>The stored volume ("MusicVolume" or "SFXVolume") and the switch beside it ("Sound" or "SFXSound").</summary>
    public string volumeKey = SoundVolumes.MusicKey, switchKey = SoundVolumes.MusicSwitch;
    /// <summary>Applies the stored setting to the sound and the panel's on/off buttons.</summary>
    public Action? apply;

    private Slider? slider;

    protected override void Awake()
    {
        slider = GetComponent<Slider>();
        if (slider is null) return;
        slider.Min = 0f;
        slider.Max = SoundVolumes.Full;
        // Not whole numbers, so that an arrow key moves it by a tenth; the store keeps whole per cent.
        slider.WholeNumbers = false;
        slider.ValueChanged += Moved;
    }

    protected override void OnEnable() => ShowStored();

    /// <summary>Puts the handle at the stored volume, or at 0 while the sound is switched off, without storing anything.</summary>
    public void ShowStored()
        => slider?.SetValueWithoutNotify(Store.HasKey(switchKey) && Store.GetInt(switchKey) == 0 ? 0 : SoundVolumes.Percent(volumeKey));

    private void Moved(float value) => Guard.Run(() =>
    {
        SoundVolumes.SetFromSlider(volumeKey, switchKey, (int)MathF.Round(value));
        apply?.Invoke();
    }, "VolumeSlider.Moved");
}

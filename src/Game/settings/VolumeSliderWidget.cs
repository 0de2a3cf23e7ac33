using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Settings;

/// <summary>A volume slider for a settings panel, the same in the menu and in the levels: a bar with a handle, 0 to 100 per cent.</summary>
internal static class VolumeSliderWidget
{
    public static VolumeSlider Build(string name, Transform parent, string volumeKey, string switchKey, Action apply, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var slider = UiBuilder.Slider(name, parent, FillDirection.LeftToRight, MenuLook.Night, MenuLook.Accent, withHandle: true);
        slider.Rect.Place(anchor, size, offset);
        slider.Rect.Pivot = anchor;
        if (slider.BackgroundImage is { } bar) bar.CornerRadius = size.Y / 2f;
        if (slider.FillImage is { } fill) fill.CornerRadius = size.Y / 2f;
        var volume = slider.GameObject.AddComponent<VolumeSlider>();
        volume.volumeKey = volumeKey;
        volume.switchKey = switchKey;
        volume.apply = apply;
        return volume;
    }
}

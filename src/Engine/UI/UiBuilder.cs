using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Input;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.UI;

/// <summary>
/// Creates interface objects in code, as the scene builders need them: each call makes one object with a
/// <see cref="UiRect"/> and its widget, under the given parent (null for a root laid out in the window).
/// Place the result with its rect, e.g. <c>button.Rect.Place(new(1, 1), new(160, 160), new(-40, -40))</c>.
/// Inside a scene batch the widgets wake when the batch ends, like the rest of the scene.
/// </summary>
public static class UiBuilder
{
    /// <summary>Default size of buttons and toggles, in reference pixels.</summary>
    public static readonly Vector2 ButtonSize = new(220f, 70f);

    /// <summary>An object with only a rectangle (a group, a layout frame); 100×100 at the parent's centre.</summary>
    public static UiRect Rect(string name, Transform? parent = null)
        => new GameObject(name, parent).AddComponent<UiRect>();

    /// <summary>A panel filling its parent (or the window), in one colour. It blocks pointers to what lies beneath and groups its buttons for keyboard focus.</summary>
    public static Panel Panel(string name, Transform? parent, Color color)
    {
        var panel = Widget<Panel>(name, parent);
        panel.Color = color;
        panel.Rect.StretchFull();
        return panel;
    }

    /// <summary>An image, 100×100 at the parent's centre; a plain rectangle without a texture.</summary>
    public static Image Image(string name, Transform? parent, Color color, Texture? texture = null)
    {
        var image = Widget<Image>(name, parent);
        image.Color = color;
        image.Texture = texture;
        return image;
    }

    /// <summary>A text label filling its parent, centred.</summary>
    public static Text Text(string name, Transform? parent, string content, float fontSize = 28f, Color? color = null)
    {
        var text = Widget<Text>(name, parent);
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color ?? Color.White;
        text.Rect.StretchFull();
        return text;
    }

    /// <summary>A button with a rounded background and, when <paramref name="label"/> is given, a child text "label" filling it.</summary>
    public static Button Button(string name, Transform? parent, string? label = null, Color? color = null)
    {
        var background = Widget<Image>(name, parent);
        background.Color = color ?? new Color(0.18f, 0.42f, 0.85f);
        background.CornerRadius = 12f;
        background.Rect.SizeDelta = ButtonSize;
        var button = background.GameObject.AddComponent<Button>();
        if (label is not null) Text("label", background.Transform, label);
        return button;
    }

    /// <summary>A switch with a box and a check mark object "checkmark" shown while it is on.</summary>
    public static Toggle Toggle(string name, Transform? parent, bool isOn, Color? color = null)
    {
        var box = Widget<Image>(name, parent);
        box.Color = color ?? Color.White;
        box.CornerRadius = 6f;
        box.Rect.SizeDelta = new Vector2(ButtonSize.Y);
        var toggle = box.GameObject.AddComponent<Toggle>();
        var mark = Image("checkmark", box.Transform, new Color(0.1f, 0.6f, 0.2f));
        mark.Rect.StretchFull(inset: 10f);
        toggle.SetWithoutNotify(isOn);
        toggle.Checkmark = mark.GameObject;
        return toggle;
    }

    /// <summary>
    /// A bar 300×24 at the parent's centre: the slider's own image is the background, a child "fill" shows the value,
    /// and with <paramref name="withHandle"/> a child "handle" marks the end of the fill. Value 0 of 0..1.
    /// </summary>
    public static Slider Slider(string name, Transform? parent, FillDirection direction, Color background, Color fill, bool withHandle = false)
    {
        var back = Widget<Image>(name, parent);
        back.Color = background;
        back.Rect.SizeDelta = direction is FillDirection.LeftToRight or FillDirection.RightToLeft ? new Vector2(300f, 24f) : new Vector2(24f, 300f);
        var slider = back.GameObject.AddComponent<Slider>();
        slider.BackgroundImage = back;
        slider.Direction = direction;
        slider.FillImage = Image("fill", back.Transform, fill);
        if (withHandle)
        {
            var handle = Image("handle", back.Transform, Color.White);
            handle.CornerRadius = 16f;
            handle.Rect.SizeDelta = new Vector2(32f);
            slider.Handle = handle.Rect;
        }
        return slider;
    }

    /// <summary>An on-screen touch control holding <paramref name="key"/> while a finger is on it, 160×160 at the parent's centre.</summary>
    public static TouchButton TouchButton(string name, Transform? parent, Key key, Color? color = null)
    {
        var image = Widget<Image>(name, parent);
        image.Color = color ?? new Color(1f, 1f, 1f, 0.6f);
        image.CornerRadius = 80f;
        image.Rect.SizeDelta = new Vector2(160f);
        var button = image.GameObject.AddComponent<TouchButton>();
        button.Key = key;
        return button;
    }

    private static T Widget<T>(string name, Transform? parent) where T : Component, new()
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<UiRect>();
        return obj.AddComponent<T>();
    }
}

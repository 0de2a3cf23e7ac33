using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Look;

/// <summary>
/// The menu's colours and the widgets its panels are made of, on the 1280×720 reference frame. Every control is
/// named after the field that holds it or the operation it calls, so scripts press them by name.
/// </summary>
internal static class MenuLook
{
    public static readonly Color Ink = Color.FromHex("#f4f6fb");
    public static readonly Color Muted = Color.FromHex("#aab3c5");
    public static readonly Color CardColor = Color.FromHex("#1b2233").WithAlpha(0.96f);
    public static readonly Color CardEdge = Color.FromHex("#3b4a6b");
    public static readonly Color PillColor = Color.FromHex("#0d1220").WithAlpha(0.72f);
    public static readonly Color Accent = Color.FromHex("#ffb020");
    public static readonly Color AccentInk = Color.FromHex("#1b2233");
    public static readonly Color Plain = Color.FromHex("#3a4256");
    public static readonly Color Go = Color.FromHex("#2fbf71");
    public static readonly Color Danger = Color.FromHex("#e5484d");
    public static readonly Color Video = Color.FromHex("#7c5cff");
    public static readonly Color Shade = new(0.02f, 0.03f, 0.06f, 0.62f);
    public static readonly Color Night = Color.FromHex("#0d1220");

    /// <summary>A full-window panel that is see-through (or lightly shaded): the garage shows behind it, and its buttons share the focus.</summary>
    public static Panel Clear(string name, bool active, float shade = 0f)
    {
        var panel = UiBuilder.Panel(name, null, Shade.WithAlpha(shade));
        panel.GameObject.SetActive(active);
        return panel;
    }

    /// <summary>A full-window panel that dims what lies beneath and keeps pointers off it.</summary>
    public static Panel Backdrop(string name, Color? color = null)
    {
        var backdrop = UiBuilder.Panel(name, null, color ?? Shade);
        backdrop.GameObject.SetActive(false);
        return backdrop;
    }

    /// <summary>A rounded card centred on its parent; its buttons share the keyboard focus.</summary>
    public static Panel Card(Transform parent, Vector2 size, string name = "card", Vector2 offset = default)
    {
        var card = UiBuilder.Panel(name, parent, CardColor);
        card.Rect.Place(new Vector2(0.5f, 0.5f), size, offset);
        card.CornerRadius = 26f;
        card.OutlineColor = CardEdge;
        card.OutlineThickness = 2f;
        return card;
    }

    /// <summary>A group of widgets with no look of its own, pinned at <paramref name="anchor"/> of its parent.</summary>
    public static UiRect Group(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
        => UiBuilder.Rect(name, parent).Place(anchor, size, offset);

    /// <summary>A text in a box of its own, pinned at <paramref name="anchor"/> of its parent.</summary>
    public static Text Label(string name, Transform parent, string content, float fontSize, Vector2 anchor, Vector2 size, Vector2 offset = default,
        Color? color = null, bool bold = false, TextAlign align = TextAlign.Center)
    {
        var text = UiBuilder.Text(name, parent, content, fontSize, color ?? Ink);
        text.Rect.Place(anchor, size, offset);
        text.Bold = bold;
        text.Align = align;
        return text;
    }

    /// <summary>A picture (or a plain shape) that lets pointers through, pinned at <paramref name="anchor"/> of its parent.</summary>
    public static Image Picture(string name, Transform parent, Texture? texture, Vector2 anchor, Vector2 size, Vector2 offset = default, Color? tint = null)
    {
        var image = UiBuilder.Image(name, parent, tint ?? Color.White, texture);
        image.Rect.Place(anchor, size, offset);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded button with a bold label, pinned at <paramref name="anchor"/> of its parent, running <paramref name="operation"/>.</summary>
    public static Button Action(ButtonSounds build, string name, Transform parent, string label, Action operation, Vector2 anchor, Vector2 size,
        Vector2 offset = default, Color? color = null, float fontSize = 26f, Color? ink = null)
    {
        var button = UiBuilder.Button(name, parent, label, color ?? Plain);
        button.Rect.Place(anchor, size, offset);
        if (button.GetComponent<Image>() is { } background) background.CornerRadius = MathF.Min(18f, size.Y / 2f);
        if (button.Transform.FindDeep("label")?.GameObject.GetComponent<Text>() is { } text)
        {
            text.FontSize = fontSize;
            text.Bold = true;
            text.Color = ink ?? Ink;
        }
        button.OnClick.Add(operation);
        build.WithClickSound(button);
        return button;
    }

    /// <summary>A short notice that shows over a panel without taking pointers or the focus (warnings).</summary>
    public static GameObject Toast(string name, Transform parent, string message, Vector2 anchor, Vector2 offset, float width = 560f)
    {
        var pill = UiBuilder.Image(name, parent, Danger.WithAlpha(0.94f));
        pill.Rect.Place(anchor, new Vector2(width, 58f), offset);
        pill.CornerRadius = 29f;
        pill.RaycastTarget = false;
        UiBuilder.Text("message", pill.Transform, message, 22f, Ink).Bold = true;
        pill.GameObject.SetActive(false);
        return pill.GameObject;
    }

    /// <summary>A full-window notice of one line that shows for a moment: it keeps pointers off the menu but takes no focus.</summary>
    public static GameObject Notice(string name, string title, string message)
    {
        var notice = Backdrop(name);
        var card = UiBuilder.Image("card", notice.Transform, CardColor);
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(560f, 200f));
        card.CornerRadius = 26f;
        card.OutlineColor = CardEdge;
        card.OutlineThickness = 2f;
        Label("title", card.Transform, title, 34f, new Vector2(0.5f, 0f), new Vector2(520f, 50f), new Vector2(0f, 40f), bold: true);
        Label("message", card.Transform, message, 22f, new Vector2(0.5f, 0f), new Vector2(520f, 40f), new Vector2(0f, 110f), Muted);
        return notice.GameObject;
    }

    /// <summary>A back button at the top left of a panel; Escape presses it while its panel is in front.</summary>
    public static Button Back(ButtonSounds build, string name, Transform parent, Action operation, string label = "◀  BACK")
    {
        var back = Action(build, name, parent, label, operation, Vector2.Zero, new Vector2(170f, 56f), new Vector2(24f, 20f), fontSize: 22f);
        back.IsBackButton = true;
        IconDecor.Leading(back.GameObject, ButtonIcons.Back(), 30f);
        return back;
    }

    /// <summary>Makes a pair of step buttons round, with drawn arrows pointing back and on.</summary>
    public static void RoundArrows(Button previous, Button next)
    {
        foreach (var (arrow, side) in new[] { (previous, -1), (next, 1) })
        {
            if (arrow.GetComponent<Image>() is { } face) face.CornerRadius = arrow.Rect.SizeDelta.X / 2f;
            IconDecor.Only(arrow.GameObject, ButtonIcons.Steer(side), arrow.Rect.SizeDelta.X * 0.42f, Ink);
        }
    }

    /// <summary>A screen title across the top of a panel.</summary>
    public static Text Title(Transform parent, string content, float top = 24f)
        => Label("title", parent, content, 40f, new Vector2(0.5f, 0f), new Vector2(700f, 56f), new Vector2(0f, top), bold: true);
}

using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using static Crankflip.Game.Look.MenuLook;

namespace Crankflip.Game.Level.Display;

/// <summary>
/// The pieces the riding display is built of, in the menus' palette and cards (<see cref="Look.MenuLook"/>)
/// with the display's own see-through pill and shade: dimmers, text lines, buttons, covers and the pop of a mark.
/// </summary>
internal static class DisplayParts
{
    internal const string StarGlyph = "\u2605";

    /// <summary>The display's dark strips: a little more see-through than the menus' pills, so the ride shows.</summary>
    internal static readonly Color DisplayPill = Color.FromHex("#0d1220").WithAlpha(0.62f);

    internal static readonly Color Gold = Color.FromHex("#ffd23f");

    internal static readonly Color DimStar = Color.FromHex("#4a5268");

    private static readonly Color Shade = new(0.02f, 0.03f, 0.06f, 0.6f);

    /// <summary>A full-window panel that dims the level and keeps pointers off what lies beneath.</summary>
    internal static Panel Dimmer(string name, bool active = false, Color? color = null)
    {
        var backdrop = UiBuilder.Panel(name, null, color ?? Shade);
        backdrop.GameObject.SetActive(active);
        return backdrop;
    }

    /// <summary>A text line across its parent at <paramref name="top"/> reference pixels from the parent's top.</summary>
    internal static Text Label(string name, Transform parent, string content, float top, float fontSize, Color? color = null, float height = 0f, bool bold = false)
    {
        var text = UiBuilder.Text(name, parent, content, fontSize, color ?? Ink);
        text.Rect.Stretch(new Vector2(0f, 0f), new Vector2(1f, 0f));
        text.Rect.SizeDelta = new Vector2(-40f, height > 0f ? height : fontSize * 1.5f);
        text.Rect.Pivot = new Vector2(0.5f, 0f);
        text.Rect.AnchoredPosition = new Vector2(0f, top);
        text.Bold = bold;
        return text;
    }

    /// <summary>
    /// A rounded button with a bold label that runs <paramref name="operation"/>; its label takes the pressed colour
    /// while a pointer is down on it.
    /// </summary>
    internal static Button ActionButton(GameManager gm, string name, Transform parent, string label, Action operation, Color? color = null, Vector2? size = null, float fontSize = 26f)
    {
        var button = UiBuilder.Button(name, parent, label, color ?? Plain);
        button.Rect.SizeDelta = size ?? new Vector2(300f, 68f);
        if (button.GetComponent<Image>() is { } background) background.CornerRadius = 18f;
        button.OnClick.Add(operation);
        if (button.Transform.FindDeep("label")?.GameObject.GetComponent<Text>() is { } text)
        {
            text.FontSize = fontSize;
            text.Bold = true;
            button.Press += () => gm.pointerEnter(text);
            button.Release += () => gm.pointerUp(text);
        }
        return button;
    }

    /// <summary>A full-window cover with one word, over everything drawn before it.</summary>
    internal static GameObject Cover(string name, string word, bool active)
    {
        var cover = Dimmer(name, active, Color.FromHex("#0d1220"));
        var text = Label("caption", cover.Transform, word, 0f, 44f, Ink, bold: true);
        text.Rect.Stretch(Vector2.Zero, Vector2.One);
        text.Rect.SizeDelta = Vector2.Zero;
        text.Rect.AnchoredPosition = Vector2.Zero;
        text.Rect.Pivot = new Vector2(0.5f, 0.5f);
        return cover.GameObject;
    }

    /// <summary>A dark rounded strip of the display, placed from the top left.</summary>
    internal static Image Pill(string name, Transform parent, Vector2 offset, Vector2 size)
    {
        var pill = UiBuilder.Image(name, parent, DisplayPill);
        pill.Rect.Place(Vector2.Zero, size, offset);
        pill.CornerRadius = size.Y / 2f;
        pill.RaycastTarget = false;
        return pill;
    }

    internal static Text Glyph(string name, Transform parent, string glyph, Vector2 offset, float size, Color color)
    {
        var text = UiBuilder.Text(name, parent, glyph, size, color);
        text.Rect.Place(Vector2.Zero, new Vector2(size, size), offset);
        return text;
    }

    /// <summary>A swell of the object's scale that settles back: the lose mark of health, the praise pop, the steering and accelerator highlights.</summary>
    internal static Tween Pop(GameObject target, float amount, bool realTime, bool autoPlay = false)
    {
        var pop = target.AddComponent<Tween>();
        pop.Kind = TweenKind.PunchScale;
        pop.To = new Vector3(amount, amount, 0f);
        pop.Duration = 0.45f;
        pop.Vibrato = 4;
        pop.AutoPlay = autoPlay;
        pop.UseRealTime = realTime;
        return pop;
    }
}

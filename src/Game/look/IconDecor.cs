using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Look;

/// <summary>
/// Puts a drawn icon on a button, in one of three arrangements shared by the menus and the riding display. The
/// icon lets pointers through to the button; the button's own label stays (with its name) beside or under it.
/// </summary>
internal static class IconDecor
{
    private const float Gap = 10f;

    /// <summary>The icon alone in the middle; the label is emptied.</summary>
    public static Image Only(GameObject button, Texture icon, float size, Color? tint = null)
    {
        if (Label(button) is { } label) label.Content = "";
        return Icon(button, icon, new Vector2(0.5f, 0.5f), size, Vector2.Zero, tint);
    }

    /// <summary>The icon in the upper part and the label, smaller, along the foot: the round riding buttons.</summary>
    public static Image Above(GameObject button, Texture icon, float size, float fontSize, Color? tint = null)
    {
        var image = Icon(button, icon, new Vector2(0.5f, 0.5f), size, new Vector2(0f, -size * 0.22f), tint);
        if (Label(button) is { } label)
        {
            label.FontSize = fontSize;
            label.Content = label.Content.Replace('\n', ' ');
            label.Rect.Stretch(new Vector2(0f, 0.5f), Vector2.One);
            label.Rect.AnchoredPosition = new Vector2(0f, size * 0.3f);
        }
        return image;
    }

    /// <summary>The icon before the label, both centred together: the wide menu buttons.</summary>
    public static Image Leading(GameObject button, Texture icon, float size, Color? tint = null)
    {
        var image = Icon(button, icon, new Vector2(0f, 0.5f), size, new Vector2(Gap + 6f, 0f), tint);
        if (Label(button) is { } label)
        {
            label.Content = label.Content.TrimStart('◀', '▶', ' ');
            label.Rect.Stretch(Vector2.Zero, Vector2.One);
            label.Rect.SizeDelta = new Vector2(-(size + Gap * 2f), 0f);
            label.Rect.AnchoredPosition = new Vector2((size + Gap) / 2f, 0f);
        }
        return image;
    }

    private static Image Icon(GameObject button, Texture icon, Vector2 anchor, float size, Vector2 offset, Color? tint)
    {
        var image = UiBuilder.Image("icon", button.Transform, tint ?? Label(button)?.Color ?? Color.White, icon);
        image.Rect.Place(anchor, new Vector2(size, size), offset);
        image.RaycastTarget = false;
        return image;
    }

    private static Text? Label(GameObject button) => button.Transform.FindDeep("label")?.GameObject.GetComponent<Text>();
}

using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using static Crankflip.Game.Level.Display.DisplayParts;
using static Crankflip.Game.Look.MenuLook;

namespace Crankflip.Game.Level.Display;

/// <summary>How the display's panels place their buttons and setting rows on a card.</summary>
internal static class PanelLayout
{
    /// <summary>Makes the panel's main button the one that gets the keyboard focus when the panel opens (its first button).</summary>
    internal static void FocusFirst(Button primary) => primary.Transform.SetSiblingIndex(0);

    /// <summary>Buttons one under another, centred, from <paramref name="top"/> down.</summary>
    internal static void Stack(Transform card, float top, params Button[] buttons)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            var rect = buttons[i].Rect;
            rect.Place(new Vector2(0.5f, 0f), rect.SizeDelta, new Vector2(0f, top + i * 84f));
            rect.Pivot = new Vector2(0.5f, 0f);
        }
    }

    /// <summary>Buttons side by side, centred, <paramref name="spacing"/> apart.</summary>
    internal static void Row(Button[] buttons, float top, float spacing)
    {
        float first = -(buttons.Length - 1) * spacing / 2f;
        for (int i = 0; i < buttons.Length; i++)
        {
            var rect = buttons[i].Rect;
            rect.Place(new Vector2(0.5f, 0f), rect.SizeDelta, new Vector2(first + i * spacing, top));
            rect.Pivot = new Vector2(0.5f, 0f);
        }
    }

    /// <summary>A setting's name at the left of its row, after its icon.</summary>
    internal static void SettingRow(Transform card, string name, float top, Texture icon)
    {
        var text = Label($"{name}Label", card, name, top + 12f, 28f, Ink);
        text.Align = TextAlign.Left;
        text.Rect.SizeDelta -= new Vector2(56f, 0f);
        text.Rect.AnchoredPosition += new Vector2(28f, 0f);
        var picture = UiBuilder.Image($"{name}Icon", card, Muted, icon);
        picture.Rect.Place(Vector2.Zero, new Vector2(38f, 38f), new Vector2(22f, top + 12f));
        picture.RaycastTarget = false;
    }

    /// <summary>The button with its icon before its word.</summary>
    internal static Button WithIcon(Button button, Texture icon)
    {
        IconDecor.Leading(button.GameObject, icon, 30f);
        return button;
    }

    /// <summary>One of a setting's two buttons, at the right of its row; the setting shows the one that fits.</summary>
    internal static GameObject Switch(GameManager gm, string name, Transform card, string label, Action operation, Color color, float top, bool shown)
    {
        var button = ActionButton(gm, name, card, label, operation, color, new Vector2(150f, 58f), 22f);
        button.Rect.Place(new Vector2(1f, 0f), new Vector2(150f, 58f), new Vector2(-36f, top));
        button.GameObject.SetActive(shown);
        return button.GameObject;
    }
}

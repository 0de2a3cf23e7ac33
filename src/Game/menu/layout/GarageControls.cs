using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Menu.Layout;

/// <summary>The controls both garage panels share in the same places: the step arrows, the price tag, buy and select.</summary>
internal static class GarageControls
{
    /// <summary>
    /// The step arrows, each held to its side of the window: the previous arrow just right of the RIMS and FLAGS
    /// column, the next arrow just left of the stat card, so that neither hides under them in a narrow window.
    /// </summary>
    public static (Button Previous, Button Next) StepButtons(MenuBuild build, Transform parent, string previousName, Action previous, string nextName, Action next)
    {
        var size = new Vector2(84f, 84f);
        var left = MenuLook.Action(build, previousName, parent, "◀", previous, new Vector2(0f, 0.5f), size, new Vector2(PreviousLeft, 10f), MenuLook.PillColor, 34f);
        var right = MenuLook.Action(build, nextName, parent, "▶", next, new Vector2(1f, 0.5f), size, new Vector2(-NextRight, 10f), MenuLook.PillColor, 34f);
        MenuLook.RoundArrows(left, right);
        return (left, right);
    }

    /// <summary>The price of the item on show, with the currency's picture; returns the text of the number, named <paramref name="numberName"/>.</summary>
    public static Text PriceTag(Transform parent, string numberName, Texture currency, Color tint)
    {
        var pill = MenuLook.Picture("price", parent, null, new Vector2(1f, 1f), new Vector2(200f, 52f), new Vector2(-330f, -38f), MenuLook.PillColor);
        pill.CornerRadius = 26f;
        MenuLook.Picture("currency", pill.Transform, currency, new Vector2(0f, 0.5f), new Vector2(40f, 40f), new Vector2(18f, 0f), tint);
        return MenuLook.Label(numberName, pill.Transform, "0", 28f, new Vector2(0f, 0.5f), new Vector2(150f, 44f), new Vector2(66f, 0f), bold: true, align: TextAlign.Left);
    }

    public static Button Buy(MenuBuild build, string name, Transform parent, string label, Action buy)
    {
        var button = MenuLook.Action(build, name, parent, label, buy, BottomRight, ButtonSize, ButtonOffset, MenuLook.Accent, 28f, MenuLook.AccentInk);
        build.WithCoinSound(button);
        return button;
    }

    public static Button Select(MenuBuild build, string name, Transform parent, string label, Action select)
        => MenuLook.Action(build, name, parent, label, select, BottomRight, ButtonSize, ButtonOffset, MenuLook.Go, 28f);

    /// <summary>Reference pixels from the window's left edge to the previous arrow (past the 32 + 180 of the side column), and from its right edge to the next arrow (past the 28 + 270 of the stat card).</summary>
    public const float PreviousLeft = 32f + 180f + 18f, NextRight = 28f + 270f + 18f;

    private static readonly Vector2 BottomRight = new(1f, 1f), ButtonSize = new(280f, 74f), ButtonOffset = new(-28f, -28f);
}

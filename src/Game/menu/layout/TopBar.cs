/*
 * Builds the pill with the coin and star balances and hands its two number labels and the panel
 * itself to the GUIManager, whose other code writes the real values.
 */
using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Menu.Layout;

/// <summary>The balances at the top right, over every panel of the garage; it shows only, pointers pass through it.</summary>
internal static class TopBar
{
    public static void Build(MenuBuild build)
    {
        var gui = build.Gui;
        var bar = UiBuilder.Rect("topbarPanel");
        bar.Place(new Vector2(1f, 0f), new Vector2(380f, 64f), new Vector2(-24f, 20f));
        var pill = MenuLook.Picture("balances", bar.Transform, null, new Vector2(0.5f, 0.5f), new Vector2(380f, 64f), tint: MenuLook.PillColor);
        pill.CornerRadius = 32f;

        // Offsets run from the bar's left edge: coin 14 to 60, its number 66 to 196, star 214 to
        // 256, its number 264 to 374, within a width of 380.
        MenuLook.Picture("coinIcon", bar.Transform, build.Coin, new Vector2(0f, 0.5f), new Vector2(46f, 46f), new Vector2(14f, 0f));
        // The "0" only fills the label until a balance is written; CoinsPanel.Reward does so after
        // a reward.
        gui.coinsMain = MenuLook.Label("coinsMain", bar.Transform, "0", 28f, new Vector2(0f, 0.5f), new Vector2(130f, 50f), new Vector2(66f, 0f),
            bold: true, align: TextAlign.Left);
        MenuLook.Picture("starIcon", bar.Transform, build.Star, new Vector2(0f, 0.5f), new Vector2(42f, 42f), new Vector2(214f, 0f), MenuLook.Accent);
        gui.starsmain = MenuLook.Label("starsmain", bar.Transform, "0", 28f, new Vector2(0f, 0.5f), new Vector2(110f, 50f), new Vector2(264f, 0f),
            bold: true, align: TextAlign.Left);
        gui.topbarPanel = bar.GameObject;
    }
}

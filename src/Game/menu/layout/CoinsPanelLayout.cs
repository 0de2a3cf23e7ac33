/*
 * Builds the card that offers coins for watching a video, and stores its backdrop and amount badge
 * in the menu's gui object. The rows are placed by fixed offsets from the card's top edge, so a
 * taller row means moving those below it. The amounts shown are plain text; the payment itself is
 * left to the gui's video method.
 */
using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Menu.Layout;

/// <summary>The coins panel: a video for 100 free coins.</summary>
internal static class CoinsPanelLayout
{
    public static void Build(MenuBuild build)
    {
        var gui = build.Gui;
        var backdrop = MenuLook.Backdrop("StorePanel");
        gui.StorePanel = backdrop.GameObject;
        var card = MenuLook.Card(backdrop.Transform, new Vector2(560f, 420f));
        MenuLook.Label("title", card.Transform, "FREE COINS", 40f, new Vector2(0.5f, 0f), new Vector2(520f, 56f), new Vector2(0f, 28f), bold: true);
        MenuLook.Picture("coins", card.Transform, build.Coin, new Vector2(0.5f, 0f), new Vector2(110f, 110f), new Vector2(0f, 96f));
        // Made after the coin so that it lies over the coin's right side. A corner radius of 20,
        // half the height of 40, rounds its ends fully.
        var badge = MenuLook.Picture("storeDummyPanel", card.Transform, null, new Vector2(0.5f, 0f), new Vector2(96f, 40f), new Vector2(82f, 92f), MenuLook.Go);
        badge.CornerRadius = 20f;
        UiBuilder.Text("amount", badge.Transform, "+100", 22f).Bold = true;
        gui.storeDummyPanel = badge.GameObject;
        MenuLook.Label("offer", card.Transform, "Watch a short video and get 100 coins.", 22f, new Vector2(0.5f, 0f), new Vector2(520f, 34f),
            new Vector2(0f, 216f), MenuLook.Muted);

        // The button passes itself, so the menu can rest it while there is no network.
        Button? watch = null;
        // The lambda captures the variable, not its value at this point, so it reads the finished
        // button when clicked.
        watch = MenuLook.Action(build, nameof(GUIManager.Watch_video_ad), card.Transform, "WATCH VIDEO", () => gui.Watch_video_ad(watch!.GameObject),
            new Vector2(0.5f, 0f), new Vector2(320f, 70f), new Vector2(0f, 262f), MenuLook.Video, 28f);
        var close = MenuLook.Action(build, nameof(GUIManager.Close_store_btn), card.Transform, "CLOSE", gui.Close_store_btn, new Vector2(0.5f, 0f), new Vector2(200f, 50f),
            new Vector2(0f, 346f), fontSize: 20f);
        close.IsBackButton = true;
        build.Focus(card, false, watch, close);
    }
}

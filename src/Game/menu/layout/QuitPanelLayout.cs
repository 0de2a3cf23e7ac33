/*
 * Builds the quit confirmation as a card on a backdrop, stores the backdrop and the bicycle
 * picture in the GUIManager, and connects three buttons to its closeQuit, quitGame and Open_rateUs
 * methods.
 */
using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Game.Menu.Art;

namespace Crankflip.Game.Menu.Layout;

/// <summary>The quit confirmation: leave, keep riding (the first choice, and Escape), or rate the game first.</summary>
internal static class QuitPanelLayout
{
    public static void Build(MenuBuild build)
    {
        var gui = build.Gui;
        var backdrop = MenuLook.Backdrop("quitPanel");
        gui.quitPanel = backdrop.GameObject;
        var card = MenuLook.Card(backdrop.Transform, new Vector2(560f, 420f));
        gui.quitDummyPanel = MenuLook.Picture("quitDummyPanel", card.Transform, MenuPictures.QuietBicycle, new Vector2(0.5f, 0f),
            new Vector2(170f, 104f), new Vector2(0f, 22f)).GameObject;
        MenuLook.Label("title", card.Transform, "LEAVE CRANKFLIP?", 36f, new Vector2(0.5f, 0f), new Vector2(520f, 50f), new Vector2(0f, 132f), bold: true);
        MenuLook.Label("hint", card.Transform, "Your bicycles and levels are saved.", 22f, new Vector2(0.5f, 0f), new Vector2(520f, 32f),
            new Vector2(0f, 184f), MenuLook.Muted);
        // KEEP RIDING and QUIT are 230 wide at -124 and 124, which leaves 18 between them.
        var stay = MenuLook.Action(build, nameof(GUIManager.closeQuit), card.Transform, "KEEP RIDING", gui.closeQuit, new Vector2(0.5f, 0f), new Vector2(230f, 66f),
            new Vector2(-124f, 240f), MenuLook.Go, 24f);
        // The back key picks staying, so pressing Escape here closes the question and does not
        // leave the game.
        stay.IsBackButton = true;
        var leave = MenuLook.Action(build, nameof(GUIManager.quitGame), card.Transform, "QUIT", gui.quitGame, new Vector2(0.5f, 0f), new Vector2(230f, 66f),
            new Vector2(124f, 240f), MenuLook.Danger, 24f);
        var rate = MenuLook.Action(build, nameof(GUIManager.Open_rateUs), card.Transform, "RATE US FIRST", gui.Open_rateUs, new Vector2(0.5f, 0f), new Vector2(260f, 50f),
            new Vector2(0f, 334f), fontSize: 20f);
        // The order matters: staying comes first with preferLast false, so a key press made in
        // haste falls on the harmless choice.
        build.Focus(card, false, stay, leave, rate);
    }
}

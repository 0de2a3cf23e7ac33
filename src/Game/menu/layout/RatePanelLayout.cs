/*
 * Builds the rating card and fills the GUIManager's fields for it: the panel, the stars, the two
 * answer buttons and the warning. Each star reports its index to gui.Click_star, and the answer
 * buttons call rateClicked and thankuClicked. Both answers and the warning start hidden, so the
 * card opens with just the stars and NOT NOW to press.
 */
using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Menu.Layout;

/// <summary>The rate-us panel: five stars to tap, then the store page for four or five stars or a thank-you for fewer.</summary>
internal static class RatePanelLayout
{
    public static void Build(MenuBuild build)
    {
        var gui = build.Gui;
        var backdrop = MenuLook.Backdrop("ratePanel");
        gui.ratePanel = backdrop.GameObject;
        var card = MenuLook.Card(backdrop.Transform, new Vector2(600f, 440f));
        MenuLook.Label("title", card.Transform, "ENJOYING CRANKFLIP?", 36f, new Vector2(0.5f, 0f), new Vector2(560f, 50f), new Vector2(0f, 30f), bold: true);
        MenuLook.Label("hint", card.Transform, "Tap a star to rate the game.", 22f, new Vector2(0.5f, 0f), new Vector2(560f, 32f), new Vector2(0f, 84f), MenuLook.Muted);

        var stars = new Button[5];
        for (int i = 0; i < stars.Length; i++)
        {
            // The copy is needed because a for loop has one shared i: without it, every star would
            // call Click_star with 5. As it is, the leftmost sends 0 and the last sends 4.
            int star = i;
            stars[i] = UiBuilder.Button($"{nameof(GUIManager.Click_star)}{i}", card.Transform, null, Color.White);
            // Centred on the third star: the offsets run -192, -96, 0, 96, 192.
            stars[i].Rect.Place(new Vector2(0.5f, 0f), new Vector2(84f, 84f), new Vector2((i - 2) * 96f, 134f));
            if (stars[i].GetComponent<Image>() is { } face)
            {
                face.Texture = build.Star;
                face.CornerRadius = 0f;
            }
            stars[i].OnClick.Add(() => gui.Click_star(star));
            build.WithClickSound(stars[i]);
        }
        // Keeps the loop's order, so gui.stars[n] is the star that sends n.
        gui.stars = [.. stars.Select(s => s.GameObject)];

        var rate = MenuLook.Action(build, "rateBtn", card.Transform, "RATE NOW", gui.rateClicked, new Vector2(0.5f, 0f), new Vector2(280f, 64f),
            new Vector2(0f, 252f), MenuLook.Accent, 26f, MenuLook.AccentInk);
        // Takes the same place and size as RATE NOW, so just one of the two should be visible at a
        // time.
        var thanks = MenuLook.Action(build, "thankuBtn", card.Transform, "THANK YOU", gui.thankuClicked, new Vector2(0.5f, 0f), new Vector2(280f, 64f),
            new Vector2(0f, 252f), MenuLook.Go, 26f);
        gui.rateBtn = rate.GameObject;
        gui.thankuBtn = thanks.GameObject;
        rate.GameObject.SetActive(false);
        thanks.GameObject.SetActive(false);
        gui.warning = MenuLook.Label("warning", card.Transform, "No internet connection", 22f, new Vector2(0.5f, 0f), new Vector2(560f, 32f),
            new Vector2(0f, 326f), MenuLook.Danger, bold: true).GameObject;
        gui.warning.SetActive(false);
        var close = MenuLook.Action(build, nameof(GUIManager.ratebtn_close), card.Transform, "NOT NOW", gui.ratebtn_close, new Vector2(0.5f, 0f), new Vector2(200f, 48f),
            new Vector2(0f, 372f), fontSize: 20f);
        close.IsBackButton = true;
        // The hidden answer buttons are listed too, so they can take the focus once they are
        // shown.
        build.Focus(card, false, [.. stars, rate, thanks, close]);
    }
}

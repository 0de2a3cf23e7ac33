/*
 * Builds the panels that end a ride, one for completion and one for failure, and stores them in
 * GameManager fields. The completion panel also leaves its stars, texts and badge there, built
 * hidden or with starting text, so that they can be filled in through those fields for each
 * result. Buttons call the GameManager's methods directly, and each panel moves its main button to
 * the front for keyboard focus once the row is laid out.
 */
using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Level.Runs;
using static Crankflip.Game.Level.Display.DisplayParts;
using static Crankflip.Game.Level.Display.PanelLayout;
using static Crankflip.Game.Look.MenuLook;

namespace Crankflip.Game.Level.Display;

/// <summary>The end of a ride: the completion panel with its stars, times and coins, and the fail panel.</summary>
internal static class ResultPanels
{
    internal static void Completion(GameManager gm)
    {
        gm.levelCompleteDummyPanel = Dimmer("levelCompleteDummyPanel").GameObject;
        // Clear because levelCompleteDummyPanel is a dimmer of its own; a second dark layer would
        // shade the view twice while both are shown.
        var menu = Dimmer("levelCompleteMenu", color: Color.Clear);
        var card = Card(menu.Transform, new Vector2(680f, 560f));
        Label("title", card.Transform, "LEVEL COMPLETE", 28f, 44f, Accent, bold: true);
        gm.levelCompleteTxt = Label("levelCompleteTxt", card.Transform, "Well ridden!", 86f, 24f, Muted).GameObject;

        gm.starsComplete = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // The slots stand at -110, 0 and 110. A dim star and a gold one share each offset, so
            // an unearned star still shows its dim slot while the gold one is off.
            var offset = new Vector2((i - 1) * 110f, 130f);
            RatingStar($"ratingSlot{i + 1}", card.Transform, offset, DimStar);
            gm.starsComplete[i] = RatingStar($"starsComplete{i + 1}", card.Transform, offset, Gold).GameObject;
            // Real time lets the pop play even while game time is slowed or stopped.
            Pop(gm.starsComplete[i], 0.35f, realTime: true, autoPlay: true);
            gm.starsComplete[i].SetActive(false);
        }

        var balance = UiBuilder.Image("coinBalance", card.Transform, DisplayPill);
        // The times start at 232 and their last line, the medal, at 328, which leaves room above
        // the coin pill at 362.
        RunTimes(gm, card.Transform, 232f);
        balance.Rect.Place(new Vector2(0.5f, 0f), new Vector2(260f, 56f), new Vector2(0f, 362f));
        balance.CornerRadius = 28f;
        var icon = UiBuilder.Image("coinIcon", balance.Transform, Color.White, MenuIcons.Coin(64));
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(40f, 40f), new Vector2(12f, 0f));
        icon.RaycastTarget = false;
        gm.coinsTxt = UiBuilder.Text("coinsTxt", balance.Transform, "0", 30f, Ink);
        gm.coinsTxt.Bold = true;

        var row = new[]
        {
            WithIcon(ActionButton(gm, nameof(gm.OnHomeClick), card.Transform, "MENU", gm.OnHomeClick, Plain, new Vector2(150f, 68f), 24f), ButtonIcons.Home()),
            WithIcon(ActionButton(gm, nameof(gm.OnQuickRestart), card.Transform, "RETRY", gm.OnQuickRestart, Plain, new Vector2(150f, 68f), 24f), ButtonIcons.Restart()),
            WithIcon(ActionButton(gm, nameof(gm.OnReplayClick), card.Transform, "REPLAY", gm.OnReplayClick, Plain, new Vector2(150f, 68f), 24f), ButtonIcons.Camera()),
            WithIcon(ActionButton(gm, nameof(gm.OnNextClick), card.Transform, "NEXT", gm.OnNextClick, Accent, new Vector2(150f, 68f), 24f), ButtonIcons.Play()),
        };
        // Four buttons 160 apart start at -3 * 160 / 2 = -240 and end at 240. Being 150 wide, they
        // reach 315 either side of the centre, inside the card's 340.
        Row(row, 450f, 160f);
        // NEXT stays at the right, since its place was set by offset and not by sibling order. The
        // index must follow any change to the array's order.
        FocusFirst(row[3]);
        gm.levelCompleteMenu = menu.GameObject;
    }

    /// <summary>The completion panel's times: this ride's large, the best and the medal under it, and a "NEW BEST" badge.</summary>
    private static void RunTimes(GameManager gm, Transform card, float top)
    {
        // With top at 232 the lines start at 232, 298 and 328. The best time and the medal start
        // empty, so nothing shows there until they are set.
        gm.runTimeTxt = Label("runTimeTxt", card, RunTimeText.None, top, 44f, Ink, bold: true);
        gm.bestTimeTxt = Label("bestTimeTxt", card, "", top + 66f, 22f, Muted);
        gm.medalTxt = Label("medalTxt", card, "", top + 96f, 22f, Muted, bold: true);

        var badge = UiBuilder.Image("newBestBadge", card, Gold);
        badge.Rect.Place(new Vector2(1f, 0f), new Vector2(150f, 40f), new Vector2(-40f, top + 8f));
        badge.CornerRadius = 20f;
        badge.RaycastTarget = false;
        var word = UiBuilder.Text("caption", badge.Transform, "NEW BEST!", 20f, Color.FromHex("#1b2233"));
        word.Bold = true;
        Pop(badge.GameObject, 0.3f, realTime: true, autoPlay: true);
        badge.GameObject.SetActive(false);
        gm.newBestBadge = badge.GameObject;
    }

    /// <summary>
    /// Makes both the dim slot and the gold star, so the two match in size and place. The pivot at
    /// the top centre makes the offset give the star's middle across and its upper edge down.
    /// </summary>
    private static Text RatingStar(string name, Transform card, Vector2 offset, Color color)
    {
        var star = UiBuilder.Text(name, card, StarGlyph, 96f, color);
        star.Rect.Place(new Vector2(0.5f, 0f), new Vector2(100f, 100f), offset);
        star.Rect.Pivot = new Vector2(0.5f, 0f);
        return star;
    }

    /// <summary>
    /// This panel keeps the dimmer's default colour, as it has no separate shade behind it.
    /// </summary>
    internal static void FailPanel(GameManager gm)
    {
        var panel = Dimmer("levelFailMenu");
        var card = Card(panel.Transform, new Vector2(560f, 310f));
        Label("title", card.Transform, "LEVEL FAILED", 30f, 44f, Danger, bold: true);
        Label("hint", card.Transform, "Out of health. Try the track again?", 96f, 24f, Muted);
        var row = new[]
        {
            WithIcon(ActionButton(gm, nameof(gm.OnHomeClick), card.Transform, "MENU", gm.OnHomeClick, Plain, new Vector2(200f, 68f)), ButtonIcons.Home()),
            WithIcon(ActionButton(gm, nameof(gm.OnQuickRestart), card.Transform, "RETRY", gm.OnQuickRestart, Accent, new Vector2(200f, 68f)), ButtonIcons.Restart()),
        };
        // Two buttons 220 apart stand at -110 and 110, with a gap of 20 between their 200 widths.
        Row(row, 200f, 220f);
        FocusFirst(row[1]);
        gm.levelFailMenu = panel.GameObject;
    }
}

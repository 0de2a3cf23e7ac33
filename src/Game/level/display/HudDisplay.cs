/*
 * Builds the display over the ride in code and hands its changing pieces to the GameManager, which
 * needs them to show level, coins, stars, health and time. Build makes the root rectangle and
 * fills it from left to right, calling ProgressBar and RunClock for the top centre. Positions are
 * fixed offsets from the window's edges, so moving one piece means checking its neighbours. The
 * bicycle and the finish may be null; the bar is then built without that end of its measurement.
 */
using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Cameras;
using Crankflip.Game.Level.Runs;
using static Crankflip.Game.Level.Display.DisplayParts;
using static Crankflip.Game.Look.MenuLook;

namespace Crankflip.Game.Level.Display;

/// <summary>
/// The heads-up display over the ride: top left the level number, the coin counter and the three stars; top centre
/// the progress bar and the running time; top right the pause and camera buttons over the three health marks.
/// </summary>
internal static class HudDisplay
{
    /// <summary>The display, showing the ride of <paramref name="bicycle"/> towards <paramref name="finish"/>.</summary>
    internal static void Build(GameManager gm, GameObject? bicycle, Vector3? finish)
    {
        var hud = UiBuilder.Rect("hud");
        hud.StretchFull();

        var level = Pill("levelPill", hud.Transform, new Vector2(24f, 20f), new Vector2(210f, 54f));
        // Caption and number both span the whole pill; opposite alignment keeps them apart, so a
        // long number would run into the caption.
        var caption = Label("caption", level.Transform, "LEVEL", 10f, 22f, Muted, height: 34f);
        caption.Align = TextAlign.Left;
        caption.Rect.AnchoredPosition = new Vector2(6f, 10f);
        gm.Lvl_num = Label("Lvl_num", level.Transform, "", 6f, 32f, Ink, height: 42f, bold: true);
        gm.Lvl_num.Align = TextAlign.Right;

        var coins = Pill("coinPill", hud.Transform, new Vector2(24f, 84f), new Vector2(210f, 54f));
        var icon = UiBuilder.Image("coinIcon", coins.Transform, Color.White, MenuIcons.Coin(64));
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(40f, 40f), new Vector2(10f, 0f));
        icon.RaycastTarget = false;
        gm.coin_collect = Label("coin_collect", coins.Transform, "0", 6f, 30f, Ink, height: 42f, bold: true);
        gm.coin_collect.Align = TextAlign.Right;

        gm.stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Stars are 50 wide in steps of 56, which puts them at x 30, 86 and 142. Their top at
            // 148 clears the coin pill, which ends at 84 + 54 = 138.
            var offset = new Vector2(30f + i * 56f, 148f);
            Glyph($"starSlot{i + 1}", hud.Transform, StarGlyph, offset, 50f, DimStar);
            // The gold star lies exactly over its dim slot and starts hidden. The array keeps the
            // gold ones alone, so switching an entry off uncovers the slot again.
            gm.stars[i] = Glyph($"star{i + 1}", hud.Transform, StarGlyph, offset, 50f, Gold).GameObject;
            gm.stars[i].SetActive(false);
        }

        ProgressBar(hud.Transform, bicycle, finish);
        RunClock(gm, hud.Transform);

        var pause = ActionButton(gm, nameof(gm.OnPauseClick), hud.Transform, "II", gm.OnPauseClick, DisplayPill, new Vector2(66f, 66f), 28f);
        pause.Rect.Place(new Vector2(1f, 0f), new Vector2(66f, 66f), new Vector2(-24f, 20f));
        pause.IsBackButton = true; // Escape, B or Start pauses the ride
        IconDecor.Only(pause.GameObject, ButtonIcons.Pause(), 34f, Ink);
        // The camera switcher is looked up at each press, not here, so it may be created after the
        // display; without one the press does nothing.
        var view = ActionButton(gm, nameof(camSwitcher.ToggleCam), hud.Transform, "CAM", () => camSwitcher.instance?.ToggleCam(), DisplayPill, new Vector2(66f, 66f), 22f);
        // 102 is the pause button's margin of 24, its width of 66 and a gap of 12.
        view.Rect.Place(new Vector2(1f, 0f), new Vector2(66f, 66f), new Vector2(-102f, 20f));
        IconDecor.Only(view.GameObject, ButtonIcons.Camera(), 38f, Ink);

        // The length must match RunHealth.Marks, whose LoseOne returns indices 0 to 2.
        gm.health = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // A heart each; a lost one turns dark.
            var mark = UiBuilder.Image($"health{i + 1}", hud.Transform, Danger, ButtonIcons.Heart());
            // Counts back from the right edge: index 0 sits at -118, 1 at -70 and 2 at -22, so the
            // marks read left to right in index order.
            mark.Rect.Place(new Vector2(1f, 0f), new Vector2(42f, 42f), new Vector2(-22f - (2 - i) * 48f, 98f));
            mark.RaycastTarget = false;
            // The pop does not play by itself, and it runs on game time, so slow motion stretches
            // it.
            Pop(mark.GameObject, 0.5f, realTime: false);
            gm.health[i] = mark;
        }
    }

    /// <summary>The progress bar: the slider runs from 2 (start) to 1 (finish), so it fills as the finish comes closer.</summary>
    private static void ProgressBar(Transform hud, GameObject? bicycle, Vector3? finish)
    {
        var bar = UiBuilder.Slider("Level_progressionBar", hud, FillDirection.LeftToRight, DisplayPill, Accent, withHandle: true);
        bar.Rect.Place(new Vector2(0.5f, 0f), new Vector2(440f, 18f), new Vector2(0f, 40f));
        // The bar only reports progress; the player must not be able to drag it.
        bar.Interactable = false;
        // Min lies above Max on purpose: a value of 1.5 is half way, and a falling value fills the
        // bar.
        bar.Min = 2f;
        bar.Max = 1f;
        bar.Value = 2f;
        if (bar.BackgroundImage is { } back) back.CornerRadius = 9f;
        if (bar.FillImage is { } fill) fill.CornerRadius = 9f;
        if (bar.Handle?.GameObject.GetComponent<Image>() is { } knob) knob.Color = Ink;
        var flag = UiBuilder.Text("finishFlag", bar.Transform, "FINISH", 18f, Ink);
        flag.Bold = true;
        flag.Rect.Place(new Vector2(1f, 0.5f), new Vector2(90f, 30f), new Vector2(96f, 0f));

        var progress = bar.GameObject.AddComponent<Level_progressionBar>();
        progress.slider = bar;
        progress.player = bicycle?.Transform;
        if (finish is { } at)
        {
            // The progress component takes a Transform, not a point, so an empty object stands at
            // the finish. Without a finish, FinishPos stays unset.
            var marker = new GameObject("FinishPos");
            marker.Transform.Position = at;
            progress.FinishPos = marker.Transform;
        }
    }

    /// <summary>The running time, under the progress bar at the top centre; and the banner of a watched ride beneath it.</summary>
    private static void RunClock(GameManager gm, Transform hud)
    {
        var pill = UiBuilder.Image("runClock", hud, DisplayPill);
        pill.Rect.Place(new Vector2(0.5f, 0f), new Vector2(170f, 46f), new Vector2(0f, 70f));
        // With the pivot on the top edge, 70 is where the clock begins. It ends at 116, and the
        // banner starts 10 below, at 126.
        pill.Rect.Pivot = new Vector2(0.5f, 0f);
        pill.CornerRadius = 23f;
        pill.RaycastTarget = false;
        gm.runClockTxt = UiBuilder.Text("runClockTxt", pill.Transform, RunTimeText.Clock(0), 30f, Ink);
        gm.runClockTxt.Bold = true;
        pill.GameObject.AddComponent<RunClockDisplay>().text = gm.runClockTxt;

        var banner = UiBuilder.Image("replayBanner", hud, Accent.WithAlpha(0.92f));
        banner.Rect.Place(new Vector2(0.5f, 0f), new Vector2(520f, 44f), new Vector2(0f, 126f));
        banner.Rect.Pivot = new Vector2(0.5f, 0f);
        banner.CornerRadius = 22f;
        // The banner takes no pointers, so a click meant to skip the replay is not caught by it.
        banner.RaycastTarget = false;
        var words = UiBuilder.Text("caption", banner.Transform, "REPLAY \u00b7 ESC OR CLICK TO SKIP", 22f, AccentInk);
        words.Bold = true;
        banner.GameObject.SetActive(false);
        // The banner starts hidden, and this reference lets the level show it for a watched ride.
        gm.replayBanner = banner.GameObject;
    }
}

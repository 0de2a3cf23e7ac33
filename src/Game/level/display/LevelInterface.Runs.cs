using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Level.Runs;
using Crankflip.Game.Menu.Art;
using static Crankflip.Game.Menu.Layout.MenuLook;

namespace Crankflip.Game.Level.Display;

public static partial class LevelInterface
{
    /// <summary>The running time, under the progress bar at the top centre; and the banner of a watched ride beneath it.</summary>
    private static void BuildRunClock(GameManager gm, Transform hud)
    {
        var pill = UiBuilder.Image("runClock", hud, PillColor);
        pill.Rect.Place(new Vector2(0.5f, 0f), new Vector2(170f, 46f), new Vector2(0f, 70f));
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
        banner.RaycastTarget = false;
        var words = UiBuilder.Text("caption", banner.Transform, "REPLAY \u00b7 ESC OR CLICK TO SKIP", 22f, AccentInk);
        words.Bold = true;
        banner.GameObject.SetActive(false);
        gm.replayBanner = banner.GameObject;
    }

    /// <summary>The completion panel's times: this ride's large, the best and the medal under it, and a "NEW BEST" badge.</summary>
    private static void BuildRunTimes(GameManager gm, Transform card, float top)
    {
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

    /// <summary>The settings' ghost row: show or hide the ghost of the best run on the next rides.</summary>
    private static void BuildGhostSetting(GameManager gm, Transform card, float top)
    {
        SettingRow(card, "Ghost", top, ButtonIcons.Play());
        gm.ghostOnBtn = Switch(gm, "ghostOn", card, "OFF", gm.ghostOn, Plain, top, shown: !GhostSetting.Shown);
        gm.ghostOffBtn = Switch(gm, "ghostOff", card, "ON", gm.ghostOff, Accent, top, shown: GhostSetting.Shown);
    }
}

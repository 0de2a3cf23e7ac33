using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using static Crankflip.Game.Level.Display.DisplayParts;
using static Crankflip.Game.Level.Display.PanelLayout;
using static Crankflip.Game.Look.MenuLook;

namespace Crankflip.Game.Level.Display;

/// <summary>What a crash brings up: the "WRECKED!" banner, the respawn's fade, the continue offer and the no-video notice.</summary>
internal static class RespawnScreens
{
    /// <summary>
    /// A black veil over the respawn that clears in 0.6 s. When it has cleared, the respawn costs its health mark
    /// and the veil switches off, as the level expects once per respawn.
    /// </summary>
    internal static void Fade(GameManager gm)
    {
        var veil = UiBuilder.Image("fadePanel", null, Color.Black);
        veil.Rect.StretchFull();
        veil.RaycastTarget = false;
        var fade = veil.GameObject.AddComponent<Tween>();
        fade.Kind = TweenKind.Fade;
        fade.ToAlpha = 0f;
        fade.Duration = LevelInterface.FadeSeconds;
        fade.Ease = Ease.InQuad;
        fade.Completed += _ =>
        {
            gm.checkRespawnCount();
            gm.disableFadePanel();
        };
        veil.GameObject.SetActive(false);
        gm.fadePanel = veil.GameObject;
    }

    /// <summary>"WRECKED!" in red on a dark strip across the top third, popping in as it shows.</summary>
    internal static GameObject CrashBanner()
    {
        var banner = UiBuilder.Image("Wrecked", null, DisplayPill.WithAlpha(0.85f));
        banner.Rect.Place(new Vector2(0.5f, 0f), new Vector2(520f, 120f), new Vector2(0f, 190f));
        banner.CornerRadius = 60f;
        banner.RaycastTarget = false;
        var word = UiBuilder.Text("caption", banner.Transform, "WRECKED!", 64f, Color.FromHex("#ff4d4d"));
        word.Rect.StretchFull();
        word.Bold = true;
        Pop(banner.GameObject, 0.3f, realTime: false, autoPlay: true);
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

    internal static void ContinueOffer(GameManager gm)
    {
        var offer = Dimmer("respawnPanel");
        var card = Card(offer.Transform, new Vector2(560f, 440f));
        Label("title", card.Transform, "CONTINUE?", 30f, 44f, bold: true);
        Label("hint", card.Transform, "Watch a video to ride on from your last checkpoint.", 92f, 22f, Muted);
        var dial = UiBuilder.Image("dial", card.Transform, Accent);
        dial.Rect.Place(new Vector2(0.5f, 0f), new Vector2(110f, 110f), new Vector2(0f, 140f));
        dial.CornerRadius = 55f;
        gm.respawnTxt = UiBuilder.Text("respawnTxt", dial.Transform, "5", 64f, Color.FromHex("#1b2233"));
        gm.respawnTxt.Bold = true;
        Stack(card.Transform, 280f,
            ActionButton(gm, nameof(gm.respawnAd), card.Transform, "WATCH VIDEO", gm.respawnAd, Accent),
            ActionButton(gm, nameof(gm.watch_video_Later), card.Transform, "NO THANKS", gm.watch_video_Later));
        gm.respawnPanel = offer.GameObject;
    }

    internal static void NoVideoNotice(GameManager gm)
    {
        var notice = Dimmer("No_ADpanel");
        var card = Card(notice.Transform, new Vector2(520f, 280f));
        Label("title", card.Transform, "NO VIDEO", 30f, 40f, bold: true);
        Label("hint", card.Transform, "No video could be shown right now.", 90f, 24f, Muted);
        var ok = ActionButton(gm, nameof(gm.ok_videoPanlClose), card.Transform, "OK", gm.ok_videoPanlClose, Accent);
        ok.IsBackButton = true;
        Stack(card.Transform, 170f, ok);
        gm.No_ADpanel = notice.GameObject;
    }
}

/*
 * Builds the level's crash and respawn screens and its pause, settings, completion and fail panels
 * in code, and hands them to the level controller. The builders share one pattern: make a backdrop
 * or image, lay a card and its controls on it, bind each button to an operation of the
 * GameManager, then store the root object in the GameManager field through which the level reaches
 * it. Positions are offsets in reference units from an anchor, with y growing downwards from the
 * top edge. Small helpers at the end place buttons in columns and rows, so a builder only states a
 * top and a spacing.
 */
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Menu;
using Crankflip.Game.Menu.Art;
using Crankflip.Game.Menu.Layout;
using Crankflip.Game.Rider;
using static Crankflip.Game.Menu.Layout.MenuLook;

namespace Crankflip.Game.Level.Display;

public static partial class LevelInterface
{
    /// <summary>Seconds of the respawn fade; its end costs the health mark.</summary>
    public const float FadeSeconds = 0.6f;

    /// <summary>
    /// The respawn's fade and the crash banner, over everything else on the screen (hints, display, panels, covers):
    /// build them after the rest of the interface. A crash shows the banner over the fade for 3 s.
    /// </summary>
    public static void BuildCrashScreen(GameManager gm, controlHub hub)
    {
        // The veil is built before the banner because later screens stack over earlier ones;
        // swapped, the black veil would cover the word.
        BuildFade(gm);
        hub.Wrecked = BuildCrashBanner();
    }

    /// <summary>
    /// A black veil over the respawn that clears in 0.6 s. When it has cleared, the respawn costs its health mark
    /// and the veil switches off, as the level expects once per respawn.
    /// </summary>
    private static void BuildFade(GameManager gm)
    {
        var veil = UiBuilder.Image("fadePanel", null, Color.Black);
        veil.Rect.StretchFull();
        // Lets clicks reach whatever lies under the veil while it clears.
        veil.RaycastTarget = false;
        var fade = veil.GameObject.AddComponent<Tween>();
        fade.Kind = TweenKind.Fade;
        fade.ToAlpha = 0f;
        fade.Duration = FadeSeconds;
        // InQuad clears slowly at first and fast at the end: halfway through, at 0.3 s, only 0.5²
        // = 0.25 of the fade is done, so the veil is still about 75% black.
        fade.Ease = Ease.InQuad;
        fade.Completed += _ =>
        {
            // Tied to the end of the tween, so the respawn is counted only when the fade runs to
            // its end. The count comes before the veil is switched off.
            gm.checkRespawnCount();
            gm.disableFadePanel();
        };
        // Starts switched off; the level shows it through gm.fadePanel when a respawn needs it.
        veil.GameObject.SetActive(false);
        gm.fadePanel = veil.GameObject;
    }

    /// <summary>"WRECKED!" in red on a dark strip across the top third, popping in as it shows.</summary>
    private static GameObject BuildCrashBanner()
    {
        var banner = UiBuilder.Image("Wrecked", null, PillColor.WithAlpha(0.85f));
        banner.Rect.Place(new Vector2(0.5f, 0f), new Vector2(520f, 120f), new Vector2(0f, 190f));
        // Half of the 120 height, which rounds the short ends into full half circles.
        banner.CornerRadius = 60f;
        banner.RaycastTarget = false;
        var word = UiBuilder.Text("caption", banner.Transform, "WRECKED!", 64f, Color.FromHex("#ff4d4d"));
        word.Rect.StretchFull();
        word.Bold = true;
        // Runs on game time, unlike the pops of the completion panel, which run on real time. It
        // is attached before the banner is hidden, so it is in place when a crash switches the
        // banner on.
        Pop(banner.GameObject, 0.3f, realTime: false, autoPlay: true);
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

    /// <summary>
    /// The offer shown before a ride goes on from a checkpoint: a round dial with a number and two
    /// buttons. The dial's text is kept in gm.respawnTxt so the level can change the "5" it starts
    /// with.
    /// </summary>
    private static void BuildContinueOffer(GameManager gm)
    {
        var offer = Backdrop("respawnPanel");
        var card = Card(offer.Transform, new Vector2(560f, 440f));
        Label("title", card.Transform, "CONTINUE?", 30f, 44f, bold: true);
        Label("hint", card.Transform, "Watch a video to ride on from your last checkpoint.", 92f, 22f, Muted);
        var dial = UiBuilder.Image("dial", card.Transform, Accent);
        dial.Rect.Place(new Vector2(0.5f, 0f), new Vector2(110f, 110f), new Vector2(0f, 140f));
        dial.CornerRadius = 55f;
        gm.respawnTxt = UiBuilder.Text("respawnTxt", dial.Transform, "5", 64f, Color.FromHex("#1b2233"));
        gm.respawnTxt.Bold = true;
        // The two buttons land at 280 and 280 + 84 = 364 on the 440-high card, below the dial.
        Stack(card.Transform, 280f,
            ActionButton(gm, "respawnAd", card.Transform, "WATCH VIDEO", gm.respawnAd, Accent),
            ActionButton(gm, "watch_video_Later", card.Transform, "NO THANKS", gm.watch_video_Later));
        gm.respawnPanel = offer.GameObject;
    }

    /// <summary>
    /// A notice with a single button. As that button is also marked as the back button, leaving by
    /// either way runs the same gm.ok_videoPanlClose.
    /// </summary>
    private static void BuildNoVideoNotice(GameManager gm)
    {
        var notice = Backdrop("No_ADpanel");
        var card = Card(notice.Transform, new Vector2(520f, 280f));
        Label("title", card.Transform, "NO VIDEO", 30f, 40f, bold: true);
        Label("hint", card.Transform, "No video could be shown right now.", 90f, 24f, Muted);
        var ok = ActionButton(gm, "ok_videoPanlClose", card.Transform, "OK", gm.ok_videoPanlClose, Accent);
        ok.IsBackButton = true;
        Stack(card.Transform, 170f, ok);
        gm.No_ADpanel = notice.GameObject;
    }

    /// <summary>
    /// Four main buttons in a column, then a row of five small tiles and a privacy button at the
    /// foot of the card. The objects carry the names of the operations they call, which scripts use
    /// to press them, so renaming one breaks those scripts.
    /// </summary>
    private static void BuildPauseMenu(GameManager gm)
    {
        var menu = Backdrop("pauseMenu");
        var card = Card(menu.Transform, new Vector2(540f, 600f));
        Label("title", card.Transform, "PAUSED", 28f, 44f, bold: true);
        var resume = WithIcon(ActionButton(gm, "OnResumeClick", card.Transform, "RESUME", gm.OnResumeClick, Accent), ButtonIcons.Play());
        resume.IsBackButton = true;
        // Tops fall at 100, 184, 268 and 352, which keeps the last button above the "MORE GAMES"
        // label at 438. A fifth button would start at 436 and run into it.
        Stack(card.Transform, 100f,
            resume,
            WithIcon(ActionButton(gm, "OnQuickRestart", card.Transform, "RESTART", gm.OnQuickRestart), ButtonIcons.Restart()),
            WithIcon(ActionButton(gm, "OnSettingsClicked", card.Transform, "SETTINGS", gm.OnSettingsClicked), ButtonIcons.Gear()),
            WithIcon(ActionButton(gm, "OnHomeClick", card.Transform, "MENU", gm.OnHomeClick), ButtonIcons.Home()));

        Label("moreGames", card.Transform, "MORE GAMES", 438f, 18f, Muted);
        for (int i = 0; i < 5; i++)
        {
            // Each tile's lambda needs its own copy. A for loop has one shared i, so capturing it
            // directly would make every tile call crossPromotion(5) after the loop ends.
            int index = i;
            var tile = ActionButton(gm, $"crossPromotion{index}", card.Transform, (index + 1).ToString(), () => gm.crossPromotion(index), Plain, new Vector2(62f, 52f), 22f);
            // Offsets run -152, -76, 0, 76, 152, centred on the third tile; 62-wide tiles at a
            // step of 76 leave gaps of 14.
            tile.Rect.Place(new Vector2(0.5f, 0f), new Vector2(62f, 52f), new Vector2((index - 2) * 76f, 470f));
            tile.Rect.Pivot = new Vector2(0.5f, 0f);
        }
        var privacy = ActionButton(gm, "privacy", card.Transform, "Privacy", gm.privacy, Color.Clear, new Vector2(160f, 40f), 18f);
        // Anchored to the card's bottom edge, so the negative y lifts the button 14 up from it.
        privacy.Rect.Place(new Vector2(0.5f, 1f), new Vector2(160f, 40f), new Vector2(0f, -14f));
        gm.pauseMenu = menu.GameObject;
    }

    /// <summary>The volume sliders sit between a setting's name and its on/off button.</summary>
    private const float VolumeLeft = 190f;
    /// <summary>
    /// Starting at 190 and 190 wide, a slider ends at 380, short of the on/off button that begins
    /// at 600 - 36 - 150 = 414.
    /// </summary>
    private static readonly Vector2 VolumeSize = new(190f, 24f);

    /// <summary>
    /// Rows start at 110, 190, 270 and 350, a step of 80, with DONE at 450. Moving a row means
    /// changing its label, buttons and slider together, since each gets its top separately.
    /// </summary>
    private static void BuildSettings(GameManager gm)
    {
        var panel = Backdrop("settingsPanel");
        var card = Card(panel.Transform, new Vector2(600f, 550f));
        Label("title", card.Transform, "SETTINGS", 28f, 44f, bold: true);

        SettingRow(card.Transform, "Music", 110f, ButtonIcons.Music());
        // The label tells the present state and the press changes it: the button reading "OFF"
        // calls soundOn, and the one reading "ON" calls soundOff. Both sit on the same spot, so
        // just one should be visible; the row starts as "ON".
        gm.sound = Switch(gm, "sound", card.Transform, "OFF", gm.soundOn, Plain, 110f, shown: false);
        gm.mute = Switch(gm, "mute", card.Transform, "ON", gm.soundOff, Accent, 110f, shown: true);
        SettingRow(card.Transform, "Effects", 190f, ButtonIcons.Speaker());
        gm.sfxsoundbtn = Switch(gm, "sfxsoundbtn", card.Transform, "OFF", gm.SfxsoundOn, Plain, 190f, shown: false);
        gm.sfxmutebtn = Switch(gm, "sfxmutebtn", card.Transform, "ON", gm.SfxsoundOff, Accent, 190f, shown: true);
        // The extra 17 centres the 24-high slider on the 58-high button: (58 - 24) / 2 = 17.
        gm.musicSlider = VolumeSliderWidget.Build("musicVolume", card.Transform, SoundVolumes.MusicKey, SoundVolumes.MusicSwitch, gm.setSound,
            Vector2.Zero, VolumeSize, new Vector2(VolumeLeft, 110f + 17f));
        gm.effectsSlider = VolumeSliderWidget.Build("effectsVolume", card.Transform, SoundVolumes.EffectsKey, SoundVolumes.EffectsSwitch, gm.setSoundSfx,
            Vector2.Zero, VolumeSize, new Vector2(VolumeLeft, 190f + 17f));

        SettingRow(card.Transform, "Steering", 270f, ButtonIcons.Handlebar());
        var buttons = ActionButton(gm, "btnControl", card.Transform, "BUTTONS", gm.btnControl, Plain, new Vector2(150f, 58f), 20f);
        // Sits left of TILT: 36 margin + 150 width + 10 gap = 196 from the card's right edge.
        buttons.Rect.Place(new Vector2(1f, 0f), new Vector2(150f, 58f), new Vector2(-196f, 270f));
        var tilt = ActionButton(gm, "tiltControl", card.Transform, "TILT", gm.tiltControl, Plain, new Vector2(150f, 58f), 20f);
        tilt.Rect.Place(new Vector2(1f, 0f), new Vector2(150f, 58f), new Vector2(-36f, 270f));
        // Unlike the on/off pairs, both steering buttons stay in view, so this component receives
        // their images to mark the choice.
        var display = card.GameObject.AddComponent<SteeringChoiceDisplay>();
        display.buttonsChoice = buttons.GetComponent<Image>();
        display.tiltChoice = tilt.GetComponent<Image>();

        BuildGhostSetting(gm, card.Transform, 350f);

        var close = ActionButton(gm, "closeSetting", card.Transform, "DONE", gm.closeSetting, Accent);
        close.IsBackButton = true;
        Stack(card.Transform, 450f, close);
        GraphicsPanel.Build(card.Transform);
        gm.settingsPanel = panel.GameObject;
    }

    /// <summary>
    /// Fills the GameManager's completion fields: the stars, run times, coin balance and the two
    /// panel roots. The bare backdrop is built first and so lies under the menu, whose own backdrop
    /// is transparent.
    /// </summary>
    private static void BuildCompletion(GameManager gm)
    {
        gm.levelCompleteDummyPanel = Backdrop("levelCompleteDummyPanel").GameObject;
        var menu = Backdrop("levelCompleteMenu", color: Color.Clear);
        var card = Card(menu.Transform, new Vector2(680f, 560f));
        Label("title", card.Transform, "LEVEL COMPLETE", 28f, 44f, Accent, bold: true);
        gm.levelCompleteTxt = Label("levelCompleteTxt", card.Transform, "Well ridden!", 86f, 24f, Muted).GameObject;

        gm.starsComplete = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var offset = new Vector2((i - 1) * 110f, 130f);
            RatingStar($"ratingSlot{i + 1}", card.Transform, offset, DimStar);
            // The gold star takes the same offset as its dim slot and is built after it, so it
            // covers the slot when switched on; an unearned star leaves the dim one showing.
            // Offsets are -110, 0 and 110.
            gm.starsComplete[i] = RatingStar($"starsComplete{i + 1}", card.Transform, offset, Gold).GameObject;
            Pop(gm.starsComplete[i], 0.35f, realTime: true, autoPlay: true);
            gm.starsComplete[i].SetActive(false);
        }

        var balance = UiBuilder.Image("coinBalance", card.Transform, PillColor);
        // With a top of 232 the ride's time, best time and medal fall at 232, 298 and 328, above
        // the coin balance at 362.
        BuildRunTimes(gm, card.Transform, 232f);
        balance.Rect.Place(new Vector2(0.5f, 0f), new Vector2(260f, 56f), new Vector2(0f, 362f));
        balance.CornerRadius = 28f;
        var icon = UiBuilder.Image("coinIcon", balance.Transform, Color.White, MenuIcons.Coin(64));
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(40f, 40f), new Vector2(12f, 0f));
        icon.RaycastTarget = false;
        gm.coinsTxt = UiBuilder.Text("coinsTxt", balance.Transform, "0", 30f, Ink);
        gm.coinsTxt.Bold = true;

        var row = new[]
        {
            WithIcon(ActionButton(gm, "OnHomeClick", card.Transform, "MENU", gm.OnHomeClick, Plain, new Vector2(150f, 68f), 24f), ButtonIcons.Home()),
            WithIcon(ActionButton(gm, "OnQuickRestart", card.Transform, "RETRY", gm.OnQuickRestart, Plain, new Vector2(150f, 68f), 24f), ButtonIcons.Restart()),
            WithIcon(ActionButton(gm, "OnReplayClick", card.Transform, "REPLAY", gm.OnReplayClick, Plain, new Vector2(150f, 68f), 24f), ButtonIcons.Camera()),
            WithIcon(ActionButton(gm, "OnNextClick", card.Transform, "NEXT", gm.OnNextClick, Accent, new Vector2(150f, 68f), 24f), ButtonIcons.Play()),
        };
        // Four buttons at a step of 160 have centres at -240, -80, 80 and 240. At 150 wide they
        // span 630 of the card's 680.
        Row(row, 450f, 160f);
        // Changes the sibling order only. Row placed the buttons by array index, so NEXT stays at
        // the right end while taking the focus.
        FocusFirst(row[3]);
        gm.levelCompleteMenu = menu.GameObject;
    }

    /// <summary>
    /// Shown when health runs out. RETRY is the accented button and gets the focus, though it
    /// stands second in the row.
    /// </summary>
    private static void BuildFailPanel(GameManager gm)
    {
        var panel = Backdrop("levelFailMenu");
        var card = Card(panel.Transform, new Vector2(560f, 310f));
        Label("title", card.Transform, "LEVEL FAILED", 30f, 44f, Danger, bold: true);
        Label("hint", card.Transform, "Out of health. Try the track again?", 96f, 24f, Muted);
        var row = new[]
        {
            WithIcon(ActionButton(gm, "OnHomeClick", card.Transform, "MENU", gm.OnHomeClick, Plain, new Vector2(200f, 68f)), ButtonIcons.Home()),
            WithIcon(ActionButton(gm, "OnQuickRestart", card.Transform, "RETRY", gm.OnQuickRestart, Accent, new Vector2(200f, 68f)), ButtonIcons.Restart()),
        };
        Row(row, 200f, 220f);
        FocusFirst(row[1]);
        gm.levelFailMenu = panel.GameObject;
    }

    /// <summary>Makes the panel's main button the one that gets the keyboard focus when the panel opens (its first button).</summary>
    private static void FocusFirst(Button primary) => primary.Transform.SetSiblingIndex(0);

    /// <summary>Buttons one under another, centred, from <paramref name="top"/> down.</summary>
    private static void Stack(Transform card, float top, params Button[] buttons)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            var rect = buttons[i].Rect;
            // Keeps each button's own size and sets just its place. The step is fixed at 84, so a
            // button taller than that would overlap the next one; 68-high buttons would leave 16.
            rect.Place(new Vector2(0.5f, 0f), rect.SizeDelta, new Vector2(0f, top + i * 84f));
            // With the pivot at the top centre, the offset measures to the button's top edge
            // whatever its height.
            rect.Pivot = new Vector2(0.5f, 0f);
        }
    }

    /// <summary>Buttons side by side, centred, <paramref name="spacing"/> apart.</summary>
    private static void Row(Button[] buttons, float top, float spacing)
    {
        // Half the distance between the first and last centres, to the left: two buttons 220 apart
        // start at -110 and end at 110, and a single button gets 0.
        float first = -(buttons.Length - 1) * spacing / 2f;
        for (int i = 0; i < buttons.Length; i++)
        {
            var rect = buttons[i].Rect;
            rect.Place(new Vector2(0.5f, 0f), rect.SizeDelta, new Vector2(first + i * spacing, top));
            rect.Pivot = new Vector2(0.5f, 0f);
        }
    }

    /// <summary>A setting's name at the left of its row, after its icon.</summary>
    private static void SettingRow(Transform card, string name, float top, Texture icon)
    {
        var text = Label($"{name}Label", card, name, top + 12f, 28f, Ink);
        text.Align = TextAlign.Left;
        // Makes room for the icon, which spans 22 to 60. Taking 56 off the width and shifting by
        // half of that, 28, moves the left edge in by 56 and leaves the right edge where it was,
        // for a rect centred on its pivot.
        text.Rect.SizeDelta -= new Vector2(56f, 0f);
        text.Rect.AnchoredPosition += new Vector2(28f, 0f);
        var picture = UiBuilder.Image($"{name}Icon", card, Muted, icon);
        picture.Rect.Place(Vector2.Zero, new Vector2(38f, 38f), new Vector2(22f, top + 12f));
        picture.RaycastTarget = false;
    }

    /// <summary>The button with its icon before its word.</summary>
    private static Button WithIcon(Button button, Texture icon)
    {
        // Decorates the button's object and returns the same button, so calls can be nested in the
        // arguments of Stack or in a row's array.
        IconDecor.Leading(button.GameObject, icon, 30f);
        return button;
    }

    /// <summary>One of a setting's two buttons, at the right of its row; the setting shows the one that fits.</summary>
    private static GameObject Switch(GameManager gm, string name, Transform card, string label, Action operation, Color color, float top, bool shown)
    {
        var button = ActionButton(gm, name, card, label, operation, color, new Vector2(150f, 58f), 22f);
        // The place depends on the row's top alone, so both buttons of a setting coincide and
        // swapping them moves nothing on screen.
        button.Rect.Place(new Vector2(1f, 0f), new Vector2(150f, 58f), new Vector2(-36f, top));
        button.GameObject.SetActive(shown);
        return button.GameObject;
    }

    /// <summary>
    /// Draws a star as a text glyph in a 100 by 100 box. Dim slots and gold stars both come from
    /// here, which keeps them aligned when they share an offset.
    /// </summary>
    private static Text RatingStar(string name, Transform card, Vector2 offset, Color color)
    {
        var star = UiBuilder.Text(name, card, StarGlyph, 96f, color);
        star.Rect.Place(new Vector2(0.5f, 0f), new Vector2(100f, 100f), offset);
        star.Rect.Pivot = new Vector2(0.5f, 0f);
        return star;
    }
}

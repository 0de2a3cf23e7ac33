/*
 * Builds the pause menu and the settings panel in code and hands them to the GameManager. Each
 * entry method makes a dimmer, lays a card on it, fills the card from the top down at fixed
 * offsets, and stores the dimmer's object in a GameManager field as its last step. The buttons
 * call the GameManager's own methods, so no game state is kept here. The two entry methods do not
 * depend on each other.
 */
using Crankflip.Game.Look;
using Crankflip.Game.Services;
using Crankflip.Game.Settings;
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Level.Runs;
using static Crankflip.Game.Level.Display.DisplayParts;
using static Crankflip.Game.Level.Display.PanelLayout;
using static Crankflip.Game.Look.MenuLook;

namespace Crankflip.Game.Level.Display;

/// <summary>The pause menu and the settings it opens: music and effects, steering, the ghost and the graphics.</summary>
internal static class PausePanels
{
    internal static void PauseMenu(GameManager gm)
    {
        // Heights on the 600 high card: title at 28, four stacked buttons from 100 in steps of 84
        // (the last at 352), the caption at 438 and the tiles from 470 to 522. Another button in
        // the stack would start at 436 and run into the caption.
        var menu = Dimmer("pauseMenu");
        var card = Card(menu.Transform, new Vector2(540f, 600f));
        Label("title", card.Transform, "PAUSED", 28f, 44f, bold: true);
        var resume = WithIcon(ActionButton(gm, nameof(gm.OnResumeClick), card.Transform, "RESUME", gm.OnResumeClick, Accent), ButtonIcons.Play());
        resume.IsBackButton = true;
        Stack(card.Transform, 100f,
            resume,
            WithIcon(ActionButton(gm, nameof(gm.OnQuickRestart), card.Transform, "RESTART", gm.OnQuickRestart), ButtonIcons.Restart()),
            WithIcon(ActionButton(gm, nameof(gm.OnSettingsClicked), card.Transform, "SETTINGS", gm.OnSettingsClicked), ButtonIcons.Gear()),
            WithIcon(ActionButton(gm, nameof(gm.OnHomeClick), card.Transform, "MENU", gm.OnHomeClick), ButtonIcons.Home()));

        Label("moreGames", card.Transform, "MORE GAMES", 438f, 18f, Muted);
        for (int i = 0; i < 5; i++)
        {
            // A for loop's closures share one loop variable, so without this copy each tile would
            // call crossPromotion(5) after the loop has ended.
            int index = i;
            var tile = ActionButton(gm, $"crossPromotion{index}", card.Transform, (index + 1).ToString(), () => gm.crossPromotion(index), Plain, new Vector2(62f, 52f), 22f);
            // The tiles sit at -152, -76, 0, 76 and 152 from the centre; being 62 wide, they leave
            // gaps of 14.
            tile.Rect.Place(new Vector2(0.5f, 0f), new Vector2(62f, 52f), new Vector2((index - 2) * 76f, 470f));
            tile.Rect.Pivot = new Vector2(0.5f, 0f);
        }
        var privacy = ActionButton(gm, nameof(gm.privacy), card.Transform, "Privacy", gm.privacy, Color.Clear, new Vector2(160f, 40f), 18f);
        privacy.Rect.Place(new Vector2(0.5f, 1f), new Vector2(160f, 40f), new Vector2(0f, -14f));
        gm.pauseMenu = menu.GameObject;
    }

    /// <summary>The volume sliders sit between a setting's name and its on/off button.</summary>
    private const float VolumeLeft = 190f;

    /// <summary>
    /// From 190 the slider reaches 380, short of the on/off button, whose left edge is at 600 - 36
    /// - 150 = 414.
    /// </summary>
    private static readonly Vector2 VolumeSize = new(190f, 24f);

    internal static void Settings(GameManager gm)
    {
        var panel = Dimmer("settingsPanel");
        var card = Card(panel.Transform, new Vector2(600f, 550f));
        Label("title", card.Transform, "SETTINGS", 28f, 44f, bold: true);

        SettingRow(card.Transform, "Music", 110f, ButtonIcons.Music());
        // The label names the present state and the click changes it: "OFF" calls soundOn. Both
        // buttons of a pair share one place, so just one may be shown. The pair starts as on.
        gm.sound = Switch(gm, nameof(gm.sound), card.Transform, "OFF", gm.soundOn, Plain, 110f, shown: false);
        gm.mute = Switch(gm, nameof(gm.mute), card.Transform, "ON", gm.soundOff, Accent, 110f, shown: true);
        SettingRow(card.Transform, "Effects", 190f, ButtonIcons.Speaker());
        gm.sfxsoundbtn = Switch(gm, nameof(gm.sfxsoundbtn), card.Transform, "OFF", gm.SfxsoundOn, Plain, 190f, shown: false);
        gm.sfxmutebtn = Switch(gm, nameof(gm.sfxmutebtn), card.Transform, "ON", gm.SfxsoundOff, Accent, 190f, shown: true);
        // The 17 centres the 24 high slider on the 58 high button: (58 - 24) / 2.
        gm.musicSlider = VolumeSliderWidget.Build("musicVolume", card.Transform, SoundVolumes.MusicKey, SoundVolumes.MusicSwitch, gm.setSound,
            Vector2.Zero, VolumeSize, new Vector2(VolumeLeft, 110f + 17f));
        gm.effectsSlider = VolumeSliderWidget.Build("effectsVolume", card.Transform, SoundVolumes.EffectsKey, SoundVolumes.EffectsSwitch, gm.setSoundSfx,
            Vector2.Zero, VolumeSize, new Vector2(VolumeLeft, 190f + 17f));

        SettingRow(card.Transform, "Steering", 270f, ButtonIcons.Handlebar());
        var buttons = ActionButton(gm, nameof(gm.btnControl), card.Transform, "BUTTONS", gm.btnControl, Plain, new Vector2(150f, 58f), 20f);
        // -196 is the right button's -36 less its width of 150 and a gap of 10. Both choices stay
        // visible, unlike the on/off pairs.
        buttons.Rect.Place(new Vector2(1f, 0f), new Vector2(150f, 58f), new Vector2(-196f, 270f));
        var tilt = ActionButton(gm, nameof(gm.tiltControl), card.Transform, "TILT", gm.tiltControl, Plain, new Vector2(150f, 58f), 20f);
        tilt.Rect.Place(new Vector2(1f, 0f), new Vector2(150f, 58f), new Vector2(-36f, 270f));
        var display = card.GameObject.AddComponent<SteeringChoiceDisplay>();
        display.buttonsChoice = buttons.GetComponent<Image>();
        display.tiltChoice = tilt.GetComponent<Image>();

        GhostRow(gm, card.Transform, 350f);

        var close = ActionButton(gm, nameof(gm.closeSetting), card.Transform, "DONE", gm.closeSetting, Accent);
        close.IsBackButton = true;
        Stack(card.Transform, 450f, close);
        GraphicsPanel.Build(card.Transform);
        gm.settingsPanel = panel.GameObject;
    }

    /// <summary>The settings' ghost row: show or hide the ghost of the best run on the next rides.</summary>
    private static void GhostRow(GameManager gm, Transform card, float top)
    {
        SettingRow(card, "Ghost", top, ButtonIcons.Play());
        // The two flags are opposites of one reading, so one button shows. The setting is read
        // only while building; a later change has to switch the two stored buttons.
        gm.ghostOnBtn = Switch(gm, nameof(gm.ghostOn), card, "OFF", gm.ghostOn, Plain, top, shown: !GhostSetting.Shown);
        gm.ghostOffBtn = Switch(gm, nameof(gm.ghostOff), card, "ON", gm.ghostOff, Accent, top, shown: GhostSetting.Shown);
    }
}

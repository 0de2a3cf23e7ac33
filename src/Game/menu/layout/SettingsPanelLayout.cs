/*
 * Lays out the settings panel and wires its controls to the GUIManager. Build works from top to
 * bottom: the heading, the card, a row and a volume slider each for music and effects, the
 * steering choice, then the links and the close button. Row, RowName and VolumeLine place their
 * parts from a row's top, so moving a row means changing that one number where it is passed. The
 * objects that are switched later are stored in fields of build.Gui, and the controls go to
 * build.Focus once they exist.
 */
using Crankflip.Game.Look;
using Crankflip.Game.Services;
using Crankflip.Game.Settings;
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Level;

namespace Crankflip.Game.Menu.Layout;

/// <summary>
/// The settings panel: music and effects, each a button that shows the state and switches it, the steering
/// choice with the chosen one lit, and the privacy and rate-us links.
/// </summary>
internal static class SettingsPanelLayout
{
    public static void Build(MenuBuild build)
    {
        var gui = build.Gui;
        var backdrop = MenuLook.Backdrop("settingPanel");
        gui.settingPanel = backdrop.GameObject;
        // Has the same anchor, size and offset as the balances that TopBar builds, so it covers
        // their place while the settings are open. Change the two together.
        var heading = MenuLook.Picture("topBarDummyPanel", backdrop.Transform, null, new Vector2(1f, 0f), new Vector2(380f, 64f), new Vector2(-24f, 20f), MenuLook.PillColor);
        heading.CornerRadius = 32f;
        UiBuilder.Text("caption", heading.Transform, "SETTINGS", 26f, MenuLook.Accent).Bold = true;
        gui.topBarDummyPanel = heading.GameObject;

        // Each of the two volume sliders adds one SliderLine to the height: 540 + 88 = 628. The
        // close button starts at 444 + 88 = 532 and is 60 high, which leaves 36 below it.
        var card = MenuLook.Card(backdrop.Transform, new Vector2(600f, 540f + 2 * SliderLine));
        var pop = card.GameObject.AddComponent<Tween>();
        pop.Kind = TweenKind.PunchScale;
        pop.To = new Vector3(0.05f, 0.05f, 0f);
        pop.Duration = 0.4f;
        pop.Vibrato = 4;
        pop.UseRealTime = true;
        // Nothing plays when the panel is built; the card is handed over as settingAnimated, and
        // the tween on it has to be started from there.
        pop.AutoPlay = false;
        gui.settingAnimated = card.GameObject;
        var band = MenuLook.Picture("settingDummyPanel", card.Transform, null, new Vector2(0.5f, 0f), new Vector2(120f, 8f), new Vector2(0f, 14f), MenuLook.Accent);
        band.CornerRadius = 4f;
        gui.settingDummyPanel = band.GameObject;
        MenuLook.Label("title", card.Transform, "SETTINGS", 38f, new Vector2(0.5f, 0f), new Vector2(560f, 54f), new Vector2(0f, 26f), bold: true);

        // The names tell what a tap does, not the state: the button called "mute" is the one that
        // reads ON, and it calls soundOff.
        var musicOff = Row(build, card.Transform, "MUSIC", ButtonIcons.Music(), 104f, "mute", gui.soundOff, "sound", gui.soundOn, out var musicOn);
        gui.mute = musicOff.GameObject;
        gui.sound = musicOn.GameObject;
        gui.musicSlider = VolumeLine(card.Transform, "musicVolume", SoundVolumes.MusicKey, SoundVolumes.MusicSwitch, gui.setSound, 104f);
        // Rows after a slider move down by its line, so effects start at 180 + 44 = 224 and
        // steering, after both sliders, at 256 + 88 = 344.
        const float below = SliderLine;
        var effectsOff = Row(build, card.Transform, "SOUND EFFECTS", ButtonIcons.Speaker(), 180f + below, "sfxmute", gui.sfxOff, "sfxsound", gui.sfxOn, out var effectsOn);
        gui.sfxmute = effectsOff.GameObject;
        gui.sfxsound = effectsOn.GameObject;
        gui.effectsSlider = VolumeLine(card.Transform, "effectsVolume", SoundVolumes.EffectsKey, SoundVolumes.EffectsSwitch, gui.setSfxSound, 180f + below);

        const float rest = 2 * SliderLine;
        RowName(card.Transform, "STEERING", "steering", ButtonIcons.Handlebar(), 256f + rest, 220f);
        // The two choices stand side by side: BUTTONS spans 256 to 406 and TILT 418 to 568, ending
        // level with the ON and OFF buttons above. Their top is the row's top plus 2, as in Row.
        var buttons = MenuLook.Action(build, nameof(GUIManager.btnControl), card.Transform, "BUTTONS", gui.btnControl, new Vector2(0f, 0f), new Vector2(150f, 56f), new Vector2(256f, 258f + rest), fontSize: 20f);
        var tilt = MenuLook.Action(build, nameof(GUIManager.tiltControl), card.Transform, "TILT", gui.tiltControl, new Vector2(0f, 0f), new Vector2(150f, 56f), new Vector2(418f, 258f + rest), fontSize: 20f);
        // Gets the images of both buttons, since lighting the chosen one also means dimming the
        // other.
        var chosen = card.GameObject.AddComponent<SteeringChoiceDisplay>();
        chosen.buttonsChoice = buttons.GetComponent<Image>();
        chosen.tiltChoice = tilt.GetComponent<Image>();

        var privacy = MenuLook.Action(build, nameof(GUIManager.privacy), card.Transform, "PRIVACY", gui.privacy, new Vector2(0.5f, 0f), new Vector2(240f, 52f), new Vector2(-130f, 352f + rest), fontSize: 20f);
        var rate = MenuLook.Action(build, nameof(GUIManager.rateUs), card.Transform, "RATE US", gui.rateUs, new Vector2(0.5f, 0f), new Vector2(240f, 52f), new Vector2(130f, 352f + rest), fontSize: 20f);
        var close = MenuLook.Action(build, nameof(GUIManager.closeSetting), card.Transform, "CLOSE", gui.closeSetting, new Vector2(0.5f, 0f), new Vector2(240f, 60f),
            new Vector2(0f, 444f + rest), MenuLook.Accent, 24f, MenuLook.AccentInk);
        close.IsBackButton = true;
        // Both buttons of each pair are listed, because either may be the one on show. The order
        // follows the card from top to bottom, so a new row's controls belong at the matching
        // place.
        build.Focus(card, false, musicOff, musicOn, effectsOff, effectsOn, buttons, tilt, privacy, rate, close);
        GraphicsPanel.Build(card.Transform);
    }

    /// <summary>Height of the line a volume slider takes under its setting's row.</summary>
    private const float SliderLine = 44f;

    /// <summary>A volume slider on its own line under the row that starts at <paramref name="rowTop"/>.</summary>
    private static VolumeSlider VolumeLine(Transform card, string name, string volumeKey, string switchKey, Action apply, float rowTop)
        => VolumeSliderWidget.Build(name, card, volumeKey, switchKey, apply, Vector2.Zero, new Vector2(484f, 24f), new Vector2(84f, rowTop + 64f));

    /// <summary>
    /// A setting's row: of its two buttons in the same place, the one shown names the state and switches it
    /// (<paramref name="offName"/> shows while the setting is on and turns it off).
    /// </summary>
    private static Button Row(MenuBuild build, Transform card, string label, Texture icon, float top, string offName, Action turnOff, string onName, Action turnOn, out Button onButton)
    {
        RowName(card, label, label.ToLowerInvariant(), icon, top, 260f);
        // Built visible while its partner is hidden below, so a new row reads ON whatever the
        // stored setting is. The two overlap exactly, so whoever switches the setting must show
        // one and hide the other.
        var off = MenuLook.Action(build, offName, card, "ON", turnOff, new Vector2(0f, 0f), new Vector2(150f, 56f), new Vector2(418f, top + 2f), MenuLook.Go, 22f);
        onButton = MenuLook.Action(build, onName, card, "OFF", turnOn, new Vector2(0f, 0f), new Vector2(150f, 56f), new Vector2(418f, top + 2f), MenuLook.Plain, 22f);
        onButton.GameObject.SetActive(false);
        return off;
    }

    /// <summary>A row's icon and name at its left.</summary>
    private static void RowName(Transform card, string label, string name, Texture icon, float top, float width)
    {
        // The icon is 34 high and starts 13 down, which centres it on the row's 60 high name. The
        // name starts at 84, where VolumeLine also starts its slider.
        MenuLook.Picture($"{name}Icon", card, icon, Vector2.Zero, new Vector2(34f, 34f), new Vector2(36f, top + 13f), MenuLook.Muted);
        MenuLook.Label(name, card, label, 24f, Vector2.Zero, new Vector2(width - 46f, 60f), new Vector2(84f, top), bold: true, align: TextAlign.Left);
    }
}

/*
 * Builds the mode chooser, hidden at first, and stores its panel, back button, card group and lock
 * in the GUIManager. Build makes both cards through ModeCard, then lays the lock over the second
 * and ties the two together with a LockedControl. The cards and the lock share one group, so a
 * single tween on that group pops them together.
 */
using Crankflip.Game.Look;
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Menu.Layout;

/// <summary>The mode panel: two big cards popping in, mode 2 under its lock until level 29 is completed.</summary>
internal static class ModePanelLayout
{
    public static void Build(MenuBuild build)
    {
        var gui = build.Gui;
        var panel = MenuLook.Clear("modePanel", active: false, shade: 0.35f);
        gui.modePanel = panel.GameObject;
        MenuLook.Title(panel.Transform, "CHOOSE A MODE", 92f);
        gui.modeBack = MenuLook.Back(build, "modeBack", panel.Transform, gui.closeModePanel).GameObject;

        var cards = MenuLook.Group("modeAnimated", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(880f, 330f), new Vector2(0f, 40f));
        var pop = cards.GameObject.AddComponent<Tween>();
        pop.Kind = TweenKind.PunchScale;
        pop.To = new Vector3(0.06f, 0.06f, 0f);
        pop.Duration = 0.5f;
        pop.Vibrato = 5;
        // The pop waits to be played, since the panel is built hidden and the effect belongs to
        // its opening.
        pop.AutoPlay = false;
        gui.modeAnimated = cards.GameObject;

        // Cards 420 wide at -222 and 222 leave a gap of 24 and span 864 of the group's 880. The
        // level ranges are plain text and must be kept in step with
        // LevelPanelLayout.LevelsPerMode, which is 30.
        var first = ModeCard(build, cards.Transform, 1, "COUNTRYSIDE", "LEVELS 1 – 30", Color.FromHex("#2f8f4e"), -222f);
        var second = ModeCard(build, cards.Transform, 2, "DESERT CANYON", "LEVELS 31 – 60", Color.FromHex("#b8732e"), 222f);

        // Made after the cards so that it is drawn over them, with the second card's size and
        // offset; if that card moves or grows, the cover has to follow.
        var cover = UiBuilder.Image("modeLock", cards.Transform, MenuLook.Night.WithAlpha(0.86f));
        cover.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(420f, 320f), new Vector2(222f, 0f));
        cover.CornerRadius = 26f;
        MenuLook.Picture("padlock", cover.Transform, build.Padlock, new Vector2(0.5f, 0.5f), new Vector2(110f, 110f), new Vector2(0f, -30f));
        MenuLook.Label("hint", cover.Transform, "FINISH LEVEL 29 TO OPEN", 22f, new Vector2(0.5f, 0.5f), new Vector2(400f, 34f), new Vector2(0f, 70f), bold: true);
        gui.modeLock = cover.GameObject;
        second.GameObject.AddComponent<LockedControl>().lockMarker = cover.GameObject;
        // Only the first card is offered to the keyboard, because the second may be under its
        // lock.
        build.Focus(panel, false, first);
    }

    private static Button ModeCard(MenuBuild build, Transform parent, int mode, string name, string levels, Color colour, float x)
    {
        var gui = build.Gui;
        // The button's own text stays empty because the three labels below fill the card.
        var card = MenuLook.Action(build, $"{nameof(GUIManager.selectMode)}{mode}", parent, "", () => gui.selectMode(mode), new Vector2(0.5f, 0.5f), new Vector2(420f, 320f),
            new Vector2(x, 0f), colour);
        if (card.GetComponent<Image>() is { } face)
        {
            face.CornerRadius = 26f;
            face.OutlineColor = MenuLook.Ink.WithAlpha(0.7f);
            face.OutlineThickness = 3f;
        }
        MenuLook.Label("mode", card.Transform, $"MODE {mode}", 54f, new Vector2(0.5f, 0f), new Vector2(400f, 70f), new Vector2(0f, 60f), bold: true);
        MenuLook.Label("place", card.Transform, name, 30f, new Vector2(0.5f, 0f), new Vector2(400f, 44f), new Vector2(0f, 150f), bold: true);
        MenuLook.Label("levels", card.Transform, levels, 22f, new Vector2(0.5f, 0f), new Vector2(400f, 34f), new Vector2(0f, 210f), MenuLook.Ink.WithAlpha(0.85f));
        return card;
    }
}

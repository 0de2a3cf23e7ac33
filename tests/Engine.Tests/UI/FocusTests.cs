/*
 * Checks keyboard control of the interface: arrows move the focus, Enter clicks the focused button
 * and Escape clicks a back button. Buttons are built at offsets from the screen centre and watched
 * by one EventLog, so a test can compare both the focused control and the exact clicks. PressKey
 * runs one frame with the key down and one with it up, so focus has settled when it returns.
 * Panels created later lie in front, and several tests depend on that creation order.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Input;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;

namespace Crankflip.Engine.Tests.UI;

public sealed class FocusTests : IDisposable
{
    private readonly UiHarness game = new();
    private readonly EventLog log = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each button is 200×80 and offset from the screen centre in pixels, with positive y pointing
    /// down, so a negative y is the upper row.
    /// </summary>
    private Button MakeButton(string name, Transform parent, Vector2 offset)
    {
        var button = log.Watch(UiBuilder.Button(name, parent, label: name));
        button.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 80f), offset);
        return button;
    }

    /// <summary>A panel with a 2×2 grid of buttons, the lower row a little to the right.</summary>
    private (Button TopLeft, Button TopRight, Button BottomLeft, Button BottomRight) Grid(Panel panel)
        => (MakeButton("selectMode1", panel.Transform, new(-150f, -60f)),
            MakeButton("selectMode2", panel.Transform, new(150f, -60f)),
            MakeButton("selectMode3", panel.Transform, new(-130f, 60f)),
            MakeButton("selectMode4", panel.Transform, new(170f, 60f)));

    [Fact]
    public void Arrows_move_the_focus_to_the_nearest_button_that_way_and_enter_clicks_it()
    {
        var (topLeft, topRight, bottomLeft, bottomRight) = Grid(UiBuilder.Panel("modePanel", null, Color.Gray));
        game.Ui.Focus(topLeft);

        game.PressKey(Key.Right);
        Assert.Same(topRight, game.Ui.Focused);
        // Nothing lies further right, so the focus stays put instead of wrapping round or
        // clearing.
        game.PressKey(Key.Right);
        Assert.Same(topRight, game.Ui.Focused);
        // The rows are shifted by 20 pixels, so no button is exactly below; the search has to
        // accept (170, 60) as the nearest one downwards from (150, -60).
        game.PressKey(Key.Down);
        Assert.Same(bottomRight, game.Ui.Focused);
        game.PressKey(Key.Left);
        Assert.Same(bottomLeft, game.Ui.Focused);
        game.PressKey(Key.Up);
        Assert.Same(topLeft, game.Ui.Focused);
        // Moves from selectMode1 to selectMode3, which Enter then clicks. The log holds that click
        // alone, so neither moving the focus nor pressing Enter raises pointer enter or press
        // events.
        game.PressKey(Key.Down);
        game.PressKey(Key.Enter);

        Assert.Equal(["click selectMode3"], log.Lines);
    }

    [Fact]
    public void The_first_arrow_focuses_the_first_button_and_the_focus_is_drawn_as_a_ring()
    {
        var (topLeft, _, _, _) = Grid(UiBuilder.Panel("modePanel", null, Color.Gray));
        // A frame without input must not pick a focus by itself, so no ring is drawn until a key
        // is used.
        game.Frame();
        Assert.Null(game.Ui.Focused);
        Assert.Empty(game.Draw().Of(DrawRecorder.Kind.Stroke));

        // With no focus yet, the arrow's direction does not matter: Down picks the top-left
        // button, not one in the lower row.
        game.PressKey(Key.Down);

        Assert.Same(topLeft, game.Ui.Focused);
        var ring = Assert.Single(game.Draw().Of(DrawRecorder.Kind.Stroke));
        Assert.Equal(game.Ui.FocusRingColor, ring.Color);
        var button = topLeft.Rect.ScreenRect;
        // The ring must lie outside the button on all four sides, so it is not hidden by the
        // button's own fill.
        Assert.True(ring.Rect.X < button.X && ring.Rect.Right > button.Right && ring.Rect.Y < button.Y && ring.Rect.Bottom > button.Bottom);
    }

    [Fact]
    public void Focus_lives_on_the_front_panel_and_returns_to_the_one_behind_when_it_closes()
    {
        var hud = UiBuilder.Panel("hud", null, Color.Clear);
        var pause = MakeButton("OnPauseClick", hud.Transform, new(0f, -250f));
        var menu = UiBuilder.Panel("pauseMenu", null, Color.Gray);
        var resume = MakeButton("OnResumeClick", menu.Transform, new(0f, -60f));
        var restart = MakeButton("OnRestartClick", menu.Transform, new(0f, 60f));
        game.Ui.Focus(pause);
        // The focus was set on a button behind the menu; one frame is enough for the module to
        // drop it.
        game.Frame();
        Assert.Null(game.Ui.Focused);

        game.PressKey(Key.Down);
        Assert.Same(resume, game.Ui.Focused);
        game.PressKey(Key.Down);
        Assert.Same(restart, game.Ui.Focused);
        game.PressKey(Key.Up);
        // The second Up has nowhere to go inside the menu. The pause button lies higher on the
        // screen, but on the panel behind, so the focus must not jump to it.
        game.PressKey(Key.Up);
        Assert.Same(resume, game.Ui.Focused);

        menu.GameObject.SetActive(false);
        // Hiding the menu clears the focus without choosing a new one; the next arrow starts
        // afresh on the panel behind.
        game.Frame();
        Assert.Null(game.Ui.Focused);
        game.PressKey(Key.Down);
        Assert.Same(pause, game.Ui.Focused);
    }

    [Fact]
    public void Buttons_that_are_not_navigable_or_not_interactable_are_skipped()
    {
        var panel = UiBuilder.Panel("levelPanel", null, Color.Gray);
        var first = MakeButton("selectLevel1", panel.Transform, new(-300f, 0f));
        MakeButton("selectLevel2", panel.Transform, new(-100f, 0f)).Interactable = false;
        MakeButton("selectLevel3", panel.Transform, new(100f, 0f)).Navigable = false;
        var fourth = MakeButton("selectLevel4", panel.Transform, new(300f, 0f));
        game.Ui.Focus(first);

        // One press must cross 600 pixels, from x = -300 to 300, past the two excluded buttons,
        // and not stop at the first of them.
        game.PressKey(Key.Right);

        Assert.Same(fourth, game.Ui.Focused);
    }

    [Fact]
    public void Escape_clicks_the_back_button_of_the_front_panel_only()
    {
        var levels = UiBuilder.Panel("levelPanel", null, Color.Gray);
        MakeButton("levelBack", levels.Transform, new(-500f, -300f));
        var settings = UiBuilder.Panel("settingPanel", null, Color.Gray);
        MakeButton("soundOn", settings.Transform, new(0f, -60f));
        MakeButton("closeSetting", settings.Transform, new(0f, 60f));

        // Neither button is marked as back, so the choice rests on the names: closeSetting is
        // taken although soundOn was created first. The log also proves that levelBack, on the
        // panel behind, was not clicked.
        game.PressKey(Key.Escape);
        Assert.Equal(["click closeSetting"], log.Lines);

        // With the front panel hidden, the same key reaches levelBack.
        settings.GameObject.SetActive(false);
        game.PressKey(Key.Escape);
        Assert.Equal(["click closeSetting", "click levelBack"], log.Lines);
    }

    [Fact]
    public void A_button_marked_as_back_wins_over_one_merely_named_so()
    {
        var rate = UiBuilder.Panel("ratePanel", null, Color.Gray);
        // This name alone would make it a back button, and it is created first, so only the
        // explicit mark can make the other one win.
        MakeButton("ratebtn_close", rate.Transform, new(0f, -60f));
        MakeButton("thankuClicked", rate.Transform, new(0f, 60f)).IsBackButton = true;

        game.PressKey(Key.Escape);

        Assert.Equal(["click thankuClicked"], log.Lines);
    }
}

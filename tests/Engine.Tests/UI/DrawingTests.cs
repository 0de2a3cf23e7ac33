/*
 * Checks what the interface draws, in which order and in which colours, and that controls which
 * are hidden or disabled stay silent. Each test builds controls, optionally moves a pointer
 * through the harness, then reads the calls that Draw recorded on a fresh DrawRecorder. Where
 * clicks matter, EventLog.Watch collects the button's events in one list, and an empty list means
 * that no enter or press was reported either.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using static Crankflip.Engine.Tests.UI.DrawRecorder;

namespace Crankflip.Engine.Tests.UI;

public sealed class DrawingTests : IDisposable
{
    private readonly UiHarness game = new();
    private readonly EventLog log = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Roots_draw_in_creation_order_and_children_after_their_parent_in_sibling_order()
    {
        UiBuilder.Panel("background", null, Color.Blue);
        // Created inactive between background and hud and shown last, to prove that a root keeps
        // its place from creation instead of moving to the front when it is activated.
        var latePopup = new GameObject("popup", null, active: false);
        latePopup.AddComponent<UiRect>();
        latePopup.AddComponent<Image>().Color = Color.Yellow;
        var hud = UiBuilder.Rect("hud");
        UiBuilder.Text("coin_collect", hud.Transform, "0");
        var bar = UiBuilder.Image("bar", hud.Transform, Color.Green);
        UiBuilder.Image("toast", null, Color.Red);
        // The bar was added after the text; moving it to index 0 must make it draw first, hence
        // green before "0" in the expected list.
        bar.Transform.SetSiblingIndex(0);
        latePopup.SetActive(true);

        // Reduces each call to one string, the text for text calls and the colour for others, so a
        // single list comparison checks both content and order.
        var drawn = game.Draw().Calls.Select(c => c.Kind == Kind.Text ? c.Text : c.Color.ToString());

        Assert.Equal([Color.Blue.ToString(), Color.Yellow.ToString(), Color.Green.ToString(), "0", Color.Red.ToString()], drawn);
    }

    [Fact]
    public void A_hidden_panel_draws_nothing_and_takes_no_click()
    {
        var menu = UiBuilder.Panel("pauseMenu", null, Color.Gray);
        var resume = log.Watch(UiBuilder.Button("OnResumeClick", menu.Transform, "Resume"));
        // The point is taken while the menu is still shown, so the later press lands exactly where
        // the button was.
        var at = UiHarness.CenterOf(resume);
        // A baseline: without it the empty result below could also come from a menu that never
        // drew.
        Assert.Equal(3, game.Draw().Calls.Count);

        menu.GameObject.SetActive(false);
        game.Down(at);
        game.Up();

        Assert.Empty(game.Draw().Calls);
        Assert.Empty(log.Lines);
    }

    public enum Disabled { NotInteractable, ObjectHidden, ComponentOff }

    [Theory]
    [InlineData(Disabled.NotInteractable)]
    [InlineData(Disabled.ObjectHidden)]
    [InlineData(Disabled.ComponentOff)]
    public void A_button_that_is_not_interactable_hidden_or_switched_off_gives_no_click(Disabled how)
    {
        var play = log.Watch(UiBuilder.Button("play", null, "Play"));
        var at = UiHarness.CenterOf(play);
        switch (how)
        {
            case Disabled.NotInteractable: play.Interactable = false; break;
            case Disabled.ObjectHidden: play.GameObject.SetActive(false); break;
            case Disabled.ComponentOff: play.Enabled = false; break;
        }

        game.Down(at);
        game.Up();
        // Calls the click directly, without a pointer, so the button itself must refuse it and not
        // just the hit test.
        play.PerformClick();

        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_held_button_is_drawn_pressed_and_a_non_interactable_one_greyed()
    {
        // White leaves a multiplied tint unchanged, so the recorded fills can be compared with the
        // tint properties directly. There is no label, and the button created first gives the
        // first fill.
        var play = UiBuilder.Button("play", null, color: Color.White);
        play.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 80f), new Vector2(-200f, 0f));
        var locked = UiBuilder.Button("selectLevel12", null, color: Color.White);
        locked.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 80f), new Vector2(200f, 0f));
        locked.Interactable = false;

        game.Down(UiHarness.CenterOf(play));
        var fills = game.Draw().Of(Kind.Fill).Select(c => c.Color).ToList();
        // Up runs a frame, so the next drawing already shows the button in its released state.
        game.Up();
        var released = game.Draw().Of(Kind.Fill).First().Color;

        Assert.Equal([play.PressedTint, locked.DisabledTint], fills);
        Assert.Equal(play.NormalTint, released);
    }

    [Fact]
    public void A_part_filled_picture_is_clipped_to_the_filled_part_not_squeezed()
    {
        var picture = UiBuilder.Image("health", null, Color.White, new Texture(4, 4, "heart"));
        picture.Rect.Place(Vector2.Zero, new Vector2(200f, 200f));
        // Half of a 200-pixel square filled from the bottom leaves y from 100 to 200 as the clip.
        // The texture keeps its full rectangle; shrinking that instead would squash the picture.
        picture.FillAmount = 0.5f;
        picture.FillDirection = FillDirection.BottomToTop;

        var calls = game.Draw().Calls;

        // The pop must follow the texture, or the clip would also cut whatever is drawn next.
        Assert.Equal([Kind.PushClip, Kind.Texture, Kind.PopClip], calls.Select(c => c.Kind));
        Assert.Equal(new ScreenRect(0f, 100f, 200f, 100f), calls[0].Rect);
        Assert.Equal(new ScreenRect(0f, 0f, 200f, 200f), calls[1].Rect);
    }
}

/*
 * Checks which control a pointer reaches and which events it raises, in which order. The harness
 * feeds pointer positions into the input module and runs a frame for each step, and EventLog
 * records the buttons' reports in one shared list. Comparing the whole list also proves that
 * nothing extra was raised. The cases cover sliding, hovering, several fingers, overlapping
 * controls, failing handlers and a scene change under a held finger.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;

namespace Crankflip.Engine.Tests.UI;

public sealed class PointerTests : IDisposable
{
    private readonly UiHarness game = new();
    private readonly EventLog log = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Buttons are 200×100 around the screen centre plus the offset, so two of them overlap unless
    /// their offsets differ by at least that size on one axis.
    /// </summary>
    private Button MakeButton(string name, Vector2 offset, Transform? parent = null)
    {
        var button = log.Watch(UiBuilder.Button(name, parent, label: name));
        button.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), offset);
        return button;
    }

    [Fact]
    public void A_tap_enters_presses_releases_clicks_and_exits_in_that_order()
    {
        MakeButton("play", Vector2.Zero);

        game.Tap("play");

        // The exit comes last because a lifted finger is no longer over anything, and the click
        // comes after the release.
        Assert.Equal(["enter play", "press play", "release play", "click play", "exit play"], log.Lines);
    }

    [Fact]
    public void Sliding_a_held_pointer_onto_another_button_exits_the_first_before_entering_the_second()
    {
        var left = MakeButton("Left", new Vector2(-150f, 0f));
        var right = MakeButton("Right", new Vector2(150f, 0f));

        game.Down(UiHarness.CenterOf(left));
        // Still inside Left, whose half width is 100, so this step must add no lines.
        game.Drag(UiHarness.CenterOf(left) + new Vector2(40f, 0f));
        game.Drag(UiHarness.CenterOf(right));
        // Right counts as pressed because a held pointer is over it, although it never reported a
        // press.
        Assert.True(right.IsPressed);
        Assert.False(left.IsPressed);
        game.Up();

        // The release goes to Left, where the press began, while the exit goes to Right, where the
        // pointer is. There is no click because the two differ.
        Assert.Equal(["enter Left", "press Left", "exit Left", "enter Right", "release Left", "exit Right"], log.Lines);
    }

    [Fact]
    public void Hovering_without_a_press_enters_nothing()
    {
        var play = MakeButton("play", Vector2.Zero);

        game.Hover(new Vector2(10f, 10f));
        // A pointer without a button held raises no enter, even at the centre of the button.
        game.Hover(UiHarness.CenterOf(play));
        game.Hover(UiHarness.CenterOf(play) + new Vector2(5f, 5f));
        game.Frame(3);

        Assert.Empty(log.Lines);
        Assert.False(play.IsPressed);
    }

    [Fact]
    public void Each_finger_enters_and_leaves_its_own_control()
    {
        var forward = MakeButton("Forward", new Vector2(-300f, 0f));
        var brake = MakeButton("Button_X", new Vector2(300f, 0f));

        game.Down(UiHarness.CenterOf(forward), id: 0);
        game.Down(UiHarness.CenterOf(brake), id: 1);
        // Lifting finger 0 must finish only its own sequence; finger 1 still holds the other
        // button.
        game.Up(id: 0);

        Assert.Equal(["enter Forward", "press Forward", "enter Button_X", "press Button_X", "release Forward", "click Forward", "exit Forward"], log.Lines);
        Assert.True(brake.IsPressed);
        Assert.False(forward.IsPressed);
    }

    [Fact]
    public void A_pointer_pressed_on_nothing_then_slid_onto_a_button_enters_it_but_does_not_click()
    {
        var play = MakeButton("play", Vector2.Zero);

        // The press lands on empty screen, so no button owns it, and the later release has nothing
        // to report or click.
        game.Down(new Vector2(20f, 20f));
        game.Drag(UiHarness.CenterOf(play));
        game.Up();

        Assert.Equal(["enter play", "exit play"], log.Lines);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void An_image_drawn_over_a_button_blocks_it_unless_it_lets_pointers_through(bool raycastTarget, int expectedClicks)
    {
        var play = MakeButton("play", Vector2.Zero);
        // Created after the button and therefore on top. Being half transparent does not matter;
        // RaycastTarget alone decides whether it blocks.
        var cover = UiBuilder.Image("cover", null, new Color(0f, 0f, 0f, 0.5f));
        cover.Rect.StretchFull();
        cover.RaycastTarget = raycastTarget;

        game.Down(UiHarness.CenterOf(play));
        game.Up();

        Assert.Equal(expectedClicks, log.Count("click play"));
    }

    [Fact]
    public void The_topmost_of_two_overlapping_buttons_takes_the_click()
    {
        var lower = MakeButton("lower", Vector2.Zero);
        var panel = UiBuilder.Panel("popup", null, Color.Gray);
        // Both buttons share the same centre, but this one belongs to a panel created later, so it
        // is hit first.
        MakeButton("upper", Vector2.Zero, panel.Transform);

        game.Down(UiHarness.CenterOf(lower));
        game.Up();

        Assert.Equal(1, log.Count("click upper"));
        Assert.Equal(0, log.Count("click lower"));
    }

    [Fact]
    public void Handlers_on_the_control_get_its_object_and_a_failing_one_does_not_stop_the_others()
    {
        var play = MakeButton("play", Vector2.Zero);
        var watcher = play.GameObject.AddComponent<PointerWatcher>();
        // Inserted before the handler that EventLog.Watch added, so the throw happens first and
        // the logged click proves that the remaining handlers still run.
        play.OnClick.Insert(0, () => throw new InvalidOperationException("broken operation"));

        game.Tap("play");

        Assert.Equal(["enter play", "down play", "up play", "click play", "exit play"], watcher.Seen);
        Assert.Equal(1, log.Count("click play"));
        // The exception is caught, but its message must still reach the engine's log.
        Assert.True(game.Context.Log.Contains("broken operation"));
    }

    [Fact]
    public void A_finger_held_through_a_scene_load_touches_nothing_in_the_new_scene_until_lifted()
    {
        var scenes = game.Context.Scenes;
        scenes.Register("BikeSelection", () => MakeButton("selectLevel1", Vector2.Zero));
        // The new button has the same place and size as the old one, so a finger carried over by
        // mistake would show up in the log at once.
        scenes.Register("GamePlay", () => MakeButton("Forward", Vector2.Zero));
        scenes.BuildNow("BikeSelection");
        var at = game.CenterOf("selectLevel1");

        game.Down(at);
        // The switch takes effect in the frame that follows, while the finger is still down.
        scenes.Load("GamePlay");
        game.Frame();
        game.Drag(at + new Vector2(5f, 0f));
        // Moving the held finger gives Forward no enter, and the old button's exit and release are
        // not reported either.
        Assert.Equal(["enter selectLevel1", "press selectLevel1"], log.Lines);

        // Lifting ends the ignored touch, so the next press counts as a new one.
        game.Up();
        game.Down(at);
        Assert.Equal(["enter selectLevel1", "press selectLevel1", "enter Forward", "press Forward"], log.Lines);
    }

    [Fact]
    public void A_toggle_flips_on_each_click_and_shows_its_check_mark()
    {
        var toggle = UiBuilder.Toggle("music", null, isOn: false);
        var states = new List<bool>();
        // Records the value passed with each change, so the list shows both how often it fired and
        // with what.
        toggle.ValueChanged += states.Add;

        game.Tap("music");
        Assert.True(toggle.Checkmark!.ActiveSelf);
        game.Tap("music");

        Assert.Equal([true, false], states);
        Assert.False(toggle.Checkmark!.ActiveSelf);
    }

    /// <summary>
    /// Receives the same pointer events through the handler interfaces, as a component on the
    /// button's own object. It logs the name from the event's Control, which proves that the right
    /// object is passed.
    /// </summary>
    private sealed class PointerWatcher : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Seen { get; } = [];
        public void OnPointerEnter(PointerEvent e) => Seen.Add($"enter {e.Control.Name}");
        public void OnPointerExit(PointerEvent e) => Seen.Add($"exit {e.Control.Name}");
        public void OnPointerDown(PointerEvent e) => Seen.Add($"down {e.Control.Name}");
        public void OnPointerUp(PointerEvent e) => Seen.Add($"up {e.Control.Name}");
        public void OnPointerClick(PointerEvent e) => Seen.Add($"click {e.Control.Name}");
    }
}

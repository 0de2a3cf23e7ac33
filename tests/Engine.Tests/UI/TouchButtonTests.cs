/*
 * Checks that on-screen buttons act as keys or axes for game code that reads the input facade.
 * Tests hold a button with the harness's pointers and then query the facade. Timing matters: Down
 * and Up each run one frame themselves, a key follows the finger one frame later, and an axis can
 * be read at once. The extra Frame calls before the key checks allow for that delay.
 */
using System.Numerics;
using Crankflip.Engine.Input;
using Crankflip.Engine.UI;
using InputFacade = Crankflip.Engine.Input.Input;

namespace Crankflip.Engine.Tests.UI;

/// <summary>
/// The facade needs an alias because, inside this namespace, the plain name Input means the
/// Crankflip.Engine.Input namespace and not the class.
/// </summary>
public sealed class TouchButtonTests : IDisposable
{
    private readonly UiHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The buttons are 160 wide, so offsets of -300 and 300 keep two of them apart. Key.None makes
    /// one that drives an axis and no key.
    /// </summary>
    private static TouchButton Stunt(string name, Key key, float x)
    {
        var button = UiBuilder.TouchButton(name, null, key);
        button.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(160f, 160f), new Vector2(x, 0f));
        return button;
    }

    [Fact]
    public void A_held_button_with_press_delivery_off_is_not_seen_until_delivery_is_switched_on()
    {
        var jump = Stunt("Jumping", Key.Space, 0f);
        jump.PressDelivery = false;

        game.Down(UiHarness.CenterOf(jump));
        // Two more frames exceed the one-frame delay, so the missing key is due to the
        // switched-off delivery and not to timing.
        game.Frame(2);
        Assert.True(jump.IsPressed);
        Assert.False(InputFacade.GetKey(Key.Space));

        jump.PressDelivery = true;
        game.Frame();
        Assert.True(InputFacade.GetKey(Key.Space));
        // The key counts as newly pressed when delivery starts, although the finger has been down
        // for several frames.
        Assert.True(InputFacade.GetKeyDown(Key.Space));

        // Switching delivery off releases the key even though the finger still holds the button.
        jump.PressDelivery = false;
        game.Frame();
        Assert.False(InputFacade.GetKey(Key.Space));
    }

    [Fact]
    public void The_key_goes_down_in_the_frame_after_the_finger()
    {
        var flip = Stunt("FlipF", Key.F, 0f);

        game.Down(UiHarness.CenterOf(flip));
        // Down has already run a frame, yet the key is not visible until the next one.
        Assert.False(InputFacade.GetKey(Key.F));
        game.Frame();
        Assert.True(InputFacade.GetKeyDown(Key.F));
        game.Frame();
        Assert.True(InputFacade.GetKey(Key.F));
        // GetKeyDown is true for a single frame; after that only GetKey reports the held key.
        Assert.False(InputFacade.GetKeyDown(Key.F));
    }

    public enum LetGo { Lift, SlideOff, Hide, NotInteractable }

    [Theory]
    [InlineData(LetGo.Lift)]
    [InlineData(LetGo.SlideOff)]
    [InlineData(LetGo.Hide)]
    [InlineData(LetGo.NotInteractable)]
    public void The_key_is_released_when_the_finger_lets_go_or_the_button_goes_away(LetGo how)
    {
        var flip = Stunt("FlipB", Key.B, 0f);
        game.Down(UiHarness.CenterOf(flip));
        game.Frame();
        Assert.True(InputFacade.GetKey(Key.B));

        // Up and Drag run a frame themselves, while hiding or disabling only changes state, so
        // those cases run one explicitly.
        switch (how)
        {
            case LetGo.Lift: game.Up(); break;
            case LetGo.SlideOff: game.Drag(new Vector2(10f, 10f)); break;
            case LetGo.Hide: flip.GameObject.SetActive(false); game.Frame(); break;
            case LetGo.NotInteractable: flip.Interactable = false; game.Frame(); break;
        }
        // The release reaches the key a frame late, just as the press does.
        game.Frame();

        Assert.False(InputFacade.GetKey(Key.B));
        Assert.False(flip.IsDelivering);
    }

    [Fact]
    public void A_key_shared_by_two_buttons_stays_held_while_either_is_held()
    {
        var left = Stunt("jumpLeft", Key.Space, -300f);
        var right = Stunt("jumpRight", Key.Space, 300f);

        game.Down(UiHarness.CenterOf(left), id: 0);
        game.Down(UiHarness.CenterOf(right), id: 1);
        game.Up(id: 0);
        game.Frame();
        // Space must not be released when the first finger lifts, because the second button still
        // holds it.
        Assert.True(InputFacade.GetKey(Key.Space));

        game.Up(id: 1);
        game.Frame();
        Assert.False(InputFacade.GetKey(Key.Space));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(0.5f)]
    public void An_axis_button_reads_like_a_script_setting_the_same_axis(float value)
    {
        // Without a key, the axis is the only output. The values cover both directions and a
        // partial push, and must arrive unsmoothed.
        var steer = Stunt("Right", Key.None, 0f);
        steer.Axis = "Horizontal";
        steer.AxisValue = value;

        game.Down(UiHarness.CenterOf(steer));
        // Read right after Down with no further frame, unlike the key tests.
        float fromTouch = InputFacade.GetAxis("Horizontal");
        game.Up();
        // Taken before the script sets the axis, so it shows that the touch left nothing behind
        // and cannot add to the script's value.
        float afterRelease = InputFacade.GetAxis("Horizontal");
        game.Input.SetAxis(InputSource.Script, "Horizontal", value);
        float fromScript = InputFacade.GetAxis("Horizontal");

        Assert.Equal(value, fromTouch);
        Assert.Equal(fromScript, fromTouch);
        Assert.Equal(0f, afterRelease);
    }

    [Fact]
    public void Two_held_axis_buttons_add_up()
    {
        var left = Stunt("Left", Key.None, -300f);
        var right = Stunt("Right", Key.None, 300f);
        (left.Axis, left.AxisValue) = ("Horizontal", -1f);
        (right.Axis, right.AxisValue) = ("Horizontal", 1f);

        // The sum follows the fingers: -1 with left alone, -1 + 1 = 0 with both, and 1 once left
        // is lifted.
        game.Down(UiHarness.CenterOf(left), id: 0);
        Assert.Equal(-1f, InputFacade.GetAxis("Horizontal"));
        game.Down(UiHarness.CenterOf(right), id: 1);
        Assert.Equal(0f, InputFacade.GetAxis("Horizontal"));
        game.Up(id: 0);
        Assert.Equal(1f, InputFacade.GetAxis("Horizontal"));
    }
}

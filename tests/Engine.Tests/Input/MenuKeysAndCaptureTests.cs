/*
 * Drives an EngineContext frame by frame and reads its InputModule as menus and the game would.
 * Tests set keys or the stick first and then call Frame, because states such as GetKeyDown are
 * worked out per frame. The context is created anew for each test and disposed after it, so
 * bindings, held keys and captures do not carry over.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Input;

namespace Crankflip.Engine.Tests.InputLayer;

/// <summary>
/// The input layer around the player's bindings: menus read the keys as pressed, the riding axes and actions as bound,
/// the gamepad's stick moves like the arrows in menus, and a key capture takes the next key away from everything else.
/// </summary>
public sealed class MenuKeysAndCaptureTests : IDisposable
{
    private readonly EngineContext context = new();

    private InputModule Input => context.Module<InputModule>();

    public void Dispose() => context.Dispose();

    private void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) context.Loop.Frame(1f / 60f);
    }

    [Fact]
    public void A_rebound_arrow_moves_the_riding_axis_from_its_new_key_while_menus_still_read_the_arrow()
    {
        Input.Bindings = new KeyBindings([Key.Up, Key.Space]);
        Input.Bindings.Bind(Key.Up, Key.I);

        Input.SetKey(InputSource.Device, Key.Up, true);
        // Twenty frames, a third of a second, let the axis settle, so the checks can ask for
        // exactly 0 and 1.
        Frame(20);
        Assert.True(Input.GetKey(Key.Up));
        Assert.Equal(0f, Input.GetAxis("Vertical"));

        Input.SetKey(InputSource.Device, Key.Up, false);
        Input.SetKey(InputSource.Device, Key.I, true);
        Frame(20);
        Assert.False(Input.GetKey(Key.Up));
        Assert.Equal(1f, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void Scripts_touch_controls_and_the_gamepad_use_the_default_keys_whatever_the_bindings()
    {
        Input.Bindings = new KeyBindings([Key.Space, Key.P]);
        // This swap would turn a keyboard Space into P; the sources below must still give Space.
        Input.Bindings.Bind(Key.Space, Key.P);

        foreach (var source in new[] { InputSource.Script, InputSource.Touch, InputSource.Gamepad })
        {
            Input.SetKey(source, Key.Space, true);
            Frame();
            Assert.True(Input.GetKeyDown(Key.Space), source.ToString());
            Assert.False(Input.GetKey(Key.P));
            // Released and run for a frame before the next source presses; otherwise the key would
            // still be down and GetKeyDown would have no new press to show.
            Input.SetKey(source, Key.Space, false);
            Frame();
        }
    }

    /// <summary>
    /// The larger component picks the arrow: in the last case y is past half way too, yet x at 0.7
    /// outweighs it, so the arrow is Right, not Down.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.9f, Key.Up)]
    [InlineData(0f, -0.9f, Key.Down)]
    [InlineData(-0.8f, 0.3f, Key.Left)]
    [InlineData(0.7f, -0.6f, Key.Right)]
    public void The_stick_pushed_past_half_way_presses_the_arrow_for_menus_once_until_it_comes_back(float x, float y, Key arrow)
    {
        Input.GamepadConnected = true;
        Input.GamepadStick = new Vector2(x, y);
        Frame();
        Assert.True(Input.GetKeyDown(arrow));
        Frame();
        Assert.True(Input.GetKey(arrow) && !Input.GetKeyDown(arrow));

        // Easing back a little holds it; only well back does it let go, and a new push presses again.
        Input.GamepadStick = new Vector2(x, y) * 0.5f / new Vector2(x, y).Length();
        // The stick keeps its direction but now has length 0.5: (0.7, -0.6) is about 0.92 long and
        // becomes about (0.38, -0.33). A push that short still holds the arrow.
        Frame();
        Assert.True(Input.GetKey(arrow));
        Input.GamepadStick = Vector2.Zero;
        Frame();
        Assert.True(Input.GetKeyUp(arrow));
        Input.GamepadStick = new Vector2(x, y);
        Frame();
        Assert.True(Input.GetKeyDown(arrow));
    }

    [Fact]
    public void Without_a_gamepad_connected_the_stick_presses_nothing()
    {
        Input.GamepadStick = new Vector2(0f, 1f);
        Frame();
        Assert.False(Input.GetKey(Key.Up));
    }

    [Fact]
    public void A_capture_takes_the_next_key_and_keeps_it_from_the_game_and_the_menus()
    {
        Input.BeginKeyCapture();
        Frame();
        Assert.True(Input.IsCapturingKey);
        Assert.Null(Input.TakeCapturedKey());

        Input.SetKey(InputSource.Device, Key.K, true);
        Input.SetKey(InputSource.Device, Key.Enter, true);
        Frame();
        Assert.False(Input.GetKeyDown(Key.K));
        Assert.False(Input.GetKeyDown(Key.Enter));
        Assert.False(Input.IsCapturingKey);
        // Both keys went down in one frame: K alone is captured, and Enter is withheld too
        // although it binds nothing. Taking the key empties the slot, so the second call gives
        // null.
        Assert.Equal(Key.K, Input.TakeCapturedKey());
        Assert.Null(Input.TakeCapturedKey());

        // Once taken, keys reach the game again.
        Input.SetKey(InputSource.Device, Key.L, true);
        Frame();
        Assert.True(Input.GetKeyDown(Key.L));
    }

    [Fact]
    public void A_gamepad_button_does_not_bind_but_its_escape_cancels_and_is_kept_from_the_menus()
    {
        Input.BeginKeyCapture();
        Frame();
        Input.SetKey(InputSource.Gamepad, Key.Space, true);
        Frame();
        Assert.True(Input.IsCapturingKey);

        Input.SetKey(InputSource.Gamepad, Key.Escape, true);
        Frame();
        // Escape ends the capture and is handed over like any captured key, so the caller has to
        // recognise it as a cancel.
        Assert.Equal(Key.Escape, Input.TakeCapturedKey());
        Assert.False(Input.GetKeyDown(Key.Escape));
    }

    [Fact]
    public void A_cancelled_capture_takes_nothing()
    {
        Input.BeginKeyCapture();
        Frame();
        Input.CancelKeyCapture();
        Input.SetKey(InputSource.Device, Key.K, true);
        Frame();
        Assert.True(Input.GetKeyDown(Key.K));
        Assert.Null(Input.TakeCapturedKey());
    }
}

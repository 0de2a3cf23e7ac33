using System.Numerics;
using Crankflip.Engine.Input;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Tests.Riding;

/// <summary>
/// On a desktop the on-screen riding buttons keep out of the way: they fade out while the keyboard or a gamepad
/// rides and come back at the first touch or mouse move over them.
/// </summary>
public sealed class RidingButtonsFadeTests : IDisposable
{
    private const int Mouse = 0;
    private readonly ShippedLevel level = new(6);

    public RidingButtonsFadeTests() => level.RunToRiding();

    public void Dispose() => level.Dispose();

    /// <summary>How opaque the accelerator is drawn now (0: nothing of it is painted).</summary>
    private float GoOpacity()
    {
        var ui = level.Host.Context.Module<UiModule>();
        Assert.True(ui.TryFindControl("Forward", out var go));
        var probe = new PaintProbe(go.GetComponent<UiRect>()!.ScreenRect);
        ui.DrawOverlay(probe);
        return probe.Opacity;
    }

    public enum Keys { Keyboard, GamepadButton, GamepadStick }

    private void Use(Keys keys, bool on)
    {
        switch (keys)
        {
            case Keys.Keyboard: level.Input.SetKey(InputSource.Device, Key.Up, on); break;
            case Keys.GamepadButton: level.Input.SetKey(InputSource.Gamepad, Key.Up, on); break;
            case Keys.GamepadStick:
                level.Input.GamepadConnected = true;
                level.Input.GamepadStick = on ? new Vector2(0.3f, 0.9f) : Vector2.Zero;
                break;
        }
    }

    [Theory]
    [InlineData(Keys.Keyboard)]
    [InlineData(Keys.GamepadButton)]
    [InlineData(Keys.GamepadStick)]
    public void Riding_with_the_keys_fades_the_buttons_out_and_a_mouse_move_over_one_brings_them_back(Keys keys)
    {
        float shown = GoOpacity();
        Assert.True(shown > 0.5f, $"the accelerator is drawn at {shown:F2} before any key");

        Use(keys, on: true);
        level.Run(1);
        Assert.Equal(0f, GoOpacity());
        Use(keys, on: false);
        level.Run(1);
        Assert.Equal(0f, GoOpacity()); // letting go of the keys is not a touch

        // A mouse that merely sits over the button does not bring it back; moving it there does.
        var go = level.CentreOf("Forward");
        level.Input.SetPointer(InputSource.Device, Mouse, go, down: false);
        level.Run(0.5);
        Assert.Equal(0f, GoOpacity());
        level.Input.SetPointer(InputSource.Device, Mouse, go + new Vector2(6f, 0f), down: false);
        level.Run(0.5);
        Assert.Equal(shown, GoOpacity(), 3);
    }

    [Fact]
    public void A_finger_on_a_faded_accelerator_brings_the_buttons_back_and_pedals_at_once()
    {
        float shown = GoOpacity();
        Use(Keys.Keyboard, on: true);
        level.Run(1);
        Use(Keys.Keyboard, on: false);
        Assert.Equal(0f, GoOpacity());

        level.Touch("Forward");
        level.Run(0.5);
        Assert.True(level.Hub.Vertical > 0.5f, $"throttle {level.Hub.Vertical:F2} under the finger");
        Assert.Equal(shown, GoOpacity(), 3);
    }

    [Fact]
    public void A_mouse_moved_away_from_the_buttons_leaves_them_faded()
    {
        Use(Keys.Keyboard, on: true);
        level.Run(1);
        level.Input.SetPointer(InputSource.Device, Mouse, new Vector2(640f, 200f), down: false);
        level.Host.Step();
        level.Input.SetPointer(InputSource.Device, Mouse, new Vector2(660f, 220f), down: false);
        level.Run(0.5);
        Assert.Equal(0f, GoOpacity());
    }
}

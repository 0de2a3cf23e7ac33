/*
 * Drives the menu with simulated gamepad input and follows the focus and the visible panels. Pad
 * and Stick each hold an input for one host step and release it for another, so the menu sees a
 * complete press. The first test goes from the splash to the garage and back; the second compares
 * a held stick with one press of the d-pad.
 */
using System.Numerics;
using Crankflip.Engine.Input;
using Crankflip.Game.Rider;
using Crankflip.Game.Scenes;

namespace Crankflip.Game.Tests.Menu;

/// <summary>A gamepad from the first screen on: the stick and the d-pad move the focus, A presses, B and Start go back.</summary>
public sealed class GamepadMenuTests
{
    /// <summary>A pad button down for a frame and up in the next, as the device layer delivers it.</summary>
    private static void Pad(MenuWorld world, PadButton button)
    {
        // A button may stand for several keys, so all of those mapped to it go down together, and
        // the same set is released after the step.
        foreach (var key in GamepadKeys.Map.KeysFor(button)) world.Host.Input.SetKey(InputSource.Gamepad, key, true);
        world.Host.Step();
        foreach (var key in GamepadKeys.Map.KeysFor(button)) world.Host.Input.SetKey(InputSource.Gamepad, key, false);
        world.Host.Step();
    }

    private static void Stick(MenuWorld world, Vector2 push)
    {
        world.Host.Input.GamepadStick = push;
        world.Host.Step();
        world.Host.Input.GamepadStick = Vector2.Zero;
        world.Host.Step();
    }

    [Fact]
    public void From_the_splash_a_gamepad_claims_the_gift_opens_the_garage_moves_about_and_comes_back()
    {
        using var world = new MenuWorld(giftDue: true);
        world.Host.Input.GamepadConnected = true;
        world.Host.Load(SplashScene.Name);
        world.Host.Step();
        Pad(world, PadButton.A); // nothing to press on the splash yet
        world.Host.RunSeconds(4.2f);
        Assert.Equal(MenuScene.Name, world.Scene);

        Assert.Equal("claimReward1", world.Focused);
        Pad(world, PadButton.A);
        Assert.Equal(1000, world.Store.GetInt("Coins"));
        // Claiming closes the gift panel, and the focus lands on "play", which is why the next A
        // opens the garage.
        Assert.Equal("play", world.Focused);

        Pad(world, PadButton.A);
        Assert.True(world.Shows("characterPanel"));
        string? first = world.Focused;
        Stick(world, new Vector2(-0.9f, 0f));
        Assert.NotEqual(first, world.Focused);

        Pad(world, PadButton.B);
        Assert.True(world.Shows("mainPanel"));
        // Back has returned to the main panel with "play" focused again, so A reopens the garage
        // and Start can be tried as the second way back.
        Pad(world, PadButton.A);
        Assert.True(world.Shows("characterPanel"));
        Pad(world, PadButton.Start);
        Assert.True(world.Shows("mainPanel"));
    }

    /// <summary>
    /// Up is positive y. Two rows lean slightly off their axis, and the stronger axis must still
    /// decide the direction.
    /// </summary>
    [Theory]
    [InlineData(PadButton.DpadUp, 0f, 1f)]
    [InlineData(PadButton.DpadDown, 0.1f, -1f)]
    [InlineData(PadButton.DpadLeft, -1f, 0.2f)]
    [InlineData(PadButton.DpadRight, 0.9f, 0f)]
    public void A_stick_held_over_for_a_second_moves_the_focus_as_one_press_of_the_d_pad_does(PadButton dpad, float x, float y)
    {
        using var world = new MenuWorld().OpenSettled();
        world.Host.Input.GamepadConnected = true;
        world.Click("play");
        var ui = Engine.UI.UiModule.Current;
        var start = ui.Focused;
        Pad(world, dpad);
        string? onePress = world.Focused;

        // Returns to the same starting element, so both inputs are measured from one place.
        // Holding the stick for a whole second must still count as a single move.
        ui.Focus(start);
        world.Host.Input.GamepadStick = new Vector2(x, y);
        world.Host.RunSeconds(1f);
        Assert.Equal(onePress, world.Focused);
    }
}

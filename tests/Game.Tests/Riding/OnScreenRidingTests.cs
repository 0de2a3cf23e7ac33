using Crankflip.Engine.Input;

namespace Crankflip.Game.Tests.Riding;

/// <summary>The on-screen accelerator rides a whole level, as the pedal key does.</summary>
public sealed class OnScreenRidingTests
{
    // From level 3 on a held pedal stops at a hurdle; level 2 is ridden to the finish on the pedal alone.
    private const int Level = 2;

    /// <summary>Rides level 8 from the first frame of riding with one hand; the game seconds to the finish.</summary>
    private static double SecondsToFinish(Action<ShippedLevel> press)
    {
        using var level = new ShippedLevel(Level);
        level.RunToRiding();
        double start = level.Time;
        press(level);
        level.Run(120, () => level.Finished);
        Assert.True(level.Finished, $"stopped at x = {level.Bike.Transform.Position.X:F1} of {level.Definition.Finish.X}");
        return level.Time - start;
    }

    [Fact]
    public void A_finger_held_on_GO_rides_level_2_to_the_finish_within_a_few_percent_of_the_pedal_keys_time()
    {
        double keys = SecondsToFinish(level => level.Input.SetKey(InputSource.Device, Key.Up, true));
        double finger = SecondsToFinish(level => level.Touch("Forward"));
        Assert.True(Math.Abs(finger / keys - 1) < 0.05, $"finger {finger:F2} s, keys {keys:F2} s");
    }

    [Fact]
    public void The_keys_and_the_finger_ride_together_the_stronger_request_winning_on_each_value()
    {
        using var level = new ShippedLevel(6);
        level.RunToRiding();
        level.Touch("Forward");
        level.Run(1);
        Assert.True(level.Hub.Vertical > 0.99f, $"throttle {level.Hub.Vertical:F3} under the finger");

        // Braking on the keyboard under the finger brakes; steering keys steer while GO keeps pedalling.
        level.Input.SetKey(InputSource.Device, Key.Down, true);
        level.Input.SetKey(InputSource.Device, Key.Right, true);
        level.Run(1);
        Assert.Equal(-1f, level.Hub.Vertical);
        Assert.Equal(1f, level.Hub.Horizontal);
        Assert.Equal(0.99f, level.Hub.VerticalMassShift);

        level.Input.SetKey(InputSource.Device, Key.Down, false);
        level.Run(0.5);
        Assert.True(level.Hub.Vertical > 0.99f, $"throttle {level.Hub.Vertical:F3} back under the finger");
        level.Lift();
        level.Run(0.5);
        Assert.Equal(0f, level.Hub.Vertical);
        Assert.Equal(1f, level.Hub.Horizontal);
    }
}

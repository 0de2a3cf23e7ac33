using Crankflip.Engine.Input;

namespace Crankflip.Game.Tests.Riding;

/// <summary>The on-screen accelerator rides a whole level, as the pedal key does.</summary>
public sealed class OnScreenRidingTests
{
    private const int Level = 8;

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
    public void A_finger_held_on_GO_rides_level_8_to_the_finish_within_a_few_percent_of_the_pedal_keys_time()
    {
        double keys = SecondsToFinish(level => level.Input.SetKey(InputSource.Device, Key.Up, true));
        double finger = SecondsToFinish(level => level.Touch("Forward"));
        Assert.True(Math.Abs(finger / keys - 1) < 0.05, $"finger {finger:F2} s, keys {keys:F2} s");
    }
}

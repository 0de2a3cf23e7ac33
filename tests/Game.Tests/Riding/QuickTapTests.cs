/*
 * Checks on level 6 that a key press which begins and ends with no frame in between is still seen
 * by the next frame.
 */
using Crankflip.Engine.Input;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Tests.Riding;

/// <summary>A key tapped faster than a frame still reaches the rider on a real level.</summary>
public sealed class QuickTapTests
{
    [Fact]
    public void A_hop_key_pressed_and_released_between_two_frames_still_hops_the_bicycle()
    {
        using var level = new ShippedLevel(6);
        level.RunToRiding();
        level.Run(1);
        float restY = level.Bike.Transform.Position.Y, highest = restY;

        level.Input.SetKey(InputSource.Device, RidingKeys.Hop, true);
        level.Input.SetKey(InputSource.Device, RidingKeys.Hop, false);
        // The highest point is kept because the bicycle may be back down when the 0.6 s are over.
        level.Run(0.6, each: () => highest = MathF.Max(highest, level.Bike.Transform.Position.Y));

        Assert.True(highest - restY > 0.2f, $"the bicycle rose only {highest - restY:F2} m");
    }
}

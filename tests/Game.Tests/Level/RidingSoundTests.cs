/*
 * Drives GameManager's pedalling and coasting sounds through its press and release methods, with a
 * speed set by hand, and checks which of the two plays after each input.
 */
using Crankflip.Game.Rider;

namespace Crankflip.Game.Tests.Level;

public sealed class RidingSoundTests
{
    [Fact]
    public void Pedalling_is_silent_for_the_first_3_s_then_pedalling_and_coasting_take_turns_and_a_standstill_is_silent()
    {
        using var level = new TinyLevel(level: 3);
        var gm = level.Manager;
        var bike = level.Bike.GetComponent<bicycle_code>()!;
        // Nothing rides before the riding phase (6.1 s), so the bicycle is given a speed as a push would.
        level.Run(2.8f);
        bike.bikeSpeed = 6f;
        gm.speedPressedaudio();
        Assert.False(gm.padlingAudio!.IsPlaying);

        // 2.8 s plus 0.3 s passes the 3 s limit. The speed is set again because the frames in
        // between may have changed it.
        level.Run(0.3f);
        bike.bikeSpeed = 6f;
        gm.speedPressedaudio();
        Assert.True(gm.padlingAudio.IsPlaying);
        Assert.False(gm.coastingAudio!.IsPlaying);

        gm.speedReleased();
        Assert.True(gm.coastingAudio.IsPlaying);
        Assert.False(gm.padlingAudio.IsPlaying);

        gm.breakPressed();
        Assert.False(gm.coastingAudio.IsPlaying || gm.padlingAudio.IsPlaying);

        bike.bikeSpeed = 0f;
        gm.speedReleased();
        Assert.False(gm.coastingAudio.IsPlaying || gm.padlingAudio.IsPlaying);
    }
}

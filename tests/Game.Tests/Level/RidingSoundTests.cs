using Crankflip.Engine.Input;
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
        level.Host.Down(Key.Up);
        level.Run(2.8f);
        Assert.NotEqual(0f, bike.bikeSpeed);
        gm.speedPressedaudio();
        Assert.False(gm.padlingAudio!.IsPlaying);

        level.Run(0.3f);
        gm.speedPressedaudio();
        Assert.True(gm.padlingAudio.IsPlaying);
        Assert.False(gm.coastingAudio!.IsPlaying);

        level.Host.Up(Key.Up);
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

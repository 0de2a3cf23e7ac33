/*
 * Checks when the accelerator and brake hints of the tutorial open and close. The speed hint comes
 * by itself at a set time and is ended by a key, while the brake hint is started by a direct call
 * and ended by a timer. Runs are measured in real seconds, which matters once the brake hint has
 * slowed game time to a thousandth.
 */
using Crankflip.Engine.Core;
using Crankflip.Engine.Input;

namespace Crankflip.Game.Tests.Tutorials;

public sealed class SpeedAndBrakeHintTests
{
    [Fact]
    public void On_level_1_the_speed_hint_comes_at_5_6_s_and_stays_until_the_accelerator_is_pressed()
    {
        using var level = HintLevel.Open(1);
        var gm = level.Manager;

        // The checks at 5.55 s and 5.65 s enclose the 5.6 s start.
        level.Run(5.55f);
        Assert.False(gm.speedDemo!.ActiveSelf);
        level.Run(0.1f);
        Assert.True(gm.speedDemo.ActiveSelf);
        Assert.True(gm.speed!.ActiveSelf);
        Assert.False(level.Shows("gameplayBtns")); // the task panel is still up

        // Pressing the accelerator before the task panel ends brings the riding controls at once.
        level.Host.Down(Key.Up);
        level.Run(0.1f);
        Assert.False(gm.speedDemo.ActiveSelf);
        Assert.True(level.Shows("gameplayBtns"));
    }

    [Fact]
    public void The_speed_hint_has_no_time_limit()
    {
        using var level = HintLevel.Open(1);
        level.Run(30f);
        Assert.True(level.Manager.speedDemo!.ActiveSelf);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(31)]
    public void No_speed_hint_outside_level_1_of_mode_1(int number)
    {
        using var level = HintLevel.Open(number);
        // Well past the 5.6 s at which level 1 shows the hint.
        level.Run(8f);
        Assert.False(level.Manager.speedDemo!.ActiveSelf);
    }

    [Fact]
    public void The_brake_hint_nearly_stops_the_game_for_3_real_seconds_even_with_the_brake_pressed_at_once_and_shows_once()
    {
        using var level = HintLevel.Open(1);
        level.StartRiding();
        var gm = level.Manager;
        // Hidden first, so the check below proves that the hint itself brings the brake button
        // back.
        gm.brakee!.SetActive(false);

        gm.startBrakeDemo();
        Assert.Equal(0.001f, Time.TimeScale);
        Assert.True(gm.brakeDemo!.ActiveSelf);
        Assert.True(gm.brakee.ActiveSelf);

        level.Host.Down(Key.Down);
        float gameTime = Time.GameTime;
        level.Run(2.9f);
        Assert.Equal(0.001f, Time.TimeScale);
        Assert.True(gm.brakeDemo.ActiveSelf);
        // At a scale of 0.001, 2.9 real seconds add only about 0.003 s of game time.
        Assert.True(Time.GameTime - gameTime < 0.01f);

        // Brings the total to 3.1 real seconds, just past the limit.
        level.Run(0.2f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(gm.brakeDemo.ActiveSelf);

        // A second call must neither show the overlay nor slow the game again.
        gm.startBrakeDemo();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(gm.brakeDemo.ActiveSelf);
    }
}

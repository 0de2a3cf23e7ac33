using Crankflip.Engine.Core;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;
using Crankflip.Game.Tests.Level;

namespace Crankflip.Game.Tests.Tutorials;

/// <summary>A tutorial hint that closes while the pause menu is open, on level 2's real scene: the game stays paused.</summary>
public sealed class HintUnderPauseTests
{
    [Fact]
    public void A_hint_closing_under_the_pause_menu_leaves_the_game_paused_until_resume()
    {
        using var ride = new LevelRide(2).StartRiding();
        var gm = ride.Manager;
        ride.Host.Down(RidingKeys.Pedal);
        ride.Run(20f, () => gm.stuntJumpDemo!.ActiveSelf);
        ride.Host.Up(RidingKeys.Pedal);
        Assert.True(gm.stuntJumpDemo!.ActiveSelf, "the hop hint never showed");

        Assert.True(ride.Host.Click("OnPauseClick"));
        ride.Host.RunSeconds(0.5f);
        double pausedAt = ride.GameTime;
        ride.Host.RunSeconds(GameManager.StuntHintSeconds + 1f); // the hint's real-time wait runs out under the menu
        Assert.False(gm.stuntJumpDemo.ActiveSelf, "the hint did not close");
        Assert.Equal(GameManager.FrozenTimeScale, Time.TimeScale);
        Assert.True(ride.GameTime - pausedAt < 0.01, $"game time ran {ride.GameTime - pausedAt:F3} s under the pause menu");

        Assert.True(ride.Host.Click("OnResumeClick"));
        Assert.Equal(1f, Time.TimeScale);
    }
}

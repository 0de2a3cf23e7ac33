using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Tests.Runs;

/// <summary>
/// The instant restart on the real level scene: the restart key (or its new binding) and the pause menu's restart
/// put the rider back at the start, riding, within a fraction of a second, with no loading panel and no task panel;
/// the first ride of a level still plays the whole start sequence.
/// </summary>
public sealed class InstantRestartTests
{
    /// <summary>Longest wait from the restart to riding, in frames of 1/60 s: well under one second.</summary>
    private const int MostFrames = 20;

    [Theory]
    [InlineData(2, "key")]
    [InlineData(3, "key")] // a level with an intro flight, which the restart cuts
    [InlineData(5, "pause")]
    [InlineData(6, "rebound")]
    public void A_restart_rides_again_from_the_start_at_once(int level, string how)
    {
        using var host = new HeadlessHost();
        RealLevel.Open(host, level);
        var first = GameManager.instance!;
        var start = LevelManager.instance!.player!.Transform.Position;

        // The first ride: the task panel shows before riding begins.
        bool taskShown = false;
        for (int i = 0; i < 60 * 12 && !first.RunClock.Running; i++)
        {
            host.Step();
            taskShown |= host.Find("taskPanel") is { ActiveInHierarchy: true };
        }
        Assert.True(taskShown);
        Assert.True(first.RunClock.Running);
        host.Hold(Key.Up, 3f);
        Assert.True(LevelManager.instance!.player!.Transform.Position.X > start.X + 3f);

        Key restartKey = RidingKeys.Restart;
        if (how == "rebound")
        {
            restartKey = Key.T;
            Assert.True(RidingKeys.Current(host.Input).Bind(RidingKeys.Restart, Key.T));
        }
        if (how == "pause")
        {
            Assert.True(host.Click("OnPauseClick"));
            Assert.True(host.Click("OnQuickRestart"));
        }
        else
        {
            // The keyboard's own key, through the player's bindings.
            host.Input.SetKey(InputSource.Device, restartKey, true);
            host.Step();
            host.Input.SetKey(InputSource.Device, restartKey, false);
        }

        int frames = 0;
        while (frames < 60 && (GameManager.instance == first || !GameManager.instance!.RunClock.Running))
        {
            host.Step();
            frames++;
            Assert.False(host.Find("loadingPanel") is { ActiveInHierarchy: true }, "the loading panel showed");
            Assert.False(host.Find("taskPanel") is { ActiveInHierarchy: true }, "the task panel showed");
        }
        var again = GameManager.instance!;
        Assert.NotSame(first, again);
        Assert.True(again.RunClock.Running);
        Assert.InRange(frames, 1, MostFrames);
        Assert.True(host.Find("gameplayBtns") is { ActiveInHierarchy: true });
        Assert.Equal(1f, Time.TimeScale);
        var bike = LevelManager.instance!.player!;
        Assert.InRange(bike.Transform.Position.X, start.X - 0.5f, start.X + 0.5f);

        // And it rides: the accelerator moves the bicycle on.
        host.Hold(Key.Up, 2f);
        Assert.True(bike.Transform.Position.X > start.X + 1f);
    }
}

using System.Numerics;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Game.Level;
using Crankflip.Game.Level.Runs;
using Crankflip.Game.Scenes;
using Crankflip.Game.Solutions;

namespace Crankflip.Game.Tests.Runs;

/// <summary>
/// Replays on the real level scene: a ride with uneven frame times, played back from its file, passes through
/// exactly the same poses; watching pays nothing and sets no record; a key or a click skips to the completion panel.
/// </summary>
public sealed class ReplayTests
{
    private const int Level = 2;

    /// <summary>Frame times of a busy desktop: 1/60 s give or take, with the odd long frame.</summary>
    private static float Jittered(int frame) => frame % 97 == 0 ? 0.09f : 1f / 60f + 0.006f * MathF.Sin(frame * 0.7f);

    [Fact]
    public void A_watched_ride_passes_through_exactly_the_poses_of_the_ride()
    {
        using var host = new HeadlessHost();
        RealLevel.Open(host, Level);
        host.Session.Play(InputScript.Load(SolutionRun.PathOf(Level)));
        var ridden = new List<Vector3>();
        var gm = GameManager.instance!;
        host.Session.RunFrame(Jittered(0));
        for (int frame = 1; frame < 60 * 120 && gm.iscom; frame++)
        {
            host.Session.RunFrame(Jittered(frame));
            ridden.Add(LevelManager.instance!.player!.Transform.Position);
        }
        host.Session.StopScript();
        Assert.False(gm.iscom);
        int coins = host.Session.Store.GetInt("Coins"), counter = host.Session.Store.GetInt("coin_collect");
        int best = BestRuns.BestTime(Level);

        // Played back from its file, at the host's own even frames: the host's frame time does not matter.
        var replay = RunFiles.Read(RunFiles.LastReplay, Replay.Read, "replay")!;
        Assert.True(RunReplays.Start(replay));
        host.Load(GameScenes.Level);
        var watched = new List<Vector3>();
        gm = GameManager.instance!;
        Assert.True(host.Find("replayBanner") is not null);
        host.Step();
        Assert.True(RunReplays.Watching);
        Assert.True(host.Find("replayBanner")!.ActiveSelf);
        for (int frame = 1; frame < 60 * 120 && gm.iscom; frame++)
        {
            host.Step();
            watched.Add(LevelManager.instance!.player!.Transform.Position);
        }
        Assert.False(gm.iscom);
        Assert.Equal(ridden.Count, watched.Count);
        for (int i = 0; i < ridden.Count; i++) Assert.True(ridden[i] == watched[i], $"frame {i}: {ridden[i]} ridden, {watched[i]} watched");

        // Watching paid nothing and left the records and the coin counter as they were.
        Assert.False(RunReplays.Watching);
        Assert.Equal(coins, host.Session.Store.GetInt("Coins"));
        Assert.Equal(counter, host.Session.Store.GetInt("coin_collect"));
        Assert.Equal(best, BestRuns.BestTime(Level));
        Assert.Equal(RunTimeText.Of(best), gm.runTimeTxt!.Content);
        Assert.False(gm.newBestBadge!.ActiveSelf);
    }

    [Fact]
    public void Escape_skips_a_watched_ride_to_its_completion_panel()
    {
        using var host = new HeadlessHost();
        var ride = SolutionRun.Replay(host, Level, InputScript.Load(SolutionRun.PathOf(Level)));
        host.RunSeconds(6f); // the completion panel opens 4.9 s after the finish
        Assert.True(host.Click("OnReplayClick"));
        host.Step(2);
        Assert.True(RunReplays.Watching);
        host.Step(60 * 8);
        var gm = GameManager.instance!;
        Assert.True(gm.iscom);
        // As if the watched ride had paused here: the skip closes its pause menu too.
        gm.OnPauseClick();
        host.Step(5);

        host.Input.SetKey(InputSource.Device, Key.Escape, true);
        host.Step(2);
        host.Input.SetKey(InputSource.Device, Key.Escape, false);
        host.Step(2);
        Assert.False(RunReplays.Watching);
        Assert.True(host.Find("levelCompleteMenu") is { ActiveInHierarchy: true });
        Assert.False(host.Find("pauseMenu")!.ActiveSelf);
        Assert.Equal(1f, Crankflip.Engine.Core.Time.TimeScale);
        Assert.Equal(RunTimeText.Of(ride.RideMilliseconds), gm.runTimeTxt!.Content);
        Assert.True(gm.starsComplete.All(s => s.ActiveSelf));
        Assert.True(LevelManager.instance!.player!.GetComponent<Crankflip.Engine.Physics.Rigidbody>()!.IsKinematic);

        // From there the panel's buttons work as after any finish: retry rides again at once.
        Assert.True(host.Click("OnQuickRestart"));
        host.Step(20);
        Assert.True(GameManager.instance!.RunClock.Running);
    }

    [Fact]
    public void Leaving_a_level_stops_its_recording()
    {
        using var host = new HeadlessHost();
        RealLevel.Open(host, Level);
        host.Step(30);
        Assert.NotNull(host.Input.Tap);
        host.Load(MenuScene.Name);
        host.Step(30);
        Assert.Null(host.Input.Tap);
    }
}

using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Game.Level;
using Crankflip.Game.Level.Runs;
using Crankflip.Game.Solutions;

namespace Crankflip.Game.Tests.Runs;

/// <summary>
/// Racing oneself on a real level: two rides by its solution, the first started late, set the best time and rating,
/// the medal and the "new best" badge, and keep the best run's ghost, which the next ride shows where that run was.
/// </summary>
public sealed class RaceYourselfTests
{
    private const int Level = 2;

    /// <summary>The level's solution, started one second after riding begins: the same ride, a second slower.</summary>
    private static InputScript LateStart(int level)
        => InputScript.Parse($"wait 7.1\n{File.ReadAllText(SolutionRun.PathOf(level))}");

    [Fact]
    public void A_faster_second_ride_is_the_new_best_with_its_medal_ghost_and_replay()
    {
        using var host = new HeadlessHost();
        var slow = SolutionRun.Replay(host, Level, LateStart(Level));
        Assert.True(slow.Finished);
        var gm = GameManager.instance!;
        Assert.Equal(slow.RideMilliseconds, BestRuns.BestTime(Level));
        Assert.Equal(slow.RideMilliseconds, host.Session.Store.GetInt("BestTime2"));
        Assert.Equal(3, host.Session.Store.GetInt("LevelRating2"));
        Assert.True(gm.newBestBadge!.ActiveSelf); // the first finish is a best too
        var firstGhost = RunFiles.Read(RunFiles.GhostOf(Level), GhostTrack.Read, "ghost");
        Assert.Equal(slow.RideMilliseconds, firstGhost!.Milliseconds);

        var fast = SolutionRun.Replay(host, Level, InputScript.Load(SolutionRun.PathOf(Level)));
        Assert.True(fast.Finished);
        gm = GameManager.instance!;
        Assert.True(fast.RideMilliseconds < slow.RideMilliseconds - 500, $"{fast.RideMilliseconds} ms after {slow.RideMilliseconds} ms");
        Assert.Equal(fast.RideMilliseconds, BestRuns.BestTime(Level));
        Assert.True(gm.LastRun!.IsNewBest);
        Assert.True(gm.newBestBadge!.ActiveSelf);
        Assert.Equal(RunTimeText.Of(fast.RideMilliseconds), gm.runTimeTxt!.Content);
        Assert.Equal("BEST " + RunTimeText.Of(fast.RideMilliseconds), gm.bestTimeTxt!.Content);
        // The solution's own time is the gold time.
        Assert.Equal("GOLD MEDAL", gm.medalTxt!.Content);
        Assert.Equal(Medal.Gold, MedalTimes.Earned(Level, BestRuns.BestTime(Level)));
        var ghost = RunFiles.Read(RunFiles.GhostOf(Level), GhostTrack.Read, "ghost");
        Assert.Equal(fast.RideMilliseconds, ghost!.Milliseconds);
        Assert.True(File.Exists(RunFiles.ReplayOf(Level)));
        Assert.True(File.Exists(RunFiles.LastReplay));

        // A slower third ride keeps the best, and says so.
        var slower = SolutionRun.Replay(host, Level, LateStart(Level));
        gm = GameManager.instance!;
        Assert.Equal(fast.RideMilliseconds, BestRuns.BestTime(Level));
        Assert.False(gm.LastRun!.IsNewBest);
        Assert.False(gm.newBestBadge!.ActiveSelf);
        Assert.Equal(slower.RideMilliseconds, gm.LastRun.Milliseconds);
        Assert.Equal(fast.RideMilliseconds, RunFiles.Read(RunFiles.GhostOf(Level), GhostTrack.Read, "ghost")!.Milliseconds);
    }

    [Fact]
    public void The_stored_ghost_shows_the_poses_of_the_recorded_run()
    {
        using var host = new HeadlessHost();
        var solution = InputScript.Load(SolutionRun.PathOf(Level));

        // The first ride: where its bicycle and rider parts really were in the first frame of each run-timer step.
        // (A frame without a fixed step still turns the rider's head towards the camera, which follows the drawn
        // pose; the recorder samples a step's first frame, so that is the one to compare.)
        var live = new Dictionary<int, Vector3[]>();
        var recording = RideWatching(host, solution, gm =>
        {
            if (gm.RideRecorder.Track is null || !gm.RunClock.Running || live.ContainsKey(gm.RunClock.Steps)) return;
            var parts = GhostParts.Of(LevelManager.instance!.player!);
            live[gm.RunClock.Steps] = [.. parts.Select(p => p.Renderer.Transform.Position)];
        });
        Assert.False(recording.iscom);
        var stored = RunFiles.Read(RunFiles.GhostOf(Level), GhostTrack.Read, "ghost");
        Assert.True(stored is not null, string.Join("\n", host.Session.Log.Recent));
        Assert.True(stored.Parts.Count >= 10, $"only {stored.Parts.Count} parts recorded");
        Assert.True(stored.Poses.Count > 800, $"{stored.Poses.Count} samples");

        // The ghost read back from the file has every part where the ride had it, to the millimetre.
        var positions = new Vector3[stored.Parts.Count];
        var rotations = new Quaternion[stored.Parts.Count];
        int compared = 0;
        foreach (int step in Enumerable.Range(0, stored.Poses.Count).Select(stored.Poses.StepAt).Where(live.ContainsKey))
        {
            Assert.True(stored.TryPose(step, positions, rotations));
            for (int i = 0; i < positions.Length; i++)
                Assert.True(Vector3.Distance(positions[i], live[step][i]) < 0.002f, $"part {stored.Parts[i]} at step {step}");
            compared++;
        }
        Assert.True(compared > 800, $"{compared} compared");

        // The next ride of the level shows it: the ghost's bicycle is where the best run's was at the same moment.
        int checkedFrames = 0;
        RideWatching(host, solution, gm =>
        {
            if (gm.Ghost is not { } ghost || !gm.RunClock.Running) return;
            float step = gm.RunClock.Steps + (float)(host.Context.Clock.Accumulator / TimeState.FixedStep);
            if (!stored.TryPose(step, positions, rotations)) return;
            Assert.True(Vector3.Distance(positions[0], ghost.PartPosition(0)!.Value) < 1e-4f);
            checkedFrames++;
        });
        Assert.True(checkedFrames > 1000);
        Assert.True(GameManager.instance!.Ghost!.GameObject.GetComponentsInChildren<Crankflip.Engine.Rendering.MeshRenderer>().All(r => r.Material!.Transparent));
    }

    [Fact]
    public void The_settings_switch_the_ghost_off_at_once_and_for_the_next_rides()
    {
        using var host = new HeadlessHost();
        var solution = InputScript.Load(SolutionRun.PathOf(Level));
        SolutionRun.Replay(host, Level, solution);
        Crankflip.Game.Scenes.GameScenes.RegisterAll(host.Context.Scenes);
        host.Load(GameManager.LevelScene);
        host.RunSeconds(7f);
        var ghost = GameManager.instance!.Ghost;
        Assert.True(ghost is { GameObject.ActiveInHierarchy: true });

        Assert.True(host.Click("OnPauseClick"));
        Assert.True(host.Click("OnSettingsClicked"));
        Assert.True(host.Click("ghostOff"));
        Assert.False(ghost!.GameObject.ActiveInHierarchy);
        Assert.Equal(1, host.Session.Store.GetInt(GhostSetting.Key));
        Assert.True(host.Find("ghostOn") is { ActiveInHierarchy: true });

        var gm = RideWatching(host, solution, _ => { });
        Assert.Null(gm.Ghost);
    }

    /// <summary>Rides the level with the script to its finish, calling <paramref name="everyFrame"/> after each frame.</summary>
    private static GameManager RideWatching(HeadlessHost host, InputScript script, Action<GameManager> everyFrame)
    {
        RealLevel.Open(host, Level);
        var runner = host.Session.Play(script);
        var gm = GameManager.instance!;
        host.Step(); // the start sequence raises "completion pending" in the first frame
        for (int i = 0; i < 60 * 120 && gm.iscom; i++)
        {
            host.Step();
            everyFrame(gm);
        }
        host.Session.StopScript();
        Assert.Empty(runner.Errors);
        return gm;
    }
}

using Crankflip.Engine.Core;
using Crankflip.Game.Level.Runs;

namespace Crankflip.Game.Level;

/// <summary>The ride's clock, its recording for the ghost, the best run's ghost beside it, and the times the completion shows.</summary>
internal sealed class RideRecords(GameManager level)
{
    private RunTimer? runTimer;
    private GhostRecorder? ghostRecorder;

    /// <summary>
    /// The first recording's storage, made with the level (or handed on by the last one): room for about a minute
    /// of riding, so sampling the ride's poses allocates nothing; a longer ride grows it a chunk at a time. More
    /// made ahead showed in a session's peak memory, as the next level is built before the last one goes.
    /// </summary>
    private GhostPoses? posesAhead = GhostPoses.MadeAhead(GhostChunksAhead);

    private const int GhostChunksAhead = 2;

    public RunTimer Clock => runTimer ??= level.GameObject.AddComponent<RunTimer>();

    public GhostRecorder Recorder => ghostRecorder ??= level.GameObject.AddComponent<GhostRecorder>();

    public GhostRider? Ghost { get; private set; }

    public RunOutcome? LastRun { get; private set; }

    public void Begin()
    {
        if (Clock.Running) return;
        int n = level.levelNumber;
        var bike = LevelManager.instance!.player!;
        if (level.StartSequence.QuickStart) QuickStart.Arrived();
        Clock.Begin();
        Recorder.Begin(n, bike, Clock, posesAhead);
        posesAhead = null; // a later recording must not write over this one's poses
        if (Ghost is null && GhostSetting.Shown && !RunReplays.Watching && RunFiles.Read(RunFiles.GhostOf(n), GhostTrack.Read, "ghost") is { } best && best.Level == n)
        {
            Ghost = new GameObject("ghost").AddComponent<GhostRider>();
            Ghost.Show(best, bike, Clock);
        }
    }

    /// <summary>The level is going: the recording's storage is handed on to the next level's.</summary>
    public void GiveBackPoses()
    {
        posesAhead?.GiveBack();
        posesAhead = null;
        ghostRecorder?.Track?.Poses.GiveBack();
    }

    public void Finish()
    {
        Clock.Stop();
        int ms = Clock.Milliseconds, n = level.levelNumber;
        Debug.Log($"level {n} finished in {ms} ms{(RunReplays.Watching ? " (watched)" : "")}");
        if (RunReplays.Watching)
        {
            // A watched ride only shows its time again.
            RunReplays.EndWatch();
            ShowTimes(new RunOutcome(ms, BestRuns.BestTime(n), IsNewBest: false));
            return;
        }
        int rating = level.Offer.Marks.Rating(level.starsComplete.Length);
        var outcome = BestRuns.Record(n, ms);
        LastRun = outcome;
        var ghost = Recorder.Finish(ms);
        if (outcome.IsNewBest && ghost is not null) RunFiles.Write(RunFiles.GhostOf(n), ghost.Write);
        RunReplays.KeepFinished(n, outcome.IsNewBest, ms, rating);
        ShowTimes(outcome);
    }

    /// <summary>The completion panel's times: this ride, the best, the medal, and the badge when the ride is a new best.</summary>
    public void ShowTimes(RunOutcome outcome)
    {
        int n = level.levelNumber;
        level.runTimeTxt?.Content = RunTimeText.Of(outcome.Milliseconds);
        level.bestTimeTxt?.Content = "BEST " + RunTimeText.Of(outcome.BestMilliseconds);
        var medal = MedalTimes.Earned(n, outcome.Milliseconds);
        level.medalTxt?.Content = MedalText.Of(medal, MedalTimes.For(n));
        if (level.medalTxt is { } medalText) medalText.Color = MedalText.ColorOf(medal);
        level.newBestBadge?.SetActive(outcome.IsNewBest);
    }

    public void GhostOn()
    {
        GhostSetting.Shown = true;
        ShowGhostButtons();
    }

    public void GhostOff()
    {
        GhostSetting.Shown = false;
        ShowGhostButtons();
        Ghost?.GameObject.SetActive(false);
    }

    public void ShowGhostButtons()
    {
        level.ghostOnBtn?.SetActive(!GhostSetting.Shown);
        level.ghostOffBtn?.SetActive(GhostSetting.Shown);
    }
}

using Crankflip.Engine.Core;
using Crankflip.Engine.UI;
using Crankflip.Game.Level.Runs;

namespace Crankflip.Game.Level;

public sealed partial class GameManager
{
    /// <summary>The running time on the riding display.</summary>
    public Text? runClockTxt;

    /// <summary>The completion panel's ride time, best time and medal, and the badge of a new best.</summary>
    public Text? runTimeTxt, bestTimeTxt, medalTxt;

    public GameObject? newBestBadge;

    /// <summary>The ghost's on and off buttons of the settings panel: <see cref="ghostOnBtn"/> shows while it is off.</summary>
    public GameObject? ghostOnBtn, ghostOffBtn;

    private RunTimer? runTimer;
    private GhostRecorder? ghostRecorder;

    /// <summary>Times the ride from the start of riding to the finish.</summary>
    public RunTimer RunClock => runTimer ??= GameObject.AddComponent<RunTimer>();

    /// <summary>Records this ride's poses for the ghost.</summary>
    public GhostRecorder RideRecorder => ghostRecorder ??= GameObject.AddComponent<GhostRecorder>();

    /// <summary>The ghost racing alongside, when the level has a best run and ghosts are on.</summary>
    public GhostRider? Ghost { get; private set; }

    /// <summary>What the finish did to the level's records; null until the finish.</summary>
    public RunOutcome? LastRun { get; private set; }

    /// <summary>Riding begins: the clock starts, the ride is recorded, and the best run's ghost sets off beside it.</summary>
    public void beginRun() => Guard.Run(() =>
    {
        if (RunClock.Running) return;
        var bike = LevelManager.instance!.player!;
        if (quickStart) QuickStart.Arrived();
        RunClock.Begin();
        RideRecorder.Begin(levelNumber, bike, RunClock);
        if (Ghost is null && GhostSetting.Shown && !RunReplays.Watching && RunFiles.Read(RunFiles.GhostOf(levelNumber), GhostTrack.Read, "ghost") is { } best && best.Level == levelNumber)
        {
            Ghost = new GameObject("ghost").AddComponent<GhostRider>();
            Ghost.Show(best, bike, RunClock);
        }
    });

    /// <summary>The finish: the clock stops, the records take the ride, and a new best keeps its ghost and replay.</summary>
    public void finishRun() => Guard.Run(() =>
    {
        RunClock.Stop();
        int ms = RunClock.Milliseconds;
        Debug.Log($"level {levelNumber} finished in {ms} ms{(RunReplays.Watching ? " (watched)" : "")}");
        if (RunReplays.Watching)
        {
            // A watched ride only shows its time again.
            RunReplays.EndWatch();
            ShowRunTimes(new RunOutcome(ms, BestRuns.BestTime(levelNumber), IsNewBest: false));
            return;
        }
        int rating = Math.Clamp(starsComplete.Length - collisionCount, 0, 3);
        var outcome = BestRuns.Record(levelNumber, ms);
        LastRun = outcome;
        var ghost = RideRecorder.Finish(ms);
        if (outcome.IsNewBest && ghost is not null) RunFiles.Write(RunFiles.GhostOf(levelNumber), ghost.Write);
        RunReplays.KeepFinished(levelNumber, outcome.IsNewBest, ms, rating);
        ShowRunTimes(outcome);
    });

    /// <summary>The completion panel's times: this ride, the best, the medal, and the badge when the ride is a new best.</summary>
    private void ShowRunTimes(RunOutcome outcome)
    {
        runTimeTxt?.Content = RunTimeText.Of(outcome.Milliseconds);
        bestTimeTxt?.Content = "BEST " + RunTimeText.Of(outcome.BestMilliseconds);
        var medal = MedalTimes.Earned(levelNumber, outcome.Milliseconds);
        medalTxt?.Content = MedalText.Of(medal, MedalTimes.For(levelNumber));
        if (medalTxt is not null) medalTxt.Color = MedalText.ColorOf(medal);
        newBestBadge?.SetActive(outcome.IsNewBest);
    }

    /// <summary>The banner over a watched ride ("REPLAY", and how to skip it).</summary>
    public GameObject? replayBanner;

    public void ghostOn() => Guard.Run(() => { GhostSetting.Shown = true; setGhostButtons(); });

    public void ghostOff() => Guard.Run(() =>
    {
        GhostSetting.Shown = false;
        setGhostButtons();
        Ghost?.GameObject.SetActive(false);
    });

    /// <summary>Shows the ghost setting's button that fits the stored choice.</summary>
    public void setGhostButtons() => Guard.Run(() =>
    {
        ghostOnBtn?.SetActive(!GhostSetting.Shown);
        ghostOffBtn?.SetActive(GhostSetting.Shown);
    });
}

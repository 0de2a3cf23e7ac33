using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Cameras;
using Crankflip.Game.Level.Runs;
using SceneLoading = Crankflip.Engine.Core.Scenes;

namespace Crankflip.Game.Level;

public sealed partial class GameManager
{
    /// <summary>This build of the level skips the start sequence (an instant restart, or the replay of a ride that began so).</summary>
    private bool quickStart;

    /// <summary>Riding begins this long after an instant restart: with the start checkpoint, taken at 0.2 s.</summary>
    public const float QuickStartSeconds = 0.2f;

    /// <summary>
    /// The instant restart: the level builds again at the end of this frame, without the loading panel, and starts
    /// riding without the start camera's flight and the task panel. Not while a ride is being watched.
    /// </summary>
    public void OnQuickRestart() => Guard.Run(() =>
    {
        if (RunReplays.Watching) return;
        if (mainCam?.GetComponent<CameraOrbit>() is { } orbit) orbit.Enabled = false;
        Time.TimeScale = 1f;
        QuickStart.Request();
        SceneLoading.Load(LevelScene);
    });

    /// <summary>The short start: no loading cover, no start animation, no task; riding begins as the start checkpoint is taken.</summary>
    private void StartQuickly()
    {
        loadingStart?.SetActive(false);
        Invoke(nameof(saveCheckPointInStart), QuickStartSeconds);
        Invoke(nameof(rideAtOnce), QuickStartSeconds);
        Invoke(nameof(enableAudios), QuickStartSeconds);
    }

    /// <summary>The end of the short start: the level's look, the riding camera and rider, then riding as after the task panel.</summary>
    public void rideAtOnce() => Guard.Run(() =>
    {
        applyLevelLook();
        var rig = ActiveRig;
        if (rig.mainCam?.GetComponent<Camera>() is { } riding) riding.Enabled = true;
        int c = ChosenCharacter(rig);
        rig.dummyCharacter[c].SetActive(false);
        rig.characters[c].SetActive(true);
        // A level's intro flight is cut short; its hand-over lets the bicycle go.
        GameObject.Find("introFlight")?.GetComponent<animatedCamera>()?.OnSkip();
        hideTaskPanel();
    });

    /// <summary>A skip while a ride is watched: the playback stops, the bicycle halts and the completion panel shows that ride.</summary>
    public void skipReplay() => Guard.Run(() =>
    {
        int ms = RunReplays.WatchedMilliseconds, rating = RunReplays.WatchedRating;
        RunReplays.EndWatch();
        RunClock.Stop();
        stopPlayer();
        StopAllCoroutines();
        CancelInvoke();
        iscom = false;
        // Whatever the watched ride had open (its pause, settings, continue offer) closes with it.
        Time.TimeScale = 1f;
        ispause = false;
        foreach (var panel in new[] { pauseMenu, settingsPanel, respawnPanel, No_ADpanel, levelFailMenu, fadePanel }) panel?.SetActive(false);
        gameplayBtns?.SetActive(false);
        disableControlBtn();
        Ghost?.GameObject.SetActive(false);
        replayBanner?.SetActive(false);
        ShowRunTimes(new RunOutcome(ms, BestRuns.BestTime(levelNumber), IsNewBest: false));
        ShowPanel(levelCompleteMenu!);
        levelCompleteDummyPanel?.SetActive(true);
        levelCompleteTxt?.SetActive(false);
        for (int i = 0; i < starsComplete.Length; i++) starsComplete[i].SetActive(i >= starsComplete.Length - rating);
    });

    /// <summary>Watches the ride just finished again, from the riding camera.</summary>
    public void OnReplayClick() => Guard.Run(() =>
    {
        if (RunReplays.LastFinished is not { } replay || !RunReplays.Start(replay)) return;
        if (mainCam?.GetComponent<CameraOrbit>() is { } orbit) orbit.Enabled = false;
        Time.TimeScale = 1f;
        SceneLoading.Load(LevelScene);
    });
}

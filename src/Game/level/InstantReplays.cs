using Crankflip.Engine.Core;
using Crankflip.Game.Level.Runs;
using SceneLoading = Crankflip.Engine.Core.Scenes;

namespace Crankflip.Game.Level;

/// <summary>The instant restart, watching the ride just finished again, and skipping a watched ride to its results.</summary>
internal sealed class InstantReplays(GameManager level)
{
    /// <summary>Not while a ride is being watched.</summary>
    public void QuickRestart()
    {
        if (RunReplays.Watching) return;
        StopFinishOrbit(level);
        Time.TimeScale = 1f;
        QuickStart.Request();
        SceneLoading.Load(GameManager.LevelScene);
    }

    public void SkipReplay()
    {
        int ms = RunReplays.WatchedMilliseconds, rating = RunReplays.WatchedRating;
        RunReplays.EndWatch();
        level.RunClock.Stop();
        level.stopPlayer();
        level.StopAllCoroutines();
        level.CancelInvoke();
        level.iscom = false;
        // Whatever the watched ride had open (its pause, settings, continue offer) closes with it.
        Time.TimeScale = 1f;
        level.ispause = false;
        foreach (var panel in new[] { level.pauseMenu, level.settingsPanel, level.respawnPanel, level.No_ADpanel, level.levelFailMenu, level.fadePanel }) panel?.SetActive(false);
        level.gameplayBtns?.SetActive(false);
        level.disableControlBtn();
        level.Ghost?.GameObject.SetActive(false);
        level.replayBanner?.SetActive(false);
        level.Records.ShowTimes(new RunOutcome(ms, BestRuns.BestTime(level.levelNumber), IsNewBest: false));
        level.Results.ShowCompletionPanel();
        var stars = level.starsComplete;
        for (int i = 0; i < stars.Length; i++) stars[i].SetActive(i >= stars.Length - rating);
    }

    public void WatchLastRide()
    {
        if (RunReplays.LastFinished is not { } replay || !RunReplays.Start(replay)) return;
        StopFinishOrbit(level);
        Time.TimeScale = 1f;
        SceneLoading.Load(GameManager.LevelScene);
    }

    /// <summary>The finish camera stops circling before the level is left.</summary>
    public static void StopFinishOrbit(GameManager level)
    {
        if (level.mainCam?.GetComponent<CameraOrbit>() is { } orbit) orbit.Enabled = false;
    }
}

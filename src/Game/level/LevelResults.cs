using System.Collections;
using Crankflip.Engine.Core;
using Crankflip.Engine.Storage;
using Crankflip.Game.Level.Runs;
using Crankflip.Game.Services;
using SceneLoading = Crankflip.Engine.Core.Scenes;

namespace Crankflip.Game.Level;

/// <summary>The level's end: the completion with its pay and rating stars, the fail panel, and the ways out.</summary>
internal sealed class LevelResults(GameManager level)
{
    public LevelOutcome Outcome { get; } = new();

    public void Complete()
    {
        if (!Outcome.IsFinished)
        {
            // A watched ride pays nothing: it was paid when it was ridden.
            bool paid = !RunReplays.Watching;
            level.ispause = false;
            level.completeSound?.GameObject.SetActive(true);
            level.StartCoroutine(CompletionSequence());
            int coins = paid ? CompletionPay.Pay(level.collisionCount) : Store.GetInt(StoreKeys.Coins);
            level.coinsTxt?.Content = coins.ToString();
            level.gameplayBtns?.SetActive(false);
            level.disableControlBtn();
            Outcome.IsFinished = true;
            level.finishRun();
        }
        ANALYTICS.instance?.levelCompleteAnalytics();
    }

    /// <summary>The bicycle stops, the panel opens 4.9 s after the finish, and the rating stars light from the third down, one per mark kept.</summary>
    private IEnumerator CompletionSequence()
    {
        yield return new WaitForSeconds(1f);
        level.stopPlayer();
        level.Respawn.Hold.KeepAtTheFinish();
        yield return new WaitForSeconds(3.5f);
        yield return new WaitForSeconds(0.4f);
        ShowCompletionPanel();
        foreach (var star in level.starsComplete) star.SetActive(false);
        yield return null;
        var stars = level.starsComplete;
        for (int i = stars.Length - 1; i >= 0 && i >= level.collisionCount; i--)
        {
            yield return new WaitForSeconds(0.3f);
            stars[i].SetActive(true);
        }
    }

    /// <summary>The completion panel with its backdrop, the caption hidden.</summary>
    public void ShowCompletionPanel()
    {
        level.Display.ShowPanel(level.levelCompleteMenu!);
        level.levelCompleteDummyPanel?.SetActive(true);
        level.levelCompleteTxt?.SetActive(false);
    }

    public void Fail()
    {
        if (!Outcome.Fail()) return;
        // The continue offer may still be up when its countdown runs out; the fail panel replaces it.
        level.Offer.Withdraw();
        level.Display.ShowPanel(level.levelFailMenu!);
        level.gameplayBtns?.SetActive(false);
        level.Invoke(nameof(GameManager.freezeTime), 0.2f);
        ANALYTICS.instance?.levelFailAnalytics();
    }

    public void Next()
    {
        int n = Store.GetInt(StoreKeys.LevelNumber);
        if (n < LevelCount.Total)
        {
            Store.SetInt(StoreKeys.Mode, n < 30 ? 1 : 2);
            Store.SetInt(StoreKeys.LevelNumber, n + 1);
            level.OnRestartClick();
        }
        else
        {
            level.OnHomeClick();
        }
    }

    public void Restart()
    {
        LeaveLevel();
        SceneLoading.LoadInBackground(GameManager.LevelScene);
        level.gameplayBtns?.SetActive(true);
    }

    public void Home()
    {
        LeaveLevel();
        SceneLoading.LoadInBackground(GameManager.MenuScene);
    }

    /// <summary>What every way out of the level does first: the finish orbit stops, time runs normally, the loading panel shows.</summary>
    private void LeaveLevel()
    {
        InstantReplays.StopFinishOrbit(level);
        Time.TimeScale = 1f;
        level.loadingPanel!.SetActive(true);
    }
}

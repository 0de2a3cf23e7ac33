using System.Collections;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Storage;
using Crankflip.Engine.UI;
using Crankflip.Game.Level.Runs;
using Crankflip.Game.Services;
using SceneLoading = Crankflip.Engine.Core.Scenes;

namespace Crankflip.Game.Level;

public sealed partial class GameManager
{
    /// <summary>Completion and fail panels, the backdrop shown with the completion, and the loading panel.</summary>
    public GameObject? levelCompleteMenu, levelCompleteDummyPanel, levelFailMenu, loadingPanel;

    /// <summary>Completion caption, hidden when the panel opens.</summary>
    public GameObject? levelCompleteTxt;

    /// <summary>The rating stars of the completion panel.</summary>
    public GameObject[] starsComplete = [];

    /// <summary>Coin balance shown on the completion panel.</summary>
    public Text? coinsTxt;

    /// <summary>The completion jingle, played by switching its object on.</summary>
    public AudioSource? completeSound;

    /// <summary>The completion has not been handled yet.</summary>
    public bool iscom;

    /// <summary>The completion holds the bicycle at the finish: no resume lets it go again.</summary>
    private bool heldAtTheFinish;

    /// <summary>The level has failed; it is shown and reported once.</summary>
    private bool hasFailed;

    /// <summary>The finish has been reached: from then on nothing fails the level, costs a mark or respawns the rider.</summary>
    public bool IsFinished => !iscom;

    /// <summary>What every completion pays, whatever its rating.</summary>
    public const int CompletionCoins = 1000, CompletionStars = 3;

    public const string LevelScene = "GamePlay", MenuScene = "BikeSelection";

    /// <summary>The finish: pays 1000 coins and 3 stars, opens the next level, and runs the completion sequence once.</summary>
    public void callComplete() => Guard.Run(() =>
    {
        if (iscom)
        {
            // A watched ride pays nothing: it was paid when it was ridden.
            bool paid = !RunReplays.Watching;
            ispause = false;
            completeSound?.GameObject.SetActive(true);
            StartCoroutine(completionSequence());
            int coins = paid ? Store.Add("Coins", CompletionCoins) : Store.GetInt("Coins");
            coinsTxt?.Content = coins.ToString();
            if (paid) Store.Add("Stars", CompletionStars);
            gameplayBtns?.SetActive(false);
            disableControlBtn();
            iscom = false;
            int n = Store.GetInt("levelNumber");
            if (paid && n <= LevelCount.Total && Store.GetInt("LevelPlayed") < n) Store.SetInt("LevelPlayed", n);
            if (paid && n >= 1 && n <= LevelCount.Total) LevelRecords.RecordRating(n, LevelRecords.BestPossible - collisionCount);
            finishRun();
        }
        ANALYTICS.instance?.levelCompleteAnalytics();
    });

    /// <summary>The bicycle stops, the panel opens 4.9 s after the finish, and the rating stars light from the third down, one per mark kept.</summary>
    private IEnumerator completionSequence()
    {
        yield return new WaitForSeconds(1f);
        stopPlayer();
        heldAtTheFinish = true;
        yield return new WaitForSeconds(3.5f);
        yield return new WaitForSeconds(0.4f);
        ShowPanel(levelCompleteMenu!);
        levelCompleteDummyPanel?.SetActive(true);
        levelCompleteTxt?.SetActive(false);
        foreach (var star in starsComplete) star.SetActive(false);
        yield return null;
        for (int i = starsComplete.Length - 1; i >= 0 && i >= collisionCount; i--)
        {
            yield return new WaitForSeconds(0.3f);
            starsComplete[i].SetActive(true);
        }
    }

    /// <summary>
    /// The level has failed: the fail panel, and game time nearly stops 0.2 s later. It fails once, and never after
    /// the finish.
    /// </summary>
    public void callFail() => Guard.Run(() =>
    {
        if (IsFinished || hasFailed) return;
        hasFailed = true;
        StopCoroutine(Countdown);
        // The continue offer may still be up when its countdown runs out; the fail panel replaces it.
        respawnPanel?.SetActive(false);
        ShowPanel(levelFailMenu!);
        gameplayBtns?.SetActive(false);
        Invoke(nameof(freezeTime), 0.2f);
        ANALYTICS.instance?.levelFailAnalytics();
    });

    /// <summary>Next level: the level after this one, in its mode; after the last level, the menu.</summary>
    public void OnNextClick() => Guard.Run(() =>
    {
        int n = Store.GetInt("levelNumber");
        if (n < LevelCount.Total)
        {
            Store.SetInt("Mode", n < 30 ? 1 : 2);
            Store.SetInt("levelNumber", n + 1);
            OnRestartClick();
        }
        else
        {
            OnHomeClick();
        }
    });

    /// <summary>Plays this level again.</summary>
    public void OnRestartClick() => Guard.Run(() =>
    {
        LeaveLevel();
        SceneLoading.LoadInBackground(LevelScene);
        gameplayBtns?.SetActive(true);
    });

    /// <summary>Back to the menu.</summary>
    public void OnHomeClick() => Guard.Run(() =>
    {
        LeaveLevel();
        SceneLoading.LoadInBackground(MenuScene);
    });

    /// <summary>What every way out of the level does first: the finish orbit stops, time runs normally, the loading panel shows.</summary>
    private void LeaveLevel()
    {
        if (mainCam?.GetComponent<CameraOrbit>() is { } orbit) orbit.Enabled = false;
        Time.TimeScale = 1f;
        loadingPanel!.SetActive(true);
    }
}

using System.Collections;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Services;

namespace Crankflip.Game.Level;

public sealed partial class GameManager
{
    /// <summary>Health marks lost in this run of the level; never lowered.</summary>
    public int collisionCount;

    /// <summary>The three health marks, index 0 first, each with a lose tween.</summary>
    public Image[] health = [];

    /// <summary>The continue offer: watch-video and decline buttons and the countdown <see cref="respawnTxt"/>.</summary>
    public GameObject? respawnPanel;

    /// <summary>Notice that no continue video can be shown; its OK button fails the level.</summary>
    public GameObject? No_ADpanel;

    public Text? respawnTxt;

    /// <summary>Countdown value of the continue offer.</summary>
    public int respawnTimer;

    /// <summary>Played by switching its object on.</summary>
    public AudioSource? failSound;

    /// <summary>The third mark opens the continue offer.</summary>
    public const int HealthMarks = 3;

    private const string Countdown = nameof(respawnCountdown);

    /// <summary>A respawn's fade has played: one health mark is lost; losing the third offers a continue.</summary>
    public void checkRespawnCount() => Guard.Run(() =>
    {
        if (IsFinished) return;
        int k = collisionCount;
        collisionCount = k + 1;
        if (k < HealthMarks)
        {
            Tweens.Restart(health[k].GameObject);
            health[k].Color = Color.Black;
        }
        if (collisionCount == HealthMarks)
        {
            stopPlayer();
            respawnTimer = 5;
            // Without the video wrapper (a level opened straight from the command line) there is no video to offer.
            if (Ads_Manager.Instance is { } ads) ads.ShowRewardedVideoAd();
            else FailWithoutVideo();
            StartCoroutine(Countdown);
        }
    });

    /// <summary>One step of the offer's countdown: 5, 4, 3, 2, then the level fails unless the video was accepted.</summary>
    private IEnumerator respawnCountdown()
    {
        respawnTxt?.Content = respawnTimer.ToString();
        yield return new WaitForSeconds(1f);
        respawnTimer--;
        if (respawnTimer >= 2)
        {
            StartCoroutine(Countdown);
        }
        else if (respawnTimer == 1 && !show_video_Ad)
        {
            failSound?.GameObject.SetActive(true);
            callFail();
            Ads_Manager.showAd = false;
        }
        yield return new WaitForSeconds(1f);
    }

    /// <summary>Watch-video button of the continue offer.</summary>
    public void respawnAd() => Guard.Run(() =>
    {
        Ads_Manager.showAd = true;
        respawnPanel!.SetActive(false);
        StopCoroutine(Countdown);
        show_video_Ad = true;
        // A video that has gone since the offer opened would leave the rider held still with nothing on screen.
        if (Ads_Manager.Instance is { } ads && ads.isRewardedReady()) ads.ShowRewardedVideo_readyAd();
        else ContinueVideoNotWatched();
    });

    /// <summary>Decline button of the continue offer: the level fails.</summary>
    public void watch_video_Later() => Guard.Run(() =>
    {
        failSound?.GameObject.SetActive(true);
        callFail();
        show_video_Ad = false;
        respawnPanel!.SetActive(false);
    });

    /// <summary>OK button of the no-video notice: the level fails.</summary>
    public void ok_videoPanlClose() => Guard.Run(() =>
    {
        No_ADpanel!.SetActive(false);
        failSound?.GameObject.SetActive(true);
        callFail();
    });

    /// <summary>A continue video is ready: the offer shows.</summary>
    public void ShowContinueOffer() => Guard.Run(() => ShowPanel(respawnPanel!));

    /// <summary>No continue video is ready: the level fails at once.</summary>
    public void FailWithoutVideo() => Guard.Run(() =>
    {
        failSound?.GameObject.SetActive(true);
        callFail();
    });

    /// <summary>The accepted video failed or was skipped: the no-video notice, whose OK fails the level.</summary>
    public void ContinueVideoNotWatched() => Guard.Run(() => ShowPanel(No_ADpanel!));
}

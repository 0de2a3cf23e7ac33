using System.Collections;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Services;

namespace Crankflip.Game.Level;

/// <summary>
/// The health marks on the display and the continue offer that losing the third one opens: a video lets the
/// rider go on from the last checkpoint; declining, no video or the countdown running out fails the level.
/// </summary>
internal sealed class ContinueOffer(GameManager level)
{
    /// <summary>The countdown step's routine, started and stopped by its name.</summary>
    public const string CountdownRoutine = nameof(GameManager.respawnCountdown);

    public RunHealth Marks { get; } = new();

    public ContinueCountdown Countdown { get; } = new();

    public void LoseMark()
    {
        if (level.IsFinished) return;
        int mark = Marks.LoseOne(out bool lastLost);
        if (mark >= 0)
        {
            Tweens.Restart(level.health[mark].GameObject);
            level.health[mark].Color = Color.Black;
        }
        if (!lastLost) return;
        level.stopPlayer();
        Countdown.Open();
        // Without the video wrapper (a level opened straight from the command line) there is no video to offer.
        if (Ads_Manager.Instance is { } ads) ads.ShowRewardedVideoAd();
        else level.FailWithoutVideo();
        level.StartCoroutine(CountdownRoutine);
    }

    /// <summary>One step of the countdown; each step starts the next.</summary>
    public IEnumerator CountdownStep()
    {
        level.respawnTxt?.Content = Countdown.Seconds.ToString();
        yield return new WaitForSeconds(1f);
        switch (Countdown.Tick(GameManager.show_video_Ad))
        {
            case ContinueCountdown.Step.CountOn:
                level.StartCoroutine(CountdownRoutine);
                break;
            case ContinueCountdown.Step.Fail:
                level.failSound?.GameObject.SetActive(true);
                level.callFail();
                Ads_Manager.showAd = false;
                break;
        }
        yield return new WaitForSeconds(1f);
    }

    public void Accept()
    {
        Ads_Manager.showAd = true;
        level.respawnPanel!.SetActive(false);
        level.StopCoroutine(CountdownRoutine);
        GameManager.show_video_Ad = true;
        // A video that has gone since the offer opened would leave the rider held still with nothing on screen.
        if (Ads_Manager.Instance is { } ads && ads.isRewardedReady()) ads.ShowRewardedVideo_readyAd();
        else level.ContinueVideoNotWatched();
    }

    public void Decline()
    {
        level.failSound?.GameObject.SetActive(true);
        level.callFail();
        GameManager.show_video_Ad = false;
        level.respawnPanel!.SetActive(false);
    }

    public void CloseNoVideoNotice()
    {
        level.No_ADpanel!.SetActive(false);
        level.failSound?.GameObject.SetActive(true);
        level.callFail();
    }

    public void FailAtOnce()
    {
        level.failSound?.GameObject.SetActive(true);
        level.callFail();
    }

    /// <summary>The fail panel replaces an offer still up when its countdown runs out.</summary>
    public void Withdraw()
    {
        level.StopCoroutine(CountdownRoutine);
        level.respawnPanel?.SetActive(false);
    }
}

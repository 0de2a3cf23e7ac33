using Crankflip.Engine.Core;

namespace Crankflip.Game.Services;

public sealed partial class Ads_Manager
{
    /// <summary>The level's continue offer after the third crash: offer the video, or fail the level when there is none.</summary>
    public void ShowRewardedVideoAd() => Guard.Run(() =>
    {
        if (isRewardedReady())
        {
            showAd = true;
            VideoRewards.Level?.ShowContinueOffer();
        }
        else
        {
            showAd = false;
            VideoRewards.Level?.FailWithoutVideo();
        }
    });

    /// <summary>Shows a video for free coins or a continue; without one, the free-coins request gets the no-video notice.</summary>
    public void ShowRewardedVideo_readyAd() => Guard.Run(() =>
    {
        var options = new ShowOptions { ResultCallback = HandleShowResult };
        if (isRewardedReady()) Service.Show(RewardedVideos.Placement, options);
        else if (VideoRewards.Menu is { FreeCoinsMark: true } menu) menu.show_no_Ad();
    });

    /// <summary>Shows a video for a rim set or a flag; without one, neither request stays pending and the menu says why.</summary>
    public void ShowRewardedVideo_FlagsRims() => Guard.Run(() =>
    {
        var options = new ShowOptions { ResultCallback = HandleShowResult1 };
        if (IsInternetConnection() && !isAdInitialized) InitializeAds();
        if (isRewardedReady())
        {
            Service.Show(RewardedVideos.Placement, options);
        }
        else VideoRewards.Menu?.unlockVideoNotWatched(skipped: false);
    });
}

using Crankflip.Engine.Core;

namespace Crankflip.Game.Services;

public sealed partial class Ads_Manager
{
    /// <summary>The end of a free-coins or continue video.</summary>
    internal void HandleShowResult(ShowResult result) => Guard.Run(() =>
    {
        var menu = VideoRewards.Menu;
        bool freeCoins = menu is { FreeCoinsMark: true };
        switch (result)
        {
            case ShowResult.Failed:
                Debug.LogError("Video failed to show.");
                if (freeCoins) menu!.show_no_Ad();
                else ContinueNotWatched();
                break;
            case ShowResult.Skipped:
                Debug.LogWarning("Video was skipped.");
                if (freeCoins) menu!.FreeCoinsMark = false;
                else ContinueNotWatched();
                break;
            case ShowResult.Finished:
                if (freeCoins) menu!.rewardCoins(100);
                else if (showAd) VideoRewards.Level?.respawnFunction();
                break;
        }
    });

    /// <summary>The end of a rim or flag video.</summary>
    internal void HandleShowResult1(ShowResult result) => Guard.Run(() =>
    {
        switch (result)
        {
            case ShowResult.Failed:
                Debug.LogError("Video failed to show.");
                VideoRewards.Menu?.unlockVideoNotWatched(skipped: false);
                break;
            case ShowResult.Skipped:
                Debug.LogWarning("Video was skipped.");
                VideoRewards.Menu?.unlockVideoNotWatched(skipped: true);
                break;
            case ShowResult.Finished:
                var menu = VideoRewards.Menu;
                if (menu is { RimMark: true }) menu.rimPurchased();
                else if (menu is { FlagMark: true }) menu.flagPurchased();
                break;
        }
    });

    /// <summary>
    /// A continue video that was not watched grants nothing, but the offer has gone and the rider is held still:
    /// the level is told, so that the player is not left waiting on a frozen bicycle.
    /// </summary>
    private static void ContinueNotWatched()
    {
        if (!showAd) return;
        showAd = false;
        VideoRewards.Level?.ContinueVideoNotWatched();
    }
}

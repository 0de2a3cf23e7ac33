namespace Crankflip.Game.Services;

/// <summary>
/// The menu's side of the rewarded videos, as <see cref="Ads_Manager"/> reaches it: the request marks and the
/// grants. <c>GUIManager</c> implements it and registers itself in <see cref="VideoRewards.Menu"/> while the menu
/// scene runs; the marks map onto its <c>ad_watch_bool</c>, <c>isPurchaseRim</c> and <c>isPurchaseFlag</c>.
/// </summary>
public interface IVideoRewardMenu
{
    /// <summary>A free-coins video is pending (<c>GUIManager.ad_watch_bool</c>).</summary>
    bool FreeCoinsMark { get; set; }

    /// <summary>A rim-set unlock video is pending (<c>isPurchaseRim</c>).</summary>
    bool RimMark { get; set; }

    /// <summary>A flag unlock video is pending (<c>isPurchaseFlag</c>).</summary>
    bool FlagMark { get; set; }

    /// <summary>Adds the coins, shows the new balance and clears the free-coins mark.</summary>
    void rewardCoins(int reward);

    /// <summary>Shows the no-video notice for 1.5 seconds and clears the free-coins mark.</summary>
    void show_no_Ad();

    /// <summary>Unlocks the rim set tapped last and clears the rim mark.</summary>
    void rimPurchased();

    /// <summary>Unlocks the flag tapped last and clears the flag mark.</summary>
    void flagPurchased();

    /// <summary>A rim or flag video was not ready, failed or (<paramref name="skipped"/>) was skipped: clears both marks and tells the player.</summary>
    void unlockVideoNotWatched(bool skipped);
}

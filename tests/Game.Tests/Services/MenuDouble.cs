using Crankflip.Game.Services;

namespace Crankflip.Game.Tests.Services;

/// <summary>The menu's side of the videos as the menu behaves: each grant and notice clears its own mark; every call is recorded.</summary>
internal sealed class MenuDouble : IVideoRewardMenu
{
    public List<string> Calls { get; } = [];

    public bool FreeCoinsMark { get; set; }
    public bool RimMark { get; set; }
    public bool FlagMark { get; set; }

    public void rewardCoins(int reward)
    {
        Calls.Add($"rewardCoins {reward}");
        FreeCoinsMark = false;
    }

    public void show_no_Ad()
    {
        Calls.Add("show_no_Ad");
        FreeCoinsMark = false;
    }

    public void rimPurchased()
    {
        Calls.Add("rimPurchased");
        RimMark = false;
    }

    public void flagPurchased()
    {
        Calls.Add("flagPurchased");
        FlagMark = false;
    }

    public void unlockVideoNotWatched(bool skipped)
    {
        Calls.Add($"unlockVideoNotWatched {(skipped ? "skipped" : "no video")}");
        RimMark = false;
        FlagMark = false;
    }
}

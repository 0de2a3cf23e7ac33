/*
 * Puts the free-coins request and the rim-or-flag request through forced video answers. Each test
 * sets marks on the menu double, asks through the wrapper, settles for two frames and then reads
 * the calls the double recorded. The marks say which reward a finished video is for, so they must
 * be set before the request.
 */
using Crankflip.Game.Services;

namespace Crankflip.Game.Tests.Services;

/// <summary>The menu's videos: free coins, rim sets and flags.</summary>
public sealed class MenuVideoTests
{
    [Theory]
    [InlineData(VideoAnswer.Ready, "rewardCoins 100", null)]
    [InlineData(VideoAnswer.Skip, null, "[warn] Video was skipped.")]
    [InlineData(VideoAnswer.Fail, "show_no_Ad", "[error] Video failed to show.")]
    [InlineData(VideoAnswer.None, "show_no_Ad", null)]
    public void A_free_coins_video_pays_100_coins_only_when_watched_to_the_end(VideoAnswer answer, string? menuHears, string? logLine)
    {
        using var world = new VideoWorld(answer).Expecting(logLine).Start();
        Ads_Manager.showAd = true; // left over from an earlier continue: the coins mark comes first

        world.Menu.FreeCoinsMark = true;
        world.Ads.ShowRewardedVideo_readyAd();
        world.Settle();

        Assert.Equal(menuHears is null ? [] : [menuHears], world.Menu.Calls);
        // On a skip the double hears nothing and so cannot clear its own mark; the wrapper has to
        // have cleared it.
        Assert.False(world.Menu.FreeCoinsMark);
        Assert.Empty(world.Level.Calls);
        // The capital V and the trailing space pick out lines such as "Video was skipped." and
        // pass over the start-up lines, which say "The video service".
        var videoLines = world.LogLines.Where(l => l.Contains("Video ", StringComparison.Ordinal)).ToList();
        Assert.Equal(logLine is null ? [] : [logLine], videoLines);
    }

    [Theory]
    [InlineData(true, "rimPurchased")]
    [InlineData(false, "flagPurchased")]
    public void A_finished_rim_or_flag_video_unlocks_the_item_it_was_asked_for(bool rim, string grant)
    {
        using var world = new VideoWorld(VideoAnswer.Ready).Start();
        world.Menu.RimMark = rim;
        world.Menu.FlagMark = !rim;

        world.Ads.ShowRewardedVideo_FlagsRims();
        world.Settle();

        Assert.Equal([grant], world.Menu.Calls);
        Assert.False(world.Menu.RimMark || world.Menu.FlagMark);
    }

    [Theory]
    [InlineData(VideoAnswer.Fail, "[error] Video failed to show.")]
    [InlineData(VideoAnswer.Skip, "[warn] Video was skipped.")]
    public void A_rim_video_that_is_not_watched_unlocks_nothing_and_the_menu_is_told_why(VideoAnswer answer, string logLine)
    {
        using var world = new VideoWorld(answer).Expecting(logLine).Start();
        world.Menu.RimMark = true;

        world.Ads.ShowRewardedVideo_FlagsRims();
        world.Settle();

        // The double turns the flag it is given into text: a skip arrives as true and reads
        // "skipped", a failure as false and reads "no video".
        Assert.Equal([$"unlockVideoNotWatched {(answer == VideoAnswer.Skip ? "skipped" : "no video")}"], world.Menu.Calls);
        Assert.False(world.Menu.RimMark);
        Assert.Contains(logLine, world.LogLines);
    }

    [Fact]
    public void A_rim_or_flag_request_without_a_video_clears_both_marks_and_tells_the_menu()
    {
        using var world = new VideoWorld(VideoAnswer.None).Start();
        world.Menu.RimMark = true;
        world.Menu.FlagMark = true;

        world.Ads.ShowRewardedVideo_FlagsRims();
        world.Settle();

        Assert.False(world.Menu.RimMark);
        Assert.False(world.Menu.FlagMark);
        // One notice answers both marks; a notice for each mark would leave two entries here.
        Assert.Equal(["unlockVideoNotWatched no video"], world.Menu.Calls);
    }
}

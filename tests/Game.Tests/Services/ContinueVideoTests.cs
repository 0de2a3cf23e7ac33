using Crankflip.Game.Services;

namespace Crankflip.Game.Tests.Services;

/// <summary>The level's continue offer after the third crash, and the video that answers it.</summary>
public sealed class ContinueVideoTests
{
    [Theory]
    [InlineData(VideoAnswer.Ready, "respawn", null)]
    [InlineData(VideoAnswer.Skip, "not watched", "[warn] Video was skipped.")]
    [InlineData(VideoAnswer.Fail, "not watched", "[error] Video failed to show.")]
    public void The_accepted_video_respawns_the_rider_only_when_it_finishes(VideoAnswer answer, string levelHears, string? logLine)
    {
        using var world = new VideoWorld(answer).Expecting(logLine).Start();

        world.Ads.ShowRewardedVideoAd();
        Assert.Equal(["offer"], world.Level.Calls);
        Assert.True(Ads_Manager.showAd);

        world.Ads.ShowRewardedVideo_readyAd();
        Assert.Equal(["offer"], world.Level.Calls); // the result comes once the video has closed
        world.Settle();

        Assert.Equal(["offer", levelHears], world.Level.Calls);
        Assert.Empty(world.Menu.Calls);
        var videoLines = world.LogLines.Where(l => l.Contains("Video ", StringComparison.Ordinal)).ToList();
        Assert.Equal(logLine is null ? [] : [logLine], videoLines);
    }

    [Theory]
    [InlineData(VideoAnswer.None, true)]
    [InlineData(VideoAnswer.Live, false)]
    public void Without_a_ready_video_the_level_fails_at_once_and_no_offer_shows(VideoAnswer answer, bool online)
    {
        using var world = new VideoWorld(answer, online).Start();
        Ads_Manager.showAd = true;

        world.Ads.ShowRewardedVideoAd();

        Assert.Equal(["fail"], world.Level.Calls);
        Assert.False(Ads_Manager.showAd);
    }

    [Fact]
    public void A_free_coins_video_skipped_in_the_menu_leaves_a_later_continue_video_to_respawn_the_rider()
    {
        using var world = new VideoWorld(VideoAnswer.Skip).Start();
        var level = world.Level;
        VideoRewards.Level = null; // in the menu

        world.Menu.FreeCoinsMark = true;
        world.Ads.ShowRewardedVideo_readyAd();
        world.Settle();
        Assert.False(world.Menu.FreeCoinsMark);

        VideoRewards.Menu = null; // the level scene replaced the menu
        VideoRewards.Level = level;
        ServiceOverrides.Video = VideoAnswer.Ready;
        world.Ads.ShowRewardedVideoAd();
        world.Ads.ShowRewardedVideo_readyAd();
        world.Settle();

        Assert.Equal(["offer", "respawn"], level.Calls);
        Assert.Empty(world.Menu.Calls);
    }
}

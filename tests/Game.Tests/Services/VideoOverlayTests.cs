/*
 * Plays the local service's video frame by frame in a headless host and looks up the overlay's
 * parts by name. Show gives the service a callback that fills a list, so an empty list means the
 * video is still running and a single entry tells how it ended. Tests begin from StartedLive,
 * whose first online frame starts the service, except the test-mode one, which starts a service of
 * its own.
 */
using Crankflip.Engine.Core;
using Crankflip.Engine.Platform;
using Crankflip.Engine.UI;
using Crankflip.Game.Services;

namespace Crankflip.Game.Tests.Services;

/// <summary>The local service's video: five real seconds over everything, a countdown, the skip button after two.</summary>
public sealed class VideoOverlayTests
{
    private const int FramesPerSecond = 60;

    [Fact]
    public void The_countdown_shows_the_seconds_left_and_the_skip_button_appears_after_two_seconds()
    {
        using var world = StartedLive();
        var results = Show(world);

        world.Host.Step();
        Assert.Equal("5", Countdown(world));
        Assert.False(world.Host.Click(VideoOverlayScreen.SkipName));

        // One frame has run already, so 59 more make 60: one second played, four left.
        world.Host.Step(FramesPerSecond - 1);
        Assert.Equal("4", Countdown(world));
        world.Host.Step(FramesPerSecond - 2); // 1.98 s: not yet
        Assert.Null(GameObject.Find(VideoOverlayScreen.SkipName));
        // These two bring the total to 120 frames, exactly two seconds, when the button appears
        // and three seconds are left.
        world.Host.Step(2);
        Assert.Equal("3", Countdown(world));

        Assert.True(world.Host.Click(VideoOverlayScreen.SkipName));
        world.Host.Step();

        Assert.Equal([ShowResult.Skipped], results);
        Assert.Null(world.Host.Find(VideoOverlayScreen.RootName));
    }

    [Fact]
    public void Watched_to_the_end_it_reports_finished_after_five_real_seconds_even_in_slowed_game_time()
    {
        using var world = StartedLive();
        Time.TimeScale = 0.0001f; // the fail panel's slow motion must not stretch the video
        var results = Show(world);

        // 299 frames, one short of five seconds; the countdown rounds up, so it still reads 1 with
        // a sixtieth of a second to go.
        world.Host.Step(5 * FramesPerSecond - 1);
        Assert.Empty(results);
        Assert.Equal("1", Countdown(world));
        world.Host.Step();

        Assert.Equal([ShowResult.Finished], results);
        world.Host.Step();
        Assert.Null(world.Host.Find(VideoOverlayScreen.RootName));
        Assert.True(world.Service.IsReady(RewardedVideos.Placement)); // the next video may play
    }

    [Fact]
    public void While_it_plays_the_controls_beneath_take_no_click_and_no_second_video_is_ready()
    {
        using var world = StartedLive();
        int clicks = 0;
        var beneath = UiBuilder.Button("Watch_video_ad", null, "FREE COINS");
        beneath.OnClick.Add(() => clicks++);
        Show(world);
        world.Host.Step();

        // Click returns true although the button's own handler never runs, so the counter is what
        // proves the click was kept from it.
        Assert.True(world.Host.Click("Watch_video_ad"));
        Assert.Equal(0, clicks);
        Assert.False(world.Service.IsReady(RewardedVideos.Placement));
    }

    [Fact]
    public void Offline_the_video_fails_to_show_and_nothing_is_drawn()
    {
        using var world = StartedLive();
        Network.Mode = NetworkMode.Offline;
        // The service was started while online, so only the network change can make it unready
        // here.
        Assert.False(world.Service.IsReady(RewardedVideos.Placement));

        var results = Show(world);
        world.Host.Step();

        Assert.Equal([ShowResult.Failed], results);
        Assert.Null(world.Host.Find(VideoOverlayScreen.RootName));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_service_started_in_test_mode_marks_its_videos_as_test_videos(bool testMode)
    {
        // The wrapper is left switched off, so its first frame cannot start a service; the one
        // made below gets its test mode from this test alone.
        using var world = new VideoWorld(VideoAnswer.Live);
        var service = new LocalVideoService();
        service.Initialize("crankflip-test", testMode);
        RewardedVideos.Service = service;

        Show(world);
        world.Host.Step();

        Assert.Equal(testMode, GameObject.Find(VideoOverlayScreen.TestModeName) is not null);
    }

    private static VideoWorld StartedLive() => new VideoWorld(VideoAnswer.Live).Start();

    private static List<ShowResult> Show(VideoWorld world)
    {
        var results = new List<ShowResult>();
        // The list is handed back at once and filled later, when the callback runs, so callers
        // must step the host before they expect a result.
        world.Service.Show(RewardedVideos.Placement, new ShowOptions { ResultCallback = results.Add });
        return results;
    }

    private static string Countdown(VideoWorld world) => world.Host.Get<Text>(VideoOverlayScreen.CountdownName).Content;
}

/*
 * Checks when the wrapper starts the video service and that a single wrapper lives on across scene
 * loads. A start can come from the wrapper's first enabled frame, from a rim or flag request or
 * from a readiness question, and it waits until the network is reachable. Tests that need their
 * own service put a CountingService into RewardedVideos before Start, because that first frame
 * already uses whatever service is set.
 */
using Crankflip.Engine.Platform;
using Crankflip.Game.Services;

namespace Crankflip.Game.Tests.Services;

/// <summary>Starting the video service, once, when the network is there; and the single wrapper.</summary>
public sealed class VideoServiceStartTests
{
    [Fact]
    public void The_wrapper_starts_the_service_in_its_first_frame_when_online()
    {
        using var world = new VideoWorld();
        Assert.NotNull(Ads_Manager.Instance); // created with the splash, switched off
        // The splash adds the wrapper disabled, so loading the scene does not start the service;
        // Start enables it and runs the frame that does.
        Assert.False(world.Service.IsInitialized);

        world.Start();

        Assert.True(world.Service.IsInitialized);
        Assert.True(world.Ads.isRewardedReady());
    }

    [Fact]
    public void Started_offline_a_rim_request_made_online_starts_the_service_before_it_asks_for_a_video()
    {
        using var world = new VideoWorld(VideoAnswer.Ready, online: false).Start();
        Assert.False(world.Service.IsInitialized);

        Network.Mode = NetworkMode.Online;
        // Coming online starts nothing by itself. The request below must start the service and
        // still get its video, or the menu would hear a refusal instead of the grant.
        world.Menu.RimMark = true;
        world.Ads.ShowRewardedVideo_FlagsRims();
        world.Settle();

        Assert.True(world.Service.IsInitialized);
        Assert.Equal(["rimPurchased"], world.Menu.Calls);
    }

    [Fact]
    public void Started_offline_the_first_readiness_question_made_online_starts_the_service_and_says_not_yet()
    {
        using var world = new VideoWorld(VideoAnswer.Ready, online: false).Start();
        Network.Mode = NetworkMode.Online;

        // The question changes what it asks about: the first call starts the service but answers
        // false, and only the next one answers true. The order of these three checks therefore
        // matters.
        Assert.False(world.Ads.isRewardedReady());
        Assert.True(world.Service.IsInitialized);
        Assert.True(world.Ads.isRewardedReady());
    }

    /// <summary>
    /// Each row breaks one condition for starting: an empty identifier, an unsupported platform, or
    /// a service that is running already.
    /// </summary>
    [Theory]
    [InlineData("", true, false, "[error] The video service cannot start: its game identifier is empty.")]
    [InlineData("crankflip-test", false, false, "[warn] The video service cannot start on this platform.")]
    [InlineData("crankflip-test", true, true, "[info] The video service is started already.")]
    public void A_service_that_cannot_or_need_not_start_is_not_started_again(string gameId, bool supported, bool startedAlready, string logLine)
    {
        using var world = new VideoWorld(gameId: gameId).Expecting(logLine);
        var service = new CountingService(supported);
        if (startedAlready) service.Initialize("earlier", false);
        RewardedVideos.Service = service;

        world.Start();

        // The earlier start made by the test itself counts as one, so 1 means the wrapper added
        // none; in the other rows no start at all is allowed.
        Assert.Equal(startedAlready ? 1 : 0, service.Starts);
        Assert.Contains(logLine, world.LogLines);
    }

    [Fact]
    public void The_service_is_started_with_the_identifier_and_test_mode_of_the_settings()
    {
        using var world = new VideoWorld();
        var service = new CountingService(supported: true);
        RewardedVideos.Service = service;

        world.Start();

        // VideoWorld sets only the identifier, so the false is what the settings give when test
        // mode is left unset.
        Assert.Equal(("crankflip-test", false), service.LastStart);
        Assert.Equal(1, service.Starts);
    }

    [Fact]
    public void A_second_wrapper_from_a_later_scene_removes_itself_and_the_first_survives_the_load()
    {
        using var world = new VideoWorld().Start();
        var first = world.Ads;

        world.Host.Load(VideoWorld.Scene); // the splash again brings a second copy
        world.Host.Step();

        Assert.Same(first, Ads_Manager.Instance);
        Assert.False(first.IsDestroyed);
        // Destroyed objects are filtered out, so this counts living wrappers only.
        Assert.Single(world.Host.Context.Objects.All, o => o.Name == "Ads_Manager" && !o.IsDestroyed);

        // This scene builds nothing, so a living wrapper here can only be the one carried over.
        world.Host.Load("other");
        Assert.False(first.IsDestroyed);
    }

    /// <summary>A service that counts its starts; it never has a video.</summary>
    private sealed class CountingService(bool supported) : IRewardedVideoService
    {
        public int Starts { get; private set; }
        public (string GameId, bool TestMode) LastStart { get; private set; }
        public bool IsSupported => supported;
        /// <summary>
        /// Derived from the count, so one Initialize call is enough to make the service look
        /// started.
        /// </summary>
        public bool IsInitialized => Starts > 0;

        public void Initialize(string gameId, bool testMode)
        {
            Starts++;
            LastStart = (gameId, testMode);
        }

        public bool IsReady(string placementId) => false;
        /// <summary>
        /// Answers at once, inside the call, and accepts options without a callback.
        /// </summary>
        public void Show(string placementId, ShowOptions options) => options.ResultCallback?.Invoke(ShowResult.Failed);
    }
}

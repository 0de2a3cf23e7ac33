using Crankflip.Engine.Platform;

namespace Crankflip.Game.Services;

/// <summary>
/// The game's own rewarded-video service: once started, and while the network is reachable, its one placement
/// always has a video, a five-second full-screen clip of the game drawn over everything (<see cref="VideoOverlay"/>)
/// that the player may skip after two seconds. One video plays at a time. Results always arrive after the video
/// has closed, at the earliest in the next frame. <see cref="ServiceOverrides.Video"/> forces its answers.
/// </summary>
public sealed class LocalVideoService : IRewardedVideoService
{
    private bool playing;

    public bool IsSupported => true;

    public bool IsInitialized { get; private set; }

    /// <summary>Started in test mode: the clip is marked as a test video.</summary>
    public bool TestMode { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        IsInitialized = true;
        TestMode = testMode;
    }

    public bool IsReady(string placementId) => CanPlay(placementId) && ServiceOverrides.Video != VideoAnswer.None;

    public void Show(string placementId, ShowOptions options)
    {
        var report = options.ResultCallback;
        if (!IsReady(placementId))
        {
            VideoResultDelivery.NextFrame(ShowResult.Failed, report);
            return;
        }
        playing = true;
        void Closed(ShowResult result)
        {
            playing = false;
            report?.Invoke(result);
        }
        switch (ServiceOverrides.Video)
        {
            case VideoAnswer.Live: VideoOverlayScreen.Play(TestMode, Closed); break;
            case VideoAnswer.Skip: VideoResultDelivery.NextFrame(ShowResult.Skipped, Closed); break;
            case VideoAnswer.Fail: VideoResultDelivery.NextFrame(ShowResult.Failed, Closed); break;
            default: VideoResultDelivery.NextFrame(ShowResult.Finished, Closed); break;
        }
    }

    private bool CanPlay(string placementId)
        => IsInitialized && !playing && placementId == RewardedVideos.Placement && Network.IsReachable;
}

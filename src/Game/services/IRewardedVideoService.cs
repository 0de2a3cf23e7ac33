namespace Crankflip.Game.Services;

/// <summary>The rewarded-video service that <see cref="Ads_Manager"/> wraps.</summary>
public interface IRewardedVideoService
{
    /// <summary>Whether the service can run on this device.</summary>
    bool IsSupported { get; }

    /// <summary>Whether it has been started.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the service for the game with identifier <paramref name="gameId"/>.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>Whether a video of the placement can be shown now.</summary>
    bool IsReady(string placementId);

    /// <summary>Shows a video of the placement; the options' handler receives the result after the video closes (also when it fails).</summary>
    void Show(string placementId, ShowOptions options);
}

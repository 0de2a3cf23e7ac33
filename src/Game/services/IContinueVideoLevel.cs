namespace Crankflip.Game.Services;

/// <summary>
/// The level's side of the continue video after the third crash, as <see cref="Ads_Manager"/> reaches it.
/// <c>GameManager</c> implements it and registers itself in <see cref="VideoRewards.Level"/> while the level runs.
/// </summary>
public interface IContinueVideoLevel
{
    /// <summary>A video is ready: show the continue offer (<c>respawnPanel</c>).</summary>
    void ShowContinueOffer();

    /// <summary>No video is ready: switch the fail sound's object on and fail the level at once (<c>callFail</c>).</summary>
    void FailWithoutVideo();

    /// <summary>The continue video was watched to the end: back to the last checkpoint.</summary>
    void respawnFunction();

    /// <summary>
    /// The accepted continue video failed or was skipped. The offer is gone and the rider is held still, so the
    /// level must say so and let the player go on (<c>No_ADpanel</c>, whose OK button fails the level).
    /// </summary>
    void ContinueVideoNotWatched();
}

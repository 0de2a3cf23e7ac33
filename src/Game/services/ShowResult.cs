namespace Crankflip.Game.Services;

/// <summary>How a rewarded video ended.</summary>
public enum ShowResult
{
    /// <summary>It could not be shown (no network, no video, the service not started).</summary>
    Failed,

    /// <summary>The player closed it early: nothing is granted.</summary>
    Skipped,

    /// <summary>Watched to the end: the reward is due.</summary>
    Finished,
}

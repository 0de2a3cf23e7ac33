using Crankflip.Engine.Core;

namespace Crankflip.Game.Services;

/// <summary>The current game's rewarded-video service, and the one placement the game shows.</summary>
public static class RewardedVideos
{
    /// <summary>The placement of every video the game shows.</summary>
    public const string Placement = "rewardedVideo";

    private static readonly HostLocal<IRewardedVideoService?> Slot = new();

    /// <summary>The game's own local video service unless another was put in its place (a test's).</summary>
    public static IRewardedVideoService Service
    {
        get => Slot.Value ?? (Slot.Value = new LocalVideoService());
        set => Slot.Value = value;
    }
}

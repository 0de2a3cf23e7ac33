using Crankflip.Engine.Platform;

namespace Crankflip.Game.Services;

/// <summary>
/// Forces the services' answers for tests and scripted runs (the app's --video and --offline). Each value belongs
/// to the running game: set them once the game's session exists, before the first frame.
/// </summary>
public static class ServiceOverrides
{
    private static readonly PerGameSetting<VideoAnswer> VideoSetting = new(VideoAnswer.Live);

    /// <summary>What the rewarded-video service answers; <see cref="VideoAnswer.Live"/> unless forced.</summary>
    public static VideoAnswer Video
    {
        get => VideoSetting.Value;
        set => VideoSetting.Value = value;
    }

    /// <summary>The network is never reachable (links, videos and the menu's network checks all see it).</summary>
    public static bool Offline
    {
        get => Network.Mode == NetworkMode.Offline;
        set => Network.Mode = value ? NetworkMode.Offline : NetworkMode.System;
    }

    /// <summary>Reads the value of --video: "ready", "none", "fail" or "skip" (any case).</summary>
    public static bool TryParseVideo(string text, out VideoAnswer answer)
    {
        answer = text.ToLowerInvariant() switch
        {
            "ready" => VideoAnswer.Ready,
            "none" => VideoAnswer.None,
            "fail" => VideoAnswer.Fail,
            "skip" => VideoAnswer.Skip,
            _ => VideoAnswer.Live,
        };
        return answer != VideoAnswer.Live;
    }
}

namespace Crankflip.Game.Services;

/// <summary>The answer the video service gives, for tests and scripted runs of the app.</summary>
public enum VideoAnswer
{
    /// <summary>The service as players see it: a video is ready once started and online, and plays for five seconds.</summary>
    Live,

    /// <summary>A video is ready, and showing it reports finished in the next frame.</summary>
    Ready,

    /// <summary>No video is ever ready.</summary>
    None,

    /// <summary>A video is ready, but showing it fails.</summary>
    Fail,

    /// <summary>A video is ready, and showing it reports skipped in the next frame.</summary>
    Skip,
}

namespace Crankflip.Game.Services;

/// <summary>What to do with a video's result; the handler runs on the main thread once the video has closed.</summary>
public sealed class ShowOptions
{
    public Action<ShowResult>? ResultCallback { get; init; }
}

using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Platform;
using Crankflip.Game.Services;

namespace Crankflip.Game.Tests.Services;

/// <summary>
/// A splash-like scene holding the video wrapper, with the service's answer and the network forced, a game
/// identifier in the settings, and a menu and a level standing in for the ones that ask for videos.
/// <see cref="Start"/> switches the wrapper on and runs its first frame, as the splash does.
/// </summary>
internal sealed class VideoWorld : IDisposable
{
    public const string Scene = "splash";

    public VideoWorld(VideoAnswer answer = VideoAnswer.Ready, bool online = true, string gameId = "crankflip-test")
    {
        Host = new HeadlessHost();
        Network.Mode = online ? NetworkMode.Online : NetworkMode.Offline;
        ServiceOverrides.Video = answer;
        GameSettings.Current = new GameSettings { VideoService = new VideoServiceSettings { GameId = gameId } };
        VideoRewards.Menu = Menu;
        VideoRewards.Level = Level;
        Host.Register(Scene, BuildSplash).Register("other", () => { }).Load(Scene);
    }

    public HeadlessHost Host { get; }
    public MenuDouble Menu { get; } = new();
    public LevelDouble Level { get; } = new();
    public Ads_Manager Ads => Ads_Manager.Instance!;
    public IRewardedVideoService Service => RewardedVideos.Service;

    /// <summary>The wrapper's diagnostic lines (errors, warnings and information) in order.</summary>
    public IEnumerable<string> LogLines => Host.Session.Log.Recent;

    public VideoWorld Start()
    {
        Ads.Enabled = true;
        Host.Step();
        return this;
    }

    /// <summary>The test expects this log line; an error line among them is then no fault of the run.</summary>
    public VideoWorld Expecting(string? logLine)
    {
        const string mark = "[error] ";
        if (logLine is not null && logLine.StartsWith(mark, StringComparison.Ordinal)) Host.ExpectErrors(logLine[mark.Length..]);
        return this;
    }

    /// <summary>Long enough for any forced answer to arrive.</summary>
    public void Settle() => Host.Step(2);

    public void Dispose() => Host.Dispose();

    private static void BuildSplash()
    {
        var ads = new GameObject("Ads_Manager").AddComponent<Ads_Manager>();
        ads.Enabled = false;
    }
}

using Crankflip.Engine.Hosting;
using Crankflip.Engine.Platform;
using Crankflip.Game.Services;

namespace Crankflip.Game.Tests.Services;

/// <summary>Forced platform answers belong to one game and cannot be set before it exists.</summary>
public sealed class PlatformSettingsTests
{
    [Fact]
    public void A_forced_network_state_holds_for_its_own_game_only()
    {
        using var first = new HeadlessHost();
        ServiceOverrides.Offline = true;
        Assert.False(Network.IsReachable);

        using var second = new HeadlessHost(); // now the current game on this thread
        Assert.Equal(NetworkMode.System, Network.Mode);
        Network.Mode = NetworkMode.Online;
        Assert.True(Network.IsReachable);

        first.Context.MakeCurrent();
        Assert.True(ServiceOverrides.Offline);
        Assert.Equal(VideoAnswer.Live, ServiceOverrides.Video);
    }

    [Theory]
    [InlineData("ready", VideoAnswer.Ready)]
    [InlineData("NONE", VideoAnswer.None)]
    [InlineData("fail", VideoAnswer.Fail)]
    [InlineData("skip", VideoAnswer.Skip)]
    public void The_app_s_video_option_reads_each_forced_answer(string text, VideoAnswer expected)
    {
        Assert.True(ServiceOverrides.TryParseVideo(text, out var answer));
        Assert.Equal(expected, answer);
    }

    [Fact]
    public void An_unknown_video_option_is_refused()
        => Assert.False(ServiceOverrides.TryParseVideo("maybe", out _));

    [Fact]
    public void Forcing_an_answer_before_the_game_exists_fails_loudly()
    {
        // A fresh thread has no game running on it, as in the app before its session is made.
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { Assert.Throws<InvalidOperationException>(() => ServiceOverrides.Video = VideoAnswer.Ready); }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        thread.Join();
        Assert.Null(failure);
    }
}

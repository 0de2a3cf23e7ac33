using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Tests.Audio;

/// <summary>Runs alone: the game's background preload is shared by the whole process, and others' sources would see it.</summary>
[CollectionDefinition(nameof(AwaitedClipTests), DisableParallelization = true)]
public sealed class PreloadCollection;

/// <summary>A source built while the clips are being made takes its clip when it is ready, instead of waiting for it.</summary>
[Collection(nameof(AwaitedClipTests))]
public sealed class AwaitedClipTests : IDisposable
{
    private readonly EngineContext ctx = new();

    public void Dispose()
    {
        ctx.MakeCurrent(); // the awaiting test may end on another thread
        ctx.Dispose();
    }

    [Fact]
    public async Task A_source_asked_to_play_during_the_preload_plays_its_clip_once_made_and_one_stopped_meanwhile_stays_silent()
    {
        var preload = AudioSystem.Preload();
        var playing = new GameObject("music").AddComponent<AudioSource>();
        var stopped = new GameObject("other").AddComponent<AudioSource>();
        foreach (var s in new[] { playing, stopped })
        {
            s.Loop = true;
            s.UseClip(SoundNames.MusicLevel);
            s.Play();
        }
        stopped.Stop();
        if (playing.AwaitedClip is not null) Assert.False(playing.IsPlaying); // nothing to play yet, and the build did not wait

        await preload;
        ctx.MakeCurrent();
        Assert.False(AudioSystem.IsPreloading);
        ctx.Loop.Frame(0.02f);

        Assert.Same(AudioSystem.Clip(SoundNames.MusicLevel), playing.Clip);
        Assert.True(playing.IsPlaying);
        Assert.Same(playing.Clip, stopped.Clip);
        Assert.False(stopped.IsPlaying);
    }

    [Fact]
    public void Without_a_preload_the_clip_is_made_at_once()
    {
        var source = new GameObject("effect").AddComponent<AudioSource>();
        source.UseClip(SoundNames.Click);
        Assert.Equal(SoundNames.Click, source.Clip?.Name);
        Assert.Null(source.AwaitedClip);
    }
}

using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Tests.Audio;

/// <summary>A source built while the clips are being made takes its clip when it is ready, instead of waiting for it.</summary>
public sealed class AwaitedClipTests : IDisposable
{
    private readonly EngineContext ctx = new();
    private readonly TestSounds sounds = new();

    public void Dispose()
    {
        ctx.MakeCurrent(); // the awaiting test may end on another thread
        ctx.Dispose();
    }

    [Fact]
    public async Task A_source_asked_to_play_during_the_preload_plays_its_clip_once_made_and_one_stopped_meanwhile_stays_silent()
    {
        var library = new SoundLibrary(sounds.Synth);
        sounds.SongGate.Reset();
        var preload = library.PreloadAllAsync();
        var playing = new GameObject("music").AddComponent<AudioSource>();
        var stopped = new GameObject("other").AddComponent<AudioSource>();
        foreach (var s in new[] { playing, stopped })
        {
            s.Loop = true;
            s.UseClip(library, TestSounds.Song);
            s.Play();
        }
        stopped.Stop();
        Assert.Equal(TestSounds.Song, playing.AwaitedClip);
        Assert.False(playing.IsPlaying); // nothing to play yet, and the build did not wait
        ctx.Loop.Frame(0.02f);
        Assert.False(playing.IsPlaying);

        sounds.SongGate.Set();
        await preload;
        ctx.MakeCurrent();
        Assert.False(library.IsPreloading);
        ctx.Loop.Frame(0.02f);

        Assert.Same(library.Get(TestSounds.Song), playing.Clip);
        Assert.True(playing.IsPlaying);
        Assert.Same(playing.Clip, stopped.Clip);
        Assert.False(stopped.IsPlaying);
    }

    [Fact]
    public void Without_a_preload_the_clip_is_made_at_once()
    {
        var source = new GameObject("effect").AddComponent<AudioSource>();
        source.UseClip(new SoundLibrary(sounds.Synth), TestSounds.Tick);
        Assert.Equal(TestSounds.Tick, source.Clip?.Name);
        Assert.Null(source.AwaitedClip);
    }
}

/*
 * Checks the library that makes clips on demand or ahead of time and hands out the same instance
 * afterwards. It works from a small table of test recipes whose song can be held back by a gate,
 * which lets a test look at a preload while it is still running. The last test covers the table
 * itself, which the synth validates on construction.
 */
using Crankflip.Engine.Audio;
using Crankflip.Engine.Audio.Synthesis;

namespace Crankflip.Engine.Tests.Audio;

public sealed class SoundLibraryTests
{
    private readonly TestSounds sounds = new();

    [Fact]
    public void A_clip_is_made_once_at_its_recipe_s_peak_and_shared()
    {
        var library = new SoundLibrary(sounds.Synth);

        AudioClip first = library.Get(TestSounds.Tock);

        Assert.Same(first, library.Get(TestSounds.Tock));
        // The loudest sample is compared with the recipe's peak, so the clip has to be scaled to
        // it whatever level the recipe produced.
        Assert.Equal(0.4f, first.Samples.ToArray().Max(Math.Abs), 1e-3f);
    }

    [Fact]
    public async Task Preloading_makes_exactly_the_named_clips()
    {
        var library = new SoundLibrary(sounds.Synth);

        await library.PreloadAsync([TestSounds.Tick]);

        Assert.True(library.IsLoaded(TestSounds.Tick));
        Assert.False(library.IsLoaded(TestSounds.Tock));
        Assert.False(library.IsLoaded(TestSounds.Song));
    }

    [Fact]
    public async Task Preloading_everything_makes_the_small_clips_before_the_large_ones()
    {
        var library = new SoundLibrary(sounds.Synth);
        // The gate is closed before the preload starts; otherwise the song might already be made
        // when the checks run.
        sounds.SongGate.Reset();

        Task preload = library.PreloadAllAsync();
        // Completes while the gate still holds the song back, so the next two checks see a preload
        // in progress.
        await library.PreloadAsync([TestSounds.Tick, TestSounds.Tock]);
        Assert.True(library.IsPreloading);
        Assert.False(library.IsLoaded(TestSounds.Song));
        // Has to come before awaiting the preload, which cannot finish while the song is blocked.
        sounds.SongGate.Set();
        await preload;

        Assert.All([TestSounds.Tick, TestSounds.Tock, TestSounds.Song], name => Assert.True(library.IsLoaded(name), $"{name} was not made"));
        Assert.False(library.IsPreloading);
    }

    [Fact]
    public void Unknown_names_are_rejected_when_asked_for_or_preloaded()
    {
        var library = new SoundLibrary(sounds.Synth);

        Assert.Throws<ArgumentException>(() => library.Get("kazoo"));
        // Thrown by the call itself, before any work starts, so a typo fails loudly on the spot.
        Assert.Throws<ArgumentException>(() => { _ = library.PreloadAsync([TestSounds.Tick, "kazoo"]); });
        // Tick is valid and comes first in the list, yet must not have been made: the names are
        // checked before any clip is started.
        Assert.False(library.IsLoaded(TestSounds.Tick));
    }

    /// <summary>
    /// Each case breaks one rule only: "tick" repeats the first recipe's name with an acceptable
    /// peak, while the other two have new names and a peak that is too high or zero.
    /// </summary>
    [Theory]
    [InlineData("tick", 0.5f, "share a name")]
    [InlineData("boom", 0.95f, "peak")]
    [InlineData("hush", 0f, "peak")]
    public void A_table_with_a_doubled_name_or_a_peak_out_of_range_is_refused(string name, float peak, string complaint)
    {
        static SampleBuffer Silence() => SampleBuffer.OfSeconds(0.01, isLoop: false);

        var error = Assert.Throws<ArgumentException>(() => new SoundSynth([new SoundRecipe(TestSounds.Tick, Silence, 0.5f), new SoundRecipe(name, Silence, peak)]));

        Assert.Contains(complaint, error.Message);
    }
}

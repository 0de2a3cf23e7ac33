using Crankflip.Engine.Audio;

namespace Crankflip.Engine.Tests.Audio;

public sealed class SoundLibraryTests
{
    [Fact]
    public void A_clip_is_made_once_and_shared()
    {
        var library = new SoundLibrary();

        AudioClip first = library.Get(SoundNames.Click);

        Assert.Same(first, library.Get(SoundNames.Click));
    }

    [Fact]
    public async Task Preloading_makes_exactly_the_named_clips()
    {
        var library = new SoundLibrary();

        await library.PreloadAsync([SoundNames.Click, SoundNames.Coin]);

        Assert.True(library.IsLoaded(SoundNames.Click));
        Assert.True(library.IsLoaded(SoundNames.Coin));
        Assert.False(library.IsLoaded(SoundNames.MusicMenu));
    }

    [Fact]
    public async Task Preloading_everything_makes_every_clip()
    {
        var library = new SoundLibrary();

        await library.PreloadAllAsync();

        Assert.All(SoundSynth.Names, name => Assert.True(library.IsLoaded(name), $"{name} was not made"));
    }

    [Fact]
    public void Unknown_names_are_rejected_when_asked_for_or_preloaded()
    {
        var library = new SoundLibrary();

        Assert.Throws<ArgumentException>(() => library.Get("kazoo"));
        // Thrown by the call itself, before any work starts, so a typo fails loudly on the spot.
        Assert.Throws<ArgumentException>(() => { _ = library.PreloadAsync([SoundNames.Coin, "kazoo"]); });
        Assert.False(library.IsLoaded(SoundNames.Coin));
    }
}

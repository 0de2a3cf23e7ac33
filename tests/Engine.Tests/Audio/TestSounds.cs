using Crankflip.Engine.Audio;
using Crankflip.Engine.Audio.Synthesis;

namespace Crankflip.Engine.Tests.Audio;

/// <summary>A small recipe table: two short ticks and one large clip, whose making can be held back at a gate.</summary>
internal sealed class TestSounds
{
    public const string Tick = "tick", Tock = "tock", Song = "song";

    /// <summary>Open unless a test closes it: the large clip is not made until it opens.</summary>
    public ManualResetEventSlim SongGate { get; } = new(initialState: true);

    public SoundSynth Synth => new([
        new SoundRecipe(Tick, () => Ring(1200), 0.5f),
        new SoundRecipe(Tock, () => Ring(800), 0.4f),
        new SoundRecipe(Song, () => { SongGate.Wait(); return Ring(300); }, 0.8f, Large: true),
    ]);

    private static SampleBuffer Ring(double hz)
    {
        var mix = SampleBuffer.OfSeconds(0.05, isLoop: false);
        Ringing.Add(mix, 0.0, hz, 0.01, 0.5f);
        return mix;
    }
}

/*
 * Checks that an audio source's Volume and Gain multiply together but stay independent settings.
 * The source plays through the mixer of the current engine context, and the test pulls samples
 * from that mixer itself to read the resulting level. The context is created with the test class,
 * before any GameObject, and disposed after the test.
 */
using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly EngineContext ctx = new();

    public void Dispose() => ctx.Dispose();

    private static float LevelNow(AudioMixer mixer)
    {
        // Past the mixer's 10 ms glide, so the level read is the one the source asked for.
        var output = new float[1000];
        mixer.Mix(output);
        return output[^1];
    }

    [Fact]
    public void The_clip_plays_at_volume_times_gain_and_each_can_change_without_touching_the_other()
    {
        var mixer = ctx.Module<AudioSystem>().Mixer;
        var source = new GameObject("loop").AddComponent<AudioSource>();
        // The clip loops every 100 samples at a steady 0.5, so each reading is simply 0.5 times
        // the level applied.
        source.Clip = new AudioClip("steady", Enumerable.Repeat(0.5f, 100).ToArray(), isLoopable: true);
        source.Loop = true;
        source.Gain = 0.5f;
        source.Play();
        float atStart = LevelNow(mixer);

        source.Volume = 0f;   // the effects switched off
        source.Gain = 0.8f;   // the game's shaping carries on
        float muted = LevelNow(mixer);

        source.Volume = 1f;
        // The gain set while muted must take effect now: 0.5 * 1 * 0.8 = 0.4.
        float backOn = LevelNow(mixer);

        Assert.Equal(0.25f, atStart, 4);
        Assert.Equal(0f, muted, 4);
        Assert.Equal(0.4f, backOn, 4);
        Assert.Equal(1f, source.Volume);
        Assert.Equal(0.8f, source.Gain);
    }
}

using Crankflip.Engine.Audio;

namespace Crankflip.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_clip_keeps_its_own_copy_and_knows_its_length()
    {
        float[] source = new float[22_050];
        source[0] = 0.5f;

        var clip = new AudioClip("half", source);
        source[0] = -1f;

        Assert.Equal(0.5, clip.DurationSeconds, 9);
        Assert.Equal(22_050, clip.SampleCount);
        Assert.Equal(0.5f, clip.Samples[0]);
    }

    [Theory]
    [InlineData("", 44_100)]
    [InlineData("  ", 44_100)]
    [InlineData("ok", 0)]
    [InlineData("ok", -8_000)]
    public void A_clip_needs_a_name_and_a_positive_rate(string name, int sampleRate)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip(name, [0f], sampleRate));
    }
}

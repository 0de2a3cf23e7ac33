/*
 * Checks how a clip stores its samples: it copies the caller's array, keeps each value to within
 * one 16-bit step, holds louder values at full scale and rejects a blank name or a rate that is
 * not positive. The tests build a clip and compare what Samples gives back with what went in.
 */
using Crankflip.Engine.Audio;

namespace Crankflip.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// One 16-bit step is 1/32767, about 0.00003, and serves as the tolerance for a stored sample.
    /// </summary>
    private const float OneStep = 1f / short.MaxValue;

    [Fact]
    public void A_clip_keeps_its_own_copy_and_knows_its_length()
    {
        float[] source = new float[22_050];
        source[0] = 0.5f;

        var clip = new AudioClip("half", source);
        // Changing the array after construction would show up in the clip if it had kept a
        // reference to it.
        source[0] = -1f;

        Assert.Equal(0.5, clip.DurationSeconds, 9);
        Assert.Equal(22_050, clip.SampleCount);
        Assert.Equal(0.5f, clip.Samples[0], OneStep);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.123456f, 0.123456f)]
    [InlineData(-0.987654f, -0.987654f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-2f, -1f)]
    public void A_sample_comes_back_within_one_16_bit_step_and_loud_ones_clip_to_full_scale(float stored, float heard)
    {
        var clip = new AudioClip("one", [stored]);

        Assert.InRange(clip.Samples[0], heard - OneStep, heard + OneStep);
    }

    [Fact]
    public void A_long_synthesised_sweep_keeps_its_shape_within_one_step()
    {
        // The largest i is 44,099, whose square still fits an int; from 46,341 upwards i * i would
        // overflow. The 0.9 amplitude keeps the sweep clear of clipping.
        float[] sweep = [.. Enumerable.Range(0, 44_100).Select(i => 0.9f * MathF.Sin(i * i * 1e-6f))];

        float[] heard = new AudioClip("sweep", sweep).Samples.ToArray();

        Assert.All(Enumerable.Range(0, sweep.Length), i => Assert.InRange(heard[i] - sweep[i], -OneStep, OneStep));
    }

    [Theory]
    [InlineData("", 44_100)]
    [InlineData("  ", 44_100)]
    [InlineData("ok", 0)]
    [InlineData("ok", -8_000)]
    public void A_clip_needs_a_name_and_a_positive_rate(string name, int sampleRate)
    {
        // ThrowsAny also accepts derived exceptions, such as ArgumentOutOfRangeException for the
        // rate.
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip(name, [0f], sampleRate));
    }
}

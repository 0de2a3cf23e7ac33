/*
 * Checks how a SampleBuffer mixes sound in, filters itself and turns into a finished clip, with
 * loops and one-shots told apart by the isLoop flag. A loop treats its last sample as the
 * neighbour of its first, while a one-shot simply ends. The expected values come from hand-worked
 * arrays, from a filter left to settle, or from measurements on the clip.
 */
using Crankflip.Engine.Audio.Synthesis;

namespace Crankflip.Engine.Tests.Audio.Synthesis;

public sealed class SampleBufferTests
{
    /// <summary>
    /// In a buffer of 10, offset 8 puts 1 and 2 at indexes 8 and 9, and 3 and 4 fall at 10 and 11,
    /// which a loop folds back to 0 and 1. Offset -2 starts before the buffer: a loop folds -2 and
    /// -1 to 8 and 9, a one-shot loses those two samples and keeps 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(true, 8, new float[] { 3, 4, 0, 0, 0, 0, 0, 0, 1, 2 })]
    [InlineData(false, 8, new float[] { 0, 0, 0, 0, 0, 0, 0, 0, 1, 2 })]
    [InlineData(true, -2, new float[] { 3, 4, 0, 0, 0, 0, 0, 0, 1, 2 })]
    [InlineData(false, -2, new float[] { 3, 4, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void Sound_past_the_end_wraps_round_a_loop_and_is_dropped_from_a_one_shot(bool isLoop, int offset, float[] expected)
    {
        var buffer = new SampleBuffer(10, isLoop);

        buffer.Add([1f, 2f, 3f, 4f], offset);

        Assert.Equal(expected, buffer.Samples.ToArray());
    }

    [Fact]
    public void Filtering_a_loop_gives_the_steady_state_so_the_seam_matches()
    {
        // Five cycles of a square wave: a periodic signal with sharp edges the filter smears.
        const int length = 2000;
        // The period of 400 divides the length of 2000 exactly, so the signal runs on unbroken
        // from the last sample to the first.
        float Square(int i) => i % 400 < 200 ? 0.5f : -0.5f;
        var loop = new SampleBuffer(length, isLoop: true);
        for (int i = 0; i < length; i++)
        {
            loop.Samples[i] = Square(i);
        }

        loop.Apply(new StateVariableFilter(FilterMode.LowPass, 300, q: 2.0));

        // The same filter run over the signal for a long while has settled; its last lap is the reference.
        var settling = new StateVariableFilter(FilterMode.LowPass, 300, q: 2.0);
        var reference = new float[length];
        // Each lap overwrites the reference while the filter keeps its state, so only the
        // twentieth lap is left to compare.
        for (int lap = 0; lap < 20; lap++)
        {
            for (int i = 0; i < length; i++)
            {
                reference[i] = settling.Process(Square(i));
            }
        }

        Assert.All(Enumerable.Range(0, length), i => Assert.Equal(reference[i], loop.Samples[i], 4));
    }

    [Fact]
    public void Finishing_a_one_shot_centres_it_scales_it_to_the_peak_and_fades_its_end()
    {
        var buffer = new SampleBuffer(4410, isLoop: false);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer.Samples[i] = 0.3f + 0.1f * MathF.Sin(i * 0.2f);
        }

        var clip = buffer.ToClip("offset", peak: 0.8f);

        Assert.Equal(0.8f, clip.Samples.ToArray().Max(Math.Abs), 4);
        // The input sits 0.3 above zero, so an average near zero shows that the offset has been
        // taken out.
        Assert.InRange(clip.Samples[2000..].ToArray().Average(), -0.01, 0.01);
        Assert.Equal(0f, clip.Samples[^1]);
        Assert.False(clip.IsLoopable);
    }
}

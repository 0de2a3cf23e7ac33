/*
 * Checks the synthesiser's instruments and their envelope by rendering notes and measuring the
 * result. Tuning is measured by autocorrelation, which finds the delay at which a note best
 * matches itself, so the same test works for plucked, FM and saw sounds despite their different
 * waveforms. The envelope is tested both through an instrument's release and on its own.
 */
using Crankflip.Engine.Audio.Synthesis;

namespace Crankflip.Engine.Tests.Audio.Synthesis;

public sealed class InstrumentTests
{
    public static TheoryData<string, double> Voices => new()
    {
        { "pluck", 220.0 },
        { "pluck", 880.0 },
        { "pluck", 1760.0 },
        { "fm", 523.25 },
        { "saw", 110.0 },
    };

    /// <summary>
    /// Any kind other than "pluck" or "fm" falls through to the saw, so a misspelt name in the
    /// table would silently test that one.
    /// </summary>
    private static IInstrument Make(string kind) => kind switch
    {
        "pluck" => new PluckedString(7, brightness: 0.6, sustainSeconds: 1.5),
        "fm" => new FmVoice(new FmPatch(1.0, 1.5, 0.2, Adsr.Percussive(0.5))),
        _ => new SawSynth(new SawPatch(1, 0, 0, 800, 1000, 0.1, 0.7, new Adsr(0.005, 0.2, 0.6, 0.1))),
    };

    [Theory]
    [MemberData(nameof(Voices))]
    public void Notes_play_in_tune(string kind, double hertz)
    {
        float[] note = Make(kind).Render(hertz, 0.5, 0.8f);

        // Skips the first 0.05 s, where the attack disturbs the waveform, and measures the next
        // 0.3 s, which ends before the note is released at 0.5 s.
        double measured = MeasurePitch(note.AsSpan(SampleBuffer.ToSamples(0.05), SampleBuffer.ToSamples(0.3)), hertz);

        // A semitone is 100 cents and an octave 1200, so the limit of 5 cents allows about 0.64 Hz
        // at 220 Hz.
        double cents = 1200.0 * Math.Log2(measured / hertz);
        Assert.InRange(cents, -5.0, 5.0);
    }

    [Fact]
    public void A_note_rings_on_for_its_release_and_ends_silent()
    {
        var instrument = new SawSynth(new SawPatch(2, 10, 0, 800, 1000, 0.1, 0.7, new Adsr(0.005, 0.2, 0.6, 0.25)));

        float[] note = instrument.Render(220.0, 0.5, 1f);

        // The note is held for 0.5 s and its 0.25 s release is added after that.
        Assert.Equal(SampleBuffer.ToSamples(0.75), note.Length);
        // Two moments within the release are added together, since a single sample could happen to
        // fall on a zero crossing.
        Assert.True(Math.Abs(note[SampleBuffer.ToSamples(0.55)]) + Math.Abs(note[SampleBuffer.ToSamples(0.56)]) > 0.0);
        Assert.Equal(0f, note[^1], 4);
    }

    [Fact]
    public void The_envelope_rises_settles_on_sustain_and_releases_to_zero()
    {
        var envelope = new Adsr(Attack: 0.01, Decay: 0.02, Sustain: 0.5, Release: 0.05);
        // With an input of all ones, the array holds the envelope's own level after Apply.
        float[] level = Enumerable.Repeat(1f, envelope.TotalSamples(0.3)).ToArray();

        envelope.Apply(level, 0.3);

        Assert.Equal(1f, level[SampleBuffer.ToSamples(0.01) - 1], 2);
        // 0.29 s lies after attack and decay, which end at 0.03 s, and before the release at 0.3
        // s.
        Assert.Equal(0.5f, level[SampleBuffer.ToSamples(0.29)], 2);
        float[] release = level[SampleBuffer.ToSamples(0.3)..];
        Assert.All(release.Zip(release.Skip(1)), pair => Assert.True(pair.Second <= pair.First));
        Assert.Equal(0f, release[^1]);
    }

    /// <summary>Pitch from the autocorrelation peak nearest the expected period, refined by a parabola through its neighbours.</summary>
    private static double MeasurePitch(ReadOnlySpan<float> signal, double expectedHertz)
    {
        double period = SampleBuffer.Rate / expectedHertz;
        // Searching only within 10 % of the expected period keeps out the equally strong match at
        // twice the period, which would read as an octave too low.
        int low = (int)(period * 0.9);
        int high = (int)Math.Ceiling(period * 1.1);
        // The extra room is for lag high + 1: the parabola needs a neighbour on both sides even
        // when the best lag is at an end of the range.
        var correlation = new double[high + 2];
        for (int lag = low - 1; lag <= high + 1; lag++)
        {
            double sum = 0.0;
            for (int i = 0; i + lag < signal.Length; i++)
            {
                sum += signal[i] * signal[i + lag];
            }

            correlation[lag] = sum;
        }

        int best = low;
        for (int lag = low; lag <= high; lag++)
        {
            if (correlation[lag] > correlation[best])
            {
                best = lag;
            }
        }

        double left = correlation[best - 1];
        double centre = correlation[best];
        double right = correlation[best + 1];
        // Finds the parabola's top between whole lags: values 8, 10, 9 give 0.5 * -1 / -3, about
        // 0.17 of a sample to the right. Without it a high note could not be judged, as one whole
        // sample in a period of 25 is already about 68 cents.
        double offset = 0.5 * (left - right) / (left - 2.0 * centre + right);
        return SampleBuffer.Rate / (best + offset);
    }
}

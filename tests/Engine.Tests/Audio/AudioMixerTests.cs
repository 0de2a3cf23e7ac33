/*
 * Drives the mixer by hand, with no sound device: each test starts voices with Play, pulls blocks
 * of samples through MixNext and compares them with values worked out from the clip. The mixer
 * keeps its voices' positions between calls, so successive blocks are one continuous stream and
 * the order of mixes and changes matters. Ramp clips reveal which position is being read, because
 * every sample differs, while constant clips reveal the level applied. Handles returned by Play
 * are then used to check when a voice ends and is freed.
 */
using Crankflip.Engine.Audio;

namespace Crankflip.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>Clips hold 16-bit steps, so a level sent in comes back within this much.</summary>
    private const int Decimals = 4;

    /// <summary>Rises steadily from 0 to just under 0.5 by whole 16-bit steps: every sample is different, is
    /// stored exactly and interpolates exactly, and it stays below the limiter's knee so the mixer passes it unchanged.</summary>
    private static AudioClip Ramp(int length, int sampleRate = AudioClip.DefaultSampleRate)
        => new("ramp", Enumerable.Range(0, length).Select(i => RampAt(i, length)).ToArray(), sampleRate);

    /// <summary>
    /// Each sample rises by a whole number of steps: for length 1000 that is floor(16383.5 / 1000)
    /// = 16, so the last sample is 999 * 16 / 32767, about 0.488. A fractional position gives the
    /// value linear interpolation should produce. Lengths above 16,383 would round the rise down to
    /// 0 and make the ramp flat.
    /// </summary>
    private static float RampAt(double position, int length) => (float)(position * Math.Floor(0.5 * short.MaxValue / length) / short.MaxValue);

    private static AudioClip Constant(float level, int length = 1000) => new("constant", Enumerable.Repeat(level, length).ToArray());

    /// <summary>
    /// Advances the mixer by this many samples, so the next call carries on where this one ended.
    /// </summary>
    private static float[] MixNext(AudioMixer mixer, int samples)
    {
        var output = new float[samples];
        mixer.Mix(output);
        return output;
    }

    [Fact]
    public void A_paused_mixer_is_silent_and_every_voice_resumes_where_it_stopped()
    {
        var mixer = new AudioMixer();
        var loop = new AudioClip("loop", [0.1f, 0.2f, 0.3f], isLoopable: true);
        VoiceHandle oneShot = mixer.Play(Ramp(1000));
        VoiceHandle looping = mixer.Play(loop, volume: 0.5f, loop: true);
        // Reads the loop's values back from the clip, so their 16-bit rounding is already included
        // and six decimals can be demanded.
        float Expected(int i) => RampAt(i, 1000) + 0.5f * loop.Samples[i % 3];

        float[] before = MixNext(mixer, 100);
        mixer.Paused = true;
        float[] during = MixNext(mixer, 250);
        // Asked while still paused, since a paused voice must count as playing even though it
        // gives no sound.
        bool stillPlaying = mixer.IsPlaying(oneShot) && mixer.IsPlaying(looping);
        mixer.Paused = false;
        float[] after = MixNext(mixer, 100);

        Assert.All(Enumerable.Range(0, 100), i => Assert.Equal(Expected(i), before[i], 6));
        Assert.All(during, sample => Assert.Equal(0f, sample));
        Assert.True(stillPlaying);
        // Continues at 100, not 350, because the 250 paused samples must not count. They would
        // also shift the three-sample loop, as 250 is not a multiple of 3.
        Assert.All(Enumerable.Range(0, 100), i => Assert.Equal(Expected(100 + i), after[i], 6));
    }

    [Fact]
    public void A_one_shot_stops_at_its_end_and_frees_its_voice()
    {
        var mixer = new AudioMixer();
        VoiceHandle voice = mixer.Play(Constant(0.4f, length: 300));

        // The block runs past the clip's 300 samples, so the end falls inside a single mix and the
        // remainder must be exact silence.
        float[] output = MixNext(mixer, 512);

        Assert.All(output[..300], sample => Assert.Equal(0.4f, sample, Decimals));
        Assert.All(output[300..], sample => Assert.Equal(0f, sample));
        Assert.False(mixer.IsPlaying(voice));
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_sound_that_reused_its_voice()
    {
        var mixer = new AudioMixer();
        VoiceHandle finished = mixer.Play(Constant(0.3f, length: 10));
        // The 10-sample clip ends within this block, which frees its voice for the next Play.
        MixNext(mixer, 64);
        VoiceHandle current = mixer.Play(Constant(0.3f), loop: true);

        mixer.SetVolume(finished, 0f);
        mixer.SetPitch(finished, 4f);
        mixer.Stop(finished);

        Assert.True(mixer.IsPlaying(current));
        // 2000 samples is far longer than a volume glide or a stop fade, so any effect of the
        // stale calls would have time to show.
        Assert.All(MixNext(mixer, 2000), sample => Assert.Equal(0.3f, sample, Decimals));
        Assert.False(mixer.IsPlaying(VoiceHandle.None));
    }

    /// <summary>
    /// The expected length is 1000 samples divided by the reading step: a step of 2 gives 500, and
    /// a step of 0.5 gives 2000, whether it comes from the pitch or from a clip at half the rate.
    /// </summary>
    [Theory]
    [InlineData(2.0f, AudioClip.DefaultSampleRate, 500)]
    [InlineData(0.5f, AudioClip.DefaultSampleRate, 2000)]
    [InlineData(1.0f, AudioClip.DefaultSampleRate / 2, 2000)]
    public void Pitch_and_clip_rate_set_how_fast_a_clip_is_read(float pitch, int clipRate, int expectedLength)
    {
        var mixer = new AudioMixer();
        VoiceHandle voice = mixer.Play(Ramp(1000, clipRate), pitch: pitch);
        double step = pitch * clipRate / (double)AudioClip.DefaultSampleRate;

        float[] output = MixNext(mixer, 3000);

        // Beyond the last sample a one-shot fades towards the silence after it, so compare up to there.
        Assert.All(Enumerable.Range(0, expectedLength).Where(i => i * step <= 999), i => Assert.Equal(RampAt(i * step, 1000), output[i], 1e-5f));
        // At a step of 0.5 the last output sample reads position 999.5, halfway between the final
        // sample and silence, so it must still be heard.
        Assert.NotEqual(0f, output[expectedLength - 1]);
        Assert.All(output[expectedLength..], sample => Assert.Equal(0f, sample));
        Assert.False(mixer.IsPlaying(voice));
    }

    [Fact]
    public void A_pitch_change_takes_effect_from_the_current_position()
    {
        var mixer = new AudioMixer();
        VoiceHandle voice = mixer.Play(Ramp(1000));
        MixNext(mixer, 100);

        mixer.SetPitch(voice, 3f);
        float[] output = MixNext(mixer, 10);

        // Positions run 100, 103, 106 and so on: the new pitch changes only the step and neither
        // restarts the clip nor rescales the distance already covered.
        Assert.All(Enumerable.Range(0, 10), i => Assert.Equal(RampAt(100 + 3 * i, 1000), output[i], 5));
    }

    [Fact]
    public void A_loop_wraps_round_to_its_start_and_keeps_playing()
    {
        var mixer = new AudioMixer();
        AudioClip clip = Ramp(100);
        VoiceHandle voice = mixer.Play(clip, loop: true);

        float[] output = MixNext(mixer, 350);

        // At pitch 1 the positions are whole numbers, so the comparison is exact, and sample 99
        // must be followed directly by sample 0.
        Assert.All(Enumerable.Range(0, 350), i => Assert.Equal(clip.Samples[i % 100], output[i]));
        Assert.True(mixer.IsPlaying(voice));
    }

    [Theory]
    [InlineData(0.5f, 1.0f, 0.25f)]
    [InlineData(1.0f, 0.25f, 0.125f)]
    [InlineData(0.5f, 0.5f, 0.125f)]
    [InlineData(3.0f, 1.0f, 0.5f)] // volume above 1 is held at 1
    [InlineData(0.0f, 1.0f, 0.0f)]
    public void Voice_and_master_volume_scale_the_output(float volume, float master, float expected)
    {
        var mixer = new AudioMixer { MasterVolume = master };
        mixer.Play(Constant(0.5f), volume);

        // Checked from the very first sample, so a new voice has to start at its own volume
        // instead of gliding up to it.
        Assert.All(MixNext(mixer, 500), sample => Assert.Equal(expected, sample, Decimals));
    }

    [Fact]
    public void A_volume_change_glides_over_about_ten_milliseconds()
    {
        var mixer = new AudioMixer();
        VoiceHandle voice = mixer.Play(Constant(0.5f, length: 5000));
        // Lets the voice sound at its old volume first, so that the change below has a level to
        // glide from.
        MixNext(mixer, 10);

        mixer.SetVolume(voice, 0.2f);
        float[] output = MixNext(mixer, 1000);

        Assert.InRange(output[0], 0.49f, 0.5f);
        for (int i = 1; i < output.Length; i++)
        {
            // The level falls from 0.5 to 0.1. A sudden jump of 0.4 would break the limit of
            // 0.00125 per sample, and the lower bound of 0 forbids any rise on the way.
            Assert.InRange(output[i - 1] - output[i], 0f, 0.5f / 400f);
        }

        // Ten milliseconds is 441 samples at 44,100 per second, so by 450 the glide must have
        // settled on 0.5 * 0.2 = 0.1.
        Assert.All(output[450..], sample => Assert.Equal(0.1f, sample, 5));
    }

    [Fact]
    public void A_stopped_sound_fades_out_quickly_and_frees_its_voice()
    {
        var mixer = new AudioMixer();
        VoiceHandle voice = mixer.Play(Constant(0.5f), loop: true);
        MixNext(mixer, 10);

        mixer.Stop(voice);
        // Taken before the next mix: the handle must report stopped at once, even though the
        // fade-out is still to be heard.
        bool playingAfterStop = mixer.IsPlaying(voice);
        float[] output = MixNext(mixer, 1000);

        Assert.False(playingAfterStop);
        // The first sample stays near 0.5, which shows a fade and not a hard cut that would click.
        Assert.InRange(output[0], 0.45f, 0.5f);
        Assert.All(output[450..], sample => Assert.Equal(0f, sample));
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void Stopping_while_paused_frees_the_voice_without_sound_after_unpausing()
    {
        var mixer = new AudioMixer { Paused = true };
        VoiceHandle voice = mixer.Play(Constant(0.5f), loop: true);

        // The voice has not been mixed yet, so not even a fade-out tail may be heard after
        // unpausing.
        mixer.Stop(voice);
        mixer.Paused = false;

        Assert.All(MixNext(mixer, 100), sample => Assert.Equal(0f, sample));
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void Many_loud_voices_together_never_go_past_full_scale()
    {
        var mixer = new AudioMixer();
        // One period is 40 samples, so 200 samples hold five whole periods and the loop joins
        // without a break.
        var square = new AudioClip("square", Enumerable.Range(0, 200).Select(i => i % 40 < 20 ? 0.9f : -0.9f).ToArray());
        for (int i = 0; i < 40; i++)
        {
            // Slightly different pitches, 1.00 to 1.39, make the waves drift in and out of step.
            // All start at 0.9 together, so the unlimited sum would open at about 36.
            mixer.Play(square, loop: true, pitch: 1f + i * 0.01f);
        }

        float[] output = MixNext(mixer, 4096);

        Assert.All(output, sample => Assert.InRange(sample, -1f, 1f));
        Assert.True(output.Max() > 0.95f, "the limiter should bend loud peaks, not mute them");
    }

    /// <summary>
    /// NaN needs its own case because every ordered comparison with it is false, so a plain test
    /// for pitch &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_pitch_that_is_not_a_positive_rate_is_rejected(float pitch)
    {
        var mixer = new AudioMixer();
        // A live voice, so the SetPitch call below is refused for its pitch and not passed over as
        // a stale handle.
        VoiceHandle voice = mixer.Play(Constant(0.5f));

        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.Play(Constant(0.5f), pitch: pitch));
        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.SetPitch(voice, pitch));
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void A_negative_or_missing_volume_is_rejected(float volume)
    {
        var mixer = new AudioMixer();
        VoiceHandle voice = mixer.Play(Constant(0.5f));

        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.Play(Constant(0.5f), volume));
        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.SetVolume(voice, volume));
        // The master volume follows the same rule as a voice's volume, enforced in its setter.
        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.MasterVolume = volume);
    }
}

/*
 * Measures the samples of the game's synthesised clips to prove that they have the right names,
 * levels, endings, loops and tempo. The class fixture makes the clips once and the tests only read
 * them, so the tests can run in any order. The hand-written Expected table feeds the checks on
 * names, loops and one-shots, while the synth's own list of names feeds the checks that hold for
 * whatever it makes. The private helpers at the end do the signal arithmetic: mixing, filtering,
 * largest step and loudness.
 */
using Crankflip.Engine.Audio;
using Crankflip.Game.Audio;
using Crankflip.Game.Audio.Recipes;

namespace Crankflip.Game.Tests.Audio;

public sealed class SoundSynthTests(SoundClipsFixture sounds) : IClassFixture<SoundClipsFixture>
{
    /// <summary>
    /// A count of samples, not a time. The tests slice this much off a clip's start or end, so a
    /// shorter clip would throw instead of failing an assertion.
    /// </summary>
    private const int TenMilliseconds = AudioClip.DefaultSampleRate / 100;

    /// <summary>The sounds the game asks for by name, and whether each is meant to loop.</summary>
    private static readonly (string Name, bool Loops)[] Expected =
    [
        ("pedal_loop", true),
        ("coast_loop", true),
        ("skid", false),
        ("coin", false),
        ("respawn", false),
        ("fail", false),
        ("complete", false),
        ("praise", false),
        ("glass", false),
        ("explosion", false),
        ("click", false),
        ("music_menu", true),
        ("music_level", true),
    ];

    public static TheoryData<string, bool> NamedSounds
    {
        get
        {
            var data = new TheoryData<string, bool>();
            foreach ((string name, bool loops) in Expected)
            {
                data.Add(name, loops);
            }

            return data;
        }
    }

    /// <summary>
    /// Taken from the synth, so a new sound gets the repeatability and level checks by itself. Its
    /// ending or loop seam is tested only once it also has a row in Expected.
    /// </summary>
    public static TheoryData<string> AllNames => [.. GameSounds.Synth.Names];

    public static TheoryData<string> LoopNames => [.. Expected.Where(sound => sound.Loops).Select(sound => sound.Name)];

    public static TheoryData<string> OneShotNames => [.. Expected.Where(sound => !sound.Loops).Select(sound => sound.Name)];

    [Theory]
    [MemberData(nameof(NamedSounds))]
    public void Every_sound_the_game_needs_exists_under_its_name(string name, bool loops)
    {
        // A missing name throws here, which fails the test before any property is compared.
        AudioClip clip = sounds.Clips[name];

        Assert.Equal(name, clip.Name);
        Assert.Equal(loops, clip.IsLoopable);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        Assert.True(clip.DurationSeconds > 0.02, $"{name} lasts {clip.DurationSeconds} s");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void A_sound_is_identical_every_time_it_is_made(string name)
    {
        // Makes the clip anew, alone, and compares it sample for sample with the one from
        // CreateAll. There is no tolerance, so unseeded noise or state carried from one sound to
        // the next would show.
        AudioClip again = GameSounds.Synth.Create(name);

        Assert.True(again.Samples.SequenceEqual(sounds.Clips[name].Samples), $"{name} came out different");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void A_sound_is_audible_peaks_at_most_minus_one_dbfs_and_has_no_offset(string name)
    {
        ReadOnlySpan<float> samples = sounds.Clips[name].Samples;
        // A double, so that small samples are not lost to rounding when a long music clip is
        // summed.
        double sum = 0.0;
        float peak = 0f;
        foreach (float sample in samples)
        {
            Assert.True(float.IsFinite(sample));
            peak = Math.Max(peak, Math.Abs(sample));
            sum += sample;
        }

        // A clip holds 16-bit steps, so its peak lands on the step nearest the ceiling.
        Assert.InRange(peak, 0.3f, SoundSynth.MaxPeak + 0.5f / short.MaxValue);
        // The range above allows half a 16-bit step over MaxPeak; this holds the result to the
        // decibel limit itself. A peak of 0.891 gives about -1.002 dBFS and passes, 0.9 gives
        // about -0.915 and fails.
        Assert.True(20.0 * Math.Log10(peak) <= -1.0, $"{name} peaks at {20.0 * Math.Log10(peak):0.00} dBFS");
        Assert.InRange(sum / samples.Length, -0.002, 0.002);
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void A_one_shot_ends_in_silence(string name)
    {
        AudioClip clip = sounds.Clips[name];
        // Two checks, because a quiet tail can still stop on a small step: the last ten
        // milliseconds must be faint on average, and the very last sample must round to zero at
        // three decimals.
        Assert.True(Rms(clip.Samples[^TenMilliseconds..]) < 0.01, $"{name} is still sounding at its end");
        Assert.Equal(0f, clip.Samples[^1], 3);
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void A_loop_joins_its_end_to_its_start_without_a_click(string name)
    {
        ReadOnlySpan<float> samples = sounds.Clips[name].Samples;
        // When the clip repeats, its first sample follows its last, so this difference is the jump
        // heard at the join. It passes if the waveform makes a step at least as large within ten
        // milliseconds of either side.
        float seam = Math.Abs(samples[0] - samples[^1]);
        float largestNearbyStep = Math.Max(LargestStep(samples[^TenMilliseconds..]), LargestStep(samples[..TenMilliseconds]));
        // Catches what the seam check misses: a loop that fades out before it restarts joins
        // smoothly but audibly drops in level. Either side may be up to six times as loud as the
        // other.
        double levelRatio = Rms(samples[..TenMilliseconds]) / Rms(samples[^TenMilliseconds..]);

        Assert.True(seam <= largestNearbyStep, $"{name}: jump of {seam} at the seam, steps nearby up to {largestNearbyStep}");
        Assert.InRange(levelRatio, 1.0 / 6.0, 6.0);
    }

    public static TheoryData<string, double, int> MusicTempos => new()
    {
        { SoundNames.MusicMenu, MenuMusic.BeatsPerMinute, MenuMusic.Bars },
        { SoundNames.MusicLevel, LevelMusic.BeatsPerMinute, LevelMusic.Bars },
    };

    [Theory]
    [MemberData(nameof(MusicTempos))]
    public void Music_lasts_at_least_half_a_minute_and_is_cut_on_a_bar_line(string name, double beatsPerMinute, int bars)
    {
        AudioClip clip = sounds.Clips[name];
        // Four beats to the bar: at 120 beats a minute a bar lasts 2 seconds, so 16 bars must last
        // 32.
        double barSeconds = 4 * 60.0 / beatsPerMinute;

        Assert.InRange(clip.DurationSeconds, 30.0, 60.0);
        Assert.Equal(bars * barSeconds, clip.DurationSeconds, 4);
    }

    [Theory]
    [MemberData(nameof(MusicTempos))]
    public void Music_kicks_in_on_every_downbeat_of_its_tempo(string name, double beatsPerMinute, int bars)
    {
        float[] low = LowPass(sounds.Clips[name].Samples, cutoffHz: 120);
        double barSeconds = 4 * 60.0 / beatsPerMinute;
        int window = AudioClip.DefaultSampleRate * 40 / 1000;

        int louderAfter = 0;
        // Starts at bar 1, since the first downbeat has no samples before it to compare with. The
        // 40 ms after each downbeat must be over 1.5 times as loud in the lows as the 40 ms before
        // it. One miss is allowed: of 16 bars 15 downbeats are tested and 14 must pass.
        for (int bar = 1; bar < bars; bar++)
        {
            // Computed from the bar number each time, so rounding to a whole sample does not add
            // up over the clip.
            int downbeat = (int)Math.Round(bar * barSeconds * AudioClip.DefaultSampleRate);
            if (Rms(low.AsSpan(downbeat, window)) > 1.5 * Rms(low.AsSpan(downbeat - window, window)))
            {
                louderAfter++;
            }
        }

        // A kick on the grid makes the lows jump on every downbeat; a clip off the grid would not.
        Assert.True(louderAfter >= bars - 2, $"{name}: the lows jump on only {louderAfter} of {bars - 1} downbeats");
    }

    [Theory]
    [InlineData(SoundNames.PedalLoop, SoundNames.Coin)] // pedalling through a row of coins
    [InlineData(SoundNames.CoastLoop, SoundNames.Skid)] // braking hard out of a coast (braking stops the pedalling)
    public void A_busy_moment_of_riding_stays_under_the_mixers_limiter(string ridingLoop, string effect)
    {
        // Over the level music at the half volume the settings give it, the riding loop at full speed and an effect at once.
        float[] mix = new float[AudioClip.DefaultSampleRate];
        AddInto(mix, sounds.Clips[SoundNames.MusicLevel], 0.5f);
        AddInto(mix, sounds.Clips[ridingLoop], 1f);
        AddInto(mix, sounds.Clips[effect], 1f);

        // Single peaks may pass 0.75, but fewer than one sample in a thousand, while no sample may
        // reach full scale.
        int overKnee = mix.Count(sample => Math.Abs(sample) > 0.75f);

        Assert.True(mix.Max(Math.Abs) < 1f, "the sum would clip without the limiter");
        Assert.True(overKnee < mix.Length / 1000, $"{overKnee} samples reach the limiter");
    }

    [Fact]
    public void Asking_for_an_unknown_sound_names_it_in_the_error()
    {
        // Throws accepts this exact exception type only, not one derived from it.
        var error = Assert.Throws<ArgumentException>(() => GameSounds.Synth.Create("kazoo"));

        Assert.Contains("kazoo", error.Message);
    }

    /// <summary>
    /// Adds the clip from its first sample and stops at the shorter of the two lengths. A short
    /// clip is not repeated; the rest of the mix keeps what it had.
    /// </summary>
    private static void AddInto(float[] mix, AudioClip clip, float volume)
    {
        ReadOnlySpan<float> samples = clip.Samples;
        for (int i = 0; i < mix.Length && i < samples.Length; i++)
        {
            mix[i] += samples[i] * volume;
        }
    }

    /// <summary>
    /// A one-pole filter: each output keeps the share pole of the last output and takes the rest
    /// from the new sample. With a pole of 0.9, a steady input of 1 gives 0.1, 0.19, 0.271 and so
    /// on. A lower cutoff brings the pole nearer 1 and smooths more.
    /// </summary>
    private static float[] LowPass(ReadOnlySpan<float> samples, double cutoffHz)
    {
        float pole = (float)Math.Exp(-2.0 * Math.PI * cutoffHz / AudioClip.DefaultSampleRate);
        var low = new float[samples.Length];
        float state = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            state = samples[i] + pole * (state - samples[i]);
            low[i] = state;
        }

        return low;
    }

    /// <summary>
    /// The largest jump between neighbouring samples, or 0 for fewer than two samples.
    /// </summary>
    private static float LargestStep(ReadOnlySpan<float> samples)
    {
        float largest = 0f;
        for (int i = 1; i < samples.Length; i++)
        {
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        }

        return largest;
    }

    /// <summary>
    /// Root mean square, a measure of loudness that ignores sign: samples of 0.3 and -0.3 give 0.3,
    /// not 0. The span must not be empty, as 0 / 0 gives NaN.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0.0;
        foreach (float sample in samples)
        {
            sum += sample * sample;
        }

        return Math.Sqrt(sum / samples.Length);
    }
}

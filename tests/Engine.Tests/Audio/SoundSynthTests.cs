/*
 * Inspects the game's synthesised sounds as finished sample data: names, loop flags, level,
 * endings and loop seams. The clips come from a fixture that xUnit builds once and shares across
 * the class, because making them again for each case would repeat the same work; only the
 * repeatability test synthesises afresh. The theories draw their names either from the expected
 * table below or from the synth's own list.
 */
using Crankflip.Engine.Audio;

namespace Crankflip.Engine.Tests.Audio;

public sealed class SoundSynthTests(SoundClipsFixture sounds) : IClassFixture<SoundClipsFixture>
{
    /// <summary>
    /// 441 samples at the default rate, the window used to judge endings and loop seams.
    /// </summary>
    private const int TenMilliseconds = AudioClip.DefaultSampleRate / 100;

    /// <summary>The sounds the game asks for by name, and whether each is meant to loop.</summary>
    private static readonly (string Name, bool Loops)[] Expected =
    [
        ("pedal_loop", true),
        ("coast_loop", true),
        ("skid", true),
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

    public static TheoryData<string, bool> GameSounds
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
    /// Taken from the synth instead of the expected table, so a newly added sound is covered by the
    /// general checks without editing this class.
    /// </summary>
    public static TheoryData<string> AllNames => [.. SoundSynth.Names];

    public static TheoryData<string> LoopNames => [.. Expected.Where(sound => sound.Loops).Select(sound => sound.Name)];

    public static TheoryData<string> OneShotNames => [.. Expected.Where(sound => !sound.Loops).Select(sound => sound.Name)];

    [Theory]
    [MemberData(nameof(GameSounds))]
    public void Every_sound_the_game_needs_exists_under_its_name(string name, bool loops)
    {
        // A missing name already fails here, on the lookup.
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
        AudioClip again = SoundSynth.Create(name);

        // Compares every sample exactly, so a recipe that uses noise has to draw it from a fixed
        // seed.
        Assert.True(again.Samples.SequenceEqual(sounds.Clips[name].Samples), $"{name} came out different");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void A_sound_is_audible_has_headroom_and_no_offset(string name)
    {
        // A span cannot be captured by a lambda, so the samples are checked in a plain loop
        // instead of with Assert.All.
        ReadOnlySpan<float> samples = sounds.Clips[name].Samples;
        // Summed as a double because a music loop has around a million samples, and a float total
        // would gather rounding error comparable to the small offset being checked.
        double sum = 0.0;
        float peak = 0f;
        foreach (float sample in samples)
        {
            Assert.True(float.IsFinite(sample));
            peak = Math.Max(peak, Math.Abs(sample));
            sum += sample;
        }

        Assert.InRange(peak, 0.3f, 0.95f);
        // The mean should be close to zero; a constant offset wastes headroom and clicks when the
        // sound starts or stops.
        Assert.InRange(sum / samples.Length, -0.002, 0.002);
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void A_one_shot_ends_in_silence(string name)
    {
        AudioClip clip = sounds.Clips[name];
        // An RMS of 0.01 is 40 dB below full scale. The average alone could hide a last sample
        // that is not zero, so that one is checked separately.
        Assert.True(Rms(clip.Samples[^TenMilliseconds..]) < 0.01, $"{name} is still sounding at its end");
        Assert.Equal(0f, clip.Samples[^1], 3);
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void A_loop_joins_its_end_to_its_start_without_a_click(string name)
    {
        ReadOnlySpan<float> samples = sounds.Clips[name].Samples;
        float seam = Math.Abs(samples[0] - samples[^1]);
        // The seam is judged against the ordinary sample-to-sample movement around it, as a bright
        // sound has larger steps than a dull one. A jump of 0.02 passes if steps nearby reach
        // 0.03, but fails if they stay under 0.01.
        float largestNearbyStep = Math.Max(LargestStep(samples[^TenMilliseconds..]), LargestStep(samples[..TenMilliseconds]));
        // Catches a loop whose ends meet smoothly but differ greatly in loudness, which the seam
        // check alone would miss.
        double levelRatio = Rms(samples[..TenMilliseconds]) / Rms(samples[^TenMilliseconds..]);

        Assert.True(seam <= largestNearbyStep, $"{name}: jump of {seam} at the seam, steps nearby up to {largestNearbyStep}");
        Assert.InRange(levelRatio, 1.0 / 6.0, 6.0);
    }

    [Theory]
    [InlineData("music_menu")]
    [InlineData("music_level")]
    public void Music_loops_last_between_sixteen_and_thirty_seconds(string name)
    {
        Assert.InRange(sounds.Clips[name].DurationSeconds, 16.0, 30.0);
    }

    [Fact]
    public void Asking_for_an_unknown_sound_names_it_in_the_error()
    {
        var error = Assert.Throws<ArgumentException>(() => SoundSynth.Create("kazoo"));

        Assert.Contains("kazoo", error.Message);
    }

    /// <summary>
    /// Largest change between neighbouring samples; a span of fewer than two samples gives 0.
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
    /// Root mean square, a measure of loudness that ignores sign. An empty span would give NaN, so
    /// callers pass windows that hold samples.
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

using Crankflip.Engine.Audio.Synthesis;

namespace Crankflip.Game.Audio.Recipes;

/// <summary>Things breaking: glass panes, explosive crashes, a rider hitting the track.</summary>
internal static class ImpactSounds
{
    /// <summary>
    /// Glass shatter: a hard crack, a crunchy burst of grit, then dozens of tiny shards ringing
    /// high and short, the first ones all at once and stragglers tinkling down afterwards.
    /// </summary>
    public static SampleBuffer Glass()
    {
        var mix = SampleBuffer.OfSeconds(1.4, isLoop: false);
        var rng = new Rng(0x61A55);

        NoiseLayer.Add(mix, rng, new StateVariableFilter(FilterMode.HighPass, 2500), t => Math.Exp(-t / 0.003), 0.9f);

        // Grit: noise that stutters on and off every millisecond as the pane crumbles.
        const int crumbleMilliseconds = 400;
        var crumble = new float[crumbleMilliseconds + 1];
        for (int i = 0; i < crumble.Length; i++)
        {
            crumble[i] = (float)Math.Pow(rng.NextDouble(), 2.0);
        }

        double Grit(double t) => t < crumbleMilliseconds / 1000.0 ? crumble[(int)(t * 1000)] * Math.Exp(-t / 0.07) : 0.0;
        NoiseLayer.Add(mix, rng, new StateVariableFilter(FilterMode.BandPass, 4500, 0.7), Grit, 0.6f);

        for (int i = 0; i < 45; i++)
        {
            AddShard(mix, rng, rng.Range(0.0, 0.035), rng.LogRange(2200, 7000), (float)rng.Range(0.08, 0.2));
        }

        for (int i = 0; i < 35; i++)
        {
            double at = 0.04 + Math.Pow(rng.NextDouble(), 1.6) * 0.75;
            AddShard(mix, rng, at, rng.LogRange(3000, 8000), (float)(rng.Range(0.04, 0.12) * (1.0 - at)));
        }

        mix.AddEffect(new Reverb(0.35, 0.3, 0.7), 0.25f);
        mix.Apply(new StateVariableFilter(FilterMode.LowPass, 12000)); // bright, not piercing
        return mix;
    }

    /// <summary>
    /// Explosion: a deep falling boom, a blast of noise whose brightness closes quickly, a long
    /// rolling rumble, and bits of debris crackling as it settles.
    /// </summary>
    public static SampleBuffer Explosion()
    {
        const double seconds = 3.6;
        var mix = SampleBuffer.OfSeconds(seconds, isLoop: false);
        var rng = new Rng(0xB00);

        AddBoom(mix);
        NoiseLayer.Add(
            mix, rng, new SweptFilter(FilterMode.LowPass, t => 250.0 + 6000.0 * Math.Exp(-t / 0.22)),
            t => Math.Min(1.0, t / 0.002) * Math.Exp(-t / 0.35), 0.9f);

        var rumbleSway = SampleBuffer.OfSeconds(seconds, isLoop: false);
        NoiseLayer.Add(rumbleSway, new Rng(0xB01), new StateVariableFilter(FilterMode.LowPass, 6), _ => 1.0, 1f);
        float swayPeak = rumbleSway.Peak();
        double Rumble(double t) => Math.Min(1.0, t / 0.06) * Math.Exp(-t / 0.95)
            * (0.7 + 0.3 * rumbleSway.At(t) / swayPeak);
        NoiseLayer.Add(mix, rng, new StateVariableFilter(FilterMode.LowPass, 160), Rumble, 2.2f);

        for (int i = 0; i < 26; i++)
        {
            double at = 0.1 + Math.Pow(rng.NextDouble(), 1.8) * 1.6;
            float level = (float)(rng.Range(0.05, 0.16) * Math.Exp(-at / 0.8));
            AddDebris(mix, rng, at, level);
        }

        mix.AddEffect(new Reverb(0.8, 0.5), 0.3f);
        return mix;
    }

    /// <summary>
    /// A crash: a heavy thud, the frame's clang ringing off it, a scrape of metal on the deck that dies away, and the
    /// clatter of loose parts bouncing after it.
    /// </summary>
    public static SampleBuffer Crash()
    {
        const double seconds = 1.4;
        var mix = SampleBuffer.OfSeconds(seconds, isLoop: false);
        var rng = new Rng(0xC4A5);

        AddThud(mix, rng, 0.0, 1f);
        AddThud(mix, rng, 0.16, 0.45f);
        foreach (double hz in new[] { 410.0, 967.0, 1530.0 }) Ringing.Add(mix, 0.004, hz, 0.22, 0.12f);
        NoiseLayer.Add(
            mix, rng, new SweptFilter(FilterMode.BandPass, t => 2400.0 - 900.0 * t, 2.0),
            t => t < 0.05 ? 0.0 : Math.Min(1.0, (t - 0.05) / 0.03) * Math.Exp(-(t - 0.05) / 0.3), 0.35f);
        for (int i = 0; i < 14; i++)
        {
            double at = 0.08 + Math.Pow(rng.NextDouble(), 1.5) * 0.9;
            AddDebris(mix, rng, at, (float)(rng.Range(0.15, 0.35) * Math.Exp(-at / 0.5)));
        }
        mix.AddEffect(new Reverb(0.45, 0.4), 0.2f);
        return mix;
    }

    /// <summary>
    /// A body hitting the track: a short, dull thump falling from 120 Hz, with a crunch of low noise on its front.
    /// Kept soft and round, since it plays at every crash.
    /// </summary>
    public static void AddThud(SampleBuffer mix, Rng rng, double atSeconds, float level)
    {
        var thud = SampleBuffer.OfSeconds(0.5, isLoop: false);
        Span<float> samples = thud.Samples;
        double phase = 0.0;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / SampleBuffer.Rate;
            double hz = 45.0 + 75.0 * Math.Exp(-t / 0.04);
            samples[i] = (float)(Math.Min(1.0, t / 0.003) * Math.Exp(-t / 0.09) * Waveforms.Sine(phase));
            phase = Waveforms.Advance(phase, hz / SampleBuffer.Rate);
        }

        NoiseLayer.Add(thud, rng, new StateVariableFilter(FilterMode.LowPass, 900), t => Math.Exp(-t / 0.025), 0.5f);
        mix.Add(thud.Samples, SampleBuffer.ToSamples(atSeconds), level);
    }

    private static void AddShard(SampleBuffer mix, Rng rng, double at, double hz, float level)
    {
        double decay = rng.Range(0.015, 0.11);
        Ringing.Add(mix, at, hz, decay, level);
        double overtone = hz * 2.32;
        if (overtone < 12000)
        {
            Ringing.Add(mix, at, overtone, decay * 0.5, level * 0.4f);
        }
    }

    /// <summary>A sine that drops from 110 Hz to about 32 Hz as it fades, softly saturated.</summary>
    private static void AddBoom(SampleBuffer mix)
    {
        Span<float> samples = mix.Samples;
        double phase = 0.0;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / SampleBuffer.Rate;
            double hz = 32.0 + 78.0 * Math.Exp(-t / 0.15);
            double level = Math.Min(1.0, t / 0.004) * Math.Exp(-t / 0.6);
            samples[i] += (float)Math.Tanh(1.8 * level * Waveforms.Sine(phase));
            phase = Waveforms.Advance(phase, hz / SampleBuffer.Rate);
        }
    }

    private static void AddDebris(SampleBuffer mix, Rng rng, double at, float level)
    {
        var piece = SampleBuffer.OfSeconds(rng.Range(0.006, 0.018), isLoop: false);
        double length = piece.Length / (double)SampleBuffer.Rate;
        NoiseLayer.Add(
            piece, rng, new StateVariableFilter(FilterMode.BandPass, rng.LogRange(900, 3200), 1.2),
            t => Math.Sin(Math.PI * t / length), level);
        mix.Add(piece.Samples, SampleBuffer.ToSamples(at));
    }
}

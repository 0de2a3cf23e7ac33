using Crankflip.Engine.Audio.Synthesis;

namespace Crankflip.Engine.Audio.Recipes;

/// <summary>
/// The bike's own loops. Every time-varying part repeats a whole number of times per loop
/// (tones, wobbles, pedal strokes) so the loops join without a seam.
/// </summary>
internal static class RideSounds
{
    /// <summary>Pedalling at 90 rpm: two seconds is exactly three crank turns, six pedal strokes.</summary>
    public static SampleBuffer PedalLoop()
    {
        const double loopSeconds = 2.0;
        const double strokesPerSecond = 3.0;
        var mix = SampleBuffer.OfSeconds(loopSeconds, isLoop: true);
        var rng = new Rng(0x9ED1);

        // Each stroke pushes the bike on a little, so the tyre swells in time with the legs.
        double Surge(double t) => 1.0 + 0.14 * Math.Sin(2.0 * Math.PI * strokesPerSecond * t);
        AddTyreHum(mix, rng, centreHz: 170, treadHz: 118, Surge, level: 1.0f);

        // Chain rollers seat on the chainring teeth: a fine patter that is firmer while a leg pushes.
        const int rollerTicks = 108;
        for (int i = 0; i < rollerTicks; i++)
        {
            double at = i * loopSeconds / rollerTicks;
            double push = 0.35 + 0.65 * Math.Abs(Math.Sin(Math.PI * strokesPerSecond * at));
            float level = (float)(0.08 * push * rng.Range(0.6, 1.0));
            Ringing.Add(mix, at, rng.Range(2500, 3100), 0.0012, level);
        }

        // At the bottom of each stroke the chain snaps taut: a soft metallic tick-tack.
        for (int stroke = 0; stroke < strokesPerSecond * loopSeconds; stroke++)
        {
            double at = stroke / strokesPerSecond + 0.12;
            AddMetalTick(mix, at, 0.16f, rng);
            AddMetalTick(mix, at + 0.045, 0.07f, rng);
        }

        mix.Apply(new StateVariableFilter(FilterMode.LowPass, 7000));
        return mix;
    }

    /// <summary>Freewheeling: tyre-on-track rumble with the ratchet clicking sixteen times a second.</summary>
    public static SampleBuffer CoastLoop()
    {
        const double loopSeconds = 2.0;
        var mix = SampleBuffer.OfSeconds(loopSeconds, isLoop: true);
        var rng = new Rng(0xC0A5);

        double Roll(double t) => 1.0 + 0.12 * Math.Sin(2.0 * Math.PI * t / loopSeconds)
            + 0.06 * Math.Sin(2.0 * Math.PI * 3.0 * t / loopSeconds + 1.0);
        AddTyreHum(mix, rng, centreHz: 120, treadHz: 96, Roll, level: 0.8f);

        const int clicks = 32;
        for (int i = 0; i < clicks; i++)
        {
            double at = (i + rng.Range(-0.06, 0.06)) * loopSeconds / clicks;
            AddPawlClick(mix, at, (float)rng.Range(0.7, 1.0), rng);
        }

        mix.Apply(new StateVariableFilter(FilterMode.LowPass, 8000));
        return mix;
    }

    /// <summary>A tyre sliding: grainy rubber noise and a wavering squeal, 1.5 s so it can be held for any slide.</summary>
    public static SampleBuffer SkidLoop()
    {
        const double loopSeconds = 1.5;
        var mix = SampleBuffer.OfSeconds(loopSeconds, isLoop: true);
        var rng = new Rng(0x5C1D);

        // Stick-slip grain: the rubber grabs and lets go tens of times a second.
        var grain = SampleBuffer.OfSeconds(loopSeconds, isLoop: true);
        NoiseLayer.Add(grain, rng, new StateVariableFilter(FilterMode.LowPass, 35), _ => 1.0, 1f);
        float grainPeak = grain.Peak();
        double Grip(double t) => 0.55 + 0.45 * grain.At(t) / grainPeak;

        NoiseLayer.Add(mix, rng, new StateVariableFilter(FilterMode.BandPass, 1300, 0.9), Grip, 1.0f);
        NoiseLayer.Add(mix, rng, new StateVariableFilter(FilterMode.HighPass, 3800), Grip, 0.25f);
        AddSqueal(mix, 1100, loopSeconds, level: 0.22f);
        AddSqueal(mix, 1620, loopSeconds, level: 0.08f);

        mix.Apply(new StateVariableFilter(FilterMode.LowPass, 6500));
        return mix;
    }

    private static void AddTyreHum(
        SampleBuffer mix, Rng rng, double centreHz, double treadHz, Func<double, double> swell, float level)
    {
        var rumble = new FilterChain(
            new StateVariableFilter(FilterMode.LowPass, 450),
            new StateVariableFilter(FilterMode.BandPass, centreHz, 0.9));
        NoiseLayer.Add(mix, rng, rumble, swell, level);
        NoiseLayer.Add(mix, rng, new StateVariableFilter(FilterMode.BandPass, 2800, 0.6), swell, level * 0.03f);

        // The tread blocks hitting the track give the hum a faint pitch.
        Span<float> samples = mix.Samples;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / SampleBuffer.Rate;
            double tone = Waveforms.Sine(treadHz * t) + 0.5 * Waveforms.Sine(2.0 * treadHz * t + 0.3)
                + 0.2 * Waveforms.Sine(3.0 * treadHz * t + 0.7);
            samples[i] += (float)(tone * swell(t) * level * 0.05);
        }
    }

    private static void AddMetalTick(SampleBuffer mix, double at, float level, Rng rng)
    {
        Ringing.Add(mix, at, 4100 * rng.Range(0.97, 1.03), 0.004, level);
        Ringing.Add(mix, at, 6350 * rng.Range(0.97, 1.03), 0.0025, level * 0.6f);
        Ringing.Add(mix, at, 900, 0.008, level * 0.5f);
    }

    private static void AddPawlClick(SampleBuffer mix, double at, float level, Rng rng)
    {
        Ringing.Add(mix, at, 3300 * rng.Range(0.98, 1.02), 0.0025, 0.12f * level);
        Ringing.Add(mix, at, 5200 * rng.Range(0.98, 1.02), 0.0015, 0.08f * level);
        Ringing.Add(mix, at, 1250, 0.004, 0.05f * level);
    }

    /// <summary>A squeal whose pitch wavers at 6 Hz and whose level swells three times per loop;
    /// <paramref name="hz"/> times the loop length must be whole so its phase meets itself at the seam.</summary>
    private static void AddSqueal(SampleBuffer mix, double hz, double loopSeconds, float level)
    {
        Span<float> samples = mix.Samples;
        double phase = 0.0;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / SampleBuffer.Rate;
            double wobble = 1.0 + 0.012 * Math.Sin(2.0 * Math.PI * 6.0 * t);
            double swell = 0.55 + 0.45 * Math.Sin(2.0 * Math.PI * 3.0 * t / loopSeconds);
            double tone = Waveforms.Sine(phase) + 0.35 * Waveforms.Sine(2.0 * phase) + 0.15 * Waveforms.Sine(3.0 * phase);
            samples[i] += (float)(tone * swell * level);
            phase += hz * wobble / SampleBuffer.Rate;
        }
    }
}

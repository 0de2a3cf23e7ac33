using Crankflip.Engine.Audio.Synthesis;

namespace Crankflip.Game.Audio.Recipes;

/// <summary>
/// The bike's own sounds. In the two riding loops every time-varying part repeats a whole number of
/// times per loop (tones, wobbles, pedal strokes) so the loops join without a seam.
/// </summary>
internal static class RideSounds
{
    /// <summary>
    /// Pedalling at 90 rpm: four seconds is exactly six crank turns, twelve pedal strokes. No two strokes are
    /// alike (the legs push a little unevenly, the chain snaps taut a touch early or late), and the four
    /// seconds are long enough that the ear does not catch the repeat; the game bends the pitch with speed.
    /// </summary>
    public static SampleBuffer PedalLoop()
    {
        const double loopSeconds = 4.0;
        const double strokesPerSecond = 3.0;
        const int strokes = (int)(loopSeconds * strokesPerSecond);
        var mix = SampleBuffer.OfSeconds(loopSeconds, isLoop: true);
        var rng = new Rng(0x9ED1);

        // How hard each stroke pushes: the right leg a little stronger than the left, each one a little different.
        var push = new double[strokes];
        for (int stroke = 0; stroke < strokes; stroke++)
        {
            push[stroke] = (stroke % 2 == 0 ? 1.0 : 0.85) * rng.Range(0.85, 1.1);
        }

        double PushAt(double t)
        {
            double position = t * strokesPerSecond;
            int stroke = (int)position % strokes;
            return push[stroke] * Math.Sin(Math.PI * (position - Math.Floor(position)));
        }

        // Each stroke pushes the bike on a little, so the tyre swells in time with the legs.
        AddTyreHum(mix, rng, centreHz: 170, treadHz: 118, t => 0.88 + 0.16 * PushAt(t), level: 1.0f);

        // Chain rollers seat on the chainring teeth: a fine patter that is firmer while a leg pushes.
        const int rollerTicks = 216;
        for (int i = 0; i < rollerTicks; i++)
        {
            double at = i * loopSeconds / rollerTicks;
            double firmness = 0.35 + 0.65 * PushAt(at);
            float level = (float)(0.07 * firmness * rng.Range(0.6, 1.0));
            Ringing.Add(mix, at, rng.Range(2500, 3100), 0.0012, level);
        }

        // At the bottom of each stroke the chain snaps taut: a soft metallic tick-tack, never quite on time.
        for (int stroke = 0; stroke < strokes; stroke++)
        {
            double at = stroke / strokesPerSecond + 0.12 + rng.Range(-0.012, 0.012);
            float level = (float)(0.15 * push[stroke]);
            AddMetalTick(mix, at, level, rng);
            AddMetalTick(mix, at + rng.Range(0.038, 0.052), level * 0.45f, rng);
        }

        mix.Apply(new StateVariableFilter(FilterMode.LowPass, 7000));
        return mix;
    }

    /// <summary>
    /// Freewheeling: tyre-on-track rumble, air rushing past and the ratchet clicking sixteen times a second,
    /// unevenly, over a four-second loop whose rumble and wind swell at their own slow rates.
    /// </summary>
    public static SampleBuffer CoastLoop()
    {
        const double loopSeconds = 4.0;
        var mix = SampleBuffer.OfSeconds(loopSeconds, isLoop: true);
        var rng = new Rng(0xC0A5);

        double Roll(double t) => 1.0 + 0.12 * Math.Sin(2.0 * Math.PI * 2.0 * t / loopSeconds)
            + 0.06 * Math.Sin(2.0 * Math.PI * 5.0 * t / loopSeconds + 1.0);
        AddTyreHum(mix, rng, centreHz: 120, treadHz: 96, Roll, level: 0.8f);

        double Gust(double t) => 0.7 + 0.3 * Math.Sin(2.0 * Math.PI * t / loopSeconds + 0.4);
        NoiseLayer.Add(mix, rng, new StateVariableFilter(FilterMode.BandPass, 700, 0.5), Gust, 0.12f);

        const int clicks = 64;
        for (int i = 0; i < clicks; i++)
        {
            double at = (i + rng.Range(-0.08, 0.08)) * loopSeconds / clicks;
            AddPawlClick(mix, at, (float)rng.Range(0.6, 1.0), rng);
        }

        mix.Apply(new StateVariableFilter(FilterMode.LowPass, 8000));
        return mix;
    }

    /// <summary>
    /// A tyre sliding: the rubber grabs with a short bark, then grainy scrubbing and a wavering squeal that
    /// sag in pitch as the bike slows, fading out over its last second so a long slide dies away rather than
    /// stops. It plays once per skid; the skid component bends its pitch and level with the slip.
    /// </summary>
    public static SampleBuffer Skid()
    {
        const double seconds = 2.8;
        const double fadeSeconds = 1.0;
        var mix = SampleBuffer.OfSeconds(seconds, isLoop: false);
        var rng = new Rng(0x5C1D);

        // Stick-slip grain: the rubber grabs and lets go tens of times a second.
        var grain = SampleBuffer.OfSeconds(seconds, isLoop: false);
        NoiseLayer.Add(grain, rng, new StateVariableFilter(FilterMode.LowPass, 35), _ => 1.0, 1f);
        float grainPeak = grain.Peak();
        double Body(double t) => Math.Min(1.0, t / 0.015) * (0.85 + 0.15 * Math.Exp(-t / 0.12))
            * Math.Min(1.0, Math.Pow((seconds - t) / fadeSeconds, 1.5));
        double Grip(double t) => Body(t) * (0.55 + 0.45 * grain.At(t) / grainPeak);

        NoiseLayer.Add(mix, rng, new StateVariableFilter(FilterMode.BandPass, 1300, 0.9), Grip, 1.0f);
        NoiseLayer.Add(mix, rng, new StateVariableFilter(FilterMode.HighPass, 3800), Grip, 0.22f);
        NoiseLayer.Add(mix, rng, new StateVariableFilter(FilterMode.BandPass, 300, 0.8), t => Body(t) * Math.Exp(-t / 0.05), 1.2f);
        AddSqueal(mix, 1100, Body, gain: 0.2f);
        AddSqueal(mix, 1620, Body, gain: 0.07f);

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

    /// <summary>A squeal whose pitch wavers at 6 Hz and sags by a tenth over two seconds, under a level curve.</summary>
    private static void AddSqueal(SampleBuffer mix, double hz, Func<double, double> level, float gain)
    {
        Span<float> samples = mix.Samples;
        double phase = 0.0;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / SampleBuffer.Rate;
            double pitch = hz * (1.0 + 0.012 * Math.Sin(2.0 * Math.PI * 6.0 * t)) * (0.9 + 0.1 * Math.Exp(-t / 0.9));
            double swell = 0.7 + 0.3 * Math.Sin(2.0 * Math.PI * 1.7 * t);
            double tone = Waveforms.Sine(phase) + 0.35 * Waveforms.Sine(2.0 * phase) + 0.15 * Waveforms.Sine(3.0 * phase);
            samples[i] += (float)(tone * swell * level(t) * gain);
            phase = Waveforms.Advance(phase, pitch / SampleBuffer.Rate);
        }
    }
}

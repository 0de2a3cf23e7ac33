using Crankflip.Engine.Audio.Synthesis;

namespace Crankflip.Game.Audio.Recipes;

/// <summary>Short musical cues: pickups, respawn, failing and finishing a level, praise for a trick.</summary>
internal static class JingleSounds
{
    /// <summary>
    /// Coin pickup, in layers: a quick B5 grace note up to a ringing E6 on a glassy chime, each note with a pure
    /// bell an octave up and a tiny metallic tick on its attack, and over the E a shimmer of two detuned high
    /// partials trembling as they fade.
    /// </summary>
    public static SampleBuffer Coin()
    {
        var mix = SampleBuffer.OfSeconds(0.9, isLoop: false);
        var rng = new Rng(0xC011);
        var chime = new FmVoice(Patches.Chime);
        (string Note, double At, double Gate, float Velocity)[] notes = [("B5", 0.0, 0.06, 0.8f), ("E6", 0.075, 0.14, 1.0f)];
        foreach ((string note, double at, double gate, float velocity) in notes)
        {
            Score.Play(mix, chime, note, at, gate, velocity);
            Ringing.Add(mix, at, Pitch.Frequency(note) * 2.0, 0.05 + gate * 0.4, 0.16f * velocity);
            NoiseLayer.Add(mix, rng, new StateVariableFilter(FilterMode.HighPass, 7000),
                t => t >= at ? Math.Exp(-(t - at) / 0.0015) : 0.0, 0.25f * velocity);
        }

        Shimmer.Add(mix, 0.075, Pitch.Frequency("E7"), Pitch.Detune(Pitch.Frequency("B7"), 7), 0.07f,
            riseSeconds: 0.03, fadeSeconds: 0.18, trembleHz: 14);
        mix.AddEffect(new Reverb(0.35, 0.3, 0.7), 0.25f);
        return mix;
    }

    /// <summary>Respawn: the thump of the crash, then an airy whoosh that rises while a pentatonic sparkle climbs over it.</summary>
    public static SampleBuffer Respawn()
    {
        const double seconds = 2.0;
        var mix = SampleBuffer.OfSeconds(seconds, isLoop: false);
        var rng = new Rng(0x5E5);

        // The respawn follows straight on from a crash or a fall, so it opens with the dull thump of landing.
        ImpactSounds.AddThud(mix, rng, 0.0, 0.45f);

        double Swell(double t) => t < 1.25 ? Math.Pow(Math.Sin(Math.PI * t / 1.25), 2.0) : 0.0;
        double Rise(double t) => 300.0 * Math.Pow(11.0, Math.Min(t, 1.2) / 1.2);
        NoiseLayer.Add(mix, rng, new SweptFilter(FilterMode.BandPass, Rise, 1.6), Swell, 0.5f);
        NoiseLayer.Add(mix, rng, new SweptFilter(FilterMode.BandPass, t => Rise(t) * 1.5, 2.5), Swell, 0.25f);

        // Kept below C7: higher up, the bell's clangy sidebands pass 22 kHz and fold back as harsh aliases.
        string[] sparkle = ["C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6", "G6"];
        var bell = new FmVoice(Patches.Bell);
        for (int i = 0; i < sparkle.Length; i++)
        {
            double at = 0.2 + i * 0.1 + rng.Range(-0.015, 0.015);
            Score.Play(mix, bell, sparkle[i], at, 0.05, 0.45f + 0.05f * i, 0.3f);
        }

        mix.AddEffect(new Reverb(0.7, 0.35, 0.9), 0.4f);
        mix.Apply(new StateVariableFilter(FilterMode.LowPass, 8500)); // tames the bells' highest sidebands
        return mix;
    }

    /// <summary>Fail: a muffled horn steps sadly down G, F#, F to a long wobbling E over a low A.</summary>
    public static SampleBuffer Fail()
    {
        var mix = SampleBuffer.OfSeconds(3.2, isLoop: false);
        var horn = new SawSynth(Patches.SadHorn);
        Score.Play(mix, horn, "G4", 0.00, 0.26, 0.8f);
        Score.Play(mix, horn, "F#4", 0.32, 0.26, 0.75f);
        Score.Play(mix, horn, "F4", 0.64, 0.26, 0.7f);
        Score.Play(mix, horn, "E4", 0.96, 0.95, 0.75f);
        Score.Play(mix, new SawSynth(Patches.SoftBass), "A2", 0.96, 0.9, 0.7f, 0.8f);
        mix.AddEffect(new Reverb(0.6, 0.45), 0.3f);
        return mix;
    }

    /// <summary>Level complete: a brass fanfare G–C–E–G, E, then a held C-major chord with bells and a cymbal.</summary>
    public static SampleBuffer Complete()
    {
        var mix = SampleBuffer.OfSeconds(2.8, isLoop: false);
        var brass = new SawSynth(Patches.Brass);
        var chime = new FmVoice(Patches.Chime);
        (string Note, double At, double Gate)[] melody =
            [("G4", 0.0, 0.1), ("C5", 0.12, 0.1), ("E5", 0.24, 0.1), ("G5", 0.36, 0.2), ("E5", 0.6, 0.1), ("G5", 0.72, 1.2)];
        foreach ((string note, double at, double gate) in melody)
        {
            Score.Play(mix, brass, note, at, gate, 0.9f);
            Score.Play(mix, chime, Pitch.Parse(note) + 12, at, 0.05, 0.7f, 0.22f); // doubled an octave up
        }

        foreach (string note in new[] { "C4", "E4", "C5" })
        {
            Score.Play(mix, brass, note, 0.72, 1.2, 0.65f, 0.55f);
        }

        Score.Play(mix, new SawSynth(Patches.SoftBass), "C3", 0.72, 1.2, 0.9f);
        var kick = new Kick(decaySeconds: 0.35).Hit(0.9f);
        mix.Add(kick, 0, 0.5f);
        mix.Add(kick, SampleBuffer.ToSamples(0.72), 0.7f);
        mix.Add(new HiHat(0xC1A5, decaySeconds: 0.45, metal: 0.5).Hit(0.8f), SampleBuffer.ToSamples(0.72), 0.35f);
        mix.AddEffect(new Reverb(0.55, 0.35), 0.3f);
        return mix;
    }

    /// <summary>
    /// Praise for a trick, in layers: an airy whoosh rising under a fast E-major arpeggio of chimes, a soft bell
    /// chord where the arpeggio lands, and a shimmering high halo over the tail.
    /// </summary>
    public static SampleBuffer Praise()
    {
        var mix = SampleBuffer.OfSeconds(1.6, isLoop: false);
        var rng = new Rng(0x9A15E);
        NoiseLayer.Add(mix, rng, new SweptFilter(FilterMode.BandPass, t => 900.0 * Math.Pow(6.0, Math.Min(t, 0.33) / 0.33), 1.8),
            t => t < 0.36 ? Math.Sin(Math.PI * t / 0.36) : 0.0, 0.12f);

        var chime = new FmVoice(Patches.Chime);
        string[] arpeggio = ["E5", "G#5", "B5", "E6", "G#6", "B6"];
        for (int i = 0; i < arpeggio.Length; i++)
        {
            Score.Play(mix, chime, arpeggio[i], i * 0.055, 0.07, 0.7f + 0.05f * i, 0.7f);
        }

        var bell = new FmVoice(Patches.Bell);
        foreach (string note in new[] { "E5", "G#5", "B5" })
        {
            Score.Play(mix, bell, note, 0.33, 0.3, 0.5f, 0.22f);
        }

        double top = Pitch.Frequency("E7");
        Shimmer.Add(mix, 0.0, top, Pitch.Detune(top, 9), 0.06f, riseSeconds: 0.2, fadeSeconds: 0.3);
        mix.AddEffect(new Reverb(0.75, 0.25, 0.8), 0.4f);
        return mix;
    }
}

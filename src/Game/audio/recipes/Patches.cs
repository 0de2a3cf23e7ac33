using Crankflip.Engine.Audio.Synthesis;

namespace Crankflip.Game.Audio.Recipes;

/// <summary>The game's instrument sounds, shared by the jingles and the music so they sound like one band.</summary>
internal static class Patches
{
    /// <summary>Bright glassy chime for pickups and praise.</summary>
    public static readonly FmPatch Chime = new(
        ModulatorRatio: 1.0, Index: 2.2, IndexDecay: 0.09, Envelope: Adsr.Percussive(0.22, 0.12),
        DetuneCents: 5, TineRatio: 4.0, TineLevel: 0.25, TineDecay: 0.04);

    /// <summary>Soft bell with a slightly clangy overtone, for sparkles.</summary>
    public static readonly FmPatch Bell = new(
        ModulatorRatio: 3.5, Index: 1.4, IndexDecay: 0.25, Envelope: Adsr.Percussive(0.35, 0.15), DetuneCents: 3);

    /// <summary>Mellow electric piano for chords.</summary>
    public static readonly FmPatch ElectricPiano = new(
        ModulatorRatio: 1.0, Index: 1.6, IndexDecay: 0.3, Envelope: new Adsr(0.003, 1.3, 0.0, 0.3),
        DetuneCents: 4, TineRatio: 14.0, TineLevel: 0.08, TineDecay: 0.025);

    /// <summary>Warm horn section, opening up on each note: fanfares.</summary>
    public static readonly SawPatch Brass = new(
        Voices: 3, DetuneCents: 12, SubLevel: 0.1, Cutoff: 700, CutoffEnvelope: 3200, CutoffDecay: 0.14,
        Resonance: 0.9, Envelope: new Adsr(0.018, 0.25, 0.75, 0.18), VibratoCents: 12, VibratoDelay: 0.3);

    /// <summary>Muffled, droopy horn for the fail motif.</summary>
    public static readonly SawPatch SadHorn = new(
        Voices: 2, DetuneCents: 9, SubLevel: 0.2, Cutoff: 420, CutoffEnvelope: 1400, CutoffDecay: 0.16,
        Resonance: 1.4, Envelope: new Adsr(0.03, 0.3, 0.7, 0.2), VibratoCents: 30, VibratoRate: 5.0, VibratoDelay: 0.25);

    /// <summary>Slow, wide string pad.</summary>
    public static readonly SawPatch Pad = new(
        Voices: 3, DetuneCents: 14, SubLevel: 0.0, Cutoff: 950, CutoffEnvelope: 400, CutoffDecay: 1.0,
        Resonance: 0.7, Envelope: new Adsr(0.5, 1.2, 0.8, 0.9));

    /// <summary>Round, woody bass.</summary>
    public static readonly SawPatch SoftBass = new(
        Voices: 1, DetuneCents: 0, SubLevel: 0.0, Cutoff: 280, CutoffEnvelope: 700, CutoffDecay: 0.07,
        Resonance: 0.8, Envelope: new Adsr(0.004, 0.5, 0.55, 0.07));

    /// <summary>Punchy, plucky synth bass for the upbeat track.</summary>
    public static readonly SawPatch PunchyBass = new(
        Voices: 2, DetuneCents: 6, SubLevel: 0.5, Cutoff: 320, CutoffEnvelope: 1600, CutoffDecay: 0.06,
        Resonance: 1.1, Envelope: new Adsr(0.003, 0.18, 0.5, 0.04));

    /// <summary>Singing lead with a touch of vibrato.</summary>
    public static readonly SawPatch Lead = new(
        Voices: 2, DetuneCents: 10, SubLevel: 0.0, Cutoff: 1500, CutoffEnvelope: 2600, CutoffDecay: 0.18,
        Resonance: 1.0, Envelope: new Adsr(0.01, 0.3, 0.7, 0.12), VibratoCents: 18, VibratoDelay: 0.18);
}

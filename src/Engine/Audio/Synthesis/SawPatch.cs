namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>
/// Settings for <see cref="SawSynth"/>: a stack of detuned saws plus an optional sub-octave sine,
/// through a low-pass whose cutoff (hertz) jumps up by <see cref="CutoffEnvelope"/> at the start of
/// each note and falls back with time constant <see cref="CutoffDecay"/> seconds.
/// </summary>
/// <param name="Voices">Saws per note (1–7); more is wider.</param>
/// <param name="DetuneCents">Spread between the outermost saws.</param>
/// <param name="SubLevel">Level of a sine one octave down, for weight.</param>
/// <param name="Cutoff">Resting low-pass cutoff in hertz.</param>
/// <param name="CutoffEnvelope">Extra cutoff in hertz at the start of a full-velocity note.</param>
/// <param name="CutoffDecay">Time constant in seconds of the cutoff's fall.</param>
/// <param name="Resonance">Filter Q: 0.7 is smooth, 2+ gets vocal.</param>
/// <param name="VibratoCents">Depth of a vibrato that fades in after <see cref="VibratoDelay"/> seconds.</param>
/// <param name="Envelope">Amplitude envelope.</param>
/// <param name="VibratoRate">Vibrato speed in hertz.</param>
/// <param name="VibratoDelay">Seconds before the vibrato starts to fade in.</param>
public sealed record SawPatch(
    int Voices,
    double DetuneCents,
    double SubLevel,
    double Cutoff,
    double CutoffEnvelope,
    double CutoffDecay,
    double Resonance,
    Adsr Envelope,
    double VibratoCents = 0,
    double VibratoRate = 5.5,
    double VibratoDelay = 0.25);

namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>
/// Settings for <see cref="FmVoice"/>. A modulator at <see cref="ModulatorRatio"/> times the note
/// bends the carrier's phase by <see cref="Index"/> radians at the start, dying away with time
/// constant <see cref="IndexDecay"/> seconds: that is what makes the attack bright and the tail pure.
/// </summary>
/// <param name="ModulatorRatio">Modulator frequency as a multiple of the note: whole numbers are harmonic, others bell-like.</param>
/// <param name="Index">Phase modulation depth in radians at the start of the note.</param>
/// <param name="IndexDecay">Time constant in seconds of the fall of the modulation depth.</param>
/// <param name="Envelope">Amplitude envelope.</param>
/// <param name="DetuneCents">When not zero, a second carrier this far sharp thickens the tone.</param>
/// <param name="TineRatio">When not zero, a quiet sine at this multiple of the note adds a struck "tine".</param>
/// <param name="TineLevel">Level of the tine relative to the body.</param>
/// <param name="TineDecay">Time constant of the tine in seconds.</param>
public sealed record FmPatch(
    double ModulatorRatio,
    double Index,
    double IndexDecay,
    Adsr Envelope,
    double DetuneCents = 0,
    double TineRatio = 0,
    double TineLevel = 0,
    double TineDecay = 0.05);

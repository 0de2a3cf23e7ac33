namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>One note in a part: when it starts and how long it is held, in beats.</summary>
/// <param name="StartBeat">Beat the note starts on, from 0.</param>
/// <param name="LengthBeats">How long the note is held.</param>
/// <param name="MidiNote">Pitch as a MIDI note number (C4 = 60).</param>
/// <param name="Velocity">How hard it is played, 0..1.</param>
public readonly record struct NoteEvent(double StartBeat, double LengthBeats, int MidiNote, float Velocity);

/// <summary>One drum hit at a beat, with how hard it is struck (0..1).</summary>
public readonly record struct DrumHit(double Beat, float Velocity);

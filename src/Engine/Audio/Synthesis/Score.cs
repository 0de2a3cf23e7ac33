namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>Places single notes by time in seconds, for jingles that are not written on a beat grid.</summary>
public static class Score
{
    /// <summary>Renders <paramref name="note"/> (e.g. "E6") held for <paramref name="gateSeconds"/>, starting at <paramref name="atSeconds"/>.</summary>
    public static void Play(
        SampleBuffer target, IInstrument instrument, string note, double atSeconds, double gateSeconds, float velocity, float gain = 1f)
        => Play(target, instrument, Pitch.Parse(note), atSeconds, gateSeconds, velocity, gain);

    /// <summary>As above, with the pitch as a MIDI note number (C4 = 60).</summary>
    public static void Play(
        SampleBuffer target, IInstrument instrument, int midiNote, double atSeconds, double gateSeconds, float velocity, float gain = 1f)
    {
        float[] sound = instrument.Render(Pitch.Frequency(midiNote), gateSeconds, velocity);
        target.Add(sound, SampleBuffer.ToSamples(atSeconds), gain);
    }
}

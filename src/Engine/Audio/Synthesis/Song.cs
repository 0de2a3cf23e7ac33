namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>
/// Tempo and length of a music loop, and the place where parts are rendered onto tracks.
/// Every track is a loop buffer exactly the song's length, so a note that rings over the
/// last bar line carries on into the first bar and the loop has no seam.
/// </summary>
public sealed class Song(double beatsPerMinute, int bars, int beatsPerBar = 4)
{
    public double SecondsPerBeat { get; } = 60.0 / beatsPerMinute;

    public int BeatsPerBar => beatsPerBar;

    public double TotalBeats => bars * beatsPerBar;

    public int LengthSamples => SampleAt(TotalBeats);

    public SampleBuffer NewTrack() => new(LengthSamples, isLoop: true);

    /// <summary>Sample index at which a beat (from 0) starts.</summary>
    public int SampleAt(double beat) => SampleBuffer.ToSamples(beat * SecondsPerBeat);

    /// <summary>Renders notes onto a track. Identical notes are rendered once and reused, which keeps loading fast.</summary>
    public void Play(SampleBuffer track, IInstrument instrument, IEnumerable<NoteEvent> notes, float gain = 1f)
    {
        var rendered = new Dictionary<(int, double, float), float[]>();
        foreach (NoteEvent note in notes)
        {
            var key = (note.MidiNote, note.LengthBeats, note.Velocity);
            if (!rendered.TryGetValue(key, out float[]? sound))
            {
                sound = instrument.Render(Pitch.Frequency(note.MidiNote), note.LengthBeats * SecondsPerBeat, note.Velocity);
                rendered[key] = sound;
            }

            track.Add(sound, SampleAt(note.StartBeat), gain);
        }
    }

    /// <summary>Renders drum hits onto a track, reusing one rendering per velocity.</summary>
    public void Play(SampleBuffer track, IDrum drum, IEnumerable<DrumHit> hits, float gain = 1f)
    {
        var rendered = new Dictionary<float, float[]>();
        foreach (DrumHit hit in hits)
        {
            if (!rendered.TryGetValue(hit.Velocity, out float[]? sound))
            {
                sound = drum.Hit(hit.Velocity);
                rendered[hit.Velocity] = sound;
            }

            track.Add(sound, SampleAt(hit.Beat), gain);
        }
    }
}

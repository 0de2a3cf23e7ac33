using Crankflip.Engine.Audio.Synthesis;

namespace Crankflip.Game.Audio.Recipes;

/// <summary>
/// The riding theme: a driving 140 bpm track in A minor, three eight-bar sections that loop as one.
/// Verse (Am–F–C–G) with offbeat stabs and a singing lead; chorus (F–G–Em–Am) an octave up with a
/// sixteenth-note arpeggio and chimes doubling the lead; a breakdown (Dm–Am–F–G) where the drums thin
/// out, chimes answer over the pad and a riser builds back into the verse. Every section ends on E
/// so the turn back to A lands. Twenty-four bars, about 41 seconds.
/// </summary>
internal static class LevelMusic
{
    public const double BeatsPerMinute = 140;
    public const int Bars = 24;
    private const int SectionBars = 8;
    private const int Verse = 0;
    private const int Chorus = 1;
    private const int Breakdown = 2;

    private const string Am = "A3+C4+E4";
    private const string F = "A3+C4+F4";
    private const string C = "G3+C4+E4";
    private const string G = "G3+B3+D4";
    private const string Em = "G3+B3+E4";
    private const string Dm = "A3+D4+F4";
    private const string E = "G#3+B3+E4";

    private static readonly string[][] Chords =
    [
        [Am, F, C, G, Am, F, C, E],
        [F, G, Em, Am, F, G, C, E],
        [Dm, Am, F, G, Dm, Am, F, E],
    ];

    private static readonly string[][] Roots =
    [
        ["A2", "F2", "C2", "G2", "A2", "F2", "C2", "E2"],
        ["F2", "G2", "E2", "A2", "F2", "G2", "C2", "E2"],
        ["D2", "A2", "F2", "G2", "D2", "A2", "F2", "E2"],
    ];

    private const string VerseMelody =
        "A4 - C5 - E5 - D5 C5 | A4 - - - . . C5 D5 | E5 - G5 - E5 - D5 C5 | D5 - - - B4 - G4 - |" +
        "A4 - C5 - E5 - A5 - | G5 - F5 - E5 - C5 - | E5 - D5 - C5 - D5 - | B4 - - - G#4 - B4 - |";

    private const string ChorusMelody =
        "C6 - - - A5 - C6 - | D6 - - - B5 - G5 - | E6 - - - D6 - B5 - | C6 - - - A5 - - - |" +
        "A5 - C6 - F6 - E6 D6 | D6 - - - B5 - D6 - | E6 - D6 - C6 - G5 - | G#5 - - - B5 - - - |";

    private const string BreakdownAnswer =
        "F5 - - - A5 - - - | E5 - - - C5 - - - | A5 - - - C6 - - - | B5 - - - D6 - - - |" +
        "D6 - - - A5 - F5 - | E5 - - - A5 - - - | C6 - - - A5 - F5 - | G#5 - - - - - - - |";

    public static SampleBuffer Render()
    {
        var song = new Song(BeatsPerMinute, Bars);
        var bus = new MixBus(song.LengthSamples, isLoop: true);
        bus.Add(() => LevelDrums.Render(song, SectionBars), 0.36f, reverb: 0.08f);
        bus.Add(() => Bass(song), 0.42f);
        bus.Add(() => Pad(song), 0.1f, reverb: 0.45f);
        bus.Add(() => Stabs(song), 0.16f, reverb: 0.2f, echo: 0.3f);
        bus.Add(() => Arpeggio(song), 0.5f, reverb: 0.2f, echo: 0.45f);
        bus.Add(() => Lead(song), 0.32f, reverb: 0.25f, echo: 0.25f);
        bus.Add(() => Chimes(song), 0.2f, reverb: 0.4f, echo: 0.4f);

        SampleBuffer mix = bus.Render(new Reverb(0.65, 0.4), new Echo(song.SecondsPerBeat * 0.75, 0.3, 0.4));
        mix.Apply(new StateVariableFilter(FilterMode.LowPass, 12000));
        mix.TamePeaks(1.3f);
        return mix;
    }

    private static int SectionOf(int bar) => bar / SectionBars;

    private static string ChordAt(int bar) => Chords[SectionOf(bar)][bar % SectionBars];

    private static double StartOf(Song song, int section) => section * SectionBars * song.BeatsPerBar;

    /// <summary>Whole-bar chords, soft under the verse and opening up for the chorus and the breakdown.</summary>
    private static SampleBuffer Pad(Song song)
    {
        var notes = new List<NoteEvent>();
        for (int bar = 0; bar < Bars; bar++)
        {
            float velocity = SectionOf(bar) == Verse ? 0.3f : 0.6f;
            notes.AddRange(StepPattern.Notes($"{ChordAt(bar)} - - - - - - -", 0.5, velocity, bar * song.BeatsPerBar));
        }

        SampleBuffer track = song.NewTrack();
        song.Play(track, new SawSynth(Patches.Pad), notes);
        track.Shape(LevelDrums.KickPump(song, SectionBars, depth: 0.55));
        return track;
    }

    /// <summary>
    /// Eighth notes on the root bouncing up the octave in the verse and chorus; in the breakdown one long
    /// note per bar until the last four bars drive eighths again.
    /// </summary>
    private static SampleBuffer Bass(Song song)
    {
        int[] bounce = [0, 0, 12, 0, 0, 0, 12, 0];
        var notes = new List<NoteEvent>();
        for (int bar = 0; bar < Bars; bar++)
        {
            int root = Pitch.Parse(Roots[SectionOf(bar)][bar % SectionBars]);
            double barStart = bar * song.BeatsPerBar;
            bool held = SectionOf(bar) == Breakdown && bar % SectionBars < 4;
            if (held)
            {
                notes.Add(new NoteEvent(barStart, 3.5, root, 0.7f));
                continue;
            }

            for (int step = 0; step < bounce.Length; step++)
            {
                float velocity = bounce[step] == 0 ? 0.75f : 0.9f;
                notes.Add(new NoteEvent(barStart + step * 0.5, 0.35, root + bounce[step], velocity));
            }
        }

        SampleBuffer track = song.NewTrack();
        song.Play(track, new SawSynth(Patches.PunchyBass), notes);
        track.Shape(LevelDrums.KickPump(song, SectionBars, depth: 0.3));
        return track;
    }

    /// <summary>Short plucked chords on the offbeats of the verse, the part that makes it skip along.</summary>
    private static SampleBuffer Stabs(Song song)
    {
        var notes = new List<NoteEvent>();
        for (int bar = 0; bar < SectionBars; bar++)
        {
            int[] chord = [.. ChordAt(bar).Split('+').Select(Pitch.Parse)];
            for (int beat = 0; beat < song.BeatsPerBar; beat++)
            {
                foreach (int note in chord)
                {
                    notes.Add(new NoteEvent(bar * song.BeatsPerBar + beat + 0.5, 0.2, note + 12, beat % 2 == 0 ? 0.7f : 0.85f));
                }
            }
        }

        SampleBuffer track = song.NewTrack();
        song.Play(track, new PluckedString(0x57AB, 0.6, 0.35, releaseSeconds: 0.04), notes);
        return track;
    }

    /// <summary>Sixteenths climbing and falling through the chord an octave above the pad, in the chorus and breakdown.</summary>
    private static SampleBuffer Arpeggio(Song song)
    {
        int[] order = [0, 1, 2, 3, 2, 1, 0, 1, 2, 3, 2, 1, 0, 1, 2, 1];
        var notes = new List<NoteEvent>();
        for (int bar = SectionBars; bar < Bars; bar++)
        {
            int[] chord = [.. ChordAt(bar).Split('+').Select(Pitch.Parse)];
            int[] tones = [chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[0] + 24];
            float accent = SectionOf(bar) == Breakdown ? 0.7f : 0.85f;
            for (int step = 0; step < order.Length; step++)
            {
                float velocity = step % 4 == 0 ? accent : accent - 0.25f;
                notes.Add(new NoteEvent(bar * song.BeatsPerBar + step * 0.25, 0.25, tones[order[step]], velocity));
            }
        }

        SampleBuffer track = song.NewTrack();
        song.Play(track, new PluckedString(0xA4F, 0.75, 0.5, releaseSeconds: 0.05), notes);
        return track;
    }

    /// <summary>The singing lead: the verse tune, then the chorus tune; it rests through the breakdown.</summary>
    private static SampleBuffer Lead(Song song)
    {
        SampleBuffer track = song.NewTrack();
        var lead = new SawSynth(Patches.Lead);
        song.Play(track, lead, StepPattern.Notes(VerseMelody, 0.5, 0.75f, StartOf(song, Verse)));
        song.Play(track, lead, StepPattern.Notes(ChorusMelody, 0.5, 0.85f, StartOf(song, Chorus)));
        return track;
    }

    /// <summary>Chimes an octave above the chorus tune, then the breakdown's own slow answer.</summary>
    private static SampleBuffer Chimes(Song song)
    {
        SampleBuffer track = song.NewTrack();
        var chime = new FmVoice(Patches.Chime);
        var doubled = StepPattern.Notes(ChorusMelody, 0.5, 0.55f, StartOf(song, Chorus))
            .Select(note => note with { MidiNote = note.MidiNote + 12 });
        song.Play(track, chime, doubled, 0.6f);
        song.Play(track, new FmVoice(Patches.Bell), StepPattern.Notes(BreakdownAnswer, 0.5, 0.8f, StartOf(song, Breakdown)));
        return track;
    }
}

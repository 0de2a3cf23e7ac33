using Crankflip.Engine.Audio.Synthesis;

namespace Crankflip.Engine.Audio.Recipes;

/// <summary>
/// The riding theme: a bright 140 bpm track on C–G–Am–F. Four-on-the-floor drums, a bouncing
/// octave bass and a pad that both duck under the kick, a plucked sixteenth-note arpeggio with
/// echo, and a singing lead whose second half is doubled by chimes. Sixteen bars, about 27 seconds.
/// </summary>
internal static class LevelMusic
{
    private static readonly string[] Chords = ["C4+E4+G4", "B3+D4+G4", "A3+C4+E4", "A3+C4+F4"];
    private static readonly string[] Roots = ["C2", "G2", "A2", "F2"];

    private const string VerseMelody =
        "G5 - E5 - C5 - E5 G5 | B5 - - A5 G5 - D5 - | C6 - B5 - A5 - E5 - | F5 - A5 - G5 - - - |" +
        "G5 - E5 - C5 - E5 G5 | D6 - - C6 B5 - G5 - | A5 - C6 - B5 - A5 - | A5 - - - G5 - F5 - |";

    private const string ChorusMelody =
        "C6 - . C6 B5 C6 D6 - | D6 - B5 - G5 - . . | E6 - . E6 D6 C6 B5 - | C6 - A5 - F5 - - - |" +
        "E5 G5 C6 - E5 G5 C6 - | D6 - B5 - G5 - D6 - | C6 - B5 - A5 - E5 - | F5 - G5 - A5 - B5 -";

    private const int Bars = 16;

    public static SampleBuffer Render()
    {
        var song = new Song(beatsPerMinute: 140, bars: Bars);
        var bus = new MixBus(song.LengthSamples, isLoop: true);
        bus.Add(() => Drums(song), 0.36f, reverb: 0.08f);
        bus.Add(() => Bass(song), 0.45f);
        bus.Add(() => Pad(song), 0.1f, reverb: 0.45f);
        bus.Add(() => Arpeggio(song), 0.6f, reverb: 0.2f, echo: 0.45f);
        bus.Add(() => Lead(song), 0.34f, reverb: 0.25f, echo: 0.25f);

        SampleBuffer mix = bus.Render(new Reverb(0.65, 0.4), new Echo(song.SecondsPerBeat * 0.75, 0.3, 0.4));
        mix.Apply(new StateVariableFilter(FilterMode.LowPass, 12000));
        mix.TamePeaks(1.3f);
        return mix;
    }

    private static SampleBuffer Drums(Song song)
    {
        SampleBuffer track = song.NewTrack();
        const double sixteenth = 0.25;
        string eightBarSnare = StepPattern.Repeat("....X.......X...", 7) + "....X.......X.xx";
        song.Play(track, new Kick(), StepPattern.Hits(StepPattern.Repeat("X...X...X...X...", Bars), sixteenth));
        song.Play(track, new Snare(0x5A2E), StepPattern.Hits(StepPattern.Repeat(eightBarSnare, 2), sixteenth), 0.5f);
        song.Play(track, new HiHat(0x4A8), StepPattern.Hits(StepPattern.Repeat("o.x.o.x.o.x.o.xo", Bars), sixteenth), 0.25f);

        // A cymbal marks the top of the verse and of the chorus.
        var cymbal = new HiHat(0xC7A5, decaySeconds: 0.5, metal: 0.5);
        song.Play(track, cymbal, [new DrumHit(0, 0.8f), new DrumHit(8 * song.BeatsPerBar, 0.8f)], 0.3f);
        return track;
    }

    /// <summary>Whole-bar chords, ducking under every kick.</summary>
    private static SampleBuffer Pad(Song song)
    {
        var bars = Enumerable.Range(0, Bars).Select(bar => $"{Chords[bar % 4]} - - - - - - -");
        SampleBuffer track = song.NewTrack();
        song.Play(track, new SawSynth(Patches.Pad), StepPattern.Notes(string.Join(" | ", bars), 0.5, 0.55f));
        track.Shape(KickPump(song, depth: 0.55));
        return track;
    }

    /// <summary>Eighth notes on the root with an octave jump on the "and" of each half bar, ducking lightly under the kick.</summary>
    private static SampleBuffer Bass(Song song)
    {
        int[] bounce = [0, 0, 12, 0, 0, 0, 12, 0];
        var notes = new List<NoteEvent>();
        for (int bar = 0; bar < Bars; bar++)
        {
            int root = Pitch.Parse(Roots[bar % 4]);
            for (int step = 0; step < bounce.Length; step++)
            {
                float velocity = bounce[step] == 0 ? 0.75f : 0.9f;
                notes.Add(new NoteEvent(bar * song.BeatsPerBar + step * 0.5, 0.35, root + bounce[step], velocity));
            }
        }

        SampleBuffer track = song.NewTrack();
        song.Play(track, new SawSynth(Patches.PunchyBass), notes);
        track.Shape(KickPump(song, depth: 0.3));
        return track;
    }

    /// <summary>Sixteenths climbing and falling through the chord an octave above the pad.</summary>
    private static SampleBuffer Arpeggio(Song song)
    {
        int[] order = [0, 1, 2, 3, 2, 1, 0, 1, 2, 3, 2, 1, 0, 1, 2, 1];
        var notes = new List<NoteEvent>();
        for (int bar = 0; bar < Bars; bar++)
        {
            int[] chord = [.. Chords[bar % 4].Split('+').Select(Pitch.Parse)];
            int[] tones = [chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[0] + 24];
            for (int step = 0; step < order.Length; step++)
            {
                float velocity = step % 4 == 0 ? 0.85f : 0.6f;
                notes.Add(new NoteEvent(bar * song.BeatsPerBar + step * 0.25, 0.25, tones[order[step]], velocity));
            }
        }

        SampleBuffer track = song.NewTrack();
        song.Play(track, new PluckedString(0xA4F, 0.75, 0.5, releaseSeconds: 0.05), notes);
        return track;
    }

    private static SampleBuffer Lead(Song song)
    {
        SampleBuffer track = song.NewTrack();
        song.Play(track, new SawSynth(Patches.Lead), StepPattern.Notes(VerseMelody + ChorusMelody, 0.5, 0.8f));

        // Chimes an octave up double the chorus.
        var chorus = StepPattern.Notes(ChorusMelody, 0.5, 0.6f, startBeat: 8 * song.BeatsPerBar)
            .Select(note => note with { MidiNote = note.MidiNote + 12 });
        song.Play(track, new FmVoice(Patches.Chime), chorus, 0.25f);
        return track;
    }

    /// <summary>Gain over time that dips on every beat and recovers, so the kick punches through.</summary>
    private static Func<double, double> KickPump(Song song, double depth)
    {
        double recovery = song.SecondsPerBeat * 0.6;
        return t =>
        {
            double sinceBeat = t % song.SecondsPerBeat;
            double left = 1.0 - Math.Min(1.0, sinceBeat / recovery);
            return 1.0 - depth * left * left;
        };
    }
}

using Crankflip.Engine.Audio.Synthesis;

namespace Crankflip.Game.Audio.Recipes;

/// <summary>
/// The menu theme: an unhurried 90 bpm groove in C. Electric piano chords on a lazy syncopation,
/// a quiet string pad, a round bass, a plucked melody with a dotted-eighth echo, and soft drums.
/// An eight-bar tune drifting down Fmaj7–Em7–Dm7–Cmaj7, then an eight-bar bridge that climbs through
/// Am7–Dm7–G7–Cmaj7 and turns on G7 back to the top. Sixteen bars, about 43 seconds, looping seamlessly.
/// </summary>
internal static class MenuMusic
{
    public const double BeatsPerMinute = 90;
    public const int Bars = 16;

    private const string Fmaj7 = "F3+A3+C4+E4";
    private const string Em7 = "E3+G3+B3+D4";
    private const string Dm7 = "D3+F3+A3+C4";
    private const string G7 = "D3+F3+G3+B3";
    private const string Cmaj7 = "E3+G3+B3+C4";
    private const string Am7 = "E3+G3+A3+C4";

    private static readonly string[] ChordsPerBar =
        [Fmaj7, Em7, Dm7, Cmaj7, Fmaj7, Em7, Dm7, Cmaj7, Am7, Dm7, G7, Cmaj7, Fmaj7, Em7, Dm7, G7];

    private const string Melody =
        ". . C5 D5 E5 - - C5 | D5 - B4 - G4 - - - | . . A4 C5 D5 - F5 E5 | E5 - - - . . G5 - |" +
        "A5 - - G5 E5 - C5 - | D5 - - E5 B4 - G4 - | A4 - C5 - B4 - D5 - | C5 - - - - - . . |" +
        "E5 - - D5 C5 - A4 - | F5 - - E5 D5 - A4 - | B4 - D5 - G5 - F5 - | E5 - - - - - . . |" +
        "A5 - G5 - F5 - E5 - | G5 - E5 - B4 - D5 - | F5 - E5 - D5 - C5 - | D5 - - - B4 - . .";

    private const string Bass =
        "F2 - - C3 . F2 - A2 | E2 - - B2 . E2 - G2 | D2 - - A2 . D2 - F2 | C2 - - G2 . C2 - E2 |" +
        "F2 - - C3 . F2 - A2 | E2 - - B2 . E2 - G2 | D2 - A2 - G2 - B2 - | C2 - - G2 . C2 E2 G2 |" +
        "A2 - - E3 . A2 - C3 | D2 - - A2 . D2 - F2 | G2 - - D3 . G2 - B2 | C2 - - G2 . C2 - E2 |" +
        "F2 - - C3 . F2 - A2 | E2 - - B2 . E2 - G2 | D2 - - A2 . D2 - F2 | G2 - - D3 . G2 B2 D3";

    public static SampleBuffer Render()
    {
        var song = new Song(BeatsPerMinute, Bars);
        var bus = new MixBus(song.LengthSamples, isLoop: true);
        bus.Add(() => Keys(song), 0.2f, reverb: 0.35f);
        bus.Add(() => Strings(song), 0.1f, reverb: 0.5f);
        bus.Add(() => Part(song, new SawSynth(Patches.SoftBass), Bass, 0.75f), 0.45f);
        bus.Add(() => Part(song, new PluckedString(0x3E10D, 0.3, 1.8, detuneCents: 4), Melody, 0.8f), 2.5f, reverb: 0.3f, echo: 0.4f);
        bus.Add(() => Drums(song), 0.5f, reverb: 0.1f);

        SampleBuffer mix = bus.Render(new Reverb(0.75, 0.45), new Echo(song.SecondsPerBeat * 0.75, 0.35, 0.45));
        mix.Apply(new StateVariableFilter(FilterMode.LowPass, 9000)); // keeps the top end warm
        mix.TamePeaks(1.4f);
        return mix;
    }

    private static SampleBuffer Keys(Song song)
    {
        // The tune's bars: the chord on beat one, again on the "and" of two; bar seven turns to G7 halfway.
        // The bridge pushes a little more, with a third stab on the "and" of three.
        var bars = ChordsPerBar.Select((chord, bar) => bar switch
        {
            6 => $"{Dm7} - - {Dm7} {G7} - - -",
            >= 8 => $"{chord} - - {chord} - {chord} - -",
            _ => $"{chord} - - {chord} - - - -",
        });
        return Part(song, new FmVoice(Patches.ElectricPiano), string.Join(" | ", bars), 0.6f);
    }

    private static SampleBuffer Strings(Song song)
    {
        var bars = ChordsPerBar.Select(chord => $"{chord} - - - - - - -");
        return Part(song, new SawSynth(Patches.Pad), string.Join(" | ", bars), 0.5f);
    }

    private static SampleBuffer Drums(Song song)
    {
        SampleBuffer track = song.NewTrack();
        const double sixteenth = 0.25;
        song.Play(track, new Kick(startHz: 130, endHz: 50, sweepSeconds: 0.04, decaySeconds: 0.22, click: 0.12),
            StepPattern.Hits(StepPattern.Repeat("X......x..X.....", Bars), sixteenth));
        song.Play(track, new Snare(0x5A1E, toneHz: 220, toneLevel: 0.35, noiseDecay: 0.09, noiseCentreHz: 3200),
            StepPattern.Hits(StepPattern.Repeat("....X.......X...", Bars), sixteenth), 0.45f);
        song.Play(track, new HiHat(0x4A7, decaySeconds: 0.028, metal: 0.25),
            StepPattern.Hits(StepPattern.Repeat(StepPattern.Repeat("x.o.x.o.x.o.x.o.", 7) + "x.o.x.o.x.o.xoxo", Bars / 8), sixteenth), 0.22f);
        return track;
    }

    /// <summary>Renders a note row written in eighth notes onto a fresh track.</summary>
    private static SampleBuffer Part(Song song, IInstrument instrument, string row, float velocity)
    {
        SampleBuffer track = song.NewTrack();
        song.Play(track, instrument, StepPattern.Notes(row, beatsPerStep: 0.5, velocity));
        return track;
    }
}

using Crankflip.Engine.Audio.Synthesis;

namespace Crankflip.Game.Audio.Recipes;

/// <summary>
/// The riding theme's drums, section by section (verse, chorus, breakdown, each <c>sectionBars</c> long):
/// four on the floor through the verse and chorus, a half-time kick that thins the breakdown out, and a
/// snare roll with a rising whoosh that carries the breakdown back into the verse.
/// </summary>
internal static class LevelDrums
{
    private const double Sixteenth = 0.25;
    private const string FourOnTheFloor = "X...X...X...X...";
    private const string HalfTime = "X.......X.......";
    private const string Backbeat = "....X.......X...";
    private const string SnareRoll = "x.x.x.x.xxxxXXXX";

    public static SampleBuffer Render(Song song, int sectionBars)
    {
        SampleBuffer track = song.NewTrack();
        int half = sectionBars / 2;

        string kick = StepPattern.Repeat(FourOnTheFloor, sectionBars * 2)
            + StepPattern.Repeat(HalfTime, half) + StepPattern.Repeat(FourOnTheFloor, half);
        song.Play(track, new Kick(), StepPattern.Hits(kick, Sixteenth));

        string verseSnare = StepPattern.Repeat(Backbeat, sectionBars - 1) + "....X.......X.xx";
        string chorusSnare = StepPattern.Repeat(Backbeat, sectionBars - 1) + "....X...X.X.XXxx";
        string breakdownSnare = StepPattern.Repeat("................", half)
            + StepPattern.Repeat(Backbeat, half - 1) + SnareRoll;
        song.Play(track, new Snare(0x5A2E), StepPattern.Hits(verseSnare + chorusSnare + breakdownSnare, Sixteenth), 0.5f);

        string hats = StepPattern.Repeat("o.x.o.x.o.x.o.xo", sectionBars) + StepPattern.Repeat("xoxoxoxoxoxoxoxo", sectionBars)
            + StepPattern.Repeat("..o...o...o...o.", half) + StepPattern.Repeat("o.x.o.x.o.x.o.xo", half);
        song.Play(track, new HiHat(0x4A8), StepPattern.Hits(hats, Sixteenth), 0.25f);

        // A cymbal marks the top of each section.
        var cymbal = new HiHat(0xC7A5, decaySeconds: 0.5, metal: 0.5);
        double sectionBeats = sectionBars * song.BeatsPerBar;
        var crashes = Enumerable.Range(0, (int)(song.TotalBeats / sectionBeats)).Select(section => new DrumHit(section * sectionBeats, 0.8f));
        song.Play(track, cymbal, crashes, 0.3f);

        AddRiser(song, track, atBeat: song.TotalBeats - song.BeatsPerBar, beats: song.BeatsPerBar);
        return track;
    }

    /// <summary>
    /// Gain over time that dips on every kick and recovers, so the kick punches through the bass and pad;
    /// where the kick plays half time, so does the dip.
    /// </summary>
    public static Func<double, double> KickPump(Song song, int sectionBars, double depth)
    {
        double recovery = song.SecondsPerBeat * 0.6;
        double breakdownStart = 2 * sectionBars * song.BeatsPerBar;
        double halfTimeEnd = breakdownStart + sectionBars / 2 * song.BeatsPerBar;
        return t =>
        {
            double beat = Math.Floor(t / song.SecondsPerBeat);
            bool offBeatOfHalfTime = beat >= breakdownStart && beat < halfTimeEnd && beat % 2 == 1;
            if (offBeatOfHalfTime)
            {
                return 1.0;
            }

            double sinceBeat = t - beat * song.SecondsPerBeat;
            double left = 1.0 - Math.Min(1.0, sinceBeat / recovery);
            return 1.0 - depth * left * left;
        };
    }

    /// <summary>Noise swelling and brightening over the last bar, cut off on the downbeat it leads into.</summary>
    private static void AddRiser(Song song, SampleBuffer track, double atBeat, double beats)
    {
        double seconds = beats * song.SecondsPerBeat;
        var riser = SampleBuffer.OfSeconds(seconds, isLoop: false);
        double Rise(double t) => 400.0 * Math.Pow(20.0, t / seconds);
        double Swell(double t) => Math.Pow(t / seconds, 2.0) * Math.Min(1.0, (seconds - t) / 0.01);
        NoiseLayer.Add(riser, new Rng(0x915E), new SweptFilter(FilterMode.BandPass, Rise, 1.4), Swell, 0.35f);
        track.Add(riser.Samples, song.SampleAt(atBeat));
    }
}

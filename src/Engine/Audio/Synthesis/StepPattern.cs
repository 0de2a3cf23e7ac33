namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>
/// Reads the little step notation the music is written in, so a part reads like a tracker row.
/// <para>Notes: one space-separated token per step. "C5" plays a note, "F3+A3+C4" a chord,
/// "-" holds whatever is sounding for another step, "." is a rest, "|" marks a bar and separates like a space.</para>
/// <para>Drums: one character per step. "X" accent, "x" normal, "o" ghost, "." rest; spaces and "|" are skipped.</para>
/// </summary>
public static class StepPattern
{
    /// <summary>Parses a note row whose steps are <paramref name="beatsPerStep"/> long, starting at <paramref name="startBeat"/>.</summary>
    /// <exception cref="FormatException">A note name is malformed or a "-" has nothing to hold.</exception>
    public static List<NoteEvent> Notes(string pattern, double beatsPerStep, float velocity = 0.8f, double startBeat = 0)
    {
        var notes = new List<NoteEvent>();
        var sounding = new List<int>();
        int step = 0;
        foreach (string token in pattern.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            switch (token)
            {
                case "-":
                    if (sounding.Count == 0)
                    {
                        throw new FormatException($"Step {step} holds a note but nothing is sounding.");
                    }

                    foreach (int index in sounding)
                    {
                        notes[index] = notes[index] with { LengthBeats = notes[index].LengthBeats + beatsPerStep };
                    }

                    break;
                case ".":
                    sounding.Clear();
                    break;
                default:
                    sounding.Clear();
                    foreach (string name in token.Split('+'))
                    {
                        sounding.Add(notes.Count);
                        notes.Add(new NoteEvent(startBeat + step * beatsPerStep, beatsPerStep, Pitch.Parse(name), velocity));
                    }

                    break;
            }

            step++;
        }

        return notes;
    }

    /// <summary>Parses a drum row whose steps are <paramref name="beatsPerStep"/> long.</summary>
    /// <exception cref="FormatException">A character other than X, x, o, ".", space or "|".</exception>
    public static List<DrumHit> Hits(string pattern, double beatsPerStep, double startBeat = 0)
    {
        var hits = new List<DrumHit>();
        int step = 0;
        foreach (char symbol in pattern)
        {
            float? velocity = symbol switch
            {
                ' ' or '|' => null,
                'X' => 1.0f,
                'x' => 0.7f,
                'o' => 0.4f,
                '.' => 0f,
                _ => throw new FormatException($"'{symbol}' is not a drum step."),
            };
            if (velocity is null)
            {
                continue;
            }

            if (velocity > 0f)
            {
                hits.Add(new DrumHit(startBeat + step * beatsPerStep, velocity.Value));
            }

            step++;
        }

        return hits;
    }

    /// <summary>The same row <paramref name="times"/> times over, for parts that repeat every bar.</summary>
    public static string Repeat(string pattern, int times) => string.Join(' ', Enumerable.Repeat(pattern, times));
}

namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>Note names and frequencies in equal temperament, A4 = 440 Hz = MIDI note 69.</summary>
public static class Pitch
{
    private static readonly int[] NaturalOffsets = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    /// <summary>Frequency in hertz of a MIDI note number.</summary>
    public static double Frequency(int midiNote) => 440.0 * Math.Pow(2.0, (midiNote - 69) / 12.0);

    /// <summary>Frequency in hertz of a note name such as "C4", "F#3" or "Bb2".</summary>
    public static double Frequency(string noteName) => Frequency(Parse(noteName));

    /// <summary>Shifts a frequency by <paramref name="cents"/> hundredths of a semitone.</summary>
    public static double Detune(double frequency, double cents) => frequency * Math.Pow(2.0, cents / 1200.0);

    /// <summary>MIDI note number of a name: letter A–G, optional '#' or 'b', octave (C4 = 60).</summary>
    public static int Parse(string noteName)
    {
        ArgumentException.ThrowIfNullOrEmpty(noteName);
        char letter = char.ToUpperInvariant(noteName[0]);
        if (letter is < 'A' or > 'G')
        {
            throw new FormatException($"'{noteName}' is not a note name.");
        }

        int semitone = NaturalOffsets[letter - 'A'];
        int rest = 1;
        if (rest < noteName.Length && noteName[rest] is '#' or 'b')
        {
            semitone += noteName[rest] == '#' ? 1 : -1;
            rest++;
        }

        if (!int.TryParse(noteName.AsSpan(rest), out int octave) || octave is < 0 or > 9)
        {
            throw new FormatException($"'{noteName}' has no octave 0-9.");
        }

        return (octave + 1) * 12 + semitone;
    }
}

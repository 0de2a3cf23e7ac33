/*
 * Checks that note names become MIDI numbers and frequencies, and that malformed names are
 * refused. Valid names are a letter in either case, an optional sharp or flat, and a single octave
 * digit.
 */
using Crankflip.Engine.Audio.Synthesis;

namespace Crankflip.Engine.Tests.Audio.Synthesis;

public sealed class PitchTests
{
    /// <summary>
    /// The number is 12 * (octave + 1) plus the semitones above C: A4 gives 12 * 5 + 9 = 69.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C4", 60, 261.626)]
    [InlineData("F#3", 54, 184.997)]
    [InlineData("Bb2", 46, 116.541)]
    [InlineData("c0", 12, 16.352)]
    [InlineData("B9", 131, 15804.27)]
    public void Note_names_map_to_midi_numbers_and_equal_tempered_frequencies(string name, int midi, double hertz)
    {
        Assert.Equal(midi, Pitch.Parse(name));
        // The tolerance is a hundredth of a percent, far below the 6 % between semitones.
        Assert.Equal(hertz, Pitch.Frequency(name), 0.01 * hertz / 100);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("Cx4")]
    [InlineData("C10")]
    [InlineData("C-1")]
    public void Malformed_note_names_are_rejected(string name)
    {
        Assert.Throws<FormatException>(() => Pitch.Parse(name));
    }
}

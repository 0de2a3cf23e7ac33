/*
 * Feeds short text patterns to StepPattern and checks the timed notes and drum hits that come
 * back. A step's place in the text times beatsPerStep gives its time, and text that makes no sense
 * must raise a FormatException.
 */
using Crankflip.Engine.Audio.Synthesis;

namespace Crankflip.Engine.Tests.Audio.Synthesis;

public sealed class StepPatternTests
{
    [Fact]
    public void Notes_hold_rest_and_stack_into_chords_across_bar_marks()
    {
        // C4 with its hold lasts two steps, or 1.0 beat from beat 8. The rest takes step 2, so the
        // chord starts at 8 + 3 × 0.5 = 9.5, and A4 on step 5 at 10.5; the bar mark takes no time.
        List<NoteEvent> notes = StepPattern.Notes("C4 - . E4+G4 - |A4", beatsPerStep: 0.5, velocity: 0.6f, startBeat: 8);

        Assert.Equal(
            [
                new NoteEvent(8.0, 1.0, 60, 0.6f),
                new NoteEvent(9.5, 1.0, 64, 0.6f),
                new NoteEvent(9.5, 1.0, 67, 0.6f),
                new NoteEvent(10.5, 0.5, 69, 0.6f),
            ],
            notes);
    }

    [Theory]
    [InlineData("- C4")]
    [InlineData("C4 . -")]
    public void A_hold_with_nothing_sounding_is_rejected(string pattern)
    {
        Assert.Throws<FormatException>(() => StepPattern.Notes(pattern, 0.5));
    }

    [Fact]
    public void Drum_steps_give_hits_with_accents_and_skip_spacing()
    {
        // Space and bar take no step, so o is step 3, at 0.75.
        List<DrumHit> hits = StepPattern.Hits("X.x | o...", beatsPerStep: 0.25);

        Assert.Equal([new DrumHit(0.0, 1.0f), new DrumHit(0.5, 0.7f), new DrumHit(0.75, 0.4f)], hits);
    }

    [Fact]
    public void An_unknown_drum_step_is_rejected()
    {
        Assert.Throws<FormatException>(() => StepPattern.Hits("X.y.", 0.25));
    }
}

/*
 * Follows hint lines from level text to the overlay shown in play. The first tests parse a small
 * flat level with one line added and check the resulting mark or the error. The next builds such a
 * level on a TinyLevel and moves the bicycle into the hint. The last two load the shipped levels 1
 * and 2 and check which hints they hold and, for level 1, where they stand.
 */
using Crankflip.Game.Tests.Level;
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Tutorials;

public sealed class HintVolumeTests
{
    private const string Flat = "level 1\nstart 0 0\ntrack -20 400 0\nfinish 300 0\n";

    [Theory]
    [InlineData("brake", "BrakeDemo")]
    [InlineData("frontflip", "Stunt1")]
    [InlineData("backflip", "Stunt2")]
    [InlineData("turn", "Stunt3")]
    [InlineData("hop", "Jump")]
    public void A_hint_line_names_the_volume_tag_the_dispatcher_reads(string kind, string tag)
    {
        var hint = LevelReader.Parse(Flat + $"hint {kind} 30 1.5\n", "hints.txt").Hints.Single();
        Assert.Equal(new HintMark(tag, 30f, 1.5f, 5), hint);
    }

    [Theory]
    [InlineData("hint wheelie 30 0", "a hint is brake, frontflip, backflip, turn or hop, not 'wheelie'")]
    [InlineData("hint hop 30", "'hint' takes 3 values, not 2")]
    public void A_broken_hint_line_is_refused_with_its_line(string item, string message)
    {
        var e = Assert.Throws<LevelFormatException>(() => LevelReader.Parse(Flat + item + "\n", "hints.txt"));
        Assert.Equal(5, e.Line);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_hint_built_from_a_level_file_shows_when_the_bicycle_rides_into_it()
    {
        var def = LevelReader.Parse(Flat + "hint frontflip 30 0\n", "hints.txt");
        using var level = HintLevel.Open(1, track => TrackBuilder.Populate(def, TrackPalette.Countryside, track, TinyLevel.StartHeight));
        level.StartRiding();
        // Checked before the move, so that the hint seen afterwards must come from reaching x =
        // 30.
        Assert.False(level.Shows("stunt1Demo"));

        level.MoveBikeTo(30f);
        Assert.True(level.Shows("stunt1Demo"));
    }

    [Fact]
    public void Level_1_teaches_every_move_and_each_flip_or_turn_hint_stands_just_past_a_lip_over_a_drop()
    {
        var level = LevelReader.Load(LevelLibrary.PathOf(1));
        Assert.Equal(["BrakeDemo", "Jump", "Stunt1", "Stunt2", "Stunt3"], level.Hints.Select(h => h.Tag).Order());

        foreach (var hint in level.Hints.Where(h => h.Tag.StartsWith("Stunt", StringComparison.Ordinal)))
        {
            // Single fails the test unless exactly one piece ends at most 2 m before the hint, so
            // a gap or an overlap there is caught too.
            var lip = level.Pieces.Single(p => p.X1 <= hint.X && hint.X - p.X1 < 2f);
            Assert.True(lip.Y1 > lip.Y0, $"{hint.Tag} at x {hint.X}: the piece before it does not kick up");
            // The range includes X0 but not X1, so a hint right on a joint belongs only to the
            // piece that starts there.
            var landing = level.Pieces.Single(p => p.X0 <= hint.X && hint.X < p.X1);
            Assert.True(hint.Y - landing.TopAt(hint.X) >= 3f, $"{hint.Tag} at x {hint.X}: less than 3 m over the landing");
        }
    }

    [Fact]
    public void Level_2_shows_the_hop_and_a_flip_so_its_stunt_buttons_appear()
    {
        var tags = LevelReader.Load(LevelLibrary.PathOf(2)).Hints.Select(h => h.Tag);
        Assert.Contains("Jump", tags);
        Assert.Contains("Stunt2", tags);
    }
}

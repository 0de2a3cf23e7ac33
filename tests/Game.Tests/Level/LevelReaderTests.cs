/*
 * Checks how a level's text file becomes a level definition, and how a broken file is refused.
 * Most tests hand text straight to LevelReader.Parse with a made-up file name, which only shows up
 * as the prefix of error messages. One goes through LevelReader.Load with a real temporary file,
 * and one reads the shipped levels through LevelLibrary. The refusal tests build their text on a
 * small valid level, so the line number expected in each message follows from how many lines that
 * level has.
 */
using Crankflip.Game.Track;


namespace Crankflip.Game.Tests.Level;

public sealed class LevelReaderTests
{
    private const string Minimal = "level 7\nstart 0 0\ntrack -5 20 0\nfinish 15 0\n";

    [Fact]
    public void Reads_every_item_of_a_level()
    {
        var level = LevelReader.Parse("""
            # a small level
            level 12
            task Jump the ramp!
            track -10 20 0
            track 20 26 0 1.5    # kicker
            track 32 60 -1
            start -4 0
            checkpoint 40 -1
            coins 0 10 0.8 3
            coin 50 0
            star 2 29 3
            fall 26 32 -3
            object opponent 2 0 28
            object glass 45 -1
            finish 55 -1
            """, "level12.txt");
        Assert.Equal(12, level.Number);
        // The file has no line for the mode; it follows from the number, 1 up to level 30 and 2
        // above.
        Assert.Equal(1, level.Mode);
        Assert.Equal("Jump the ramp!", level.Task);
        Assert.Equal(3, level.Pieces.Count);
        // A track line's fourth value is the height at its end. Left out, as in the first piece,
        // the end is as high as the start.
        Assert.Equal(1.5f, level.Pieces[1].Y1);
        Assert.Equal(0f, level.Pieces[0].Y1);
        // "coins 0 10 0.8 3" spreads three coins over 0 to 10 with both ends included, giving 0, 5
        // and 10; the single coin at 50 follows in file order.
        Assert.Equal([0f, 5f, 10f, 50f], level.Coins.Select(c => c.X));
        Assert.Equal(2, level.Stars.Single().Index);
        Assert.Equal(26f, level.Falls.Single().X0);
        Assert.Equal(55f, level.Finish.X);
        // The lowest track lies at -1. The fall volume at -3 does not pull this value down.
        Assert.Equal(-1f, level.MinY);
        // The value after an object's position is optional and reads as 0 when absent, as for the
        // glass.
        Assert.Equal([("opponent", 28f), ("glass", 0f)], level.Objects.Select(o => (o.Kind, o.Amount)));
    }

    /// <summary>
    /// Faults within a line are reported at that line, even when the text also lacks a start or
    /// finish. Checks on the whole level come last: a missing finish is put at the last line, and a
    /// start off the track at the start's own line. The steep piece climbs 5 over a length of 1,
    /// about 79°.
    /// </summary>
    [Theory]
    [InlineData("level 7\nstart 0 0\ntrack -5 20 0\nfinish 15 0\nbanana 3", 5, "unknown item 'banana'")]
    [InlineData("level 61\n", 1, "the level number must be 1 to 60, not '61'")]
    [InlineData("level 7\ntrack 5 1 0", 2, "a track piece must end to the right of where it starts")]
    [InlineData("level 7\ntrack 0 1 0 5", 2, "a track piece may be at most 50° steep")]
    [InlineData("level 7\ntrack 0 x 0", 2, "'x' is not a number")]
    [InlineData("level 7\nstar 4 1 1", 2, "a star is 1, 2 or 3, not '4'")]
    [InlineData("level 7\nstart 0 0\ntrack -5 20 0\nfinish 15 0\nstart 1 1", 5, "a level has one start")]
    [InlineData("level 7\nstart 0 0\ntrack -5 20 0", 3, "the finish is missing ('finish X Y')")]
    [InlineData("level 7\nstart 50 0\ntrack -5 20 0\nfinish 15 0", 2, "the start is not above a track piece")]
    [InlineData("level 7\ncoin 1", 2, "'coin' takes 2 values, not 1")]
    [InlineData("level 7\nobject dragon 3 0", 2, "unknown track object 'dragon'")]
    [InlineData("level 7\nobject ball 3 0 -2", 2, "a track object's reach cannot be negative")]
    [InlineData("level 7\nintro 0", 2, "an intro flight lasts 0.5 to 20 seconds, not 0")]
    [InlineData("level 7\nintro 25", 2, "an intro flight lasts 0.5 to 20 seconds, not 25")]
    [InlineData("level 7\nintro soon", 2, "'soon' is not a number")]
    [InlineData("level 7\nintro", 2, "'intro' takes 1 values, not 0")]
    [InlineData("level 7\nintro 6\nintro 7", 3, "a level has one intro flight")]
    public void A_broken_file_is_refused_with_its_line(string text, int line, string message)
    {
        var e = Assert.Throws<LevelFormatException>(() => LevelReader.Parse(text, "level07.txt"));
        Assert.Equal(line, e.Line);
        Assert.Equal($"level07.txt:{line}: {message}", e.Message);
    }

    [Fact]
    public void A_minimal_level_reads()
    {
        var level = LevelReader.Parse(Minimal, "m");
        Assert.Empty(level.Coins);
        Assert.Equal(7, level.Number);
        Assert.Null(level.IntroSeconds);
    }

    [Fact]
    public void An_intro_line_gives_the_flight_its_length()
        => Assert.Equal(6.5f, LevelReader.Parse(Minimal + "intro 6.5   # over the whole track\n", "m").IntroSeconds);

    [Fact]
    public void All_sixty_shipped_levels_read_and_number_themselves()
    {
        var levels = LevelLibrary.LoadAll();
        // Must come before the two checks below, which dereference each level.
        Assert.All(levels, Assert.NotNull);
        Assert.Equal(Enumerable.Range(1, 60), levels.Select(l => l!.Number));
        Assert.All(levels, l => Assert.Equal(l!.Number <= 30 ? 1 : 2, l.Mode));
    }

    public static TheoryData<string, int, string> OverTheLimits => new()
    {
        // 26 lines of 100 coins: the 26th passes 2,500.
        { Minimal + Repeat(26, _ => "coins 0 10 1 100"), 30, "a level may hold at most 2500 coins" },
        { Minimal + Repeat(1001, i => $"object glass {i % 20} 0"), 1005, "a level may hold at most 1000 track objects, checkpoints, hints and fall volumes together" },
        { Minimal + Repeat(600, i => $"checkpoint {i % 20} 0") + Repeat(401, i => $"hint hop {i % 20} 0"), 1005, "a level may hold at most 1000 track objects, checkpoints, hints and fall volumes together" },
        { Minimal + Repeat(1000, i => $"track {20 + i} {21 + i} 0"), 1004, "a level may hold at most 1000 track pieces" },
        { Minimal + "track 20 2000 0\ntrack 2000 4990 0\ntrack 4990 5100 0", 7, "the track would run 5105 m; a track may run at most 5000 m" },
    };

    [Theory]
    [MemberData(nameof(OverTheLimits))]
    public void A_level_beyond_the_limits_is_refused_at_the_line_that_passes_them(string text, int line, string message)
    {
        var e = Assert.Throws<LevelFormatException>(() => LevelReader.Parse(text, "level07.txt"));
        Assert.Equal($"level07.txt:{line}: {message}", e.Message);
    }

    [Fact]
    public void A_level_at_the_limits_reads()
    {
        // Exactly at each limit: 25 × 100 coins, 1000 objects, and 999 pieces plus the one in
        // Minimal. The limits themselves are therefore allowed values.
        var text = Minimal + Repeat(25, _ => "coins 0 10 1 100") + Repeat(1000, i => $"object barrel {i % 20} 0") + Repeat(999, i => $"track {20 + i} {21 + i} 0");
        var level = LevelReader.Parse(text, "level07.txt");
        Assert.Equal((LevelReader.MaxCoins, LevelReader.MaxObjects, LevelReader.MaxPieces), (level.Coins.Count, level.Objects.Count, level.Pieces.Count));
    }

    [Fact]
    public void A_file_that_names_another_level_is_refused_at_its_level_line()
    {
        var path = Path.Combine(Path.GetTempPath(), $"crankflip-level-{Guid.NewGuid():N}.txt");
        // The comment and the blank line still count, which puts Minimal's level line at 3.
        File.WriteAllText(path, "# level nine, misnamed\n\n" + Minimal);
        try
        {
            var e = Assert.Throws<LevelFormatException>(() => LevelReader.Load(path, 9));
            Assert.Equal($"{Path.GetFileName(path)}:3: the file holds level 7, not 9", e.Message);
            // One byte per '#', so the file is a single byte over the limit. Its content is just a
            // comment, so the refusal can come only from the size.
            File.WriteAllText(path, new string('#', LevelReader.MaxFileBytes + 1));
            Assert.Contains(":1: the file holds 1048577 bytes; a level file may hold at most 1048576", Assert.Throws<LevelFormatException>(() => LevelReader.Load(path, 9)).Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Ends every line with a newline, the last too, so that results can be chained. The index
    /// passed to the callback starts at 0.
    /// </summary>
    private static string Repeat(int count, Func<int, string> line) => string.Concat(Enumerable.Range(0, count).Select(i => line(i) + "\n"));
}

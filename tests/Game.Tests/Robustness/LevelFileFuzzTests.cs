/*
 * Checks that LevelReader either reads a level text or refuses it with a usable position. Read
 * wraps LevelReader.Parse: it returns null for a level whose number is in range, or the
 * LevelFormatException once its line and message prefix are checked. Texts of random words and
 * shipped levels with random damage may end either way. Shipped levels with one word replaced by
 * junk must be refused on that line, and a last test loads a broken file from disk.
 */
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Robustness;

/// <summary>
/// Seeded random and damaged level files: the reader never fails in any other way than refusing the file with its
/// name and a line that exists, and a damaged word is blamed on the line that holds it.
/// </summary>
public sealed class LevelFileFuzzTests
{
    /// <summary>
    /// Item names are mixed with numbers that are easy to misread: a decimal comma, a hexadecimal
    /// form, NaN, and an Arabic-Indic three, which char.IsDigit accepts. The no-break space counts
    /// as white space for char.IsWhiteSpace but is not the plain blank that joins the words.
    /// </summary>
    private static readonly string[] Words =
    [
        "level", "task", "start", "track", "checkpoint", "finish", "coin", "coins", "star", "fall", "hint", "object",
        "intro", "ring", "ball", "opponent", "brake", "hop", "0", "1", "3", "-4", "60", "61", "12.5", "1e39", "-1e5",
        "100001", "NaN", "Infinity", "-0", "0x10", "1,5", "٣", "#", "é", "\t", "\u00a0",
    ];

    /// <summary>
    /// Levels are numbered from 1 without gaps, so a missing file throws here before anything is
    /// damaged.
    /// </summary>
    private static string[] ShippedLevels() =>
        [.. Enumerable.Range(1, LevelReader.LevelCount).Select(n => File.ReadAllText(LevelLibrary.PathOf(n)))];

    /// <summary>Parses, and checks that a refusal names the file and one of its lines.</summary>
    private static LevelFormatException? Read(string text, string source)
    {
        int lineCount = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n').Length;
        try
        {
            var level = LevelReader.Parse(text, source);
            // A text that is accepted must still yield a level number in range. A failed assertion
            // is not a LevelFormatException, so the catch below does not swallow it.
            Assert.InRange(level.Number, 1, LevelReader.LevelCount);
            return null;
        }
        catch (LevelFormatException e)
        {
            Assert.InRange(e.Line, 1, lineCount);
            Assert.StartsWith($"{source}:{e.Line}: ", e.Message, StringComparison.Ordinal);
            return e;
        }
    }

    [Fact]
    public void Random_files_are_read_or_refused_with_file_and_line()
    {
        var random = new Random(4004);
        for (int i = 0; i < 3000; i++)
        {
            var lines = Enumerable.Range(0, random.Next(0, 12)).Select(_ =>
                string.Join(' ', Enumerable.Range(0, random.Next(0, 6)).Select(_ => Words[random.Next(Words.Length)])));
            // Both outcomes are fine here, so the result is dropped; the checks that matter are
            // made inside Read.
            Read(string.Join(random.Next(3) == 0 ? "\r\n" : "\n", lines), "random.txt");
        }
    }

    [Fact]
    public void Shipped_levels_with_random_damage_are_read_or_refused_with_file_and_line()
    {
        var random = new Random(2600);
        var shipped = ShippedLevels();
        for (int i = 0; i < 3000; i++)
        {
            var lines = shipped[random.Next(shipped.Length)].Split('\n').ToList();
            int at = random.Next(lines.Count);
            // One kind of damage per round: a line lost, a line repeated at another place, a line
            // cut at a random character, the end of the file lost, or a stray word added.
            switch (random.Next(5))
            {
                case 0: lines.RemoveAt(at); break;
                case 1: lines.Insert(at, lines[random.Next(lines.Count)]); break;
                // The upper bound of Next is exclusive, so the + 1 lets the cut keep the whole
                // line and makes an empty line legal, where Next(1) gives 0.
                case 2: lines[at] = lines[at][..random.Next(lines[at].Length + 1)]; break;
                // With at = 0 nothing is left, which makes this the case of an empty text.
                case 3: lines.RemoveRange(at, lines.Count - at); break;
                default: lines[at] += " " + Words[random.Next(Words.Length)]; break;
            }

            // Some damage leaves a valid level, such as a lost blank line, so a refusal is not
            // demanded.
            Read(string.Join('\n', lines), "damaged.txt");
        }
    }

    [Fact]
    public void A_word_replaced_by_junk_is_refused_on_its_own_line()
    {
        var random = new Random(1977);
        var shipped = ShippedLevels();
        for (int i = 0; i < 2000; i++)
        {
            var lines = shipped[random.Next(shipped.Length)].Split('\n');
            // Any line with an item but the task, whose words are free text.
            var items = Enumerable.Range(0, lines.Length)
                .Where(n => lines[n].Split('#')[0].Trim() is { Length: > 0 } item && !item.StartsWith("task", StringComparison.Ordinal))
                .ToArray();
            int at = items[random.Next(items.Length)];
            var words = lines[at].Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Any word may go, the item name included. If "finish" becomes "zz", the refusal must
            // still point at this line and not merely report that an item is missing.
            words[random.Next(words.Length)] = random.Next(2) == 0 ? "zz" : "1e40";
            lines[at] = string.Join(' ', words);

            var refused = Read(string.Join('\n', lines), "level.txt");

            Assert.NotNull(refused);
            // The index counts from 0 and the reported line from 1.
            Assert.Equal(at + 1, refused.Line);
        }
    }

    [Fact]
    public void A_broken_level_file_on_disk_is_refused_with_its_file_name_and_line()
    {
        // A folder of its own lets the file have the plain name level07.txt, which the expected
        // message contains, without clashing with another run.
        var folder = Path.Combine(Path.GetTempPath(), "crankflip-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, "level07.txt");
            File.WriteAllText(path, "level 7\nstart 0 0\ntrack -5 20 0\n\n# the finish\nfinish fifteen 0\n");

            var e = Assert.Throws<LevelFormatException>(() => LevelReader.Load(path));

            // The message holds the file name alone, without the folder that was passed to Load.
            Assert.Equal("level07.txt:6: 'fifteen' is not a number", e.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

/*
 * Feeds random and damaged store files to StoreFormat.Parse and, in the last test, to a store
 * opened on a real folder. Except for the pure random bytes, a case starts from RandomEntries, is
 * serialized, and then has one value replaced by DamageOneValue or its bytes edited by Mutate.
 * Each test seeds its own Random, so a failing round can be repeated; adding, removing or
 * reordering a draw changes the rounds after it. The value damage works on text lines and depends
 * on Serialize writing one entry per line.
 */
using System.Text;
using Crankflip.Engine.Storage;

namespace Crankflip.Engine.Tests.Storage;

/// <summary>
/// Seeded random files for the store's reader: it never throws, every entry that was not touched survives, and
/// whatever it leaves out is reported (and, for a real start, logged with the file kept aside).
/// </summary>
public sealed class StoreFuzzTests
{
    /// <summary>Well-formed JSON that is no 32-bit integer or no valid text (or, for a text, no integer).</summary>
    private static readonly string[] WrongValues =
    [
        "2147483648", "-2147483649", "1e308", "-1e999999", "0.5", "1E2", "\"7\"", "true", "null", "[]", "{}",
        "[[[[1]]]]", "{\"a\": {\"b\": 1}}", "\"\\uD800\"", "\"\\u0000\"", new string('9', 500),
        new string('[', 900) + new string(']', 900),
    ];

    /// <summary>Not JSON at all: the file can no longer be split into entries.</summary>
    private static readonly string[] BrokenValues =
        ["-", "01", "NaN", "\"unterminated", "", "'1'", new string('[', 2000)];

    [Fact]
    public void Random_bytes_never_throw_and_always_give_a_reason_when_unusable()
    {
        var random = new Random(5150);
        for (int i = 0; i < 2000; i++)
        {
            var bytes = new byte[random.Next(0, 300)];
            random.NextBytes(bytes);
            // Purely random bytes seldom begin like an object, so even rounds force an opening
            // brace to take the parser past the first byte. Next(0, 300) can also give an empty
            // array, which has no first byte to set.
            if (i % 2 == 0 && bytes.Length > 0) bytes[0] = (byte)'{';

            var result = StoreFormat.Parse(bytes);

            if (result.IsUnusable) Assert.Single(result.Problems);
        }
    }

    [Fact]
    public void A_wrong_value_costs_only_its_own_entry_and_a_broken_one_the_file()
    {
        var random = new Random(8086);
        for (int i = 0; i < 3000; i++)
        {
            var (ints, texts) = RandomEntries(random);
            // The pattern does not match null, so a round in which RandomEntries made no entries
            // is skipped.
            if (DamageOneValue(random, ints, texts) is not var (text, damagedKey, broken)) continue;

            var result = StoreFormat.Parse(Encoding.UTF8.GetBytes(text));

            // Checked in both directions: a broken value must make the whole file unusable, and a
            // merely wrong one must not.
            Assert.Equal(broken, result.IsUnusable);
            if (broken)
            {
                Assert.Single(result.Problems);
                continue;
            }

            foreach (var (key, value) in ints.Where(e => e.Key != damagedKey))
                Assert.Equal(value, result.Contents.Ints[key]);
            foreach (var (key, value) in texts.Where(e => e.Key != damagedKey))
                Assert.Equal(value, result.Contents.Texts[key]);
            // A value from WrongValues can still suit the entry it lands in: "7" in quotes is
            // wrong for an integer but a good text. So a problem naming the key is demanded only
            // when the key is really gone.
            if (!result.Contents.Contains(damagedKey))
                Assert.Contains(result.Problems, p => p.Contains($"\"{damagedKey}\"", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Random_edits_anywhere_never_throw_and_what_is_kept_saves_back_unchanged()
    {
        var random = new Random(6502);
        for (int i = 0; i < 3000; i++)
        {
            var (ints, texts) = RandomEntries(random);
            // The edits may hit keys, punctuation or section names, so the original entries are no
            // guide to the result. The checks below compare the parser only with itself.
            var bytes = Mutate(StoreFormat.Serialize([.. ints], [.. texts]), random);

            var result = StoreFormat.Parse(bytes);

            if (result.IsUnusable)
            {
                Assert.Single(result.Problems);
                continue;
            }

            // What was kept can be saved and read back unchanged, and a key is never of both kinds.
            Assert.Empty(result.Contents.Ints.Keys.Intersect(result.Contents.Texts.Keys));
            var again = StoreFormat.Parse(StoreFormat.Serialize([.. result.Contents.Ints], [.. result.Contents.Texts]));
            Assert.True(again.IsClean, string.Join("; ", again.Problems));
            // Both sides are sorted by key, so that the comparison does not depend on the order in
            // which the dictionaries list their entries.
            Assert.Equal(result.Contents.Ints.OrderBy(e => e.Key, StringComparer.Ordinal), again.Contents.Ints.OrderBy(e => e.Key, StringComparer.Ordinal));
            Assert.Equal(result.Contents.Texts.OrderBy(e => e.Key, StringComparer.Ordinal), again.Contents.Texts.OrderBy(e => e.Key, StringComparer.Ordinal));
        }
    }

    [Fact]
    public void A_start_on_a_damaged_file_keeps_it_aside_and_logs_each_dropped_entry()
    {
        var random = new Random(1984);
        for (int i = 0; i < 60; i++)
        {
            using var folder = new StoreFolder();
            var (ints, texts) = RandomEntries(random);
            if (DamageOneValue(random, ints, texts) is not var (text, damagedKey, unusable)) continue;
            var damaged = Encoding.UTF8.GetBytes(text);
            folder.Write("store.json", damaged);

            bool kept;
            using (var store = folder.Open())
            {
                // Remembered while the store is open, because the checks that need it come after
                // the store is closed.
                kept = store.HasKey(damagedKey);
                // An unusable file (an unterminated text, say) starts from the backup instead, and there is none here.
                foreach (var (key, value) in ints.Where(e => e.Key != damagedKey))
                    Assert.Equal(unusable ? 0 : value, store.GetInt(key));
                foreach (var (key, value) in texts.Where(e => e.Key != damagedKey))
                    Assert.Equal(unusable ? "" : value, store.GetString(key));
            }

            // The replacement was valid for this entry, such as a quoted "7" under a text key, so
            // nothing was dropped and no file is expected to be set aside.
            if (kept) continue;
            Assert.True(folder.Logged("kept aside as store.json.bad-1"), string.Join('\n', folder.Log));
            // Compared as bytes, since the copy must be the damaged file itself and not a
            // rewritten form of it. Each round has a new folder, so the number is 1 every time.
            Assert.Equal(damaged, File.ReadAllBytes(folder.File("store.json.bad-1")));
            string section = ints.ContainsKey(damagedKey) ? "ints" : "texts";
            // An unusable file is reported as a whole, because it could not be split into entries;
            // otherwise the log must name the section and the key.
            Assert.True(folder.Logged(unusable ? "is unusable" : $"dropped {section} \"{damagedKey}\""), string.Join('\n', folder.Log));
        }
    }

    /// <summary>
    /// The saved form of the entries with one value replaced, wrong or broken at random; null when there is no entry.
    /// </summary>
    private static (string Text, string DamagedKey, bool Broken)? DamageOneValue(
        Random random, Dictionary<string, int> ints, Dictionary<string, string> texts)
    {
        var lines = Encoding.UTF8.GetString(StoreFormat.Serialize([.. ints], [.. texts])).Split('\n');
        // Four spaces and a quote mark an entry line. JSON escapes line breaks inside texts, so a
        // value containing one cannot spill onto a second line and upset the split.
        var entryLines = Enumerable.Range(0, lines.Length).Where(n => lines[n].StartsWith("    \"", StringComparison.Ordinal)).ToArray();
        if (entryLines.Length == 0) return null;
        int hit = entryLines[random.Next(entryLines.Length)];
        // About one round in four is broken. The flag is returned with the text, as the caller
        // cannot tell from the text which outcome to expect.
        bool broken = random.Next(4) == 0;
        var values = broken ? BrokenValues : WrongValues;
        string damagedKey = KeyOf(lines[hit]);
        lines[hit] = WithValue(lines[hit], values[random.Next(values.Length)]);
        return (string.Join('\n', lines), damagedKey, broken);
    }

    /// <summary>
    /// Makes 0 to 11 entries, each an integer or a text with equal chance. The alphabet for keys
    /// has no digits, so the number after K ends clearly and keeps keys distinct across both
    /// dictionaries: K1 followed by letters can never equal K10.
    /// </summary>
    private static (Dictionary<string, int> Ints, Dictionary<string, string> Texts) RandomEntries(Random random)
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        int count = random.Next(0, 12);
        for (int n = 0; n < count; n++)
        {
            // Distinct keys from a plain alphabet, so that a damaged line cannot turn into another entry's key.
            string key = $"K{n}{RandomText(random, "abcXYZ_é", 6)}";
            if (random.Next(2) == 0) ints[key] = random.Next(int.MinValue, int.MaxValue);
            else texts[key] = RandomText(random, "ab \"\\/\n\té€😀\u0001", 10);
        }

        return (ints, texts);
    }

    /// <summary>
    /// Draws 0 to maxLength pieces, counted in text elements and not in chars. The emoji is two
    /// chars; picking chars singly could leave half a surrogate pair, which is invalid Unicode and
    /// would be dropped even though nobody damaged it.
    /// </summary>
    private static string RandomText(Random random, string alphabet, int maxLength)
    {
        var elements = System.Globalization.StringInfo.GetTextElementEnumerator(alphabet);
        var pieces = new List<string>();
        while (elements.MoveNext()) pieces.Add(elements.GetTextElement());
        return string.Concat(Enumerable.Range(0, random.Next(0, maxLength + 1)).Select(_ => pieces[random.Next(pieces.Count)]));
    }

    /// <summary>
    /// Gives K0ab for the line "K0ab": 12. The key is taken as written, without undoing escapes, so
    /// it matches the dictionary key only while Serialize writes these keys, é included, unescaped.
    /// </summary>
    private static string KeyOf(string entryLine)
    {
        int start = entryLine.IndexOf('"', StringComparison.Ordinal) + 1;
        return entryLine[start..entryLine.IndexOf("\": ", StringComparison.Ordinal)];
    }

    /// <summary>
    /// Replacing 12 by null turns "K0ab": 12, into "K0ab": null, with the comma kept. The offset of
    /// 3 skips the quote, colon and space; the last entry of a section has no comma and gets none,
    /// so the damage stays within the value.
    /// </summary>
    private static string WithValue(string entryLine, string value)
    {
        int valueStart = entryLine.IndexOf("\": ", StringComparison.Ordinal) + 3;
        string comma = entryLine.EndsWith(',') ? "," : "";
        return entryLine[..valueStart] + value + comma;
    }

    /// <summary>One to three random edits: a byte changed, a run deleted, random bytes inserted, or the end cut off.</summary>
    private static byte[] Mutate(byte[] bytes, Random random)
    {
        var list = new List<byte>(bytes);
        // An earlier edit may have emptied the list. The count check then ends the loop, since
        // there is no position left to edit.
        for (int edits = random.Next(1, 4); edits > 0 && list.Count > 0; edits--)
        {
            int at = random.Next(list.Count);
            switch (random.Next(4))
            {
                case 0:
                    list[at] = (byte)random.Next(256);
                    break;
                case 1:
                    // The run is limited to what remains: at position 95 of 100 bytes, a drawn
                    // length of 19 removes 5.
                    list.RemoveRange(at, Math.Min(list.Count - at, random.Next(1, 20)));
                    break;
                case 2:
                    var extra = new byte[random.Next(1, 8)];
                    random.NextBytes(extra);
                    list.InsertRange(at, extra);
                    break;
                default:
                    list.RemoveRange(at, list.Count - at);
                    break;
            }
        }

        return [.. list];
    }
}

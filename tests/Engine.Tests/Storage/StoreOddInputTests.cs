/*
 * Opens a store on a store.json in which one value or section is odd, then checks that its
 * neighbours still read, that the odd part is gone and that the log explains it. Most tests build
 * the file with FileWith, and the others assemble it themselves. What closing the store leaves
 * behind, such as saved files and late log lines, is checked after its using block ends, because
 * the writer thread logs too.
 */
using System.Text;

namespace Crankflip.Engine.Tests.Storage;

/// <summary>Hand-edited or damaged files whose JSON is valid but whose values are not the store's: the good entries stay.</summary>
public sealed class StoreOddInputTests : IDisposable
{
    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The value is inserted as raw JSON, so a text must bring its own quotes. It sits between
    /// Coins and Stars, so reading Stars proves that the parser carried on after it. The doubled
    /// dollar sign lets single braces stand for themselves.
    /// </summary>
    private static string FileWith(string odd) => $$"""
        {
          "version": 1,
          "ints": {"Coins": 1000, "Odd": {{odd}}, "Stars": 9},
          "texts": {"PlayDate": "5249003894000000000"}
        }
        """;

    /// <summary>
    /// The written form counts, not just the size: 3.0 is dropped although it equals three, while
    /// -0 is kept and reads as 0. The first two cases are the exact limits of a 32-bit integer, and
    /// the next two lie one step beyond them.
    /// </summary>
    [Theory]
    [InlineData("2147483647", true)]
    [InlineData("-2147483648", true)]
    [InlineData("-0", true)]
    [InlineData("2147483648", false)]
    [InlineData("-2147483649", false)]
    [InlineData("99999999999999999999999999999999", false)]
    [InlineData("1e308", false)]
    [InlineData("-1E+999999", false)]
    [InlineData("1e-400", false)]
    [InlineData("3.0", false)]
    public void Numbers_outside_32_bit_integers_are_dropped_and_logged(string number, bool fits)
    {
        var text = FileWith(number);
        folder.Write("store.json", text);

        using (var store = folder.Open())
        {
            Assert.Equal(1000, store.GetInt("Coins"));
            Assert.Equal(9, store.GetInt("Stars"));
            Assert.Equal("5249003894000000000", store.GetString("PlayDate"));
            // HasKey is needed beside GetInt, because a kept -0 and a missing entry would both
            // read as 0.
            Assert.Equal(fits, store.HasKey("Odd"));
            if (fits)
            {
                Assert.Equal(int.Parse(number, System.Globalization.CultureInfo.InvariantCulture), store.GetInt("Odd"));
            }
        }

        if (fits)
        {
            Assert.Empty(folder.Log);
            // Opening and closing a good file without a write leaves no backup and no other file
            // behind.
            Assert.Equal(["store.json"], folder.Names());
        }
        else
        {
            Assert.True(folder.Logged($"dropped ints \"Odd\": the number {number} is not a 32-bit integer"));
            Assert.True(folder.Logged("kept aside as store.json.bad-1"));
            Assert.Equal(text, File.ReadAllText(folder.File("store.json.bad-1")));
        }
    }

    [Fact]
    public void A_number_thousands_of_digits_long_is_quoted_short_in_the_log()
    {
        folder.Write("store.json", FileWith(new string('7', 20_000)));

        using var store = folder.Open();

        Assert.Equal(1000, store.GetInt("Coins"));
        var line = Assert.Single(folder.Log, l => l.Contains("\"Odd\"", StringComparison.Ordinal));
        // The log must not repeat the 20,000 digits; it gives a short extract and the length
        // instead.
        Assert.True(line.Length < 200, line);
        Assert.Contains("(20000 characters)", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("[", "]")]
    [InlineData("{\"a\":", "}")]
    public void A_deeply_nested_value_drops_only_itself(string open, string close)
    {
        // With the root object and the ints section around it, the value reaches 992 levels, and
        // the file must still be split into entries at that depth.
        const int Depth = 990;
        var deep = string.Concat(Enumerable.Repeat(open, Depth)) + "1" + string.Concat(Enumerable.Repeat(close, Depth));
        folder.Write("store.json", FileWith(deep));

        using (var store = folder.Open())
        {
            Assert.Equal(1000, store.GetInt("Coins"));
            Assert.Equal(9, store.GetInt("Stars"));
            Assert.False(store.HasKey("Odd"));
        }

        Assert.True(folder.Logged("dropped ints \"Odd\""));
        Assert.True(folder.Logged("kept aside as store.json.bad-1"));
        // Read from disk after closing, this shows that the entries kept were saved without Odd.
        Assert.Equal(["Coins", "Stars"], folder.ReadStoreJson().GetProperty("ints").EnumerateObject().Select(p => p.Name));
    }

    [Theory]
    [InlineData("\"\\uD800\"")]
    [InlineData("\"\\uDC00\\uD800\"")]
    [InlineData("not UTF-8")]
    public void A_text_that_is_not_valid_unicode_drops_only_itself(string value)
    {
        // The bytes 0xFF and 0xFE never occur in UTF-8, and encoding a string cannot produce them,
        // so this case is a label that is swapped for raw bytes. The other two cases are plain
        // ASCII escapes for lone or wrongly ordered surrogates.
        byte[] valueBytes = value == "not UTF-8" ? [(byte)'"', 0xFF, 0xFE, (byte)'"'] : Encoding.UTF8.GetBytes(value);
        folder.Write("store.json", [
            .. """{"version": 1, "ints": {"Coins": 1000}, "texts": {"Name": """u8, .. valueBytes,
            .. """, "PlayDate": "5249003894000000000"}}"""u8]);

        using (var store = folder.Open())
        {
            Assert.Equal(1000, store.GetInt("Coins"));
            Assert.Equal("5249003894000000000", store.GetString("PlayDate"));
            Assert.False(store.HasKey("Name"));
        }

        Assert.True(folder.Logged("dropped texts \"Name\": the text is not valid Unicode"));
        Assert.True(folder.Logged("kept aside as store.json.bad-1"));
    }

    [Fact]
    public void A_repeated_section_is_logged_and_only_the_first_is_read()
    {
        const string Repeated = """
            {
              "version": 1,
              "ints": {"Coins": 1000},
              "texts": {"PlayDate": "5249003894000000000"},
              "ints": {"Coins": 5, "Stars": 3},
              "version": 7
            }
            """;
        folder.Write("store.json", Repeated);

        using (var store = folder.Open())
        {
            Assert.Equal(1000, store.GetInt("Coins"));
            // Stars appears only in the second ints section, so its absence shows that the
            // sections are not merged.
            Assert.False(store.HasKey("Stars"));
        }

        Assert.True(folder.Logged("dropped a repeated top-level field \"ints\""));
        Assert.True(folder.Logged("dropped a repeated top-level field \"version\""));
        // The repeated version 7 is ignored like any other repeated field, so the file still
        // counts as format 1 and is kept under a bad name, not a future one.
        Assert.False(folder.Logged("newer version"));
        Assert.Equal(Repeated, File.ReadAllText(folder.File("store.json.bad-1")));
    }
}

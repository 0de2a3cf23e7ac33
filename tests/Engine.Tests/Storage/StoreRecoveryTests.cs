/*
 * Checks what a store does at start when store.json or its backup is damaged, missing, a folder or
 * a link, and what it then leaves on disk. A test prepares the folder, usually with Seed, opens a
 * store, and compares values, log lines, file names and file contents. A save turns the previous
 * store.json into store.json.bak, so one session with a single write leaves no backup and a second
 * one is needed to get it. Most checks of the disk follow the closing of the store, when its last
 * writes have been saved.
 */
using System.Text;

namespace Crankflip.Engine.Tests.Storage;

/// <summary>
/// The names tell the files apart: .bak is the previous good save, .tmp a save not yet renamed,
/// .bad-N a damaged file set aside, and .future-N a file from a newer format.
/// </summary>
public sealed class StoreRecoveryTests : IDisposable
{
    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Files that give nothing usable, built from the good file they replace.</summary>
    private static byte[] UnusableFile(string kind, byte[] good)
    {
        // The first four kinds are labels for content that is awkward to write in an attribute.
        // Any other kind is itself the text of the file.
        switch (kind)
        {
            case "truncated":
                // Half of a good file lacks its closing braces, so it is not complete JSON.
                return good[..(good.Length / 2)];
            case "random bytes":
                var bytes = new byte[2048];
                new Random(20_240_611).NextBytes(bytes);
                return bytes;
            case "empty":
                return [];
            case "nested too deep":
                var deep = new string('[', 100_000) + new string(']', 100_000);
                return Encoding.UTF8.GetBytes($"{{\"version\": 1, \"ints\": {{\"Coins\": 5, \"Deep\": {deep}}}, \"texts\": {{}}}}");
            default:
                return Encoding.UTF8.GetBytes(kind);
        }
    }

    /// <summary>
    /// The last four cases are valid JSON with a faulty frame: no version, a version that is a
    /// text, a section that is an array, and a missing section. Unlike a wrong value in one entry,
    /// each of these costs the whole file.
    /// </summary>
    [Theory]
    [InlineData("truncated")]
    [InlineData("random bytes")]
    [InlineData("empty")]
    [InlineData("nested too deep")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("""{"ints": {"Coins": 5}, "texts": {}}""")]
    [InlineData("""{"version": "1", "ints": {"Coins": 5}, "texts": {}}""")]
    [InlineData("""{"version": 1, "ints": [5], "texts": {}}""")]
    [InlineData("""{"version": 1, "ints": {"Coins": 5}}""")]
    public void An_unusable_file_is_kept_aside_and_the_backup_is_used(string kind)
    {
        folder.Seed(store => store.SetInt("Coins", 1));
        // This second session moves the save with 1 into the backup, so recovery must give 1 and
        // not 2.
        folder.Seed(store => store.SetInt("Coins", 2));
        var broken = UnusableFile(kind, File.ReadAllBytes(folder.StoreFile));
        folder.Write("store.json", broken);

        using (var store = folder.Open())
        {
            Assert.Equal(1, store.GetInt("Coins"));
        }

        Assert.Equal(broken, File.ReadAllBytes(folder.File("store.json.bad-1")));
        Assert.True(folder.Logged("kept aside as store.json.bad-1"));
        Assert.True(folder.Logged("starting from store.json.bak"));

        // The recovered store was saved at once, so the next start is an ordinary one.
        folder.Log.Clear();
        using var next = folder.Open();
        Assert.Equal(1, next.GetInt("Coins"));
        // The log was cleared after the first recovery, so a line here would mean that the damage
        // was met again.
        Assert.Empty(folder.Log);
        Assert.Equal(["store.json", "store.json.bad-1", "store.json.bak"], folder.Names());
    }

    [Theory]
    [InlineData("not UTF-8")]
    [InlineData("lone high surrogate")]
    [InlineData("lone low surrogate")]
    public void A_key_that_is_not_valid_Unicode_drops_only_its_own_entry(string kind)
    {
        // The bad part is spliced in after "Play" as bytes. The surrogate cases are ASCII escapes,
        // so those files are valid UTF-8 and the fault appears only when the key is unescaped.
        byte[] bad = kind switch
        {
            "not UTF-8" => [0xFF, 0xFE],
            "lone high surrogate" => "\\ud800"u8.ToArray(),
            _ => "x\\udc00"u8.ToArray(),
        };
        folder.Write("store.json", [.. "{\"version\": 1, \"ints\": {\"Coins\": 2500, \"Play"u8, .. bad, .. "\": 1}, \"texts\": {\"PlayDate\": \"5\"}}"u8]);

        using (var store = folder.Open())
        {
            Assert.Equal(2500, store.GetInt("Coins"));
            Assert.Equal("5", store.GetString("PlayDate"));
        }

        Assert.True(folder.Logged("dropped ints: a key that is not valid Unicode"));
        Assert.True(folder.Logged("kept aside as store.json.bad-1"));
    }

    [Fact]
    public void An_unusable_file_without_a_backup_starts_empty()
    {
        // One session with one write leaves no backup, so after the truncation there is nothing to
        // recover from.
        folder.Seed(store => store.SetInt("Coins", 1000));
        folder.Write("store.json", UnusableFile("truncated", File.ReadAllBytes(folder.StoreFile)));

        using var store = folder.Open();

        // HasKey rather than GetInt, because a missing integer also reads as 0.
        Assert.False(store.HasKey("Coins"));
        Assert.True(folder.Logged("kept aside as store.json.bad-1"));
        Assert.True(folder.Logged("starting with an empty store"));
    }

    /// <summary>
    /// Valid in its frame, but Coins is a text where an integer belongs, so the entry is dropped
    /// and the backup does not count as clean.
    /// </summary>
    private const string UncleanBackup = """{"version": 1, "ints": {"Coins": "4"}, "texts": {}}""";

    /// <summary>
    /// The store is unusable, readable with one bad entry, or missing. In the first two cases
    /// store.json itself takes bad-1, so the backup becomes bad-2; with no store the backup gets
    /// bad-1. Coins is 5 only in the second case, since the backup's "4" is not an integer.
    /// </summary>
    [Theory]
    [InlineData("{\"version\": 1, \"ints\": {\"Coins\": 5", false, "store.json.bad-2")]
    [InlineData("""{"version": 1, "ints": {"Coins": 5, "Stars": "x"}, "texts": {}}""", true, "store.json.bad-2")]
    [InlineData(null, false, "store.json.bad-1")]
    public void A_backup_that_is_not_clean_is_kept_aside_before_any_save_replaces_it(string? store, bool keepsCoins, string keptAs)
    {
        if (store is not null) folder.Write("store.json", store);
        folder.Write("store.json.bak", UncleanBackup);

        using (var opened = folder.Open())
        {
            Assert.Equal(keepsCoins ? 5 : 0, opened.GetInt("Coins"));
            // Two more saves: the second one would turn the first into the backup.
            opened.SetInt("Stars", 1);
            // Flushing after each write keeps the two changes from ending up in a single save.
            opened.Flush();
            opened.SetInt("Stars", 2);
            opened.Flush();
        }

        Assert.True(folder.Logged("store.json.bak is not a clean store"));
        Assert.True(folder.Logged($"store.json.bak is kept aside as {keptAs}"));
        Assert.Equal(UncleanBackup, File.ReadAllText(folder.File(keptAs)));
    }

    [Fact]
    public void A_missing_store_with_a_good_backup_starts_from_the_backup_and_keeps_it()
    {
        // What a kill leaves right after a damaged store.json was set aside and before the recovered store was saved.
        folder.Seed(store => store.SetInt("Coins", 1500));
        // The backup now holds 1500, and deleting the store loses 1600, so a result of 1500 can
        // only come from the backup.
        folder.Seed(store => store.SetInt("Coins", 1600));
        File.Delete(folder.StoreFile);
        var backup = File.ReadAllBytes(folder.File("store.json.bak"));

        using (var store = folder.Open())
        {
            Assert.Equal(1500, store.GetInt("Coins"));
            store.SetInt("Stars", 3);
        }

        Assert.True(folder.Logged("store.json is missing"));
        Assert.True(folder.Logged("starting from store.json.bak"));
        // Stars was saved after the recovery, yet the backup must still be the same bytes, with
        // Coins alone.
        Assert.Equal(backup, File.ReadAllBytes(folder.File("store.json.bak")));
        using var next = folder.Open();
        Assert.Equal((1500, 3), (next.GetInt("Coins"), next.GetInt("Stars")));
    }

    /// <summary>
    /// A folder in the place of store.json is moved to bad-1, since the store needs that name. One
    /// at the backup or temporary name stays where it is, and a blocked backup name makes the
    /// backup go to store.json.bak-1.
    /// </summary>
    [Theory]
    [InlineData("store.json", "store.json.bak")]
    [InlineData("store.json.bak", "store.json.bak-1")]
    [InlineData("store.json.tmp", "store.json.bak")]
    public void A_folder_with_a_store_file_s_name_does_not_stop_saving(string name, string backup)
    {
        folder.Seed(store => store.SetInt("Coins", 1));
        // A folder cannot be created while a file has its name. Deleting the file also loses the
        // seeded coin, which is why this case ends at 30 and the others at 31.
        if (name == "store.json") File.Delete(folder.StoreFile);
        Directory.CreateDirectory(folder.File(name));
        File.WriteAllText(Path.Combine(folder.File(name), "inside.txt"), "the player's own file");

        for (int session = 1; session <= 3; session++)
        {
            using var store = folder.Open();
            store.SetInt("Coins", store.GetInt("Coins") + 10);
            // Coins is saved here and Stars when the session closes, so each session makes two
            // saves and has to replace a backup as well as the store.
            store.Flush();
            store.SetInt("Stars", session);
        }

        using (var last = folder.Open())
        {
            Assert.Equal((name == "store.json" ? 30 : 31, 3), (last.GetInt("Coins"), last.GetInt("Stars")));
        }

        Assert.DoesNotContain(folder.Log, line => line.Contains("could not save", StringComparison.Ordinal));
        // The last save changed only Stars, so the backup, one save behind, already has the final
        // Coins.
        Assert.Equal(name == "store.json" ? 30 : 31, Coins(folder.File(backup)));
        var kept = name == "store.json" ? folder.File("store.json.bad-1") : folder.File(name);
        Assert.Equal("the player's own file", File.ReadAllText(Path.Combine(kept, "inside.txt")));
    }

    [Fact]
    public void A_store_that_is_a_link_is_saved_through_to_the_file_it_points_at()
    {
        var elsewhere = Directory.CreateTempSubdirectory("crankflip-linked-").FullName;
        try
        {
            var target = Path.Combine(elsewhere, "progress.json");
            File.WriteAllText(target, """{"version": 1, "ints": {"Coins": 7}, "texts": {}}""");
            // The link points into another folder, so a save that wrote only beside the link would
            // not reach the target. Creating a link can need extra rights on Windows.
            File.CreateSymbolicLink(folder.StoreFile, target);

            using (var store = folder.Open())
            {
                Assert.Equal(7, store.GetInt("Coins"));
                store.SetInt("Coins", 8);
            }

            // A save that renamed a new file over the link would have replaced it with an ordinary
            // file, and there would be no link target left.
            Assert.Equal(target, new FileInfo(folder.StoreFile).LinkTarget);
            Assert.Equal(8, Coins(target));
            // The backup with the old value is made beside the link, in the store's own folder.
            Assert.Equal(7, Coins(folder.File("store.json.bak")));
        }
        finally
        {
            // This folder lies outside the StoreFolder, whose Dispose would not remove it.
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    /// <summary>
    /// Reads the file directly, because opening a store could itself repair or move files. It
    /// throws when the entry is missing or is no 32-bit integer, which fails the test.
    /// </summary>
    private static int Coins(string path)
    {
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(path));
        return document.RootElement.GetProperty("ints").GetProperty("Coins").GetInt32();
    }

    [Fact]
    public void Entries_of_the_wrong_type_are_dropped_and_the_rest_kept()
    {
        // Each entry breaks a different rule: 4294967296 is too big for 32 bits, 1.5 is not whole,
        // Stars2 comes twice, and Both is in both sections. The first Stars2 wins, and Both stays
        // an integer because a key can be of one kind only.
        const string Mixed = """
            {
              "version": 1,
              "ints": {
                "Coins": 1000,
                "Stars": "3",
                "Big": 4294967296,
                "Half": 1.5,
                "Rims": null,
                "Stars2": -3,
                "Stars2": 7,
                "Both": 1
              },
              "texts": {
                "PlayDate": "5249003894000000000",
                "Day": 2,
                "Both": "one"
              },
              "extra": true
            }
            """;
        folder.Seed(store => store.SetInt("Coins", 1));
        folder.Seed(store => store.SetInt("Coins", 2));
        folder.Write("store.json", Mixed);

        using (var store = folder.Open())
        {
            Assert.Equal(1000, store.GetInt("Coins"));
            Assert.Equal(-3, store.GetInt("Stars2"));
            Assert.Equal(1, store.GetInt("Both"));
            // The text "one" was dropped, so the text read gives the default although the key
            // exists as an integer.
            Assert.Equal("", store.GetString("Both"));
            Assert.Equal("5249003894000000000", store.GetString("PlayDate"));
            foreach (var dropped in new[] { "Stars", "Big", "Half", "Rims", "Day" })
            {
                Assert.False(store.HasKey(dropped), dropped);
                Assert.True(folder.Logged($"\"{dropped}\""), dropped);
            }
        }

        Assert.True(folder.Logged("dropped unknown top-level field \"extra\""));
        Assert.Equal(Mixed, File.ReadAllText(folder.File("store.json.bad-1")));
        Assert.True(folder.Logged("kept aside as store.json.bad-1"));

        // What was kept is what the next start reads, and the old backup was not overwritten by the bad file.
        var saved = folder.ReadStoreJson();
        // The damaged file listed these as Coins, Stars2, Both, so this order shows that a save
        // sorts its keys.
        Assert.Equal(["Both", "Coins", "Stars2"], saved.GetProperty("ints").EnumerateObject().Select(p => p.Name));
        Assert.Equal(["PlayDate"], saved.GetProperty("texts").EnumerateObject().Select(p => p.Name));
        Assert.Contains("\"Coins\": 1", File.ReadAllText(folder.File("store.json.bak")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_from_a_newer_game_keeps_what_reads_and_is_kept_aside()
    {
        const string Newer = """
            {
              "version": 2,
              "ints": {"Coins": 5, "Gems": "many"},
              "texts": {"PlayDate": "5249003894000000000"},
              "achievements": {"FirstFlip": 1}
            }
            """;
        folder.Write("store.json", Newer);

        using (var store = folder.Open())
        {
            Assert.Equal(5, store.GetInt("Coins"));
            Assert.Equal("5249003894000000000", store.GetString("PlayDate"));
            Assert.False(store.HasKey("Gems"));
        }

        // The newer version decides the name: even with the bad Gems entry the file becomes
        // future-1, and the list of names below shows that there is no bad-1.
        Assert.Equal(Newer, File.ReadAllText(folder.File("store.json.future-1")));
        Assert.True(folder.Logged("written by a newer version of the game (format 2)"));
        Assert.True(folder.Logged("kept aside as store.json.future-1"));
        Assert.True(folder.Logged("\"Gems\""));
        // The store goes on in its own format, so the file it saves says version 1 again.
        Assert.Equal(1, folder.ReadStoreJson().GetProperty("version").GetInt32());
        Assert.Equal(["store.json", "store.json.future-1"], folder.Names());
    }

    [Fact]
    public void A_save_cut_off_before_its_rename_leaves_the_old_store()
    {
        folder.Seed(store => store.SetInt("Coins", 7));
        // A half-written save with a different value: reading 7 shows that the temporary file is
        // not used, and it must be gone once the store is open.
        folder.Write("store.json.tmp", "{\"version\": 1, \"ints\": {\"Coins\": 9");

        using var store = folder.Open();

        Assert.Equal(7, store.GetInt("Coins"));
        Assert.Equal(["store.json"], folder.Names());
        Assert.True(folder.Logged("deleted store.json.tmp"));
    }

    [Fact]
    public void Successive_bad_files_are_kept_under_distinct_names()
    {
        folder.Write("store.json", "first broken file");
        // Opening and closing is a full start: it sets the broken file aside and frees the name
        // for the next one. As bad-1 is then taken, the second file must become bad-2 and leave
        // the first untouched.
        folder.Open().Dispose();
        folder.Write("store.json", "second broken file");
        folder.Open().Dispose();

        Assert.Equal("first broken file", File.ReadAllText(folder.File("store.json.bad-1")));
        Assert.Equal("second broken file", File.ReadAllText(folder.File("store.json.bad-2")));
        Assert.True(folder.Logged("kept aside as store.json.bad-1"));
        Assert.True(folder.Logged("kept aside as store.json.bad-2"));
    }
}

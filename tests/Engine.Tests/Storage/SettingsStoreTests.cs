/*
 * Tests the key-value settings store against real files: what it reads back, what it writes and
 * how it copes with null and failed saves. Seed fills a store through a callback, and a test then
 * opens the same folder again to see what reached the disk. Writes are saved in the background, so
 * a test that reads the file while the store is open first calls WaitForIdle or Flush.
 */
namespace Crankflip.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's files,
    /// and Dispose clears up after each one.
    /// </summary>
    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Absent_keys_read_as_zero_and_empty_text()
    {
        using var store = folder.Open();

        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal("", store.GetString("PlayDate"));
        Assert.False(store.HasKey("Coins"));
        // Reading absent keys must not create the store file.
        Assert.False(System.IO.File.Exists(folder.StoreFile));
    }

    [Fact]
    public void Values_survive_a_restart()
    {
        folder.Seed(store =>
        {
            store.SetInt("Coins", 1000);
            store.SetInt("Low", int.MinValue);
            store.SetInt("High", int.MaxValue);
            // Zero and empty text read the same as an absent key, so only HasKey can show that
            // they were saved.
            store.SetInt("Zero", 0);
            store.SetString("PlayDate", "5249003894000000000");
            store.SetString("Empty", "");
            // Quotes, a line break, a control character and non-ASCII letters must survive JSON
            // escaping, in the key as well as in the value.
            store.SetString("Name \"quoted\" é 日本", "line\nbreak \u0001 ünï");
        });

        using var reopened = folder.Open();

        Assert.Equal(1000, reopened.GetInt("Coins"));
        Assert.Equal(int.MinValue, reopened.GetInt("Low"));
        Assert.Equal(int.MaxValue, reopened.GetInt("High"));
        Assert.True(reopened.HasKey("Zero"));
        Assert.Equal("5249003894000000000", reopened.GetString("PlayDate"));
        Assert.True(reopened.HasKey("Empty"));
        Assert.Equal("line\nbreak \u0001 ünï", reopened.GetString("Name \"quoted\" é 日本"));
        Assert.Empty(folder.Log);
    }

    [Fact]
    public void Writing_one_kind_replaces_the_other_under_the_same_key()
    {
        folder.Seed(store =>
        {
            // Both directions are covered: Flag goes from number to text and Day from text to
            // number. The kind that was replaced then reads as its default.
            store.SetInt("Flag", 3);
            store.SetString("Flag", "three");
            store.SetString("Day", "2");
            store.SetInt("Day", 2);

            Assert.Equal(0, store.GetInt("Flag"));
            Assert.Equal("three", store.GetString("Flag"));
            Assert.Equal(2, store.GetInt("Day"));
            Assert.Equal("", store.GetString("Day"));
        });

        // The reopened store would bring back the old kind if the file still held the key under
        // both ints and texts.
        using var reopened = folder.Open();
        Assert.Equal(0, reopened.GetInt("Flag"));
        Assert.Equal("three", reopened.GetString("Flag"));
        Assert.Equal(2, reopened.GetInt("Day"));
        Assert.Equal("", reopened.GetString("Day"));
    }

    [Fact]
    public void A_write_reaches_the_disk_without_a_flush()
    {
        using var store = folder.Open();

        store.SetInt("Coins", 1000);
        // Waits for the background save. Without it the file could be read before it exists or
        // while it still holds older values.
        Assert.True(store.WaitForIdle(StoreFolder.Patience));
        Assert.Equal(1000, folder.ReadStoreJson().GetProperty("ints").GetProperty("Coins").GetInt32());

        // A burst ends up on disk with its last values.
        for (var i = 1; i <= 500; i++)
        {
            store.SetInt("coin_collect", i * 100);
            store.SetString("PlayDate", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.True(store.WaitForIdle(StoreFolder.Patience));
        var saved = folder.ReadStoreJson();
        // The last pass writes 500 * 100 = 50,000. Saves in between may be skipped, but the final
        // values may not.
        Assert.Equal(50_000, saved.GetProperty("ints").GetProperty("coin_collect").GetInt32());
        Assert.Equal("500", saved.GetProperty("texts").GetProperty("PlayDate").GetString());
    }

    [Fact]
    public void The_file_is_versioned_json_with_sorted_keys()
    {
        folder.Seed(store =>
        {
            store.SetInt("LevelPlayed", 3);
            store.SetString("PlayDate", "5249003894000000000");
            store.SetInt("Coins", 1000);
            store.SetInt("Character1", 1);
        });

        // The keys are set in another order than they appear here, which shows the sorting. The
        // blank line before the closing quotes stands for the newline at the end of the file, and
        // the literal's line endings are those of this source file.
        const string Expected = """
            {
              "version": 1,
              "ints": {
                "Character1": 1,
                "Coins": 1000,
                "LevelPlayed": 3
              },
              "texts": {
                "PlayDate": "5249003894000000000"
              }
            }

            """;
        Assert.Equal(Expected, System.IO.File.ReadAllText(folder.StoreFile));
    }

    [Fact]
    public void Null_keys_and_values_never_throw_and_are_logged()
    {
        using var store = folder.Open();

        store.SetInt(null!, 1);
        store.SetString(null!, "x");
        Assert.Equal(0, store.GetInt(null!));
        Assert.Equal("", store.GetString(null!));
        Assert.False(store.HasKey(null!));

        // A null value is stored as empty text and not ignored, so the key exists afterwards.
        store.SetString("Name", null!);
        Assert.True(store.HasKey("Name"));
        Assert.Equal("", store.GetString("Name"));

        Assert.True(folder.Logged("null key"));
        Assert.True(folder.Logged("SetString(\"Name\") was given null"));
    }

    [Fact]
    public void A_save_that_fails_before_the_rename_leaves_the_old_store_and_is_retried()
    {
        folder.Seed(store => store.SetInt("Coins", 1));
        using var store = folder.Open();

        // A directory in the temporary file's place makes every save fail before it can rename.
        Directory.CreateDirectory(folder.File("store.json.tmp"));
        store.SetInt("Coins", 2);
        store.Flush();

        // The new value is kept in memory while the file still holds the old one, so a failed save
        // costs the running game nothing.
        Assert.Equal(2, store.GetInt("Coins"));
        Assert.Equal(1, folder.ReadStoreJson().GetProperty("ints").GetProperty("Coins").GetInt32());
        Assert.True(folder.Logged("could not save store.json"));

        Directory.Delete(folder.File("store.json.tmp"));
        // No value is set in between, so this flush succeeds in writing 2 only because the failed
        // change was still marked as unsaved.
        store.Flush();

        Assert.Equal(2, folder.ReadStoreJson().GetProperty("ints").GetProperty("Coins").GetInt32());
        // Going idle shows that no save is left waiting after the retry.
        Assert.True(store.WaitForIdle(StoreFolder.Patience));
    }
}

/*
 * Writes out-of-range numbers or a broken file into the settings store, then starts the menu, the
 * level chooser or the level scene headless on it. Each test checks two things: that a usable
 * fallback was chosen, and that the game came up. Four of them also require the session log to
 * hold no error lines, while the damaged file test looks for the log's notes on the entries it
 * names. Seeding has to come before the scene is opened, because the tests are about what is read
 * while it comes up.
 */
using Crankflip.Engine.Hosting;
using Crankflip.Game.Level;
using Crankflip.Game.Menu;
using Crankflip.Game.Scenes;
using Crankflip.Game.Tests.Menu;

namespace Crankflip.Game.Tests.Robustness;

/// <summary>
/// A store edited by hand or damaged may hold any 32-bit value under a key the game uses as an index. The menu and the
/// level must still come up with a sane choice and keep working, with nothing failing along the way.
/// </summary>
public sealed class HostileStoredChoicesTests
{
    private static readonly string[] IndexKeys =
        ["CurrentPlayer", "CurrentCharacter", "Rims", "Flag", "Player", "Mode", "levelNumber", "LevelPlayed", "Day"];

    /// <summary>
    /// Gives all the index keys the same value, so a level number and a mode are out of range
    /// together.
    /// </summary>
    private static void Seed(Engine.Storage.SettingsStore store, int value)
    {
        foreach (var key in IndexKeys) store.SetInt(key, value);
    }

    /// <summary>
    /// Joins the error lines into one string, empty when there are none, so that a failing
    /// assertion can print them as its message.
    /// </summary>
    private static string Errors(HeadlessHost host) =>
        string.Join('\n', host.Session.Log.Recent.Where(l => l.StartsWith("[error]", StringComparison.Ordinal)));

    [Theory]
    [InlineData(-5)]
    [InlineData(9999)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void The_menu_comes_up_and_walks_to_the_level_choice(int value)
    {
        using var world = new MenuWorld();
        Seed(world.Store, value);

        world.OpenSettled();
        // The order is a path through the menu: each control must be on screen when its turn
        // comes. The back button is listed twice because it is clicked once after the rims panel
        // and once after the flags panel.
        foreach (var control in new[] { "play", "chrselectBtn", "OpenRimsPanel", "rimsbackbtn", "OpenflagsPanel", "rimsbackbtn", "selectBtn", "selectMode1" })
            Assert.True(world.Click(control), $"{control} is on screen");

        // The selection ticks fall back to the first rim set and flag, as the level's bicycle does.
        Assert.True(world.Gui.rimTicks[0].ActiveSelf && world.Gui.flagTicks[0].ActiveSelf);
        Assert.True(world.Shows("selectLevel1"), "the first level can be chosen");

        var errors = Errors(world.Host);
        Assert.True(errors.Length == 0, errors);
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(0)]
    [InlineData(int.MinValue)]
    [InlineData(9999)]
    public void A_gift_number_outside_the_week_starts_the_week_again_the_next_day(int day)
    {
        using var world = new MenuWorld();
        world.Store.SetInt("Day", day);
        // Since 25 hours is longer than a day, at least one midnight is crossed whatever time the
        // clock started at.
        world.Clock.Advance(TimeSpan.FromHours(25));

        world.Open();

        Assert.True(world.Shows("dailyrewardPanel") && world.Shows("rewards1"), "gift 1 is offered");
        // The stored day is already 2 once the menu is open, with no click on the gift: the number
        // outside the week was treated as day 1 and moved on.
        Assert.Equal(2, world.Store.GetInt("Day"));
        var errors = Errors(world.Host);
        Assert.True(errors.Length == 0, errors);
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(9999)]
    public void The_level_chooser_shows_the_first_bicycle_for_a_stored_one_outside_the_set(int value)
    {
        using var world = new MenuWorld();
        world.Store.SetInt("Player", value);
        world.Store.SetInt("LevelPlayed", value);

        world.Host.Load(LevelChooserScene.Name);
        world.Host.Step(2);

        var shown = world.Host.Get<bike_Selection>("bike_Selection");
        Assert.Equal(0, shown.ShownIndex);
        Assert.True(shown.bicycles[0].ActiveSelf);
        var errors = Errors(world.Host);
        Assert.True(errors.Length == 0, errors);
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(0)]
    [InlineData(9999)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void The_level_scene_comes_up_with_a_bicycle_and_runs(int value)
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Context.Scenes);
        Seed(host.Session.Store, value);

        host.Load(GameScenes.Level);
        // Runs on past the 6.1 s that the start camera and the task take, so riding frames are
        // covered too.
        host.RunSeconds(8f);

        var errors = Errors(host);
        Assert.True(errors.Length == 0, errors);
        Assert.True(LevelManager.instance?.player?.ActiveSelf, "a bicycle rides");
        Assert.Equal(1, LevelManager.instance!.levelNumber);
        // The fallback is also written back, so the bad number does not remain in the store.
        Assert.Equal(1, host.Session.Store.GetInt("levelNumber"));
        // The value appears twice in the message because the same number was seeded as level and
        // as mode.
        Assert.True(host.Session.Log.Contains($"stored level {value} in mode {value} is not in the game"));
    }

    [Fact]
    public void A_damaged_store_file_still_starts_the_game_with_what_it_could_keep()
    {
        // A new name for each run keeps leftovers from an earlier run out, which could otherwise
        // change the number in the .bad-1 name.
        var folder = Path.Combine(Path.GetTempPath(), "crankflip-damaged-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // An array nested 500 deep, placed below where a plain number belongs.
        var deep = new string('[', 500) + new string(']', 500);
        // With three dollar signs only triple braces insert a value, so the JSON's own braces stay
        // as text. The entries mix sound values with bad ones: 1e308 and 4294967296 (2 to the
        // power 32) do not fit a 32-bit integer, Stars comes twice, and Sound is both a number and
        // a text.
        File.WriteAllText(Path.Combine(folder, "store.json"), $$$"""
            {"version": 1,
             "ints": {"Coins": 1e308, "Stars": 12, "Stars": 40, "CurrentPlayer": -5, "levelNumber": 4, "Mode": 1,
                      "Rims": 4294967296, "LevelPlayed": {{{deep}}}, "Sound": 0},
             "texts": {"Sound": "loud", "PlayDate": "5249003894000000000"}}
            """);
        try
        {
            // The inner block disposes the host before the folder is deleted below; on Windows a
            // file still held open would make that delete fail.
            using (var host = new HeadlessHost(folder))
            {
                GameScenes.RegisterAll(host.Context.Scenes);
                host.Load(GameScenes.Level);
                host.RunSeconds(4f);

                var store = host.Session.Store;
                // Of the two Stars entries the first, 12, is the one kept.
                Assert.Equal(12, store.GetInt("Stars"));
                Assert.Equal(0, store.GetInt("Sound"));
                Assert.Equal("5249003894000000000", store.GetString("PlayDate"));
                // Unusable entries are absent altogether, not stored as 0 or cut down to fit.
                Assert.False(store.HasKey("Coins") || store.HasKey("Rims") || store.HasKey("LevelPlayed"));
                // The stored CurrentPlayer of -5 is a valid integer, so it is not among the
                // dropped keys checked above; the level still comes up with the first bicycle.
                Assert.Same(LevelManager.instance!.players[0], LevelManager.instance.player);
                Assert.True(LevelManager.instance.player!.ActiveSelf);
                var log = host.Session.Log;
                // Stars and Sound are named in the log as well, although a value was kept for
                // each.
                foreach (var key in new[] { "Coins", "Stars", "Rims", "LevelPlayed", "Sound" })
                    Assert.True(log.Contains($"\"{key}\""), key);
                Assert.True(log.Contains("kept aside as store.json.bad-1"));
            }

            Assert.True(File.Exists(Path.Combine(folder, "store.json.bad-1")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

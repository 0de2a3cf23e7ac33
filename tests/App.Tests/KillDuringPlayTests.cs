using System.Diagnostics;
using System.Text.Json;
using Crankflip.Engine.Storage;

namespace Crankflip.App.Tests;

/// <summary>
/// The real game, riding a level headless while coin pickups write the store, is killed outright. The store must read
/// cleanly afterwards and hold at least what was on the disk a tenth of a second before the kill.
/// </summary>
public sealed class KillDuringPlayTests : IDisposable
{
    /// <summary>Only a broken or hung game gets near these; a loaded machine is merely slower.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>A write reaches the disk within this time.</summary>
    private static readonly TimeSpan WriteDelay = TimeSpan.FromSeconds(0.1);

    private readonly string scratch = Path.Combine(Path.GetTempPath(), "crankflip-kill-" + Guid.NewGuid().ToString("N"));

    public KillDuringPlayTests() => Directory.CreateDirectory(scratch);

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    private string DataFolder => Path.Combine(scratch, "data");

    private string StorePath => Path.Combine(DataFolder, "store.json");

    /// <summary>The integers of the store on the disk, as read at a moment of the run.</summary>
    private sealed record Snapshot(TimeSpan At, Dictionary<string, int> Ints);

    [Fact]
    public void Kills_mid_ride_leave_a_clean_store_holding_what_was_saved_a_tenth_of_a_second_before()
    {
        var script = Path.Combine(scratch, "ride.txt");
        File.WriteAllText(script, "# ride level 4 flat out: each coin picked up adds 100 to coin_collect\nhold Up 40\n");

        // Each start goes on from what the previous kill left, so a second round also proves that the game starts again
        // from a killed store, and gives a second chance to cut a save off half-way.
        for (int round = 0; round < 2; round++)
        {
            var before = RideAndKill(script);

            var log = new List<string>();
            using (var store = new SettingsStore(DataFolder, log.Add))
            {
                Assert.False(log.Any(line => line.Contains("unusable", StringComparison.Ordinal)
                    || line.Contains("kept aside", StringComparison.Ordinal)
                    || line.Contains("dropped", StringComparison.Ordinal)), string.Join('\n', log));
                foreach (var (key, value) in before)
                {
                    Assert.True(store.HasKey(key), $"\"{key}\" was on the disk before the kill and is gone");
                    if (key == "coin_collect") Assert.True(store.GetInt(key) >= value, $"coin_collect fell from {value} to {store.GetInt(key)}");
                }
            }

            Assert.DoesNotContain(Directory.EnumerateFiles(DataFolder), f => Path.GetFileName(f).Contains(".bad-", StringComparison.Ordinal));
            Assert.False(File.Exists(StorePath + ".tmp"), "a save cut off by the kill is cleared away at the next start");
        }
    }

    /// <summary>
    /// A damaged store.json beside a good backup: the game's start sets the damaged file aside and saves what it
    /// recovered from the backup. Kills at many moments of that start, each on a fresh copy of the damage, must
    /// never lose the backup's progress, whether the kill lands before, between or after those steps.
    /// </summary>
    [Fact]
    public void Kills_during_recovery_of_a_damaged_store_never_lose_the_good_backup()
    {
        const string Good = """{"version": 1, "ints": {"Coins": 5000, "LevelPlayed": 7}, "texts": {}}""";
        var held = 0;
        var delays = Enumerable.Range(0, 16).Select(i => TimeSpan.FromMilliseconds(i * 40)).ToList();
        foreach (var delay in delays)
        {
            if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
            Directory.CreateDirectory(DataFolder);
            File.WriteAllText(StorePath, "{\"version\": 1, \"ints\": {\"Coins\": 50");
            File.WriteAllText(StorePath + ".bak", Good);

            using (var game = new GameProcess(["--headless", "--data-dir", DataFolder, "--frames", "100000000"]))
            {
                Thread.Sleep(delay);
                game.Kill();
            }

            // The next start, after however much of the recovery the kill allowed, still has the backup's progress.
            using (var store = new SettingsStore(DataFolder, _ => { }))
            {
                Assert.True(store.GetInt("Coins") == 5000 && store.GetInt("LevelPlayed") == 7,
                    $"a kill {delay.TotalMilliseconds} ms into the start lost the backup's progress (Coins {store.GetInt("Coins")})");
                store.SetInt("Stars", 1); // a save after the recovery must not replace the good backup with an empty store
            }

            held++;
        }

        Assert.Equal(delays.Count, held);
    }

    /// <summary>
    /// Starts the game on the level, waits until it has picked up three more coins than the store held at the start,
    /// kills it a little later, and returns the integers that were on the disk a tenth of a second before the kill.
    /// </summary>
    private Dictionary<string, int> RideAndKill(string script)
    {
        int startCoins = ReadStoreOnDisk()?.GetValueOrDefault("coin_collect") ?? 0;
        var clock = Stopwatch.StartNew();
        using var game = new GameProcess(
            ["--headless", "--data-dir", DataFolder, "--level", "4", "--script", script, "--frames", "100000000"]);

        var seen = new List<Snapshot>();
        TimeSpan? progressAt = null;
        while (true)
        {
            Assert.False(game.HasExited, $"the game ended before it was killed: {game.Errors}");
            Assert.True(clock.Elapsed < Patience, "the ride saved no progress in time");
            if (ReadStoreOnDisk() is { } ints)
            {
                seen.Add(new Snapshot(clock.Elapsed, ints));
                if (progressAt is null && ints.GetValueOrDefault("coin_collect") >= startCoins + 300) progressAt = clock.Elapsed;
            }

            // Keep polling a little after the progress first showed, so the kill lands while coins are still coming in
            // and there is a snapshot old enough to check against.
            if (progressAt is { } at && clock.Elapsed - at > 2 * WriteDelay) break;
            Thread.Sleep(5);
        }

        var killedAt = clock.Elapsed;
        game.Kill();
        return seen.Last(s => s.At <= killedAt - WriteDelay).Ints;
    }

    /// <summary>
    /// The store file as it is now. It is only ever replaced whole, so every read must parse: a half-written file
    /// seen here fails the test at once.
    /// </summary>
    private Dictionary<string, int>? ReadStoreOnDisk()
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(StorePath);
        }
        catch (IOException)
        {
            // Not saved yet; or, on Windows, being renamed over at this very moment.
            return null;
        }

        using var document = JsonDocument.Parse(bytes);
        return document.RootElement.GetProperty("ints").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
    }
}

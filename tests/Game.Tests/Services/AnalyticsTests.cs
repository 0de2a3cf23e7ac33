/*
 * Follows level events from the ANALYTICS component and the static Analytics call into the log
 * file. OpenGame starts a host on a temporary folder, adds the file writer, fixes the clock and
 * loads a scene holding the reporter. Tests store the level number before calling the reporter,
 * whose methods take none, and read the file after the host is disposed.
 */
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Platform;
using Crankflip.Engine.Storage;
using Crankflip.Game.Services;

namespace Crankflip.Game.Tests.Services;

/// <summary>Level events, as the reporter sends them and as they land in analytics.jsonl.</summary>
public sealed class AnalyticsTests : IDisposable
{
    private const string Scene = "level";

    /// <summary>
    /// xUnit makes a new instance of the class per test case, so the random name gives each case
    /// its own folder and no lines are left over from another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "crankflip-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly FixedClock clock = new(new DateTimeOffset(2025, 4, 1, 9, 30, 0, 250, TimeSpan.Zero));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(31)]
    [InlineData(60)]
    public void A_level_s_events_carry_its_number_in_their_name_and_are_written_in_order(int level)
    {
        // The session log is copied out while the host is alive, because it is checked after the
        // host has been disposed.
        var log = new List<string>();
        using (var host = OpenGame())
        {
            Store.SetInt("levelNumber", level);
            var reporter = ANALYTICS.instance!;
            reporter.levelStartAnalytics();
            // Moving the clock by 42 s shows that the time is taken when an event is sent: the
            // first line reads 09:30:00.250, the later ones 09:30:42.250.
            clock.Now = clock.Now.AddSeconds(42);
            reporter.levelFailAnalytics();
            reporter.levelCompleteAnalytics();
            // The static call keeps the level in a field of its own, while the reporter's events
            // carry it in the name.
            Analytics.LevelStart(level);
            host.Step();
            log.AddRange(host.Session.Log.Recent);
        }

        Assert.Equal(
        [
            $$"""{"time":"2025-04-01T09:30:00.250Z","name":"LevelStart{{level}}"}""",
            $$"""{"time":"2025-04-01T09:30:42.250Z","name":"LevelFail{{level}}"}""",
            $$"""{"time":"2025-04-01T09:30:42.250Z","name":"LevelComplete{{level}}"}""",
            $$"""{"time":"2025-04-01T09:30:42.250Z","name":"level_start","level":{{level}}}""",
        ], WrittenLines());
        Assert.Contains($"[info] LevelStart{level}", log);
        Assert.Contains($"[info] LevelComplete{level}", log);
    }

    [Fact]
    public void A_second_reporter_from_a_later_scene_removes_itself_and_each_event_is_sent_once()
    {
        using (var host = OpenGame())
        {
            var first = ANALYTICS.instance;
            // Loading the same scene again builds a second reporter. The first must outlive the
            // load and stay the instance, or the completion below would be written twice or lost.
            host.Load(Scene);
            host.Step();
            Assert.Same(first, ANALYTICS.instance);
            Assert.Single(host.Context.Objects.All, o => o.Name == "ANALYTICS" && !o.IsDestroyed);

            Store.SetInt("levelNumber", 12);
            ANALYTICS.instance!.levelCompleteAnalytics();
        }

        Assert.Equal([$$"""{"time":"2025-04-01T09:30:00.250Z","name":"LevelComplete12"}"""], WrittenLines());
    }

    [Fact]
    public void A_later_run_adds_its_events_after_the_earlier_run_s()
    {
        // The host is disposed at the end of each pass, so the second one opens a folder that
        // already holds a file and must append to it.
        foreach (var level in new[] { 3, 4 })
        {
            using var host = OpenGame();
            Store.SetInt("levelNumber", level);
            ANALYTICS.instance!.levelStartAnalytics();
        }

        // Cutting a line at its quotation marks puts the key "time" at index 1, its value at 3,
        // the key "name" at 5 and the event name at 7.
        Assert.Equal(["LevelStart3", "LevelStart4"], WrittenLines().Select(l => l.Split('"')[7]));
    }

    /// <summary>
    /// The writer and the fixed clock are in place before the scene loads, so events sent from the
    /// scene's start onwards reach the file with the test's time. The caller disposes the host.
    /// </summary>
    private HeadlessHost OpenGame()
    {
        var host = new HeadlessHost(folder);
        host.Context.AddModule(new AnalyticsLog(host.Session.DataFolder));
        PlatformClock.Provider = clock;
        host.Register(Scene, () => new GameObject("ANALYTICS").AddComponent<ANALYTICS>()).Load(Scene);
        return host;
    }

    private string[] WrittenLines() => File.ReadAllLines(Path.Combine(folder, AnalyticsLog.FileName));
}

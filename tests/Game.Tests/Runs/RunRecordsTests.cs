/*
 * Checks run timing from the clock in play to the stored best time, the medal and the level list.
 * The timer test rides a small built level. The record, table and list tests open a HeadlessHost
 * and call MakeCurrent before using BestRuns or MedalTimes, because those static calls are given
 * no host and must find the right store and level folder. Times are whole milliseconds throughout,
 * and a stored time of zero or less counts as no time.
 */
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Game.Level;
using Crankflip.Game.Level.Runs;
using Crankflip.Game.Menu;
using Crankflip.Game.Scenes;
using Crankflip.Game.Tests.Level;
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Runs;

/// <summary>The run timer, the stored records and the medals, and how the level list shows them.</summary>
public sealed class RunRecordsTests
{
    /// <summary>
    /// The expected time is the time scale times the real seconds, so 2 s at scale 0.1 must add 200
    /// ms. The 40 ms allowed either way takes up the frames at both ends of the measured stretch.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 2000)]
    [InlineData(0.1f, 2f, 200)] // a fire ring's slow motion: the ride's clock runs as slowly as the ride
    [InlineData(GameManager.FrozenTimeScale, 2f, 0)]
    public void The_run_timer_counts_game_time_from_the_start_of_riding(float timeScale, float realSeconds, int expectedMs)
    {
        using var level = new TinyLevel(level: 4);
        // Riding starts between 6.0 s and 6.2 s after the level opens, so the clock must still
        // stand at zero here and run after the next short step.
        level.Run(6.0f);
        Assert.False(level.Manager.RunClock.Running);
        Assert.Equal("0:00.00", level.Manager.runClockTxt!.Content);
        level.Run(0.2f);
        Assert.True(level.Manager.RunClock.Running);
        // The clock has already counted part of the last 0.2 s, so only the difference from this
        // reading is compared.
        int before = level.Manager.RunClock.Milliseconds;
        Time.TimeScale = timeScale;
        level.Run(realSeconds);
        Assert.InRange(level.Manager.RunClock.Milliseconds - before, expectedMs - 40, expectedMs + 40);
        Assert.Equal(RunTimeText.Clock(level.Manager.RunClock.Milliseconds), level.Manager.runClockTxt.Content);
    }

    /// <summary>
    /// The old time is put straight into the store under the level's key, then one finish is
    /// recorded. Both the returned outcome and the stored value must agree on the best, so a slower
    /// ride may not overwrite the store.
    /// </summary>
    [Theory]
    [InlineData(0, 61000, true, 61000)] // a first finish
    [InlineData(60000, 61000, false, 60000)] // slower: the best stays
    [InlineData(60000, 60000, false, 60000)] // as fast: not a new best
    [InlineData(60000, 59990, true, 59990)] // faster by a hundredth
    [InlineData(-5, 70000, true, 70000)] // a damaged store's negative time reads as none
    public void A_finish_keeps_the_best_time(int storedTime, int ms, bool newBest, int bestAfter)
    {
        using var host = new HeadlessHost();
        host.Context.MakeCurrent();
        host.Session.Store.SetInt("BestTime12", storedTime);
        var outcome = BestRuns.Record(12, ms);
        Assert.Equal(newBest, outcome.IsNewBest);
        Assert.Equal(bestAfter, host.Session.Store.GetInt("BestTime12"));
        Assert.Equal(bestAfter, outcome.BestMilliseconds);
    }

    /// <summary>
    /// The limits belong to the better medal: with a solution time of 40000 ms, exactly 40000 is
    /// still gold and 40001 is silver, silver holds at 50000 and bronze at 64000. Zero is below the
    /// gold limit but means no time, so it must earn nothing.
    /// </summary>
    [Theory]
    [InlineData(40000, Medal.Gold)]
    [InlineData(40001, Medal.Silver)]
    [InlineData(50000, Medal.Silver)]
    [InlineData(50010, Medal.Bronze)]
    [InlineData(64000, Medal.Bronze)]
    [InlineData(64010, Medal.None)]
    [InlineData(0, Medal.None)]
    public void Medals_go_by_the_solution_time(int ms, Medal medal)
        => Assert.Equal(medal, MedalTimes.FromSolution(40000).For(ms));

    [Fact]
    public void The_medal_table_reads_its_lines_and_skips_what_is_not_a_time()
    {
        using var host = new HeadlessHost();
        host.Context.MakeCurrent();
        var times = MedalTimes.Parse(["# a comment", "1 21120", "", "2 35940 # trailing", "x 5", "3 -4", "4"], "medals.txt");
        Assert.Equal(new Dictionary<int, int> { [1] = 21120, [2] = 35940 }, times);
        Assert.True(host.Session.Log.Contains("medals.txt line 5"));
        Assert.Equal(LevelCount.Total, MedalTimes.SolutionTimes.Count);
    }

    [Fact]
    public void Each_game_reads_the_medal_table_of_its_own_level_folder()
    {
        // A game pointed at level files without a table must neither see the shipped medals nor hide them from the
        // next game, whichever of the two reads first.
        string empty = Directory.CreateTempSubdirectory("crankflip-medals-").FullName;
        try
        {
            // Two rounds give both orders: the first reads the shipped table before the empty
            // folder, and the second reads the shipped table again after it. A table cached across
            // games would fail one of the two asserts.
            for (int round = 0; round < 2; round++)
            {
                using (var shipped = new HeadlessHost())
                {
                    shipped.Context.MakeCurrent();
                    Assert.NotNull(MedalTimes.For(1));
                }
                using var other = new HeadlessHost();
                other.Context.MakeCurrent();
                // The folder is changed while the second game is current, and the next round's
                // shipped game must not see the change.
                LevelLibrary.Folder = empty;
                Assert.Null(MedalTimes.For(1));
            }
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }

    [Fact]
    public void The_level_list_shows_each_finished_levels_best_time_and_medal()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Context.Scenes);
        var store = host.Session.Store;
        store.SetInt("LevelPlayed", 3);
        // Times are built from the table's own limits, so they stay right when the table changes.
        // Ten milliseconds over bronze is one hundredth on the display, the smallest step a player
        // can see.
        int gold = MedalTimes.For(1)!.Value.Gold, bronze = MedalTimes.For(2)!.Value.Bronze, none = MedalTimes.For(3)!.Value.Bronze + 10;
        store.SetInt("BestTime1", gold);
        store.SetInt("BestTime2", bronze);
        store.SetInt("BestTime3", none);
        host.Load(MenuScene.Name);
        host.RunSeconds(1f);
        host.Context.MakeCurrent();

        // The range starts at 1, so shown[0] is level 1, and shown[3] is level 4, which has no
        // stored time and must show an empty text and no medal.
        var shown = Enumerable.Range(1, 4).Select(n => host.Get<LevelRecordDisplay>($"selectLevel{n}")).ToArray();
        foreach (var display in shown) display.Refresh();
        Assert.Equal(RunTimeText.Of(gold), shown[0].bestTime!.Content);
        Assert.Equal(MedalText.GoldColor, shown[0].medal!.Color);
        Assert.Equal(MedalText.BronzeColor, shown[1].medal!.Color);
        Assert.True(shown[1].medal!.GameObject.ActiveSelf);
        Assert.Equal(RunTimeText.Of(none), shown[2].bestTime!.Content);
        Assert.False(shown[2].medal!.GameObject.ActiveSelf); // too slow for bronze
        Assert.False(shown[3].medal!.GameObject.ActiveSelf);
        Assert.Equal("", shown[3].bestTime!.Content);
    }
}

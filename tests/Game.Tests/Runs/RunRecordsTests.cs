using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Game.Level;
using Crankflip.Game.Level.Runs;
using Crankflip.Game.Menu;
using Crankflip.Game.Scenes;
using Crankflip.Game.Tests.Level;

namespace Crankflip.Game.Tests.Runs;

/// <summary>The run timer, the stored records and the medals, and how the level list shows them.</summary>
public sealed class RunRecordsTests
{
    [Theory]
    [InlineData(1f, 2f, 2000)]
    [InlineData(0.1f, 2f, 200)] // a fire ring's slow motion: the ride's clock runs as slowly as the ride
    [InlineData(GameManager.FrozenTimeScale, 2f, 0)]
    public void The_run_timer_counts_game_time_from_the_start_of_riding(float timeScale, float realSeconds, int expectedMs)
    {
        using var level = new TinyLevel(level: 4);
        level.Run(6.0f);
        Assert.False(level.Manager.RunClock.Running);
        Assert.Equal("0:00.00", level.Manager.runClockTxt!.Content);
        level.Run(0.2f);
        Assert.True(level.Manager.RunClock.Running);
        int before = level.Manager.RunClock.Milliseconds;
        Time.TimeScale = timeScale;
        level.Run(realSeconds);
        Assert.InRange(level.Manager.RunClock.Milliseconds - before, expectedMs - 40, expectedMs + 40);
        Assert.Equal(RunTimeText.Clock(level.Manager.RunClock.Milliseconds), level.Manager.runClockTxt.Content);
    }

    [Theory]
    [InlineData(0, 0, 61000, 3, true, 61000, 3)] // a first finish
    [InlineData(60000, 3, 61000, 1, false, 60000, 3)] // slower and worse: nothing changes
    [InlineData(60000, 1, 59990, 0, true, 59990, 1)] // faster, worse rating: only the time
    [InlineData(60000, 1, 70000, 3, false, 60000, 3)] // slower, better rating: only the rating
    [InlineData(-5, 9, 70000, 2, true, 70000, 3)] // a damaged store's values read as none and at most 3
    public void A_finish_keeps_the_best_time_and_the_best_rating_apart(int storedTime, int storedRating, int ms, int rating, bool newBest, int bestAfter, int ratingAfter)
    {
        using var host = new HeadlessHost();
        host.Context.MakeCurrent();
        host.Session.Store.SetInt("BestTime12", storedTime);
        host.Session.Store.SetInt("BestRating12", storedRating);
        var outcome = BestRuns.Record(12, ms, rating);
        Assert.Equal(newBest, outcome.IsNewBest);
        Assert.Equal(bestAfter, host.Session.Store.GetInt("BestTime12"));
        Assert.Equal(bestAfter, outcome.BestMilliseconds);
        Assert.Equal(ratingAfter, BestRuns.BestRating(12));
    }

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
    public void The_level_list_shows_each_finished_levels_medal_best_time_and_rating()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Context.Scenes);
        var store = host.Session.Store;
        store.SetInt("LevelPlayed", 3);
        int gold = MedalTimes.For(1)!.Value.Gold, bronze = MedalTimes.For(2)!.Value.Bronze;
        store.SetInt("BestTime1", gold);
        store.SetInt("BestRating1", 3);
        store.SetInt("BestTime2", bronze);
        store.SetInt("BestRating2", 1);
        host.Load(MenuScene.Name);
        host.RunSeconds(1f);
        host.Context.MakeCurrent();

        var one = host.Get<LevelRecordDisplay>("selectLevel1");
        var two = host.Get<LevelRecordDisplay>("selectLevel2");
        var three = host.Get<LevelRecordDisplay>("selectLevel3");
        one.Refresh();
        two.Refresh();
        three.Refresh();
        Assert.Equal(RunTimeText.Of(gold), one.bestTime!.Content);
        Assert.Equal("\u2605\u2605\u2605", one.rating!.Content);
        Assert.Equal(MedalText.GoldColor, one.medal!.Color);
        Assert.Equal(MedalText.BronzeColor, two.medal!.Color);
        Assert.Equal("\u2605", two.rating!.Content);
        Assert.False(three.medal!.GameObject.ActiveSelf);
        Assert.Equal("", three.bestTime!.Content);
    }
}

/*
 * Checks what the end of a level changes: coins, stars, rating and progress in the store, the
 * timed steps up to the complete panel, and the Next and restart buttons. WithFinish puts a finish
 * on the track, and a test reaches it through StartRiding, any crashes and MoveBikeTo; the
 * payments can then be read at once, while the panels and the camera need Run. Balances are
 * written after the level has loaded and before the finish, so the finish has to work from the
 * store's current values.
 */
using Crankflip.Engine.Core;
using Crankflip.Game.Level;
using Crankflip.Game.Services;
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Level;

public sealed class ResultsTests
{
    private const float FinishX = 100f;

    /// <summary>
    /// The level definition has its own finish at 300, but the one these tests trigger is this prop
    /// at x 100. The callback runs on each build of the scene, so a reloaded level gets a finish
    /// too.
    /// </summary>
    private static TinyLevel WithFinish(int level = 3, int levelPlayed = 0)
        => new(level, props: track => TrackProps.Finish(track, TinyLevel.At(FinishX), TrackPalette.Countryside), levelPlayed: levelPlayed);

    /// <summary>
    /// A run is worth 3 less its crashes and replaces the stored rating only when higher: two
    /// crashes give 1, which loses to a stored 3. A bestBefore of -1 leaves the key unwritten.
    /// </summary>
    [Theory]
    [InlineData(1, -1, 2)]
    [InlineData(2, 1, 1)]
    [InlineData(0, 1, 3)]
    [InlineData(2, 3, 3)]
    public void The_finish_keeps_the_levels_best_rating_for_the_level_list(int crashes, int bestBefore, int bestAfter)
    {
        using var level = WithFinish(level: 5, levelPlayed: 5).StartRiding();
        if (bestBefore >= 0) level.Store.SetInt("LevelRating5", bestBefore);
        for (int i = 0; i < crashes; i++) level.Crash();

        level.MoveBikeTo(FinishX);

        Assert.Equal(bestAfter, level.Store.GetInt("LevelRating5"));
    }

    /// <summary>
    /// Marks are lost from index 0 upwards, so one crash gives false, true, true. The payment does
    /// not depend on them: 250 + 1000 coins and 4 + 3 stars in each row.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { true, true, true })]
    [InlineData(1, new[] { false, true, true })]
    [InlineData(2, new[] { false, false, true })]
    public void The_finish_pays_1000_coins_and_3_stars_and_rates_the_run_by_the_marks_kept(int crashes, bool[] rating)
    {
        using var level = WithFinish().StartRiding();
        level.Store.SetInt("Coins", 250);
        level.Store.SetInt("Stars", 4);
        for (int i = 0; i < crashes; i++) level.Crash();
        var gm = level.Manager;

        level.MoveBikeTo(FinishX);
        Assert.Equal(1250, level.Store.GetInt("Coins"));
        Assert.Equal(7, level.Store.GetInt("Stars"));
        Assert.Equal("1250", gm.coinsTxt!.Content);
        Assert.False(level.Shows("gameplayBtns"));
        Assert.True(gm.completeSound!.GameObject.ActiveSelf);

        level.Run(1.05f);
        Assert.True(level.Body.IsKinematic);
        level.Run(3.75f); // 4.8 s after the finish
        Assert.False(level.Shows("levelCompleteMenu"));
        level.Run(0.15f);
        Assert.True(level.Shows("levelCompleteMenu") && level.Shows("levelCompleteDummyPanel"));
        Assert.False(level.Shows("levelCompleteTxt"));
        Assert.All(gm.starsComplete, s => Assert.False(s.ActiveSelf));
        // Stars light from the last index to the first: at about 5.3 s index 1 is still dark, and
        // by 6.3 s the whole rating shows.
        level.Run(0.35f);
        Assert.Equal(rating[2], gm.starsComplete[2].ActiveSelf);
        Assert.False(gm.starsComplete[1].ActiveSelf);
        level.Run(1f);
        Assert.Equal(rating, gm.starsComplete.Select(s => s.ActiveSelf));

        // A second pass of the finish is impossible, and paying twice would be wrong.
        gm.callComplete();
        Assert.Equal(1250, level.Store.GetInt("Coins"));
    }

    /// <summary>
    /// In the first row 2,147,483,000 + 1000 would pass int.MaxValue by 353 and the stars would
    /// pass it by 2, while coin_collect starts 47 below it. The second row starts at the limit,
    /// where any gain would wrap.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_000, 2_147_483_646, 2_147_483_600)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    public void Balances_near_the_largest_integer_stop_there_instead_of_turning_negative(int coins, int stars, int collected)
    {
        using var level = new TinyLevel(props: track =>
        {
            TrackProps.Coin(track, TinyLevel.At(30f));
            TrackProps.Finish(track, TinyLevel.At(FinishX), TrackPalette.Countryside);
        }).StartRiding();
        level.Store.SetInt("Coins", coins);
        level.Store.SetInt("Stars", stars);
        level.Store.SetInt("coin_collect", collected);

        level.MoveBikeTo(30f);
        level.MoveBikeTo(FinishX);

        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), (level.Store.GetInt("Coins"), level.Store.GetInt("Stars"), level.Store.GetInt("coin_collect")));
        Assert.Equal(int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), level.Manager.coinsTxt!.Content);
    }

    [Fact]
    public void After_the_finish_the_riding_camera_circles_the_rider()
    {
        using var level = WithFinish().StartRiding();
        level.MoveBikeTo(FinishX);
        var orbit = level.Manager.mainCam!.GetComponent<CameraOrbit>()!;
        Assert.False(orbit.Enabled);
        level.Run(0.65f);
        Assert.True(orbit.Enabled);
        Assert.Same(level.Bike.Transform, orbit.target);
        Assert.False(level.Rig.dashcamera[0].ActiveSelf);
        float before = orbit.angle;
        level.Run(1f);
        Assert.NotEqual(before, orbit.angle);
    }

    /// <summary>
    /// The finish stores the level number only when it is above the stored one and within the
    /// total: 12 beats 5 but not 20, 60 of 60 counts, and 31 of 30 leaves 10.
    /// </summary>
    [Theory]
    [InlineData(12, 5, 60, 12)]
    [InlineData(12, 20, 60, 20)]
    [InlineData(59, 58, 60, 59)]
    [InlineData(60, 59, 60, 60)]
    [InlineData(30, 10, 30, 30)]
    [InlineData(31, 10, 30, 10)]
    public void LevelPlayed_only_rises_and_the_last_level_counts_too(int number, int stored, int total, int expected)
    {
        using var level = WithFinish(number, levelPlayed: stored).StartRiding();
        LevelCount.Total = total;
        level.MoveBikeTo(FinishX);
        Assert.Equal(expected, level.Store.GetInt("LevelPlayed"));
        Assert.Equal(1000, level.Store.GetInt("Coins"));
        Assert.Equal(3, level.Store.GetInt("Stars"));
    }

    /// <summary>
    /// Level 30 still belongs to mode 1 and 31 to mode 2, and the mode follows the level being
    /// opened, not the one finished.
    /// </summary>
    [Theory]
    [InlineData(29, 30, 1)]
    [InlineData(30, 31, 2)]
    [InlineData(7, 8, 1)]
    public void Next_opens_the_following_level_in_its_mode(int number, int next, int mode)
    {
        using var level = WithFinish(number).StartRiding();
        level.MoveBikeTo(FinishX);
        level.Run(5.5f);
        var before = level.Manager;
        Assert.True(level.Host.Click("OnNextClick"));
        Assert.True(level.Shows("loadingPanel"));
        Assert.Equal(next, level.Store.GetInt("levelNumber"));
        Assert.Equal(mode, level.Store.GetInt("Mode"));
        level.Run(0.2f);
        Assert.NotSame(before, level.Manager);
        Assert.Equal(next, level.Manager.levelNumber);
    }

    [Fact]
    public void Next_after_the_last_level_and_home_go_to_the_menu_which_this_build_does_not_have_so_the_level_stays()
    {
        using var level = WithFinish(60).StartRiding();
        level.Host.ExpectErrors("Scene 'BikeSelection' is not registered");
        level.MoveBikeTo(FinishX);
        level.Run(5.5f);
        var gm = level.Manager;
        Assert.True(level.Host.Click("OnNextClick"));
        level.Run(0.2f);
        Assert.Same(gm, level.Manager);
        Assert.Equal(60, level.Store.GetInt("levelNumber"));
        Assert.True(level.Host.Session.Log.Contains("Scene 'BikeSelection' is not registered"));
        // The orbit camera is off again and time runs at normal speed even though no scene has
        // replaced this one.
        Assert.False(gm.mainCam!.GetComponent<CameraOrbit>()!.Enabled);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_fail_panel_freezes_the_game_after_0_2_s_and_restart_plays_the_same_level_again_at_normal_speed()
    {
        using var level = new TinyLevel(level: 5).StartRiding();
        level.Host.Context.MakeCurrent();
        new GameObject("ANALYTICS").AddComponent<ANALYTICS>();
        var gm = level.Manager;
        gm.callFail();
        Assert.True(level.Shows("levelFailMenu"));
        Assert.False(level.Shows("gameplayBtns"));
        Assert.True(level.Host.Session.Log.Contains("LevelFail5"));
        level.Run(0.15f);
        Assert.Equal(1f, Time.TimeScale);
        level.Run(0.1f);
        Assert.Equal(GameManager.FrozenTimeScale, Time.TimeScale);

        // Restart sets the time scale back within the click, before the reload that the next 0.2 s
        // brings.
        Assert.True(level.Host.Click("OnQuickRestart"));
        Assert.Equal(1f, Time.TimeScale);
        level.Run(0.2f);
        Assert.NotSame(gm, level.Manager);
        Assert.Equal(5, level.Manager.levelNumber);
        Assert.Equal(1f, Time.TimeScale);
    }
}

using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Game.Level;
using Crankflip.Game.Scenes;
using Crankflip.Game.Solutions;

namespace Crankflip.Game.Tests.Level;

/// <summary>
/// A level opened after another was finished in the same game rides exactly as in a fresh game: nothing of the
/// finished ride (its input, its completion) reaches the next one.
/// </summary>
public sealed class NextLevelAfterFinishTests
{
    private const int FinishedLevel = 3;

    /// <summary>Frames of a level up to 2.5 s into its riding (which begins 6.1 s in): the throttle's first moments show in where the bicycle gets to.</summary>
    private const int IntoRiding = (int)(60 * (6.1 + 2.5));

    /// <summary>Finishes level 3 by its recorded solution in the given game.</summary>
    private static void FinishALevel(HeadlessHost host)
    {
        var result = SolutionRun.Replay(host, FinishedLevel, InputScript.Load(SolutionRun.PathOf(FinishedLevel)));
        Assert.True(result.Finished);
    }

    private static void Open(HeadlessHost host, int level)
    {
        GameScenes.RegisterAll(host.Context.Scenes);
        LevelChoice.Write(host.Session.Store, level, bike: 0, character: 0, rims: 0);
        host.Load(GameScenes.Level);
    }

    /// <summary>Where the bicycle is after this many frames of the level just opened, the throttle held by the source from the first frame.</summary>
    private static float XAfterThrottle(HeadlessHost host, int frames, InputSource source)
    {
        host.Input.ReleaseAll(InputSource.Script);
        host.Input.SetKey(source, Key.Up, true);
        host.Step(frames);
        host.Context.MakeCurrent();
        return LevelManager.instance!.player!.Transform.Position.X;
    }

    private static float FreshRide(int level, int frames, InputSource source)
    {
        using var host = new HeadlessHost();
        Open(host, level);
        return XAfterThrottle(host, frames, source);
    }

    [Fact]
    public void A_level_opened_after_a_finish_rides_away_on_the_throttle_as_in_a_fresh_game()
    {
        const int level = 19, frames = IntoRiding;
        float fresh = FreshRide(level, frames, InputSource.Script);

        using var host = new HeadlessHost();
        FinishALevel(host);
        Open(host, level);
        float afterFinish = XAfterThrottle(host, frames, InputSource.Script);

        Assert.True(fresh > 10f, $"a fresh ride only reached x = {fresh}");
        Assert.Equal(fresh, afterFinish);
    }

    [Fact]
    public void A_level_played_after_a_finish_replays_its_recorded_solution_to_the_finish()
    {
        const int level = 19;
        var script = InputScript.Load(SolutionRun.PathOf(level));
        var fresh = SolutionRun.Replay(level, script);

        using var host = new HeadlessHost();
        FinishALevel(host);
        var afterFinish = SolutionRun.Replay(host, level, script);

        Assert.True(afterFinish.Finished, $"not finished after {afterFinish.GameSeconds:F1} s");
        Assert.Empty(afterFinish.ScriptErrors);
        Assert.Equal(fresh.GameSeconds, afterFinish.GameSeconds);
        Assert.Equal(fresh.MarksLost, afterFinish.MarksLost);
    }

    [Fact]
    public void The_completion_panels_next_button_opens_a_level_that_rides_as_in_a_fresh_game()
    {
        // Level 19 rides away as soon as riding begins, so the throttle's first moments show in where the bicycle gets to.
        const int finished = 18, next = 19, frames = IntoRiding;
        float fresh = FreshRide(next, frames, InputSource.Device);

        using var host = new HeadlessHost();
        Assert.True(SolutionRun.Replay(host, finished, InputScript.Load(SolutionRun.PathOf(finished))).Finished);
        // The player keeps the throttle down through the completion and the click, into the next level.
        host.Input.SetKey(InputSource.Device, Key.Up, true);
        for (int i = 0; i < 60 * 10 && !GameManager.instance!.levelCompleteMenu!.ActiveInHierarchy; i++) host.Step();
        Assert.True(GameManager.instance!.levelCompleteMenu!.ActiveInHierarchy);
        host.RunSeconds(1.5f); // the rating stars light up
        int loads = host.Context.Scenes.LoadCount;
        Assert.True(host.Click("OnNextClick"));
        for (int i = 0; i < 60 && host.Context.Scenes.LoadCount == loads; i++) host.Step();
        Assert.Equal(loads + 1, host.Context.Scenes.LoadCount);
        Assert.Equal(next, host.Session.Store.GetInt("levelNumber"));
        Assert.Equal(1f, Time.TimeScale);

        float afterFinish = XAfterThrottle(host, frames, InputSource.Device);
        Assert.True(fresh > 10f, $"a fresh ride only reached x = {fresh}");
        Assert.Equal(fresh, afterFinish);
    }
}

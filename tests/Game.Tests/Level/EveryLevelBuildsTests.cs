/*
 * Opens each level in turn through the game's own scene registration and runs it briefly, to catch
 * level data or scene code that fails to build. An error counts when it reaches the session log,
 * not only when it is thrown.
 */
using Crankflip.Engine.Hosting;
using Crankflip.Game.Level;
using Crankflip.Game.Scenes;
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Level;

public sealed class EveryLevelBuildsTests
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(1, LevelReader.LevelCount)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_opens_with_its_track_and_objects_and_runs_without_an_error(int level)
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Context.Scenes);
        // The remainders vary the equipment with the level: level 13 rides bike 3 with character 1
        // and rims 1.
        LevelChoice.Write(host.Session.Store, level, bike: level % 10, character: level % 4, rims: level % 6);
        host.Load(GameScenes.Level);
        host.Step(90);
        Assert.Equal(0, host.Session.Log.ErrorCount);
        var track = LevelManager.instance!.levels[level - 1];
        Assert.True(track.ActiveSelf);
        Assert.NotNull(track.Transform.Find("track"));
        int objects = LevelLibrary.TryLoad(level)!.Objects.Count;
        Assert.True(track.Transform.ChildCount >= objects + 3, "pieces, finish, fall volume and the objects");
    }
}

using Crankflip.Game.Level;
using Crankflip.Game.Menu;
using Crankflip.Game.Scenes;
using Crankflip.Game.Tests.Menu;
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Level;

/// <summary>
/// A level whose file cannot be read is never ridden: the level list shows it as unavailable, and a level scene
/// asked for it anyway (the next level after a finish, an edited store) goes back to the menu with a notice.
/// </summary>
public sealed class UnreadableLevelTests : IDisposable
{
    /// <summary>A copy of the shipped levels with level 5 broken, level 6 missing and level 20 broken (still locked).</summary>
    private readonly string folder = Directory.CreateTempSubdirectory("crankflip-levels-").FullName;

    public UnreadableLevelTests()
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "content", "levels");
        foreach (var file in Directory.GetFiles(shipped, "level*.txt")) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        File.AppendAllText(Path.Combine(folder, "level05.txt"), "\ntrack 10 oops 3\n");
        File.Delete(Path.Combine(folder, "level06.txt"));
        File.WriteAllText(Path.Combine(folder, "level20.txt"), "not a level\n");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>What the log says of the three broken files, each time the levels are read.</summary>
    private static readonly string[] BrokenFileErrors = ["level05.txt:", "level06.txt", "level20.txt:"];

    [Fact]
    public void The_level_list_shows_an_unreadable_level_as_unavailable_and_it_cannot_be_chosen()
    {
        using var world = new MenuWorld();
        world.Host.ExpectErrors(BrokenFileErrors);
        LevelLibrary.Folder = folder;
        world.Store.SetInt("LevelPlayed", 10);
        world.OpenSettled();
        var gui = world.Gui;

        int[] unavailable = [5, 6, 20];
        Assert.Equal(unavailable, Enumerable.Range(1, 60).Where(k => gui.unavailable[k - 1].ActiveSelf));
        Assert.Equal(Enumerable.Range(1, 11).Except(unavailable), Enumerable.Range(1, 60).Where(k => gui.levels[k - 1].ActiveSelf));
        Assert.False(gui.locks[20 - 2].ActiveSelf);
        Assert.True(gui.locks[21 - 2].ActiveSelf);

        world.Click("selectMode1");
        Assert.False(world.Click("selectLevel5"));
        world.Click("levelUnavailable5");
        gui.selectLevel(6);
        world.Host.RunSeconds(3f);
        Assert.False(world.Store.HasKey("levelNumber"));
        Assert.Equal(MenuScene.Name, world.Scene);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void A_level_scene_asked_for_an_unreadable_level_goes_back_to_the_menu_with_a_notice(int level)
    {
        using var world = new MenuWorld(realLevel: true);
        world.Host.ExpectErrors(BrokenFileErrors);
        LevelLibrary.Folder = folder;
        LevelChoice.Write(world.Store, level, bike: 0, character: 0, rims: 0);

        world.Host.Load(GameScenes.Level);
        world.Host.Step(2);

        Assert.Equal(MenuScene.Name, world.Scene);
        Assert.True(world.Shows("levelNotice"));
        Assert.Contains($"Level {level} cannot be played", world.Host.Find("levelNotice")!.Transform.Find("card/message")!.GameObject.GetComponent<Engine.UI.Text>()!.Content);
        world.Host.RunSeconds(GUIManager.LevelNoticeSeconds + 0.1f);
        Assert.False(world.Shows("levelNotice"));
    }
}

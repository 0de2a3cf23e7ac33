using Crankflip.Engine.Core;
using Crankflip.Game.Scenes.Demos;

namespace Crankflip.Game.Scenes;

/// <summary>Every scene of the game by name, and which one opens first.</summary>
public static class GameScenes
{
    /// <summary>The scene the app opens when none is asked for.</summary>
    public const string First = SplashScene.Name;

    /// <summary>The level scene.</summary>
    public const string Level = "GamePlay";

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(SplashScene.Name, SplashScene.Build);
        scenes.Register(MenuScene.Name, MenuScene.Build);
        scenes.Register(LevelChooserScene.Name, LevelChooserScene.Build);
        scenes.Register(GamePlayScene.Name, GamePlayScene.Build);
        scenes.Register(DemoScene.Name, DemoScene.Build);
        scenes.Register(UiDemoScene.Name, UiDemoScene.Build);
        scenes.Register(PhysicsDemoScene.Name, PhysicsDemoScene.Build);
        scenes.Register(GarageDemoScene.Name, GarageDemoScene.Build);
        scenes.Register(CameraDemoScene.Name, CameraDemoScene.Build);
        scenes.Register(TrackObjectsDemoScene.Name, TrackObjectsDemoScene.Build);
    }
}

using Crankflip.Engine.Core;
using Crankflip.Game.Scenes.Demos;

namespace Crankflip.Game.Scenes;

/// <summary>Every scene of the game by name, and which one opens first.</summary>
public static class GameScenes
{
    /// <summary>The scene the app opens when none is asked for.</summary>
    public const string First = SplashScene.Name;

    /// <summary>The level scene.</summary>
    public const string Level = SceneNames.Level;

    public static void RegisterAll(SceneManager scenes)
    {
        Register(scenes, SplashScene.Name, SplashScene.Build);
        Register(scenes, MenuScene.Name, MenuScene.Build);
        Register(scenes, LevelChooserScene.Name, LevelChooserScene.Build);
        Register(scenes, GamePlayScene.Name, GamePlayScene.Build);
        Register(scenes, DemoScene.Name, DemoScene.Build);
        Register(scenes, UiDemoScene.Name, UiDemoScene.Build);
        Register(scenes, PhysicsDemoScene.Name, PhysicsDemoScene.Build);
        Register(scenes, GarageDemoScene.Name, GarageDemoScene.Build);
        Register(scenes, CameraDemoScene.Name, CameraDemoScene.Build);
        Register(scenes, TrackObjectsDemoScene.Name, TrackObjectsDemoScene.Build);
    }

    /// <summary>Every scene, whichever opens first, gets the watcher that tells the player when saving keeps failing.</summary>
    private static void Register(SceneManager scenes, string name, Action build) => scenes.Register(name, () =>
    {
        Services.SaveTroubleNotice.Ensure();
        build();
    });
}

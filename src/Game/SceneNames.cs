namespace Crankflip.Game;

/// <summary>
/// The names the game's scenes are registered and loaded by. Any part of the game may load a scene by name without
/// knowing how it is built, so the names live here, under every folder, and the scenes' builders take them from here.
/// </summary>
public static class SceneNames
{
    /// <summary>The splash that opens the game and loads the menu behind its loading bar.</summary>
    public const string Splash = "Splash";

    /// <summary>The menu scene: garage, modes, levels, settings.</summary>
    public const string Menu = "BikeSelection";

    /// <summary>The level chooser with its garage stand.</summary>
    public const string LevelChooser = "LevelChooser";

    /// <summary>The level scene.</summary>
    public const string Level = "GamePlay";
}

namespace Crankflip.Engine.Core;

/// <summary>The current game's scene loading, as components call it.</summary>
public static class Scenes
{
    private static SceneManager Manager => EngineContext.Current.Scenes;

    /// <summary>Loads a scene by name at the end of this frame.</summary>
    public static void Load(string name) => Manager.Load(name);

    /// <summary>Loads a scene in the background; see <see cref="SceneLoad"/>.</summary>
    public static SceneLoad? LoadInBackground(string name) => Manager.LoadInBackground(name);

    public static string ActiveName => Manager.ActiveSceneName;
}

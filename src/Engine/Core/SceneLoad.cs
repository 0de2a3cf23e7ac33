namespace Crankflip.Engine.Core;

/// <summary>
/// A scene load running in the background. Progress climbs to 0.9 while the scene is prepared and stays there
/// while <see cref="AllowSceneActivation"/> is false; once allowed, the scene switches at the end of a frame and
/// progress becomes 1.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 to 1; holds at 0.9 until activation is allowed.</summary>
    public float Progress { get; internal set; }

    /// <summary>While false, the load stops at 0.9 and the current scene keeps running.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>True once the new scene has been built.</summary>
    public bool IsDone { get; internal set; }
}

namespace Crankflip.Engine.Core;

/// <summary>
/// Scenes registered by name with a builder that creates their objects. Loading replaces the current scene,
/// destroying its objects except those marked to survive loads. Loads take effect at the end of the frame.
/// </summary>
public sealed class SceneManager(EngineContext context)
{
    /// <summary>Frames a background load takes to reach 0.9 (it reports progress meanwhile).</summary>
    public const int BackgroundFrames = 6;

    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private string? pendingName;
    private SceneLoad? background;

    /// <summary>Name of the scene that runs now; "" before the first load.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Scenes loaded so far.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Registers the builder of a scene; it runs inside a creation batch when the scene loads.</summary>
    public void Register(string name, Action builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => builders.Keys;

    /// <summary>Replaces the current scene at the end of this frame. An unknown name is logged and ignored.</summary>
    public void Load(string name)
    {
        if (!Check(name)) return;
        pendingName = name;
    }

    /// <summary>Starts a background load. Returns null (and logs) for an unknown name.</summary>
    public SceneLoad? LoadInBackground(string name)
    {
        if (!Check(name)) return null;
        background = new SceneLoad(name);
        return background;
    }

    private bool Check(string name)
    {
        if (builders.ContainsKey(name)) return true;
        context.Log.Error($"Scene '{name}' is not registered; staying in '{ActiveSceneName}'.");
        return false;
    }

    /// <summary>Called by the frame loop as its last step.</summary>
    internal void ApplyPending()
    {
        if (background is { } bg)
        {
            if (bg.Progress < 0.9f) bg.Progress = MathF.Min(0.9f, bg.Progress + 0.9f / BackgroundFrames);
            else if (bg.AllowSceneActivation)
            {
                background = null;
                BuildNow(bg.SceneName);
                bg.Progress = 1f;
                bg.IsDone = true;
                return;
            }
        }
        if (pendingName is { } name)
        {
            pendingName = null;
            background = null;
            BuildNow(name);
        }
    }

    /// <summary>Replaces the current scene now (hosts and tests use this for the first scene).</summary>
    public void BuildNow(string name)
    {
        if (!Check(name)) return;
        context.Store?.Flush();
        foreach (var m in context.Modules) m.OnSceneUnloading();
        context.Objects.DestroyScene(all: false);
        foreach (var m in context.Modules) m.OnSceneUnloaded();
        ActiveSceneName = name;
        LoadCount++;
        // A new scene's fixed steps start in phase with its first frame, so a scene plays out the same whatever
        // ran before it (a recorded ride replays exactly after any other).
        context.Clock.Accumulator = 0;
        using (context.BeginBatch())
        {
            try { builders[name](); }
            catch (Exception e) { context.Log.Exception(e, $"building scene '{name}'"); }
        }
        SceneLoaded?.Invoke(name);
    }

    internal void DestroyAll()
    {
        context.Objects.DestroyScene(all: true);
        context.Scheduler.Clear();
    }
}

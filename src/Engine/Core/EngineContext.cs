using Crankflip.Engine.Storage;

namespace Crankflip.Engine.Core;

/// <summary>
/// Everything one running game owns: its clock, objects, components, routines, scenes, modules and log.
/// One context is current per thread, so tests can run several games side by side and the
/// class-wide "instance" slots of the game's controllers stay per game (see <see cref="HostLocal{T}"/>).
/// </summary>
public sealed class EngineContext : IDisposable
{
    [ThreadStatic] private static EngineContext? current;

    private readonly Dictionary<Type, IEngineModule> modulesByType = [];
    private readonly List<IEngineModule> modules = [];
    internal readonly Dictionary<object, object?> Locals = [];
    private int batchDepth;
    private readonly List<Component> batchedAwakes = [];

    public EngineContext(DebugLog? log = null)
    {
        Log = log ?? new DebugLog(null);
        Clock = new TimeState();
        Objects = new ObjectRegistry(this);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
        Loop = new GameLoop(this);
        current = this;
    }

    /// <summary>The context of this thread's game. Throws when no game runs on this thread.</summary>
    public static EngineContext Current => current ?? throw new InvalidOperationException("No game is running on this thread.");

    public static bool HasCurrent => current is not null;

    public TimeState Clock { get; }
    public DebugLog Log { get; }
    public ObjectRegistry Objects { get; }
    public Scheduler Scheduler { get; }
    public SceneManager Scenes { get; }
    public GameLoop Loop { get; }

    /// <summary>The persistent store; null until the host opens one.</summary>
    public SettingsStore? Store { get; set; }

    /// <summary>Makes this the current context of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>The module of type T, created and registered on first use.</summary>
    public T Module<T>() where T : class, IEngineModule, new()
    {
        if (modulesByType.TryGetValue(typeof(T), out var m)) return (T)m;
        var created = new T();
        AddModule(created);
        return created;
    }

    /// <summary>The module of type T if one is registered.</summary>
    public T? FindModule<T>() where T : class, IEngineModule
        => modulesByType.TryGetValue(typeof(T), out var m) ? (T)m : null;

    /// <summary>Registers a module instance (replacing one of the same type).</summary>
    public void AddModule(IEngineModule module)
    {
        if (modulesByType.Remove(module.GetType(), out var old)) modules.Remove(old);
        modulesByType[module.GetType()] = module;
        modules.Add(module);
        modules.Sort((a, b) => a.Order.CompareTo(b.Order));
        module.Attach(this);
    }

    internal IReadOnlyList<IEngineModule> Modules => modules;

    /// <summary>
    /// Defers Awake/OnEnable of components created inside the batch until it ends, so that a scene
    /// builder (or a copy from a template) can set every field first, as a scene file would.
    /// Within one batch every Awake runs before any Start.
    /// </summary>
    public BatchScope BeginBatch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    internal bool InBatch => batchDepth > 0;

    internal void DeferAwake(Component c) => batchedAwakes.Add(c);

    internal void EndBatch()
    {
        if (--batchDepth > 0) return;
        // Awakes may create more components; those run at once since the batch is over.
        for (int i = 0; i < batchedAwakes.Count; i++)
        {
            var c = batchedAwakes[i];
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) c.GameObject.RefreshComponent(c);
        }
        batchedAwakes.Clear();
    }

    public void Dispose()
    {
        Scenes.DestroyAll();
        foreach (var m in modules) if (m is IDisposable d) d.Dispose();
        Store?.Dispose();
        Log.Dispose();
        if (ReferenceEquals(current, this)) current = null;
    }

    public readonly struct BatchScope(EngineContext ctx) : IDisposable
    {
        public void Dispose() => ctx.EndBatch();
    }
}

using System.Numerics;

namespace Crankflip.Engine.Core;

/// <summary>
/// A scene object: a name, a tag, a transform in a hierarchy, an active switch and its components.
/// A new object belongs to the current game's active scene and is active unless created otherwise.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf;
    private bool activeInHierarchy;

    /// <summary>Creates an object in the current game's scene.</summary>
    public GameObject(string name = "GameObject", bool active = true)
        : this(EngineContext.Current, name, active) { }

    /// <summary>Creates an object with a parent (local pose identity).</summary>
    public GameObject(string name, Transform? parent, bool active = true)
        : this(EngineContext.Current, name, active)
    {
        if (parent is not null) Transform.SetParent(parent, false);
    }

    internal GameObject(EngineContext context, string name, bool active)
    {
        Context = context;
        Name = name;
        Transform = new Transform(this);
        activeSelf = active;
        activeInHierarchy = active;
        SceneName = context.Scenes.ActiveSceneName;
        context.Objects.Add(this);
    }

    internal EngineContext Context { get; }

    public string Name { get; set; }

    /// <summary>The kind of object, as trigger dispatch reads it; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>A free integer for grouping (drawing layers, ray masks).</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>Name of the scene the object belongs to.</summary>
    public string SceneName { get; internal set; }

    /// <summary>True when marked to survive scene loads (only meaningful on a root object).</summary>
    public bool SurvivesLoads { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>The object's place in the order objects were made in its game (earlier objects have smaller numbers).</summary>
    internal long CreationIndex { get; set; }

    /// <summary>False once destroyed: the engine's "is this reference still a live object".</summary>
    public bool IsAlive => !IsDestroyed;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    // ---- components ----

    /// <summary>Adds a component; on an active object its Awake and OnEnable run now (or when the current batch ends).</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    internal Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        c.Attach(this);
        components.Add(c);
        Context.Objects.AddComponent(c);
        if (activeInHierarchy)
        {
            if (Context.InBatch) Context.DeferAwake(c);
            else RefreshComponent(c);
        }
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Adds this object's live components of type T to <paramref name="into"/>, for callers that reuse one list.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components) if (c is T t && !c.Destroyed) into.Add(t);
    }

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // Index loop: a foreach over the read-only child list boxes its enumerator at every level of the walk.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components) if (c is T t && !c.Destroyed) list.Add(t);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of type T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    // ---- activity ----

    /// <summary>
    /// Switches the object on or off. Switching off also switches off its children's activity, stops the
    /// routines of its components and ends their trigger contacts (without exit events).
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshHierarchy();
    }

    /// <summary>Recomputes activity from the parent and applies the lifecycle transitions down the tree.</summary>
    internal void RefreshHierarchy()
    {
        var parent = Transform.Parent;
        bool now = activeSelf && (parent is null || parent.GameObject.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        if (!now) Context.Scheduler.StopAllOf(this);
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Destroyed) continue;
            if (now && Context.InBatch && !c.Awoken) Context.DeferAwake(c);
            else RefreshComponent(c);
        }
        // Copy: a hook may re-parent children while we walk them.
        var children = Transform.Children.ToArray();
        foreach (var child in children) child.GameObject.RefreshHierarchy();
    }

    /// <summary>Brings one component's lifecycle in line with its enabled switch and the object's activity.</summary>
    internal void RefreshComponent(Component c)
    {
        if (c.Destroyed) return;
        if (activeInHierarchy && !c.Awoken)
        {
            c.CallAwake();
            if (c.Destroyed || IsDestroyed) return;
        }
        bool shouldRun = activeInHierarchy && c.Enabled && c.Awoken;
        if (shouldRun && !c.EnabledCalled)
        {
            c.CallOnEnable();
            if (!c.Started && !c.StartQueued) Context.Objects.QueueStart(c);
        }
        else if (!shouldRun && c.EnabledCalled)
        {
            c.CallOnDisable();
        }
    }

    // ---- finding ----

    /// <summary>The first active object with that name in the current game, or null.</summary>
    public static GameObject? Find(string name) => EngineContext.Current.Objects.Find(name, includeInactive: false);

    /// <summary>The first object with that name, active or not.</summary>
    public static GameObject? FindIncludingInactive(string name) => EngineContext.Current.Objects.Find(name, includeInactive: true);

    /// <summary>The first active object with that tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => EngineContext.Current.Objects.FindWithTag(tag);

    /// <summary>Every active component of type T in the current game.</summary>
    public static List<T> FindAll<T>() where T : class => EngineContext.Current.Objects.FindAll<T>();

    // ---- creation and removal ----

    /// <summary>A copy of <paramref name="template"/> and its children, with references inside the copied tree remapped to the copies.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null)
        => Cloner.Clone(template, parent, null, null);

    /// <summary>A copy placed at a world position and rotation.</summary>
    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Cloner.Clone(template, parent, position, rotation);

    /// <summary>Removes the object (with its children) at the end of the current frame phase.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.Context.Objects.QueueDestroy(obj);
    }

    /// <summary>Removes the object after <paramref name="delay"/> game seconds.</summary>
    public static void Destroy(GameObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delay <= 0f) { Destroy(obj); return; }
        obj.Context.Scheduler.DestroyLater(obj, delay);
    }

    /// <summary>Removes one component at the end of the current frame phase.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.Destroyed) return;
        component.GameObject.Context.Objects.QueueDestroy(component);
    }

    /// <summary>Removes the object now: OnDisable and OnDestroy of its components run before this returns.</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.Context.Objects.DestroyNow(obj);
    }

    /// <summary>Marks a root object to survive scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        root.SurvivesLoads = true;
    }

    internal void RemoveComponentEntry(Component c) => components.Remove(c);

    public override string ToString() => Name;
}

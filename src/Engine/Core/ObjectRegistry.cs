namespace Crankflip.Engine.Core;

/// <summary>All live objects and components of one game, the Start queue and the removal queue.</summary>
public sealed class ObjectRegistry(EngineContext context)
{
    private readonly List<GameObject> objects = [];
    private readonly List<Component> components = [];
    // The components whose class fills in each per-frame hook, in the order they were added (as in components).
    private readonly List<Component> fixedUpdaters = [];
    private readonly List<Component> updaters = [];
    private readonly List<Component> lateUpdaters = [];
    private readonly List<Component> startQueue = [];
    private readonly List<object> destroyQueue = [];
    private bool componentsDirty;

    public IReadOnlyList<GameObject> All => objects;
    public int ComponentCount => components.Count;

    private long made;

    internal void Add(GameObject go)
    {
        go.CreationIndex = made++;
        objects.Add(go);
    }
    internal void AddComponent(Component c)
    {
        components.Add(c);
        // Masks, not HasFlag: unoptimised code (a scene built cold) boxes the enum for HasFlag.
        var hooks = ComponentHooks.Of(c.GetType());
        if ((hooks & FrameHooks.FixedUpdate) != 0) fixedUpdaters.Add(c);
        if ((hooks & FrameHooks.Update) != 0) updaters.Add(c);
        if ((hooks & FrameHooks.LateUpdate) != 0) lateUpdaters.Add(c);
    }

    internal void QueueStart(Component c)
    {
        c.StartQueued = true;
        startQueue.Add(c);
    }

    /// <summary>Runs Start of every component that became active since the last frame, in order of activation.</summary>
    internal void RunStarts()
    {
        // Start may activate more components; those start in this pass too, as their Start must precede their first update.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            c.StartQueued = false;
            if (c.Started || c.Destroyed) continue;
            if (!c.IsActiveAndEnabled) continue; // queued again when it is enabled
            c.CallStart();
        }
        startQueue.Clear();
    }

    internal void RunFixedUpdates()
    {
        int n = fixedUpdaters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = fixedUpdaters[i];
            if (c.Started && c.IsActiveAndEnabled) c.CallFixedUpdate();
        }
    }

    internal void RunUpdates()
    {
        int n = updaters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = updaters[i];
            if (c.Started && c.IsActiveAndEnabled) c.CallUpdate();
        }
    }

    internal void RunLateUpdates()
    {
        int n = lateUpdaters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = lateUpdaters[i];
            if (c.Started && c.IsActiveAndEnabled) c.CallLateUpdate();
        }
    }

    internal void BroadcastFocus(bool focus)
    {
        int n = components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled) c.CallFocus(focus);
        }
    }

    internal void QueueDestroy(object target) => destroyQueue.Add(target);

    /// <summary>Carries out the removals asked for during the last phase.</summary>
    internal void FlushDestroys()
    {
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case GameObject go: DestroyNow(go); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        destroyQueue.Clear();
        Compact();
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Switch the tree off first so every running component gets OnDisable, then OnDestroy bottom-up.
        if (go.ActiveSelf) go.SetActive(false);
        DestroyTree(go);
        go.Transform.SetParentForRemoval();
        componentsDirty = true;
    }

    private void DestroyTree(GameObject go)
    {
        foreach (var child in go.Transform.Children.ToArray()) DestroyTree(child.GameObject);
        foreach (var c in go.Components)
        {
            if (c.Destroyed) continue;
            if (c.EnabledCalled) c.CallOnDisable();
            if (c.Awoken) c.CallOnDestroy();
            c.Destroyed = true;
            context.Scheduler.CancelAllOf(c);
        }
        go.IsDestroyed = true;
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.Destroyed) return;
        if (c.EnabledCalled) c.CallOnDisable();
        if (c.Awoken) c.CallOnDestroy();
        c.Destroyed = true;
        context.Scheduler.CancelAllOf(c);
        c.GameObject.RemoveComponentEntry(c);
        componentsDirty = true;
    }

    private void Compact()
    {
        if (!componentsDirty) return;
        componentsDirty = false;
        components.RemoveAll(c => c.Destroyed);
        fixedUpdaters.RemoveAll(c => c.Destroyed);
        updaters.RemoveAll(c => c.Destroyed);
        lateUpdaters.RemoveAll(c => c.Destroyed);
        objects.RemoveAll(o => o.IsDestroyed);
    }

    internal GameObject? Find(string name, bool includeInactive)
    {
        foreach (var o in objects)
            if (!o.IsDestroyed && (includeInactive || o.ActiveInHierarchy) && o.Name == name) return o;
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.CompareTag(tag)) return o;
        return null;
    }

    internal List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && c.IsActiveAndEnabled) list.Add(t);
        return list;
    }

    /// <summary>Removes every object that does not survive loads (or every object when <paramref name="all"/>).</summary>
    internal void DestroyScene(bool all)
    {
        foreach (var o in objects.ToArray())
        {
            if (o.IsDestroyed || o.Transform.Parent is not null) continue;
            if (!all && o.SurvivesLoads) continue;
            DestroyNow(o);
        }
        destroyQueue.Clear();
        Compact();
    }
}

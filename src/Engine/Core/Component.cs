using System.Collections;
using Crankflip.Engine.Physics;

namespace Crankflip.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. The engine calls its hooks in this order:
/// Awake when the object is first active, OnEnable/OnDisable as it is switched, Start once before its first
/// fixed update and Update, then FixedUpdate every 0.02 s step, Update and LateUpdate every frame, and
/// OnDestroy when removed. An exception in a hook is written to the debug log and the game goes on.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private GameObject? owner;
    private Transform? transform;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal bool Destroyed;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    internal void Attach(GameObject go)
    {
        owner = go;
        transform = go.Transform;
    }

    /// <summary>The object's transform (kept at hand: it is read by nearly every hook, every frame).</summary>
    public Transform Transform => transform ?? GameObject.Transform;

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>The object's tag.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>True once this component (or its object) has been destroyed.</summary>
    public bool IsDestroyed => Destroyed;

    /// <summary>Switches the component's hooks on or off; calls OnEnable/OnDisable while its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner is not null && !Destroyed) owner.RefreshComponent(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !Destroyed && owner is not null && owner.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    // ---- hooks ----
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>The app gained (true) or lost (false) the window's focus.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>Another collider entered this object's trigger volume, or this object entered another's.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Every fixed step while a trigger contact lasts.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }
    /// <summary>A trigger contact ended.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>Solid contact with another collider started.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>Solid contact with another collider ended.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Called on a fresh copy made from a template, before its Awake: drop handles that must not be shared.</summary>
    protected internal virtual void OnCloned() { }

    // ---- engine entry points: each hook runs guarded (called directly, not through a delegate made per call) ----
    internal void CallAwake() { Awoken = true; try { Awake(); } catch (Exception e) { Report(e, nameof(Awake)); } }
    internal void CallOnEnable() { EnabledCalled = true; try { OnEnable(); } catch (Exception e) { Report(e, nameof(OnEnable)); } }
    internal void CallOnDisable() { EnabledCalled = false; try { OnDisable(); } catch (Exception e) { Report(e, nameof(OnDisable)); } }
    internal void CallStart() { Started = true; try { Start(); } catch (Exception e) { Report(e, nameof(Start)); } }
    internal void CallFixedUpdate() { try { FixedUpdate(); } catch (Exception e) { Report(e, nameof(FixedUpdate)); } }
    internal void CallUpdate() { try { Update(); } catch (Exception e) { Report(e, nameof(Update)); } }
    internal void CallLateUpdate() { try { LateUpdate(); } catch (Exception e) { Report(e, nameof(LateUpdate)); } }
    internal void CallOnDestroy() { try { OnDestroy(); } catch (Exception e) { Report(e, nameof(OnDestroy)); } }
    internal void CallFocus(bool focus) { try { OnApplicationFocus(focus); } catch (Exception e) { Report(e, nameof(OnApplicationFocus)); } }

    /// <summary>Writes a hook's exception to the debug log with the component, its object and the hook.</summary>
    internal void Report(Exception e, string hook)
        => EngineContext.Current.Log.Exception(e, $"{GetType().Name} on '{owner?.Name}' in {hook}");

    // ---- timed routines and delayed calls ----

    /// <summary>Starts a timed routine; it runs at once up to its first wait. Stops when the object is switched off or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => EngineContext.Current.Scheduler.Start(this, routine, null);

    /// <summary>Starts the routine returned by this component's parameterless method of that name.</summary>
    public Coroutine? StartCoroutine(string methodName)
    {
        var routine = MethodLookup.InvokeRoutine(this, methodName);
        return routine is null ? null : EngineContext.Current.Scheduler.Start(this, routine, methodName);
    }

    public void StopCoroutine(Coroutine? routine) { if (routine is not null) EngineContext.Current.Scheduler.Stop(routine); }

    /// <summary>Stops every routine of this component that was started by that method name.</summary>
    public void StopCoroutine(string methodName) => EngineContext.Current.Scheduler.StopByName(this, methodName);

    public void StopAllCoroutines() => EngineContext.Current.Scheduler.StopAll(this);

    /// <summary>Calls this component's parameterless method of that name after <paramref name="delay"/> game seconds. It does not run once the component's object is destroyed.</summary>
    public void Invoke(string methodName, float delay) => EngineContext.Current.Scheduler.Invoke(this, methodName, delay, -1f);

    /// <summary>Like <see cref="Invoke"/>, then again every <paramref name="repeatRate"/> game seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) => EngineContext.Current.Scheduler.Invoke(this, methodName, delay, repeatRate);

    public void CancelInvoke(string methodName) => EngineContext.Current.Scheduler.CancelInvoke(this, methodName);
    public void CancelInvoke() => EngineContext.Current.Scheduler.CancelInvoke(this, null);
    public bool IsInvoking(string methodName) => EngineContext.Current.Scheduler.IsInvoking(this, methodName);

    public override string ToString() => $"{GetType().Name} ({owner?.Name})";
}

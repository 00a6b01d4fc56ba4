using System.Collections;
using System.Reflection;

namespace Overtake.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle, in order:
/// <list type="number">
/// <item>Awake: when attached to an active object, or when the object first becomes active.</item>
/// <item>OnEnable: after Awake, and whenever the component or its object becomes active again.</item>
/// <item>Start: once, at the start of the next frame step, before any Update of that frame.</item>
/// <item>Each frame: FixedUpdate (zero or more fixed steps), Update, routines resume, delayed calls, LateUpdate.</item>
/// <item>OnGUI: in the host's draw pass, after the UI.</item>
/// <item>OnDisable: when the component or its object stops being active, and before OnDestroy.</item>
/// <item>OnDestroy: at the end of the frame in which Destroy was called.</item>
/// </list>
/// Application events (pause, focus, quit) reach every live component.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _destroying;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    public EngineRuntime Runtime => GameObject.Runtime;
    public bool IsDestroyed { get; private set; }
    internal bool Awoken { get; private set; }
    internal bool IsEnabledState { get; private set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }

    /// <summary>Whether the per-frame handlers run; Awake still runs when false.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject is null || IsDestroyed || !GameObject.ActiveInHierarchy) return;
            if (value) RunEnable(); else RunDisable();
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => !IsDestroyed && _enabled && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnGUI() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>A fresh copy for <see cref="GameObject.Clone"/>; null leaves the component out of the copy.</summary>
    /// <summary>The object moved in the hierarchy: called before it leaves its parent, after it joins the new one, and after its sibling order changed.</summary>
    internal virtual void OnHierarchyChanged() { }

    protected internal virtual Component? CreateClone() => (Component?)MemberwiseCloneDetached();

    /// <summary>Called on the original after the whole copy exists, to fix references into the copy.</summary>
    protected internal virtual void CloneInto(GameObject copy) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    // Routines

    /// <summary>Runs <paramref name="routine"/> on this component; its first step runs before this call returns.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine, null);

    /// <summary>Starts the parameterless method <paramref name="methodName"/> returning IEnumerator, so it can be stopped by name.</summary>
    public Routine? StartRoutine(string methodName)
    {
        var method = ReflectionCache.FindMethod(GetType(), methodName);
        if (method is null || method.ReturnType != typeof(IEnumerator))
        {
            Log.Error("Routine '" + methodName + "' not found on " + GetType().Name);
            return null;
        }
        return Runtime.Routines.Start(this, (IEnumerator)method.Invoke(this, null)!, methodName);
    }

    public void StopRoutine(Routine? routine) { if (routine is not null) Runtime.Routines.Stop(routine); }
    public void StopRoutine(string methodName) => Runtime.Routines.StopByName(this, methodName);
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    // Delayed calls

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Runtime.Delayed.Add(this, methodName, ResolveCall(methodName), delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Runtime.Delayed.Add(this, methodName, ResolveCall(methodName), delay, Math.Max(repeatRate, 0.0001f));

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds; <paramref name="name"/> serves the pending test and cancel.</summary>
    public void Invoke(string name, Action action, float delay, float repeatRate = -1f) => Runtime.Delayed.Add(this, name, action, delay, repeatRate);

    public bool IsInvoking(string? methodName = null) => Runtime.Delayed.IsPending(this, methodName);
    public void CancelInvoke(string? methodName = null) => Runtime.Delayed.Cancel(this, methodName);

    private Action? ResolveCall(string methodName)
    {
        var method = ReflectionCache.FindMethod(GetType(), methodName);
        if (method is null) { Log.Error("Method '" + methodName + "' not found on " + GetType().Name); return null; }
        return (Action)method.CreateDelegate(typeof(Action), this);
    }

    private object MemberwiseCloneDetached()
    {
        var c = (Component)MemberwiseClone();
        c.GameObject = null!;
        c.IsDestroyed = false; c._destroying = false; c.Awoken = false; c.IsEnabledState = false; c.Started = false; c.StartQueued = false;
        return c;
    }

    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnGUI() => OnGUI();
    internal void CallStart() => Start();
    internal void CallPause(bool paused) => OnApplicationPause(paused);
    internal void CallFocus(bool focused) => OnApplicationFocus(focused);
    internal void CallQuit() => OnApplicationQuit();

    internal void Attach(GameObject owner) => GameObject = owner;

    internal void RunAwakeAndEnable()
    {
        if (!Awoken)
        {
            Awoken = true;
            // Inline like the enable below: an effect first switched on mid-race would allocate a delegate.
            try { Awake(); }
            catch (Exception e) { Log.Exception(e); }
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (_enabled) RunEnable();
    }

    private void RunEnable()
    {
        if (IsEnabledState) return;
        if (!Awoken) { RunAwakeAndEnable(); return; }
        IsEnabledState = true;
        if (!Started && !StartQueued) { StartQueued = true; Runtime.QueueStart(this); }
        // Inline rather than through Guard: pooled objects switch on and off every frame, and a
        // delegate per call would allocate.
        try { OnEnable(); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal void RunDisable()
    {
        if (!IsEnabledState) return;
        IsEnabledState = false;
        try { OnDisable(); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal void DestroyNow(bool objectActive)
    {
        if (IsDestroyed || _destroying) return;
        _destroying = true;
        if (objectActive) RunDisable();
        if (Awoken) Guard(OnDestroy);
        // After the handlers, so routines and calls they started end too.
        Runtime.Routines.StopAll(this);
        Runtime.Delayed.Cancel(this, null);
        IsDestroyed = true;
        GameObject.RemoveComponent(this);
        Runtime.Unregister(this);
    }

    /// <summary>Runs a handler; an exception is logged and does not stop the frame.</summary>
    internal void Guard(Action handler)
    {
        try { handler(); }
        catch (Exception e) { Log.Exception(e); }
    }
}

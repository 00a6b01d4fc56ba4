namespace Overtake.Engine;

/// <summary>Where the runtime's services come from; tests pass memory and fake parts.</summary>
public sealed record EngineOptions
{
    public ISettingsStore? Settings { get; init; }
    public IWebTransport? Web { get; init; }
    public string? DataPath { get; init; }
    public InputState? Input { get; init; }
    /// <summary>Seeds the runtime's <see cref="RandomService"/>; none means 0, so tests repeat.</summary>
    public int? Seed { get; init; }
}

/// <summary>
/// The headless engine: scene objects, their lifecycle, routines, delayed calls, the clock,
/// scenes and the platform services. The host calls <see cref="Step"/> once per frame with
/// the frame's real length, then draws. Making a runtime makes it the current one of the
/// calling flow (the main thread in the game; each test in tests, so tests can run side by
/// side). Only the game's static facades read <see cref="Current"/>; services get their
/// runtime when they are made.
/// </summary>
public sealed class EngineRuntime
{
    private static readonly AsyncLocal<EngineRuntime?> _current = new();

    private readonly List<Component> _all = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _guiHandlers = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<GameObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly Dictionary<Type, object> _services = new();
    private bool _listsDirty;

    public EngineRuntime(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        _current.Value = this;
        Seed = options.Seed ?? 0;
        Clock = new Clock();
        Routines = new RoutineScheduler(Clock);
        Delayed = new DelayedCalls(Clock);
        Scenes = new SceneManager(this);
        string dataPath = options.DataPath ?? ApplicationInfo.DefaultDataPath();
        App = new ApplicationInfo(dataPath);
        Settings = options.Settings ?? new MemorySettingsStore();
        Web = options.Web ?? new HttpWebTransport();
        Input = options.Input ?? new InputState();
        Resources = new ResourceStore();
    }

    /// <summary>The runtime of the calling flow: the last one made or made current on it.</summary>
    public static EngineRuntime Current => _current.Value ?? throw new InvalidOperationException("No engine runtime has been made.");
    public static bool HasCurrent => _current.Value is not null;

    /// <summary>The runtime of the calling flow, or null: one read where a caller would ask <see cref="HasCurrent"/> first.</summary>
    public static EngineRuntime? CurrentOrNull => _current.Value;

    /// <summary>Makes this runtime the current one of the calling flow (a host that steps it from another thread).</summary>
    public void MakeCurrent() => _current.Value = this;

    /// <summary>The seed of this run's <see cref="RandomService"/>.</summary>
    public int Seed { get; }

    /// <summary>Per-runtime instances behind the static <c>Instance</c> properties.</summary>
    public InstanceHolder Instances { get; } = new();

    public Clock Clock { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCalls Delayed { get; }
    public SceneManager Scenes { get; }
    public ApplicationInfo App { get; }
    public ISettingsStore Settings { get; }
    public IWebTransport Web { get; set; }
    public InputState Input { get; }
    public ResourceStore Resources { get; }

    /// <summary>
    /// A runtime-wide service of type T (the UI event system, the trigger world, the mixer),
    /// made on first use with this runtime when T has a constructor taking one, else with none.
    /// Services live as long as the runtime.
    /// </summary>
    public T GetService<T>() where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = ServiceFactory<T>.Make(this);
        _services[typeof(T)] = made;
        return made;
    }

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;
    public bool TryGetService<T>(out T? service) where T : class
    {
        bool found = _services.TryGetValue(typeof(T), out var s);
        service = found ? (T)s! : null;
        return found;
    }

    /// <summary>Changes whenever an object is switched on or off, moved to another parent or destroyed.</summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    /// <summary>Raised after LateUpdate, before destroyed objects go; the UI and 3D models settle here.</summary>
    public event Action? FrameEnded;

    /// <summary>Runs one frame of <paramref name="realSeconds"/> real time.</summary>
    public void Step(float realSeconds)
    {
        Clock.Advance(realSeconds);
        Scenes.Step();
        RunStarts();
        RunFixedSteps();
        Run(_updaters, static c => c.CallUpdate());
        Routines.Step();
        Delayed.Step();
        Run(_lateUpdaters, static c => c.CallLateUpdate());
        FrameEnded?.Invoke();
        ProcessDestroys();
        if (_listsDirty) Compact();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public void StepFrames(int frames, float seconds = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(seconds);
    }

    /// <summary>The immediate-mode GUI pass; the host calls it while drawing.</summary>
    public void RunGui()
    {
        Clock.RenderedFrameCount++;
        Run(_guiHandlers, static c => c.CallOnGUI());
    }

    public void Pause(bool paused) => RunAll(paused ? static c => c.CallPause(true) : static c => c.CallPause(false));
    public void Focus(bool focused) => RunAll(focused ? static c => c.CallFocus(true) : static c => c.CallFocus(false));

    /// <summary>Tells every component the application quits, then destroys every scene object.</summary>
    public void Quit()
    {
        RunAll(static c => c.CallQuit());
        App.IsPlaying = false;
        Scenes.ForEachLoaded(static s => { for (int i = s.RootObjects.Count - 1; i >= 0; i--) if (i < s.RootObjects.Count) s.RootObjects[i].DestroyNow(); });
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int i = -1; i < Scenes.LoadedScenes.Count; i++)
        {
            var roots = SceneAt(i).RootObjects;
            for (int r = 0; r < roots.Count; r++)
            {
                var found = roots[r].GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (int i = -1; i < Scenes.LoadedScenes.Count; i++)
        {
            var roots = SceneAt(i).RootObjects;
            for (int r = 0; r < roots.Count; r++) roots[r].GetComponentsInChildren(list, includeInactive);
        }
        return list;
    }

    /// <summary>An active object by name, at any depth.</summary>
    public GameObject? FindByName(string name)
    {
        for (int i = -1; i < Scenes.LoadedScenes.Count; i++)
        {
            var roots = SceneAt(i).RootObjects;
            for (int r = 0; r < roots.Count; r++)
            {
                var found = FindIn(roots[r], name);
                if (found is not null) return found;
            }
        }
        return null;
    }

    // Index -1 is the scene of objects that survive loads; it is searched first.
    private Scene SceneAt(int index) => index < 0 ? Scenes.DontDestroyScene : Scenes.LoadedScenes[index];

    private static GameObject? FindIn(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var f = FindIn(obj.Transform.GetChild(i).GameObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    internal void Register(Component c)
    {
        var t = c.GetType();
        _all.Add(c);
        if (ReflectionCache.Overrides(t, "Update")) _updaters.Add(c);
        if (ReflectionCache.Overrides(t, "LateUpdate")) _lateUpdaters.Add(c);
        if (ReflectionCache.Overrides(t, "FixedUpdate")) _fixedUpdaters.Add(c);
        if (ReflectionCache.Overrides(t, "OnGUI")) _guiHandlers.Add(c);
    }

    internal void Unregister(Component c) => _listsDirty = true;

    internal void QueueStart(Component c) => _startQueue.Add(c);
    internal void QueueDestroy(GameObject obj) { if (!obj.DestroyQueued) { obj.DestroyQueued = true; _destroyObjects.Add(obj); } }
    internal void QueueDestroy(Component c) => _destroyComponents.Add(c);

    private void RunStarts()
    {
        // Starts may add components whose Start waits for the next frame.
        _startBatch.AddRange(_startQueue);
        _startQueue.Clear();
        for (int i = 0; i < _startBatch.Count; i++)
        {
            var c = _startBatch[i];
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            // Called here rather than through Guard: a delegate a start is garbage for every new component.
            try { c.CallStart(); }
            catch (Exception e) { Log.Exception(e); }
        }
        _startBatch.Clear();
    }

    private void RunFixedSteps()
    {
        double step = Math.Max(Clock.FixedDeltaTime, 0.0001f);
        double now = Clock.TimeAsDouble;
        while (Clock.FixedTimeAsDouble + step <= now)
        {
            double next = Clock.FixedTimeAsDouble + step;
            // Past the clock's precision the step no longer moves it: catch up instead of spinning.
            if (next <= Clock.FixedTimeAsDouble) { Clock.FixedTimeAsDouble = now; break; }
            Clock.FixedTimeAsDouble = next;
            Run(_fixedUpdaters, static c => c.CallFixedUpdate());
        }
    }

    private static void Run(List<Component> list, Action<Component> handler)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { handler(c); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private void RunAll(Action<Component> handler)
    {
        int count = _all.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _all[i];
            if (c.IsDestroyed || !c.Awoken) continue;
            try { handler(c); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private void ProcessDestroys()
    {
        for (int i = 0; i < _destroyComponents.Count; i++)
        {
            var c = _destroyComponents[i];
            if (!c.IsDestroyed) c.DestroyNow(c.GameObject.ActiveInHierarchy);
        }
        _destroyComponents.Clear();
        for (int i = 0; i < _destroyObjects.Count; i++) _destroyObjects[i].DestroyNow();
        _destroyObjects.Clear();
    }

    private void Compact()
    {
        _listsDirty = false;
        _all.RemoveAll(static c => c.IsDestroyed);
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        _guiHandlers.RemoveAll(static c => c.IsDestroyed);
    }
}

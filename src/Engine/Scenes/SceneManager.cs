namespace Overtake.Engine;

/// <summary>A loaded scene and how it was loaded.</summary>
public readonly record struct SceneLoadedEvent(Scene Scene, LoadSceneMode Mode);

/// <summary>
/// Scenes are built in code: a builder registered by name makes the scene's objects.
/// A single load destroys every loaded scene except the survivors' scene first.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames an asynchronous load spreads over before it builds the scene.</summary>
    public const int AsyncLoadFrames = 3;

    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<(AsyncOperation Op, string Name, LoadSceneMode Mode, int FramesLeft)> _pending = new();
    private readonly EngineRuntime _runtime;
    private int _nextHandle = 1;

    internal SceneManager(EngineRuntime runtime)
    {
        _runtime = runtime;
        DontDestroyScene = new Scene("DontDestroyOnLoad", 0);
        ActiveScene = new Scene("Untitled", _nextHandle++);
        _loaded.Add(ActiveScene);
    }

    /// <summary>Raised after a scene was built and its objects woke.</summary>
    public event Action<SceneLoadedEvent>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    public Scene ActiveScene { get; private set; }
    public Scene DontDestroyScene { get; }
    public IReadOnlyList<Scene> LoadedScenes => _loaded;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);
    public IEnumerable<string> RegisteredNames => _builders.Keys;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public Scene? GetSceneByName(string name)
    {
        foreach (var s in _loaded) if (s.Name == name) return s;
        return null;
    }

    public void SetActiveScene(Scene scene)
    {
        if (_loaded.Contains(scene)) ActiveScene = scene;
    }

    /// <summary>Loads at once. An unknown name is logged and loads nothing.</summary>
    public Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            Log.Error("Scene '" + name + "' is not registered");
            return null;
        }
        var scene = new Scene(name, _nextHandle++);
        var previous = ActiveScene;
        if (mode == LoadSceneMode.Single)
        {
            // Active first, so objects made by handlers while the old scenes go are not lost with them.
            _loaded.Insert(0, scene);
            ActiveScene = scene;
            while (_loaded.Count > 1) Unload(_loaded[^1], replaceActive: false);
            _runtime.Instances.DropSceneBound();
        }
        else _loaded.Add(scene);
        ActiveScene = scene;
        try { build(scene); }
        catch (Exception e) { Log.Exception(e); }
        if (mode == LoadSceneMode.Additive && previous.IsLoaded) ActiveScene = previous;
        if (mode == LoadSceneMode.Single) _runtime.Clock.MarkLevelLoad();
        RaiseLoaded(new SceneLoadedEvent(scene, mode));
        return scene;
    }

    /// <summary>Loads over <see cref="AsyncLoadFrames"/> frames, reporting progress up to 0.9, then builds.</summary>
    public AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new AsyncOperation();
        if (!_builders.ContainsKey(name))
        {
            Log.Error("Scene '" + name + "' is not registered");
            op.Complete();
            return op;
        }
        _pending.Add((op, name, mode, AsyncLoadFrames));
        return op;
    }

    public AsyncOperation UnloadSceneAsync(Scene scene)
    {
        var op = new AsyncOperation();
        Unload(scene, replaceActive: true);
        op.Complete();
        return op;
    }

    internal void Step()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var (op, name, mode, left) = _pending[i];
            left--;
            op.Progress = Math.Min(0.9f, 0.9f * (AsyncLoadFrames - left) / AsyncLoadFrames);
            if (left > 0 || !op.AllowSceneActivation)
            {
                _pending[i] = (op, name, mode, Math.Max(left, 0));
                continue;
            }
            _pending.RemoveAt(i--);
            LoadScene(name, mode);
            op.Complete();
        }
    }

    private void RaiseLoaded(SceneLoadedEvent e)
    {
        var handlers = SceneLoaded;
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            // A handler that loaded another scene over this one already told the rest about it.
            if (!e.Scene.IsLoaded) return;
            try { ((Action<SceneLoadedEvent>)h)(e); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    private void Unload(Scene scene, bool replaceActive)
    {
        if (!_loaded.Remove(scene)) return;
        for (int i = scene.RootObjects.Count - 1; i >= 0; i--)
            if (i < scene.RootObjects.Count) scene.RootObjects[i].DestroyNow();
        scene.IsLoaded = false;
        if (replaceActive && ActiveScene == scene)
        {
            if (_loaded.Count == 0) _loaded.Add(new Scene("Untitled", _nextHandle++));
            ActiveScene = _loaded[^1];
        }
        SceneUnloaded?.Invoke(scene);
    }

    internal void ForEachLoaded(Action<Scene> action)
    {
        action(DontDestroyScene);
        for (int i = 0; i < _loaded.Count; i++) action(_loaded[i]);
    }
}

namespace Overtake.Engine;

/// <summary>
/// A scene object: a name, a tag, an active flag, a <see cref="Transform"/> and its components.
/// New objects go into the runtime's active scene at the root.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _destroying;
    // ActiveInHierarchy as last found, valid while the runtime's hierarchy version is unchanged:
    // the frame loop asks it of every component, and walking deep interface trees each time
    // cost more than the handlers it guarded.
    private int _activeVersion = -1;
    private bool _activeCached;

    public GameObject(string name = "GameObject") : this(EngineRuntime.Current, name) { }

    public GameObject(EngineRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        runtime.Scenes.ActiveScene.AddRoot(this);
    }

    public EngineRuntime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    /// <summary>Editing marks; nothing in the running game reads them.</summary>
    public HideFlags HideFlags { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }
    public bool IsDestroyed { get; private set; }
    internal bool DestroyQueued { get; set; }
    public bool ActiveSelf => _activeSelf;
    internal int SceneRootIndex => Scene?.IndexOfRoot(this) ?? -1;

    /// <summary>Active itself and all its parents.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            int version = Runtime.HierarchyVersion;
            if (_activeVersion == version) return _activeCached;
            _activeCached = FindActiveInHierarchy();
            _activeVersion = version;
            return _activeCached;
        }
    }

    private bool FindActiveInHierarchy()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (!t.GameObject._activeSelf) return false;
        return !IsDestroyed;
    }

    public int ComponentCount => _components.Count;
    public Component GetComponentAt(int index) => _components[index];

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        Runtime.HierarchyChanged();
        OnHierarchyActiveMaybeChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches an already made component; Awake and OnEnable run at once when the object is active.</summary>
    public Component AddComponent(Component component)
    {
        if (component.GameObject is not null) throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        _components.Add(component);
        Runtime.Register(component);
        if (ActiveInHierarchy) component.RunAwakeAndEnable();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>The first T on this object or a parent, skipping inactive objects unless asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var c = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Adds to <paramref name="results"/> in depth-first order, self first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? obj) { if (obj is not null && !obj.IsDestroyed) obj.Runtime.QueueDestroy(obj); }

    /// <summary>Destroys the component at the end of the frame.</summary>
    public static void Destroy(Component? component) { if (component is not null && !component.IsDestroyed) component.GameObject.Runtime.QueueDestroy(component); }

    public static void DestroyImmediate(GameObject? obj) { if (obj is not null && !obj.IsDestroyed) obj.DestroyNow(); }

    /// <summary>Destroys the component at once, before this call returns.</summary>
    public static void DestroyImmediate(Component? component) { if (component is not null && !component.IsDestroyed) component.DestroyNow(component.GameObject.ActiveInHierarchy); }

    /// <summary>Keeps the object (a root, or the root above it) across single scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null) root = root.Parent;
        root.GameObject.MoveToScene(obj.Runtime.Scenes.DontDestroyScene);
    }

    /// <summary>The first active component of type T in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => EngineRuntime.Current.FindObjectOfType<T>(includeInactive);
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => EngineRuntime.Current.FindObjectsOfType<T>(includeInactive);
    public static GameObject? Find(string name) => EngineRuntime.Current.FindByName(name);

    /// <summary>Copies this object, its children and their components (through <see cref="Component.CloneInto"/>).</summary>
    public GameObject Clone(Transform? parent = null)
    {
        var copy = new GameObject(Runtime, Name) { Tag = Tag, Layer = Layer };
        copy._activeSelf = _activeSelf;
        Runtime.HierarchyChanged();
        copy.Transform.LocalPosition = Transform.LocalPosition;
        copy.Transform.LocalRotation = Transform.LocalRotation;
        copy.Transform.LocalScale = Transform.LocalScale;
        if (parent is not null) copy.Transform.SetParent(parent, false);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.Clone(copy.Transform);
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i].CreateClone();
            if (c is null) continue;
            copy.AddComponent(c);
        }
        for (int i = 0; i < _components.Count; i++) _components[i].CloneInto(copy);
        return copy;
    }

    public override string ToString() => Name;

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene) return;
        if (Transform.Parent is null) { Scene?.RemoveRoot(this); scene?.AddRoot(this); }
        SetSceneRecursive(scene);
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetSceneRecursive(scene);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActive) return;
        PropagateActive(now);
    }

    private void PropagateActive(bool active)
    {
        if (active && !_activeSelf) return;
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed) continue;
            if (active) c.RunAwakeAndEnable(); else c.RunDisable();
        }
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.PropagateActive(active);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void DestroyNow()
    {
        // A handler run below may destroy this object again, or siblings of the child in hand.
        if (IsDestroyed || _destroying) return;
        _destroying = true;
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
            if (i < Transform.ChildCount) Transform.GetChild(i).GameObject.DestroyNow();
        bool active = ActiveInHierarchy;
        for (int i = _components.Count - 1; i >= 0; i--) _components[i].DestroyNow(active);
        IsDestroyed = true;
        Runtime.HierarchyChanged();
        if (Transform.Parent is null) Scene?.RemoveRoot(this);
        Transform.DetachForDestroy();
        Scene = null;
    }
}

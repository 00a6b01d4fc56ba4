using Overtake.Engine;

/// <summary>The owner of panes and popups, with the back queue of open windows.</summary>
public class GUIController : Component
{
    private static GUIController? instance;

    public readonly List<GameObject> backQueue = new();
    /// <summary>The offline-earnings popup; set by the scene.</summary>
    public AdOffPopup? adOffPopup;

    public static GUIController Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || instance.Runtime != EngineRuntime.Current)
                instance = new GameObject("GUIController").AddComponent<GUIController>();
            return instance;
        }
    }

    public void AddToBackQueue(GameObject item) => backQueue.Add(item);

    public void RemoveFromBackQueue()
    {
        if (backQueue.Count > 0) backQueue.RemoveAt(backQueue.Count - 1);
    }

    public bool IsBackQueueEmpty() => backQueue.Count == 0;

    protected override void Awake() => instance = this;
}

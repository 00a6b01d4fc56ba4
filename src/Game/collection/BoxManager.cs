using Overtake.Engine;

/// <summary>
/// Card boxes. A stand-in until the card collection lands: a box holds no cards, and the cards
/// added to the albums are only counted.
/// </summary>
public class BoxManager : Component
{
    private static BoxManager? _instance { get => RuntimeInstance<BoxManager>.Value; set => RuntimeInstance<BoxManager>.Value = value; }

    public static BoxManager Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } b && b.Runtime == EngineRuntime.Current) return b;
            _instance = new GameObject("BoxManager").AddComponent<BoxManager>();
            return _instance;
        }
    }

    public int boxesOpened;

    protected override void Awake() => _instance = this;

    public List<int> RandCardsFromBox(BoxType type) => new();

    public void AddCardsToAlbums(List<int> cards) => boxesOpened++;

    /// <summary>Starts the boxes at start-up; nothing to load yet.</summary>
    public void Init() { }
}

using Overtake.Engine;

/// <summary>The car catalogue. A stand-in with the selected car, none (below 0) until one is chosen.</summary>
public class CarManager : Component
{
    private static CarManager? _instance { get => RuntimeInstance<CarManager>.Value; set => RuntimeInstance<CarManager>.Value = value; }

    public static CarManager Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } c && c.Runtime == EngineRuntime.Current) return c;
            _instance = new GameObject("CarManager").AddComponent<CarManager>();
            return _instance;
        }
    }

    public int currentCarID = -1;

    protected override void Awake() => _instance = this;
}

using Overtake.Engine;

/// <summary>The near-miss combo. A stand-in: it shows, counts near misses and refreshes nothing.</summary>
public class ComboController : Component
{
    private static ComboController? _instance { get => RuntimeInstance<ComboController>.Value; set => RuntimeInstance<ComboController>.Value = value; }

    public static ComboController Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } c && c.Runtime == EngineRuntime.Current) return c;
            return new GameObject("ComboController").AddComponent<ComboController>();
        }
    }

    public int nearMissCount;
    public bool shown;

    protected override void Awake() => _instance = this;

    public void Show() => shown = true;

    public void ResetNearMiss() => nearMissCount = 0;

    public void IncreaseNearMiss(float missTime, bool isDouble) => nearMissCount += isDouble ? 2 : 1;

    /// <summary>The combo's rewards follow the driver's reward; none are rolled yet.</summary>
    public void RewardRefresh() { }
}

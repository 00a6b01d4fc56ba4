using Overtake.Engine;

/// <summary>The daily rewards. A stand-in with the flag the shell reads.</summary>
public class DailyManager : Component
{
    private static DailyManager? _instance { get => RuntimeInstance<DailyManager>.Value; set => RuntimeInstance<DailyManager>.Value = value; }

    public static DailyManager Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } d && d.Runtime == EngineRuntime.Current) return d;
            _instance = new GameObject("DailyManager").AddComponent<DailyManager>();
            return _instance;
        }
    }

    public bool canShowDaily;

    protected override void Awake() => _instance = this;

    /// <summary>Starts the daily rewards at start-up; nothing to load yet.</summary>
    public void Init() { }

    /// <summary>Whether today's reward waits; the flag the shell reads until the daily rewards land.</summary>
    public bool CanCollectDaily() => canShowDaily;

    /// <summary>Adds the daily reward's reminder; there is none yet.</summary>
    public void SetNotification() { }
}

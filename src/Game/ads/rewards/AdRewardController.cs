using Overtake.Engine;

/// <summary>Draws and pays rewarded-video rewards. A stand-in that draws nothing.</summary>
public class AdRewardController : Component
{
    private static AdRewardController? _instance { get => RuntimeInstance<AdRewardController>.Value; set => RuntimeInstance<AdRewardController>.Value = value; }

    public static AdRewardController Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } a && a.Runtime == EngineRuntime.Current) return a;
            _instance = new GameObject("AdRewardController").AddComponent<AdRewardController>();
            return _instance;
        }
    }

    public object? currentReward;

    protected override void Awake() => _instance = this;

    public object? GetReward() => null;

    /// <summary>The game sessions counted so far (the settings value "Session").</summary>
    public int GetSessionNumber() => PlayerPrefsController.GetInt("Session", 0);
}

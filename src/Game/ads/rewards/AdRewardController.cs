using Overtake.Engine;

/// <summary>Draws and pays rewarded-video rewards. A stand-in that draws nothing and keeps the session count.</summary>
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

    public const string SessionKey = "Session";

    /// <summary>The ascend's scene reload is no new session: the counter goes back one.</summary>
    public void BackFromPause() => PlayerPrefsController.SetInt(SessionKey, PlayerPrefsController.GetInt(SessionKey, 0) - 1);

    /// <summary>The game sessions counted so far (the settings value "Session").</summary>
    public int GetSessionNumber() => PlayerPrefsController.GetInt(SessionKey, 0);

    /// <summary>Normal (no-video) rewards granted; nothing is drawn or paid until the reward table lands.</summary>
    public int normalRewardsGranted;

    /// <summary>Whether a rewarded video could be offered now; none until the videos land, unless put in.</summary>
    public bool rewardedVideoReady;

    public void NormalReward() => normalRewardsGranted++;

    public bool IsRewardedVideoReady() => rewardedVideoReady;

    /// <summary>Starts the video rewards at start-up; nothing to load yet.</summary>
    public void Init() { }
}

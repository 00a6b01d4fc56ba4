using Overtake.Engine;

/// <summary>
/// The race's progress bar. A stand-in until the race screen lands: it keeps the animation block
/// and what the race driver last showed on it.
/// </summary>
public class ProgressBarController : Component
{
    private sealed class State
    {
        public bool Blocked;
    }

    private static ProgressBarController? _instance { get => RuntimeInstance<ProgressBarController>.Value; set => RuntimeInstance<ProgressBarController>.Value = value; }

    public static ProgressBarController? Instance => _instance is { IsDestroyed: false } p && p.Runtime == EngineRuntime.Current ? p : null;

    /// <summary>True stops and blocks the bar's animation; false allows it again.</summary>
    public static bool BlockAnimation
    {
        get => EngineRuntime.Current.Instances.GetOrAdd<State>().Blocked;
        set => EngineRuntime.Current.Instances.GetOrAdd<State>().Blocked = value;
    }

    public float progress;
    public float timeShare;
    public float timeToDefeat;
    public int enemy;
    public int enemies;
    public string rewardText = "";

    protected override void Awake() => _instance = this;

    public void UpdateProgressBar(float progress, float timeToDefeat)
    {
        this.progress = progress;
        this.timeToDefeat = timeToDefeat;
    }

    public void UpdateProgressBarBoss(float progress, float progressTime, float maxTime, float timeToDefeat)
    {
        this.progress = progress;
        timeShare = progressTime;
        this.timeToDefeat = timeToDefeat;
    }

    public void SetEnnemyInStage(int enemy, int enemies)
    {
        this.enemy = enemy;
        this.enemies = enemies;
    }

    public void SetReward(string text) => rewardText = text;
}

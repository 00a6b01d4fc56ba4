using Overtake.Engine;

/// <summary>
/// The race's progress bar. A stand-in until the race screen lands: it keeps the animation block
/// and what the race driver last showed on it, and draws the bar, the place in the stage and the
/// reward when it is given its widgets.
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
    public Overtake.Engine.UI.Image? fill;
    public Overtake.Engine.UI.Image? timeFill;
    public Overtake.Engine.UI.Label? placeLabel;
    public Overtake.Engine.UI.Label? rewardLabel;

    private readonly char[] _place = new char[24];

    protected override void Awake() => _instance = this;

    public void UpdateProgressBar(float progress, float timeToDefeat)
    {
        this.progress = progress;
        this.timeToDefeat = timeToDefeat;
        if (fill is not null) fill.FillAmount = progress;
        timeFill?.GameObject.SetActive(false);
    }

    public void UpdateProgressBarBoss(float progress, float progressTime, float maxTime, float timeToDefeat)
    {
        this.progress = progress;
        timeShare = progressTime;
        this.timeToDefeat = timeToDefeat;
        if (fill is not null) fill.FillAmount = progress;
        if (timeFill is null) return;
        if (!timeFill.GameObject.ActiveSelf) timeFill.GameObject.SetActive(true);
        timeFill.FillAmount = progressTime;
    }

    /// <summary>Shows "place / count" of the stage.</summary>
    public void SetEnnemyInStage(int enemy, int enemies)
    {
        this.enemy = enemy;
        this.enemies = enemies;
        if (placeLabel is null) return;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (!enemy.TryFormat(_place, out int a, default, inv)) return;
        _place[a++] = '/';
        if (!enemies.TryFormat(_place.AsSpan(a), out int b, default, inv)) return;
        placeLabel.SetText(_place.AsSpan(0, a + b));
    }

    public void SetReward(string text)
    {
        rewardText = text;
        if (rewardLabel is not null) rewardLabel.Text = text;
    }
}

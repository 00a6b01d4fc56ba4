using Overtake.Engine;

/// <summary>The achievements. A stand-in until they land: no level is collected unless put in by hand.</summary>
public sealed class AchievmentManager
{
    private static AchievmentManager? _instance { get => RuntimeInstance<AchievmentManager>.Value; set => RuntimeInstance<AchievmentManager>.Value = value; }

    private int _levelsSum;
    private Action? _changed;

    public static AchievmentManager Instance => _instance ??= new AchievmentManager();

    /// <summary>Raised when achievement levels change.</summary>
    public static event Action? onAchievementsChanged
    {
        add => Instance._changed += value;
        remove => Instance._changed -= value;
    }

    public int GetLevelsSum() => _levelsSum;

    /// <summary>Puts in the levels collected and tells the listeners; for developer tools and tests.</summary>
    public void SetLevelsSum(int sum)
    {
        _levelsSum = sum;
        _changed?.Invoke();
    }

    /// <summary>Starts the achievements at start-up; nothing to load yet.</summary>
    public void Init() { }
}

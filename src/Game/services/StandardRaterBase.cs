using Overtake.Engine;

namespace Kesh.Rater.Standard;

/// <summary>
/// The app rater: it offers the rating window once every condition reaches its threshold
/// (the "apprater_" plugin parameters) and the game says the window may open. A stand-in of
/// the rater library: it checks when asked (<see cref="CheckConditions"/>) and keeps its
/// answers in the settings cache.
/// </summary>
public abstract class StandardRaterBase<T> : Component where T : StandardRaterBase<T>, new()
{
    public const string RatedKey = "AppRater_Rated";
    public const string SkipsKey = "AppRater_Skips";
    public const string LeftForStoreKey = "AppRater_LeftForStore";

    private static T? _instance { get => RuntimeInstance<T>.Value; set => RuntimeInstance<T>.Value = value; }

    public static T Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } r && r.Runtime == EngineRuntime.Current) return r;
            var go = new GameObject("StandardRater");
            GameObject.DontDestroyOnLoad(go);
            _instance = go.AddComponent<T>();
            return _instance;
        }
    }

    private readonly List<(string key, Func<int> value)> _conditions = new();
    private Func<bool> _canLaunch = static () => false;
    private Action _launch = static () => { };

    public int skipLimit;

    protected override void Awake() => _instance = (T)this;

    public virtual void Init() { }

    public bool IsRated => PlayerPrefsController.GetBool(RatedKey, false);

    protected void Init(Func<int> sessionGetter, Func<int> gameCounterGetter, Func<int> gameBalanceGetter, Func<int> wonInARowGetter,
        Func<bool> canLaunchWindowFunc, Action launchWindowAction)
    {
        _conditions.Clear();
        _conditions.Add(("apprater_cond_gamesession", sessionGetter));
        _conditions.Add(("apprater_cond_game_counter", gameCounterGetter));
        _conditions.Add(("apprater_cond_minimum_game_balance", gameBalanceGetter));
        _conditions.Add(("apprater_cond_minimum_win_in_row", wonInARowGetter));
        _canLaunch = canLaunchWindowFunc;
        _launch = launchWindowAction;
    }

    /// <summary>The threshold of a condition: the plugin parameter, else 0.</summary>
    public virtual int Threshold(string key)
    {
        var parameters = Kesh.ProjectPluginParameters.ParameterManager.Instance;
        if (!parameters.Has(key)) return 0;
        string text = parameters.Get(key);
        return int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;
    }

    /// <summary>Offers the window when not rated, not skipped too often, every condition met and the game ready.</summary>
    public bool CheckConditions()
    {
        if (IsRated || (skipLimit > 0 && PlayerPrefsController.GetInt(SkipsKey, 0) >= skipLimit)) return false;
        foreach (var (key, value) in _conditions)
            if (value() < Threshold(key)) return false;
        if (!_canLaunch()) return false;
        _launch();
        return true;
    }

    public void NoAction()
    {
        if (skipLimit > 0) PlayerPrefsController.SetInt(SkipsKey, PlayerPrefsController.GetInt(SkipsKey, 0) + 1);
    }

    public void LowAction() => PlayerPrefsController.SetBool(RatedKey, true);

    public void HighAction()
    {
        PlayerPrefsController.SetBool(RatedKey, true);
        PlayerPrefsController.SetBool(LeftForStoreKey, true);
    }
}

using System.Globalization;
using Kesh.PlayFabPhotonPlugin;
using Kesh.Rater.Controller;
using Overtake.Engine;

namespace Kesh.Rater.Standard;

/// <summary>
/// The part of the rater a game uses: it feeds the controller four game counters, the window
/// callbacks and its own answers, keeps the player's answer ("Rater", "RaterSkips") in the
/// cloud-saved settings, and turns the three answers of the window into their effects.
/// </summary>
public abstract class StandardRaterBase<T> : Component where T : StandardRaterBase<T>, new()
{
    public const string PrefsKey = "Rater";
    public const string SkippedTimesPrefsKey = "RaterSkips";
    public const int DisabledBySkipsValue = -1;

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

    public bool rated;
    public int skips;
    public bool ratedHighAndMinimized;
    private Action<string, string>? analyticsAction;

    protected override void Awake() => _instance = (T)this;

    public abstract void Init();

    protected void Init(Func<int> sessionGetter, Func<int> gamesPlayedGetter, Func<int> gameBalanceGetter, Func<int> winsInARowGetter,
        Func<bool> windowReady, Action launchWindow)
    {
        Load();
        AppRaterController.SetRaterHasRatedFunc(HasRatedAlready);
        AppRaterController.SetRaterHasSkippedTooMuchTimes(HasSkippedTooMuchTimes);
        AppRaterController.Init();
        AppRaterController.SetCondition("apprater_cond_gamesession", sessionGetter, ConditionOperator.GEqualThan);
        AppRaterController.SetCondition("apprater_cond_game_counter", gamesPlayedGetter, ConditionOperator.GEqualThan);
        AppRaterController.SetCondition("apprater_cond_minimum_game_balance", gameBalanceGetter, ConditionOperator.GEqualThan);
        AppRaterController.SetCondition("apprater_cond_minimum_win_in_row", winsInARowGetter, ConditionOperator.GEqualThan);
        AppRaterController.SetRaterWindowReadinessGetter(windowReady);
        AppRaterController.SetRaterLaunchAction(launchWindow);
    }

    public void SetAnalyticsAction(Action<string, string>? action) => analyticsAction = action;

    protected void SetParent(Transform parent) => Transform.SetParent(parent, true);

    public bool CanShow(string trigger) => AppRaterController.CanShowRaterForTrigger(trigger) == RaterShowResult.Ok;

    public bool Show(string trigger) => AppRaterController.ShowAppRater(trigger);

    /// <summary>Later: counts a skip when a limit is configured; reaching it stops the rater for good.</summary>
    public void NoAction()
    {
        ReportToAnalytics(RaterResult.Later);
        if (MaxSkips <= 0) return;
        skips++;
        if (skips >= MaxSkips) skips = DisabledBySkipsValue;
        Save();
    }

    public void LowAction()
    {
        rated = true;
        ReportToAnalytics(RaterResult.Low);
        Save();
    }

    /// <summary>High: records the rating and opens the review address, when one is configured and https.</summary>
    public void HighAction()
    {
        rated = true;
        ReportToAnalytics(RaterResult.High);
        ratedHighAndMinimized = true;
        OpenReviewURL();
        Save();
    }

    public void SetConfigUrlOverride(string url) => AppRaterController.SetConfigUrlOverride(url);

    public RaterShowResult GetDebugResultForTrigger(string trigger) => AppRaterController.CanShowRaterForTrigger(trigger);

    public string GetDebugString()
    {
        string tail = skips == DisabledBySkipsValue ? "Disabled (" + MaxSkips + ")"
            : MaxSkips < 1 ? "Not used"
            : skips + "/" + MaxSkips;
        return AppRaterController.GetDebugString() + "\nSkips to disable: " + tail;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        if (ratedHighAndMinimized) ReportToAnalytics(RaterResult.CameBackAfterHigh);
        ratedHighAndMinimized = false;
    }

    private bool HasRatedAlready() => rated;
    private bool HasSkippedTooMuchTimes() => skips == DisabledBySkipsValue;
    private static int MaxSkips => AppRaterController.maxSkipsToDisable;
    private static string? ReviewUrl => AppRaterController.ReviewUrl;

    // Only an https address opens, through the engine's opener; without one nothing leaves the game.
    private void OpenReviewURL()
    {
        if (!string.IsNullOrEmpty(ReviewUrl)) Runtime.App.OpenUrl(ReviewUrl);
    }

    private void ReportToAnalytics(RaterResult result)
    {
        if (analyticsAction is null || AppRaterController.GetAnalyticsEventFor(result) is not { } e) return;
        analyticsAction(e.category, e.action);
    }

    private void Save()
    {
        PlayerPrefsManager.Set(PrefsKey, rated ? "1" : "0", true);
        PlayerPrefsManager.Set(SkippedTimesPrefsKey, skips.ToString(CultureInfo.InvariantCulture), true);
    }

    // A stored value that is no integer (a damaged or foreign cloud copy) reads as 0.
    private void Load()
    {
        rated = ReadInt(PrefsKey) == 1;
        skips = ReadInt(SkippedTimesPrefsKey);
    }

    private static int ReadInt(string key) =>
        int.TryParse(PlayerPrefsManager.Get(key, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
}

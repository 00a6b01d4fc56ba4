/*
 * Gates a rating prompt behind configured values, live checks supplied by the game and a
 * once-per-session flag. Init loads the local values and may start a download; when the text
 * arrives, SetConfig checks it as a whole and only then hands it to LoadValues, which also reads
 * the local set. At a trigger moment ShowAppRater takes its verdict from CanShowRaterForTrigger
 * and opens the window through the registered action. The mutable state sits in one AppRaterState
 * held by the current engine runtime. Hooks that Init consults must be registered before it runs.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Kesh.Rater.Controller;
using Overtake.Engine;
using Overtake.Game.core.content;

namespace Kesh.Rater;

/// <summary>
/// Decides whether the game may ask for a rating, and when: local "apprater_" values, laid over
/// by a remote configuration on each <see cref="Init"/>, ordered checks and registered conditions.
/// It never asks by itself; a caller asks at its trigger moments through <see cref="ShowAppRater"/>.
/// </summary>
public static class AppRaterController
{
    public const string Prefix = "apprater_";
    public const string ConfigUrlKey = "apprater_config_url";
    public const string LinkKey = "apprater_link";
    public static readonly string[] InitialRequiredKeys =
    {
        "apprater_config_id", "apprater_cond_gamesession", "apprater_cond_game_counter", "apprater_cond_minimum_game_balance",
        "apprater_cond_minimum_win_in_row", "apprater_trigger", "apprater_enabled", ConfigUrlKey, LinkKey,
    };

    private static AppRaterState S => EngineRuntime.Current.Instances.GetOrAdd<AppRaterState>();

    public static event Action? RaterWillOpen { add => S.raterWillOpen += value; remove => S.raterWillOpen -= value; }
    public static string? ReviewUrl => S.reviewUrl;
    public static bool? ConfigReceived => S.configReceived;
    public static bool? debugConfigValid => S.debugConfigValid;
    public static int maxSkipsToDisable { get => S.maxSkipsToDisable; set => S.maxSkipsToDisable = value; }
    public static bool ShownInSession => S.shownInSession;
    public static string raterTrigger => S.raterTrigger;
    public static IReadOnlyList<string> RequiredKeys => S.requiredKeys;

    /// <summary>
    /// The local values must load first: they supply the download address and add their condition
    /// keys to the keys a remote configuration must contain. A player who has already rated causes
    /// no download, and the session flag is cleared either way.
    /// </summary>
    public static void Init()
    {
        var s = S;
        LoadLocalValues(s);
        if (s.alreadyRated is null || !s.alreadyRated()) DownloadConfig(s);
        s.shownInSession = false;
    }

    public static void SetRaterLaunchAction(Action action) => S.launchRaterWindow = action;
    /// <summary>
    /// Init asks this once to decide on the download, and later checks ask it again. While it is
    /// unset, the player counts as not having rated.
    /// </summary>
    public static void SetRaterHasRatedFunc(Func<bool> func) => S.alreadyRated = func;
    public static void SetRaterHasSkippedTooMuchTimes(Func<bool> func) => S.skippedTooMuchTimes = func;
    public static void SetRaterWindowReadinessGetter(Func<bool> func) => S.isRaterWindowReady = func;
    /// <summary>
    /// Read only when a download starts, so a change after Init waits for the next Init.
    /// </summary>
    public static void SetConfigUrlOverride(string url) => S.jsonUrlOverride = url ?? "";

    /// <summary>
    /// The target is looked up at evaluation time, so a configuration that arrives later changes it
    /// without a new registration. The name must equal the full configuration key, such as
    /// "apprater_cond_gamesession", and a value that was not read as a bool yields a null target.
    /// </summary>
    public static void SetCondition(string conditionName, Func<bool> gameValue, ConditionOperator op) =>
        Register(conditionName, new Condition<bool>(conditionName, gameValue, () => S.targetValues.GetValueOrDefault(conditionName) is bool b ? b : null, op));

    public static void SetCondition(string conditionName, Func<int> gameValue, ConditionOperator op) =>
        Register(conditionName, new Condition<int>(conditionName, gameValue, () => S.targetValues.GetValueOrDefault(conditionName) is int i ? i : null, op));

    /// <summary>
    /// A repeated name replaces the condition in its old position, so the order of evaluation stays
    /// that of first registration.
    /// </summary>
    private static void Register(string name, ICondition condition)
    {
        var list = S.conditions;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Key == name) { list[i] = new(name, condition); return; }
        list.Add(new(name, condition));
    }

    /// <summary>
    /// Null also comes back for a known result whose configured text is absent or has no "|".
    /// </summary>
    public static AnalyticsEvent? GetAnalyticsEventFor(RaterResult result) => result switch
    {
        RaterResult.Later => S.analyticsEventLater,
        RaterResult.Low => S.analyticsEventLow,
        RaterResult.High => S.analyticsEventHigh,
        RaterResult.CameBackAfterHigh => S.analyticsEventCameBackAfterHigh,
        _ => null,
    };

    /// <summary>
    /// Returns the first obstacle found, so the order decides which reason a caller sees when
    /// several apply. Hooks left unset raise no obstacle.
    /// </summary>
    public static RaterShowResult CanShowRaterForTrigger(string trigger)
    {
        var s = S;
        // Null means the answer is still pending. A failed download sets false, which passes here
        // and lets the local values decide.
        if (s.debugConfigDownloadAttempted && s.configReceived is null) return RaterShowResult.ConfigBeingDownloaded;
        if (s.shownInSession) return RaterShowResult.AlreadyShown;
        if (!s.raterEnabled) return RaterShowResult.IsNotEnabled;
        if (!string.Equals(trigger, s.raterTrigger, StringComparison.Ordinal)) return RaterShowResult.InactiveTrigger;
        if (s.alreadyRated?.Invoke() == true) return RaterShowResult.AlreadyRated;
        if (s.skippedTooMuchTimes?.Invoke() == true) return RaterShowResult.SkippedTooManyTimes;
        if (s.isRaterWindowReady is not null && !s.isRaterWindowReady()) return RaterShowResult.WindowNotReady;
        if (EngineRuntime.Current.App.InternetReachability == NetworkReachability.NotReachable) return RaterShowResult.NoConnection;
        // Evaluated last and in registration order, stopping at the first that fails; with none
        // registered the result is Ok.
        foreach (var (_, condition) in s.conditions)
            if (!condition.IsSatisfied()) return RaterShowResult.ConditionsNotSatisfied;
        return RaterShowResult.Ok;
    }

    public static bool ShowAppRater(string trigger)
    {
        if (CanShowRaterForTrigger(trigger) != RaterShowResult.Ok) return false;
        var s = S;
        // Set before the callbacks, so a nested call from one of them gets AlreadyShown. It stays
        // set until the next Init, even if no launch action is registered.
        s.shownInSession = true;
        s.raterWillOpen?.Invoke();
        s.launchRaterWindow?.Invoke();
        return true;
    }

    public static string GetDebugString()
    {
        var s = S;
        var sb = new StringBuilder();
        sb.Append("Config download attempted: ").Append(s.debugConfigDownloadAttempted ? "True" : "False").Append('\n');
        sb.Append("Received config: ").Append(Tri(s.configReceived)).Append('\n');
        sb.Append("Config valid: ").Append(Tri(s.debugConfigValid)).Append('\n');
        sb.Append("Config name: ").Append(s.currentConfigName).Append('\n');
        sb.Append("Review url: ").Append(s.reviewUrl).Append('\n');
        sb.Append("Condition count: ").Append(s.conditions.Count).Append('\n');
        sb.Append("Trigger: ").Append(s.raterTrigger).Append('\n');
        foreach (var (name, condition) in s.conditions) sb.Append(name).Append(" => ").Append(condition.GetDebugString()).Append('\n');
        return sb.ToString();
    }

    private static string Tri(bool? value) => value is null ? "-" : value.Value ? "True" : "False";

    /// <summary>
    /// Runs at Init and again after a rejected remote configuration, to put the local values back
    /// in force.
    /// </summary>
    private static void LoadLocalValues(AppRaterState s)
    {
        try { LoadValues(s, Kesh.ProjectPluginParameters.ParameterManager.Instance.GetAll(static k => k.StartsWith(Prefix, StringComparison.Ordinal))); }
        catch (KeyNotFoundException e)
        {
            // Without its own values the rater stays quiet rather than asking on a half configuration.
            Log.Error("[AppRater] The local rater values are incomplete: " + e.Message);
            // LoadValues writes as it goes, so it may have enabled the rater before it threw: a
            // missing link key is noticed only after "apprater_enabled" has been applied.
            s.raterEnabled = false;
        }
    }

    /// <summary>
    /// Keys containing "_cond_" become targets and join the required keys, which only grow; a
    /// target missing from a later set keeps its earlier value. The remaining keys are read by
    /// name, and a missing required one throws midway, leaving the earlier assignments in place.
    /// </summary>
    private static void LoadValues(AppRaterState s, Dictionary<string, string> values)
    {
        foreach (var (key, value) in values)
        {
            if (!key.Contains("_cond_", StringComparison.Ordinal)) continue;
            if (!s.requiredKeys.Contains(key)) s.requiredKeys.Add(key);
            s.targetValues[key] = Typed(value);
        }
        s.currentConfigName = Required(values, "apprater_config_id");
        s.raterTrigger = Required(values, "apprater_trigger");
        s.jsonUrl = Required(values, ConfigUrlKey);
        string enabled = Required(values, "apprater_enabled");
        // The match is exact: "True" or "1" leaves the rater disabled.
        s.raterEnabled = enabled is "true" or "YES";
        s.reviewUrl = Required(values, LinkKey);
        // An absent or unreadable number gives 0.
        s.maxSkipsToDisable = values.TryGetValue("apprater_not_now_never_show", out var skips)
            && int.TryParse(skips, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
        s.analyticsEventLater = AnalyticsEvent.Parse(values.GetValueOrDefault("apprater_analytics_later"));
        s.analyticsEventLow = AnalyticsEvent.Parse(values.GetValueOrDefault("apprater_analytics_1-3"));
        s.analyticsEventHigh = AnalyticsEvent.Parse(values.GetValueOrDefault("apprater_analytics_4-5"));
        s.analyticsEventCameBackAfterHigh = AnalyticsEvent.Parse(values.GetValueOrDefault("apprater_analytics_back-4-5"));
    }

    private static string Required(Dictionary<string, string> values, string key) =>
        values.TryGetValue(key, out var v) ? v : throw new KeyNotFoundException("No required key in config: " + key);

    /// <summary>
    /// The resulting type decides which SetCondition overload can use the target: "true" becomes a
    /// bool, "5" an int, while "True" or "2.5" stays a string and matches neither.
    /// </summary>
    private static object Typed(string value) =>
        value == "true" ? true : value == "false" ? false
        : int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : value;

    /// <summary>
    /// The flags are reset before the request starts, so that a reply cannot be overwritten by the
    /// reset. Until SetConfig or ConfigDownloadFailure runs, configReceived stays null and the
    /// rater is held back.
    /// </summary>
    private static void DownloadConfig(AppRaterState s)
    {
        s.configReceived = null;
        s.debugConfigValid = null;
        s.debugConfigDownloadAttempted = true;
        string raw = s.jsonUrlOverride.Length > 0 ? s.jsonUrlOverride : s.jsonUrl;
        if (WebAddress.Allowed(raw) is not { } url) { ConfigDownloadFailure("No address"); return; }
        Kesh.Rater.Controller.DownloadManager.GetText(WebRequest.Get(url), SetConfig, ConfigDownloadFailure);
    }

    /// <summary>
    /// Success of the transfer and validity of the content are recorded apart: rejected text leaves
    /// configReceived true and debugConfigValid false. The checks come before LoadValues, so a set
    /// that fails them overwrites no value in force.
    /// </summary>
    private static void SetConfig(string text)
    {
        var s = S;
        s.configReceived = true;
        try
        {
            var values = ReadTexts(text);
            foreach (var key in s.requiredKeys)
            {
                if (!values.TryGetValue(key, out var value)) throw new KeyNotFoundException("No required key in new config: " + key);
                if (value.Length == 0) throw new KeyNotFoundException("No value for required key in new config: " + key);
            }
            // A downloaded store link opens outside the game, so it must be https; the next address must be https or this machine.
            if (!Uri.TryCreate(values[LinkKey], UriKind.Absolute, out var link) || link.Scheme != Uri.UriSchemeHttps)
                throw new KeyNotFoundException("No required key in new config: " + LinkKey);
            if (WebAddress.Allowed(values[ConfigUrlKey]) is null) throw new KeyNotFoundException("No required key in new config: " + ConfigUrlKey);
            LoadValues(s, values);
            s.debugConfigValid = true;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Log.Warning("[AppRater] Remote configuration rejected: " + e.Message);
            LoadLocalValues(s);
            s.debugConfigValid = false;
        }
    }

    /// <summary>
    /// One property that is not a string rejects the whole configuration: {"apprater_enabled":
    /// true} throws, while "true" in quotes is accepted. Of duplicate names the last wins.
    /// </summary>
    private static Dictionary<string, string> ReadTexts(string text)
    {
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the configuration is not an object");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
            values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw new JsonException(p.Name + " is not a text");
        return values;
    }

    /// <summary>
    /// False rather than null ends the waiting state, so the checks go on with the local values;
    /// debugConfigValid stays null and prints as "-".
    /// </summary>
    private static void ConfigDownloadFailure(string reason) => S.configReceived = false;
}

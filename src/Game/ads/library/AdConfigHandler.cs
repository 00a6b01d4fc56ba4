/*
 * Decides from stored counters and the downloaded rules whether an interstitial may show.
 * RefreshSubConfig is the centre: it picks a country group by currentLocale, then the first rule
 * set whose required counters hold, and creates the counters that set needs. Counting methods
 * change counterStatus, save it if a lifetime counter was touched, and refresh, because new values
 * can select another rule set. LoadAdPrefs or StartFromEmptyCounters should run before counting,
 * since both replace counterStatus. Update does the same work on timers for session time.
 */
using System.Globalization;
using System.Text;
using Overtake.Engine;

namespace Kesh.Ads.Internal;

/// <summary>
/// Applies the ad configuration to this device and player: picks the country group for the
/// locale and the rule set for the counters, keeps and stores the counters, counts triggers,
/// shows, sessions and session time, and answers whether interstitials may show.
/// </summary>
public sealed class AdConfigHandler : Component
{
    public const string LogTag = "[AdConfigHandler] ";
    public const string SessionCounterName = "session";
    public const string SessionTimeCounterName = "session_time";

    public readonly string defaultCountryGroupLocale = "all";
    public AdConfigDownloader? downloader;
    public AdConfig? config;
    public AdConfig.CountryGroup? currentCountryGroup;
    public AdConfig.SubConfig? currentSubConfig;
    public readonly string counterPrefsKey = "AdM_Counters";
    /// <summary>
    /// Replaced as a whole by loading, so do not keep a reference to it across LoadAdPrefs or
    /// StartFromEmptyCounters.
    /// </summary>
    public AdCounterStatus counterStatus = new();
    public string? currentSubConfigLocale;
    /// <summary>
    /// Read at each refresh, so set it before the first one. While it is null, only a group that
    /// lists "all" can be chosen.
    /// </summary>
    public string? currentLocale;
    public bool alreadyIncrementedSessionCounter;
    public SessionDurationInfo sessionDurationInfo = new();
    /// <summary>
    /// Switches every counter's threshold from firstCounter to counter, see IsCounterSatisfied.
    /// </summary>
    public bool firstGameInterstitialShown;
    public bool firstSceneLoaded;
    public bool isUsingCustomPrefs;
    /// <summary>
    /// While false, saving and loading only log an error. SetCustomPrefsMethods clears it and no
    /// method here sets it again, so that is up to the code that supplies the custom storage.
    /// </summary>
    public bool prefsReady = true;
    /// <summary>
    /// Tells RefreshSubConfig whether it may save the counters it creates.
    /// </summary>
    public bool prefsLoaded;
    public Action<string, string>? customSaveDelegate;
    public Func<string, string>? customLoadDelegate;

    public static AdConfigHandler Create(GameObject? parent)
    {
        var obj = new GameObject(typeof(AdConfigHandler).FullName!);
        var handler = obj.AddComponent<AdConfigHandler>();
        if (parent is not null) obj.Transform.SetParent(parent.Transform);
        handler.downloader = AdConfigDownloader.Create(parent);
        handler.downloader.Init();
        // This is a reference to the stored copy loaded by Init. A finished download puts a new
        // object in the downloader, and RefreshConfig must be called to pick it up here.
        handler.config = handler.downloader.currentConfig;
        handler.sessionDurationInfo.Refresh();
        return handler;
    }

    public void StartDownloader() => downloader?.StartDownloadNewConfig();

    public void SetConfigUrl(string url) { if (downloader is not null) downloader.configUrl = url; }

    public void SetCustomPrefsMethods(Action<string, string> saveMethod, Func<string, string> loadMethod)
    {
        isUsingCustomPrefs = true;
        // Blocks storage until the custom methods are declared usable, so nothing is read or
        // written too early.
        prefsReady = false;
        customSaveDelegate = saveMethod;
        customLoadDelegate = loadMethod;
    }

    /// <summary>
    /// Swaps only the configuration. The chosen group and rule set stay as they were until the next
    /// RefreshSubConfig.
    /// </summary>
    public void RefreshConfig() { if (downloader is not null) config = downloader.currentConfig; }

    // Choosing the group and the rule set

    public AdConfig.CountryGroup? GetBestCountryGroup(string? locale)
    {
        var groups = config?.countryGroups ?? Array.Empty<AdConfig.CountryGroup>();
        // Checks only the shape, five characters with a hyphen in third place, and not whether the
        // language or country exists.
        if (locale is { Length: 5 } && locale[2] == '-')
        {
            // Exact matches are tried over all groups first, so a group naming the full locale
            // wins even if it stands after an "all" group.
            foreach (var g in groups)
                if (Array.IndexOf(g.countries, locale) >= 0) return g;
            // Keeps the hyphen and the country: "en-US" gives "-US", so a group listing "es-US"
            // also serves it. Since "all" counts as a match in the same pass, the order of groups
            // decides between a country match and the general group.
            string suffix = locale.Substring(2);
            foreach (var g in groups)
                foreach (var c in g.countries)
                    if (c is not null && (c.EndsWith(suffix, StringComparison.Ordinal) || c == defaultCountryGroupLocale)) return g;
            return null;
        }
        Logger.LogWarning(LogTag, "User locale is not in a correct format: " + locale + " (expecting xx-XX)");
        // Without a usable country part there is nothing to compare, so only a group that lists
        // "all" qualifies.
        foreach (var g in groups)
            if (Array.IndexOf(g.countries, defaultCountryGroupLocale) >= 0) return g;
        return null;
    }

    /// <summary>
    /// Takes the first rule set that passes both tests, so their order in the configuration is
    /// their priority. The default is tried last; its own requiredCounters are not looked at, but
    /// its counters must still agree with the stored ones.
    /// </summary>
    public AdConfig.SubConfig? GetBestSubconfig(AdConfig.CountryGroup group)
    {
        foreach (var sub in group.subconfigs)
        {
            if (!RequiredCountersHold(sub)) continue;
            // A rule set whose counter would need another scope than the stored one is passed
            // over, and the search goes on with the next.
            if (CountersFitStoredState(sub, "Skipping config: ", isDefault: false)) return sub;
        }
        var fallback = group.defaultConfig;
        if (fallback is null)
        {
            Logger.LogError(LogTag, "Subconfig refresh error: No matching subconfig and no default for country: " + currentLocale);
            return null;
        }
        if (CountersFitStoredState(fallback, "Skipping default config: ", isDefault: true)) return fallback;
        Logger.LogError(LogTag, "Subconfig refresh error: No matching subconfig and no valid default for country: " + currentLocale);
        return null;
    }

    public void RefreshSubConfig()
    {
        var group = GetBestCountryGroup(currentLocale);
        currentCountryGroup = group;
        if (group is null)
        {
            Logger.LogError(LogTag, "Subconfig refresh error: Unsupported country and no fallback: " + currentLocale);
            return;
        }
        currentSubConfigLocale = string.Join(",", group.countries);
        // Null when nothing fits, which makes IsConfigReady false and stops interstitials until a
        // later refresh finds a rule set.
        currentSubConfig = GetBestSubconfig(group);
        if (currentSubConfig is null) return;
        bool created = false;
        foreach (var c in currentSubConfig.counters)
        {
            // Existing counters keep their values when the rule set changes; only enabled ones
            // that are missing get created.
            if (!c.enabled || counterStatus.CounterExists(NameOf(c))) continue;
            counterStatus.EnsureCounterCreated(NameOf(c), c.sessionOnly);
            created = true;
        }
        // Before loading, a save would overwrite the player's stored counters with the nearly
        // empty set held so far.
        if (created && prefsLoaded) SaveAdPrefs();
        Logger.Log(LogTag, "Subconfig refresh finished: " + (ReferenceEquals(currentSubConfig, group.defaultConfig) ? "Using default" : "Using specific"));
    }

    /// <summary>
    /// All conditions must hold, and a rule set without conditions qualifies at once. A counter
    /// that does not exist reads as 0: "session &gt;= 3" fails for a new player and holds from the
    /// third counted session.
    /// </summary>
    private bool RequiredCountersHold(AdConfig.SubConfig sub)
    {
        foreach (var cond in sub.requiredCounters)
            if (!IsConditionSatisfied(GetCounterValue(cond.counterName ?? ""), cond.condition, cond.value)) return false;
        return true;
    }

    private bool CountersFitStoredState(AdConfig.SubConfig sub, string prefix, bool isDefault)
    {
        // Goes through all counters instead of stopping at the first conflict, so the log names
        // each one that does not fit.
        bool fits = true;
        foreach (var c in sub.counters)
        {
            if (counterStatus.CounterExistsOrCanBeCreated(NameOf(c), c.sessionOnly)) continue;
            string line = prefix + "Defined counter (" + NameOf(c) + " session: " + Flag(c.sessionOnly)
                + " ) is invalid with saved state: " + counterStatus.GetCounter(NameOf(c), false);
            // A conflict in the default is an error because no further choice is left; for other
            // rule sets it only means trying the next.
            if (isDefault) Logger.LogError(LogTag, line); else Logger.LogWarning(LogTag, line);
            fits = false;
        }
        return fits;
    }

    // Questions

    public int GetCounterValue(string name) => counterStatus.GetCounter(name, false)?.value ?? 0;

    /// <summary>
    /// The left side is the stored value and the right side the configured one. An unknown or null
    /// operator counts as not satisfied, so a misspelt comparison holds back its rule set or
    /// interstitial instead of letting it through.
    /// </summary>
    public bool IsConditionSatisfied(int lh, string? op, int rh)
    {
        switch (op)
        {
            case ">": return lh > rh;
            case ">=": return lh >= rh;
            case "<=": return lh <= rh;
            case "==": return lh == rh;
            case "!=": return lh != rh;
            case "<": return lh < rh;
            default:
                Logger.LogError(LogTag, "Unsupported op: " + op);
                return false;
        }
    }

    /// <summary>
    /// Example with firstCounter 1, counter 3 and "&gt;=": a value of 1 is enough for the first
    /// in-game interstitial, while later ones need 3.
    /// </summary>
    public bool IsCounterSatisfied(AdConfig.Counter counter) =>
        IsConditionSatisfied(GetCounterValue(NameOf(counter)), counter.comparison, firstGameInterstitialShown ? counter.counter : counter.firstCounter);

    /// <summary>
    /// Asks whether a rule set has been chosen, which can be true long before any download ends.
    /// </summary>
    public bool IsConfigReady() => currentSubConfig is not null;
    /// <summary>
    /// True once the downloader has settled, which includes a failure and a time-out; it does not
    /// promise a new configuration.
    /// </summary>
    public bool IsConfigDownloaded() => downloader is not null && downloader.IsFinished;
    public bool IsEntryInterstitialEnabled() => currentSubConfig is { entryEnabled: true };
    public bool AreAnyIngameInterstitialsActive() => currentSubConfig is { showTriggers.Length: > 0 };

    public bool IsIngameInterstitialActive(string triggerName) =>
        currentSubConfig is not null && Array.IndexOf(currentSubConfig.showTriggers, triggerName) >= 0;

    /// <summary>
    /// Disabled counters are ignored. With no enabled counter the answer is true, and the trigger
    /// list alone decides; with no rule set it is false.
    /// </summary>
    public bool AreAllCountersSatisfied()
    {
        if (currentSubConfig is null) return false;
        foreach (var c in currentSubConfig.counters)
            if (c.enabled && !IsCounterSatisfied(c)) return false;
        return true;
    }

    /// <summary>
    /// The trigger must be listed in showTriggers. A counter's own triggers play no part here; they
    /// only say when it counts.
    /// </summary>
    public bool CanShowIngameInterstitial(string triggerName) => IsIngameInterstitialActive(triggerName) && AreAllCountersSatisfied();

    // Counting

    public void IncrementCountersForTrigger(string triggerName, int amount)
    {
        if (currentSubConfig is null) return;
        // The first flag records that any counter changed and calls for a refresh; the second
        // records that a lifetime counter changed and calls for a save.
        bool selected = false, lifetime = false;
        foreach (var c in currentSubConfig.counters)
        {
            if (!c.enabled || Array.IndexOf(c.triggers, triggerName) < 0) continue;
            counterStatus.IncrementCounter(NameOf(c), amount);
            selected = true;
            lifetime |= !c.sessionOnly;
        }
        // Done once after the loop, because a refresh may replace currentSubConfig; all counters
        // of the set in force are changed first.
        AfterCounting(selected, lifetime);
    }

    /// <summary>
    /// Takes one off each marked counter per call, then saves and refreshes in the same way as
    /// trigger counting.
    /// </summary>
    public void DecrementCountersOnVideoShow()
    {
        if (currentSubConfig is null) return;
        bool selected = false, lifetime = false;
        foreach (var c in currentSubConfig.counters)
        {
            if (!c.decrementedByRewardedVideo) continue;
            counterStatus.DecrementCounter(NameOf(c), 1);
            selected = true;
            lifetime |= !c.sessionOnly;
        }
        AfterCounting(selected, lifetime);
    }

    public void ResetCountersOnEntryShow()
    {
        if (currentSubConfig is null) return;
        var list = new List<AdConfig.Counter>();
        foreach (var c in currentSubConfig.counters) if (c.resetOnEntryShow) list.Add(c);
        ResetCountersOnAdShow(list);
    }

    public void ResetCountersOnIngameShow()
    {
        if (currentSubConfig is null) return;
        var list = new List<AdConfig.Counter>();
        foreach (var c in currentSubConfig.counters) if (c.resetOnShow) list.Add(c);
        ResetCountersOnAdShow(list);
    }

    /// <summary>
    /// Resets the counters handed in, which the two callers above pick by resetOnEntryShow or
    /// resetOnShow. An empty list leads to neither a save nor a refresh.
    /// </summary>
    public void ResetCountersOnAdShow(List<AdConfig.Counter> counters)
    {
        if (currentSubConfig is null) return;
        bool lifetime = false;
        foreach (var c in counters)
        {
            counterStatus.ResetCounter(NameOf(c));
            lifetime |= !c.sessionOnly;
        }
        AfterCounting(counters.Count > 0, lifetime);
    }

    public void IncrementSessionCounter()
    {
        // Counts one session per handler, however often it is called. Call it after the counters
        // are loaded: loading replaces counterStatus, which would drop the increment, and this
        // check would keep it from being counted again.
        if (alreadyIncrementedSessionCounter) return;
        alreadyIncrementedSessionCounter = true;
        // Created as a lifetime counter, so its value carries over between runs.
        counterStatus.EnsureCounterCreated(SessionCounterName, false);
        counterStatus.IncrementCounter(SessionCounterName, 1);
        SaveAdPrefs();
        // Rule sets may require a number of sessions, so the new count can change the choice.
        RefreshSubConfig();
    }

    /// <summary>
    /// Neither saves nor refreshes; Update does both on their own, separate intervals.
    /// </summary>
    public void IncrementSessionTimeCounter(int count) => counterStatus.IncrementCounter(SessionTimeCounterName, count);

    public void SetSessionDurationEnabled(bool enabled) => Enabled = enabled;

    public void SetSessionDurationTimings(float incrementTime, float refreshTime, float sendTime)
    {
        sessionDurationInfo.incrementTime = incrementTime;
        sessionDurationInfo.configRefreshTime = refreshTime;
        // The argument named sendTime sets the interval between saves.
        sessionDurationInfo.saveTime = sendTime;
        sessionDurationInfo.Refresh();
    }

    private void AfterCounting(bool selected, bool lifetime)
    {
        // Changes to session-only counters alone cause no write. Saving precedes the refresh,
        // which saves again only if it creates counters.
        if (lifetime) SaveAdPrefs();
        if (selected) RefreshSubConfig();
    }

    protected override void Update()
    {
        // No session time is counted until the first scene has been marked as loaded.
        if (!firstSceneLoaded) return;
        var info = sessionDurationInfo;
        // One frame adds at most one second, so a 30-second stall or pause counts as 1 second of
        // play.
        float dt = Math.Min(Runtime.Clock.UnscaledDeltaTime, 1f);
        info.duration += dt;
        info.timeUntilIncrement -= dt;
        if (info.timeUntilIncrement <= 0f)
        {
            IncrementSessionTimeCounter(info.timeUnitsToIncrement);
            // Adding the interval, rather than setting it, carries the overshoot along: with an
            // interval of 60, a timer at -0.02 goes to 59.98, so the average pace stays right. One
            // frame adds at most one increment.
            info.timeUntilIncrement += info.incrementTime;
        }
        info.timeUntilSave -= dt;
        if (info.timeUntilSave <= 0f)
        {
            // Puts the session time on storage, as counting it does not save.
            SaveAdPrefs();
            info.timeUntilSave += info.saveTime;
        }
        info.timeUntilRefresh -= dt;
        if (info.timeUntilRefresh <= 0f)
        {
            // Lets rule sets that depend on session time take effect, up to one refresh interval
            // after the value changed.
            RefreshSubConfig();
            info.timeUntilRefresh += info.configRefreshTime;
        }
    }

    // Storage

    public void SaveAdPrefs()
    {
        if (!prefsReady)
        {
            Logger.LogError(LogTag, "Counter storage is not ready, not saving");
            return;
        }
        string text = counterStatus.ToJson();
        if (isUsingCustomPrefs)
        {
            if (customSaveDelegate is null) Logger.LogError(LogTag, "No custom save method, counters not saved");
            else customSaveDelegate(counterPrefsKey, text);
            // With custom storage the built-in settings are left alone; making the text durable is
            // up to the delegate.
            return;
        }
        Runtime.Settings.SetString(counterPrefsKey, text);
        // Writes at once instead of leaving the value to a later save of the settings.
        Runtime.Settings.Save();
    }

    /// <summary>Loads the stored counters; a damaged text throws <see cref="System.Text.Json.JsonException"/> and changes nothing.</summary>
    public void LoadAdPrefs()
    {
        if (!prefsReady)
        {
            Logger.LogError(LogTag, "Counter storage is not ready, not loading");
            return;
        }
        string? text;
        if (isUsingCustomPrefs)
        {
            text = customLoadDelegate?.Invoke(counterPrefsKey);
            if (customLoadDelegate is null) Logger.LogError(LogTag, "No custom load method, counters not loaded");
        }
        else text = Runtime.Settings.GetString(counterPrefsKey);
        Logger.Log(LogTag, "Loaded ad counter status: " + text);
        var loaded = AdCounterStatus.FromJson(text);
        // No stored status means a fresh start. Otherwise the session-only counters are reset,
        // since the values stored with them belong to an earlier run.
        if (loaded is null) loaded = new AdCounterStatus();
        else loaded.ResetAllSessionCounters();
        counterStatus = loaded;
        // Set before the refresh, so that counters it creates are saved straight away.
        prefsLoaded = true;
        RefreshSubConfig();
    }

    /// <summary>Drops whatever counters are held and goes on with none, as if nothing was stored.</summary>
    public void StartFromEmptyCounters()
    {
        // The stored text is not erased here, but the next save replaces it, and the refresh below
        // already saves if it creates a counter.
        counterStatus = new AdCounterStatus();
        prefsLoaded = true;
        RefreshSubConfig();
    }

    // Debug texts

    public string GetCounterDebugString(AdConfig.Counter counter) =>
        (counter.sessionOnly ? "[s]" : "[g]") + (counter.enabled ? "[e]" : "[!e]") + NameOf(counter) + " "
        + GetCounterValue(NameOf(counter)).ToString(CultureInfo.InvariantCulture) + counter.comparison
        + (firstGameInterstitialShown ? counter.counter : counter.firstCounter).ToString(CultureInfo.InvariantCulture)
        + " -> " + Flag(IsCounterSatisfied(counter));

    /// <summary>
    /// Builds a report of the group's rule sets with the current one highlighted, then its triggers
    /// and counters, then stored counters it does not use. It reads state and changes none.
    /// </summary>
    public string GetDebugString()
    {
        var sb = new StringBuilder();
        var group = currentCountryGroup;
        if (group is not null)
        {
            sb.Append("Subconfig locale: ").Append(currentSubConfigLocale).Append('\n');
            for (int i = 0; i < group.subconfigs.Length; i++)
            {
                var sub = group.subconfigs[i];
                // Compared by reference, so two rule sets with equal content are still told apart.
                bool current = ReferenceEquals(sub, currentSubConfig);
                if (current) sb.Append("<color=#EE4422>");
                sb.Append("\nSubconfig ").Append(i.ToString(CultureInfo.InvariantCulture));
                if (current) sb.Append(" [Current]");
                if (sub.requiredCounters.Length == 0) sb.Append("\n(No counters)");
                else foreach (var cond in sub.requiredCounters) sb.Append("\n\\- ").Append(cond);
                sb.Append('\n');
                if (current) sb.Append("</color>");
            }
            // The default is not part of subconfigs, so the loop above cannot mark it.
            if (currentSubConfig is not null && ReferenceEquals(currentSubConfig, group.defaultConfig))
                sb.Append('\n').Append("<color=#EE4422>Default [Current]</color>").Append('\n');
        }
        sb.Append("--------");
        if (currentSubConfig is null) return sb.ToString();
        sb.Append("\nEntry enabled: ").Append(Flag(currentSubConfig.entryEnabled));
        sb.Append("\nShow triggers: ");
        if (currentSubConfig.showTriggers.Length == 0) sb.Append("None");
        foreach (var t in currentSubConfig.showTriggers) sb.Append("\n \\- ").Append(t);
        sb.Append("\n\nCurrent ingame conditions:");
        // Collects the names that the current rule set uses, in conditions or counters, each once,
        // to find the leftover ones below.
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var cond in currentSubConfig.requiredCounters) named.Add(cond.counterName ?? "");
        foreach (var c in currentSubConfig.counters)
        {
            named.Add(NameOf(c));
            sb.Append('\n').Append(GetCounterDebugString(c)).Append("\n \\- Triggers: ").Append(string.Join(",", c.triggers));
        }
        // More stored counters than names proves that at least one is not used by this rule set,
        // for example one kept from another set.
        if (counterStatus.GetCounterCount() > named.Count)
        {
            sb.Append("\nUnused counters:");
            foreach (var c in counterStatus.counters.Values)
                if (!named.Contains(c.name ?? ""))
                    sb.Append("\n \\- ").Append(c.sessionOnly ? "[s]" : "[g]").Append(c.name).Append(' ').Append(c.value.ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>
    /// Gives lookups a key that is not null; counters without a name therefore share one entry.
    /// </summary>
    private static string NameOf(AdConfig.Counter c) => c.name ?? "";
    private static string Flag(bool value) => value ? "True" : "False";
}

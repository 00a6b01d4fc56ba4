/*
 * Tests how an ad configuration handler picks the rules that apply to a player and keeps the
 * counters those rules depend on. The helper saves a configuration and optional stored counters
 * into a fresh offline run, makes that run's parameters current and creates the handler over them.
 * Most tests then call LoadAdPrefs, which reads the counters and selects a rule set, before they
 * change counters or ask whether an ad may show. Results are read from the handler, from the run's
 * log and from the AdM_Counters setting, so the exact log texts and the saved JSON are part of
 * what is checked.
 */
using Kesh.Ads;
using Kesh.Ads.Internal;

namespace Overtake.Game.Tests.Ads.Library;

public class AdConfigHandlerTests
{
    // A handler over a saved configuration, offline so nothing is downloaded.
    private static (AdRun Run, AdConfigHandler Handler) Handler(string config, string? locale = "en-GB", string? storedCounters = null)
    {
        // The saved configuration, the stored counters and AdParameters.current are in place
        // before Create, so the handler starts from them. The locale is set afterwards, directly
        // on the handler.
        var run = new AdRun { Connected = false }.WithSaved(config);
        if (storedCounters is not null) run.Settings.SetString("AdM_Counters", storedCounters);
        AdParameters.current = run.Parameters();
        var handler = AdConfigHandler.Create(null);
        handler.currentLocale = locale;
        return (run, handler);
    }

    /// <summary>
    /// Builds one country group per argument, with semicolons between the countries inside a group.
    /// Splitting "en-US|fr-FR;all" at the bar gives group 0 with en-US and group 1 with fr-FR and
    /// all.
    /// </summary>
    private static string Groups(params string[] countries)
    {
        var groups = new List<string>();
        foreach (var c in countries) groups.Add("{\"countries\":[" + string.Join(",", Array.ConvertAll(c.Split(';'), s => "\"" + s + "\"")) + "]}");
        return "{\"id\":\"g\",\"countryGroups\":[" + string.Join(",", groups) + "]}";
    }

    /// <summary>
    /// The expected number is the index of the chosen group, or -1 for none. For en-GB against
    /// "en-US|all|de-GB" no group names the exact locale, and the later pass takes country or "all"
    /// in list order, so "all" at 1 wins over de-GB at 2. For en-FR, fr-FR at 0 wins because its
    /// country part is FR. A locale of another shape matches nothing but "all".
    /// </summary>
    [Theory]
    [InlineData("en-US|all|de-GB", "en-GB", 1)]
    [InlineData("fr-FR|de-FR", "en-FR", 0)]
    [InlineData("en-US|fr-FR;all", "english", 1)]
    [InlineData("en-US|de-DE", "english", -1)]
    [InlineData("en-US|all", null, 1)]
    [InlineData("en-US|de-DE", "fr-CA", -1)]
    public void The_group_is_the_exact_locale_then_its_country_or_all_then_all_for_odd_locales(string groups, string? locale, int expected)
    {
        var (run, handler) = Handler(Groups(groups.Split('|')), locale);

        var chosen = handler.GetBestCountryGroup(locale);

        Assert.Equal(expected, chosen is null ? -1 : Array.IndexOf(handler.config!.countryGroups, chosen));
        // The format warning is tied to the length: "english" and null both log it, while a
        // five-character locale does not, even when no group serves it.
        Assert.Equal(locale is not { Length: 5 }, run.Logged("User locale is not in a correct format: " + locale + " (expecting xx-XX)"));
        handler.RefreshSubConfig();
        Assert.Equal(expected < 0, run.Logged("Subconfig refresh error: Unsupported country and no fallback: " + locale));
    }

    /// <summary>
    /// One group for all countries whose specific rule set needs session &gt;= 3 and enables the
    /// entry ad, while the default set lists race_end as a show trigger. Each set permits something
    /// the other does not, so the answers reveal which one was chosen.
    /// </summary>
    private const string SessionRules =
        "{\"id\":\"s\",\"countryGroups\":[{\"countries\":[\"all\"],"
        + "\"subconfigs\":[{\"requiredCounters\":[{\"counterName\":\"session\",\"value\":3,\"condition\":\">=\"}],\"entryEnabled\":true}],"
        + "\"defaultConfig\":{\"showTriggers\":[\"race_end\"]}}]}";

    /// <summary>
    /// Two stored sessions fail 2 &gt;= 3 and leave the default set; three satisfy 3 &gt;= 3, which
    /// puts the boundary itself on the specific side.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_rule_set_applies_only_when_its_required_counters_hold(int sessions, bool specific)
    {
        var (run, handler) = Handler(SessionRules, storedCounters: "{\"counters\":{\"session\":{\"name\":\"session\",\"value\":" + sessions + ",\"sessionOnly\":false}}}");

        handler.LoadAdPrefs();

        Assert.Equal(specific, handler.IsEntryInterstitialEnabled());
        Assert.Equal(!specific, handler.CanShowIngameInterstitial("race_end"));
        Assert.True(run.Logged(specific ? "Using specific" : "Using default"));
    }

    /// <summary>
    /// The stored session counter is persistent, while both rule sets declare it session-only. The
    /// conflict rules out the specific set and then the default as well, so no configuration is
    /// ready. The group names no countries and so serves every one, which makes the counter the
    /// only reason for the refusal.
    /// </summary>
    [Fact]
    public void A_counter_that_changes_scope_against_the_stored_one_skips_its_rule_sets_and_refuses_the_default()
    {
        string counter = "\"counters\":[{\"name\":\"session\",\"sessionOnly\":true}]";
        var (run, handler) = Handler(
            "{\"id\":\"c\",\"countryGroups\":[{\"subconfigs\":[{" + counter + "}],\"defaultConfig\":{" + counter + "}}]}",
            storedCounters: "{\"counters\":{\"session\":{\"name\":\"session\",\"value\":2,\"sessionOnly\":false}}}");

        handler.LoadAdPrefs();

        Assert.False(handler.IsConfigReady());
        Assert.True(run.Logged("Skipping config: Defined counter (session session: True ) is invalid with saved state: [AdCounter: name=session, value=2, sessionOnly=False]"));
        Assert.True(run.Logged("Skipping default config: Defined counter (session session: True ) is invalid with saved state: [AdCounter: name=session, value=2, sessionOnly=False]"));
        Assert.True(run.Logged("Subconfig refresh error: No matching subconfig and no valid default for country: en-GB"));
    }

    /// <summary>
    /// Three counters with different jobs: races has one threshold before the first interstitial
    /// and another after it, videos is disabled but still goes down with rewarded videos, and menu
    /// lasts only for the session.
    /// </summary>
    private const string CounterRules =
        "{\"id\":\"k\",\"countryGroups\":[{\"defaultConfig\":{\"showTriggers\":[\"race_end\"],\"counters\":["
        + "{\"name\":\"races\",\"triggers\":[\"race_end\"],\"firstCounter\":2,\"counter\":5,\"resetOnShow\":true},"
        + "{\"name\":\"videos\",\"enabled\":false,\"decrementedByRewardedVideo\":true},"
        + "{\"name\":\"menu\",\"sessionOnly\":true,\"triggers\":[\"menu\"]}]}}]}";

    [Fact]
    public void Thresholds_switch_after_the_first_interstitial_and_shows_reset_or_decrement_their_counters()
    {
        var (run, handler) = Handler(CounterRules);
        handler.LoadAdPrefs();

        // With races at 3, the first threshold holds because 3 >= 2. Once
        // firstGameInterstitialShown is set, the same value is compared with 5 and fails.
        handler.IncrementCountersForTrigger("race_end", 3);
        Assert.True(handler.CanShowIngameInterstitial("race_end"));
        handler.firstGameInterstitialShown = true;
        Assert.False(handler.CanShowIngameInterstitial("race_end"));
        Assert.Equal("[g][e]races 3>=5 -> False", handler.GetCounterDebugString(handler.currentSubConfig!.counters[0]));

        handler.ResetCountersOnIngameShow();
        Assert.Equal(0, handler.GetCounterValue("races"));

        // Decrementing has no floor at zero: 1 goes to 0 and then to -1, and the negative value is
        // saved. It also works on this counter although it is disabled.
        handler.counterStatus.SetCounterValue("videos", 1);
        handler.DecrementCountersOnVideoShow();
        handler.DecrementCountersOnVideoShow();
        Assert.Equal(-1, handler.GetCounterValue("videos"));
        Assert.Contains("\"videos\":{\"name\":\"videos\",\"value\":-1,\"sessionOnly\":false}", run.Settings.GetString("AdM_Counters"));
    }

    /// <summary>
    /// Two triggers are compared: an unknown one, which must leave everything alone, and menu,
    /// which changes a session-only counter.
    /// </summary>
    [Fact]
    public void A_trigger_that_no_enabled_counter_lists_changes_and_saves_nothing()
    {
        var (run, handler) = Handler(CounterRules);
        handler.LoadAdPrefs();
        string before = run.Settings.GetString("AdM_Counters");
        int refreshes = run.CountLogged("Subconfig refresh finished");

        handler.IncrementCountersForTrigger("no_such_trigger", 4);
        handler.IncrementCountersForTrigger("menu", 1);

        // The saved text stays equal even though menu is now 1, because a session-only value is
        // not written out. The single extra refresh comes from the menu trigger; the unknown one
        // causes none.
        Assert.Equal(before, run.Settings.GetString("AdM_Counters"));
        Assert.Equal(1, handler.GetCounterValue("menu"));
        Assert.Equal(refreshes + 1, run.CountLogged("Subconfig refresh finished"));
    }

    /// <summary>
    /// An operator that is unknown or null makes the condition false instead of throwing, so a rule
    /// with a mistyped operator does not hold. No preferences need loading for this comparison.
    /// </summary>
    [Fact]
    public void Unsupported_comparisons_are_false_and_logged()
    {
        var (run, handler) = Handler(CounterRules);

        Assert.False(handler.IsConditionSatisfied(5, "=>", 1));
        Assert.False(handler.IsConditionSatisfied(5, null, 1));
        Assert.True(run.Logged("Unsupported op: =>"));
        Assert.True(handler.IsConditionSatisfied(2, "!=", 1));
    }

    /// <summary>
    /// The stored menu value of 7 is dropped because it belonged to an earlier session, and 0 is
    /// saved in its place. The session goes from 4 to 5 although it is incremented twice, since the
    /// second call in a run has no effect.
    /// </summary>
    [Fact]
    public void Session_only_counters_load_as_0_and_the_session_counts_once_a_run()
    {
        var (run, handler) = Handler(CounterRules,
            storedCounters: "{\"counters\":{\"menu\":{\"name\":\"menu\",\"value\":7,\"sessionOnly\":true},\"session\":{\"name\":\"session\",\"value\":4,\"sessionOnly\":false}}}");

        handler.LoadAdPrefs();
        handler.IncrementSessionCounter();
        handler.IncrementSessionCounter();

        Assert.Equal(0, handler.GetCounterValue("menu"));
        Assert.Equal(5, handler.GetCounterValue("session"));
        Assert.StartsWith("{\"counters\":{\"menu\":{\"name\":\"menu\",\"value\":0,\"sessionOnly\":true},\"session\":", run.Settings.GetString("AdM_Counters"));
    }

    [Fact]
    public void Session_time_counts_real_seconds_once_the_first_scene_is_reported()
    {
        var (run, handler) = Handler(CounterRules);
        handler.LoadAdPrefs();

        // Two seconds pass before the first scene is reported and must not count. Only the three
        // seconds after firstSceneLoaded do, and the range allows for where the frames fall.
        run.Step(2f);
        Assert.Equal(0, handler.GetCounterValue("session_time"));
        handler.firstSceneLoaded = true;
        run.Step(3f);

        // The first frame counts at once, then one a second.
        Assert.InRange(handler.GetCounterValue("session_time"), 3, 4);
        Assert.Contains("session_time", run.Settings.GetString("AdM_Counters"));
    }
}

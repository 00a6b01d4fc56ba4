/*
 * Tests when the rating window may be shown and how its remote configuration is taken over. Init
 * starts from local values and, given a remote address, downloads a text that replaces them only
 * if it passes validation; ConfigReceived and debugConfigValid tell how that went.
 * CanShowRaterForTrigger then runs its checks in a fixed order and returns the first that fails,
 * or Ok. Game state reaches the static controller through functions, so a test can change a value
 * after registering it. The last tests take analytics values and single conditions on their own.
 */
using Kesh.Rater;
using Kesh.Rater.Controller;
using Overtake.Engine;
using Overtake.Game.core.content;

namespace Overtake.Game.Tests.services.rater;

public class AppRaterControllerTests
{
    /// <summary>
    /// The order in which the checks must answer. Breaks uses the positions in this array, so a new
    /// check has to be inserted at its true place.
    /// </summary>
    private static readonly RaterShowResult[] Order =
    {
        RaterShowResult.ConfigBeingDownloaded, RaterShowResult.AlreadyShown, RaterShowResult.IsNotEnabled, RaterShowResult.InactiveTrigger,
        RaterShowResult.AlreadyRated, RaterShowResult.SkippedTooManyTimes, RaterShowResult.WindowNotReady, RaterShowResult.NoConnection,
        RaterShowResult.ConditionsNotSatisfied, RaterShowResult.Ok,
    };

    // Every check from the expected one on is made to fail: the first in order must answer.
    [Theory]
    [InlineData(RaterShowResult.ConfigBeingDownloaded)]
    [InlineData(RaterShowResult.AlreadyShown)]
    [InlineData(RaterShowResult.IsNotEnabled)]
    [InlineData(RaterShowResult.InactiveTrigger)]
    [InlineData(RaterShowResult.AlreadyRated)]
    [InlineData(RaterShowResult.SkippedTooManyTimes)]
    [InlineData(RaterShowResult.WindowNotReady)]
    [InlineData(RaterShowResult.NoConnection)]
    [InlineData(RaterShowResult.ConditionsNotSatisfied)]
    [InlineData(RaterShowResult.Ok)]
    public void The_checks_answer_in_their_order(RaterShowResult first)
    {
        // For WindowNotReady, at position 6, this spoils positions 6 to 8 and leaves the earlier
        // checks passing. For Ok nothing is spoiled.
        bool Breaks(RaterShowResult r) => Array.IndexOf(Order, r) >= Array.IndexOf(Order, first) && r != RaterShowResult.Ok;
        // A shown window needs an enabled rater, so that case leaves it on.
        var fx = new RaterFixture(v =>
        {
            // Only the spelling differs: "True" with a capital counts as not enabled.
            v["apprater_enabled"] = Breaks(RaterShowResult.IsNotEnabled) && first != RaterShowResult.AlreadyShown ? "True" : "true";
            v["apprater_config_url"] = Breaks(RaterShowResult.ConfigBeingDownloaded) ? RaterFixture.RemoteUrl : "";
        });
        // The held answer keeps the configuration download pending for the cases that give a
        // remote address.
        fx.Web.Hold = true;
        bool rated = false, skipped = false, ready = true;
        int game = 5;
        // The functions capture the local variables, so the values assigned further down are seen
        // when the check runs, without registering again.
        AppRaterController.SetRaterHasRatedFunc(() => rated);
        AppRaterController.SetRaterHasSkippedTooMuchTimes(() => skipped);
        AppRaterController.SetRaterWindowReadinessGetter(() => ready);
        AppRaterController.Init();
        AppRaterController.SetCondition("apprater_cond_gamesession", () => game, ConditionOperator.GEqualThan);
        // The window has to be shown while everything still passes, with the game value at 5; only
        // afterwards are the later checks spoiled.
        if (first == RaterShowResult.AlreadyShown) Assert.True(AppRaterController.ShowAppRater("show_local"));

        rated = Breaks(RaterShowResult.AlreadyRated);
        skipped = Breaks(RaterShowResult.SkippedTooManyTimes);
        ready = !Breaks(RaterShowResult.WindowNotReady);
        if (Breaks(RaterShowResult.NoConnection)) fx.Runtime.App.InternetReachability = NetworkReachability.NotReachable;
        // The value 3 meets the configured target and 2 does not, which makes 3 the boundary of
        // the comparison.
        game = Breaks(RaterShowResult.ConditionsNotSatisfied) ? 2 : 3;
        // Triggers are compared with regard to case, so a capital letter is enough to make one
        // inactive.
        string trigger = Breaks(RaterShowResult.InactiveTrigger) ? "Show_local" : "show_local";

        Assert.Equal(first, AppRaterController.CanShowRaterForTrigger(trigger));
    }

    [Fact]
    public void A_valid_remote_configuration_replaces_the_local_values_until_the_next_init()
    {
        var fx = new RaterFixture(v => v["apprater_config_url"] = RaterFixture.RemoteUrl);
        fx.Remote = RaterFixture.Json(RaterFixture.Values("remote", "https://rater.example/c.json"));
        AppRaterController.Init();
        // Until the download is decided this answer comes before any other check, even for a
        // trigger that the remote text will allow.
        Assert.Equal(RaterShowResult.ConfigBeingDownloaded, AppRaterController.CanShowRaterForTrigger("show_remote"));
        fx.Seconds(0.5f);
        Assert.Equal((true, (bool?)true, "https://store.example/remote", "show_remote"),
            (AppRaterController.ConfigReceived == true, AppRaterController.debugConfigValid, AppRaterController.ReviewUrl, AppRaterController.raterTrigger));
    }

    public static TheoryData<string, string> RejectedTexts()
    {
        // Both helpers start from a complete valid set and spoil one key, so each row is refused
        // for a single reason.
        string Without(string key) { var v = RaterFixture.Values("remote", RaterFixture.RemoteUrl); v.Remove(key); return RaterFixture.Json(v); }
        string With(string key, string value) { var v = RaterFixture.Values("remote", RaterFixture.RemoteUrl); v[key] = value; return RaterFixture.Json(v); }
        return new()
        {
            { "no link", Without("apprater_link") },
            { "an http link", With("apprater_link", "http://store.example/x") },
            { "a script link", With("apprater_link", "javascript:alert(1)") },
            { "a foreign http address", With("apprater_config_url", "http://rater.example/c.json") },
            { "an empty trigger", With("apprater_trigger", "") },
            { "no object", "[\"apprater_link\"]" },
            { "a number, not a text", RaterFixture.Json(RaterFixture.Values("remote", RaterFixture.RemoteUrl)).Replace("\"10\"", "10") },
            { "no JSON", "{ apprater" },
        };
    }

    [Theory]
    [MemberData(nameof(RejectedTexts))]
    public void A_rejected_remote_text_leaves_the_local_values_in_force(string what, string text)
    {
        var fx = new RaterFixture(v => v["apprater_config_url"] = RaterFixture.RemoteUrl);
        fx.Remote = text;
        AppRaterController.Init();
        fx.Seconds(0.5f);
        // ConfigReceived is true for a refused text too: it says that an answer came, while
        // debugConfigValid says whether it was accepted.
        Assert.True(AppRaterController.ConfigReceived == true && AppRaterController.debugConfigValid == false, what);
        Assert.Equal(("https://store.example/local", "show_local"), (AppRaterController.ReviewUrl, AppRaterController.raterTrigger));
    }

    [Fact]
    public void A_new_condition_key_becomes_required_of_every_later_remote_text()
    {
        var fx = new RaterFixture(v => v["apprater_config_url"] = RaterFixture.RemoteUrl);
        var values = RaterFixture.Values("remote", RaterFixture.RemoteUrl);
        values["apprater_cond_extra"] = "2";
        fx.Remote = RaterFixture.Json(values);
        AppRaterController.Init();
        fx.Seconds(0.5f);
        Assert.True(AppRaterController.debugConfigValid);
        // An accepted text adds its own condition keys to the required ones, and the list outlives
        // the next Init. That is why the second text, valid by itself, is refused below.
        Assert.Contains("apprater_cond_extra", AppRaterController.RequiredKeys);

        fx.Remote = RaterFixture.Json(RaterFixture.Values("remote", RaterFixture.RemoteUrl));
        AppRaterController.Init();
        fx.Seconds(0.5f);
        Assert.False(AppRaterController.debugConfigValid);
    }

    [Fact]
    public void An_answer_after_the_time_out_is_ignored()
    {
        var fx = new RaterFixture(v => v["apprater_config_url"] = RaterFixture.RemoteUrl);
        fx.Remote = RaterFixture.Json(RaterFixture.Values("remote", RaterFixture.RemoteUrl));
        fx.Web.Hold = true;
        AppRaterController.Init();
        fx.Seconds(4.8f);
        // Null means still waiting. At 4.8 s the time-out has not struck; at 5.4 s it has, and the
        // value becomes false.
        Assert.Null(AppRaterController.ConfigReceived);
        fx.Seconds(0.6f);
        // The late answer is a valid text, so only the time-out keeps its values from replacing
        // the local ones.
        fx.Web.Release();
        fx.Seconds(1f);
        Assert.Equal((false, "show_local"), (AppRaterController.ConfigReceived, AppRaterController.raterTrigger));
    }

    [Fact]
    public void A_throwing_callback_is_caught_and_the_download_object_goes()
    {
        var fx = new RaterFixture();
        fx.Remote = "{}";
        using var capture = Log.Capture();
        // The exception must end up in the log and not escape into the frame loop, and the helper
        // object must be removed even so.
        Kesh.Rater.Controller.DownloadManager.GetText(WebRequest.Get(RaterFixture.RemoteUrl), _ => throw new InvalidOperationException("boom"), _ => { });
        fx.Seconds(0.5f);
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("boom"));
        Assert.Null(fx.Runtime.FindByName(Kesh.Rater.Controller.DownloadManager.ObjectName));
    }

    /// <summary>
    /// Whatever follows a second bar is dropped. Without any bar Parse returns null, which the test
    /// reads as two nulls.
    /// </summary>
    [Theory]
    [InlineData("cat|act|rest", "cat", "act")]
    [InlineData("cat|act", "cat", "act")]
    [InlineData("no bar", null, null)]
    [InlineData("", null, null)]
    public void An_analytics_value_is_category_and_action_before_any_second_bar(string value, string? category, string? action)
    {
        var e = AnalyticsEvent.Parse(value);
        Assert.Equal((category, action), (e?.category, e?.action));
    }

    /// <summary>
    /// The game value is always 3 and stands on the left: 3 &gt;= 4 fails, 3 &lt; 4 holds.
    /// </summary>
    [Theory]
    [InlineData(3, ConditionOperator.GEqualThan, true)]
    [InlineData(4, ConditionOperator.GEqualThan, false)]
    [InlineData(4, ConditionOperator.LessThan, true)]
    [InlineData(3, ConditionOperator.NotEqual, false)]
    public void Conditions_compare_the_game_value_with_the_target(int target, ConditionOperator op, bool holds)
    {
        var c = new Condition<int>("c", () => 3, () => target, op);
        Assert.Equal(holds, c.IsSatisfied());
    }

    [Fact]
    public void A_condition_prints_its_values_operator_and_outcome()
    {
        Assert.Equal("12 [GEqualThan] 5 = True", new Condition<int>("c", () => 12, () => 5, ConditionOperator.GEqualThan).GetDebugString());
        // A missing target prints as null and makes the condition false instead of throwing.
        Assert.Equal("12 [Equal] null = False", new Condition<int>("c", () => 12, () => null, ConditionOperator.Equal).GetDebugString());
    }

    [Fact]
    public void A_condition_without_a_target_of_its_type_never_holds()
    {
        // "many" cannot be read as a whole number, so there is no target, and even a game value of
        // 100 does not satisfy the condition.
        new RaterFixture(v => v["apprater_cond_gamesession"] = "many");
        AppRaterController.Init();
        AppRaterController.SetCondition("apprater_cond_gamesession", () => 100, ConditionOperator.GEqualThan);
        // These two checks come before the conditions, so they must pass for the condition's
        // result to be seen.
        AppRaterController.SetRaterHasRatedFunc(() => false);
        AppRaterController.SetRaterHasSkippedTooMuchTimes(() => false);
        Assert.Equal(RaterShowResult.ConditionsNotSatisfied, AppRaterController.CanShowRaterForTrigger("show_local"));
    }
}

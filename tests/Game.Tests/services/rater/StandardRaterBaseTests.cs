/*
 * Drives a rater through its answers and checks what it stores, opens and reports. Each test
 * builds a RaterFixture, with any changed parameters, before Init, then calls an answer method and
 * reads the result from the preferences, the debug queries or the opened addresses. TestRater's
 * counters already meet the local conditions, so a refused trigger comes from an earlier answer or
 * launch.
 */
using Kesh.PlayFabPhotonPlugin;
using Kesh.Rater;

namespace Overtake.Game.Tests.services.rater;

public class StandardRaterBaseTests
{
    [Fact]
    public void Three_later_answers_stop_the_rater_for_good()
    {
        new RaterFixture(v => v["apprater_not_now_never_show"] = "3");
        var rater = TestRater.Instance;
        rater.Init();
        for (int i = 0; i < 3; i++) rater.NoAction();
        // The third skip stores -1 in place of 3. The second Init then reads that marker back, so
        // the block outlasts a new start of the rater.
        Assert.Equal("-1", PlayerPrefsManager.Get(TestRater.SkippedTimesPrefsKey, ""));
        rater.Init();
        Assert.Equal(RaterShowResult.SkippedTooManyTimes, rater.GetDebugResultForTrigger("show_local"));
        Assert.False(rater.CanShow("show_local"));
        Assert.EndsWith("\nSkips to disable: Disabled (3)", rater.GetDebugString());
    }

    [Fact]
    public void Without_a_skip_limit_later_answers_store_nothing()
    {
        new RaterFixture();
        var rater = TestRater.Instance;
        rater.Init();
        rater.NoAction();
        Assert.Equal("", PlayerPrefsManager.Get(TestRater.SkippedTimesPrefsKey, ""));
        Assert.True(rater.Show("show_local"));
        Assert.Equal(1, rater.launched);
        // The conditions are still met, yet the same trigger is refused once it has launched the
        // window.
        Assert.False(rater.Show("show_local"));
    }

    [Theory]
    [InlineData("https://store.example/local", true)]
    [InlineData("", false)]
    public void A_high_rating_opens_only_a_configured_https_review_page_and_the_return_is_reported_once(string link, bool opens)
    {
        var fx = new RaterFixture(v =>
        {
            v["apprater_link"] = link;
            v["apprater_analytics_4-5"] = "rater|high";
            v["apprater_analytics_back-4-5"] = "rater|back";
        });
        var rater = TestRater.Instance;
        rater.Init();
        rater.HighAction();
        Assert.Equal("1", PlayerPrefsManager.Get(TestRater.PrefsKey, ""));
        Assert.Equal(opens ? new[] { link } : Array.Empty<string>(), fx.Runtime.App.OpenedUrls);
        // Leaving and returning stands for the visit to the review page. The second resume has no
        // new pause before it and must add no report. Both reports are expected with an empty link
        // too, where no page opens.
        fx.Runtime.Pause(true);
        fx.Runtime.Pause(false);
        fx.Runtime.Pause(false);
        Assert.Equal(new[] { ("rater", "high"), ("rater", "back") }, rater.reported);
    }

    [Fact]
    public void A_low_rating_is_stored_and_opens_nothing()
    {
        var fx = new RaterFixture();
        var rater = TestRater.Instance;
        rater.Init();
        rater.LowAction();
        Assert.Equal("1", PlayerPrefsManager.Get(TestRater.PrefsKey, ""));
        Assert.Empty(fx.Runtime.App.OpenedUrls);
        Assert.Equal(RaterShowResult.AlreadyRated, rater.GetDebugResultForTrigger("show_local"));
    }

    [Fact]
    public void Stored_answers_that_are_no_integers_read_as_zero()
    {
        new RaterFixture(v => v["apprater_not_now_never_show"] = "3");
        PlayerPrefsManager.Set(TestRater.PrefsKey, "yes", true);
        // A lenient parser would take -1 from this text and disable the rater; it has to count as
        // 0, so the next skip shows 1/3.
        PlayerPrefsManager.Set(TestRater.SkippedTimesPrefsKey, "-1x", true);
        var rater = TestRater.Instance;
        rater.Init();
        Assert.Equal((false, 0), (rater.rated, rater.skips));
        rater.NoAction();
        Assert.EndsWith("\nSkips to disable: 1/3", rater.GetDebugString());
    }
}

#if DEVELOPER_TOOLS
using Kesh.PlayFabPhotonPlugin;
using Kesh.Rater.Example;
using Overtake.Engine;
using Overtake.Game.economy.rater;

namespace Overtake.Game.Tests.services.rater;

public class RaterExampleTests
{
    [Theory]
    [InlineData(5, true, "")]
    [InlineData(1, false, "1")]
    [InlineData(0, false, "")]
    public void The_example_window_answers_and_hides_only_for_its_three_answers(int action, bool stillOpen, string rated)
    {
        var fx = new RaterFixture();
        var panel = new GameObject("Panel").AddComponent<RaterExample>();
        panel.raterWindow = new GameObject("Window").AddComponent<Kesh.Rater.Example.RaterWindow>();
        fx.Runtime.Step(GameTestRuntime.Frame);
        panel.raterWindow.RateAction(action);
        Assert.Equal((stillOpen, rated), (panel.raterWindow.GameObject.ActiveSelf, PlayerPrefsManager.Get(Kesh.Rater.Example.StandardRater.PrefsKey, "")));
    }

    [Fact]
    public void The_configured_trigger_opens_the_example_window_once_its_counters_are_met()
    {
        var fx = new RaterFixture(v => v["apprater_trigger"] = "show_apprater_1");
        var panel = new GameObject("Panel").AddComponent<RaterExample>();
        panel.raterWindow = new GameObject("Window").AddComponent<Kesh.Rater.Example.RaterWindow>();
        panel.raterWindow.GameObject.SetActive(false);
        fx.Runtime.Step(GameTestRuntime.Frame);
        Assert.False(Kesh.Rater.Example.StandardRater.Instance.Show("show_apprater_1"));
        SessionInfo.Session = 3;
        SessionInfo.GameCounter = 5;
        SessionInfo.WonInARow = 10;
        Assert.True(Kesh.Rater.Example.StandardRater.Instance.Show("show_apprater_1"));
        Assert.True(panel.raterWindow.GameObject.ActiveSelf);
    }
}
#endif

/*
 * Checks when StandardRater offers its window and what each answer does to later offers.
 * Thresholds builds the shell, the hidden window and the parameters so that only stage wins are
 * missing; the tests then win stages, choose an option or go back. Answers are judged by what
 * stays in the preferences: the rated flag that ends the offers and the count of times shown.
 */
using Overtake.Engine;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.ads.rewards;
using Overtake.Game.core.settings;
using Overtake.Game.economy.rater;
using Overtake.Game.race;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.rater;

namespace Overtake.Game.Tests.economy.rater;

public class RaterTests
{
    // Every condition met but the stage count, which needs 3 (1 plus two wins).
    private sealed class Thresholds : IDisposable
    {
        public readonly EconomyFixture Fx = new();
        public readonly RaterWindow Window;
        public readonly GUIController Gui;

        /// <summary>
        /// The order matters: the shell and window must exist before an offer can open them, the
        /// session number is stored before AdRewardController counts this start, and the parameters
        /// are written before StandardRater.Init.
        /// </summary>
        public Thresholds()
        {
            Gui = EconomyFixture.Shell();
            Window = new GameObject("Rater").AddComponent<RaterWindow>();
            Window.GameObject.SetActive(false);
            Gui.rater = Window;
            Gui.thanksPopup = new GameObject("Thanks");
            Gui.thanksPopup.SetActive(false);
            // The run before was session 2; this start makes it 3.
            PlayerPrefsController.SetInt("Session", 2);
            AdRewardController.Instance.Init();
            var parameters = Kesh.ProjectPluginParameters.ParameterManager.Instance.currentConfig.parameters;
            // The rater's own keys, as the desktop plugin parameters give them.
            parameters["apprater_config_id"] = "desktop";
            parameters["apprater_trigger"] = "show_apprater_1";
            parameters["apprater_enabled"] = "YES";
            parameters["apprater_config_url"] = "";
            parameters["apprater_link"] = "";
            // The stage counter begins at 1, so a threshold of 3 is reached by the second win: 1 +
            // 2 = 3.
            Kesh.ProjectPluginParameters.ParameterManager.Instance.currentConfig.parameters["apprater_cond_game_counter"] = "3";
            Kesh.ProjectPluginParameters.ParameterManager.Instance.currentConfig.parameters["apprater_cond_gamesession"] = "3";
            Kesh.ProjectPluginParameters.ParameterManager.Instance.currentConfig.parameters["apprater_cond_minimum_game_balance"] = "0";
            Kesh.ProjectPluginParameters.ParameterManager.Instance.currentConfig.parameters["apprater_cond_minimum_win_in_row"] = "10";
            StandardRater.Instance.Init();
        }

        public void Dispose() => Fx.Dispose();
    }

    [Fact]
    public void The_window_is_offered_after_two_stage_wins_and_counted()
    {
        using var t = new Thresholds();
        var rater = StandardRater.Instance;
        rater.StageWon();
        Assert.False(t.Window.GameObject.ActiveSelf);
        rater.StageWon();
        Assert.True(t.Window.GameObject.ActiveSelf);
        // The counter is back at 1 once the window has opened, so the next offer again takes two
        // wins.
        Assert.Equal(1, rater.winStages);
        Assert.Equal(1, PlayerPrefsController.GetInt(StandardRater.ShowRaterCountKey, 0));
        Assert.True(GameController.Instance.IsBlurOn);
        Assert.True(t.Window.IsBlocked);
    }

    /// <summary>
    /// Options 1 and 2 both count as rated, but only 1 leads to the thanks popup. An unknown option
    /// such as 7 is treated like 0, which leaves the offers open.
    /// </summary>
    [Theory]
    [InlineData(2, true, false)]
    [InlineData(1, true, true)]
    [InlineData(0, false, false)]
    [InlineData(7, false, false)]
    public void Each_answer_closes_the_window_and_a_rating_ends_the_offers(int option, bool rated, bool thanks)
    {
        using var t = new Thresholds();
        StandardRater.Instance.ShowRaterWindow();
        t.Window.RateOption(option);
        Assert.False(t.Window.GameObject.ActiveSelf);
        Assert.Equal(rated, PlayerPrefsController.GetBool(StandardRater.ShowRaterKey, false));
        Assert.Equal(!rated, StandardRater.Instance.CanShowRaterWindow());
        Assert.Equal(thanks, t.Gui.thanksPopup!.ActiveSelf);
        // Closing the window lifts the blur unless the thanks popup takes its place, which keeps
        // it on.
        Assert.Equal(thanks, GameController.Instance.IsBlurOn);
        StandardRater.Instance.StageWon();
        StandardRater.Instance.StageWon();
        Assert.Equal(!rated, t.Window.GameObject.ActiveSelf);
        // ShowRaterWindow counted the first showing. Two more wins bring a second one only if the
        // player has not rated, hence 1 or 2.
        Assert.Equal(rated ? 1 : 2, PlayerPrefsController.GetInt(StandardRater.ShowRaterCountKey, 0));
    }

    [Fact]
    public void Back_counts_as_not_now_and_leaves_the_back_queue()
    {
        using var t = new Thresholds();
        StandardRater.Instance.ShowRaterWindow();
        // The window joins the back queue when shown and has to leave it when closed; left there,
        // it would still be in line for a back press while hidden.
        Assert.Contains(t.Window.GameObject, t.Gui.backQueue);
        t.Gui.BackAction();
        Assert.False(t.Window.GameObject.ActiveSelf);
        Assert.DoesNotContain(t.Window.GameObject, t.Gui.backQueue);
        Assert.False(PlayerPrefsController.GetBool(StandardRater.ShowRaterKey, false));
    }
}

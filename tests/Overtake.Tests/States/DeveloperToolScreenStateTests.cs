#if DEVELOPER_TOOLS
using Overtake.Engine.UI;
using Overtake.Game.core.numbers;
using Overtake.Game.debug;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.rater;
using Overtake.Game.ui.shell;
using Overtake.Scenes;

namespace Overtake.Tests.States;

public class DeveloperToolScreenStateTests
{
    [Fact]
    public void The_debug_panel_lies_over_the_race_and_its_buttons_add_soft_toggle_god_mode_and_set_the_time_scale()
    {
        var scene = SceneState.Open(DeveloperToolScenes.DebugPanel);
        var panels = scene.Runtime.FindObjectsOfType<DebugButtonsController>();
        // The race under it builds a panel of its own for the developer flag: this one lies on top.
        var panel = panels.Last();
        var canvas = panel.Transform.Parent!.GameObject.GetComponent<Canvas>()!;
        Button Named(string caption) => ButtonFinds.Named(canvas, caption);
        Assert.True(SceneState.Shown(panel), "panels: " + panels.Count());
        Assert.Contains("Add soft", SceneState.Texts(Named("Add soft")));
        Assert.Equal("God mode off", panel.godModeText!.Text);

        var soft = PlayerAmountController.Instance.SoftAmount;
        scene.Press(Named("Add soft"));
        Assert.Equal(soft + new BigNumber(panel.soft), PlayerAmountController.Instance.SoftAmount);
        scene.Press(Named("God mode"));
        Assert.Equal("God mode on", panel.godModeText.Text);
        panel.inputField!.Text = "2.5";
        scene.Press(Named("Set time scale"));
        Assert.Equal(2.5f, panel.timeScale);
        Assert.Equal(2.5f, Game.core.time.Time.timeScale);
    }

    [Fact]
    public void The_rater_opens_the_games_rating_window_with_its_three_answers()
    {
        var scene = SceneState.Open(DeveloperToolScenes.RaterOpen);
        var window = scene.Find<RaterWindow>();
        Assert.True(SceneState.Shown(window), "the rater did not open its window");
        var answers = window.GameObject.GetComponentsInChildren<Button>().Where(b => SceneState.Shown(b)).ToList();
        Assert.True(answers.Count >= 3, "answers: " + answers.Count);
        Assert.NotEmpty(SceneState.Texts(window));
    }
}
#endif

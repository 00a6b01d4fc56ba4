/*
 * Checks the race screen in two situations: an ordinary start that goes through the loader, and a
 * boss fight opened directly. Both step enough frames for the race to be running, then read the
 * progress bar from ProgressBarController.Instance. The first also checks the on-screen buttons
 * for position and for whether taps reach them, at a tall and a square window.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.settings;
using Overtake.Game.race;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.loader;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;
using Overtake.Scenes;

namespace Overtake.Tests.States;

public class RaceScreenStateTests
{
    private static readonly Color ModeButton = Color.FromBytes(46, 120, 210);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 900)]
    public void The_plain_start_plays_the_race_with_its_counter_bar_mode_options_and_steering_buttons(int width, int height)
    {
        // A returning player: the entry tutorial, which covers the race for a new one, has run.
        var scene = SceneState.Open(LoaderBuilder.SceneName, frames: 0, width: width, height: height);
        // The scene is opened with 0 frames so that this value is stored before the first step.
        // Setting it after stepping could let the entry tutorial start and cover the race.
        PlayerPrefsController.SetInt(BaseTutorial.StageNumberKey, 1);
        // One long step carries the game from the loader into the race; initDone below tells
        // whether that was enough.
        scene.Step(600);

        Assert.True(GameManager.initDone, "the race did not start");
        var bar = ProgressBarController.Instance!;
        Assert.True(SceneState.Shown(bar));
        // The counter reads as two whole numbers, such as 3/10.
        Assert.Matches(@"^\d+/\d+$", bar.enemyInStage!.Text);
        var top = scene.Bounds(bar.progressBarBg!);
        // The bar's lower edge must lie in the top quarter: above 720 for a height of 960, above
        // 675 for 900.
        Assert.True(top.YMin > height * 0.75f && top.XMax <= width && top.XMin >= 0, "the progress bar is not across the top: " + top);
        // The game's buttons on the race, each taking taps where it lies.
        var gui = GUIController.Instance!.GameObject;
        var mode = gui.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "GameModeButton");
        Assert.Equal(ModeButton, mode.GetComponent<Image>()!.Color);
        Assert.NotEmpty(SceneState.Texts(mode));
        var options = gui.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "OptionsButton");
        foreach (var button in new[] { mode, options })
        {
            Assert.True(SceneState.Shown(button), button.GameObject.Name + " is hidden");
            // A button can be visible and still lie under something that catches the tap, so this
            // is checked apart from visibility, and the message names what was hit.
            Assert.True(scene.TakesTaps(button), button.GameObject.Name + " is covered by " + scene.HitAt(button)?.GameObject.Name);
        }
        // The steering checks run for the 540 wide case; the square window ends here.
        if (width == 540)
        {
            // Manual play: a steering button on each side of the road.
            Assert.Equal(GameControl.Manual, GameController.Instance.CurrentControlMode);
            var hud = GameUI.Instance!;
            var left = hud.leftSteerBtn!.GetComponent<RectTransform>()!;
            var right = hud.rightSteerBtn!.GetComponent<RectTransform>()!;
            Assert.True(SceneState.Shown(left) && SceneState.Shown(right), "no steering buttons in manual play");
            Assert.True(scene.Bounds(left).Center.X < width / 2f && scene.Bounds(right).Center.X > width / 2f, "the steering buttons are not either side");
        }
    }

    [Fact]
    public void The_boss_fight_shows_the_quit_button_and_a_running_time_fill()
    {
        var scene = SceneState.Open(BossFightStarter.SceneName, frames: 180);
        var bar = ProgressBarController.Instance!;
        Assert.True(GameController.isBossBattle);
        Assert.True(SceneState.Shown(bar.bossBattleBtn), "no boss button");
        Assert.Equal("boss", bar.bossBattleBtn!.GetComponent<Image>()!.Sprite!.Name);
        Assert.True(SceneState.Shown(bar.quitBossText?.GetComponent<Label>()), "the boss button does not offer to quit");
        // The pattern is false for null as well as for an inactive object, so a missing text
        // passes too.
        Assert.False(bar.bossBattleText is { ActiveInHierarchy: true });
        Assert.True(bar.progressBarTimeBoss!.Enabled && SceneState.Shown(bar.progressBarTimeBoss), "no boss time fill");
        // After 180 frames some of the time has run; a width of 0 would mean that none is left.
        Assert.True(scene.Bounds(bar.progressBarTimeBoss).Width > 0f, "the boss time is used up already");
    }
}

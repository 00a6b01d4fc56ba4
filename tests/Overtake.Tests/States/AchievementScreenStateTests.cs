/*
 * Opens the achievements scene without a window and compares what the pane shows with what the
 * achievement types and the manager report. It checks cups, button colours and progress bars
 * first, then presses one green button and expects the collected levels to rise. The press comes
 * last because it changes the state the earlier checks rely on.
 */
using Overtake.Engine.UI;
using Overtake.Game.rewards.achievements;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Scenes;

namespace Overtake.Tests.States;

public class AchievementScreenStateTests
{
    [Fact]
    public void The_achievements_pane_shows_each_rows_cups_and_collects_the_reachable_levels_from_a_green_button()
    {
        // Levels 3, 2, 4, 0 … collected, with counts that make more collectable on some rows.
        var scene = SceneState.Open(AchievementScenes.Achievements, frames: 40);
        var pane = GUIController.Instance!.achievmentsPane!;
        Assert.True(SceneState.Shown(pane));
        var manager = AchievmentManager.Instance;
        // Y grows upwards, so sorting by its negative puts the top row first.
        var rows = pane.items.OrderBy(r => -scene.Bounds(r).Y).ToList();
        Assert.Equal(AchievmentPaneController.MaxItems, rows.Count);

        var first = rows[0];
        Assert.Equal(10, first.stars.Length);
        Assert.Equal(3, first.stars.Count(s => s.Sprite == first.goldCup));
        Assert.Equal(7, first.stars.Count(s => s.Sprite == first.hideCup));
        Assert.NotSame(SpriteHolder.instance!.greenButtonSprite, first.button!.Sprite);
        Assert.False(first.achieType!.CanUpgrade(), "the first row can collect");

        var green = rows.Where(r => r.button!.Sprite == SpriteHolder.instance.greenButtonSprite).ToList();
        Assert.NotEmpty(green);
        Assert.All(green, r => Assert.True(r.achieType!.CanUpgrade(), "row " + r.id + " is green out of reach"));
        // Together with the check above, this ties green to collectable in both directions.
        Assert.All(rows.Except(green), r => Assert.False(r.achieType!.CanUpgrade(), "row " + r.id + " can collect and is not green"));
        // The bar's scale stops at 1, so a progress of 1.5 still draws a full bar. Values are
        // compared to three decimals.
        Assert.All(rows, r => Assert.Equal(Math.Min(1f, r.achieType!.GetProgress()), r.progressBar!.LocalScale.X, 3));
        Assert.Contains(rows, r => r.progressBar!.LocalScale.X is > 0f and < 1f);

        int sum = manager.GetLevelsSum();
        Assert.Contains(sum + "/" + manager.GetMaxLevelSum(), pane.complited!.Text);
        Assert.StartsWith("+", pane.bonusValueText!.Text);

        var row = green[0];
        int level = manager.GetLevelsSum();
        scene.Press(row.button!.GameObject.GetComponent<Button>()!);
        scene.Step(60);
        Assert.Equal(level + 1, manager.GetLevelsSum());
        Assert.Contains(level + 1 + "/" + manager.GetMaxLevelSum(), pane.complited.Text);
    }
}

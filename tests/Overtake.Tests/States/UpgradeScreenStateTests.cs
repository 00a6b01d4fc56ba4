/*
 * Opens the upgrade pane and its info popup headless and checks the offers, a purchase, closing
 * the popup and scrolling by wheel. The purchase test notes level, price and balance, presses the
 * buy button and compares the same values afterwards. The scroll test works on screen bounds
 * instead: it points into the gap between two rows, turns the wheel and looks for movement. The
 * pane tests run 90 frames first so that the list is in place.
 */
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.upgrades;
using Overtake.Game.ui.widgets;
using Overtake.Scenes;
using Overtake.Game.ui.upgrades;

namespace Overtake.Tests.States;

public class UpgradeScreenStateTests
{
    [Fact]
    public void The_upgrade_list_offers_a_step_a_milestone_and_an_unaffordable_step_and_a_press_buys_ten()
    {
        // Levels 60, 42, 30 … with 3, 2, 2 … milestones, 20,000 soft and the x10 step, as the scene prepares them.
        var scene = SceneState.Open(UpgradeScenes.Pane, frames: 90);
        var all = scene.Runtime.FindObjectsOfType<BasicUpgradeItem>();
        // The order matters below: Gears stands for the plain step, Brakes for the milestone and
        // Wheels for the step that costs too much. Their buttons are green, orange and gray in
        // turn.
        var rows = new[] { BasicUpgradeType.Gears, BasicUpgradeType.Brakes, BasicUpgradeType.Wheels }
            .Select(t => all.Single(r => r.basicUpgradeType == t)).ToList();
        Assert.Equal(nameof(SpriteHolder.greenButtonSprite), rows[0].buttonSprite);
        Assert.Equal(nameof(SpriteHolder.orangeButtonSprite), rows[1].buttonSprite);
        Assert.Equal(nameof(SpriteHolder.grayButtonSprite), rows[2].buttonSprite);
        foreach (var row in rows.Take(3))
        {
            Assert.False(string.IsNullOrEmpty(row.nameText!.Text), row.basicUpgradeType + " has no name");
            Assert.Contains(BasicUpgradeParametersManager.GetCurrUpgradeLv(row.basicUpgradeType).ToString(), row.levelText!.text!.Text);
            Assert.Contains(BasicUpgradeItem.GearScoreWord, row.gearScore!.text!.Text);
            Assert.NotNull(row.icon!.Sprite);
        }

        var soft = PlayerAmountController.Instance.SoftAmount;
        int level = BasicUpgradeParametersManager.GetCurrUpgradeLv(rows[0].basicUpgradeType);
        // Level, balance and price are all read before the press, since the purchase changes the
        // level and the price offered next.
        var price = rows[0].GetUpdateCost(rows[0].basicUpgradeParameterToBuy);
        scene.Press(rows[0].buyButton!);
        scene.Step(120);
        // One press buys the whole x10 step, so a level of 60 becomes 70, paid with the single
        // price read above.
        Assert.Equal(level + 10, BasicUpgradeParametersManager.GetCurrUpgradeLv(rows[0].basicUpgradeType));
        Assert.Equal((soft - price).GetAmount, PlayerAmountController.Instance.SoftAmount.GetAmount);
    }

    [Fact]
    public void The_info_popup_names_each_milestone_and_closes_from_its_button()
    {
        var scene = SceneState.Open(UpgradeScenes.Info);
        var popup = scene.Find<UpgradeInfoPopup>();
        Assert.True(SceneState.Shown(popup));
        Assert.Equal((int)BasicUpgradeType.Engine, popup.shownType);
        Assert.Equal(5, popup.list.Length);
        Assert.All(popup.list, row => Assert.False(string.IsNullOrEmpty(row.nameText!.Text)));
        // The close button is taken as the last shown button under the popup, so a button added
        // after it would be pressed instead.
        var close = popup.GameObject.GetComponentsInChildren<Engine.UI.Button>().Last(SceneState.Shown);
        scene.Press(close);
        Assert.False(popup.GameObject.ActiveSelf, "the popup stayed open");
    }
}

/// <summary>
/// Guards the space between rows as part of the scroll area: a wheel turn must reach the list even
/// when the pointer is over no row.
/// </summary>
public class ScrollListStateTests
{
    [Fact]
    public void A_wheel_turn_over_the_gap_between_two_rows_still_scrolls_the_list()
    {
        // The list opens at its foot, so a turn away from the player brings the rows above.
        var scene = SceneState.Open(UpgradeScenes.Pane, frames: 90);
        // Sorted by sibling index, so the last two entries are the neighbouring rows at the foot
        // of the list.
        var rows = scene.Runtime.FindObjectsOfType<BasicUpgradeItem>().OrderBy(r => r.Transform.SiblingIndex).ToList();
        var upper = scene.Bounds(rows[^2]);
        var lower = scene.Bounds(rows[^1]);
        // Y grows upward in these bounds, so a gap exists when the bottom of the upper row is
        // above the top of the lower one. Without a gap the pointer would land on a row and the
        // test would prove nothing.
        Assert.True(upper.YMin > lower.YMax, "the rows leave no gap between them");
        var gap = new System.Numerics.Vector2(upper.Center.X, (upper.YMin + lower.YMax) / 2f);
        float before = upper.YMin;
        // The pointer is set in window coordinates, where Y grows downward, so the height is
        // flipped: on a screen 960 high, a gap at 195 becomes 765.
        var window = new System.Numerics.Vector2(gap.X, scene.Runtime.App.ScreenHeight - gap.Y);
        scene.Runtime.Input.BeginFrame();
        scene.Runtime.Input.SetPointer(window, false);
        scene.Runtime.Input.Wheel = 2f;
        scene.Step(1);
        Assert.NotEqual(before, scene.Bounds(rows[^2]).YMin);
    }
}

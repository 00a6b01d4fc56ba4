/*
 * Checks three reward screens: the daily calendar, the ascend popup and the tournament prize list.
 * Each test opens a scene with prepared progress, compares what is shown with that progress, then
 * presses the pane's button and checks that it closes. The daily and ascend tests go on to the
 * stored state, DailyManager and PlayerAmountController, to see that a reward is taken and cannot
 * be taken again.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Scenes;

namespace Overtake.Tests.States;

public class RewardScreenStateTests
{
    [Fact]
    public void The_daily_pane_fades_and_ticks_the_collected_days_highlights_today_and_collect_takes_it()
    {
        // Day 3 collected a day and a half ago, as the scene prepares it: day 4 waits.
        var scene = SceneState.Open(RewardScenes.Daily);
        var pane = scene.Find<DailyController>();
        Assert.True(SceneState.Shown(pane));
        var tiles = pane.list;
        Assert.Equal(DailyManager.DaysInCycle, tiles.Length);
        // Days count from 1 and tiles from 0, so day 4 is tiles[3].
        for (int day = 1; day <= 8; day++)
        {
            var tile = tiles[day - 1];
            // With three days collected, days 1 to 3 must have a tick and the faded alpha, while
            // days 4 to 8 have no tick and alpha 1.
            bool collected = day <= RewardScenes.CollectedDays;
            Assert.True(collected == SceneState.Shown(tile.indycator), "day " + day + (collected ? " has no tick" : " is ticked"));
            Assert.Equal(collected ? DailyElement.CollectedAlpha : 1f, tile.group!.Alpha);
            Assert.Equal("Day " + day, tile.dayText!.Text);
        }
        // activeDaily is an index from 0, so 3 stands for day 4.
        Assert.Equal(3, pane.activeDaily);
        Assert.True(Highlighted(tiles[3]), "day 4 is not highlighted");
        Assert.All(tiles.Where(t => t.day != 4), t => Assert.False(Highlighted(t), "day " + t.day + " is highlighted"));
        // The large picture and text are today's.
        Assert.Same(tiles[3].icon!.Sprite, pane.dailyImage!.Sprite);
        Assert.Equal(tiles[3].rewardText!.Text, pane.dailyText!.Text);
        // Shows that neighbouring days have different pictures; if they shared one, the comparison
        // of the large picture with today's tile would prove little.
        Assert.NotEqual(tiles[4].icon!.Sprite, tiles[3].icon.Sprite);

        // The button is found by its visible caption, as the pane may hold others.
        var collect = pane.GameObject.GetComponentsInChildren<Button>().Single(b => SceneState.Shown(b) && SceneState.Texts(b).Contains("Collect"));
        Assert.Same(SpriteHolder.instance!.greenButtonSprite, collect.GetComponent<Image>()!.Sprite);
        scene.Press(collect);
        scene.Step(120);
        // Unlike activeDaily, lastDaily counts from 1: taking day 4 moves it from 3 to 4.
        Assert.Equal(4, DailyManager.Instance.lastDaily);
        Assert.False(DailyManager.Instance.CanCollectDaily(), "today can be collected twice");
        Assert.Equal(DailyElement.CollectedAlpha, tiles[3].group!.Alpha);
        Assert.False(GUIController.Instance!.rightMenuPanelController!.isRightPanelOpened, "the pane stayed open after collecting");
    }

    [Fact]
    public void The_ascend_popup_sums_up_the_run_and_collect_pays_the_reward_once()
    {
        // 123 stages and a 250 reward waiting, as the scene prepares them.
        var scene = SceneState.Open(RewardScenes.Ascend);
        var popup = scene.Find<AscendRewardPopup>();
        Assert.True(popup.IsShown);
        Assert.Equal(GuiParts.TitleColor, popup.congratulations!.GetComponent<Label>()!.Color);
        Assert.Equal(RewardScenes.AscendStages + " races", popup.RacesText!.GetComponent<Label>()!.Text);
        Assert.Matches(@"^\d+ tournaments$", popup.tournamentText!.GetComponent<Label>()!.Text);
        Assert.NotEmpty(popup.GP_text!.GetComponent<Label>()!.Text);
        // The space matters: the text is a currency sprite tag followed by the amount, and " 250"
        // rejects a figure such as 1250.
        Assert.EndsWith(" 250", popup.rewardValue!.text!.Text);
        Assert.Contains("<sprite=", popup.rewardValue.text.Text);

        // Read before the press, so the payment is measured as a difference and does not depend on
        // the starting balance.
        var before = PlayerAmountController.Instance.AscendAmount;
        var collect = popup.GameObject.GetComponentsInChildren<Button>().Single(b => SceneState.Shown(b));
        Assert.Same(SpriteHolder.instance!.greenButtonSprite, collect.GetComponent<Image>()!.Sprite);
        scene.Press(collect);
        scene.Step(5);
        Assert.False(popup.IsShown);
        Assert.Equal((before + new BigNumber(RewardScenes.AscendReward)).GetAmount, PlayerAmountController.Instance.AscendAmount.GetAmount);
        // The stored reward is replaced by the Claimed marker, which records that it has been
        // paid.
        Assert.Equal(AscendRewardPopup.Claimed, PlayerPrefsController.GetFloat(AscendManager.RewardKey, 0f));
        // Closes the popup a second time. The balance must still be the earlier amount plus 250,
        // not plus 500.
        popup.Close();
        Assert.Equal((before + new BigNumber(RewardScenes.AscendReward)).GetAmount, PlayerAmountController.Instance.AscendAmount.GetAmount);
    }

    [Fact]
    public void The_tournament_popup_lists_the_five_bands_best_place_first_and_closes()
    {
        var scene = SceneState.Open(RewardScenes.Tournament);
        var popup = scene.Find<RewardsPanePopup>();
        Assert.True(popup.IsShown);
        // The view list has spare rows; those without a reward are unused.
        var shown = popup.rewardsView.Where(v => v.reward is not null).ToList();
        Assert.Equal(5, shown.Count);
        Assert.Equal(new[] { 1, 2, 4, 11, 51 }, shown.Select(v => v.reward!.placeFrom));
        // The best band has its medal; the others their places and their prizes.
        Assert.False(SceneState.Shown(shown[0].positionText));
        Assert.Same(GUIController.Instance!.secondPlaceIcon, shown[0].positionIcon!.Sprite);
        // A label starts one above the band's placeFrom and ends at the placeFrom of the next: 2
        // followed by 4 gives "3-4", and 4 followed by 11 gives "5-11". The first band is skipped
        // because it shows an icon instead of a text.
        Assert.Equal(new[] { "3-4", "5-11", "12-51", "52-101" }, shown.Skip(1).Select(v => v.positionText!.Text));
        // A row may have more labels than prizes, so just the first ones, as many as there are
        // prizes, are compared.
        foreach (var view in shown)
            Assert.Equal(view.reward!.prizes.Select(p => "x" + p.count), view.rewardText.Take(view.reward.prizes.Count).Select(l => l!.Text));
        // Spare rows must show no text at all, or the list would end in blank or stale bands.
        Assert.All(popup.rewardsView.Skip(5), v => Assert.Empty(SceneState.Texts(v)));

        var close = popup.GameObject.GetComponentsInChildren<Button>().Single(b => SceneState.Shown(b));
        Assert.Same(SpriteHolder.instance!.orangeButtonSprite, close.GetComponent<Image>()!.Sprite);
        scene.Press(close);
        // No frame is stepped after the press, so the popup must close at once.
        Assert.False(popup.IsShown);
    }

    /// <summary>
    /// Inactive images are searched too and then filtered by Shown, so a tile whose highlight is
    /// hidden and a tile without one both give false.
    /// </summary>
    private static bool Highlighted(DailyElement tile) =>
        tile.GameObject.GetComponentsInChildren<Image>(includeInactive: true).Any(i => i.GameObject.Name == "Highlight" && SceneState.Shown(i));
}

/*
 * Checks the daily panel inside a built interface: what its tiles and large picture show, and what
 * pressing collect does. Pane prepares the stored day and the clock, then builds the interface and
 * returns its daily controller. The tests run a few frames before reading the panel, and compare
 * premium totals to see what was paid.
 */
using Overtake.Engine;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.core.settings;
using Overtake.Game.race;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.shell;

namespace Overtake.Game.Tests.rewards.daily;

public class DailyPaneTests
{
    private static DailyController Pane(EconomyFixture fx, int collected, double hours)
    {
        // Must come before Init, which reads the stored day. No collection time is stored here, so
        // the following day waits at once.
        PlayerPrefsController.SetInt(DailyManager.lastDailyLabel, collected);
        DailyFixture.At(fx, hours);
        DailyManager.Instance.Init();
        fx.Runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        var gui = GameComposition.BuildInterface(fx.Runtime);
        return gui.daily!;
    }

    [Fact]
    public void With_day_3_collected_tiles_1_to_3_are_faded_and_ticked_and_day_4_is_today_in_the_large_picture()
    {
        using var fx = DailyFixture.Create();
        var pane = Pane(fx, 3, 14);
        fx.Run(0.1f);
        for (int j = 0; j < pane.list.Length; j++)
        {
            var tile = pane.list[j];
            // Tile j shows day j + 1, so indexes 0 to 2 are the collected days and index 3 is day
            // 4.
            Assert.Equal((j + 1, j < 3), (tile.day, tile.indycator!.GameObject.ActiveSelf));
            Assert.Equal(j < 3 ? DailyElement.CollectedAlpha : 1f, tile.group!.Alpha);
        }
        Assert.Equal(3, pane.activeDaily);
        Assert.True(pane.list[3].anim!.IsPlayingClip(DailyElement.HighlightClip));
        Assert.Same(pane.list[3].icon!.Sprite, pane.dailyImage!.Sprite);
        Assert.Equal(pane.list[3].rewardText!.Text, pane.dailyText!.Text);
        Assert.Equal("Blueprints: 1", pane.dailyText.Text);
    }

    [Fact]
    public void A_first_soft_tile_shows_the_perk_base_with_an_opponent_and_keeps_its_label_without_one()
    {
        using var fx = DailyFixture.Create(DailyFixture.Table(("firstSoft", 5f)));
        var pane = Pane(fx, 0, 14);
        fx.Run(0.1f);
        var tile = pane.list[0];
        Assert.Equal("", tile.rewardText!.Text);
        // The opponent's 30 times the day's 5 is 150, and the label shows half of it, 75.
        fx.Race(10, 30, OpponentType.Normal, bonus: true);
        tile.Refresh();
        // A bonus opponent's base is halved for the label, though the grant is not.
        Assert.Contains("75", tile.rewardText.Text);
        // With the road empty again, Refresh leaves the last text in place instead of clearing it.
        OpponentsController.Instance.opponents.Clear();
        tile.Refresh();
        Assert.Contains("75", tile.rewardText.Text);
    }

    [Fact]
    public void Collect_pays_once_however_often_pressed_and_closes_the_panel_after_the_press_clip()
    {
        // The two amounts differ, so collecting the second day by mistake would show as 9 more.
        using var fx = DailyFixture.Create(DailyFixture.Table(("hard", 7f), ("hard", 9f)));
        var pane = Pane(fx, 0, 14);
        var host = GUIController.Instance!.rightMenuPanelController!;
        host.ShowInstant();
        pane.ShowInstant();
        fx.Run(0.1f);
        double premium = fx.Amounts.PremiumAmount.GetValue;
        pane.CollectDaily();
        pane.CollectDaily();
        fx.Run(0.1f);
        pane.CollectDaily();
        Assert.Equal(premium + 7, fx.Amounts.PremiumAmount.GetValue);
        Assert.False(GUIController.Instance!.dailyCollectButton!.Interactable);
        // Long enough for the press clip to end, after which the panel must have closed by itself.
        fx.Run(2f);
        Assert.False(host.isRightPanelOpened);
        // Closing after a collection must not pay again.
        pane.Close();
        Assert.False(DailyManager.Instance.canShowDaily);
        Assert.Equal(premium + 7, fx.Amounts.PremiumAmount.GetValue);
    }
}

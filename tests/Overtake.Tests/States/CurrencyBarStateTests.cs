using Overtake.Engine;
using Overtake.Game.ui.currencies;
using Overtake.Game.ui.upgrades;
using Overtake.Game.ui.widgets;
using Overtake.Scenes;

namespace Overtake.Tests.States;

public class CurrencyBarStateTests
{
    [Fact]
    public void The_bar_shows_the_four_amounts_behind_their_icons_and_counts_the_soft_amount_to_the_paid_reward()
    {
        // 4.56B soft, 1,500 ascend, 120 premium and 37 collect, and 1.25B soft paid 0.15 s in, as the scene prepares them.
        var scene = SceneState.Open(CurrencyBarScene.Name, frames: 5);
        var bar = scene.Find<CashBarController>();
        Assert.True(SceneState.Shown(bar));
        var cells = new[] { bar.softMoney!, bar.ascendMoney!, bar.premiumMoney!, bar.collectMoney! };
        // Left to right in soft, ascend, premium, collect order, each its icon before its amount, across the top.
        Assert.Equal(cells.OrderBy(c => scene.Bounds(c.text!).XMin), cells);
        Assert.All(cells, c => Assert.True(scene.Bounds(c.text!).YMin >= 960 - CashBarController.Height, "a cell is not at the top"));
        var icons = new[] { IconIndex.Cash, IconIndex.Ascend, IconIndex.Premium, IconIndex.Collect };
        for (int i = 0; i < cells.Length; i++) Assert.StartsWith("<sprite=" + (int)icons[i] + ">", cells[i].text!.Text);
        Assert.Equal("<sprite=0>4.56B", bar.softMoney!.text!.Text);
        Assert.Equal(new[] { "1.5K", "120", "37" }, cells.Skip(1).Select(c => c.text!.Text[(c.text.Text.IndexOf('>') + 1)..]));

        // The reward counts up through the values between, then rests on the sum.
        var seen = new HashSet<string>();
        for (int frame = 0; frame < 90; frame++)
        {
            scene.Step(1);
            seen.Add(bar.softMoney.text.Text);
        }
        Assert.Equal("<sprite=0>5.81B", bar.softMoney.text.Text);
        Assert.True(seen.Count > 3, "the soft amount jumped: " + string.Join(", ", seen));
        var header = scene.Find<BasicUpgradeItemsController>();
        Assert.Contains("5.81B", SceneState.Texts(header));
    }
}

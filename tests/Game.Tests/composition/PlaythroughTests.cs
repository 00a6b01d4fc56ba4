using Overtake.Engine;
using Overtake.Engine.UI;
using Xunit;

namespace Overtake.Game.Tests.Composition;

/// <summary>A player's first minutes, pressing only what a player presses.</summary>
public class PlaythroughTests
{
    [Fact]
    public void A_fresh_profile_earns_in_the_race_buys_an_upgrade_and_fires_a_bought_skill()
    {
        var game = new ComposedGame();
        var gui = game.Gui;
        game.PressLabel("Skip", 10f);

        // The currency bar counts the race's earnings.
        string before = SoftShown(gui);
        game.Seconds(20f);
        Assert.True(PlayerAmountController.Instance.SoftAmount > 0, game.Describe());
        game.Seconds(2f);
        Assert.NotEqual(before, SoftShown(gui));
        Assert.Equal(PlayerAmountController.Instance.SoftAmount.GetAmount, SoftShown(gui));

        // An upgrade bought from its row costs its price; the Grand Prix pane of the start closes first.
        game.PressRole("CloseButton");
        game.Seconds(1f);
        game.PressRole("Slot0");
        game.Seconds(1f);
        var row = FirstBuyable(game);
        game.Until(() => row.CanBuyLevel(PlayerAmountController.Instance.SoftAmount, row.basicUpgradeParameterToBuy), 120f, "the money of an upgrade");
        var price = row.GetUpdateCost(row.basicUpgradeParameterToBuy);
        int level = BasicUpgradeParametersManager.GetCurrUpgradeLv(row.basicUpgradeType);
        game.Press(row.buyButton!);
        // The row buys once its press has played: the frame it does, the amount drops by the price.
        var soft = PlayerAmountController.Instance.SoftAmount;
        for (int f = 0; f < 120 && BasicUpgradeParametersManager.GetCurrUpgradeLv(row.basicUpgradeType) == level; f++)
        {
            soft = PlayerAmountController.Instance.SoftAmount;
            game.Runtime.Step(ComposedGame.Frame);
        }
        Assert.Equal(level + 1, BasicUpgradeParametersManager.GetCurrUpgradeLv(row.basicUpgradeType));
        var spent = soft - PlayerAmountController.Instance.SoftAmount;
        Assert.True(spent >= price * 0.99 && spent <= price * 1.01 + 1, "spent " + spent.GetAmount + " of a price of " + price.GetAmount);
        game.Seconds(2f);
        Assert.Equal(PlayerAmountController.Instance.SoftAmount.GetAmount, SoftShown(gui));

        // The row's info button opens the upgrade's popup.
        game.PressRole("InfoButton", row);
        Assert.True(gui.upgradeInfo!.GameObject.ActiveSelf, game.Describe());
        Assert.Equal(row.nameText!.Text, gui.upgradeInfo.nameText!.Text);
        game.PressLabel("OK");
        Assert.False(gui.upgradeInfo.GameObject.ActiveSelf);
        game.PressRole("CloseButton");
        game.Seconds(1f);

        // A level of the first skill, bought from its row in the skills pane.
        var skillPrice = SkillsDataContainer.Instance.GetSkillCost(0, 0);
        // A greedy player beats the first boss, then saves for the skill.
        game.PlayGreedy(() => PlayerDataController.DefeatedBosses > 0, 300f, "the first boss beaten");
        Assert.Equal(2, StagesDataController.LoadCurrentStageNumber());
        game.Until(() => PlayerAmountController.Instance.SoftAmount >= skillPrice, 900f, "the money of a skill");
        game.PressRole("Slot1");
        game.Seconds(1f);
        var skillRow = SkillItemsController.instance!.GetSkillItem(0);
        game.Press(skillRow.buyButton!);
        game.Seconds(1f);
        Assert.True(SkillsManager.GetSkillLv(0) == 1, game.Describe());
        game.PressRole("CloseButton");
        game.Seconds(1f);
        var skill = gui.skillButtons!.skills[0];
        Assert.True(skill.GameObject.ActiveInHierarchy, game.Describe());
        game.PressRole(skill.GameObject.Name);
        Assert.True(SkillsManager.GetSkillActive(0), game.Describe());
        var boosted = PlayerGearScoreController.GetTotalGearScore();
        game.Until(() => !SkillsManager.GetSkillActive(0), 120f, "the skill to end");
        Assert.True(PlayerGearScoreController.GetTotalGearScore() < boosted);
        // Cooling down: its button fires nothing until the wait is over.
        game.PressRole(skill.GameObject.Name);
        Assert.False(SkillsManager.GetSkillActive(0));
        Assert.True(skill.cooldown > 0f, "cooldown " + skill.cooldown);
    }

    private static BasicUpgradeItem FirstBuyable(ComposedGame game)
    {
        foreach (var row in game.Runtime.FindObjectsOfType<BasicUpgradeItem>())
            if (row.buyButton is { Interactable: true } && row.GameObject.ActiveInHierarchy) return row;
        throw new Xunit.Sdk.XunitException("no upgrade to buy: " + game.Describe());
    }

    /// <summary>The soft amount as the currency bar shows it, without its icon.</summary>
    public static string SoftShown(GUIController gui)
    {
        string text = gui.cashBarController!.softMoney!.text!.Text;
        int icon = text.IndexOf('>');
        return (icon >= 0 ? text[(icon + 1)..] : text).Trim();
    }
}

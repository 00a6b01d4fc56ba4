/*
 * Runs the upgrade list and the upgrade tutorial against a started economy, from a new player's
 * first purchase to buying everything and restarting. The helpers build the list and the tutorial
 * as live objects, and each test drives them through their own methods while the fixture's clock
 * runs delayed steps. Results are read back from the static managers, which the list, the tutorial
 * and the gear score share.
 */
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Game.economy.upgrades;
using Overtake.Game.ui.upgrades;

namespace Overtake.Game.Tests.economy.upgrades;

public class UpgradeRunTests
{
    private static BasicUpgradeItemsController List()
    {
        // Localization starts before the list is made, and the row template is set before Init is
        // called on the list.
        LocalizationManager.Init();
        var list = new GameObject("Upgrades").AddComponent<BasicUpgradeItemsController>();
        list.rowTemplate = BasicUpgradeItemTemplate.Create;
        list.Init();
        return list;
    }

    private static UpgradeTutorialG2 Tutorial() => ui.TutorialFixture.Build<UpgradeTutorialG2>("UpgradeTutorial", 5);

    [Fact]
    public void A_new_players_tutorial_buys_the_first_level_and_moves_on()
    {
        using var fx = new UpgradeFixture(UpgradeFixture.Tables(100, _ => 1));
        fx.Amounts.SoftAmount = 5;
        List();
        var tutorial = Tutorial();
        fx.Economy.Run(2f);
        Assert.True(tutorial.tutorialScreens[0].GameObject.ActiveSelf);
        tutorial.SetButtonAction();
        fx.Economy.Run(1f);
        Assert.Equal(1, BasicUpgradeParametersManager.GetCurrUpgradeLv(BasicUpgradeType.SteeringWheel));
        // Every level costs 1 in this table, so the first purchase takes 5 down to 4.
        Assert.Equal(4, fx.Amounts.SoftAmount.GetValue, 6);
        Assert.Equal(1, tutorial.currentTutorialScreen);
        Assert.True(tutorial.tutorialScreens[1].GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(20.0, false)]
    [InlineData(20.5, true)]
    public void On_screen_2_the_next_opponent_moves_on_only_above_20_soft(double soft, bool moves)
    {
        using var fx = new UpgradeFixture();
        var tutorial = Tutorial();
        tutorial.currentTutorialScreen = 2;
        fx.Amounts.SoftAmount = soft;
        // Calls already pending are cancelled first, so IsInvoking reports only what CheckStep
        // schedules. The limit is strict: exactly 20 schedules nothing, 20.5 does.
        tutorial.CancelInvoke();
        tutorial.CheckStep(3);
        Assert.Equal(moves, tutorial.IsInvoking());
    }

    [Fact]
    public void Buy_to_max_with_1e30_soft_buys_every_level_and_milestone_and_a_restart_keeps_the_progress()
    {
        using var fx = new UpgradeFixture();
        fx.Amounts.SoftAmount = 1e30;
        var list = List();
        list.AutomaticBuyMaxLevel();
        // 1e30 is more than every level and milestone together: all of it is bought, once.
        int levels = BasicUpgradeParametersManager.GetAllLevelsSum();
        int milestones = Enumerable.Range(0, 25).Sum(i => BasicUpgradeSkillsManager.GetLevel((BasicUpgradeType)i));
        Assert.Equal((2500, 125), (levels, milestones));
        // Doubles near 1e30 lie about 1.4e14 apart, so a drop is visible only when the total cost
        // is at least of that order.
        Assert.True(fx.Amounts.SoftAmount.GetValue < 1e30);
        double total = PlayerGearScoreController.GetTotalGearScore().GetValue;
        PlayerPrefsController.SaveAll();

        fx.Restart();
        Assert.Equal(levels, BasicUpgradeParametersManager.GetAllLevelsSum());
        Assert.Equal(milestones, Enumerable.Range(0, 25).Sum(i => BasicUpgradeSkillsManager.GetLevel((BasicUpgradeType)i)));
        // The stored maximum is checked before the total is read, because reading the total can
        // itself raise the maximum. The tolerance is a millionth of the total, as a fixed one
        // would mean little at this size.
        Assert.Equal(total, PlayerGearScoreController.GearScoreAmountMax.GetValue, total * 1e-6);
        Assert.Equal(total, PlayerGearScoreController.GetTotalGearScore().GetValue, total * 1e-6);
    }
}

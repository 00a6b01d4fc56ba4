/*
 * Exercises the list of basic upgrades: finding how many levels money buys, buying to the maximum,
 * revealing rows, and drawing and pressing each row's button. Levels and money are set on the
 * shared managers and the fixture's amounts first, then List builds and initialises the
 * controller, which reads them. Rows get their labels and buttons only when List is asked for
 * them. Changes made after that show up through RefreshUpgradeButtons, a purchase, or the soft
 * currency event once the list is shown.
 */
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Game.economy.upgrades;
using Overtake.Game.ui.widgets;
using Overtake.Game.ui.upgrades;
using Overtake.Game.Tests.economy.upgrades;

namespace Overtake.Game.Tests.ui.upgrades;

public class UpgradeListTests
{
    /// <summary>
    /// Each entry is required level, price and bonus: the first opens at level 10, costs 50 and
    /// gives 1, shown as +100%.
    /// </summary>
    private static readonly string OneAt10 = UpgradeFixture.Milestones((10, 50, 1f, "Performance"), (20, 60, 0.05f, "All Performance"));

    /// <summary>Every level costs 1, so money buys exactly that many levels.</summary>
    private static UpgradeFixture Flat(string? milestones = null) => new(UpgradeFixture.Tables(100, _ => 1), milestones ?? OneAt10);

    /// <summary>
    /// Localization is initialised before the rows exist because they build their texts from it.
    /// The row template has to be set before Init; without it the rows carry no widgets, which is
    /// enough for tests of levels and money alone.
    /// </summary>
    private static BasicUpgradeItemsController List(bool rows = false)
    {
        LocalizationManager.Init();
        var list = new GameObject("Upgrades").AddComponent<BasicUpgradeItemsController>();
        if (rows) list.rowTemplate = BasicUpgradeItemTemplate.Create;
        list.Init();
        return list;
    }

    /// <summary>
    /// The position in the array is the numeric value of the upgrade type, so Levels(5, 3) sets
    /// types 0 and 1 and leaves the rest as they were.
    /// </summary>
    private static void Levels(params int[] levels)
    {
        for (int i = 0; i < levels.Length; i++) BasicUpgradeParametersManager.SetUpgradeLv((BasicUpgradeType)i, levels[i]);
    }

    /// <summary>
    /// At a price of 1 the answer equals the money, 37 for 37. With 0.5 no level is affordable, yet
    /// this overload still answers 1, so a row always has a next level to offer. The last case
    /// starts at 100, the top of the table, and expects 2001, so callers can't read the result as a
    /// purchasable count there.
    /// </summary>
    [Theory]
    [InlineData(0, 37.0, 37)]
    [InlineData(0, 0.5, 1)]
    [InlineData(0, 99.0, 99)]
    [InlineData(100, 0.0, 2001)]
    public void MaxLevel_finds_the_most_affordable_levels_in_eleven_tests(int level, double soft, int expected)
    {
        using var fx = Flat();
        Levels(level);
        fx.Amounts.SoftAmount = soft;
        var list = List();
        Assert.Equal(expected, list.MaxLevel(list.GetBasicUpgradeItem(0)));
    }

    /// <summary>
    /// Unlike the shorter overload, this one reports 0 when nothing is affordable. The ref argument
    /// must then still hold level 4, so a caller can go on using it as the state reached.
    /// </summary>
    [Fact]
    public void MaxLevel_for_money_without_one_level_answers_0_and_keeps_the_current_level()
    {
        using var fx = Flat();
        Levels(4);
        var list = List();
        var row = list.GetBasicUpgradeItem(0);
        var final = row.basicUpgradeParameter;
        Assert.Equal(0, list.MaxLevel(row, 0.5, ref final));
        Assert.Equal(4, final.lv);
    }

    /// <summary>
    /// The single coin goes to row 3, the first at level 0, rather than to a second level of rows 0
    /// to 2. Nothing is left for row 4, which stays at 0.
    /// </summary>
    [Fact]
    public void Buy_to_max_opens_the_next_row_then_fills_from_it_and_leaves_an_unaffordable_row()
    {
        using var fx = Flat();
        Levels(1, 1, 1);
        fx.Amounts.SoftAmount = 1;
        var list = List();
        list.AutomaticBuyMaxLevel();
        Assert.Equal(new[] { 1, 1, 1, 1, 0 }, Enumerable.Range(0, 5).Select(i => BasicUpgradeParametersManager.GetCurrUpgradeLv((BasicUpgradeType)i)));
        Assert.Equal(0, fx.Amounts.SoftAmount.GetValue, 6);
    }

    /// <summary>
    /// The event must be raised exactly once even though no level was bought, so listeners still
    /// redraw after a press that changed nothing.
    /// </summary>
    [Fact]
    public void Buy_to_max_with_nothing_affordable_buys_nothing_and_still_refreshes()
    {
        using var fx = Flat();
        fx.Amounts.SoftAmount = 0.5;
        var list = List();
        int raised = 0;
        BasicUpgradeSkillsManager.onSkillChanged += () => raised++;
        list.AutomaticBuyMaxLevel();
        Assert.Equal(0, BasicUpgradeParametersManager.GetAllLevelsSum());
        Assert.Equal(1, raised);
    }

    /// <summary>
    /// All 25 upgrades are at level 100, so the money can only go to milestones. Each 60 fits into
    /// 100 when looked at alone, but after the first purchase 40 remains and the next is refused.
    /// The final 40 proves that a single milestone was paid for.
    /// </summary>
    [Fact]
    public void Planned_milestones_are_each_tested_against_what_levels_left_and_bought_while_affordable()
    {
        using var fx = Flat(UpgradeFixture.Milestones((1, 60, 1f, "Performance"), (2, 60, 1f, "Performance")));
        Levels(Enumerable.Repeat(100, 25).ToArray());
        fx.Amounts.SoftAmount = 100;
        List().AutomaticBuyMaxLevel();
        Assert.Equal(1, BasicUpgradeSkillsManager.GetLevel(BasicUpgradeType.Turbocharger));
        Assert.Equal(0, BasicUpgradeSkillsManager.GetLevel(BasicUpgradeType.ABS));
        Assert.Equal(40, fx.Amounts.SoftAmount.GetValue, 6);
    }

    /// <summary>
    /// Levels 5, 3, 0, 0 show rows 0 to 2: the bought ones plus the first at level 0. Passing true
    /// to BuyUpgrade applies the level at once, so it can be asserted without running frames. Row 3
    /// is checked only after the refresh.
    /// </summary>
    [Fact]
    public void Rows_show_up_to_the_first_not_bought_and_buying_it_reveals_the_next()
    {
        using var fx = Flat();
        Levels(5, 3, 0, 0);
        fx.Amounts.SoftAmount = 10;
        var list = List();
        Assert.Equal(new[] { true, true, true, false, false }, list.BasicUpgradeItemsList.Take(5).Select(r => r.GameObject.ActiveSelf));
        Assert.Equal(1, list.GetBasicUpgradeItem(2).basicUpgradeParameterToBuy.lv);
        list.GetBasicUpgradeItem(2).BuyUpgrade(true);
        Assert.Equal(1, BasicUpgradeParametersManager.GetCurrUpgradeLv(BasicUpgradeType.Gears));
        list.RefreshUpgradeButtons();
        Assert.True(list.GetBasicUpgradeItem(3).GameObject.ActiveSelf);
        Assert.False(list.GetBasicUpgradeItem(4).GameObject.ActiveSelf);
        // A list that was never initialised has no rows, and the lookup must answer null instead
        // of throwing.
        Assert.Null(new GameObject("Empty").AddComponent<BasicUpgradeItemsController>().GetBasicUpgradeItemByBasicUpgradeType(BasicUpgradeType.Engine));
    }

    /// <summary>
    /// One label holds two colours: the word takes the label's main colour, and the figure is
    /// wrapped in a colour tag made from secondColor. The score here is ten per level, 30 at level
    /// 3 and 40 at level 4, and the purchase alone must update both texts.
    /// </summary>
    [Fact]
    public void A_row_shows_its_level_and_gear_score_in_their_own_colour_after_the_word()
    {
        using var fx = Flat();
        Levels(3);
        fx.Amounts.SoftAmount = 100;
        var row = List(rows: true).GetBasicUpgradeItem(0);
        string Shown(ColorfulText t, string figure) => " <color=#" + ColorfulText.Hex(t.secondColor) + ">" + figure + "</color>";
        var level = row.levelText!;
        var score = row.gearScore!;
        Assert.Equal(LocalizationManager.GetText(BasicUpgradeItem.LevelWordKey) + Shown(level, "3"), level.text!.Text);
        Assert.Equal("PR." + Shown(score, "30"), score.text!.Text);
        Assert.Equal((level.mainColor, score.mainColor), (level.text.Color, score.text.Color));
        Assert.NotEqual(level.mainColor, level.secondColor);

        row.BuyUpgrade(true);
        Assert.Equal(LocalizationManager.GetText(BasicUpgradeItem.LevelWordKey) + Shown(level, "4"), level.text.Text);
        Assert.Equal("PR." + Shown(score, "40"), score.text.Text);
    }

    /// <summary>
    /// The list starts at x1, so the first press gives x10 and the fourth returns to the start.
    /// </summary>
    [Fact]
    public void The_step_button_cycles_through_four_keys_back_to_x1()
    {
        using var fx = Flat();
        var list = List();
        var keys = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            list.SwitchUpgradeMultiplier();
            keys.Add(list.multiplierKey);
        }
        Assert.Equal(new[] { "basicupgrades_multiplier_x10", "basicupgrades_multiplier_x100", "basicupgrades_multiplier_max", "basicupgrades_multiplier_x1" }, keys);
        Assert.Equal(UpgradeMultiplierEnum.x1, list.GetUpgradeMultiplierEnum());
    }

    /// <summary>
    /// Level 3 is below the first milestone, so the button sells a level for 1: green with 100,
    /// grey with 0.5. At level 10 it sells the milestone for 50, which turns it orange and starts
    /// the animation only when affordable. The grey cash icon belongs to the unaffordable
    /// milestone; an unaffordable level keeps CashStroke.
    /// </summary>
    [Theory]
    [InlineData(3, 100.0, "greenButtonSprite", IconIndex.CashStroke)]
    [InlineData(3, 0.5, "grayButtonSprite", IconIndex.CashStroke)]
    [InlineData(10, 100.0, "orangeButtonSprite", IconIndex.Cash)]
    [InlineData(10, 0.5, "grayButtonSprite", IconIndex.GrayCash)]
    public void The_button_is_drawn_by_mode_and_affordability(int level, double soft, string sprite, IconIndex icon)
    {
        using var fx = Flat();
        Levels(level);
        fx.Amounts.SoftAmount = soft;
        var row = List(rows: true).GetBasicUpgradeItem(0);
        Assert.Equal(sprite, row.buttonSprite);
        Assert.Equal(icon, row.priceIconIndex);
        Assert.Equal(sprite == "orangeButtonSprite", row.milestoneButtonAnimation!.ActiveSelf);
    }

    /// <summary>
    /// A milestone is bought inside the call, even with false, so level, milestone and money are
    /// checked before any frame runs. The level stays at 10 and 100 - 50 leaves 50. The button is
    /// locked until the next frame, which keeps a second press in the same frame from going
    /// through.
    /// </summary>
    [Fact]
    public void At_the_required_level_a_press_buys_the_milestone_never_levels()
    {
        using var fx = Flat();
        Levels(10);
        fx.Amounts.SoftAmount = 100;
        var row = List(rows: true).GetBasicUpgradeItem(0);
        Assert.Equal("+100% " + LocalizationManager.GetText("basicupgrades_milestones_name_1"), row.gearScoreToUpgrade!.Text);
        row.BuyUpgrade(false);
        Assert.Equal(10, BasicUpgradeParametersManager.GetCurrUpgradeLv(BasicUpgradeType.SteeringWheel));
        Assert.Equal(1, BasicUpgradeSkillsManager.GetLevel(BasicUpgradeType.SteeringWheel));
        Assert.Equal(50, fx.Amounts.SoftAmount.GetValue, 6);
        Assert.False(row.buyButton!.Interactable);
        fx.Economy.Run(1f / 60f);
        Assert.True(row.buyButton.Interactable);
    }

    /// <summary>
    /// A step of ten from 97 would reach 107, so the offer is cut to 100 and reads +3.
    /// </summary>
    [Fact]
    public void Near_the_top_a_step_of_ten_offers_the_top_and_all_milestones_bought_hides_the_button()
    {
        using var fx = Flat(UpgradeFixture.Milestones((100, 1, 1f, "Performance")));
        Levels(97);
        fx.Amounts.SoftAmount = 1000;
        var list = List(rows: true);
        list.SwitchUpgradeMultiplier();
        var row = list.GetBasicUpgradeItem(0);
        Assert.Equal(100, row.basicUpgradeParameterToBuy.lv);
        Assert.Equal("+3 " + LocalizationManager.GetText(BasicUpgradeItem.LevelWordKey), row.levelDifference!.Text);
        Assert.True(row.buyButton!.GameObject.ActiveSelf);
        // Nothing here raises the level from 97, yet the button must vanish once the only
        // milestone is owned: its visibility follows the milestones, not the levels left.
        BasicUpgradeSkillsManager.BuyBasicUpgradeSkill(BasicUpgradeType.SteeringWheel);
        list.RefreshUpgradeButtons();
        Assert.False(row.buyButton.GameObject.ActiveSelf);
    }

    /// <summary>
    /// With false, a level is bought only after the press animation. Both presses must be kept
    /// while it plays, so half a second later the level is 2 and 10 - 2 = 8 remains.
    /// </summary>
    [Fact]
    public void Two_quick_presses_buy_two_steps_after_the_press_animation()
    {
        using var fx = Flat();
        fx.Amounts.SoftAmount = 10;
        var row = List(rows: true).GetBasicUpgradeItem(0);
        row.BuyUpgrade(false);
        row.BuyUpgrade(false);
        Assert.Equal(0, BasicUpgradeParametersManager.GetCurrUpgradeLv(BasicUpgradeType.SteeringWheel));
        fx.Economy.Run(0.5f);
        Assert.Equal(2, BasicUpgradeParametersManager.GetCurrUpgradeLv(BasicUpgradeType.SteeringWheel));
        Assert.Equal(8, fx.Amounts.SoftAmount.GetValue, 6);
    }

    /// <summary>
    /// While the list is shown, UpdateSoft makes the row redraw grey for 0.5. After Close the same
    /// call with 100 must leave it grey; a listener left behind would turn it green.
    /// </summary>
    [Fact]
    public void Closing_the_list_removes_its_listeners()
    {
        using var fx = Flat();
        Levels(3);
        var list = List(rows: true);
        list.Show();
        fx.Amounts.SoftAmount = 0.5;
        fx.Amounts.UpdateSoft();
        Assert.Equal("grayButtonSprite", list.GetBasicUpgradeItem(0).buttonSprite);
        list.Close();
        fx.Amounts.SoftAmount = 100;
        fx.Amounts.UpdateSoft();
        Assert.Equal("grayButtonSprite", list.GetBasicUpgradeItem(0).buttonSprite);
    }
}

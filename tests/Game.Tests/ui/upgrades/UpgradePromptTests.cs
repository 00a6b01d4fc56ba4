/*
 * Covers what surrounds the upgrade list: the badge that announces an affordable upgrade, the
 * buy-to-max button with its countdown, the milestone popup and the car bonus rows. Each test sets
 * up the fixture, builds a component by hand with just the widgets it reads, then calls it
 * directly. Where behaviour depends on time, the economy is run for a stated number of seconds or
 * frames before the result is read. Money, levels, ascend bonuses and garage level are shared
 * state, so they are set before the component reads them.
 */
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cars;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.upgrades;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.Tests.economy.upgrades;

namespace Overtake.Game.Tests.ui.upgrades;

public class UpgradePromptTests
{
    /// <summary>
    /// Each level costs 100. The two milestones use different bonus kinds so that both the percent
    /// and the plain number format can be seen.
    /// </summary>
    private static UpgradeFixture Flat(string? milestones = null) =>
        new(UpgradeFixture.Tables(100, _ => 100), milestones ?? UpgradeFixture.Milestones((10, 50, 0.05f, "Performance"), (20, 60, 2f, "Critical Nitro Bonus")));

    /// <summary>
    /// A discount of 0.2 brings the price from 100 to 80, so 79.99 leaves the badge dark and
    /// exactly 80 lights it. With every upgrade at level 1 there is no first level left to
    /// announce, however much money there is.
    /// </summary>
    [Theory]
    [InlineData(79.99, 0.2f, false, false)]
    [InlineData(80.0, 0.2f, false, true)]
    [InlineData(1e9, 0f, true, false)]
    public void The_badge_lights_for_an_affordable_first_level_unless_every_upgrade_is_bought(double soft, float discount, bool allBought, bool lit)
    {
        using var fx = Flat();
        AscendManager.SetBonus(AscendType.LessUpgradeCost, discount);
        for (int i = 0; i < 25; i++) BasicUpgradeParametersManager.SetUpgradeLv((BasicUpgradeType)i, allBought || i < 3 ? 1 : 0);
        fx.Amounts.SoftAmount = soft;
        var badge = new GameObject("Badge").AddComponent<BasicUpgradeNotificationController>();
        badge.notificationIcon = new GameObject("Icon");
        badge.StartNotifications();
        // The badge is updated over time after StartNotifications, so it needs this run before its
        // icon can be read.
        fx.Economy.Run(0.2f);
        Assert.Equal(lit, badge.notificationIcon.ActiveSelf);
    }

    /// <summary>
    /// Pass only says that an upgrade is affordable, and it is true here. SetNotification must
    /// still turn the icon off because the menu is showing the upgrades tab. The icon starts
    /// switched on so that the final check can't pass by default.
    /// </summary>
    [Fact]
    public void The_badge_is_off_while_the_upgrades_tab_is_open()
    {
        using var fx = Flat();
        fx.Amounts.SoftAmount = 1000;
        var menu = new GameObject("Menu").AddComponent<MenuPanel>();
        menu.isShow = true;
        menu.menuPanelEnum = MenuPanelEnum.BasicUpgrades;
        var badge = new GameObject("Badge").AddComponent<BasicUpgradeNotificationController>();
        badge.notificationIcon = new GameObject("Icon");
        badge.notificationIcon.SetActive(true);
        Assert.True(badge.Pass());
        badge.SetNotification(badge.Pass());
        Assert.False(badge.notificationIcon.ActiveSelf);
    }

    [Fact]
    public void Buy_to_max_locks_the_button_counting_3_2_1_then_shows_its_label()
    {
        using var fx = Flat();
        var go = new GameObject("Max");
        // The object stays inactive until its button and label are set, so the component starts up
        // with them in place.
        go.SetActive(false);
        var button = go.AddComponent<MaxUpgradeButtonScript>();
        button.upgradeButton = go.AddComponent<Button>();
        button.clueText = new GameObject("Clue").AddComponent<Label>();
        button.clueText.Text = "MAX";
        button.waitTimeEnterMode = 0;
        go.SetActive(true);
        fx.Economy.Run(1f / 60f);
        Assert.Equal("MAX", button.clueText.Text);
        button.TryToUpgrade();
        // Each text is recorded only when it differs from the last one. The first sample comes
        // before any frame, so the press itself must already show 3. 200 frames at 1/60 s make
        // about 3.3 s, enough for three counts and the return to the label's own text.
        var seen = new List<string>();
        for (int f = 0; f < 200; f++)
        {
            if (seen.Count == 0 || seen[^1] != button.clueText.Text) seen.Add(button.clueText.Text);
            fx.Economy.Runtime.StepFrames(1, 1f / 60f);
        }
        Assert.Equal(new[] { "3", "2", "1", "MAX" }, seen);
        Assert.True(button.upgradeButton.Interactable);
    }

    /// <summary>
    /// Three rows meet two milestones, so each row shows one case. The bought one hides its level
    /// and is opaque, with 0.05 shown as +5%. The next shows its required level 20 at half opacity,
    /// and its 2 is printed as +2 without a percent sign. The row past the end falls back to 0, an
    /// empty name and +0%.
    /// </summary>
    [Fact]
    public void Popup_rows_show_bought_milestones_opaque_without_level_and_past_the_end_none()
    {
        using var fx = Flat();
        LocalizationManager.Init();
        fx.Amounts.SoftAmount = 100;
        BasicUpgradeSkillsManager.BuyBasicUpgradeSkill(BasicUpgradeType.Engine);
        var popup = new GameObject("Info").AddComponent<UpgradeInfoPopup>();
        popup.list = new UpgradeInfo[3];
        for (int i = 0; i < 3; i++)
        {
            var row = new GameObject("Row" + i).AddComponent<UpgradeInfo>();
            row.level = new GameObject("Level").AddComponent<Label>();
            row.description = new GameObject("Description").AddComponent<Label>();
            row.buyIconGroup = row.GameObject.AddComponent<CanvasGroup>();
            popup.list[i] = row;
        }
        var gui = EconomyFixture.Shell();
        popup.Show(BasicUpgradeType.Engine);
        Assert.Contains(popup.GameObject, gui.backQueue);
        var (bought, next, past) = (popup.list[0], popup.list[1], popup.list[2]);
        Assert.False(bought.level!.GameObject.ActiveSelf);
        Assert.Equal(1f, bought.buyIconGroup!.Alpha);
        Assert.Equal("+5%", bought.description!.Text);
        Assert.Equal("basicupgrades_milestones_name_popup_1", bought.nameId);
        Assert.Equal("20", next.level!.Text);
        Assert.Equal(0.5f, next.buyIconGroup!.Alpha);
        Assert.Equal("+2", next.description!.Text);
        Assert.Equal(("0", "", "+0%"), (past.level!.Text, past.nameId, past.description!.Text));
        // Showing the popup put it in the back queue; closing has to take it out again and lift
        // the blur.
        popup.Close();
        Assert.DoesNotContain(popup.GameObject, gui.backQueue);
        Assert.False(GameController.Instance.IsBlurOn);
    }

    /// <summary>
    /// The addition is value × 0.1 × (garage level - 1): 0.2 at level 3 gives 0.04, shown as +4%,
    /// and level 1 gives +0%. A skillCooldown bonus gets no addition at any level tested, so the
    /// brackets are left out entirely.
    /// </summary>
    [Theory]
    [InlineData(CarBonusType.Performance, 0.2f, 1, "20% (+0%)")]
    [InlineData(CarBonusType.Performance, 0.2f, 3, "20% (+4%)")]
    [InlineData(CarBonusType.skillCooldown, 0.2f, 3, "20%")]
    public void Car_bonus_rows_add_a_tenth_per_garage_level_above_1(CarBonusType type, float value, int garage, string text)
    {
        using var fx = Flat();
        Overtake.Game.Tests.collection.cars.CarsFixture.SetGarageLevel(fx.Economy.ResourcesRoot, garage);
        var view = new GameObject("Bonus").AddComponent<CarBonusView>();
        view.bonusValue = new GameObject("Value").AddComponent<Label>();
        view.Init(type, value);
        Assert.Equal(text, view.bonusValue.Text);
        Assert.True(view.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_car_bonus_of_None_hides_its_row_and_unlocking_keeps_the_lockers_a_second()
    {
        using var fx = Flat();
        LocalizationManager.Init();
        var view = new GameObject("Bonus").AddComponent<CarBonusView>();
        view.bonusValue = new GameObject("Value").AddComponent<Label>();
        view.lockers = new[] { new GameObject("Lock") };
        view.Init(CarBonusType.None, 0.5f);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal(LocalizationManager.GetText("garage_bonus_NA_right"), view.bonusValue.Text);
        // None has just hidden the row, so it is switched back on for the timed unlock to be
        // tested.
        view.GameObject.SetActive(true);
        view.LockBonus();
        view.UnlockBonus();
        // The lock is still there at 0.9 s and gone by 1.1 s, which brackets the one second delay
        // without depending on an exact frame.
        fx.Economy.Run(0.9f);
        Assert.True(view.lockers[0].ActiveSelf);
        fx.Economy.Run(0.2f);
        Assert.False(view.lockers[0].ActiveSelf);
    }
}

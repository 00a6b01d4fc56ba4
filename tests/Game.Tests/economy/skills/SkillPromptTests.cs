/*
 * Checks the badge that prompts the player towards the skills tab, and the viewer that copies one
 * skill's table rows. Each test opens a SkillsFixture first, because the badge and the viewer both
 * read the loaded skills table. Badge tests then set the soft amount, start the notifications and
 * run frames so that a pass can finish before the icon is read.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.settings;
using Overtake.Game.economy.skills;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.skills;

namespace Overtake.Game.Tests.economy.skills;

public class SkillPromptTests
{
    private static SkillNotificationController Badge()
    {
        var badge = new GameObject("Badge").AddComponent<SkillNotificationController>();
        badge.notificationIcon = new GameObject("Icon");
        return badge;
    }

    /// <summary>
    /// The amounts sit just below and at the first price of the cheapest unbought skill. With skill
    /// 0 at level 1 its next level costs 320, yet 499 leaves the badge dark, so upgrades of owned
    /// skills do not count.
    /// </summary>
    [Theory]
    [InlineData(0, 199.0, false)]
    [InlineData(0, 200.0, true)]
    [InlineData(1, 499.0, false)]
    [InlineData(1, 500.0, true)]
    [InlineData(5, 1e12, false)]
    public void The_badge_lights_when_an_unbought_skill_is_affordable(int bought, double soft, bool lit)
    {
        using var fx = SkillsFixture.Create();
        for (int id = 0; id < bought; id++) PlayerPrefsController.SetInt(SkillsManager.LevelKey(id), 1);
        SkillsManager.Init();
        SkillsFixture.Soft(soft);
        var badge = Badge();
        badge.StartNotifications();
        // A pass tests one skill a frame: five frames cover them all.
        fx.Run(0.2f);
        Assert.Equal(lit, badge.notificationIcon!.ActiveSelf);
    }

    [Fact]
    public void The_badge_follows_a_purchase_and_is_off_while_the_skills_tab_is_open()
    {
        using var fx = SkillsFixture.Create();
        SkillsFixture.Soft(200);
        var badge = Badge();
        badge.StartNotifications();
        fx.Run(0.2f);
        Assert.True(badge.notificationIcon!.ActiveSelf);
        // This spends the whole 200, so the next finished pass finds nothing affordable.
        SkillsManager.UpgradeSkill(0);
        fx.Run(1.2f);
        Assert.False(badge.notificationIcon.ActiveSelf);

        SkillsFixture.Soft(1000);
        var menu = new GameObject("Menu").AddComponent<MenuPanel>();
        menu.isShow = true;
        menu.menuPanelEnum = MenuPanelEnum.SkillsMenu;
        // The pass still reports an affordable skill here; it is SetNotification that keeps the
        // icon off while the tab is open.
        Assert.True(badge.Pass());
        badge.SetNotification(true);
        Assert.False(badge.notificationIcon.ActiveSelf);
        menu.menuPanelEnum = MenuPanelEnum.BasicUpgrades;
        badge.SetNotification(true);
        Assert.True(badge.notificationIcon.ActiveSelf);
    }

    [Fact]
    public void The_viewer_copies_a_skills_rows_and_an_unknown_id_gives_none()
    {
        using var fx = SkillsFixture.Create();
        var viewer = new SkillDataViewer();
        viewer.Load(4);
        var rows = SkillsDataContainer.Instance.GetData()![4].GetData();
        Assert.Equal(rows, viewer.data);
        // 35 priced levels plus the closing row 35, whose cost is 0.
        Assert.Equal(36, viewer.data.Length);
        viewer.Load(5);
        Assert.Empty(viewer.data);
        viewer.Load(-1);
        Assert.Empty(viewer.data);
    }
}

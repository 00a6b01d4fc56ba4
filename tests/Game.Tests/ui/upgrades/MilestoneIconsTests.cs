/*
 * Checks how a row of milestone icons is painted from the number of milestones owned, and which
 * icon an unlock lights. Row builds the controller and its slots by hand, with separate sprites
 * for owned and open, so a test can tell by reference which one was applied. Each test creates an
 * UpgradeFixture before the row and disposes it at the end.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.settings;
using Overtake.Game.economy.upgrades;
using Overtake.Game.ui.upgrades;
using Overtake.Game.Tests.economy.upgrades;

namespace Overtake.Game.Tests.ui.upgrades;

public class MilestoneIconsTests
{
    private static MilestoneIconsController Row(int icons)
    {
        var row = new GameObject("Milestones").AddComponent<MilestoneIconsController>();
        row.milestoneColorBg = new Sprite("owned", default, new Rect(0, 0, 1, 1));
        row.milestoneGrayBg = new Sprite("open", default, new Rect(0, 0, 1, 1));
        row.milestoneIcons = new MilestoneIconController[icons];
        for (int i = 0; i < icons; i++)
        {
            var go = new GameObject("Milestone" + i);
            // The Image goes on before the slot. The slot's bg is never assigned here although the
            // tests read it, so it has to come from the slot itself.
            go.AddComponent<Image>();
            var slot = go.AddComponent<MilestoneIconController>();
            slot.icon = new GameObject("Icon").AddComponent<Image>();
            row.milestoneIcons[i] = slot;
        }
        return row;
    }

    /// <summary>
    /// Level 9 on five icons must colour all five and not run past the array.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    [InlineData(9, 5)]
    public void Refresh_colours_the_owned_milestones_and_greys_the_rest(int level, int coloured)
    {
        using var fx = new UpgradeFixture();
        var row = Row(5);
        row.Refresh(level);
        for (int i = 0; i < 5; i++)
        {
            bool owned = i < coloured;
            Assert.Equal(owned ? row.milestoneColor : row.milestoneGray, row.milestoneIcons[i].icon!.Color);
            Assert.Same(owned ? row.milestoneColorBg : row.milestoneGrayBg, row.milestoneIcons[i].bg!.Sprite);
        }
    }

    [Fact]
    public void Unlock_lights_the_milestone_being_bought_and_past_the_last_icon_nothing()
    {
        using var fx = new UpgradeFixture();
        var row = Row(2);
        row.Refresh(0);
        // Unlock uses the stored count as an index: with 1 owned it lights icon 1 and leaves icon
        // 0 grey. With 4 owned and two icons there is nothing to light, and the call must not
        // throw.
        PlayerPrefsController.SetInt(BasicUpgradeSkillsManager.KeyPrefix + nameof(BasicUpgradeType.Engine), 1);
        BasicUpgradeSkillsManager.LoadOwnedSkills();
        row.Unlock(BasicUpgradeType.Engine);
        Assert.Same(row.milestoneGrayBg, row.milestoneIcons[0].bg!.Sprite);
        Assert.Same(row.milestoneColorBg, row.milestoneIcons[1].bg!.Sprite);

        PlayerPrefsController.SetInt(BasicUpgradeSkillsManager.KeyPrefix + nameof(BasicUpgradeType.Engine), 4);
        BasicUpgradeSkillsManager.LoadOwnedSkills();
        row.Unlock(BasicUpgradeType.Engine);
        Assert.Same(row.milestoneGrayBg, row.milestoneIcons[0].bg!.Sprite);
    }
}

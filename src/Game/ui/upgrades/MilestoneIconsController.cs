using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.economy.upgrades;

namespace Overtake.Game.ui.upgrades;

/// <summary>The row of milestone icons of one upgrade row: owned milestones in colour, the rest grey.</summary>
public class MilestoneIconsController : Component
{
    public MilestoneIconController[] milestoneIcons = Array.Empty<MilestoneIconController>();
    public Color milestoneColor = Color.White;
    public Color milestoneGray = new(0.45f, 0.47f, 0.52f, 1f);
    public Sprite? milestoneColorBg, milestoneGrayBg;

    public void Init(UpgradeSkillData? skillData)
    {
        for (int i = 0; i < milestoneIcons.Length; i++)
            milestoneIcons[i].Init(skillData?.GetBonusType(i) ?? BasicUpgradeSkillBonusType.None);
    }

    public void Refresh(int milestoneLevel)
    {
        for (int i = 0; i < milestoneIcons.Length; i++)
        {
            bool owned = i < milestoneLevel;
            milestoneIcons[i].Refresh(owned ? milestoneColor : milestoneGray);
            milestoneIcons[i].RefreshBg(owned ? milestoneColorBg : milestoneGrayBg);
        }
    }

    /// <summary>Plays the unlock on the milestone being bought; a level past the last icon has none to play.</summary>
    public void Unlock(BasicUpgradeType type)
    {
        int level = BasicUpgradeSkillsManager.GetLevel(type);
        if (level >= 0 && level < milestoneIcons.Length) milestoneIcons[level].Unlock(milestoneColorBg);
    }
}

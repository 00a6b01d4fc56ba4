using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>
/// The row of milestone icons of one upgrade row. A stand-in until the rewards land: each icon
/// shows its milestone's kind, bought ones in colour and the rest gray; the unlock effect only
/// colours the icon being bought.
/// </summary>
public class MilestoneIconsController : Component
{
    public Image[] milestoneIcons = Array.Empty<Image>();
    public Color milestoneColor = Color.White;
    public Color milestoneGray = new(0.45f, 0.47f, 0.52f, 1f);
    public Sprite? milestoneColorBg, milestoneGrayBg;

    /// <summary>The kinds last given, by icon; kept so tests and tools can read what is shown.</summary>
    public BasicUpgradeSkillBonusType[] kinds = Array.Empty<BasicUpgradeSkillBonusType>();

    public void Init(UpgradeSkillData? skillData)
    {
        if (kinds.Length != milestoneIcons.Length) kinds = new BasicUpgradeSkillBonusType[milestoneIcons.Length];
        for (int i = 0; i < milestoneIcons.Length; i++)
        {
            kinds[i] = skillData?.GetBonusType(i) ?? BasicUpgradeSkillBonusType.None;
            milestoneIcons[i].Sprite = SpriteHolder.instance?.GetMilestoneIcon((int)kinds[i]);
        }
    }

    public void Refresh(int milestoneLevel)
    {
        for (int i = 0; i < milestoneIcons.Length; i++)
            milestoneIcons[i].Color = i < milestoneLevel ? milestoneColor : milestoneGray;
    }

    public void Unlock(BasicUpgradeType type)
    {
        int at = BasicUpgradeSkillsManager.GetLevel(type);
        if (at >= 0 && at < milestoneIcons.Length) milestoneIcons[at].Color = milestoneColor;
    }
}

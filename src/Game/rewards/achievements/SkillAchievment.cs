using Overtake.Game.core.settings;

namespace Overtake.Game.rewards.achievements;

/// <summary>Counts the skills used in all races.</summary>
public class SkillAchievment : WholeCountAchievment
{
    protected override AchievmentType Type => AchievmentType.Skill;

    protected override int Count() => PlayerDataController.SkillUsedCount;
}

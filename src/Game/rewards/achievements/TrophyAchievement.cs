using Overtake.Game.core.settings;
using Overtake.Game.rewards.daily;

namespace Overtake.Game.rewards.achievements;

/// <summary>Counts the trophies that have left the screen.</summary>
public class TrophyAchievement : WholeCountAchievment
{
    protected override AchievmentType Type => AchievmentType.Trophy;

    protected override int Count() => PlayerDataController.TrophyCount;
}

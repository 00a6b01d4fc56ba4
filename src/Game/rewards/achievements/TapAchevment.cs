using Overtake.Game.core.settings;

namespace Overtake.Game.rewards.achievements;

/// <summary>Counts the near misses of all races.</summary>
public class TapAchevment : WholeCountAchievment
{
    protected override AchievmentType Type => AchievmentType.Tap;

    protected override int Count() => PlayerDataController.NearMissCount;
}

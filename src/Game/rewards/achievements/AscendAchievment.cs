/*
 * Supplies the stored ascend total, read from PlayerDataController at each Count, as the figure
 * for WholeCountAchievment.
 */
using Overtake.Game.core.settings;

namespace Overtake.Game.rewards.achievements;

/// <summary>Counts the ascends made.</summary>
public class AscendAchievment : WholeCountAchievment
{
    protected override AchievmentType Type => AchievmentType.Ascend;

    protected override int Count() => PlayerDataController.AscendsCount;
}

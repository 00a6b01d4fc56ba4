using Overtake.Game.core.numbers;
using Overtake.Game.economy.upgrades;

namespace Overtake.Game.rewards.achievements;

/// <summary>Counts the highest total gear score this pane has seen; only its progress looks at the score again.</summary>
public class PerformanceAchievment : CountedAchievment
{
    public BigNumber max = new(0);

    protected override AchievmentType Type => AchievmentType.Performance;

    protected override BigNumber Have() => max;

    public override float GetProgress()
    {
        var now = PlayerGearScoreController.GetTotalGearScore();
        if (max < now) max = now;
        return base.GetProgress();
    }
}

using Overtake.Game.core.numbers;
using Overtake.Game.economy.currencies;

namespace Overtake.Game.rewards.achievements;

/// <summary>Counts the most soft currency this pane has seen held; only its progress looks at the amount again.</summary>
public class CashAchievment : CountedAchievment
{
    public BigNumber max = new(0);

    protected override AchievmentType Type => AchievmentType.CollectSoft;

    protected override BigNumber Have() => max;

    public override float GetProgress()
    {
        var now = PlayerAmountController.Instance.SoftAmount;
        if (max < now) max = now;
        return base.GetProgress();
    }
}

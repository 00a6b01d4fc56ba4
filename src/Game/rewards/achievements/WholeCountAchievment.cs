using Overtake.Game.core.numbers;

namespace Overtake.Game.rewards.achievements;

/// <summary>A kind whose figure is a whole number, compared with the requirement rounded down to two decimals.</summary>
public abstract class WholeCountAchievment : CountedAchievment
{
    protected abstract int Count();

    protected sealed override BigNumber Have() => Count();

    protected sealed override bool Reached(BigNumber need) => Count() >= need;
}

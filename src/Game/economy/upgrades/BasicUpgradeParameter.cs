using Overtake.Game.core.numbers;

namespace Overtake.Game.economy.upgrades;

/// <summary>One upgrade at one level; <see cref="valid"/> is false only in a never filled value.</summary>
public struct BasicUpgradeParameter
{
    public BasicUpgradeType basicUpgradeType;
    public int lv;
    public BigNumber gearScore;
    public BigNumber totalCost;
    public bool valid;
}

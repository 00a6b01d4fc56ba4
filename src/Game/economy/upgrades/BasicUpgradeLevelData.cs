using Overtake.Game.core.numbers;

namespace Overtake.Game.economy.upgrades;

/// <summary>One level of an upgrade's table: the cumulative price up to it and the gear score at it.</summary>
public struct BasicUpgradeLevelData
{
    public BigNumber totalCost;
    public BigNumber gearScore;

    public BasicUpgradeLevelData(BigNumber totalCost, BigNumber gearScore)
    {
        this.totalCost = totalCost;
        this.gearScore = gearScore;
    }
}

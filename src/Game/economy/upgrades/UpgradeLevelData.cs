using Overtake.Game.core.numbers;

namespace Overtake.Game.economy.upgrades;

/// <summary>A plain copy of one level row of an upgrade's table.</summary>
public readonly record struct UpgradeLevelData(BigNumber totalCost, BigNumber gearScore)
{
    public UpgradeLevelData(BasicUpgradeLevelData row) : this(row.totalCost, row.gearScore) { }
}

using Overtake.Game.economy.upgrades;

namespace Overtake.Game.core.content;

/// <summary>The large-number amounts kept by <see cref="UnitsDataController"/>.</summary>
public enum UnitType
{
    Soft = 0,
    GearScore = 1,
    Ascend = 2,
    Premium = 3,
    Collect = 4,
}

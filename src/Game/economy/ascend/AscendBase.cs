using Overtake.Game.core.numbers;

namespace Overtake.Game.economy.ascend;

/// <summary>One crew member as the screens see it: kind, own level, next price and bonuses.</summary>
public sealed class AscendBase
{
    public int upgradeid;
    public int upgradelv;
    public BigNumber ascendUpgradeCost;
    public float currentBonus;
    public float currentSoftMultiplierBonus;
    public float nextBonus;
    public float nextSoftMultiplierBonus;
    public AscendType type;
}

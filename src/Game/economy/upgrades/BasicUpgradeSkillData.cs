using Overtake.Game.core.numbers;

namespace Overtake.Game.economy.upgrades;

/// <summary>One milestone: the level that opens it, its price, its bonus fraction and its kind.</summary>
public class BasicUpgradeSkillData
{
    public int reqLevel;
    public BigNumber cost;
    public float bonus;
    public BasicUpgradeSkillBonusType type = BasicUpgradeSkillBonusType.Performance;
}

namespace Overtake.Game.economy.upgrades;

/// <summary>The kind of a milestone's bonus; <see cref="None"/> marks no milestone at that position.</summary>
public enum BasicUpgradeSkillBonusType
{
    Performance = 0,
    AllPerformance = 1,
    CriticalNitroChance = 2,
    CriticalNitroBonus = 3,
    GoldDropped = 4,
    None = 5,
}

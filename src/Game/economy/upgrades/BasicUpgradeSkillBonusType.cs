public enum BasicUpgradeSkillBonusType
{
    Performance = 0,
    AllPerformance = 1,
    CriticalNitroChance = 2,
    CriticalNitroBonus = 3,
    GoldDropped = 4,
    None = 5,
}

namespace Overtake.Game.economy.ascend;

/// <summary>The crew kinds; the value is the kind's id in keys, tables and icons.</summary>
public enum AscendType
{
    Skill1Cooldown = 1,
    Skill1Duration = 2,
    Skill2Cooldown = 3,
    Skill2Duration = 4,
    Skill3Cooldown = 5,
    Skill3Duration = 6,
    Skill4Cooldown = 7,
    Skill4Duration = 8,
    Skill5Cooldown = 9,
    Skill5Duration = 10,
    SoftForOpponent = 11,
    SoftForOpponentMultiplier = 12,
    SoftForBoss = 13,
    LessStages = 14,
    LessUpgradeCost = 15,
    CritChance = 16,
    SlowerCritNitroLoss = 17,
    MoreAscendResource = 18,
    BossTime = 19,
    FasterGearChange = 20,
    LongerGearDowngrade = 21,
    BonusWhenIdle = 22,
    maxCritNitro = 23,
}

namespace Overtake.Game.collection.cars;

/// <summary>The kinds of bonus a car can carry.</summary>
public enum CarBonusType
{
    None = 0,
    Performance = 1,
    IdleGold = 2,
    LongerSkillDuration = 3,
    BonusCollectCurrency = 4,
    GuildPoints = 5,
    TournamentPerformance = 6,
    bonusCash = 7,
    skillCooldown = 8,
    bonusCredits = 9,
}

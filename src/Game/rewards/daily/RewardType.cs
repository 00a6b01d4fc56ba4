namespace Overtake.Game.rewards.daily;

/// <summary>The kind of an ad reward; <see cref="RewardData.ParseType"/> reads the names.</summary>
public enum RewardType
{
    Soft = 0,
    Hard = 1,
    RandomCard = 2,
    Collect = 3,
    CardPack = 4,
    Skill5 = 5,
    Skill1 = 6,
    CashMultipler = 7,
}

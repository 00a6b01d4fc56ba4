namespace Overtake.Game.rewards.daily;

/// <summary>What one day of the daily calendar pays; the value is the table's and the save's.</summary>
public enum DailyRewardType
{
    None = 0,
    FirstSoft = 1,
    Hard = 2,
    CardPack1 = 3,
    RandomBlueprint = 4,
    Soft = 5,
    CardPack2 = 6,
    CardPack3 = 7,
    CardPack4 = 8,
}

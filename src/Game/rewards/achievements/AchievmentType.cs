using Overtake.Game.rewards.daily;

namespace Overtake.Game.rewards.achievements;

/// <summary>The achievements; a member's value is its id in every list, table column and settings key.</summary>
public enum AchievmentType
{
    Performance = 0,
    CollectSoft = 1,
    NormalOpponent = 2,
    GrandPrix = 3,
    Tap = 4,
    Skill = 5,
    Nitro = 6,
    Ascend = 7,
    Cards = 8,
    UniqueCard = 9,
    Trophy = 10,
    Cars = 11,
    Tournament = 12,
}

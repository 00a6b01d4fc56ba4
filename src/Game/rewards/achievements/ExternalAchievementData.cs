namespace Overtake.Game.rewards.achievements;

/// <summary>The platform achievement ids of one type, in level order.</summary>
public class ExternalAchievementData
{
    public readonly List<string> googleIds = new();
}

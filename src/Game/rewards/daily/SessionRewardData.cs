namespace Overtake.Game.rewards.daily;

/// <summary>The rewards that belong to one numbered play session.</summary>
public sealed class SessionRewardData
{
    public int session;
    public readonly List<RewardData> rewardsList = new();
}

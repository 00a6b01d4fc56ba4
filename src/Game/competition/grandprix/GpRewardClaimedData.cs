namespace Overtake.Game.competition.grandprix;

/// <summary>The stored Grand Prix claim flags, one per reward index.</summary>
public sealed class GpRewardClaimedData
{
    public List<bool> claimed { get; set; } = new();
}

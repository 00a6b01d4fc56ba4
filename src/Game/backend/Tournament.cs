namespace Kesh.PlayFabPhotonPlugin;

/// <summary>
/// A tournament as the backend describes it to one player. The times are seconds from the moment
/// the answer was applied; the optional ones are present only in their phase (joining open,
/// running). Only <see cref="value"/> is changed by the game.
/// </summary>
public sealed class Tournament
{
    public string name { get; set; } = "";
    public float duration { get; set; }
    /// <summary>Hours that joining stays open after the start.</summary>
    public float durationOpen { get; set; }
    public string rangeKey { get; set; } = "";
    public string competitionKey { get; set; } = "";
    public float rangeValue { get; set; }
    public float? timeToJoinEnd { get; set; }
    public DateTime? joinEndDate { get; set; }
    public float? timeToEnd { get; set; }
    public DateTime? endDate { get; set; }
    public float timeToNextTournament { get; set; }
    public DateTime nextTournamentDate { get; set; }
    public bool rewarded { get; set; }
    public bool banned { get; set; }
    public List<Date> dates { get; set; } = new();
    public List<Range> ranges { get; set; } = new();
    public double value { get; set; }

    /// <summary>The reward table of the first range holding <paramref name="value"/> (the range's own list), or a new empty one.</summary>
    public List<Reward> GetRewards(float value)
    {
        foreach (var range in ranges)
            if (range.valueFrom <= value && value <= range.valueTo) return range.rewards;
        return new List<Reward>();
    }

    /// <summary>The first reward of <see cref="GetRewards"/> whose places hold <paramref name="position"/>.</summary>
    public Reward? GetReward(float value, int position)
    {
        foreach (var reward in GetRewards(value))
            if (reward.placeFrom <= position && position <= reward.placeTo) return reward;
        return null;
    }
}

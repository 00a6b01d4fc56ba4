namespace Overtake.Game.rewards.daily;

/// <summary>One day of the daily calendar: what it pays and how much (an amount or a count, by type).</summary>
public readonly record struct DailyData(DailyRewardType rewardType, float reward)
{
    /// <summary>The table's name of a type, compared exactly; any other text is <see cref="DailyRewardType.None"/>.</summary>
    public static DailyRewardType ParseType(string? name) => name switch
    {
        "firstSoft" => DailyRewardType.FirstSoft,
        "hard" => DailyRewardType.Hard,
        "cardPack1" => DailyRewardType.CardPack1,
        "randomBlueprint" => DailyRewardType.RandomBlueprint,
        "Soft" => DailyRewardType.Soft,
        "cardPack2" => DailyRewardType.CardPack2,
        "cardPack3" => DailyRewardType.CardPack3,
        "cardPack4" => DailyRewardType.CardPack4,
        _ => DailyRewardType.None,
    };
}

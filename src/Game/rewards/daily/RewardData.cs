namespace Overtake.Game.rewards.daily;

/// <summary>One reward: a kind and an amount.</summary>
public record struct RewardData(RewardType type, float amount)
{
    /// <summary>Sets <see cref="type"/> from its name, compared exactly; a missing or unknown name leaves it as it was.</summary>
    public void ParseType(string? name)
    {
        switch (name)
        {
            case "soft": type = RewardType.Soft; break;
            case "hard": type = RewardType.Hard; break;
            case "randomCard": type = RewardType.RandomCard; break;
            case "collect": type = RewardType.Collect; break;
            case "cardPack": type = RewardType.CardPack; break;
            case "skill5": type = RewardType.Skill5; break;
            case "skill1": type = RewardType.Skill1; break;
            case "multipler": type = RewardType.CashMultipler; break;
        }
    }
}

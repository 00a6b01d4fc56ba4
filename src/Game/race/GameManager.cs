/// <summary>
/// The race's game state. A stand-in with the game mode and the reward of an opponent: its soft reward raised
/// by the gold milestones, the crew's soft bonus and the crew's bonus for its kind.
/// </summary>
public static class GameManager
{
    /// <summary>The game mode; setting it saves it with the player's statistics.</summary>
    public static GameModeEnum gameModeEnum
    {
        get => PlayerDataController.LoadGameModeEnum(GameModeEnum.Normal);
        set => PlayerDataController.SaveGameModeEnum(value);
    }

    public static BigNumber RewardForOpponent(Opponent opponent)
    {
        var t = opponent.type == OpponentType.Boss ? AscendType.SoftForBoss : AscendType.SoftForOpponent;
        float gold = BasicUpgradeSkillsManager.GetAllBonus(BasicUpgradeSkillBonusType.GoldDropped);
        return opponent.rewardSoft * (1f + gold + AscendManager.GetSoftBonus()) * (1f + AscendManager.GetAscendBonusByType(t));
    }
}

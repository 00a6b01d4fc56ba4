/// <summary>
/// The race's game state. A stand-in with the reward of an opponent: its soft reward raised
/// by the crew's soft bonus and the crew's bonus for its kind.
/// </summary>
public static class GameManager
{
    public static BigNumber RewardForOpponent(Opponent opponent)
    {
        var t = opponent.type == OpponentType.Boss ? AscendType.SoftForBoss : AscendType.SoftForOpponent;
        return opponent.rewardSoft * (1f + AscendManager.GetSoftBonus()) * (1f + AscendManager.GetAscendBonusByType(t));
    }
}

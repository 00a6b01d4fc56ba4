/// <summary>
/// What a used perk does. A stand-in until the shop lands: the soft perk pays the current
/// opponent's reward times the perk's amount, the others only count their uses.
/// </summary>
public static class PerkRewards
{
    private sealed class State
    {
        public readonly int[] Used = new int[6];
    }

    private static State S => Overtake.Engine.EngineRuntime.Current.Instances.GetOrAdd<State>();

    public static int UsedCount(PerkType type) => (int)type >= 0 && (int)type < 6 ? S.Used[(int)type] : 0;

    public static void Reward(PerkType type)
    {
        if ((int)type >= 0 && (int)type < 6) S.Used[(int)type]++;
        if (type != PerkType.Soft) return;
        var opponents = OpponentsController.Instance.opponents;
        if (opponents.Count == 0) return;
        var r = RewardForOpponent(opponents[0].opponent) * PerkContainer.Instance.GetAmount(PerkType.Soft);
        var amounts = PlayerAmountController.Instance;
        amounts.SoftAmount = amounts.SoftAmount + r.FloorRoundedValue;
    }

    /// <summary>The reward of the opponent, the last defeated one for a boss, less the bonus opponent's multiplier.</summary>
    public static BigNumber RewardForOpponent(Opponent opponent)
    {
        var o = opponent.type == OpponentType.Boss ? StagesManager.GetLastDefeatedOpponent() ?? opponent : opponent;
        var reward = GameManager.RewardForOpponent(o);
        var opponents = OpponentsController.Instance.opponents;
        if (opponents.Count > 0 && opponents[0].opponent.bonusOpponent)
        {
            float m = AscendManager.GetAscendBonus(AscendType.SoftForOpponentMultiplier);
            reward = reward / (m == 0f ? 2f : m);
        }
        return reward;
    }
}

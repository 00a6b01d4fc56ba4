using Overtake.Game.collection.cars;
using Overtake.Game.core.numbers;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.stages;
using Overtake.Game.race;
using Overtake.Game.race.cars;
using Overtake.Game.race.nitro;

namespace Overtake.Game.rewards.daily;

/// <summary>
/// What a used perk gives: soft currency worth a multiple of the current opponent's reward, a
/// full critical nitro, or three random blueprints. The car change is the garage's key and
/// gives nothing here.
/// </summary>
public static class PerkRewards
{
    public const int BlueprintsPerPerk = 3;
    public const float FullNitro = 100f;

    public static void Reward(PerkType type)
    {
        switch (type)
        {
            case PerkType.RandomBlueprint:
                // Each blueprint queues its own flight as it is added; queueing the ids again would fly six for three.
                for (int i = 0; i < BlueprintsPerPerk; i++) CarBlueprintsController.Instance.RandomBlueprintReward();
                break;
            case PerkType.CriticalNitro:
                CriticalNitroReward();
                break;
            case PerkType.Soft:
                SoftReward();
                break;
            case PerkType.CarChange:
                CarChangeReward();
                break;
        }
    }

    /// <summary>The current opponent's reward times the soft perk's factor: nothing while the road is empty.</summary>
    public static void SoftReward()
    {
        var amount = RewardForOpponent(OpponentsController.Instance.Current) * PerkContainer.Instance.GetAmount(PerkType.Soft);
        var amounts = PlayerAmountController.Instance;
        amounts.forceUpdate = true;
        amounts.SoftAmount = amounts.SoftAmount + amount.FloorRoundedValue;
    }

    /// <summary>Fills the critical nitro to the full reserve, whatever taps had raised it to.</summary>
    public static void CriticalNitroReward()
    {
        if (NitroPanel.instance is { } nitro)
        {
            nitro.nitroCritAmount = StartParametersManager.GetCriticalNitroValueMax() + AscendManager.GetAscendBonus(AscendType.maxCritNitro);
            nitro.nitroAmount = FullNitro;
        }
        PlayerCarController.instance?.ManualAnimationStart();
    }

    public static void CarChangeReward() { }

    /// <summary>
    /// The soft reward perks base their amount on: the opponent's (the last defeated one's for a
    /// boss), less the bonus opponent's multiplier while one is raced; 0 for no opponent.
    /// </summary>
    public static BigNumber RewardForOpponent(Opponent? opponent)
    {
        if (opponent is null) return new BigNumber(0);
        var o = opponent.type == OpponentType.Boss ? StagesManager.GetLastDefeatedOpponent() ?? opponent : opponent;
        var reward = GameManager.RewardForOpponent(o);
        if (OpponentsController.Instance.Current is { bonusOpponent: true })
        {
            float m = AscendManager.GetAscendBonus(AscendType.SoftForOpponentMultiplier);
            reward = reward / (m == 0f ? 2f : m);
        }
        return reward;
    }
}

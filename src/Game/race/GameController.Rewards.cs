using System.Globalization;
using Overtake.Game.collection.cars;
using Overtake.Game.core.content;
using Overtake.Game.race.nearmiss;

namespace Overtake.Game.race;

/// <summary>The reward of the first opponent on the road, as the progress bar shows it.</summary>
public partial class GameController
{
    public const int CollectSpriteIndex = 12;

    /// <summary>Shows the first opponent's reward; <paramref name="stageNumber"/> is the boss's stage, or 1.</summary>
    public void InitReward(int stageNumber)
    {
        var list = OpponentsController.Instance;
        // An empty road has no reward to show or to feed the combo.
        if (list.opponents.Count == 0)
        {
            reward = default;
            multiplierBig = default;
            return;
        }
        var opponent = list.opponents[0].opponent;
        reward = GameManager.RewardForOpponent(opponent);
        float f = bonuCashIsActive ? 2f : 1f;
        CashMultiplerIcon?.SetActive(bonuCashIsActive);
        reward = reward + reward * CarManager.Instance.GetBonus(CarBonusType.bonusCash);
        multiplierBig = reward * f;
        ComboController.Instance.RewardRefresh();
        string text;
        if (opponent.type == OpponentType.Boss)
        {
            float collect = GameManager.CollectReward(stageNumber);
            text = string.Format(CultureInfo.InvariantCulture, "<sprite={0}> {1}    <sprite={2}>{3}",
                RewardIcon(opponent.rewardType), (reward * f).GetAmount, CollectSpriteIndex, collect.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            text = string.Format(CultureInfo.InvariantCulture, "<sprite={0}> {1}", RewardIcon(opponent.rewardType), (reward * f).GetAmount);
        }
        RaceScreens.Current.SetReward(text);
    }

    /// <summary>The sprite index of a currency in the text sprite sheet.</summary>
    public static int RewardIcon(UnitType rewardType) => rewardType switch
    {
        UnitType.Ascend => 8,
        UnitType.Premium => 4,
        UnitType.Collect => CollectSpriteIndex,
        _ => 0,
    };
}

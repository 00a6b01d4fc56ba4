using System.Globalization;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.rewards.daily;

/// <summary>One amount of the Grand Prix popup: hidden when there is none.</summary>
public class StageRewardUI : Component
{
    public Label? rewardText;

    public void SetReward(int amount)
    {
        if (amount <= 0)
        {
            GameObject.SetActive(false);
            return;
        }
        if (rewardText is not null) rewardText.Text = amount.ToString(CultureInfo.InvariantCulture);
        GameObject.SetActive(true);
    }
}

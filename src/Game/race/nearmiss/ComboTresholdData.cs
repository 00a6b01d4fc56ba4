using System.Text;
using Overtake.Engine;

namespace Overtake.Game.race.nearmiss;

/// <summary>One combo threshold: the counter value within the first cycle and the reward types it may roll.</summary>
public sealed class ComboTresholdData
{
    public int comboRequired;
    public int[] rewardTypes = Array.Empty<int>();
    public int[] rewardChances = Array.Empty<int>();
    public int maxChance;

    public ComboTresholdData(int comboRequired, int[] rewardTypes, int[] rewardChances)
    {
        this.comboRequired = comboRequired;
        this.rewardTypes = rewardTypes;
        this.rewardChances = rewardChances;
        for (int i = 0; i < rewardChances.Length; i++) maxChance += rewardChances[i];
    }

    /// <summary>
    /// Draws r from [1, maxChance) and walks the chances until their sum reaches it; 0 when none
    /// does. The last type's share is thus one unit short of its chance.
    /// </summary>
    public int RollRewardType()
    {
        int r = maxChance <= 1 ? 1 : EngineRuntime.Current.GetService<RandomService>().Range(1, maxChance);
        int sum = 0;
        for (int i = 0; i < rewardTypes.Length; i++)
        {
            sum += rewardChances[i];
            if (sum >= r) return rewardTypes[i];
        }
        return 0;
    }

    public string RollRewardAmount(int tresholdLevel, int rewardType) =>
        ComboRewardContainer.Instance.GetReward(rewardType)?.GetRewardAmount(tresholdLevel) ?? "0";

    public override string ToString()
    {
        var b = new StringBuilder();
        b.Append("combo ").Append(comboRequired).Append(':');
        for (int i = 0; i < rewardTypes.Length; i++) b.Append(' ').Append(rewardTypes[i]).Append('=').Append(rewardChances[i]);
        return b.ToString();
    }
}

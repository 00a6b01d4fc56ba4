using Overtake.Engine;

namespace Overtake.Game.rewards.daily;

/// <summary>
/// What one Grand Prix stage can give: per kind a list of percent chances, one per amount of
/// that kind (per box type for boxes). What a list leaves below 100 is the chance of nothing.
/// </summary>
public sealed class StageReward
{
    public readonly List<float> boxChances = new();
    public readonly List<float> collectorCoinsChances = new();
    public readonly List<float> randomBlueprintChances = new();
    public readonly List<float> hardChances = new();

    /// <summary>At least one chance of the four lists is above 0.</summary>
    public bool canShowPopup;

    public int RandomBoxId() => CalculateChances(boxChances);

    public int GetCollectorReward() => Amount(StageRewardsData.instance.collectorRewards, CalculateChances(collectorCoinsChances));

    public int GetBlueprintReward() => Amount(StageRewardsData.instance.blueprintRewards, CalculateChances(randomBlueprintChances));

    public int GetHardReward() => Amount(StageRewardsData.instance.hardRewards, CalculateChances(hardChances));

    /// <summary>Draws an index by the chances with the run's random source; −1 for none.</summary>
    public static int CalculateChances(List<float> chances) =>
        Pick(chances, EngineRuntime.Current.GetService<RandomService>().Range(0f, 100f));

    /// <summary>
    /// The first index whose running sum reaches <paramref name="r"/>; −1 when the chances sum
    /// to 0 or less or <paramref name="r"/> lies past their total. A chance of 0 never wins,
    /// even at <paramref name="r"/> = 0.
    /// </summary>
    public static int Pick(List<float> chances, float r)
    {
        float sum = 0f;
        for (int i = 0; i < chances.Count; i++) sum += chances[i];
        if (sum <= 0f) return -1;
        float running = 0f;
        for (int i = 0; i < chances.Count; i++)
        {
            running += chances[i];
            if (chances[i] > 0f && r <= running) return i;
        }
        return -1;
    }

    // The table is checked to keep each list in step with its amounts; this guards a hand-made reward.
    private static int Amount(List<int> amounts, int index) => index >= 0 && index < amounts.Count ? amounts[index] : -1;
}

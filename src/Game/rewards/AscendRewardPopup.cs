using Overtake.Engine;

/// <summary>
/// The ascend reward popup. A stand-in until the rewards land: it shows the stored reward and
/// stages beside the car stand, and its claim pays the reward once.
/// </summary>
public class AscendRewardPopup : Component
{
    public const float Claimed = -10f;
    public const float DefaultReward = 100f;
    public const int DefaultStages = 53;

    public MenuAnimPrefabAscendScript? carAnimation;

    public static bool IsWaiting => PlayerPrefsController.GetFloat(AscendManager.RewardKey, Claimed) > 0f;

    public float Reward => PlayerPrefsController.GetFloat(AscendManager.RewardKey, DefaultReward);

    public int Stages => PlayerPrefsController.GetInt(AscendManager.StagesToAscendKey, DefaultStages);

    public void Show()
    {
        GameObject.SetActive(true);
        carAnimation?.Show();
    }

    /// <summary>Adds the reward and marks it claimed in the same step, so it is neither lost nor paid twice.</summary>
    public void Claim()
    {
        if (IsWaiting)
        {
            var amounts = PlayerAmountController.Instance;
            amounts.forceUpdate = true;
            amounts.AscendAmount = amounts.AscendAmount + new BigNumber(Reward);
            PlayerPrefsController.SetFloat(AscendManager.RewardKey, Claimed);
            PlayerPrefsController.SaveAll();
        }
        carAnimation?.Close();
        GameObject.SetActive(false);
    }
}

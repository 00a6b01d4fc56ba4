using Overtake.Engine;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;

namespace Overtake.Game.rewards.achievements;

/// <summary>
/// Keeps the levels collected per achievement ("Achievment" + id), pays a collected level in
/// premium and sums the levels for the gear score.
/// </summary>
public sealed class AchievmentManager
{
    public const string achievmentLabel = "Achievment";

    private static AchievmentManager? _instance { get => RuntimeInstance<AchievmentManager>.Value; set => RuntimeInstance<AchievmentManager>.Value = value; }

    private static readonly string[] Keys = MakeKeys(32);

    public readonly List<int> collectedAchievments = new();
    private Action? _changed;

    public static AchievmentManager Instance => _instance ??= new AchievmentManager();

    /// <summary>Raised after every collected level.</summary>
    public static event Action? onAchievementsChanged
    {
        add => Instance._changed += value;
        remove => Instance._changed -= value;
    }

    private static string[] MakeKeys(int n)
    {
        var keys = new string[n];
        for (int i = 0; i < n; i++) keys[i] = achievmentLabel + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return keys;
    }

    public static string Key(int id) => id >= 0 && id < Keys.Length ? Keys[id] : achievmentLabel + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Init()
    {
        AchievmentsContainer.Instance.Load();
        LoadCollected();
    }

    /// <summary>
    /// Reads the collected levels again, as after a cloud restore; the platform counts are read
    /// with them so that the next report does not write the old ones back.
    /// </summary>
    public void LoadCollected()
    {
        var table = AchievmentsContainer.Instance;
        collectedAchievments.Clear();
        int n = table.GetAchievmentsCount();
        for (int id = 0; id < n; id++)
        {
            int stored = PlayerPrefsController.GetInt(Key(id), 0);
            collectedAchievments.Add(Math.Clamp(stored, 0, table.GetMaxLevel(id)));
        }
        ExternalAchievementsManager.Instance.Load();
    }

    public void SaveAchievment(int id) => PlayerPrefsController.SetInt(Key(id), collectedAchievments[id]);

    private bool Has(int id) => id >= 0 && id < collectedAchievments.Count;

    public int GetLevel(int id) => Has(id) ? collectedAchievments[id] : 0;

    public string GetDescription(int id) => Has(id) ? AchievmentsContainer.Instance.GetDescription(id, collectedAchievments[id]) : "";

    public BigNumber GetAmountReq(int id) => Has(id) ? AchievmentsContainer.Instance.GetAmountReq(id, collectedAchievments[id]) : new BigNumber(0);

    public BigNumber GetAmountReq(AchievmentType ID) => GetAmountReq((int)ID);

    public BigNumber GetReward(int id) => Has(id) ? AchievmentsContainer.Instance.GetReward(id, collectedAchievments[id]) : new BigNumber(0);

    public int GetLevelsSum()
    {
        int sum = 0;
        for (int i = 0; i < collectedAchievments.Count; i++) sum += collectedAchievments[i];
        return sum;
    }

    /// <summary>Ten per achievement, whatever the table's level count.</summary>
    public int GetMaxLevelSum() => 10 * collectedAchievments.Count;

    /// <summary>Collects one level; the caller checks the requirement first.</summary>
    public void UpgradeAchievment(int id)
    {
        if (!Has(id)) return;
        if (collectedAchievments[id] >= AchievmentsContainer.Instance.GetMaxLevel(id)) return;
        var amounts = PlayerAmountController.Instance;
        amounts.PremiumAmount = amounts.PremiumAmount + GetReward(id);
        collectedAchievments[id]++;
        SaveAchievment(id);
        _changed?.Invoke();
    }
}

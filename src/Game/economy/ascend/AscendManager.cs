using System.Globalization;
using Kesh.PlayFabPhotonPlugin;
using System.Text;
using Overtake.Engine;
using Overtake.Game.collection.cards;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;

namespace Overtake.Game.economy.ascend;

/// <summary>
/// The crew registry: which kinds are owned at which level and in which order they were hired,
/// and the bonus queries the rest of the game reads. The purchases, the reward and the ascend
/// itself are in the other part of this class.
/// </summary>
public static partial class AscendManager
{
    public const string orderLabel = "AscendOrder";
    public const string LevelKeyPrefix = "AscendUpgradeLv";
    private static readonly int KindCount = Enum.GetValues<AscendType>().Length;

    // The crew belongs to the running game.
    private sealed class State
    {
        public int AscendsMaxCount = KindCount;
        public bool AscendFlag;
        public bool ResetPending;
        public bool SceneHooked;
        public readonly List<AscendBase> Ascends = new();
        public readonly Dictionary<AscendType, int> Owned = new();
        public readonly List<AscendType> Order = new();
        public readonly Dictionary<int, float> Overrides = new();
        public float SoftBonus;
        public RandomService? Random;
        public Action<AscendResetStep>? Stepped;
        public Action<CrewMemberHired>? Hired;
        public IAscendScreens? Screens;
    }

    private static State S => EngineRuntime.Current.Instances.GetOrAdd<State>();

    public static int AscendsMaxCount => S.AscendsMaxCount;

    /// <summary>Set when an ascend or a language switch reloads the track; the next start skips the offline pay once.</summary>
    public static bool ascendFlag { get => S.AscendFlag; set => S.AscendFlag = value; }

    public static List<AscendBase> ascends => S.Ascends;
    public static Dictionary<AscendType, int> ownedAscends => S.Owned;
    public static List<AscendType> ascendOrder => S.Order;
    public static float softBonus => S.SoftBonus;

    /// <summary>The hire draw's source; the run's seed unless a test puts its own.</summary>
    public static RandomService Random
    {
        get => S.Random ??= new RandomService(EngineRuntime.Current);
        set => S.Random = value;
    }

    public static void Init()
    {
        S.AscendsMaxCount = KindCount;
        // The tables first: reading the stored levels clamps them to the table's top.
        AscendParametersDataContainer.Instance.Load();
        AscendUpgradeContainer.Instance.Load();
        LoadAscendOrder();
        LoadOwnedAscends();
        UpdateSoftBonus();
    }

    /// <summary>Pieces that are no number or no kind are skipped: one damaged piece must not lose the crew.</summary>
    public static void LoadAscendOrder()
    {
        var order = S.Order;
        order.Clear();
        string text = PlayerPrefsController.GetString(orderLabel, "");
        string[] pieces = text.Split(';');
        for (int i = 0; i < pieces.Length - 1; i++)
        {
            if (int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int kind) && kind >= 1 && kind <= KindCount)
                order.Add((AscendType)kind);
            else
                Log.Warning("Skipped the damaged crew order piece \"" + pieces[i] + "\"");
        }
    }

    public static void SaveAscendOrder()
    {
        var text = new StringBuilder();
        foreach (var kind in S.Order) text.Append(((int)kind).ToString(CultureInfo.InvariantCulture)).Append(';');
        PlayerPrefsController.SetString(orderLabel, text.ToString());
        PlayerPrefsController.SaveAll();
    }

    /// <summary>A stored level below 0 reads not owned; one above the table reads the top level.</summary>
    public static void LoadOwnedAscends()
    {
        var owned = S.Owned;
        owned.Clear();
        for (int id = 1; id <= S.AscendsMaxCount; id++)
        {
            int lv = PlayerPrefsController.GetInt(LevelKey(id), 0);
            if (lv <= 0) continue;
            int top = GetMaxLevel(id);
            owned[(AscendType)id] = top > 1 ? Math.Min(lv, top) : lv;
        }
    }

    public static void RefreshOwnedAscends()
    {
        S.Owned.Clear();
        foreach (var a in S.Ascends) S.Owned[a.type] = a.upgradelv;
    }

    public static List<AscendBase> GetAscends()
    {
        var list = S.Ascends;
        list.Clear();
        foreach (var kind in S.Order)
        {
            var a = GetAscendBaseById((int)kind);
            if (a.upgradelv > 0) list.Add(a);
        }
        RefreshOwnedAscends();
        return list;
    }

    public static AscendBase GetAscendBaseById(int id)
    {
        int lv = GetAscendUpgradeLv(id);
        return new AscendBase
        {
            upgradeid = id,
            upgradelv = lv,
            ascendUpgradeCost = new BigNumber(Table.GetUpgradeCost(id, lv + 1)),
            currentBonus = GetAscendBonus(id),
            currentSoftMultiplierBonus = GetAscendUpgradeBonusSoft(id),
            nextBonus = GetAscendBonus(id, lv + 1),
            nextSoftMultiplierBonus = GetAscendUpgradeBonusSoft(id, lv + 1),
            type = (AscendType)id,
        };
    }

    public static AscendBase GetAscendBaseById(AscendType type) => GetAscendBaseById((int)type);

    public static int GetAscendUpgradeLv(int id) => S.Owned.TryGetValue((AscendType)id, out int lv) ? lv : 0;
    public static int GetAscendUpgradeLv(AscendType type) => GetAscendUpgradeLv((int)type);

    public static void SetAscendUpgradeLv(int id, int lv)
    {
        if (lv == 1)
        {
            S.Order.Add((AscendType)id);
            SaveAscendOrder();
        }
        PlayerPrefsController.SetInt(LevelKey(id), lv);
        PlayerPrefsController.SaveAll();
        UpdateAscends(id, lv);
        UpdateSoftBonus();
    }

    public static void SetAscendUpgradeLv(AscendType type, int lv) => SetAscendUpgradeLv((int)type, lv);

    public static void UpdateAscends(int id, int lv) => S.Owned[(AscendType)id] = lv;

    public static void DeleteAscendUpgrade(int id)
    {
        PlayerPrefsController.DeleteKey(LevelKey(id));
        PlayerPrefsManager.Send(null);
    }

    public static int GetMaxLevel(int id) => Table.GetMaxLevel(id) + 1;
    public static int GetMaxLevel(AscendType type) => GetMaxLevel((int)type);

    /// <summary>The bonus at the effective level (own level plus the epic card's); 0 when not owned.</summary>
    public static float GetAscendBonus(int id)
    {
        if (S.Overrides.Count > 0 && S.Overrides.TryGetValue(id, out float set)) return set;
        int lv = GetAscendUpgradeLv(id);
        return lv <= 0 ? 0f : Table.GetUpgradeBonusValue(id, lv + CardLevel(id));
    }

    public static float GetAscendBonus(AscendType type) => GetAscendBonus((int)type);
    public static float GetAscendBonusByType(AscendType type) => GetAscendBonus((int)type);
    public static float GetAscendBonus(int id, int lv) => Table.GetUpgradeBonusValue(id, lv);
    public static float GetAscendBonus(AscendType type, int lv) => GetAscendBonus((int)type, lv);
    public static float GetAscendBonus() => GetAscendBonusByType(AscendType.MoreAscendResource);
    public static float GetAscendCostBonus() => GetAscendBonus(AscendType.LessUpgradeCost);

    public static float GetAscendUpgradeBonusSoft(int id) => Table.GetUpgradeBonusGold(id, GetAscendUpgradeLv(id) + CardLevel(id));
    public static float GetAscendUpgradeBonusSoft(int id, int lv) => Table.GetUpgradeBonusGold(id, lv);
    public static float GetAscendUpgradeBonusSoftForNextLevel(int id) => Table.GetUpgradeBonusGold(id, GetAscendUpgradeLv(id) + CardLevel(id) + 1);

    public static float GetSoftBonus() => S.SoftBonus;

    /// <summary>Puts in a kind's bonus in place of the crew's; for developer tools and tests.</summary>
    public static void SetBonus(AscendType type, float value) => S.Overrides[(int)type] = value;

    /// <summary>Puts in the crew's share of soft income until the crew next changes; for developer tools and tests.</summary>
    public static void SetSoftBonus(float value) => S.SoftBonus = value;

    /// <summary>Sums the crew's gold bonuses; the epic card counts by its bonus number, truncated, not by its level.</summary>
    public static void UpdateSoftBonus()
    {
        float sum = 0f;
        foreach (var (kind, lv) in S.Owned)
        {
            int c = (int)CardManager.Instance.GetBonus(CardType.Epic, (int)kind);
            sum += Table.GetUpgradeBonusGold((int)kind, lv + c);
        }
        S.SoftBonus = sum;
    }

    public static BigNumber GetAscendCost(int id, int lv) => new(Table.GetUpgradeCost(id, lv));
    public static BigNumber GetAscendCost(int id) => new(Table.GetUpgradeCost(id, GetAscendUpgradeLv(id) - CardLevel(id)));

    /// <summary>How many crew kinds are hired; the crew badge asks every second, so it makes no list.</summary>
    public static int OwnedAscendCount()
    {
        int count = 0;
        for (int id = 1; id <= S.AscendsMaxCount; id++)
            if (GetAscendUpgradeLv(id) != 0) count++;
        return count;
    }

    public static List<int> GetOwnedAscendUpgradesIds()
    {
        var ids = new List<int>();
        for (int id = 1; id <= S.AscendsMaxCount; id++)
            if (GetAscendUpgradeLv(id) != 0) ids.Add(id);
        return ids;
    }

    /// <summary>The kinds a hire can draw: not owned, and never 8 or 17.</summary>
    public static List<int> GetNotOwnedAscendUpgradesIds()
    {
        var ids = new List<int>();
        for (int id = 1; id <= S.AscendsMaxCount; id++)
            if (GetAscendUpgradeLv(id) == 0 && id != (int)AscendType.Skill4Duration && id != (int)AscendType.SlowerCritNitroLoss) ids.Add(id);
        return ids;
    }

    public static int GetRandomNotOwnedAscendUpgradesId()
    {
        var ids = GetNotOwnedAscendUpgradesIds();
        return ids.Count == 0 ? 0 : ids[Random.Range(0, ids.Count)];
    }

    public static bool GetNewAscendCost(out BigNumber cost)
    {
        int owned = GetOwnedAscendUpgradesIds().Count;
        if (owned >= S.AscendsMaxCount)
        {
            cost = new BigNumber(0);
            return false;
        }
        cost = AscendParametersDataContainer.Instance.GetNewAscendCost(owned);
        return true;
    }

    public static bool CanBuyNewAscend() =>
        PlayerAmountController.Instance.AscendAmount >= AscendParametersDataContainer.Instance.GetNewAscendCost(OwnedAscendCount());

    public static bool CanUpgradeAscend(int id) =>
        PlayerAmountController.Instance.AscendAmount >= new BigNumber(Table.GetUpgradeCost(id, GetAscendUpgradeLv(id) + 1));

    public static bool IsMaxUpgradeAscend(int id) => Table.GetUpgradeCost(id, GetAscendUpgradeLv(id) + 1) == 0;

    public static string LevelKey(int id) => LevelKeyPrefix + id.ToString(CultureInfo.InvariantCulture);

    private static AscendUpgradeContainer Table => AscendUpgradeContainer.Instance;

    private static int CardLevel(int id) => CardManager.Instance.GetLevel(CardType.Epic, id);
}

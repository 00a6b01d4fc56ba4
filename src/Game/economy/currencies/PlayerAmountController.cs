using System.Collections;
using Overtake.Engine;
using Overtake.Game.competition;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.economy.ascend;

namespace Overtake.Game.economy.currencies;

/// <summary>
/// The player's four currencies (soft, premium, ascend, collect), the highest soft and ascend
/// amounts ever held and the recent premium and collect spending. Each amount loads from the
/// settings cache on first read, is written back on every change and announces the change;
/// the soft announcement is held back to one per <see cref="minUpdateTime"/> unless forced.
/// </summary>
/// <remarks>Main thread only. One instance per run of the game.</remarks>
public sealed class PlayerAmountController
{
    /// <summary>Least time in seconds between two held-back soft announcements.</summary>
    public const float minUpdateTime = 0.5f;

    private const string SoftMaxKey = "SoftMax";
    private const string AscendMaxKey = "AscendMax";
    private static readonly TimeSpan SpendingWindow = TimeSpan.FromMinutes(20);

    private static PlayerAmountController? instance { get => RuntimeInstance<PlayerAmountController>.Value; set => RuntimeInstance<PlayerAmountController>.Value = value; }

    private BigNumber? softAmountMax;
    private BigNumber? ascendAmountMax;
    private BigNumber? softAmount;
    private BigNumber? premiumAmount;
    private BigNumber? ascendAmount;
    private BigNumber? collectAmount;
    // The amounts of the last load, kept across a reload so a copy with a damaged amount keeps them.
    private readonly Dictionary<UnitType, BigNumber> lastSound = new();
    private readonly List<TimeAmount> premiumList = new();
    private readonly List<TimeAmount> collectList = new();
    private float lastSoftUpdate;
    private bool softDirty;
    private bool _softRoutineRunning;

    /// <summary>Set just before a soft change that must show at once; cleared when the soft event is raised.</summary>
    public bool forceUpdate;

    public event Action? SoftAction;
    public event Action? CollectAction;
    public event Action? AscendAction;
    public event Action? PremiumAction;

    /// <summary>The one instance, made on first use; a new engine runtime is a new run.</summary>
    public static PlayerAmountController Instance
    {
        get
        {
            if (instance is null)
            {
                instance = new PlayerAmountController();
            }
            return instance;
        }
    }

    public BigNumber SoftAmount
    {
        get => softAmount ?? KeepLoaded(ref softAmount, UnitType.Soft);
        set
        {
            softAmount = value;
            UnitsDataController.SaveBigNumber(value, UnitType.Soft);
            if (value > SoftAmountMax)
            {
                softAmountMax = value;
                SaveSoftMax();
            }
            if (!forceUpdate && Time.realtimeSinceStartup - lastSoftUpdate < minUpdateTime)
            {
                softDirty = true;
                return;
            }
            UpdateSoft();
        }
    }

    public BigNumber PremiumAmount
    {
        get => premiumAmount ?? KeepLoaded(ref premiumAmount, UnitType.Premium);
        set
        {
            premiumAmount = StoreSpendable(value, PremiumAmount, premiumList, UnitType.Premium);
            PremiumAction?.Invoke();
        }
    }

    public BigNumber AscendAmount
    {
        get
        {
            var amount = ascendAmount ?? KeepLoaded(ref ascendAmount, UnitType.Ascend);
            if (ascendAmount is not null && amount > AscendAmountMax)
            {
                ascendAmountMax = amount;
                SaveAscendMax();
            }
            return amount;
        }
        set
        {
            ascendAmount = value;
            UnitsDataController.SaveBigNumber(value, UnitType.Ascend);
            if (value > AscendAmountMax)
            {
                ascendAmountMax = value;
                SaveAscendMax();
            }
            AscendAction?.Invoke();
        }
    }

    public BigNumber CollectAmount
    {
        get => collectAmount ?? KeepLoaded(ref collectAmount, UnitType.Collect);
        set
        {
            collectAmount = StoreSpendable(value, CollectAmount, collectList, UnitType.Collect);
            CollectAction?.Invoke();
        }
    }

    public BigNumber SoftAmountMax
    {
        get
        {
            if (softAmountMax is null) LoadSoftMax();
            return softAmountMax!.Value; // LoadSoftMax always fills it
        }
        set
        {
            softAmountMax = value;
            SaveSoftMax();
        }
    }

    public BigNumber AscendAmountMax
    {
        get
        {
            if (ascendAmountMax is null) LoadAscendMax();
            return ascendAmountMax!.Value; // LoadAscendMax always fills it
        }
        set
        {
            ascendAmountMax = value;
            SaveAscendMax();
        }
    }

    public void LoadSoftMax() => softAmountMax = LoadMax(SoftMaxKey);
    public void LoadAscendMax() => ascendAmountMax = LoadMax(AscendMaxKey);
    public void SaveSoftMax() => PlayerPrefsController.SetString(SoftMaxKey, SoftAmountMax.GetSaveFormat);
    public void SaveAscendMax() => PlayerPrefsController.SetString(AscendMaxKey, AscendAmountMax.GetSaveFormat);

    public BigNumber GetSoftDefaultAmount() =>
        StartParametersManager.GetStartSoftCurrency() + AscendManager.GetAscendBonus(AscendType.maxCritNitro);

    public BigNumber GetCollectDefaultAmount() =>
        StartParametersManager.GetStartCollectCurrency() + AscendManager.GetAscendBonus(AscendType.maxCritNitro);

    public BigNumber GetPremiumDefaultAmount() => StartParametersManager.GetStartPremiumCurrency();
    public BigNumber GetAscendDefaultAmount() => StartParametersManager.GetStartAscendCurrency();

    /// <summary>Raises the soft event now.</summary>
    public void UpdateSoft()
    {
        forceUpdate = false;
        softDirty = false;
        lastSoftUpdate = Time.realtimeSinceStartup;
        SoftAction?.Invoke();
    }

    /// <summary>
    /// Delivers a held-back soft event once its time has come. Every track start asks for it;
    /// only the first copy of a run keeps going, the others end at once.
    /// </summary>
    public IEnumerator UpdateSoftC()
    {
        if (_softRoutineRunning) yield break;
        _softRoutineRunning = true;
        try
        {
            while (true)
            {
                if (softDirty && Time.realtimeSinceStartup - lastSoftUpdate >= minUpdateTime) UpdateSoft();
                yield return null;
            }
        }
        finally
        {
            _softRoutineRunning = false;
        }
    }

    /// <summary>Sets the soft amount back to its start amount and announces it whatever the throttle did.</summary>
    public void ResetSoftValue()
    {
        SoftAmount = new BigNumber(GetSoftDefaultAmount().FloorRoundedValue);
        SoftAction?.Invoke();
    }

    public void AddPremiumList(BigNumber cash) => AddSpending(premiumList, cash);
    public void AddCollectList(BigNumber cash) => AddSpending(collectList, cash);

    /// <summary>The premium spent in the last 20 minutes of backend time, as a negative sum.</summary>
    public BigNumber GetLastMinutesPremiumCount() => SumRecent(premiumList);
    public BigNumber GetLastMinutesCollectCount() => SumRecent(collectList);

    /// <summary>Forgets every loaded amount and the spending, so the next reads load again; listeners stay.</summary>
    public static void Clear()
    {
        var c = Instance;
        c.softAmountMax = c.ascendAmountMax = null;
        Remember(c, UnitType.Soft, c.softAmount);
        Remember(c, UnitType.Premium, c.premiumAmount);
        Remember(c, UnitType.Ascend, c.ascendAmount);
        Remember(c, UnitType.Collect, c.collectAmount);
        c.softAmount = c.premiumAmount = c.ascendAmount = c.collectAmount = null;
        c.premiumList.Clear();
        c.collectList.Clear();
    }

    private static void Remember(PlayerAmountController c, UnitType type, BigNumber? amount)
    {
        if (amount is { } a) c.lastSound[type] = a;
    }

    // The stored amount; one that is no sound amount (not finite, negative) keeps the amount
    // of the last load, and with none the start amount. Screens built before the start table has loaded
    // may ask already: they get the start amount as far as it is known, and it is not kept, so a
    // new player still starts with the table's figure once it has loaded.
    private BigNumber KeepLoaded(ref BigNumber? cache, UnitType type)
    {
        string stored = PlayerPrefsController.GetString(UnitsDataController.GetKey(type), "");
        if (stored.Length > 0)
        {
            if (StoredAmount.TryParse(stored, out var amount)) return (cache = amount).Value;
            if (lastSound.TryGetValue(type, out var last))
            {
                Log.Warning("The stored " + type + " amount is no sound amount; the amount loaded before is kept");
                return (cache = last).Value;
            }
            Log.Warning("The stored " + type + " amount is no sound amount; the start amount is used");
        }
        if (!StartParametersContainer.GetInstance.IsLoaded) return new BigNumber(0);
        return (cache = StartAmount(type)).Value;
    }

    private BigNumber StartAmount(UnitType type) => type switch
    {
        UnitType.Soft => GetSoftDefaultAmount(),
        UnitType.Premium => GetPremiumDefaultAmount(),
        UnitType.Ascend => GetAscendDefaultAmount(),
        _ => GetCollectDefaultAmount(),
    };

    private static BigNumber LoadMax(string key)
    {
        string stored = PlayerPrefsController.GetString(key, "0");
        if (StoredAmount.TryParse(stored, out var amount)) return amount;
        Log.Warning("The stored " + key + " does not read as a number; 0 is used");
        return new BigNumber(0);
    }

    // Spending (a drop, on hundredths) is listed; gains are not.
    private static BigNumber StoreSpendable(BigNumber value, BigNumber current, List<TimeAmount> list, UnitType type)
    {
        BigNumber change = value - current;
        if (change < 0) AddSpending(list, change);
        UnitsDataController.SaveBigNumber(value, type);
        return value;
    }

    private static void AddSpending(List<TimeAmount> list, BigNumber cash)
    {
        DateTime now = PlayfabManager.ServerTimeUtc;
        list.Add(new TimeAmount(now, cash));
        // One old entry leaves per call; the sum skips any that stay behind.
        if (list[0].time < now - SpendingWindow) list.RemoveAt(0);
    }

    private static BigNumber SumRecent(List<TimeAmount> list)
    {
        DateTime cutoff = PlayfabManager.ServerTimeUtc - SpendingWindow;
        BigNumber sum = 0;
        for (int i = list.Count - 1; i >= 0; i--)
            if (cutoff <= list[i].time) sum += list[i].cash;
        return sum;
    }
}

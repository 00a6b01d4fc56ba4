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
/// The player's four currencies (soft, premium, ascend, collect), each a <see cref="CurrencyAmount"/>
/// whose setting is the amount itself, with the highest soft and ascend amounts ever held and
/// the recent premium and collect spending. Screens bind to <see cref="Shown"/>: the soft
/// amount they see is held back to one change per <see cref="minUpdateTime"/> unless forced.
/// </summary>
/// <remarks>Main thread only. One instance per run of the game.</remarks>
public sealed class PlayerAmountController
{
    /// <summary>Least time in seconds between two held-back soft changes on the screens.</summary>
    public const float minUpdateTime = 0.5f;

    private const string SoftMaxKey = "SoftMax";
    private const string AscendMaxKey = "AscendMax";

    private static PlayerAmountController? instance { get => RuntimeInstance<PlayerAmountController>.Value; set => RuntimeInstance<PlayerAmountController>.Value = value; }

    private readonly CurrencyAmount[] _currencies;
    private readonly Setting<BigNumber> _shownSoft = new();
    private float lastSoftUpdate = float.NegativeInfinity;
    private bool softDirty;
    private bool _softRoutineRunning;

    /// <summary>Set just before a soft change that must show at once; cleared when the screens are told.</summary>
    public bool forceUpdate;

    private PlayerAmountController()
    {
        Soft = new CurrencyAmount(new CurrencyKind(UnitType.Soft, SoftMaxKey), GetSoftDefaultAmount, OnSoftChanged);
        Premium = new CurrencyAmount(new CurrencyKind(UnitType.Premium, ListsSpending: true), GetPremiumDefaultAmount);
        Ascend = new CurrencyAmount(new CurrencyKind(UnitType.Ascend, AscendMaxKey, MaxFollowsLoad: true), GetAscendDefaultAmount);
        Collect = new CurrencyAmount(new CurrencyKind(UnitType.Collect, ListsSpending: true), GetCollectDefaultAmount);
        _currencies = new[] { Soft, Premium, Ascend, Collect };
    }

    /// <summary>The one instance, made on first use; a new engine runtime is a new run.</summary>
    public static PlayerAmountController Instance => instance ??= new PlayerAmountController();

    public CurrencyAmount Soft { get; }
    public CurrencyAmount Premium { get; }
    public CurrencyAmount Ascend { get; }
    public CurrencyAmount Collect { get; }

    /// <summary>The soft amount as the screens show it.</summary>
    public IReadOnlySetting<BigNumber> ShownSoft => Shown(UnitType.Soft);

    /// <summary>
    /// What a screen shows of a currency: the soft amount as last told to the screens, the others
    /// as they are. Bind with run-now to show the amount from the first frame.
    /// </summary>
    public IReadOnlySetting<BigNumber> Shown(UnitType type)
    {
        if (type != UnitType.Soft) return Of(type);
        // A first look loads the amount, which is then shown at once.
        _ = Soft.Value;
        return _shownSoft;
    }

    public CurrencyAmount Of(UnitType type) => type switch
    {
        UnitType.Soft => Soft,
        UnitType.Premium => Premium,
        UnitType.Ascend => Ascend,
        UnitType.Collect => Collect,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "not a currency"),
    };

    public BigNumber SoftAmount
    {
        get => Soft.Value;
        set
        {
            Soft.Value = value;
            // Setting the amount it already has tells no one; a forced show still happens.
            if (forceUpdate) UpdateSoft();
        }
    }

    public BigNumber PremiumAmount { get => Premium.Value; set => Premium.Value = value; }
    public BigNumber AscendAmount { get => Ascend.Value; set => Ascend.Value = value; }
    public BigNumber CollectAmount { get => Collect.Value; set => Collect.Value = value; }

    public BigNumber SoftAmountMax => Soft.Max;
    public BigNumber AscendAmountMax => Ascend.Max;

    /// <summary>Reads the highest soft amount from the settings cache again.</summary>
    public void LoadSoftMax() => Soft.LoadMax();

    public BigNumber GetSoftDefaultAmount() =>
        StartParametersManager.GetStartSoftCurrency() + AscendManager.GetAscendBonus(AscendType.maxCritNitro);

    public BigNumber GetCollectDefaultAmount() =>
        StartParametersManager.GetStartCollectCurrency() + AscendManager.GetAscendBonus(AscendType.maxCritNitro);

    public BigNumber GetPremiumDefaultAmount() => StartParametersManager.GetStartPremiumCurrency();
    public BigNumber GetAscendDefaultAmount() => StartParametersManager.GetStartAscendCurrency();

    /// <summary>Tells the screens the soft amount now.</summary>
    public void UpdateSoft()
    {
        forceUpdate = false;
        softDirty = false;
        lastSoftUpdate = Time.realtimeSinceStartup;
        _shownSoft.Value = Soft.Value;
    }

    /// <summary>
    /// Tells the screens a held-back soft change once its time has come. Every track start asks
    /// for it; only the first copy of a run keeps going, the others end at once.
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

    /// <summary>Sets the soft amount back to its start amount and shows it whatever the hold-back did.</summary>
    public void ResetSoftValue()
    {
        forceUpdate = true;
        SoftAmount = new BigNumber(GetSoftDefaultAmount().FloorRoundedValue);
    }

    /// <summary>The premium spent in the last 20 minutes of backend time, as a negative sum.</summary>
    public BigNumber GetLastMinutesPremiumCount() => Premium.RecentSpending();
    public BigNumber GetLastMinutesCollectCount() => Collect.RecentSpending();

    /// <summary>Forgets every loaded amount and the spending, so the next reads load again; bindings stay.</summary>
    public static void Clear()
    {
        foreach (var currency in Instance._currencies) currency.Forget();
    }

    private void OnSoftChanged(BigNumber old, BigNumber value)
    {
        // A loaded amount is no payment to count up to: the screens take it at once, outside the hold-back.
        if (Soft.IsLoading)
        {
            softDirty = false;
            _shownSoft.Value = value;
            return;
        }
        if (!forceUpdate && Time.realtimeSinceStartup - lastSoftUpdate < minUpdateTime)
        {
            softDirty = true;
            return;
        }
        UpdateSoft();
    }
}

using Overtake.Engine;
using Overtake.Game.competition;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;

namespace Overtake.Game.economy.currencies;

/// <summary>
/// One currency, and the one place its amount is held. It loads from the settings cache on first
/// use; every change is written back, raises the highest amount and lists spending before the
/// handlers bound to it hear it, with the old and the new amount.
/// </summary>
/// <remarks>Main thread only.</remarks>
public sealed class CurrencyAmount : IReadOnlySetting<BigNumber>
{
    private static readonly TimeSpan SpendingWindow = TimeSpan.FromMinutes(20);

    private readonly Setting<BigNumber> _amount = new();
    private readonly Func<BigNumber> _startAmount;
    private readonly List<TimeAmount> _spending = new();
    private BigNumber? _max;
    private bool _loaded;
    private bool _everLoaded;

    /// <param name="owned">The owner's own handler: it hears every change right after the amount is stored, loads included, and binding it loads nothing.</param>
    public CurrencyAmount(CurrencyKind kind, Func<BigNumber> startAmount, ValueChanged<BigNumber>? owned = null)
    {
        Kind = kind;
        _startAmount = startAmount;
        _amount.BindChanged(OnChanged, runNow: false);
        if (owned is not null) _amount.BindChanged(owned, runNow: false);
    }

    public CurrencyKind Kind { get; }

    /// <summary>True while a load puts the stored amount in: bound handlers hear it, but it is not a change the player made.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>The amount, loaded first if it is not yet.</summary>
    public BigNumber Value
    {
        get
        {
            if (!_loaded) Load();
            return _amount.Value;
        }
        set
        {
            if (!_loaded) Load();
            _amount.Value = value;
        }
    }

    /// <summary>Binds a handler to the changes. The amount is loaded first, so a handler never hears the first load as a change.</summary>
    public void BindChanged(ValueChanged<BigNumber> handler, bool runNow, Component? owner = null)
    {
        if (!_loaded) Load();
        _amount.BindChanged(handler, runNow, owner);
    }

    public bool UnbindChanged(ValueChanged<BigNumber> handler) => _amount.UnbindChanged(handler);

    public void UnbindAll(Component owner) => _amount.UnbindAll(owner);

    /// <summary>The highest amount ever held; 0 for a currency that keeps none.</summary>
    public BigNumber Max
    {
        get
        {
            if (Kind.MaxKey is null) return new BigNumber(0);
            return _max ??= LoadMax(Kind.MaxKey);
        }
    }

    /// <summary>Reads the highest amount from the settings cache again.</summary>
    public void LoadMax()
    {
        if (Kind.MaxKey is { } key) _max = LoadMax(key);
    }

    /// <summary>The spending of the last 20 minutes of backend time, as a negative sum.</summary>
    public BigNumber RecentSpending()
    {
        DateTime cutoff = PlayfabManager.ServerTimeUtc - SpendingWindow;
        BigNumber sum = 0;
        for (int i = _spending.Count - 1; i >= 0; i--)
            if (cutoff <= _spending[i].time) sum += _spending[i].cash;
        return sum;
    }

    /// <summary>Forgets what was loaded and the spending, so the next use loads again; bindings stay.</summary>
    public void Forget()
    {
        _loaded = false;
        _max = null;
        _spending.Clear();
    }

    private void OnChanged(BigNumber old, BigNumber value)
    {
        // What a load puts in is already stored, and no spending.
        if (IsLoading) return;
        PlayerPrefsController.SetAmountText(UnitsDataController.GetKey(Kind.Type), value);
        RaiseMax(value);
        if (!Kind.ListsSpending) return;
        BigNumber change = value - old;
        if (change < 0) AddSpending(change);
    }

    private void RaiseMax(BigNumber value)
    {
        if (Kind.MaxKey is not { } key || !(value > Max)) return;
        _max = value;
        PlayerPrefsController.SetAmountText(key, value);
    }

    // The stored amount; one that is no sound amount (not finite, negative) keeps the amount of
    // the last load, and with none the start amount. Screens built before the start table has
    // loaded may ask already: they get 0, and it is not kept, so a new player still starts with
    // the table's figure once it has loaded.
    private void Load()
    {
        string stored = PlayerPrefsController.GetString(UnitsDataController.GetKey(Kind.Type), "");
        if (StoredAmount.TryParse(stored, out var amount)) Keep(amount);
        else if (stored.Length > 0 && _everLoaded)
        {
            Log.Warning("The stored " + Kind.Type + " amount is no sound amount; the amount loaded before is kept");
            Keep(_amount.Value);
        }
        else
        {
            if (stored.Length > 0) Log.Warning("The stored " + Kind.Type + " amount is no sound amount; the start amount is used");
            if (StartParametersContainer.GetInstance.IsLoaded) Keep(_startAmount());
            else Put(new BigNumber(0));
        }
    }

    private void Keep(BigNumber amount)
    {
        _loaded = _everLoaded = true;
        Put(amount);
        if (Kind.MaxFollowsLoad) RaiseMax(amount);
    }

    private void Put(BigNumber amount)
    {
        IsLoading = true;
        try { _amount.Value = amount; }
        finally { IsLoading = false; }
    }

    private void AddSpending(BigNumber cash)
    {
        DateTime now = PlayfabManager.ServerTimeUtc;
        _spending.Add(new TimeAmount(now, cash));
        // One old entry leaves per change; the sum skips any that stay behind.
        if (_spending[0].time < now - SpendingWindow) _spending.RemoveAt(0);
    }

    private static BigNumber LoadMax(string key)
    {
        string stored = PlayerPrefsController.GetString(key, "0");
        if (StoredAmount.TryParse(stored, out var amount)) return amount;
        Log.Warning("The stored " + key + " does not read as a number; 0 is used");
        return new BigNumber(0);
    }
}

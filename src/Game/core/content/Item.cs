namespace Overtake.Game.core.content;

/// <summary>A named, countable thing from the "ITEMS" table with an amount that survives restarts.</summary>
public sealed class Item
{
    public string name = "";
    public bool quantifiable;
    public string category = "";
    /// <summary>Called with the new amount after every change.</summary>
    public Action<int>? OnChange;
    private int _amount;

    /// <summary>Every write is saved at once and then announced.</summary>
    public int amount
    {
        get => _amount;
        set
        {
            _amount = value;
            ItemsDataManager.SaveItemAmount(this);
            OnChange?.Invoke(value);
        }
    }
}

namespace Overtake.Game.core.content;

/// <summary>An exchange recipe from the "TRANSACTIONS" table: pay these items, get those.</summary>
public sealed class Transaction
{
    public int id;
    public string name = "";
    public Dictionary<string, int> prices = new(StringComparer.Ordinal);
    public Dictionary<string, int> products = new(StringComparer.Ordinal);
}

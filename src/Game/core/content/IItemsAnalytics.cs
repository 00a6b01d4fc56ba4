namespace Overtake.Game.core.content;

/// <summary>Where the item store reports gifts and exchanges; the analytics access point implements it.</summary>
public interface IItemsAnalytics
{
    void CurrencyGiven(string currency, int amount);
    void PurchaseItem(string item, string currency, int amount, int quantity);
}

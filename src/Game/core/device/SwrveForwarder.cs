using Overtake.Game.core.content;

namespace Overtake.Game.core.device;

/// <summary>Hands the item store's reports to the current run's analytics access point.</summary>
public sealed class SwrveForwarder : IItemsAnalytics
{
    public void CurrencyGiven(string currency, int amount) => SwrveManager.Instance.CurrencyGiven(currency, amount);
    public void PurchaseItem(string item, string currency, int amount, int quantity) => SwrveManager.Instance.PurchaseItem(item, currency, amount, quantity);
}

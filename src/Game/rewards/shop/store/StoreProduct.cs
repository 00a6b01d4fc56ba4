/*
 * Joins a registered definition to its price list entry, built in LocalStoreService.Initialize and
 * then passed to the prompt and the listener.
 */
namespace Overtake.Game.rewards.shop.store;

/// <summary>A product the store sells, with its localized price.</summary>
public sealed class StoreProduct
{
    public StoreProduct(StoreProductDefinition definition, decimal localizedPrice, string isoCurrencyCode, string title)
    {
        this.definition = definition;
        this.localizedPrice = localizedPrice;
        this.isoCurrencyCode = isoCurrencyCode;
        this.title = title;
    }

    public StoreProductDefinition definition { get; }
    public decimal localizedPrice { get; }
    public string isoCurrencyCode { get; }
    public string title { get; }
    /// <summary>
    /// Settable only while the object is being created; when false, IAPManagerExample.BuyProduct
    /// returns without starting a purchase.
    /// </summary>
    public bool availableToPurchase { get; init; } = true;
}

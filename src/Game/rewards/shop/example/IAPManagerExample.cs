using Overtake.Engine;
using Overtake.Game.rewards.shop.store;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.debug;
using Overtake.Game.rewards.shop.catalogue;

namespace Kesh;

/// <summary>
/// The in-house store example over the store-neutral table "IAPS": every product is registered
/// with its id in each of the five stores, and a completed purchase adds the product's item
/// rewards to the items. Items also buy items through the exchange recipes.
/// </summary>
public sealed class IAPManagerExample : Component, IStoreListener
{
    public const string AppleAppStore = "AppleAppStore";
    public const string GooglePlay = LocalStoreService.StoreName;
    public const string WinRT = "WinRT";
    public const string AmazonApps = "AmazonApps";
    public const string MacAppStore = "MacAppStore";

    private IReceiptValidator? _validator;

    public IStoreController? storeController { get; private set; }

    /// <summary>Registers the table's products with <paramref name="store"/>; its receipts are checked with <paramref name="validator"/>.</summary>
    public void Init(IStoreService store, IReceiptValidator validator)
    {
        _validator = validator;
        var products = new List<StoreProductDefinition>();
        foreach (var p in IAPDataManager.GetIAPProductsArray())
            products.Add(new StoreProductDefinition(p.name, p.productType, new Dictionary<string, string>
            {
                [AppleAppStore] = p.AppleAppStore,
                [GooglePlay] = p.GooglePlayStore,
                [WinRT] = p.WinRTStore,
                [AmazonApps] = p.AmazonAppsStore,
                [MacAppStore] = p.MacAppStore,
            }));
        store.Initialize(products, this);
    }

    public void BuyProduct(string productId)
    {
        if (storeController?.WithID(productId) is { availableToPurchase: true } product) storeController.InitiatePurchase(product);
    }

    /// <summary>Pays the prices of the recipe <paramref name="transactionName"/> in items and gives its products; false when it cannot be paid.</summary>
    public static bool Exchange(string transactionName) =>
        TransactionsDataManager.GetTransaction(transactionName) is { } transaction && ItemsDataManager.MakeTransaction(transaction);

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions) => storeController = controller;

    public void OnInitializeFailed(InitializationFailureReason reason) =>
        Log.Warning("Store example: the store did not start (" + reason + ")");

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) =>
        Debug.Log("Store example: purchase of " + product.definition.id + " did not go through (" + reason + ")");

    /// <summary>
    /// Grants a purchase once: a receipt the store did not sign, or one granted before, adds
    /// nothing, so an edited or replayed purchase pays no items.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(PurchaseEvent purchase)
    {
        var receipt = purchase.receipt;
        string productId = purchase.purchasedProduct.definition.id;
        if (!StoreReceiptJournal.IsId(receipt.transactionId ?? "") || receipt.productId != productId || !(_validator?.Validate(receipt) ?? false))
        {
            Log.Warning("Store example: transaction " + StoreReceiptJournal.Loggable(receipt.transactionId) + " refused: its receipt does not verify");
            return PurchaseProcessingResult.Complete;
        }
        if (StoreReceiptJournal.Contains(receipt.transactionId!)) return PurchaseProcessingResult.Complete;
        if (IAPDataManager.GetIAPProductByProductId(productId) is not { } product)
        {
            Log.Warning("Store example: " + productId + " is not in the table " + IAPDataManager.ContentName + "; nothing is given");
            return PurchaseProcessingResult.Complete;
        }
        // Rewards were checked against the item table when the table was read; a count below one
        // in a downloaded table would take items from the buyer, so it gives nothing.
        foreach (var reward in IAPDataManager.GetIAPReward(product))
            if (reward.count > 0) ItemsDataManager.GiftItem(reward.item, reward.count);
        StoreReceiptJournal.Add(receipt.transactionId!, productId);
        PlayerPrefsController.SaveAll();
        return PurchaseProcessingResult.Complete;
    }
}

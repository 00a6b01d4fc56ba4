using System.Collections;
using Overtake.Engine;
using Overtake.Game.competition;
using Overtake.Game.competition.social;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.rewards.shop.store;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.debug;

namespace Overtake.Game.rewards.shop;

/// <summary>
/// Connects the shop to the store: registers the products of "iap_bundles", gives prices, starts
/// purchases, and grants a delivered purchase once: only when its receipt verifies, names the
/// product bought, is registered and sold by the catalogue, and its transaction is not journalled.
/// </summary>
public class IAPManager : Component, IStoreListener
{
    public const string BoughtSuffix = "_bougth";

    private sealed class State
    {
        public IStoreController? Controller;
        public IStoreExtensions? Extensions;
        public IAPManager? Instance;
        public IStoreService? Service;
        public IReceiptValidator? Validator;
        public IAPManager? Shared;
        public bool RetryWaiting;
    }

    /// <summary>How long a failed start waits before the store is asked again.</summary>
    public const float RetrySeconds = 30f;

    private static State S => EngineRuntime.Current.Instances.GetOrAdd<State>();

    public static IStoreController? storeController { get => S.Controller; private set => S.Controller = value; }
    public static IStoreExtensions? storeExtensionProvider { get => S.Extensions; private set => S.Extensions = value; }

    /// <summary>The manager that <see cref="Init"/> ran on; the shop shows no prices while it is absent.</summary>
    public static IAPManager? instance => S.Instance is { IsDestroyed: false } m ? m : null;

    public bool initialize;

    /// <summary>The store and the receipt check the executable wires; without them nothing is sold.</summary>
    public static void Configure(IStoreService service, IReceiptValidator validator)
    {
        S.Service = service;
        S.Validator = validator;
    }

    /// <summary>The run's manager, made on a lasting object on first use.</summary>
    public static IAPManager Shared
    {
        get
        {
            if (S.Shared is { IsDestroyed: false } m) return m;
            var go = new GameObject("IAPManager");
            GameObject.DontDestroyOnLoad(go);
            return S.Shared = go.AddComponent<IAPManager>();
        }
    }

    public void Init()
    {
        if (storeController is null) InitializePurchasing();
        S.Instance = this;
    }

    public void InitializePurchasing()
    {
        if (IsInitialized()) return;
        if (S.Service is not { } service)
        {
            Log.Warning("Store: no store service is set up; nothing can be bought");
            return;
        }
        // Products are registered from the catalogue; started before it has loaded, the store
        // would know none. The session's start-up starts it once the catalogue is in.
        if (!IAPBundleContainer.Instance.IsLoaded)
        {
            Debug.Log("Store: waits for the product table before it starts");
            return;
        }
        var products = new List<StoreProductDefinition>();
        foreach (var b in IAPBundleContainer.Instance.Bundles)
            products.Add(new StoreProductDefinition(b.iapID, b.type, new Dictionary<string, string> { [LocalStoreService.StoreName] = b.androidBundle }));
        initialize = true;
        service.Initialize(products, this);
    }

    public static bool IsInitialized() => storeController is not null && storeExtensionProvider is not null;

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        storeController = controller;
        storeExtensionProvider = extensions;
        Debug.Log("Store: ready");
        MenuPanel.instance?.premiumShop?.GetComponent<PremiumShopItemController>()?.RefreshIAPPrices();
    }

    public void OnInitializeFailed(InitializationFailureReason reason)
    {
        Log.Warning("Store: initialisation failed (" + reason + "); it is tried again in " + RetrySeconds + " s");
        initialize = false;
        if (S.RetryWaiting) return;
        S.RetryWaiting = StaticCoroutineAnchor.StartCoro(RetryLater()) is not null;
    }

    private IEnumerator RetryLater()
    {
        var clock = EngineRuntime.Current.Clock;
        double until = clock.UnscaledTimeAsDouble + RetrySeconds;
        while (clock.UnscaledTimeAsDouble < until) yield return null;
        S.RetryWaiting = false;
        if (!IsDestroyed && !IsInitialized()) Init();
    }

    public void BuyProduct(string productId)
    {
        if (!SocialMedia.IsLoggedToGoogle)
        {
            SocialMedia.LoginToGoogle();
            return;
        }
        if (!IsInitialized()) return;
        var product = storeController!.WithID(productId); // IsInitialized: the controller is set
        if (product is { availableToPurchase: true }) storeController.InitiatePurchase(product);
    }

    public PurchaseProcessingResult ProcessPurchase(PurchaseEvent purchase)
    {
        var receipt = purchase.receipt;
        string productId = purchase.purchasedProduct.definition.id;
        string transaction = StoreReceiptJournal.Loggable(receipt.transactionId);
        if (!StoreReceiptJournal.IsId(receipt.transactionId ?? "") || !(S.Validator?.Validate(receipt) ?? false))
        {
            Log.Warning("Store: transaction " + transaction + " refused: its receipt does not verify");
            return PurchaseProcessingResult.Complete;
        }
        if (receipt.productId != productId || !IsRegistered(productId) || IAPContainer.Instance.GetIAP(productId) is null)
        {
            Log.Warning("Store: transaction " + transaction + " refused: it names no product sold here");
            return PurchaseProcessingResult.Complete;
        }
        if (StoreReceiptJournal.Contains(receipt.transactionId!))
        {
            Debug.Log("Store: transaction " + transaction + " was granted before");
            return PurchaseProcessingResult.Complete;
        }
        AddReward(productId);
        StoreReceiptJournal.Add(receipt.transactionId!, productId);
        PlayerPrefsController.SaveAll();
        Debug.Log("Store: transaction " + transaction + " granted " + productId);
        return PurchaseProcessingResult.Complete;
    }

    // A failed purchase shows nothing, as the shop has always done.
    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) =>
        Debug.Log("Store: purchase of " + product.definition.id + " did not go through (" + reason + ")");

    /// <summary>Grants a product and records the purchase: times, bought flag, and for a starter pack the offer's end.</summary>
    public static void AddReward(string id)
    {
        PlayerDataController.purchaseTime = PlayfabManager.ServerTime;
        var product = IAPContainer.Instance.GetIAP(id);
        if (product is null) return;
        product.AddReward();
        PlayerPrefsController.SetBool(id + BoughtSuffix, true);
        if (!IAPContainer.Instance.IsStarterPack(id)) return;
        PlayerDataController.starterPackPurchaseTime = PlayfabManager.ServerTime;
        StarterPackManager.BuyStarterPack(id);
        var gui = GUIController.Instance;
        gui?.starterPackController?.Close();
        gui?.starterPackButton?.Hide();
    }

    public static string GetPrice(string iapID) =>
        Product(iapID) is { } p ? p.localizedPrice.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + p.isoCurrencyCode : "";

    public static decimal GetPriceDecimal(string iapID) => Product(iapID)?.localizedPrice ?? 0m;

    public static string GetCurrencyCode(string iapID) => Product(iapID)?.isoCurrencyCode ?? "";

    /// <summary>Delivers the owned non-consumables again; the journal keeps them from paying twice.</summary>
    public void RestorePurchases()
    {
        if (!IsInitialized()) return;
        storeExtensionProvider!.RestoreTransactions(static _ => { }); // IsInitialized: the provider is set
    }

    private static StoreProduct? Product(string iapID) => storeController?.WithID(iapID);

    private static bool IsRegistered(string productId)
    {
        foreach (var b in IAPBundleContainer.Instance.Bundles)
            if (b.iapID == productId) return true;
        return false;
    }
}

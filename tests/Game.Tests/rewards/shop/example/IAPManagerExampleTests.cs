/*
 * Exercises the example purchase manager with a small in-memory store instead of the local one.
 * Started encodes the product table, creates the component and initialises it with the fixture's
 * key; the tests then pass signed or unsigned purchases straight to ProcessPurchase, or call
 * Exchange. Results are read from the item counts, which belong to the shared player data. The
 * table has to be in place before Init, because the products are registered from it.
 */
using Kesh;
using Overtake.Engine;
using Overtake.Game.Tests.economy.ascend;
using Overtake.Game.rewards.shop.store;
using Overtake.Game.core.content;
using Overtake.Game.rewards.shop;
using Overtake.Game.rewards.shop.catalogue;

namespace Overtake.Game.Tests.rewards.shop.example;

public class IAPManagerExampleTests
{
    /// <summary>A store that sells whatever is registered and hands each purchase straight back.</summary>
    private sealed class TableStore : IStoreService, IStoreController, IStoreExtensions
    {
        public readonly List<StoreProductDefinition> Registered = new();
        private readonly Dictionary<string, StoreProduct> _products = new();

        /// <summary>
        /// Answers the listener before returning, so the example is ready as soon as Init comes
        /// back. Every product costs 1 USD.
        /// </summary>
        public void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener)
        {
            Registered.AddRange(products);
            foreach (var p in products) _products[p.id] = new StoreProduct(p, 1m, "USD", p.id);
            listener.OnInitialized(this, this);
        }

        public StoreProduct? WithID(string id) => _products.GetValueOrDefault(id);
        /// <summary>
        /// Left empty because the tests build the purchase events themselves and skip the buying
        /// step.
        /// </summary>
        public void InitiatePurchase(StoreProduct product) { }
        public void RestoreTransactions(Action<bool> result) => result(true);
    }

    private static (ShopFixture Fx, IAPManagerExample Example, TableStore Store) Started()
    {
        var fx = new ShopFixture();
        // Writes the authored table in the encoded form the game loads; Init reads it, so this
        // comes first.
        new ContentEncoder(Path.Combine(fx.Economy.ResourcesRoot, "Data", "Secure")).EncodeTextAsset("TRANSACTIONS", AscendFixture.Authored("TRANSACTIONS"));
        var store = new TableStore();
        var example = new GameObject("StoreExample").AddComponent<IAPManagerExample>();
        // Using the fixture's key here lets tests make valid receipts with fx.Key.Sign.
        example.Init(store, fx.Key);
        return (fx, example, store);
    }

    /// <summary>
    /// The product must be registered; WithID gives null for other ids, and the null is not checked
    /// here.
    /// </summary>
    private static PurchaseEvent Bought(TableStore store, string product, string transaction, string signature) =>
        new(store.WithID(product)!, new StoreReceipt(transaction, product, signature));

    [Fact]
    public void Every_table_product_is_registered_with_its_id_in_each_of_the_five_stores()
    {
        var (fx, _, store) = Started();
        using var _ = fx;
        // The order is compared too: registration follows the table's rows, and index 1 below
        // depends on it.
        Assert.Equal(new[] { "no_ads", "box_keys", "garage_bundle" }, store.Registered.Select(p => p.id));
        var keys = store.Registered[1];
        Assert.Equal(StoreProductType.Consumable, keys.type);
        // Each store has its own prefix in front of the same product name, taken from its own
        // table column.
        Assert.Equal("ios.overtake.box_keys", keys.storeIds[IAPManagerExample.AppleAppStore]);
        Assert.Equal("com.overtake.box_keys", keys.storeIds[IAPManagerExample.GooglePlay]);
        Assert.Equal("mac.overtake.box_keys", keys.storeIds[IAPManagerExample.MacAppStore]);
        Assert.Equal(5, keys.storeIds.Count);
    }

    [Fact]
    public void A_signed_purchase_adds_its_item_rewards_once_and_an_unsigned_one_adds_none()
    {
        var (fx, example, store) = Started();
        using var _ = fx;
        // The player may already own tickets, so they are compared with this starting count; box
        // keys are expected to start at zero.
        int tickets = ItemsDataManager.GetItamAmount("garage_ticket");

        example.ProcessPurchase(Bought(store, "garage_bundle", "t-1", fx.Key.Sign("t-1", "garage_bundle")));
        Assert.Equal((tickets + 3, 2), (ItemsDataManager.GetItamAmount("garage_ticket"), ItemsDataManager.GetItamAmount("box_key")));

        // Delivered again after a stop, and a receipt the store never signed.
        example.ProcessPurchase(Bought(store, "garage_bundle", "t-1", fx.Key.Sign("t-1", "garage_bundle")));
        // The new transaction id has not been seen before, so the bad signature is the sole reason
        // to refuse it.
        example.ProcessPurchase(Bought(store, "garage_bundle", "t-2", "forged"));
        Assert.Equal((tickets + 3, 2), (ItemsDataManager.GetItamAmount("garage_ticket"), ItemsDataManager.GetItamAmount("box_key")));
    }

    [Fact]
    public void A_downloaded_reward_below_one_takes_no_items_from_the_buyer()
    {
        var (fx, example, _) = Started();
        using var _ = fx;
        // The row pays two rewards, -5 box keys and 1 garage ticket, so one bad count stands
        // beside a good one.
        AscendFixture.Download(IAPDataManager.ContentName,
            "sku\tid\tios.\tcom.\twin.\tamzn.\tmac.\ttype\tprice\titem\tcount\titem\tcount\n#\n"
            + "9\tdrain\tios.d\tcom.d\twin.d\tamzn.d\tmac.d\tconsumable\t1\tbox_key\t-5\tgarage_ticket\t1");
        // Drops the table loaded during Init, so that the downloaded one is read at the next use.
        IAPDataManager.Reset();
        // Five keys in hand make a loss visible; from zero, a count held at zero could hide it.
        ItemsDataManager.GiveItem("box_key", 5);
        int tickets = ItemsDataManager.GetItamAmount("garage_ticket");
        // Built by hand because the store registered its products before this row was downloaded.
        var drain = new StoreProduct(new StoreProductDefinition("drain", StoreProductType.Consumable, new Dictionary<string, string>()), 1m, "USD", "drain");

        example.ProcessPurchase(new PurchaseEvent(drain, new StoreReceipt("t-9", "drain", fx.Key.Sign("t-9", "drain"))));

        // The negative reward is skipped on its own: the keys stay at 5 and the ticket of the same
        // row is still given.
        Assert.Equal((5, tickets + 1), (ItemsDataManager.GetItamAmount("box_key"), ItemsDataManager.GetItamAmount("garage_ticket")));
    }

    [Fact]
    public void An_exchange_pays_its_items_for_its_products_and_changes_nothing_when_it_cannot_be_paid()
    {
        var (fx, _, _) = Started();
        using var _ = fx;
        int tickets = ItemsDataManager.GetItamAmount("garage_ticket");
        ItemsDataManager.GiveItem("box_key", 5);

        Assert.True(IAPManagerExample.Exchange("keys_to_ticket"));
        // The first exchange took 3 of the 5 keys for one ticket. The 2 left are too few for
        // another, so it returns false and takes none of them.
        Assert.False(IAPManagerExample.Exchange("keys_to_ticket"));
        Assert.False(IAPManagerExample.Exchange("no_such_recipe"));
        Assert.Equal((2, tickets + 1), (ItemsDataManager.GetItamAmount("box_key"), ItemsDataManager.GetItamAmount("garage_ticket")));
    }
}

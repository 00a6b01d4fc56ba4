using Overtake.Engine;

namespace Overtake.Game.Tests.core.content;

public sealed class ItemsDataManagerTests : IDisposable
{
    // Cells: id, name, counted, starting amount, category.
    private const string Items = "id\tname\tq\tamount\tcategory\n#\n1\tgem\t1\t5\tcurrency\n2\tkey\t1\t0\n3\tbadge\t1\n4\tcoin\n5\tflag\t0\tmany\n";
    private const string Transactions =
        "id\tname\tprice_1\tn\tprice_2\tn\telement_1\tn\n#\n" +
        "1\tbuy\tgem\t2\tkey\t1\tbadge\t1\n" +
        "2\tloop\tgem\t1\t\t\tgem\t2\n" +
        "3\tghost\tnothing\t9\t\t\tkey\t1\n";

    private readonly ContentFixture _fx = new();
    private readonly Recorder _analytics = new();

    public ItemsDataManagerTests()
    {
        ItemsDataManager.Analytics = _analytics;
        _fx.WithBuiltIn("ITEMS", Items).WithBuiltIn("TRANSACTIONS", Transactions);
    }

    public void Dispose()
    {
        ItemsDataManager.Analytics = null;
        _fx.Dispose();
    }

    private void Restart()
    {
        var settings = _fx.Runtime.Settings;
        new EngineRuntime(new EngineOptions { Settings = settings, DataPath = _fx.DataPath }).Resources.AddRoot(_fx.ResourcesRoot);
    }

    [Fact]
    public void Catalogue_reads_names_flags_starting_amounts_and_categories()
    {
        var items = ItemsDataManager.GetItemsList();
        Assert.Equal(new[] { "gem", "key", "badge", "coin", "flag" }, items.Select(i => i.name));
        Assert.Equal(new[] { 5, 0, 0, 0, 0 }, items.Select(i => i.amount));
        Assert.Equal(new[] { true, true, true, false, false }, items.Select(i => i.quantifiable));
        Assert.Equal("gem", Assert.Single(ItemsDataManager.GetItemsListByCategory("currency")).name);
        Assert.Same(items, ItemsDataManager.GetItemsList());
    }

    [Fact]
    public void Amounts_survive_a_restart_also_for_rows_without_a_starting_amount()
    {
        ItemsDataManager.GiveItem("gem", 10);
        ItemsDataManager.GiveItem("badge", 3);
        ItemsDataManager.GiveItem("coin", 4);

        Restart();

        Assert.Equal(15, ItemsDataManager.GetItamAmount("gem"));
        Assert.Equal(3, ItemsDataManager.GetItamAmount("badge"));
        Assert.Equal(4, ItemsDataManager.GetItamAmount("coin"));
        ItemsDataManager.GiveItem("coin", 1);
        Restart();
        Assert.Equal(5, ItemsDataManager.GetItamAmount("coin"));
    }

    [Fact]
    public void Every_change_saves_and_notifies()
    {
        var gem = ItemsDataManager.GetItem("gem")!;
        var seen = new List<int>();
        gem.OnChange = seen.Add;
        Assert.True(ItemsDataManager.DebitItem("gem", 5));
        Assert.False(ItemsDataManager.DebitItem("gem", 1));
        ItemsDataManager.GiftItem("gem", 2);
        ItemsDataManager.GiftItem("key", 1);
        Assert.Equal(new[] { 0, 2 }, seen);
        Assert.Equal(new[] { "gem 2" }, _analytics.Gifts);
        Assert.Equal(2, ItemsDataManager.GetItamAmount("gem"));
        // Nothing of the plain name is visible in the store.
        Assert.DoesNotContain(_fx.Runtime.Settings.Keys, k => k.Contains("gem"));
    }

    [Fact]
    public void Unknown_item_is_an_error_and_changes_nothing()
    {
        Assert.Throws<KeyNotFoundException>(() => ItemsDataManager.GiveItem("nope", 1));
        Assert.Throws<KeyNotFoundException>(() => ItemsDataManager.CanDebitItem("nope", 1));
        Assert.False(ItemsDataManager.ItemExist("nope"));
        Assert.True(ItemsDataManager.ItemExist("gem"));
    }

    [Fact]
    public void Transactions_read_price_and_product_pairs_and_skip_unknown_items()
    {
        var buy = TransactionsDataManager.GetTransaction("buy")!;
        Assert.Equal(2, TransactionsDataManager.GetPriceNumber(null));
        Assert.Equal(1, TransactionsDataManager.GetProductNumber(null));
        Assert.Equal(1, buy.id);
        Assert.Equal(new Dictionary<string, int> { ["gem"] = 2, ["key"] = 1 }, buy.prices);
        Assert.Equal(new Dictionary<string, int> { ["badge"] = 1 }, buy.products);
        Assert.Empty(TransactionsDataManager.GetTransaction("ghost")!.prices);
    }

    [Fact]
    public void Transaction_that_cannot_pay_every_price_changes_nothing()
    {
        var buy = TransactionsDataManager.GetTransaction("buy")!;
        Assert.False(ItemsDataManager.MakeTransaction(buy));
        Assert.Equal(5, ItemsDataManager.GetItamAmount("gem"));
        Assert.Empty(_analytics.Purchases);

        ItemsDataManager.GiveItem("key", 1);
        Assert.True(ItemsDataManager.MakeTransaction(buy));
        Assert.Equal((3, 0, 1), (ItemsDataManager.GetItamAmount("gem"), ItemsDataManager.GetItamAmount("key"), ItemsDataManager.GetItamAmount("badge")));
        Assert.Equal(new[] { "buy gem 2 1" }, _analytics.Purchases);
    }

    [Fact]
    public void Same_item_as_price_and_product_ends_with_the_difference()
    {
        Assert.True(ItemsDataManager.MakeTransaction(TransactionsDataManager.GetTransaction("loop")!));
        Assert.Equal(6, ItemsDataManager.GetItamAmount("gem"));
    }

    [Theory]
    [InlineData("id\tname\tprice_1\tn\n#\n1\tbad\tgem\tx\n2\tlater\tgem\t1\n", typeof(FormatException))]
    [InlineData("id\tname\tprice_1\tn\n#\n1\tshort\tgem\n2\tlater\tgem\t1\n", typeof(IndexOutOfRangeException))]
    [InlineData("id\tname\tprice_1\tn\tprice_2\tn\n#\n1\ttwice\tgem\t1\tgem\t2\n", typeof(ArgumentException))]
    public void Bad_transaction_row_is_an_error_and_the_list_keeps_what_it_had(string table, Type error)
    {
        _fx.WithBuiltIn("TX2", table);
        TransactionsDataManager.Initialize("TX2");
        Assert.Throws(error, () => TransactionsDataManager.GetTransactionsList());
        Assert.Empty(TransactionsDataManager.GetTransactionsList());
    }

    [Fact]
    public void Missing_table_is_an_error_and_leaves_Init_false()
    {
        Assert.Throws<InvalidOperationException>(() => ItemsDataManager.Initialize("absent"));
        Assert.False(ItemsDataManager.Init);
    }

    private sealed class Recorder : IItemsAnalytics
    {
        public readonly List<string> Gifts = new();
        public readonly List<string> Purchases = new();
        public void CurrencyGiven(string currency, int amount) => Gifts.Add(currency + " " + amount);
        public void PurchaseItem(string item, string currency, int amount, int quantity) => Purchases.Add(item + " " + currency + " " + amount + " " + quantity);
    }
}

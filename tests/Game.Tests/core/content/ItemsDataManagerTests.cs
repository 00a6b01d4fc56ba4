/*
 * Tests the item catalogue, the saved amounts and the transactions that trade items. The
 * constructor writes two small built-in tables into a fresh fixture, and the static managers read
 * them on first use; a test that needs another table adds it and calls Initialize with its name.
 * The tests share the starting stock of 5 gems and no keys, and a Recorder stands in as the
 * analytics receiver.
 */
using Overtake.Engine;
using Overtake.Game.core.content;

namespace Overtake.Game.Tests.core.content;

public sealed class ItemsDataManagerTests : IDisposable
{
    // Cells: id, name, counted, starting amount, category.
    private const string Items = "id\tname\tq\tamount\tcategory\n#\n1\tgem\t1\t5\tcurrency\n2\tkey\t1\t0\n3\tbadge\t1\n4\tcoin\n5\tflag\t0\t\n";
    /// <summary>
    /// Two price pairs, then one product pair, each an item name and a number. Row 2 leaves its
    /// second price empty, and row 3 names a product that is not in the item table.
    /// </summary>
    private const string Transactions =
        "id\tname\tprice_1\tn\tprice_2\tn\telement_1\tn\n#\n" +
        "1\tbuy\tgem\t2\tkey\t1\tbadge\t1\n" +
        "2\tloop\tgem\t1\t\t\tgem\t2\n" +
        "3\tghost\tgem\t1\t\t\tnothing\t9\n";

    private readonly ContentFixture _fx = new();
    private readonly Recorder _analytics = new();

    public ItemsDataManagerTests()
    {
        ItemsDataManager.Analytics = _analytics;
        _fx.WithBuiltIn("ITEMS", Items).WithBuiltIn("TRANSACTIONS", Transactions);
    }

    public void Dispose()
    {
        // Analytics is static and would otherwise keep this test's recorder after the test.
        ItemsDataManager.Analytics = null;
        _fx.Dispose();
    }

    /// <summary>
    /// Starts a new runtime on the same settings store and data folder, so amounts can come back
    /// only from what was saved. The new runtime has no resource roots yet, so the table folder is
    /// added again.
    /// </summary>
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
        // Only gem has a non-zero amount: key says 0, badge and coin end before that cell, and
        // flag leaves it empty.
        Assert.Equal(new[] { 5, 0, 0, 0, 0 }, items.Select(i => i.amount));
        Assert.Equal(new[] { true, true, true, false, false }, items.Select(i => i.quantifiable));
        Assert.Equal("gem", Assert.Single(ItemsDataManager.GetItemsListByCategory("currency")).name);
        // The catalogue is built once; later calls hand out the same list object.
        Assert.Same(items, ItemsDataManager.GetItemsList());
    }

    [Fact]
    public void Amounts_survive_a_restart_also_for_rows_without_a_starting_amount()
    {
        ItemsDataManager.GiveItem("gem", 10);
        ItemsDataManager.GiveItem("badge", 3);
        ItemsDataManager.GiveItem("coin", 4);

        Restart();

        // The starting 5 plus the given 10. The starting amount is not applied afresh after a
        // restart.
        Assert.Equal(15, ItemsDataManager.GetItamAmount("gem"));
        Assert.Equal(3, ItemsDataManager.GetItamAmount("badge"));
        Assert.Equal(4, ItemsDataManager.GetItamAmount("coin"));
        ItemsDataManager.GiveItem("coin", 1);
        Restart();
        // Saved 4 plus 1, so an amount loaded from the store can be changed and saved again.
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
        // The debit of 5 reports 0 and the gift of 2 reports 2. The refused debit reports nothing,
        // and the key gift does not reach a callback set on gem.
        Assert.Equal(new[] { 0, 2 }, seen);
        // The key gift is absent here: key has no category, while gem is a currency.
        Assert.Equal(new[] { "gem 2" }, _analytics.Gifts);
        Assert.Equal(2, ItemsDataManager.GetItamAmount("gem"));
        // Nothing of the plain name is visible in the store.
        Assert.DoesNotContain(_fx.Runtime.Settings.Keys, k => k.Contains("gem"));
    }

    [Fact]
    public void Unknown_item_is_an_error_and_changes_nothing()
    {
        Assert.Throws<KeyNotFoundException>(() => ItemsDataManager.GiveItem("nope", 1));
        // Even the question whether a debit is possible throws for an unknown name; ItemExist is
        // the call that answers without an exception.
        Assert.Throws<KeyNotFoundException>(() => ItemsDataManager.CanDebitItem("nope", 1));
        Assert.False(ItemsDataManager.ItemExist("nope"));
        Assert.True(ItemsDataManager.ItemExist("gem"));
    }

    [Fact]
    public void Transactions_read_price_and_product_pairs_and_skip_unknown_products()
    {
        var buy = TransactionsDataManager.GetTransaction("buy")!;
        Assert.Equal(2, TransactionsDataManager.GetPriceNumber(null));
        Assert.Equal(1, TransactionsDataManager.GetProductNumber(null));
        Assert.Equal(1, buy.id);
        Assert.Equal(new Dictionary<string, int> { ["gem"] = 2, ["key"] = 1 }, buy.prices);
        Assert.Equal(new Dictionary<string, int> { ["badge"] = 1 }, buy.products);
        // An unknown product is dropped and the transaction stays in the list, whereas an unknown
        // price item refuses the whole table.
        Assert.Empty(TransactionsDataManager.GetTransaction("ghost")!.products);
    }

    [Fact]
    public void Transaction_that_cannot_pay_every_price_changes_nothing()
    {
        var buy = TransactionsDataManager.GetTransaction("buy")!;
        // The price is 2 gems and 1 key, and there is no key. Gems staying at 5 shows that no
        // price is taken until all can be paid.
        Assert.False(ItemsDataManager.MakeTransaction(buy));
        Assert.Equal(5, ItemsDataManager.GetItamAmount("gem"));
        Assert.Empty(_analytics.Purchases);

        ItemsDataManager.GiveItem("key", 1);
        Assert.True(ItemsDataManager.MakeTransaction(buy));
        // With one key: 5 - 2 = 3 gems, 1 - 1 = 0 keys and 0 + 1 = 1 badge.
        Assert.Equal((3, 0, 1), (ItemsDataManager.GetItamAmount("gem"), ItemsDataManager.GetItamAmount("key"), ItemsDataManager.GetItamAmount("badge")));
        // One purchase record is made, for the gem price only, although a key was paid too.
        Assert.Equal(new[] { "buy gem 2 1" }, _analytics.Purchases);
    }

    [Fact]
    public void Same_item_as_price_and_product_ends_with_the_difference()
    {
        Assert.True(ItemsDataManager.MakeTransaction(TransactionsDataManager.GetTransaction("loop")!));
        // 5 gems, less the price of 1, plus the product of 2.
        Assert.Equal(6, ItemsDataManager.GetItamAmount("gem"));
    }

    [Theory]
    [InlineData("id\tname\tprice_1\tn\n#\n1\tbad\tgem\tx\n2\tlater\tgem\t1\n", "Table TX2, line 3, column 4: the price \"x\" is not a whole number")]
    [InlineData("id\tname\tprice_1\tn\n#\n1\tshort\tgem\n2\tlater\tgem\t1\n", "Table TX2, line 3, column 4: the row ends after 3 cells")]
    [InlineData("id\tname\tprice_1\tn\tprice_2\tn\n#\n1\ttwice\tgem\t1\tgem\t2\n", "Table TX2, line 3, column 5: the item \"gem\" is named twice")]
    [InlineData("id\tname\tprice_1\tn\n#\n1\tgift\tgem\t-3\n", "Table TX2, line 3, column 4: the price \"-3\" is not a whole number")]
    [InlineData("id\tname\tprice_1\tn\n#\n\n1\tfree\tnothing\t1\n", "Table TX2, line 4, column 3: the price item \"nothing\" is not in the item table")]
    [InlineData("id\tname\tprice_1\tn\n#\nthree\tx\tgem\t1\n", "Table TX2, line 3, column 1: the id \"three\" is not a whole number")]
    public void Bad_transaction_row_refuses_the_whole_table_naming_line_and_column(string table, string message)
    {
        _fx.WithBuiltIn("TX2", table);
        TransactionsDataManager.Initialize("TX2");

        var error = Assert.Throws<InvalidDataException>(() => TransactionsDataManager.GetTransactionsList());
        Assert.StartsWith(message, error.Message);
        Assert.Null(TransactionsDataManager.Transactions);
        // A second request fails again instead of returning an empty or partial list.
        Assert.Throws<InvalidDataException>(() => TransactionsDataManager.GetTransactionsList());
    }

    /// <summary>
    /// A starting amount has to be zero or more and fit an int; 99999999999 is beyond 2147483647.
    /// </summary>
    [Theory]
    [InlineData("1\tgem\t1\t5\n2\n3\tkey\t1\t0\n", "Table IT2, line 4, column 2: the row has no name cell")]
    [InlineData("1\tgem\t1\tthree\n", "Table IT2, line 3, column 4: the starting amount \"three\" is not a whole number")]
    [InlineData("1\tgem\t1\t-1\n", "Table IT2, line 3, column 4: the starting amount \"-1\"")]
    [InlineData("1\tgem\t1\t99999999999\n", "Table IT2, line 3, column 4: the starting amount \"99999999999\"")]
    public void Bad_item_row_refuses_the_catalogue_and_keeps_no_half_list(string rows, string message)
    {
        _fx.WithBuiltIn("IT2", "id\tname\tq\tamount\n#\n" + rows);
        ItemsDataManager.Initialize("IT2");

        var error = Assert.Throws<InvalidDataException>(() => ItemsDataManager.GetItemsList());
        Assert.StartsWith(message, error.Message);
        Assert.Null(ItemsDataManager.Items);
        // The first table has a good gem row before the bad one, so this also shows that amounts
        // are not written row by row.
        Assert.False(_fx.Runtime.Settings.Keys.Count > 0, "a refused table wrote amounts");
    }

    [Fact]
    public void A_price_item_after_a_bad_item_row_never_makes_a_transaction_free()
    {
        // Key stands after the broken row. If loading merely stopped there, key would be unknown
        // and its price could be lost, leaving "buy" to hand out a gem for nothing.
        _fx.WithBuiltIn("IT3", "id\tname\tq\tamount\n#\n1\tgem\t1\t5\n2\n3\tkey\t1\t0\n");
        _fx.WithBuiltIn("TX3", "id\tname\tprice_1\tn\telement_1\tn\n#\n1\tbuy\tkey\t1\tgem\t1\n");
        ItemsDataManager.Initialize("IT3");
        TransactionsDataManager.Initialize("TX3");

        // Reading transactions needs the item catalogue, so its error comes through here.
        Assert.Throws<InvalidDataException>(() => TransactionsDataManager.GetTransactionsList());
        Assert.Null(TransactionsDataManager.Transactions);
    }

    [Fact]
    public void A_negative_amount_set_in_code_is_refused_by_the_transaction()
    {
        var gift = new Transaction { name = "gift" };
        // Taking a price of -3 would add gems, 5 - (-3) = 8, so the transaction has to be refused.
        gift.prices["gem"] = -3;

        Assert.False(ItemsDataManager.MakeTransaction(gift));
        Assert.Equal(5, ItemsDataManager.GetItamAmount("gem"));
    }

    [Fact]
    public void Missing_table_is_an_error_and_leaves_Init_false()
    {
        Assert.Throws<InvalidOperationException>(() => ItemsDataManager.Initialize("absent"));
        Assert.False(ItemsDataManager.Init);
    }

    /// <summary>
    /// Keeps each analytics call as one line of text, its arguments in order, so that tests can
    /// compare whole lists.
    /// </summary>
    private sealed class Recorder : IItemsAnalytics
    {
        public readonly List<string> Gifts = new();
        public readonly List<string> Purchases = new();
        public void CurrencyGiven(string currency, int amount) => Gifts.Add(currency + " " + amount);
        public void PurchaseItem(string item, string currency, int amount, int quantity) => Purchases.Add(item + " " + currency + " " + amount + " " + quantity);
    }
}

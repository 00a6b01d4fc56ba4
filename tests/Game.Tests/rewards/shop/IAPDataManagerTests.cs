/*
 * Tests how the product list of the shop is read from tab-separated text, checked line by line,
 * and merged with a downloaded copy. Head and Line produce valid text, and each test spoils or
 * extends just the cells it is about. ShopFixture has to exist first, because it provides the
 * built-in products and the item names that rewards are checked against.
 */
using Overtake.Engine;
using Overtake.Game.Tests.economy.ascend;
using Overtake.Game.core.content;
using Overtake.Game.rewards.shop;
using Overtake.Game.rewards.shop.catalogue;

namespace Overtake.Game.Tests.rewards.shop;

public class IAPDataManagerTests
{
    private const string Head = "sku\tid\tios.\tcom.\twin.\tamzn.\tmac.\ttype\tprice\titem\tcount\n#\theadings\t.\t.\t.\t.\t.\t.\t.\t.\t.\n";

    /// <summary>
    /// A valid row by default: each store's id carries its own prefix, and google can be changed to
    /// break one of them. The rewards text may contain tabs, so it can fill more than one pair of
    /// cells.
    /// </summary>
    private static string Line(string id, string type = "consumable", string google = "com.", string rewards = "box_key\t5") =>
        "0\t" + id + "\tios." + id + "\t" + google + id + "\twin." + id + "\tamzn." + id + "\tmac." + id + "\t" + type + "\t1.5\t" + rewards;

    [Fact]
    public void Lines_that_fail_a_check_are_left_out_with_their_reason_and_the_rest_load()
    {
        using var fx = new ShopFixture();
        using var capture = Log.Capture();
        // Three rows fail for different reasons: b has the wrong prefix, c a capital letter in its
        // type, and d an unknown item. The valid e comes after them to show that a bad row does
        // not stop the reading.
        string[] lines = (Head + string.Join("\n", Line("a"), Line("b", google: "org."), Line("c", type: "Consumable"), Line("d", rewards: "gems\t1"), Line("e")))
            .Split('\n');
        var products = IAPDataManager.GetIAPProductsListFromTsv(lines);
        Assert.Equal(new[] { "a", "e" }, products.Select(p => p.name));
        Assert.Contains(capture.Entries, e => e.Message.Contains("GooglePlayStore sku verification failed."));
        Assert.Contains(capture.Entries, e => e.Message.Contains("ProductType error."));
        Assert.Contains(capture.Entries, e => e.Message.Contains("Reward does not exist in items. gems"));
    }

    [Fact]
    public void Rewards_come_in_pairs_and_a_trailing_name_is_not_read()
    {
        using var fx = new ShopFixture();
        // The final no_ads has no count after it, so it forms no pair and is dropped without
        // spoiling the two before it.
        var p = IAPDataManager.GetIAPProductsListFromTsv((Head + Line("a", rewards: "box_key\t100\tgarage_ticket\t50\tno_ads")).Split('\n'))[0];
        Assert.Equal(new[] { new IAPReward("box_key", 100), new IAPReward("garage_ticket", 50) }, IAPDataManager.GetIAPReward(p));
        Assert.Equal(StoreProductType.Subscription, IAPDataManager.GetProductType("subscription"));
        Assert.Equal(StoreProductType.Consumable, IAPDataManager.GetProductType(""));
    }

    [Fact]
    public void A_download_keeps_its_headings_and_new_products_and_reads_rewards_from_its_own_rows()
    {
        using var fx = new ShopFixture();
        string download = Head + string.Join("\n", Line("no_ads"), Line("fresh", rewards: "garage_ticket\t7"));
        string kept = IAPDataManager.RemoveDuplicatesIAPs(download);
        string[] lines = kept.Split('\n');
        // Four lines go in and three come out: both heading lines and fresh. The no_ads row is
        // dropped because a product of that id is already built in.
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("sku", lines[0]);
        Assert.Contains("\tfresh\t", lines[2]);

        AscendFixture.Download(IAPDataManager.ContentName, kept);
        // Discards the list read earlier, so that the next lookup takes the download in.
        IAPDataManager.Reset();
        var fresh = IAPDataManager.GetIAPProductByProductId("fresh")!;
        Assert.Equal(new[] { new IAPReward("garage_ticket", 7) }, IAPDataManager.GetIAPReward(fresh));
        // The download adds just fresh; the other three products are the built-in ones.
        Assert.Equal(4, IAPDataManager.GetIAPProductsList().Count);
    }

    [Fact]
    public void The_download_processor_keeps_the_received_hash()
    {
        using var fx = new ShopFixture();
        var processor = new IAPSContentProcessor();
        Assert.Equal("", processor.GetKnownHash());
        // The hash is stored as it was received and not computed from the text, which is why an
        // arbitrary string comes back unchanged.
        processor.Process(Head + Line("fresh"), "abc123");
        Assert.Equal("abc123", processor.GetKnownHash());
    }
}

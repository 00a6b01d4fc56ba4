/*
 * Checks the shop's catalogue, from how its rows are parsed to what each kind of pack gives the
 * player. Catalogue feeds handmade rows in as a download and returns a container of its own, while
 * the other tests use the shared instances that ShopFixture loaded from the authored tables. The
 * reward tests note the balances, call AddReward and compare the difference, since balances and
 * perk counts are shared and carry over from one pack to the next.
 */
using Overtake.Engine;
using Overtake.Game.Tests.economy.ascend;
using Overtake.Game.collection.cars;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.race.cars;
using Overtake.Game.rewards.shop;

namespace Overtake.Game.Tests.rewards.shop;

public class ShopTablesTests
{
    private static readonly string[] Headings = { "id\tname\tdescription\tproduct\tkind\tamounts\t.\t.\tconsumable", "#\t.\t.\t.\t.\t.\t.\t.\t.", "#\t.\t.\t.\t.\t.\t.\t.\t." };

    /// <summary>
    /// Needs a live ShopFixture, as the rows are stored as a download in its run. The new container
    /// leaves IAPContainer.Instance with the authored catalogue.
    /// </summary>
    private static IAPContainer Catalogue(params string[] rows)
    {
        AscendFixture.Download(IAPContainer.TableName, string.Join("\n", Headings.Concat(rows)));
        var c = new IAPContainer();
        c.Load();
        return c;
    }

    [Fact]
    public void Rows_load_by_kind_text_amounts_and_consumable_cell()
    {
        using var fx = new ShopFixture();
        // Kinds are case sensitive: the capitals in the second row give the type None, which puts
        // it among the starter packs and not the normal ones. An amount that is not a number
        // becomes 0 and keeps its place, and only "0" in the last cell makes a product
        // non-consumable; an empty cell does not.
        var c = Catalogue("1\ta\td\tp1\tcurrency_premium\t100\t.\t.\t0", "2\tb\td\tp2\tCURRENCY_PREMIUM\t100;2.5;x\t.\t.\tyes", "3\tc\td\tp3\tmixed_car\t1\t.\t.\t");
        Assert.Equal(new[] { "p1" }, c.normal.Select(p => p.iapID));
        Assert.Equal(new[] { IAPType.None, IAPType.MixedCar }, c.starterPacks.Select(p => p.type));
        Assert.Equal(new[] { 100f, 2.5f, 0f }, c.GetIAP("p2")!.amount);
        Assert.Equal(new[] { false, true, true }, new[] { "p1", "p2", "p3" }.Select(id => c.GetIAP(id)!.consumable));
    }

    [Fact]
    public void A_download_with_a_bad_id_is_refused_for_the_built_in_catalogue()
    {
        using var fx = new ShopFixture();
        using var capture = Log.Capture();
        var c = Catalogue("x\ta\td\tp1\tcurrency_premium\t100\t.\t.\t1");
        // The whole download is dropped because of one bad id, so p1 is unknown and the five
        // built-in packs are back.
        Assert.Equal(5, c.GetNormalIAPSCount());
        Assert.Null(c.GetIAP("p1"));
        Assert.Contains(capture.Entries, e => e.Message.Contains("built-in copy is used"));
    }

    [Fact]
    public void The_authored_tables_name_each_double_half_both_ways_and_store_minutes_as_seconds()
    {
        using var fx = new ShopFixture();
        var packs = StarterPackContainer.Instance;
        // The table gives the time in minutes: 1440 are loaded as 86,400 seconds.
        Assert.Equal(1440 * 60, packs.GetStarterPack(0)!.activeTime);
        foreach (var pack in IAPContainer.Instance.starterPacks.Where(p => p.type == IAPType.DoublePack))
            for (int i = 0; i < 2; i++)
            {
                // A double pack names its halves by numbers counted from 1, while GetStarterPack
                // counts from 0, so 2 means row 1. GetStarterPackIAP takes the number as written,
                // and both routes must end at the same product object.
                var byRow = IAPContainer.Instance.GetIAP(packs.GetStarterPack((int)pack.amount[i] - 1)!.iapID);
                Assert.Same(byRow, IAPContainer.Instance.GetStarterPackIAP((int)pack.amount[i]));
            }
        foreach (var b in IAPBundleContainer.Instance.Bundles)
            Assert.NotNull(IAPContainer.Instance.GetIAP(b.iapID));
        Assert.Equal(StoreProductType.Consumable, IAPBundleContainer.Instance.Bundles[0].type);
        Assert.Equal(StoreProductType.NonConsumable, IAPBundleContainer.Instance.Bundles[5].type);
        float perPrice = 0f;
        for (int i = 0; i < 5; i++)
        {
            float value = IAPContainer.Instance.GetNormalIAP(i)!.amount[0] / (float)IAPManager.GetPriceDecimal(IAPContainer.Instance.GetNormalProductID(i));
            // Each pack must give strictly more per unit of price than the one before; the first
            // only has to beat 0.
            Assert.True(value > perPrice, "pack " + i + " gives less per price than the one before");
            perPrice = value;
        }
    }

    [Fact]
    public void Pack_kinds_grant_their_contents()
    {
        using var fx = new ShopFixture();
        var amounts = PlayerAmountController.Instance;
        // The car has to be in the scene before the reward, so that the switch to car 3 shows in
        // spawnedCar as well as in the saved choice.
        var car = new GameObject("PlayerCar").AddComponent<PlayerCarController>();
        IAPContainer.Instance.GetIAP("starter_car_1")!.AddReward();
        Assert.True(CarManager.Instance.IsCarUnlock(3));
        Assert.Equal((3, 3), (CarManager.Instance.GetCurrentCarID(), car.spawnedCar));
        Assert.Equal(3, PerkManager.Instance.GetCount(PerkType.Soft));

        double collect = amounts.CollectAmount.GetAmountFloat, premium = amounts.PremiumAmount.GetAmountFloat;
        IAPContainer.Instance.GetIAP("currency_pack_1")!.AddReward();
        var mixed = new IAPData { type = IAPType.MixedCollect, amount = { 150, 50, 2 } };
        mixed.AddReward();
        // The sums cover both packs together, the authored one and the one built here, since the
        // balances were noted before either was granted.
        Assert.Equal((premium + 300, collect + 100), (amounts.PremiumAmount.GetAmountFloat, amounts.CollectAmount.GetAmountFloat));
        Assert.Equal(6, PerkManager.Instance.GetCount(PerkType.CriticalNitro));

        int soft = PerkManager.Instance.GetCount(PerkType.Soft);
        // The third amount is 0, so no soft perks may be added.
        new IAPData { type = IAPType.MixedAscend, amount = { 1, 1, 0 } }.AddReward();
        Assert.Equal(soft, PerkManager.Instance.GetCount(PerkType.Soft));
    }

    [Fact]
    public void A_double_pack_grants_rows_in_order_and_a_nested_or_short_pack_logs_and_grants_nothing_more()
    {
        using var fx = new ShopFixture();
        var amounts = PlayerAmountController.Instance;
        double collect = amounts.CollectAmount.GetAmountFloat;
        new IAPData { iapID = "twin", type = IAPType.DoublePack, amount = { 2, 5 } }.AddReward();
        // Rows 1 and 4: the second car pack and the largest currency pack.
        Assert.True(CarManager.Instance.IsCarUnlock(6));
        Assert.Equal(collect + 400, amounts.CollectAmount.GetAmountFloat);

        using var capture = Log.Capture();
        double premium = amounts.PremiumAmount.GetAmountFloat;
        // One half is itself a double pack and is logged and skipped; the 100 premium comes from
        // the other half, so a refused half does not cancel the whole pack.
        new IAPData { iapID = "nested", type = IAPType.DoublePack, amount = { 12, 6 } }.AddReward();
        Assert.Equal(premium + 100, amounts.PremiumAmount.GetAmountFloat);
        Assert.Contains(capture.Entries, e => e.Message.Contains("double pack inside a double pack"));
        new IAPData { iapID = "short", type = IAPType.CurrencyPremiumCollect, amount = { 10 } }.AddReward();
        // Measured from the balance before the nested pack: 100 from there and 10 from here. The
        // pack lacks its second amount, which is taken as 0 instead of failing.
        Assert.Equal(premium + 110, amounts.PremiumAmount.GetAmountFloat);
        Assert.Contains(capture.Entries, e => e.Message.Contains("missing ones count as 0"));
    }

    /// <summary>
    /// A shortfall of exactly 200 already moves on to the next pack, while 199.5 still gets the
    /// first. At 5000 the answer is 4, the last index of the five normal packs.
    /// </summary>
    [Theory]
    [InlineData(199.5f, 0)]
    [InlineData(200f, 1)]
    [InlineData(1199f, 2)]
    [InlineData(5000f, 4)]
    public void The_buy_premium_popup_sizes_its_first_pack_to_the_shortfall(float missing, int pack) =>
        Assert.Equal(pack, BuyDiamondsPopup.SmallPack(missing));
}

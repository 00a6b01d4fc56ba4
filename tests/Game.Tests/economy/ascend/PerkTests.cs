/*
 * Checks the perk tables, the stock kept by PerkManager, the effect of using a perk and the shop
 * badge that reacts to new stock. Table tests download a small table and load it into a new
 * container, so the shared instance keeps the authored figures. Stock tests go through Add and Use
 * and compare the result with the preference stored under "Perk" plus the kind's name. The log is
 * captured where a refusal leaves no other trace.
 */
using Overtake.Engine;
using Overtake.Game.Tests.rewards.daily;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.perks;

namespace Overtake.Game.Tests.economy.ascend;

public class PerkTests
{
    /// <summary>
    /// Both perk tables are read below these three heading lines, although the fixed perk rows have
    /// just three cells.
    /// </summary>
    private static readonly string[] Headings = { "row\tdescription\ttype\tamount\tcost", "#\t#\t#\t#\t#", "#\tnotes\t.\t.\t." };

    [Fact]
    public void The_authored_tables_load_and_a_type_in_another_letter_case_is_skipped()
    {
        using var fx = AscendFixture.Create();
        Assert.Equal((20f, 20f), (PerkContainer.Instance.GetAmount(PerkType.Soft), PerkContainer.Instance.GetCost(PerkType.Soft)));
        Assert.Equal(50f, PerkContainer.Instance.GetCost(PerkType.CarChange));
        // An index before the first row gives the empty perk, kind 0 and amount 0, instead of
        // throwing.
        Assert.Equal(new FixedPerkData(0, 0), FixedPerksContainer.Instance.GetFixedPerk(-1));
        Assert.Equal(new FixedPerkData(1, 3), FixedPerksContainer.Instance.GetFixedPerk(0));

        // The two rows differ in the first letter of their type: "Soft" finds no match, while
        // "criticalNitro" is read as CriticalNitro.
        AscendFixture.Download(PerkContainer.TableName, string.Join("\n", Headings.Concat(new[] { "1\tperk_soft\tSoft\t20\t20", "2\tperk_critical_nitro\tcriticalNitro\t2\t10" })));
        var fresh = new PerkContainer();
        fresh.Load();
        // The skipped row leaves no entry behind, and the row after it is still read.
        Assert.Null(fresh.GetPerkData(PerkType.Soft));
        Assert.Equal((2f, 10f), (fresh.GetAmount(PerkType.CriticalNitro), fresh.GetCost(PerkType.CriticalNitro)));
    }

    [Fact]
    public void A_fixed_perk_row_of_no_perk_kind_grants_nothing_and_keeps_the_rows_after_it()
    {
        using var fx = AscendFixture.Create();
        using var capture = Log.Capture();
        // Kinds run from 1 to 4, so 5 and 0 fall outside and "x" is no number; the last row is
        // good.
        AscendFixture.Download(FixedPerksContainer.TableName, string.Join("\n", Headings.Concat(new[] { "0\t5\t2", "1\t0\t1", "2\tx\t1", "3\t3\t4" })));
        var fresh = new FixedPerksContainer();
        fresh.Load();
        // A bad row keeps its place as an empty perk. Dropping it would move the good row from
        // index 3 to 0, and lookups by index would grant the wrong perk.
        Assert.Equal(new[] { default, default, default, new FixedPerkData(3, 4) }, fresh.fixedPerks);
        Assert.Equal(3, capture.Entries.Count(e => e.Message.Contains("no perk kind")));
    }

    [Fact]
    public void Add_and_Use_keep_the_stock_and_refuse_a_kind_outside_1_to_4()
    {
        using var fx = AscendFixture.Create();
        DailyFixture.UseCars(fx);
        using var capture = Log.Capture();
        var perks = PerkManager.Instance;
        int added = 0;
        perks.AddPerkAction += () => added++;
        // With nothing in stock, Use neither takes the count below 0 nor grants a blueprint.
        perks.Use(PerkType.RandomBlueprint);
        Assert.Equal((0, 0), (perks.GetCount(PerkType.RandomBlueprint), DailyFixture.Blueprints()));
        perks.Add(PerkType.RandomBlueprint, 2);
        // The event comes once for a call and not once for each perk added: two perks, one notice.
        Assert.Equal((2, 1), (PlayerPrefsController.GetInt("PerkRandomBlueprint", 0), added));
        perks.Use(PerkType.RandomBlueprint);
        Assert.Equal((1, PerkRewards.BlueprintsPerPerk), (perks.GetCount(PerkType.RandomBlueprint), DailyFixture.Blueprints()));
        perks.Add(PerkType.None, 3);
        // These refused calls are two to Add and one to Use. They log one message each and raise
        // no event, which is why added stays at 1.
        perks.Add((PerkType)0, 3);
        perks.Use(PerkType.None);
        Assert.Equal(1, added);
        Assert.Equal(3, capture.Entries.Count(e => e.Message.Contains("no such perk")));
    }

    [Fact]
    public void A_stored_stock_below_0_reads_0()
    {
        using var fx = AscendFixture.Create();
        PlayerPrefsController.SetInt("PerkSoft", -4);
        PlayerPrefsController.SetInt("PerkCarChange", 2);
        var perks = PerkManager.Instance;
        // The preferences were written behind the manager's back, so Load has to read them again;
        // -4 is raised to 0 and 2 is taken as it is.
        perks.Load();
        Assert.Equal((0, 2), (perks.GetCount(PerkType.Soft), perks.GetCount(PerkType.CarChange)));
    }

    [Fact]
    public void The_soft_perk_pays_the_current_opponents_reward_times_its_amount()
    {
        using var fx = AscendFixture.Create();
        // The raced opponent's reward is 30 and the authored amount of the soft perk is 20, so one
        // use pays 30 x 20 = 600.
        fx.Race(10, 30);
        var soft = fx.Amounts.SoftAmount.GetValue;
        PerkManager.Instance.Add(PerkType.Soft, 1);
        PerkManager.Instance.Use(PerkType.Soft);
        Assert.Equal(soft + 600, fx.Amounts.SoftAmount.GetValue);
    }

    [Fact]
    public void Add_lights_the_shop_badge_unless_the_shop_is_the_menu()
    {
        using var fx = AscendFixture.Create();
        var badge = new GameObject("PerkBadge").AddComponent<PerkNotificationController>();
        badge.notificationIcon = new GameObject("Icon");
        badge.notificationIcon.SetActive(false);
        badge.StartNotifications();
        // Gives the badge a few frames, 0.05 x 60 = 3, before the first perk is added.
        fx.Run(0.05f);
        PerkManager.Instance.Add(PerkType.RandomBlueprint, 2);
        Assert.True(badge.notificationIcon.ActiveSelf);
        var menu = new GameObject("Menu").AddComponent<MenuPanel>();
        // With the shop as the open menu, the next Add also puts out a badge that was already lit.
        menu.isShow = true;
        menu.menuPanelEnum = MenuPanelEnum.PremiumShop;
        PerkManager.Instance.Add(PerkType.RandomBlueprint, 1);
        Assert.False(badge.notificationIcon.ActiveSelf);
        // The badge has no say in the stock: both calls count, 2 + 1 = 3.
        Assert.Equal(3, PlayerPrefsController.GetInt("PerkRandomBlueprint", 0));
    }
}

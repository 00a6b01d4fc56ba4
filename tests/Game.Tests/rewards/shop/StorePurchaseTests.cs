/*
 * Follows a purchase from the store dialog through the receipt check to the premium balance, and
 * checks that it pays exactly once or not at all. Buying only records the answer in the store's
 * file; a later frame delivers it to the manager, which checks the receipt, grants the pack and
 * notes it in a journal kept in the player preferences. Restart replaces the running game while
 * the store file stays, and the settings store passed to it decides what the new game remembers.
 * Tests that stop the game between these steps rely on when a frame is stepped.
 */
using Overtake.Engine;
using Overtake.Game.competition.social;
using Overtake.Game.core.settings;
using Overtake.Game.rewards.shop;
using Overtake.Game.rewards.shop.store;

namespace Overtake.Game.Tests.rewards.shop;

public class StorePurchaseTests
{
    private const string Pack = "premium_pack_1";
    /// <summary>
    /// Premium balance of a fresh fixture; the sums below are built on it, so 50 + 100 = 150 after
    /// one pack.
    /// </summary>
    private const double Start = 50;
    private const double PackPremium = 100;

    [Theory]
    [InlineData(LocalStoreOutcome.Pay, 1)]
    [InlineData(LocalStoreOutcome.Decline, 0)]
    [InlineData(LocalStoreOutcome.Cancel, 0)]
    [InlineData(LocalStoreOutcome.Pending, 0)]
    public void An_answer_in_the_store_dialog_grants_the_pack_once_or_not_at_all(LocalStoreOutcome answer, int grants)
    {
        using var fx = new ShopFixture();
        fx.Buy(Pack, answer);
        // Still unchanged, since the answer is delivered with a frame and not inside Buy.
        Assert.Equal(Start, fx.Premium);
        // Three frames instead of one, so that a second delivery of the same purchase would show
        // in the balance.
        for (int i = 0; i < 3; i++) fx.Frame();
        Assert.Equal(Start + grants * PackPremium, fx.Premium);
        Assert.Equal(grants == 1, PlayerPrefsController.GetBool(Pack + IAPManager.BoughtSuffix, false));
        Assert.Equal(grants == 1, PlayerDataController.purchaseTime != DateTime.MinValue);
    }

    [Fact]
    public void A_pending_payment_goes_through_once_at_the_next_start()
    {
        // The same settings object goes into every restart, which lets the journal and the balance
        // outlive the game.
        var settings = new MemorySettingsStore();
        using var fx = new ShopFixture(settings);
        fx.Buy(Pack, LocalStoreOutcome.Pending);
        fx.Frame();
        // Writes the preferences to the settings store before the restart, as a normal exit would.
        PlayerPrefsController.SaveAll();
        fx.Restart(settings);
        fx.Frame();
        Assert.Equal(Start + PackPremium, fx.Premium);
        PlayerPrefsController.SaveAll();
        // A second start with the same settings must find nothing left to deliver, so the balance
        // stays at 150.
        fx.Restart(settings);
        fx.Frame();
        Assert.Equal(Start + PackPremium, fx.Premium);
    }

    [Fact]
    public void A_kill_before_the_journal_is_saved_pays_once_at_the_next_start()
    {
        var settings = new MemorySettingsStore();
        using var fx = new ShopFixture(settings);
        fx.Buy(Pack, LocalStoreOutcome.Pay);
        // The store has recorded the payment; the game dies before the grant and its save.
        fx.Restart(settings);
        fx.Frame();
        Assert.Equal(Start + PackPremium, fx.Premium);
        // The first restart paid from the store's file; this one shows that the payment was then
        // closed.
        fx.Restart(settings);
        fx.Frame();
        Assert.Equal(Start + PackPremium, fx.Premium);
    }

    [Fact]
    public void A_kill_after_the_journal_is_saved_but_before_complete_does_not_pay_again()
    {
        var settings = new MemorySettingsStore();
        using var fx = new ShopFixture(settings);
        fx.Buy(Pack, LocalStoreOutcome.Pay);
        // Taken before the frame, because completing the purchase removes the paid transaction
        // from the file.
        string recorded = File.ReadAllText(fx.Store.FilePath);
        fx.Frame();
        Assert.Equal(Start + PackPremium, fx.Premium);
        // The store never heard complete: its file still holds the paid transaction.
        File.WriteAllText(fx.Store.FilePath, recorded);
        fx.Restart(settings);
        fx.Frame();
        Assert.Equal(Start + PackPremium, fx.Premium);
        // The repeated transaction pays nothing but is still completed; otherwise the store would
        // deliver it again at every start.
        Assert.DoesNotContain(LocalStoreFile.Paid, File.ReadAllText(fx.Store.FilePath));
    }

    [Fact]
    public void Restoring_pays_an_owned_pack_only_on_a_settings_store_that_never_had_it()
    {
        using var fx = new ShopFixture();
        fx.Buy("currency_pack_1", LocalStoreOutcome.Pay);
        fx.Frame();
        Assert.Equal(Start + 150, fx.Premium);
        // The settings already hold the bought flag for this pack, so restoring adds nothing.
        fx.Manager.RestorePurchases();
        fx.Frame();
        Assert.Equal(Start + 150, fx.Premium);
        // Empty settings put the balance back to 50 and forget the flag, while the store still
        // knows the purchase. Restoring then pays the 150 again and sets the flag.
        fx.Restart(new MemorySettingsStore());
        fx.Manager.RestorePurchases();
        fx.Frame();
        Assert.Equal(Start + 150, fx.Premium);
        Assert.True(PlayerPrefsController.GetBool("currency_pack_1" + IAPManager.BoughtSuffix, false));
    }

    /// <summary>
    /// Columns are a label, the transaction id, the product named in the receipt and the signature.
    /// An empty signature makes the test sign the receipt itself, so those cases must fail on the
    /// product or the id and not on the signature.
    /// </summary>
    public static TheoryData<string, string, string, string> Forged => new()
    {
        { "forged signature", "tx1", Pack, "AAAA" },
        { "unknown product", "tx2", "no_such_pack", "" },
        { "receipt for another product", "tx3", "premium_pack_5", "" },
        { "id that is no transaction id", "tx 4\nlog", Pack, "" },
    };

    [Theory]
    [MemberData(nameof(Forged))]
    public void A_receipt_that_does_not_verify_grants_nothing_and_logs_no_secret(string what, string transaction, string signedFor, string signature)
    {
        using var fx = new ShopFixture();
        using var capture = Log.Capture();
        // The purchase claims this product unless the case replaces it. For premium_pack_5 the
        // receipt is correctly signed, yet it names another product than the one bought.
        var product = IAPManager.storeController!.WithID(Pack)!;
        if (signedFor == "no_such_pack")
            product = new StoreProduct(new StoreProductDefinition(signedFor, StoreProductType.Consumable, new Dictionary<string, string>()), 1m, "USD", signedFor);
        string sig = signature.Length > 0 ? signature : fx.Key.Sign(transaction, signedFor);
        var answer = fx.Manager.ProcessPurchase(new PurchaseEvent(product, new StoreReceipt(transaction, signedFor, sig)));
        // A refused receipt is also answered with Complete, which ends the transaction so the
        // store does not offer it again.
        Assert.Equal(PurchaseProcessingResult.Complete, answer);
        Assert.True(Start == fx.Premium, what);
        // The id with a line break would split a log entry in two, so the messages are checked for
        // line breaks as well as for the signature.
        Assert.DoesNotContain(capture.Entries, e => e.Message.Contains(sig, StringComparison.Ordinal) || e.Message.Contains('\n'));
    }

    [Fact]
    public void A_replayed_receipt_pays_once()
    {
        using var fx = new ShopFixture();
        var product = IAPManager.storeController!.WithID(Pack)!;
        // Both calls get the same event with a valid signature, so the repeated transaction id is
        // all that can stop the second grant.
        var purchase = new PurchaseEvent(product, new StoreReceipt("replayed", Pack, fx.Key.Sign("replayed", Pack)));
        using var capture = Log.Capture();
        fx.Manager.ProcessPurchase(purchase);
        fx.Manager.ProcessPurchase(purchase);
        Assert.Equal(Start + PackPremium, fx.Premium);
        // A purchase that goes as it should is traced in developer builds only.
        Assert.DoesNotContain(capture.Entries, e => e.Message.Contains("granted", StringComparison.Ordinal));
    }

    [Fact]
    public void The_key_file_is_for_its_owner_only_and_a_bad_journal_line_is_skipped()
    {
        using var fx = new ShopFixture();
        fx.Buy(Pack, LocalStoreOutcome.Pay);
        fx.Frame();
        // Unix file modes cannot be read on Windows, where the call throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(fx.Key.KeyPath));
        using var capture = Log.Capture();
        // The broken line goes in front of the genuine entry, which shows that reading carries on
        // after a line it cannot use.
        PlayerPrefsController.SetString(StoreReceiptJournal.Key, "broken line\n" + PlayerPrefsController.GetString(StoreReceiptJournal.Key, ""));
        Assert.Single(StoreReceiptJournal.Entries());
        Assert.Contains(capture.Entries, e => e.Message.Contains("does not read"));
    }

    [Fact]
    public void Buying_while_signed_out_starts_the_sign_in_and_buys_nothing()
    {
        using var fx = new ShopFixture();
        // The store prompt is set to pay, so a count of zero questions proves that Buy turned back
        // before reaching the dialog.
        SocialMedia.LogoutFromGoogle();
        fx.Buy(Pack, LocalStoreOutcome.Pay);
        Assert.Equal(0, fx.Prompt.Asked);
        Assert.True(SocialMedia.IsLoggedToGoogle);
        Assert.Equal(1, PlayerPrefsController.GetInt("CanAutoLogGPS", 0));
    }

    [Fact]
    public void Prices_read_as_the_store_gives_them_and_the_worth_is_twice_the_price()
    {
        using var fx = new ShopFixture();
        Assert.Equal("0.99 USD", IAPManager.GetPrice(Pack));
        Assert.Equal(" 1.98 USD", StarterPackWindowController.WorthPrice(Pack));
        Assert.Equal("", IAPManager.GetPrice("no_such_pack"));
        // An unknown product counts as price zero with an empty currency, which leaves the spaces
        // on both sides of 0.00.
        Assert.Equal(" 0.00 ", StarterPackWindowController.WorthPrice("no_such_pack"));

        // Downloaded before the restart, because the store reads its prices when it starts. The
        // table lists a single pack, so other products lose their price.
        Overtake.Game.Tests.economy.ascend.AscendFixture.Download(LocalStoreService.PriceTable, "id\tprice\tcode\ttitle\n#\t.\t.\t.\n#\t.\t.\t.\n" + Pack + "\t1.99\tEUR\tPile");
        fx.Restart(new MemorySettingsStore());
        Assert.Equal("1.99 EUR", IAPManager.GetPrice(Pack));
        Assert.Equal(" 3.98 EUR", StarterPackWindowController.WorthPrice(Pack));
        Assert.Equal("", IAPManager.GetPrice("premium_pack_2"));
    }
}

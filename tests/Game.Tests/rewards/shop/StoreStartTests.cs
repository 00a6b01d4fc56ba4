/*
 * Checks when the store starts within a session and how it recovers from a failed start. One test
 * prepares a paid record and a signed-in profile before the race exists, then builds the interface
 * and the road and expects one start that delivers the payment. The other swaps the downloaded
 * price table around a restart and lets the retry timer do the rest. The order of preparation
 * matters in both, since the store reads its files and tables as it starts.
 */
using Overtake.Engine;
using Overtake.Game.Tests.race;
using Overtake.Game.competition.social;
using Overtake.Game.economy.currencies;
using Overtake.Game.race;
using Overtake.Game.race.track;
using Overtake.Game.rewards.shop;
using Overtake.Game.rewards.shop.store;
using Overtake.Game.ui.hud;

namespace Overtake.Game.Tests.rewards.shop;

/// <summary>When the store starts in a session, and what it does after a start that failed.</summary>
public class StoreStartTests
{
    [Fact]
    public void A_sign_in_before_the_catalogue_starts_the_store_with_the_session_and_delivers_a_kept_payment()
    {
        using var capture = Log.Capture();
        using var race = new RaceFixture(static () =>
        {
            // The profile is signed in from the last run, so the sign-in answers at once, before any table has loaded.
            string data = EngineRuntime.Current.App.PersistentDataPath;
            // The same key signs the record and goes to the store and the manager, so the kept
            // payment passes their checks.
            var key = StoreReceiptKey.For(data);
            var paid = new LocalStoreTransaction("keptbeforethecrash", "premium_pack_1", LocalStoreFile.Paid);
            // The signature is worked out from the record without one and then added to a copy of
            // it.
            new LocalStoreFile(data).Save([paid with { signature = key.SignRecord(paid) }]);
            // Has to come before the sign-in, which answers immediately and would otherwise find
            // no store configured.
            IAPManager.Configure(new LocalStoreService(data, key, new ShopFixture.ScriptedPrompt()), key);
            SocialMedia.LoginToGoogle();
        });
        GameComposition.BuildInterface(race.Runtime);
        race.Game.gameUI = GameUI.Instance!;
        // Read before the road is added and any frame runs, so that the delivery falls between the
        // two readings.
        double before = PlayerAmountController.Instance.PremiumAmount.GetValue;
        new GameObject("Road").AddComponent<ModuleTrackController>();
        race.Runtime.StepFrames(3, RaceFixture.Frame);

        Assert.Equal(1, GameController.SessionStartUps);
        Assert.True(IAPManager.IsInitialized());
        Assert.Equal("0.99 USD", IAPManager.GetPrice("premium_pack_1"));
        Assert.Equal(before + 100, PlayerAmountController.Instance.PremiumAmount.GetValue);
        // An attempt made too early, without a catalogue, would leave this message even if a later
        // one succeeded.
        Assert.DoesNotContain(capture.Entries, e => e.Message.Contains("initialisation failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_start_is_tried_again_and_succeeds_once_the_store_has_products()
    {
        using var fx = new ShopFixture();
        // The one priced product is not in the game's catalogue, so the store has nothing to sell
        // and its start fails.
        Overtake.Game.Tests.economy.ascend.AscendFixture.Download(LocalStoreService.PriceTable, "id\tprice\tcode\ttitle\n#\n#\nnothing_sold_here\t1\tUSD\tNothing");
        using var capture = Log.Capture();
        fx.Restart(new MemorySettingsStore());
        Assert.False(IAPManager.IsInitialized());
        Assert.Contains(capture.Entries, e => e.Message.Contains("initialisation failed", StringComparison.Ordinal));

        // The table is now usable, but nothing restarts the game; the retry alone has to pick it
        // up.
        Overtake.Game.Tests.economy.ascend.AscendFixture.Download(LocalStoreService.PriceTable, "id\tprice\tcode\ttitle\n#\n#\npremium_pack_1\t0.99\tUSD\tPile");
        // Half the retry time must change nothing, and the second half plus one second carries the
        // clock past the retry.
        fx.Economy.Run(IAPManager.RetrySeconds / 2);
        Assert.False(IAPManager.IsInitialized());
        fx.Economy.Run(IAPManager.RetrySeconds / 2 + 1);
        Assert.True(IAPManager.IsInitialized());
        fx.Buy("premium_pack_1", LocalStoreOutcome.Pay);
        fx.Frame();
        Assert.Equal(150, fx.Premium);
    }
}

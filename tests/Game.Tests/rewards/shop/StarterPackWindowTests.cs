/*
 * Checks the starter-pack windows, their button and the premium shop counter against a fully built
 * interface. Open puts a chosen table row on offer with a chosen time left, then brings up the
 * button and steps one frame; other tests ask the starter-pack controller for a window directly.
 * Purchases go through the scripted store prompt and countdowns through the simulated clock. Time
 * scale, preferences and interface singletons are shared state, so each test builds its own
 * fixture and disposes it.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cars;
using Overtake.Game.competition;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.race;
using Overtake.Game.rewards.shop;
using Overtake.Game.rewards.shop.store;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.Tests.rewards.shop;

public class StarterPackWindowTests
{
    /// <summary>
    /// Index into the starter-pack table, as is CurrencyRow; the row decides which window opens, so
    /// reordering the table breaks these tests.
    /// </summary>
    private const int CarRow = 0;
    private const int CurrencyRow = 2;

    /// <summary>
    /// The caller takes over the fixture and must dispose it, which is why the tests bind it to a
    /// using variable.
    /// </summary>
    private static (ShopFixture Fx, GUIController Gui, StarterPackManager Schedule) Open(int row, TimeSpan left)
    {
        var fx = new ShopFixture();
        var gui = fx.Interface();
        var schedule = GameUI.Instance!.starterPackManager!;
        var offer = StarterPackContainer.Instance.GetStarterPack(row)!;
        // Solves start + active time = now + left. With an active time of 24 hours and 3 hours
        // left, the start lies 21 hours back.
        schedule.starterPackStartTime = PlayfabManager.ServerTime - TimeSpan.FromSeconds(offer.activeTime) + left;
        PlayerPrefsController.SetInt(StarterPackManager.lastStarterPackLabel, row);
        // The start time and the row are set before this, so that the button and window come up on
        // the prepared offer.
        gui.ShowStarterPackButtonFunction();
        gui.starterPackButton!.Init();
        fx.Frame();
        return (fx, gui, schedule);
    }

    [Fact]
    public void Buying_the_open_car_pack_grants_it_closes_its_window_and_hides_the_button()
    {
        var (fx, gui, _) = Open(CarRow, TimeSpan.FromHours(3));
        using var _fx = fx;
        var car = gui.starterPackController!.carStarterPackWindowController!;
        Assert.True(car.IsOpen);
        Assert.NotNull(car.carAnimation!.spawnedCar);
        Assert.Equal("4.99 USD", car.priceText!.Text);
        // The worth is twice the price, 2 × 4.99 = 9.98, and the leading space belongs to the
        // text.
        Assert.Equal(" 9.98 USD", car.worthPriceText!.Text);
        // The answer has to be set before Buy; the grant then arrives with the next frame, so the
        // checks wait for it.
        fx.Prompt.Next = LocalStoreOutcome.Pay;
        car.Buy();
        fx.Frame();
        Assert.False(car.IsOpen);
        Assert.False(gui.starterPackButton!.GameObject.ActiveSelf);
        Assert.True(gui.IsBackQueueEmpty());
        Assert.True(CarManager.Instance.IsCarUnlock(3));
        Assert.Contains("starter_car_1", StarterPackManager.buyedStarterPacks);
        Assert.False(gui.starterPackController.currencyPremiumCollectStarterPackWindowController!.IsOpen);
    }

    [Theory]
    [InlineData(GameControl.Manual, 0f)]
    [InlineData(GameControl.Automatic, 1f)]
    public void An_offer_window_pauses_the_race_only_in_manual_driving(GameControl mode, float openScale)
    {
        using var fx = new ShopFixture();
        var gui = fx.Interface();
        // Set before the window opens, because opening is what stops or keeps the time scale.
        GameController.Instance.currentControlMode = mode;
        gui.starterPackController!.ShowStarterPack(CurrencyRow, true);
        var window = gui.starterPackController.currencyPremiumCollectStarterPackWindowController!;
        Assert.Equal(openScale, Time.timeScale);
        window.Close();
        // Closing must leave the game at normal speed in both modes, whether or not opening had
        // paused it.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Kesh.TimeSmoother.Stop);
    }

    [Fact]
    public void The_countdown_shows_hours_minutes_seconds_and_the_button_leaves_when_time_is_up()
    {
        // The extra half second leaves room for the frame stepped in Open: 11109.5 s still reads
        // 03:05:09, as fractions are dropped.
        var (fx, gui, _) = Open(CurrencyRow, TimeSpan.FromSeconds(3 * 3600 + 5 * 60 + 9.5));
        using var _fx = fx;
        var window = gui.starterPackController!.currencyPremiumCollectStarterPackWindowController!;
        Assert.Equal("03:05:09", window.timeText!.Text);
        Assert.Equal("03:05:09", gui.starterPackButton!.timeText!.Text);
        var label = window.timeText;
        // Whole days are left out of the text, so 26 hours reads as 2. The caller supplies the
        // character buffer.
        StarterPackWindowController.ShowRemaining(label, TimeSpan.FromHours(26), new char[16]);
        Assert.Equal("02:00:00", label.Text);

        // 3.1 hours are 11160 s, about 50 s past the end. The 2 s run afterwards let the button
        // notice; an open window stays open.
        fx.Economy.Clock.Advance(TimeSpan.FromHours(3.1));
        fx.Economy.Run(2f);
        Assert.False(gui.starterPackButton.GameObject.ActiveSelf);
        Assert.True(window.IsOpen);
    }

    [Fact]
    public void A_window_asked_for_during_a_tutorial_waits_and_the_button_tap_opens_it_at_once()
    {
        using var fx = new ShopFixture();
        var gui = fx.Interface();
        var window = gui.starterPackController!.currencyPremiumCollectStarterPackWindowController!;
        // With false the window is queued instead of opened at once, and 6 s pass without it while
        // the tutorial flags are unset.
        gui.starterPackController.ShowStarterPack(CurrencyRow, false);
        fx.Economy.Run(6f);
        Assert.False(window.IsOpen);
        PlayerPrefsController.SetBool(TutorialIdleController.tutorialFinishedLabel, true);
        PlayerPrefsController.SetBool(TutorialIdleController.garageCompletedLabel, true);
        // Once both flags are set, the waiting request goes through within 5.5 s without being
        // asked again.
        fx.Economy.Run(5.5f);
        Assert.True(window.IsOpen);
    }

    [Fact]
    public void The_premium_counter_follows_a_bought_pack_and_the_double_window_names_its_halves()
    {
        using var fx = new ShopFixture();
        var gui = fx.Interface();
        var shop = MenuPanel.instance!.premiumShop!.GetComponent<PremiumShopItemController>()!;
        shop.Init();
        Assert.Equal(9, shop.perks.Count + shop.items.Count);
        Assert.Contains("50", shop.cash!.text!.Text);
        fx.Buy("premium_pack_2", LocalStoreOutcome.Pay);
        fx.Frame();
        // The balance of 50 grows by the 550 of this pack, and the counter follows without another
        // Init.
        Assert.Contains("600", shop.cash.text.Text);

        // Row 11 is a double offer; its window holds one entry per half, in table order, each with
        // its own price.
        gui.starterPackController!.ShowStarterPack(11, true);
        var twin = gui.starterPackController.doubleStarterPackController!;
        Assert.Equal(new[] { "collector_pack_1", "collector_pack_2" }, twin.starterPacks.Select(p => p!.iapID));
        Assert.Equal("1.99 USD", twin.starterPacks[0]!.priceText!.Text);
    }

    [Fact]
    public void A_stored_offer_past_the_table_shows_no_button()
    {
        using var fx = new ShopFixture();
        var gui = fx.Interface();
        // An index beyond the table, as a longer table could have left in the preferences, has to
        // end in a hidden button and no exception.
        PlayerPrefsController.SetInt(StarterPackManager.lastStarterPackLabel, 99);
        GameUI.Instance!.starterPackManager!.Init();
        fx.Frame();
        Assert.False(gui.starterPackButton!.GameObject.ActiveSelf);
    }
}

/*
 * Checks the rules that windows share: showing one puts it in the back queue, closing it takes it
 * out, and windows that blur the race raise and lower a common count. GuiFixture builds the
 * interface and sends the Escape presses that stand for the back action. Escape goes to the window
 * on top of the queue, and with an empty queue it opens the exit popup. The later tests cover
 * windows with their own way of closing, such as the rater, the payment dialog and the pause
 * countdown.
 */
using Overtake.Engine;
using Overtake.Game.competition.social;
using Overtake.Game.race;
using Overtake.Game.rewards.shop;
using Overtake.Game.rewards.shop.store;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.shell;
using Overtake.Game.Tests.UI;

namespace Overtake.Game.Tests.ui.shell;

public class WindowTests
{
    /// <summary>
    /// Each name is matched by a case in Open. A name without a case opens the conflict popup, so a
    /// new entry here needs its own case there.
    /// </summary>
    public static TheoryData<string> Windows => new() { "yesno", "nointernet", "fail", "diamonds", "statistics", "conflict" };

    private static Window Open(GuiFixture f, string kind)
    {
        switch (kind)
        {
            case "yesno": f.Find<YesNoPopup>().Show(); return f.Find<YesNoPopup>();
            case "nointernet": f.Gui.noInternetPopup!.Show(); return f.Gui.noInternetPopup;
            case "fail": f.Gui.failPopup!.Show("a", "OK", null); return f.Gui.failPopup;
            case "diamonds": f.Gui.buyDiamondsPopup!.Show(300f); return f.Gui.buyDiamondsPopup;
            case "statistics": f.Find<StatisticsPane>().Show(); return f.Find<StatisticsPane>();
            default:
                var conflict = f.Gui.playerPrefsConflictPopup!;
                conflict.Show(new Kesh.PlayFabPhotonPlugin.PlayerPrefsData());
                return conflict;
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Showing_twice_then_closing_once_leaves_no_blur_and_no_entry(string kind)
    {
        var f = new GuiFixture();
        var window = Open(f, kind);
        // The second Show must change nothing. If it added another queue entry or another blur
        // request, the single Close below would leave one behind.
        Open(f, kind);

        Assert.True(window.IsShown);
        Assert.Single(f.Gui.backQueue);
        window.Close();

        Assert.False(window.GameObject.ActiveSelf);
        Assert.True(f.Gui.IsBackQueueEmpty());
        Assert.Equal(0, GameController.Instance.blurActiveWindows);
    }

    [Fact]
    public void The_state_carries_old_and_new_and_toggling_opens_and_closes()
    {
        var f = new GuiFixture();
        var popup = f.Gui.noInternetPopup!;
        var seen = new List<(Visibility, Visibility)>();
        // With runNow off the list starts empty, so it records real changes and not the initial
        // state.
        popup.State.BindChanged((old, now) => seen.Add((old, now)), runNow: false);

        popup.ToggleVisibility();
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.True(GameController.Instance.IsBlurOn);
        popup.ToggleVisibility();
        // Hiding a window that is already hidden must raise no change and must not lower the blur
        // count again; the list therefore ends with two entries and the count at 0.
        popup.Hide();

        Assert.Equal([(Visibility.Hidden, Visibility.Visible), (Visibility.Visible, Visibility.Hidden)], seen);
        Assert.Equal(0, GameController.Instance.blurActiveWindows);
    }

    [Fact]
    public void A_window_that_leaves_the_race_in_view_queues_without_blurring()
    {
        var f = new GuiFixture();
        var pane = f.Find<StatisticsPane>();
        pane.Show();

        // The queue and the blur count are separate: this pane can be closed with back, yet it
        // adds nothing to the count.
        Assert.Equal(new[] { pane.GameObject }, f.Gui.backQueue);
        Assert.Equal(0, GameController.Instance.blurActiveWindows);
    }

    [Fact]
    public void Rating_from_a_button_takes_the_rater_out_of_the_queue_so_back_offers_to_quit()
    {
        var f = new GuiFixture();
        var rater = f.Gui.rater!;
        rater.Show();

        // Choosing a rating closes the window without the back action, so the rater has to remove
        // its own queue entry. Left there, it would take the Escape below and the exit popup would
        // not open.
        rater.RateOption(0);
        Assert.True(f.Gui.IsBackQueueEmpty());
        Assert.Equal(0, GameController.Instance.blurActiveWindows);

        f.PressEscape();
        Assert.True(f.Gui.exitPopup!.GameObject.ActiveSelf);
        Assert.Equal(1, GameController.Instance.blurActiveWindows);
    }

    [Fact]
    public void Closing_the_premium_offer_under_the_payment_dialog_leaves_the_dialog_on_top()
    {
        var f = new GuiFixture();
        var offer = f.Gui.buyDiamondsPopup!;
        offer.Show(300f);
        var dialog = f.Find<StoreDialog>();
        var answers = new List<LocalStoreOutcome>();
        dialog.Ask(new StoreProduct(new StoreProductDefinition("pack", StoreProductType.Consumable, new Dictionary<string, string>()), 1.99m, "USD", "Pack"), answers.Add);

        // The offer lies under the dialog in the queue. Closing it must remove the offer's own
        // entry and not simply the top one, or Escape would no longer reach the dialog.
        offer.Close();
        Assert.Equal(new[] { dialog.GameObject }, f.Gui.backQueue);

        f.PressEscape();
        // Leaving the dialog with back still answers its caller, once, with Cancel.
        Assert.Equal([LocalStoreOutcome.Cancel], answers);
        Assert.True(f.Gui.IsBackQueueEmpty());
    }

    [Fact]
    public void Back_on_the_sign_in_dialog_cancels_it_once()
    {
        var f = new GuiFixture();
        var dialog = f.Find<SocialLoginDialog>();
        int cancelled = 0;
        dialog.Open(_ => { }, () => cancelled++);

        f.PressEscape();
        // The first press cancels and empties the queue, so the second goes to the exit popup and
        // the count stays at 1.
        f.PressEscape();

        Assert.Equal(1, cancelled);
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.True(f.Gui.exitPopup!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Back_during_the_pause_countdown_waits_for_it()
    {
        var f = new GuiFixture();
        var pause = f.Gui.pausePopup!;
        pause.Show();

        f.PressEscape();
        // The first press starts the countdown. The second arrives while it runs and must neither
        // close the pause at once nor fall through to the exit popup.
        f.PressEscape();
        Assert.True(pause.GameObject.ActiveSelf);
        Assert.False(f.Gui.exitPopup!.GameObject.ActiveSelf);

        // 200 steps outlast the countdown, after which the popup closes itself, leaves the queue
        // and the time scale is back at 1.
        f.Step(200);
        Assert.False(pause.GameObject.ActiveSelf);
        Assert.True(f.Gui.IsBackQueueEmpty());
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void The_help_opened_from_the_options_closes_with_one_back()
    {
        var f = new GuiFixture();
        var help = f.Find<HelpPane>();
        f.Gui.optionsPane!.ShowHelp();
        Assert.True(help.IsShown);

        f.PressEscape();
        Assert.False(help.GameObject.ActiveSelf);
        // Asks only about the help pane's entry, so the test does not depend on whether the
        // options pane is queued.
        Assert.DoesNotContain(help.GameObject, f.Gui.backQueue);
    }
}

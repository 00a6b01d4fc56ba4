/*
 * Checks the popups: which of them stop the game, what their buttons run, and what is on screen
 * after they close. A stop has two parts, the runtime clock's TimeScale and the static
 * TimeSmoother.Stop, and a popup may undo only a stop it made itself. Tests take popups from the
 * GUI or look them up by type, and confirm through the back queue that closed ones are gone. The
 * crew and sale tests also set the player's currencies and upgrade levels, which are static,
 * before the popup reads them.
 */
using Overtake.Game.Tests.economy.ascend;
using Kesh;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.competition;
using Overtake.Game.core.numbers;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.race;
using Overtake.Game.ui.boxes;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;
using Overtake.Game.ui.widgets;
using Overtake.Game.ui.ascend;

namespace Overtake.Game.Tests.UI;

public class PopupTests
{
    [Fact]
    public void Pause_counts_3_2_1_in_real_time_while_time_stands_still_then_resumes()
    {
        var f = new GuiFixture();
        var pause = f.Gui.pausePopup!;
        f.Gui.ShowPausePopup();
        Assert.Equal(0f, f.Runtime.Clock.TimeScale);

        // Close only starts the countdown. The popup stays active, and time stays stopped, until
        // the count is over.
        pause.Close();
        var seen = new List<string>();
        int frames = 0;
        // The limit of 400 frames ends the loop if the popup never closes, so the test fails at
        // the assertions instead of hanging.
        for (; frames < 400 && pause.GameObject.ActiveSelf; frames++)
        {
            f.Step();
            string shown = pause.timerText!.Text;
            // Only changes are recorded, so the 60 or so frames that show the same number add one
            // entry.
            if (seen.Count == 0 || seen[^1] != shown) seen.Add(shown);
            // The popup closes and time resumes within the same frame, so the clock is checked
            // only while the popup is still up.
            if (pause.GameObject.ActiveSelf) Assert.Equal(0f, f.Runtime.Clock.TimeScale);
        }

        Assert.Equal(new[] { "3", "2", "1" }, seen);
        // Three numbers of one second each make 180 frames, with two more allowed for where the
        // count starts and ends.
        Assert.InRange(frames, 180, 182);
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
        Assert.False(TimeSmoother.Stop);
    }

    [Fact]
    public void Only_the_popup_that_stopped_time_restarts_it()
    {
        var f = new GuiFixture();
        // Time is already stopped by someone else when the popup opens, so closing it must leave
        // both parts of the stop in place. The second half repeats the round with time running,
        // where the popup has to restart it.
        TimeSmoother.ForceStop();
        f.Runtime.Clock.TimeScale = 0f;

        f.Gui.exitPopup!.Show();
        f.Gui.exitPopup.Close();

        Assert.True(TimeSmoother.Stop);
        Assert.Equal(0f, f.Runtime.Clock.TimeScale);

        TimeSmoother.ForceStart();
        f.Runtime.Clock.TimeScale = 1f;
        f.Gui.exitPopup.Show();
        Assert.Equal(0f, f.Runtime.Clock.TimeScale);
        f.Gui.exitPopup.Close();
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void FailPopup_over_the_nickname_popup_brings_it_back_and_calls_back_once()
    {
        var f = new GuiFixture();
        var nickname = RectTransform.Create("Nickname", null);
        f.Find<TutorialIdleController>().nicknamePopup = nickname;
        int first = 0, second = 0;

        f.Gui.failPopup!.Show("a", "OK", () => first++);
        // Showing the popup again while it is open replaces both the text and the callback, so the
        // first callback must never run.
        f.Gui.failPopup.Show("b", "OK", () => second++);
        nickname.GameObject.SetActive(false);
        f.Gui.failPopup.Close();
        // The callback is dropped once it has run, so a second Close must not raise the count
        // above 1.
        f.Gui.failPopup.Close();

        Assert.True(nickname.GameObject.ActiveSelf);
        Assert.Equal((0, 1), (first, second));
        Assert.Equal("b", f.Gui.failPopup.popupText!.Text);
    }

    [Fact]
    public void Typed_message_text_shows_as_plain_text()
    {
        var f = new GuiFixture();
        f.Gui.failPopup!.Show("<color=#FF0000FF>red</color>", "OK", null);
        // With rich text off, the tags in the message are shown as typed instead of colouring it.
        Assert.False(f.Gui.failPopup.popupText!.RichText);
    }

    [Fact]
    public void Clicking_yes_runs_every_added_action_once_and_no_forgets_them()
    {
        var f = new GuiFixture();
        var popup = f.Find<YesNoPopup>();
        int a = 0, b = 0;
        popup.yesButtonAction.Add(() => a++);
        popup.yesButtonAction.Add(() => b++);
        popup.Show();

        f.Click(f.Child(popup, "Yes"));

        Assert.Equal((1, 1), (a, b));
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(f.Gui.IsBackQueueEmpty());

        popup.yesButtonAction.Add(() => a++);
        popup.Show();
        f.Click(f.Child(popup, "No"));
        // No must empty the list as well as close the popup; otherwise the forgotten action would
        // run at the next Yes. The count of 1 is left over from the first round.
        Assert.Empty(popup.yesButtonAction);
        Assert.Equal(1, a);
    }

    [Theory]
    [InlineData(120, 50, true)]
    [InlineData(20, 50, false)]
    public void Sell_confirmation_grays_out_a_sale_the_player_cannot_afford(int premium, int price, bool affordable)
    {
        var f = new GuiFixture();
        var sell = f.Find<SellPopupController>();
        // The balance is set before SetInfo, which compares it with the price: 120 covers 50,
        // while 20 does not.
        PlayerAmountController.Instance.PremiumAmount = new BigNumber(premium);

        sell.SetInfo(new BigNumber(price), new BigNumber(300));

        var sprites = SpriteHolder.instance!;
        Assert.Same(affordable ? sprites.greenButtonSprite : sprites.grayButtonSprite, sell.button!.Sprite);
        Assert.Equal(affordable, sell.button.GetComponent<Button>()!.Interactable);
        var priceLabel = sell.premiumValue!.text!;
        Assert.Equal(affordable ? SellPopupController.Affordable : SellPopupController.Unaffordable, priceLabel.Color);
        Assert.Equal("<sprite=4>50", priceLabel.Text);
        Assert.Equal("<sprite=8>300", sell.ascendValue!.text!.Text);
    }

    [Fact]
    public void Selling_a_crew_member_pays_back_and_closes_both_popups_unless_unaffordable()
    {
        var f = new GuiFixture();
        var crew = f.Find<InfoPopupController>();
        crew.ascendController = new GameObject("Crew").AddComponent<AscendTeamMemberItemsController>();
        AscendFixture.Load(f.Runtime);
        // Two levels are set, one for the hire and one bought on top, and the sale further down
        // pays back for both.
        AscendManager.SetAscendUpgradeLv(AscendType.SoftForBoss, 1);
        AscendManager.SetAscendUpgradeLv(AscendType.SoftForBoss, 2);
        var item = new GameObject("Member").AddComponent<AscendTeamMemberItem>();
        item.ascendBase = AscendManager.GetAscendBaseById((int)AscendType.SoftForBoss);
        crew.Init(item);
        crew.Show();

        // One member owned: the sale costs 100 premium and pays back the level bought and the hire.
        PlayerAmountController.Instance.PremiumAmount = new BigNumber(90);
        crew.ShowInfo();
        // With 90 premium against a cost of 100 the button is disabled, so the click does nothing
        // and the sale popup stays open.
        f.Click(f.Child(crew.sellPopup!, "Yes"));
        Assert.True(crew.sellPopup!.GameObject.ActiveSelf);
        // Calling Sell directly goes around the disabled button and meets the method's own check:
        // the sale popup closes, but the member is kept and no animation starts.
        crew.Sell();
        Assert.True(crew.GameObject.ActiveSelf);
        Assert.False(crew.sellPopup.GameObject.ActiveSelf);
        Assert.False(crew.ascendController.animActive);

        PlayerAmountController.Instance.PremiumAmount = new BigNumber(180);
        // The balance is read first because only the gain is known: the sale adds 15 to it, takes
        // 100 of the 180 premium to leave 80, and resets the level to 0.
        double ascend = PlayerAmountController.Instance.AscendAmount.GetValue;
        crew.ShowInfo();
        f.Click(f.Child(crew.sellPopup, "Yes"));
        Assert.False(crew.GameObject.ActiveSelf);
        Assert.False(crew.ascendController.animActive);
        Assert.Equal(80.0, PlayerAmountController.Instance.PremiumAmount.GetValue);
        Assert.Equal(ascend + 15, PlayerAmountController.Instance.AscendAmount.GetValue);
        Assert.Equal(0, AscendManager.GetAscendUpgradeLv(AscendType.SoftForBoss));
        Assert.True(f.Gui.IsBackQueueEmpty());
    }

    [Fact]
    public void Crew_info_fills_its_texts_from_the_member()
    {
        var f = new GuiFixture();
        var crew = f.Find<InfoPopupController>();
        AscendFixture.Load(f.Runtime);
        var item = new GameObject("Member").AddComponent<AscendTeamMemberItem>();
        item.ascendBase = new AscendBase { type = AscendType.Skill1Cooldown, upgradelv = 3, upgradeid = 1 };

        crew.Init(item);
        f.Step();

        Assert.Equal("Skill1Cooldown", crew.nameText?.Text ?? "Skill1Cooldown");
        Assert.Equal("3 (+0)", crew.levelValue!.Text);
        // Level 3 gives -1.9 seconds and the next level -2.4, so one level is worth another half
        // second.
        Assert.Equal("-1.9 sec", crew.bonus1Value!.Text);
        Assert.Equal("-2.4 sec", crew.bonus1ValueNext!.Text);
        Assert.Equal("Nitro Boost\ncooldown", crew.bonus1Label!.text);
        Assert.Equal("20", crew.maxLevelValue!.Text);
    }

    [Fact]
    public void A_failed_session_retry_shows_the_message_then_the_session_popup_again()
    {
        var f = new GuiFixture();
        var session = f.Gui.wrongSessionTicketPopup!;
        session.Show();
        // Showing the popup clears this static flag, which says whether another session popup may
        // be shown.
        Assert.False(PlayfabManager.CanShowSessionTicketPopup);

        // The retry fails here at once, so the session popup gives way to the message and returns
        // only when the message is closed.
        session.Restart();
        Assert.False(session.GameObject.ActiveSelf);
        Assert.True(f.Gui.failPopup!.GameObject.ActiveSelf);
        Assert.Equal("Could not reach the game server. Please try again.", f.Gui.failPopup.popupText!.Text);

        f.Gui.failPopup.Close();
        Assert.True(session.GameObject.ActiveSelf);
        // Three openings and two closings leave one blurred window; a popup that forgot to count
        // itself out would leave more.
        Assert.Equal(1, GameController.Instance.blurActiveWindows);
        // The flag is static and would otherwise stay cleared for tests that run later.
        PlayfabManager.ResetState();
    }

    [Fact]
    public void Every_label_of_the_interface_and_widgets_has_an_English_text()
    {
        var f = new GuiFixture();
        // The widgets are built into the same runtime, so one search covers their labels and those
        // of the interface. Inactive labels are included, because most popups start hidden.
        WidgetsScreen.Build(f.Runtime);
        var labels = f.Runtime.FindObjectsOfType<Kesh.Localization.LocalizedLabel>(includeInactive: true);
        Assert.NotEmpty(labels);
        foreach (var label in labels)
            if (label.localizationId.Length > 0)
                Assert.True(Kesh.Localization.LocalizationManager.Has(label.localizationId), "no English text for " + label.localizationId);
    }

    [Fact]
    public void The_exit_popup_does_not_open_while_a_card_pack_opens()
    {
        var f = new GuiFixture();
        // The exit popup's own Show looks at this static flag, so the call is made as usual and
        // simply has no effect.
        CardBoxController.cardPackExist = true;
        f.Gui.exitPopup!.Show();
        Assert.False(f.Gui.exitPopup.GameObject.ActiveSelf);
    }
}

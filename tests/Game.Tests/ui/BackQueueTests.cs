/*
 * Checks the queue of open windows that decides what the back key does. Showing a window appends
 * it, Escape closes the newest one, and Escape on an empty queue brings up the exit popup. Several
 * game states hold the key back, and some of them also freeze removal from the queue. Each test
 * builds its own GuiFixture and reads the queue, the windows' active flags and the count of
 * blurring windows.
 */
using Overtake.Engine;
using Overtake.Game.ads.rewards;
using Overtake.Game.collection.cards;
using Overtake.Game.race;
using Overtake.Game.ui.boxes;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.Tests.UI;

public class BackQueueTests
{
    public enum Block { None, Tutorial, CardBox, CrewHiring, AdOffPopup }

    [Fact]
    public void Escape_closes_windows_top_first_then_offers_to_quit()
    {
        var f = new GuiFixture();
        var yesNo = f.Find<YesNoPopup>();
        yesNo.Show();
        f.Gui.noInternetPopup!.Show();

        f.PressEscape();
        Assert.False(f.Gui.noInternetPopup.GameObject.ActiveSelf);
        Assert.True(yesNo.GameObject.ActiveSelf);
        f.PressEscape();
        Assert.False(yesNo.GameObject.ActiveSelf);
        Assert.True(f.Gui.IsBackQueueEmpty());
        f.PressEscape();

        // The exit popup is itself queued. A blur count of 1 shows that both closed windows gave
        // theirs back.
        Assert.True(f.Gui.exitPopup!.GameObject.ActiveSelf);
        Assert.Single(f.Gui.backQueue);
        Assert.Equal(1, GameController.Instance.blurActiveWindows);
    }

    [Fact]
    public void A_window_closed_under_another_leaves_the_top_entry_in_place()
    {
        var f = new GuiFixture();
        var yesNo = f.Find<YesNoPopup>();
        yesNo.Show();
        f.Gui.noInternetPopup!.Show();

        // The closed window lies below the top, so its own entry must go; dropping the last entry
        // would lose the popup still on screen.
        yesNo.Close();

        Assert.Equal(new[] { f.Gui.noInternetPopup.GameObject }, f.Gui.backQueue);
        f.PressEscape();
        Assert.False(f.Gui.noInternetPopup.GameObject.ActiveSelf);
        Assert.True(f.Gui.IsBackQueueEmpty());
    }

    [Theory]
    [InlineData(Block.Tutorial, true)]
    [InlineData(Block.CardBox, false)]
    [InlineData(Block.CrewHiring, false)]
    [InlineData(Block.AdOffPopup, true)]
    public void Blocks_keep_the_back_key_from_acting(Block block, bool closeStillShortensQueue)
    {
        var f = new GuiFixture();
        var yesNo = f.Find<YesNoPopup>();
        yesNo.Show();
        Apply(f, block);

        f.PressEscape();
        Assert.True(yesNo.GameObject.ActiveSelf);
        Assert.False(f.Gui.exitPopup!.GameObject.ActiveSelf);

        // Closing directly avoids the key. A tutorial or the ad popup blocks only Escape, so the
        // count falls to 0; a card animation or crew hiring also freezes removals, so the entry
        // stays and the count is 1.
        yesNo.Close();
        Assert.Equal(closeStillShortensQueue ? 0 : 1, f.Gui.backQueue.Count);
    }

    [Fact]
    public void Escape_on_an_empty_queue_during_a_card_pack_shows_nothing()
    {
        var f = new GuiFixture();
        // With an empty queue Escape would otherwise show the exit popup.
        CardBoxController.cardPackExist = true;

        f.PressEscape();

        Assert.False(f.Gui.exitPopup!.GameObject.ActiveSelf);
        Assert.True(f.Gui.IsBackQueueEmpty());
    }

    [Fact]
    public void CloseAllWindows_drops_entries_without_a_close_and_stops_when_removals_are_frozen()
    {
        var f = new GuiFixture();
        var bare = new GameObject("NoClose");
        f.Find<YesNoPopup>().Show();
        // This object has no window component to close it, and it sits between two real windows,
        // so the loop must drop it itself to reach the lower one.
        f.Gui.AddToBackQueue(bare);
        f.Gui.noInternetPopup!.Show();

        f.Gui.CloseAllWindows();
        Assert.True(f.Gui.IsBackQueueEmpty());
        Assert.Equal(0, GameController.Instance.blurActiveWindows);

        f.Gui.noInternetPopup.Show();
        // Removals now do nothing, so a loop that waited for an empty queue would never end.
        f.Gui.cardAnimOpen = true;
        f.Gui.CloseAllWindows();
        Assert.Single(f.Gui.backQueue);
    }

    [Fact]
    public void ClosePopups_closes_the_top_window_but_never_offers_to_quit()
    {
        var f = new GuiFixture();
        f.Gui.ClosePopups();
        Assert.False(f.Gui.exitPopup!.GameObject.ActiveSelf);

        f.Gui.noInternetPopup!.Show();
        f.Gui.ClosePopups();
        Assert.True(f.Gui.IsBackQueueEmpty());
    }

    [Fact]
    public void The_old_removal_still_drops_the_last_entry()
    {
        var f = new GuiFixture();
        var a = new GameObject("A");
        var b = new GameObject("B");
        f.Gui.AddToBackQueue(a);
        f.Gui.AddToBackQueue(b);

        f.Gui.RemoveFromBackQueue();
        f.Gui.RemoveFromBackQueue();
        // The third call meets an empty queue and must pass without an exception.
        f.Gui.RemoveFromBackQueue();

        Assert.True(f.Gui.IsBackQueueEmpty());
    }

    private static void Apply(GuiFixture f, Block block)
    {
        switch (block)
        {
            case Block.Tutorial: f.Find<TutorialIdleController>().isShowing = true; break;
            case Block.CardBox: f.Gui.cardAnimOpen = true; break;
            case Block.CrewHiring: f.Gui.crewHiring = true; break;
            case Block.AdOffPopup:
                var ad = new GameObject("AdOff").AddComponent<AdOffPopup>();
                f.Gui.adOffPopup = ad;
                break;
        }
    }
}

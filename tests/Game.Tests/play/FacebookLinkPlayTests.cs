/*
 * Checks the two ways a Facebook link can fail: without an owner it schedules a retry, and with
 * another account's data it opens the conflict popup instead.
 */
using Kesh.PlayFabPhotonPlugin;
using Overtake.Game.race;
using Overtake.Game.ui.shell;

namespace Overtake.Game.Tests.Play;

public class FacebookLinkPlayTests
{
    [Fact]
    public void A_link_that_fails_plainly_is_retried_and_one_taken_by_another_account_opens_the_conflict_popup()
    {
        var game = new PlayFixture();
        var driver = GameController.Instance;
        var conflict = GUIController.Instance!.facebookConflictPopup!;

        // Logged out of Facebook the link fails without an owner: it waits and tries again, one retry at a time.
        driver.LinkFacebookToPlayfab();
        Assert.True(driver.IsInvoking(nameof(GameController.LinkFacebookToPlayfab)));
        // Waiting half a second past the delay lets the first retry run, so a call still pending
        // is a newly scheduled one.
        game.Seconds(GameController.LinkRetrySeconds + 0.5f);
        Assert.True(driver.IsInvoking(nameof(GameController.LinkFacebookToPlayfab)));
        Assert.False(conflict.GameObject.ActiveSelf);

        // The pending retry is cancelled first, so the last check shows that a conflict schedules
        // none.
        driver.CancelInvoke(nameof(GameController.LinkFacebookToPlayfab));
        driver.LinkFacebookResult(false, new FacebookUserData("owner-1", new Dictionary<string, string>()));
        Assert.True(conflict.GameObject.ActiveSelf);
        Assert.False(driver.IsInvoking(nameof(GameController.LinkFacebookToPlayfab)));
    }
}

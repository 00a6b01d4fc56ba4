/*
 * Follows a player who links Facebook while another account already owns that Facebook login.
 * LinkFacebook either succeeds, fails, or leaves the ReloadingToFacebookAccout marker;
 * ReloadToFacebookAccount then completes the switch or rolls it back. Session prepares a logged-in
 * player and scripts the server's answers, and the tests call Step to let pending requests finish.
 * Sending of preferences is held back during a link and has to be on again at the end of every
 * path.
 */
using Kesh.PlayFabPhotonPlugin;
using Overtake.Backend.Protocol;
using Overtake.Game.Tests.backend;
using Overtake.Game.competition;
using Overtake.Game.competition.social;
using Overtake.Game.core.settings;

namespace Overtake.Game.Tests.competition;

public class SwitchTests
{
    private const string OwnerCustomId = "owner-device";

    /// <summary>A logged-in session with Facebook logged in; Facebook logins reach the owner account.</summary>
    private static (BackendFixture F, FakeSocialLogin Social) Session(int linkError)
    {
        var f = new BackendFixture();
        f.Connect();
        var social = new FakeSocialLogin { IsLoggedIn = true };
        SocialMedia.Service = social;
        PlayerPrefsController.Init();
        // The session exists from the start, as in the game: made later it would take a set marker for an interrupted switch.
        _ = PlayfabManager.Instance;
        f.LogIn();
        // Set after the first login, so that login does not pass through these answers. A Facebook
        // login is answered with the account of OwnerCustomId, whose save a test can fill
        // beforehand.
        f.Server.Override = c => c.Name switch
        {
            "Link" => linkError == 0 ? "ok" : new BackendError(linkError, "refused"),
            "Login" when ((BackendLoginRequest)c.Request!).Kind == AccountType.Facebook => f.Server.Login(new BackendLoginRequest(AccountType.CustomID, OwnerCustomId, null, null, true)),
            "ExecuteCloudScript" when c.FunctionName == "GetUserData" => FakeBackend.Result(0, "\"{\\\"playfabID\\\":\\\"OWNER\\\",\\\"data\\\":{}}\""),
            _ => null,
        };
        return (f, social);
    }

    /// <summary>
    /// The callback has run by the time LinkFacebook returns, without a Step. The null start value
    /// of got tells a callback that never ran from one that reported failure.
    /// </summary>
    [Fact]
    public void LinkWithoutFacebookAnswersAtOnceAndSendsNothing()
    {
        var (f, social) = Session(0);
        social.IsLoggedIn = false;
        int calls = f.Sdk.Calls.Count;
        (bool, FacebookUserData?)? got = null;
        PlayfabManager.LinkFacebook((ok, user) => got = (ok, user));
        Assert.Equal((false, (FacebookUserData?)null), got);
        Assert.Equal(calls, f.Sdk.Calls.Count);
        Assert.True(PlayerPrefsManager.CanSend);
    }

    /// <summary>
    /// Three outcomes: 0 links and keeps everything; 1000 fails and logs out of Facebook; 1012 also
    /// reports failure but hands back the Facebook user, sets the marker and keeps the Facebook
    /// login, which the later switch needs.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, 0)]
    [InlineData(1000, false, false, 1)]
    [InlineData(1012, false, true, 0)]
    public void LinkOutcomesLeaveTheMarkerAndResumeSending(int linkError, bool ok, bool markerLeft, int logOuts)
    {
        var (f, social) = Session(linkError);
        (bool Ok, FacebookUserData? User)? got = null;
        // The race driver's link sets no marker of its own.
        Assert.False(PlayfabManager.ReloadingToFacebookAccout);
        PlayfabManager.LinkFacebook((o, u) => got = (o, u));
        // Checked before any Step, while the answer is still outstanding: changes must not be sent
        // in that time.
        Assert.False(PlayerPrefsManager.CanSend);
        f.Step(20);
        Assert.Equal(ok, got!.Value.Ok);
        Assert.Equal(markerLeft, got.Value.User is not null);
        Assert.Equal(markerLeft, PlayfabManager.ReloadingToFacebookAccout);
        Assert.Equal(logOuts, social.LogOuts);
        Assert.True(PlayerPrefsManager.CanSend);
        Assert.True(PlayFabAuthentication.LoggedIn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SwitchSendsWaitingChangesFirstThenTakesTheOwnersCopy(bool waiting)
    {
        var (f, _) = Session(1012);
        // The owner's save gets a value the current player lacks, so finding 300 at the end shows
        // that the owner's copy was loaded.
        f.Server.SaveOf(f.Server.AccountOf(OwnerCustomId))[PlayerPrefsController.EncryptedIntKey] =
            PlayerPrefsController.EncodeIntDictionary(new Dictionary<string, int> { ["MaxRace"] = 300 });
        PlayfabManager.LinkFacebook(null);
        f.Step(20);
        Assert.True(PlayfabManager.ReloadingToFacebookAccout);
        // This change belongs to the account being left. Uploaded after the login, it would end up
        // in the owner's save.
        if (waiting) PlayerPrefsManager.Set("coins", "5", false);
        int before = f.Sdk.Calls.Count;
        bool? result = null;
        PlayfabManager.ReloadToFacebookAccount(r => result = r);
        f.Step(30);
        // Only calls made since the switch began count, which leaves out the requests of the first
        // login and the link.
        var after = f.Sdk.Calls.GetRange(before, f.Sdk.Calls.Count - before);
        int upload = after.FindIndex(c => c.FunctionName == "UpdateUserData");
        int login = after.FindIndex(c => c.Name == "Login");
        // Without a waiting change no upload may come before the login; one after it is not ruled
        // out here.
        Assert.Equal(waiting, upload >= 0 && upload < login);
        Assert.True(result == true, string.Join(", ", after) + " -> " + result);
        Assert.False(PlayfabManager.ReloadingToFacebookAccout);
        Assert.Equal(300, PlayerPrefsController.GetInt("MaxRace", 0));
        Assert.True(PlayerPrefsManager.CanSend);
    }

    [Fact]
    public void FailedSwitchRollsBackAndLogsOutOfFacebook()
    {
        var (f, social) = Session(1012);
        PlayfabManager.LinkFacebook(null);
        f.Step(20);
        // Replaced only after the link has been answered, so the marker is already set and the
        // switch itself meets the refused login.
        f.Server.Override = c => c.Name == "Login" ? new BackendError(1001, "gone") : null;
        bool? result = null;
        PlayfabManager.ReloadToFacebookAccount(r => result = r);
        f.Step(20);
        // A null result fails here too, so the callback must have run. The rollback clears both
        // the marker and LoadPrefsOnStart; either one left set would carry the abandoned switch
        // further.
        Assert.False(result);
        Assert.False(PlayfabManager.ReloadingToFacebookAccout);
        Assert.False(PlayerPrefsManager.LoadPrefsOnStart);
        Assert.Equal(1, social.LogOuts);
        Assert.True(PlayerPrefsManager.CanSend);
    }
}

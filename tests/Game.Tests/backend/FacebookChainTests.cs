/*
 * Drives the multi-step Facebook link and override chains through each of their endings. Chain
 * builds a logged-in fixture and scripts the backend by step name, so a table row lists only the
 * steps that deviate. A test starts the chain, steps enough frames for all its answers, then
 * checks the error, the login state and the session ticket. A link answered with 1011 leads to one
 * unlink and a second try; 1012 leads to logging in as the account that owns the link, reading its
 * data and logging back in.
 */
using Kesh.PlayFabPhotonPlugin;
using Overtake.Backend.Protocol;
using Overtake.Backend.Protocol.Scripts;

namespace Overtake.Game.Tests.backend;

public class FacebookChainTests
{
    private const string Ok = "ok";
    private static BackendError E(int code, string message = "refused") => new(code, message);

    /// <summary>A logged-in fixture whose backend answers each chain step from the table; steps not named succeed.</summary>
    private static (BackendFixture F, string Ticket) Chain(Dictionary<string, object> steps)
    {
        var f = new BackendFixture();
        f.LogIn();
        string ticket = PlayFabAuthentication.SessionTicket!;
        int links = 0;
        // Installed after the fixture's own login, so that login is not counted as a step and
        // cannot be failed by the table.
        f.Server.Override = c =>
        {
            // Names each call by its place in the chain: the first Link is "link" and later ones
            // "link2", a Facebook login is "fblogin", and a custom-id login is the way back to the
            // player's own account. Scripts go by their function name.
            string? step = c.Name switch
            {
                "Link" => ++links == 1 ? "link" : "link2",
                "Unlink" => "unlink",
                "Login" when ((BackendLoginRequest)c.Request!).Kind == AccountType.Facebook => "fblogin",
                "Login" => "loginback",
                "ExecuteCloudScript" => c.FunctionName,
                _ => null,
            };
            // Steps missing from the table succeed here. Those that give null, such as "loginback"
            // and SetSessionTicket, are really served by the fake backend, which is how the player
            // gets a new session ticket on the way back.
            if (step is null || !steps.TryGetValue(step, out var answer)) return step switch
            {
                "link" or "link2" or "unlink" => Ok,
                "fblogin" => new LoginResult("OWNER-TICKET", "OWNER", false, null, null),
                "GetUserData" => FakeBackend.Result(0, "\"{\\\"playfabID\\\":\\\"OWNER\\\",\\\"data\\\":{\\\"k\\\":\\\"v\\\"}}\""),
                "GetPokerUserData" => FakeBackend.Result(0, "\"{\\\"soft\\\":\\\"9\\\",\\\"lv\\\":4}\""),
                "OverrideFacebook" => FakeBackend.Result(0),
                _ => null,
            };
            return answer;
        };
        return (f, ticket);
    }

    /// <summary>
    /// The columns show how far the chain got. The ticket changes only once the login back has
    /// succeeded, so it is unchanged when "loginback" fails but changed when registering the new
    /// ticket fails. Failures after the Facebook login end logged out, because the session may be
    /// the owner's; earlier ones leave the player logged in.
    /// </summary>
    public static TheoryData<string, object[], string, string, bool, bool, bool> LinkCases => new()
    {
        // steps (name, answer)..., error, message, logged in, ticket changed, facebook info
        { "links", [], "None", "", true, false, true },
        { "frees an earlier link once", ["link", E(1011), "link2", Ok], "None", "", true, false, true },
        { "stops after a second 1011", ["link", E(1011), "link2", E(1011)], "Other", "Unlink facebook fail", true, false, false },
        { "unlink fails", ["link", E(1011), "unlink", E(1000)], "Other", "Unlink facebook fail", true, false, false },
        { "other link error", ["link", E(1000, "boom")], "PlayFab", "boom", true, false, false },
        { "facebook login fails", ["link", E(1012), "fblogin", E(1001)], "Other", "Login with facebook fail", true, false, false },
        { "user data fails", ["link", E(1012), "GetUserData", FakeBackend.Result(2)], "LogOut", "Get user data fail", false, false, false },
        { "user data of the wrong shape", ["link", E(1012), "GetUserData", FakeBackend.Result(0, "\"[1]\"")], "LogOut", "Get user data fail", false, false, false },
        { "login back fails", ["link", E(1012), "loginback", E(1001)], "LogOut", "Get user data fail", false, false, false },
        { "ticket not registered", ["link", E(1012), "SetSessionTicket", FakeBackend.Result(2)], "LogOut", "Set session ticket fail", false, true, false },
        { "conflict", ["link", E(1012)], "AccountAlreadyLinked", "", true, true, false },
        { "1011 then 1012", ["link", E(1011), "link2", E(1012)], "AccountAlreadyLinked", "", true, true, false },
    };

    [Theory]
    [MemberData(nameof(LinkCases))]
    public void LinkChainEndsInItsState(string name, object[] steps, string error, string message, bool loggedIn, bool ticketChanged, bool facebookInfo)
    {
        var (f, ticket) = Chain(Steps(steps));
        ErrorType? got = null;
        string? msg = null;
        FacebookUserData? user = null;
        PlayFabAuthentication.LinkFacebook("fb-token", ["k"], () => got = ErrorType.None, (e, m, u) => (got, msg, user) = (e, m, u));
        // Each step needs frames for its answer, so 20 leave room for the longest chain.
        f.Step(20);
        Assert.True(got.ToString() == error, name + ": " + got + " " + msg);
        Assert.Equal(message, msg ?? "");
        Assert.Equal(loggedIn, PlayFabAuthentication.LoggedIn);
        Assert.Equal(ticketChanged, PlayFabAuthentication.SessionTicket != ticket);
        Assert.Equal(facebookInfo, PlayFabAuthentication.FacebookInfo is not null);
        // The owner's data is handed over with the conflict only; all other errors must pass null.
        Assert.Equal(got == ErrorType.AccountAlreadyLinked, user is not null);
        if (user is { } u) Assert.Equal(("OWNER", "v"), (u.playfabID, u.data["k"]));
        // A second 1011 must end the chain rather than start another unlink, or it could go round
        // forever.
        Assert.True(f.Sdk.Calls.Count(c => c.Name == "Unlink") <= 1);
        // Calls of other areas are held while the chain runs; whatever its ending, none may stay
        // held.
        Assert.Equal(0, PlayFabHelper.HeldCalls);
    }

    [Theory]
    [InlineData(1, "Other", "Facebook token is epmty")]
    [InlineData(2, "InternetNotReachable", "")]
    public void LinkRefusedBeforeSending(int kind, string error, string message)
    {
        var (f, _) = Chain(new());
        if (kind == 2) PlayFabPluginSettings.CheckInternetConnection = () => false;
        int before = f.Sdk.Calls.Count;
        ErrorType? got = null;
        string? msg = null;
        // No frame is stepped afterwards, so the refusal has to come from within this call, and
        // the equal call counts show that nothing reached the SDK.
        PlayFabAuthentication.LinkFacebook(kind == 1 ? "" : "t", null, null, (e, m, _) => (got, msg) = (e, m));
        Assert.Equal(kind == 1 ? ErrorType.InvalidParams : ErrorType.InternetNotReachable, got);
        Assert.Equal(message, msg);
        Assert.Equal(before, f.Sdk.Calls.Count);
        _ = error;
    }

    /// <summary>
    /// The override logs in as the owner, unlinks there, logs back in and links the player's own
    /// account. A failed unlink or login back ends logged out, while a failed Facebook login or
    /// final link keeps the player logged in. A failed copy does not fail the override at all.
    /// </summary>
    public static TheoryData<string, object[], string, string, bool> OverrideCases => new()
    {
        { "moves the link", [], "None", "", true },
        { "facebook login fails quietly", ["fblogin", E(1001, "")], "Other", "Login with facebook fail - ", true },
        { "facebook login fails", ["fblogin", E(1001, "no")], "Other", "Login with facebook fail - , no", true },
        { "other account keeps it", ["unlink", E(1000)], "LogOut", "Unlink with facebook fail", false },
        { "login back fails", ["loginback", E(1001)], "LogOut", "Login with custom id fail", false },
        { "final link fails", ["link", E(1000)], "Other", "Link facebook fail", true },
        { "copy fails", ["OverrideFacebook", FakeBackend.Result(2)], "None", "", true },
    };

    [Theory]
    [MemberData(nameof(OverrideCases))]
    public void OverrideChainEndsInItsState(string name, object[] steps, string error, string message, bool loggedIn)
    {
        var (f, _) = Chain(Steps(steps));
        ErrorType? got = null;
        string? msg = null;
        PlayFabAuthentication.OverrideFacebook("fb-token", [], () => got = ErrorType.None, (e, m) => (got, msg) = (e, m));
        f.Step(20);
        Assert.True(got.ToString() == error, name + ": " + got + " " + msg);
        Assert.Equal(message, msg ?? "");
        Assert.Equal(loggedIn, PlayFabAuthentication.LoggedIn);
        var copies = f.Scripts("OverrideFacebook");
        if (got == ErrorType.None)
        {
            // The copy is tried once more when it fails, so that case shows two calls.
            Assert.Equal(name == "copy fails" ? 2 : 1, copies.Count);
            // The copy must name the account the link was taken from, not the player's own.
            Assert.Equal("OWNER", FakeBackend.Wire(copies[0]).GetProperty("PlayFabId").GetString());
        }
    }

    [Fact]
    public void OtherAreasWaitWhileTheSessionIsAnotherAccounts()
    {
        // The conflict is what sends the chain through the other account's login, where the
        // session is not the player's.
        var (f, _) = Chain(new() { ["link"] = E(1012) });
        var hold = true;
        // Stops the chain at its first login until the local flag is cleared, so the upload below
        // is sure to fall in the middle.
        f.Server.Hold = c => hold && c.Name == "Login";
        PlayFabAuthentication.LinkFacebook("fb-token", ["k"], null, null);
        f.Step(3);
        bool answered = false;
        PlayFabHelper.ExecuteCloudScript(ScriptCalls.UpdateUserData, new UpdateUserDataArguments(), (_, _) => answered = true, null, null, ScriptType.PlayerPrefsManager);
        Assert.Empty(f.Scripts("UpdateUserData"));
        Assert.Equal(1, PlayFabHelper.HeldCalls);
        hold = false;
        f.Step(20);
        var sent = Assert.Single(f.Scripts("UpdateUserData"));
        // The ticket is filled in when the held call is released, not when it was made: the chain
        // has logged in anew since, and the old ticket would be refused.
        Assert.Equal(PlayFabAuthentication.SessionTicket, ((BackendScriptRequest)sent.Request!).FunctionParameter.SessionTicket);
        _ = answered;
    }

    [Fact]
    public void PokerLinkReportsTheOwnersProfileAndHasNoUnlinkStep()
    {
        var (f, _) = Chain(new() { ["link"] = E(1012) });
        FacebookUserPokerData? user = null;
        PlayFabAuthentication.LinkFacebookAccountForPoker("t", null, (e, m, u) => user = u);
        f.Step(20);
        // "9" and 4 come from the poker script's answer, which names no account, so the owner's id
        // has to come from the Facebook login.
        Assert.Equal(("OWNER", "9", 4, ""), (user!.playfabID, user.soft, user.lv, user.facebookID));

        // Here 1011 is final: it is reported as a PlayFab error, where the ordinary link would
        // unlink and try again.
        var (g, _) = Chain(new() { ["link"] = E(1011, "linked") });
        ErrorType? got = null;
        PlayFabAuthentication.LinkFacebookAccountForPoker("t", null, (e, m, u) => got = e);
        g.Step(10);
        Assert.Equal(ErrorType.PlayFab, got);
        Assert.DoesNotContain(g.Sdk.Calls, c => c.Name == "Unlink");
        Assert.Null(PlayFabAuthentication.FacebookInfo);
    }

    [Fact]
    public void EmptySavedCustomIdEndsLoggedOut()
    {
        var (f, _) = Chain(new() { ["link"] = E(1012) });
        // Changed after the fixture has logged in, so only the chain meets the new value, on its
        // way back to the player's own account.
        f.Store.SetString(PlayFabAuthentication.CustomIdKey, "");
        (ErrorType, string)? got = null;
        PlayFabAuthentication.LinkFacebook("t", null, null, (e, m, _) => got = (e, m));
        f.Step(20);
        Assert.Equal((ErrorType.LogOut, "Custom id is epmty"), got);
        Assert.False(PlayFabAuthentication.LoggedIn);
    }

    /// <summary>
    /// Reads the flat table rows as name, answer, name, answer. The length must be even, and a
    /// repeated name keeps its last answer.
    /// </summary>
    private static Dictionary<string, object> Steps(object[] pairs)
    {
        var map = new Dictionary<string, object>();
        for (int i = 0; i < pairs.Length; i += 2) map[(string)pairs[i]] = pairs[i + 1];
        return map;
    }
}

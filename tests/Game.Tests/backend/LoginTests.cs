/*
 * Tests PlayFabAuthentication: creating and saving accounts, logging in by one kind or by a
 * priority list, recording the login result, and linking or unlinking further accounts. Each test
 * starts from a BackendFixture, may replace server answers through Override, calls the static API
 * and runs enough frames for the chain of requests to finish. Outcomes from success and failure
 * callbacks go to one list, so their order and number are checked together. Login state is held in
 * static members, which is why many tests call LogIn first and read the properties afterwards.
 */
using Kesh.PlayFabPhotonPlugin;
using Overtake.Backend.Protocol;
using ProtocolAccountInfo = Overtake.Backend.Protocol.AccountInfo;
using Overtake.Game.competition;
using Overtake.Game.core.time;

namespace Overtake.Game.Tests.backend;

public sealed class LoginTests
{
    private readonly BackendFixture _f = new();
    private readonly List<string> _outcomes = new();

    /// <summary>
    /// Joins error and message with a space, so an error without a message leaves a trailing space,
    /// as in "NoAccountSaved ".
    /// </summary>
    private Error Failed => (e, m) => _outcomes.Add(e + " " + m);

    /// <summary>
    /// Filters again on each read, so it reflects the calls made so far. Other requests, such as
    /// the ticket registration script, are left out.
    /// </summary>
    private List<MemoryCall> Logins => _f.Sdk.Calls.FindAll(c => c.Name == "Login");

    [Fact]
    public void A_created_custom_id_is_a_date_stamp_and_a_random_part()
    {
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(new DateTimeOffset(2019, 3, 7, 9, 5, 2, 45, TimeSpan.Zero));
        // Pins the zone so that the stamp does not depend on the machine running the test.
        clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        PlayFabPluginSettings.TimeProvider = clock;
        for (int i = 0; i < 50; i++)
        {
            string id = PlayFabAuthentication.GetDate() + PlayFabAuthentication.RandomString();
            Assert.StartsWith("20190307090502045", id);
            // The stamp takes 17 digits, 20190307 then 090502 then 045, so lengths 27 to 37 mean a
            // random part of 10 to 20 characters. The loop repeats because one draw could pass by
            // luck.
            Assert.InRange(id.Length, 27, 37);
            Assert.All(id[17..], c => Assert.Contains(c, PlayFabAuthentication.RandomAlphabet));
        }
        Assert.Equal(62, PlayFabAuthentication.RandomAlphabet.Distinct().Count());
    }

    [Fact]
    public void A_new_account_is_saved_and_its_id_never_logged()
    {
        // Capturing starts before the account is created so that entries from the whole login are
        // examined, for the session ticket as well as the id.
        using var capture = Overtake.Engine.Log.Capture();
        string? made = null;
        PlayFabAuthentication.CreateAccount(id => made = id, Failed);
        _f.Step(3);

        Assert.True(PlayFabAuthentication.LoggedIn);
        // The id handed to the caller, the stored one and the property must agree, or the next
        // start would log in to another account.
        Assert.Equal(made, _f.Store.GetString(PlayFabAuthentication.CustomIdKey));
        Assert.Equal(made, PlayFabAuthentication.CustomId);
        Assert.True(((BackendLoginRequest)Logins[0].Request!).CreateAccount);
        Assert.DoesNotContain(capture.Entries, e => e.Message.Contains(made!) || e.Message.Contains(PlayFabAuthentication.SessionTicket!));
    }

    [Fact]
    public void The_saved_id_logs_in_and_a_missing_one_sends_nothing()
    {
        PlayFabAuthentication.LoginWithCustomID(() => _outcomes.Add("in"), Failed);
        // An empty stored id counts as missing, just like an absent key, and neither sends a
        // request.
        _f.Store.SetString(PlayFabAuthentication.CustomIdKey, "");
        PlayFabAuthentication.LoginWithCustomID(() => _outcomes.Add("in"), Failed);
        Assert.Empty(_f.Sdk.Calls);

        _f.Store.SetString(PlayFabAuthentication.CustomIdKey, "saved-id");
        PlayFabAuthentication.LoginWithCustomID(() => _outcomes.Add("in"), Failed);
        _f.Step(3);
        Assert.Equal(["NoAccountSaved ", "NoAccountSaved ", "in"], _outcomes);
        Assert.Equal("saved-id", ((BackendLoginRequest)Logins[0].Request!).Id);
    }

    /// <summary>
    /// The login itself succeeds, but its result says that no account was created. CreateAccount
    /// treats that as a failure, so it neither stores the id nor leaves the player logged in.
    /// </summary>
    [Fact]
    public void Creating_an_existing_account_saves_nothing()
    {
        _f.Server.Override = c => c.Name == "Login"
            ? new LoginResult("T", "P9", false, new ProtocolAccountInfo("P9", null, null, null, []), new Dictionary<string, string>()) : null;
        PlayFabAuthentication.CreateAccount(_ => _outcomes.Add("made"), Failed);
        _f.Step(3);
        Assert.Equal(["Other Account already created"], _outcomes);
        Assert.False(PlayFabAuthentication.LoggedIn);
        Assert.False(_f.Store.HasKey(PlayFabAuthentication.CustomIdKey));
    }

    [Fact]
    public void A_refused_ticket_registration_logs_out_and_keeps_the_ticket()
    {
        _f.LogIn();
        _f.Server.Override = c => c.FunctionName == "SetSessionTicket" ? FakeBackend.Result(7) : null;
        // LoginWithCustomID reads the id from the store, so without this line it would stop at
        // NoAccountSaved before reaching the refused script.
        _f.Store.SetString(PlayFabAuthentication.CustomIdKey, PlayFabAuthentication.CustomId!);
        PlayFabAuthentication.LoginWithCustomID(() => _outcomes.Add("in"), Failed);
        _f.Step(3);
        Assert.Equal(["PlayFab Set session ticket fail."], _outcomes);
        Assert.False(PlayFabAuthentication.LoggedIn);
        // The ticket stays readable after the failure, so a non-null ticket does not prove that
        // the player is logged in; LoggedIn does.
        Assert.Equal("TP1-1", PlayFabAuthentication.SessionTicket);
    }

    [Fact]
    public void Offline_or_before_setup_the_logins_fail_at_once()
    {
        var f = new BackendFixture(init: false);
        PlayFabAuthentication.CreateAccount(null, Failed);
        PlayFabAuthentication.Init(BackendFixture.TitleId, BackendFixture.Secret, 1);
        PlayFabPluginSettings.CheckInternetConnection = () => false;
        // The connection check comes before the list is looked at: when online, the same empty
        // list gives "Non custom data succeeded".
        PlayFabAuthentication.LoginWithCustomData(new List<LoginData>(), null, Failed);
        Assert.Equal(["PluginNotInitialized ", "InternetNotReachable "], _outcomes);
        Assert.Empty(f.Sdk.Calls);
    }

    /// <summary>
    /// Columns are a label, the list, the expected outcome and the number of Login requests. An
    /// empty token and Twitch are passed over without a request, so the custom id makes the only
    /// one. A refused Google login costs a request before the next kind is tried, giving 2. In the
    /// last row only Steam is sent.
    /// </summary>
    public static TheoryData<string, LoginData[], string, int> Priorities() => new()
    {
        { "empty list", [], "Other Non custom data succeeded", 0 },
        { "empty token, then custom id", [new FacebookLoginData(""), new CustomIDLoginData("c1")], "CustomID", 1 },
        { "Twitch, then custom id", [new TwitchLoginData("t"), new CustomIDLoginData("c1")], "CustomID", 1 },
        { "backend refuses the first", [new GoogleAccountLoginData("g"), new CustomIDLoginData("c1")], "CustomID", 2 },
        { "nothing logs in", [new SteamLoginData("s"), new KongregateLoginData("k", "")], "Other Non custom data succeeded", 1 },
    };

    [Theory]
    [MemberData(nameof(Priorities))]
    public void The_priority_login_tries_the_kinds_in_order(string name, LoginData[] list, string outcome, int requests)
    {
        // Makes the account known to the server beforehand, since the login with c1 has to find
        // one.
        _f.Server.AccountOf("c1");
        PlayFabAuthentication.LoginWithCustomData(list.ToList(), kind => _outcomes.Add(kind.ToString()), Failed);
        _f.Step(6);
        Assert.True(_outcomes.SequenceEqual([outcome]), name + ": " + string.Join(";", _outcomes));
        Assert.Equal(requests, Logins.Count);
    }

    [Fact]
    public void The_priority_login_needs_a_list()
    {
        // The cast selects the list overload; a bare null would also fit the one taking a single
        // LoginData.
        PlayFabAuthentication.LoginWithCustomData((List<LoginData>?)null, null, Failed);
        Assert.Equal(["Other Login priority not set"], _outcomes);
    }

    /// <summary>
    /// Unlike the priority list, the single login reports PlayFab as the error for a blank id and
    /// for a backend refusal alike; only the message differs.
    /// </summary>
    [Theory]
    [InlineData("", "PlayFab ")]
    [InlineData("unknown", "PlayFab account not found")]
    public void The_single_login_reports_every_failure_as_the_backend_kind(string id, string outcome)
    {
        PlayFabAuthentication.LoginWithCustomData(new CustomIDLoginData(id), () => _outcomes.Add("in"), Failed);
        _f.Step(3);
        Assert.Equal([outcome], _outcomes);
    }

    /// <summary>
    /// Both logins fail inside the call, without a request or a frame. The same object must come
    /// back, so it is compared by reference.
    /// </summary>
    [Fact]
    public void A_login_of_one_kind_hands_its_custom_data_back()
    {
        var data = new object();
        PlayFabAuthentication.Login(new TwitchLoginData("t"), null, (k, e, m, c) => _outcomes.Add(k + " " + e + " " + ReferenceEquals(c, data)), data);
        PlayFabAuthentication.Login(new EmailAddressLoginData("a@b.c", null), null, (k, e, m, c) => _outcomes.Add(k + " " + e + " " + ReferenceEquals(c, data)), data);
        Assert.Equal(["Twitch Other True", "EmailAddress InvalidParams True"], _outcomes);
        Assert.Empty(_f.Sdk.Calls);
    }

    [Fact]
    public void A_login_result_records_the_account_and_the_pinned_revisions()
    {
        _f.Store.SetString(PlayFabAuthentication.CustomIdKey, "kept");
        // Only the first member is usable. The others have an unknown area name, a value that is
        // not a number, and a number in place of a name; each is skipped with one log entry, hence
        // the count of 3 below.
        _f.Server.TitleData["cloudScriptVersions"] = "{\"PlayFabTournament\":12,\"NoSuchArea\":3,\"PlayFabGuild\":\"x\",\"6\":1}";
        using var capture = Overtake.Engine.Log.Capture();
        _f.Server.Override = c => c.Name == "Login"
            ? new LoginResult("T1", "P1", false, new ProtocolAccountInfo("P1", "user", null, null, [new AccountLink("custom", ""), new AccountLink("facebook", "fb1")]),
                new Dictionary<string, string>(_f.Server.TitleData)) : null;
        PlayFabAuthentication.LoginWithCustomID(null, null);
        _f.Step();

        // Logging in with a saved id leaves the stored value alone, even though the account's
        // custom link has an empty id.
        Assert.Equal("kept", _f.Store.GetString(PlayFabAuthentication.CustomIdKey));
        Assert.Equal("user", PlayFabAuthentication.Name);
        Assert.Equal("fb1", PlayFabAuthentication.FacebookInfo?.facebookID);
        Assert.Equal(new Dictionary<ScriptType, int> { [ScriptType.PlayFabTournament] = 12 }, PlayFabHelper.cloudScriptVersions);
        // The revisions are available through cloudScriptVersions only; asking for the raw title
        // value gives an empty string.
        Assert.Equal("", PlayFabAuthentication.GetTitleDataValue("cloudScriptVersions"));
        Assert.Equal(3, capture.Entries.Count(e => e.Message.Contains("cloudScriptVersions member")));
    }

    /// <summary>
    /// The login check comes before the name check, so the same empty name gives UserNotLoggedIn
    /// first and InvalidParams after LogIn. A taken name gets its own error and the backend's text
    /// is dropped.
    /// </summary>
    [Fact]
    public void The_display_name_needs_access_and_a_name_and_maps_a_taken_one()
    {
        PlayFabAuthentication.SetDisplayName("", null, Failed);
        _f.LogIn();
        PlayFabAuthentication.SetDisplayName("", null, Failed);
        _f.Server.Override = c => c.Name == "UpdateUserTitleDisplayName" ? new BackendError(BackendErrorCodes.NameNotAvailable, "taken") : null;
        PlayFabAuthentication.SetDisplayName("Racer", () => _outcomes.Add("set"), Failed);
        _f.Step(3);
        _f.Server.Override = null;
        PlayFabAuthentication.SetDisplayName("Racer", () => _outcomes.Add("set"), Failed);
        _f.Step(3);
        Assert.Equal(["UserNotLoggedIn ", "InvalidParams ", "NameNotAvailable ", "set"], _outcomes);
        Assert.Equal("Racer", PlayFabAuthentication.Name);
    }

    /// <summary>
    /// LoggedIn is the only one of the three values to change, so code that reads the ticket or
    /// player id must check the flag itself.
    /// </summary>
    [Fact]
    public void Log_out_clears_only_the_flag()
    {
        _f.LogIn();
        string? ticket = PlayFabAuthentication.SessionTicket;
        PlayFabAuthentication.LogOut();
        Assert.False(PlayFabAuthentication.LoggedIn);
        Assert.Equal(ticket, PlayFabAuthentication.SessionTicket);
        Assert.Equal("P1", PlayFabAuthentication.PlayFabId);
    }

    /// <summary>
    /// Finds the kind from the shape of the request: a link carries it in its request object, an
    /// unlink is the kind itself, and anything else is the user name call, counted as PlayFab.
    /// Refused kinds get an error; otherwise the user name call answers with the name and the
    /// others with true.
    /// </summary>
    private void AnswerLinks(params AccountType[] refused) =>
        _f.Server.Override = c => c.Name is "Link" or "Unlink" or "AddUsernamePassword"
            ? refused.Contains(c.Request switch { BackendLinkRequest l => l.Kind, AccountType k => k, _ => AccountType.PlayFab })
                ? new BackendError(BackendErrorCodes.LinkedToOtherAccount, "taken") : c.Name == "AddUsernamePassword" ? "named" : (object)true
            : null;

    /// <summary>
    /// Succeeded kinds stand before the bar, refused ones after it. The refused list is reported
    /// only if at least one link succeeded; otherwise the error callback runs, as for Twitch or an
    /// empty list. Repeated kinds are not merged.
    /// </summary>
    public static TheoryData<LinkData[], AccountType[], string> Links() => new()
    {
        { [new FacebookLinkData("f"), new SteamLinkData("s")], [AccountType.Facebook], "Steam | Facebook" },
        { [new TwitchLinkData("t")], [], "Other None account link succeeded" },
        { [], [], "Other None account link succeeded" },
        { [new SteamLinkData("a"), new SteamLinkData("b")], [], "Steam,Steam | " },
        { [new PlayFabLinkData("named", "a@b.c", "secret1")], [], "PlayFab | " },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Links_go_one_after_the_other(LinkData[] links, AccountType[] refused, string outcome)
    {
        _f.LogIn();
        AnswerLinks(refused);
        PlayFabAuthentication.LinkAccounts(links.ToList(), (ok, failed) => _outcomes.Add(string.Join(",", ok) + " | " + string.Join(",", failed)), Failed);
        _f.Step(4);
        Assert.Equal([outcome], _outcomes);
    }

    /// <summary>
    /// One frame brings the PlayFab answer and sends the Facebook link. Logging out then prevents
    /// the Steam request, but the Facebook answer still counts and the success callback still runs
    /// with both kinds.
    /// </summary>
    [Fact]
    public void A_link_run_keeps_its_effects_and_stops_asking_once_logged_out()
    {
        _f.LogIn();
        AnswerLinks();
        PlayFabAuthentication.LinkAccounts([new PlayFabLinkData("named", "a@b.c", "secret1"), new FacebookLinkData("f"), new SteamLinkData("s")],
            (ok, failed) => _outcomes.Add(string.Join(",", ok)), Failed);
        _f.Step();
        PlayFabAuthentication.LogOut();
        _f.Step(3);
        Assert.Equal(["PlayFab,Facebook"], _outcomes);
        Assert.Equal("named", PlayFabAuthentication.Name);
        Assert.NotNull(PlayFabAuthentication.FacebookInfo);
        // After a link the Facebook entry exists but has no id.
        Assert.Null(PlayFabAuthentication.FacebookInfo!.Value.facebookID);
        Assert.Equal(2, _f.Sdk.Calls.Count(c => c.Name is "Link" or "AddUsernamePassword"));
    }

    /// <summary>
    /// CustomID, Twitch and PlayFab are passed over and do not appear among the failures either, so
    /// a list of only such kinds ends in the error, as does one whose single unlink is refused.
    /// </summary>
    public static TheoryData<AccountType[], AccountType[], string> Unlinks() => new()
    {
        { [AccountType.CustomID, AccountType.Facebook], [], "Facebook | " },
        { [AccountType.Facebook, AccountType.Steam], [AccountType.Steam], "Facebook | Steam" },
        { [AccountType.Steam], [AccountType.Steam], "Other None account unlink succeeded" },
        { [AccountType.Twitch, AccountType.PlayFab], [], "Other None account unlink succeeded" },
        { [AccountType.Steam, AccountType.Steam], [], "Steam,Steam | " },
    };

    [Theory]
    [MemberData(nameof(Unlinks))]
    public void Unlinks_go_one_after_the_other(AccountType[] unlinks, AccountType[] refused, string outcome)
    {
        _f.LogIn();
        AnswerLinks(refused);
        PlayFabAuthentication.UnlinkAccounts(unlinks.ToList(), (ok, failed) => _outcomes.Add(string.Join(",", ok) + " | " + string.Join(",", failed)), Failed);
        _f.Step(4);
        Assert.Equal([outcome], _outcomes);
        // A successful Facebook unlink must also clear the locally held Facebook details.
        if (outcome.StartsWith("Facebook")) Assert.Null(PlayFabAuthentication.FacebookInfo);
    }

    /// <summary>
    /// Access is checked before the list, so a logged-out call gets UserNotLoggedIn. A null list is
    /// an error of its own, separate from an empty one, and shares its message with the priority
    /// login.
    /// </summary>
    [Fact]
    public void Walks_need_access_and_a_list()
    {
        PlayFabAuthentication.LinkAccounts([], null, Failed);
        PlayFabAuthentication.UnlinkAccounts([], null, Failed);
        _f.LogIn();
        PlayFabAuthentication.LinkAccounts(null, null, Failed);
        PlayFabAuthentication.UnlinkAccounts(null, null, Failed);
        Assert.Equal(["UserNotLoggedIn ", "UserNotLoggedIn ", "Other Login priority not set", "Other Login priority not set"], _outcomes);
    }
}

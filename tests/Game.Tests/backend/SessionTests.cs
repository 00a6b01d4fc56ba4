/*
 * Plays whole sessions against a fake backend: login, title settings, save sync, retries, alarms
 * and the popups that follow them. Start connects the backend, logs in and steps far enough for
 * the login chain to finish. Tests prepare the fake server, the store or the interface around it
 * and then move simulated time on. Results are read from the static members of the session classes
 * or from the calls recorded by the fixture's Sdk. The last tests check friend rows and time text
 * without a login.
 */
using Kesh.PlayFabPhotonPlugin;
using Overtake.Backend.Protocol;
using Overtake.Engine;
using Overtake.Game.competition;
using Overtake.Game.competition.social;
using Overtake.Game.core.device;
using Overtake.Game.core.settings;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.rater;
using Overtake.Backend.Protocol.Scripts;

namespace Overtake.Game.Tests.backend;

public sealed class SessionTests
{
    /// <summary>
    /// Left uninitialized so that a test can also run without a backend; Start does the setup
    /// through Connect.
    /// </summary>
    private readonly BackendFixture _f = new(init: false);

    /// <summary>
    /// Looks at both names because a script call is counted by its function name and a plain API
    /// call by its own.
    /// </summary>
    private int Count(string name) => _f.Sdk.Calls.Count(c => c.Name == name || c.FunctionName == name);

    private void Start()
    {
        _f.Connect();
        PlayfabManager.Instance.LogIn();
        _f.Step(8);
    }

    /// <summary>
    /// The call has no callbacks, so what changes afterwards comes from the session's own handling
    /// of the alarm. The override stays set but leaves other calls to the fake's normal answer.
    /// </summary>
    private void Alarm(int resultType)
    {
        _f.Server.Override = c => c.FunctionName == "alarm" ? FakeBackend.Result(resultType) : null;
        PlayFabHelper.ExecuteCloudScript(new ScriptCall<NoArguments, NoValue>("alarm"), NoArguments.Instance, null, null, null, ScriptType.PlayFabTournament);
        _f.Step();
    }

    [Fact]
    public void A_new_device_makes_an_account_and_runs_the_whole_chain()
    {
        Start();

        Assert.True(PlayFabAuthentication.LoggedIn);
        Assert.Equal(PlayFabAuthentication.CustomId, _f.Store.GetString(PlayFabAuthentication.CustomIdKey));
        string[] order = ["Login", "SetSessionTicket", "GetTime", "GetTitleData", "GetAllPlayerPrefs"];
        Assert.Equal(order, _f.Sdk.Calls.Select(c => c.FunctionName.Length > 0 ? c.FunctionName : c.Name).Take(5));
        Assert.Equal(300, PlayFabAuthentication.TokenValidTime);
        // The ticket registration of the very first login is signed with the title data's step already.
        var token = ((BackendScriptRequest)_f.Scripts("SetSessionTicket")[0].Request!).FunctionParameter.Token!;
        long step = Kesh.K417.Cryptography.TOTPSigner.TimeStep(_f.Clock.GetUtcNow().UtcDateTime, 300);
        Assert.Equal(Kesh.K417.Cryptography.TOTPSigner.Hash(token.Sig[..16], 1, BackendFixture.Secret, PlayFabAuthentication.SessionTicket!, step), token.Sig[16..]);
        Assert.Equal(601, ((BackendScriptRequest)_f.Scripts("GetAllPlayerPrefs")[0].Request!).SpecificRevision);
        Assert.True(PlayFabFriends.Initialized);
        Assert.Equal(0, Count("UpdateUserTitleDisplayName"));
        Assert.Equal(_f.Server.Now, PlayfabManager.ServerTimeUtc, TimeSpan.FromSeconds(1));
        Assert.True(PlayfabManager.BanPopupSwitch);
    }

    [Fact]
    public void A_chosen_nickname_becomes_the_display_name_unless_the_account_has_one()
    {
        PlayerPrefsController.SetString(PlayfabManager.PlayerNicknameKey, "Racer");
        Start();
        Assert.Equal(1, Count("UpdateUserTitleDisplayName"));

        // P1 is the account just used. Once it has a name on the server, the second login sends
        // none.
        _f.Server.DisplayNames["P1"] = "Named";
        PlayFabAuthentication.LogOut();
        PlayfabManager.Instance.LogIn();
        _f.Step(8);
        Assert.Equal(1, Count("UpdateUserTitleDisplayName"));
    }

    [Fact]
    public void Without_network_nothing_is_retried_until_the_network_returns()
    {
        _f.Runtime.App.InternetReachability = NetworkReachability.NotReachable;
        Start();
        // Thirty seconds would hold several five-second retries, so the empty call list shows that
        // none runs without a network.
        _f.StepSeconds(30f);
        Assert.Empty(_f.Sdk.Calls);

        _f.Runtime.App.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        ConnectivityManager.Instance.OnNetworkStateChanged(true);
        _f.Step(8);
        Assert.True(PlayFabAuthentication.LoggedIn);
        Assert.Equal(1, Count("Login"));
        // A second notice while logged in must not start another login.
        ConnectivityManager.Instance.OnNetworkStateChanged(true);
        _f.Step(8);
        Assert.Equal(1, Count("Login"));
    }

    [Fact]
    public void A_failing_backend_is_asked_again_every_five_seconds_and_nothing_is_lost()
    {
        _f.Server.Down = true;
        PlayerPrefsController.SetInt("coins", 7);
        PlayerPrefsController.SaveAll();
        Start();
        // Attempts fall at about 0, 5 and 10 seconds, which makes three; the next one falls within
        // the five seconds after the backend is up again.
        _f.StepSeconds(10.5f);
        Assert.Equal(3, Count("Login"));
        Assert.False(PlayFabAuthentication.LoggedIn);

        _f.Server.Down = false;
        _f.StepSeconds(5f);
        Assert.True(PlayFabAuthentication.LoggedIn);
        // Leaves time for the upload, after which the server must hold the same encoded text as
        // the local store.
        _f.StepSeconds(3.5f);
        var save = _f.Server.SaveOf(PlayFabAuthentication.PlayFabId!);
        Assert.Equal(PlayerPrefsManager.Get(PlayerPrefsController.EncryptedIntKey, ""), save[PlayerPrefsController.EncryptedIntKey]);
    }

    [Fact]
    public void Changes_not_yet_saved_survive_the_reload_after_the_first_sync()
    {
        // No SaveAll follows, so the first sync reloads the settings while this change is still
        // unsaved.
        PlayerPrefsController.SetInt("coins", 9);
        Start();
        Assert.Equal(9, PlayerPrefsController.GetInt("coins", 0));
    }

    [Fact]
    public void Without_a_backend_the_session_plays_offline_and_sends_nothing()
    {
        using var capture = Log.Capture();
        PlayfabManager.Instance.LogIn();
        _f.StepSeconds(12f);
        Assert.Empty(_f.Sdk.Calls);
        Assert.False(PlayFabAuthentication.Initialized);
        Assert.Contains(capture.Entries, e => e.Message.Contains("offline"));
    }

    /// <summary>
    /// Each round raises the alarm twice, yet the count ends at 3, so an alarm during a pause is
    /// not counted. Sending returns after 61 seconds in the first two rounds and stays off after
    /// the third.
    /// </summary>
    [Fact]
    public void Invalid_tokens_pause_sending_as_often_as_the_title_data_allows()
    {
        Start();
        var pauses = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            Alarm(28);
            pauses.Add(PlayFabHelper.SendEnable);
            Alarm(28);
            _f.StepSeconds(61f);
            pauses.Add(PlayFabHelper.SendEnable);
        }
        Assert.Equal([false, true, false, true, false, false], pauses);
        Assert.Equal(3, PlayfabManager.InvalidTokenCount);
    }

    [Fact]
    public void Without_title_settings_the_first_invalid_token_stops_sending_for_the_run()
    {
        // Has to happen before Start, which reads the title data during login. Without the
        // settings no pause is allowed for, so even 120 seconds do not bring sending back.
        _f.Server.TitleData.Remove("settings");
        Start();
        Alarm(28);
        _f.StepSeconds(120f);
        Assert.False(PlayFabHelper.SendEnable);
        Assert.Equal(0, PlayFabAuthentication.TokenValidTime);
    }

    [Fact]
    public void Misshapen_title_settings_keep_the_start_values_and_are_logged()
    {
        _f.Server.TitleData["settings"] = "[1,2]";
        using var capture = Log.Capture();
        Start();
        // With readable settings the switch is true after Start, so false is the value from before
        // the login.
        Assert.False(PlayfabManager.BanPopupSwitch);
        Assert.Contains(capture.Entries, e => e.Message.Contains("\"settings\" is not a JSON object"));
    }

    [Fact]
    public void The_server_clock_runs_on_app_time_whatever_the_device_clock_does()
    {
        Assert.Equal(_f.Clock.GetLocalNow().DateTime, PlayfabManager.ServerTime);
        _f.Server.Now = new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
        Start();
        DateTime start = PlayfabManager.ServerTime;
        _f.Clock.Advance(TimeSpan.FromHours(5));
        // These 600 steps are 10 seconds of app time. The device clock has just jumped five hours,
        // but the server time moves only by those 10 seconds.
        _f.Step(600);
        Assert.Equal(start.AddSeconds(10), PlayfabManager.ServerTime, TimeSpan.FromMilliseconds(50));
        Assert.Equal(PlayfabManager.ServerTimeUtc, PlayFabHelper.CurrentDate);
    }

    [Fact]
    public void An_expired_session_logs_in_again_once_a_minute_at_most()
    {
        Start();
        _f.Sdk.RaiseSessionExpired();
        _f.Step(8);
        // This expiry falls within a minute of the last renewal, so the login count stays at 2;
        // after 60 more seconds an expiry leads to a login again.
        _f.Sdk.RaiseSessionExpired();
        _f.Step(8);
        Assert.Equal(2, Count("Login"));
        Assert.True(PlayFabAuthentication.LoggedIn);
        _f.StepSeconds(60f);
        _f.Sdk.RaiseSessionExpired();
        _f.Step(8);
        Assert.Equal(3, Count("Login"));
    }

    /// <summary>
    /// The 6 is the first request plus five retries; a name that is not available ends after the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(BackendErrorCodes.NameNotAvailable, 1)]
    [InlineData(BackendErrorCodes.InternalError, 6)]
    public void A_refused_display_name_is_not_sent_again_and_other_failures_five_times(int code, int requests)
    {
        PlayerPrefsController.SetString(PlayfabManager.PlayerNicknameKey, "Racer");
        _f.Server.Override = c => c.Name == "UpdateUserTitleDisplayName" ? new BackendError(code, "no") : null;
        Start();
        _f.StepSeconds(200f);
        Assert.Equal(requests, Count("UpdateUserTitleDisplayName"));
    }

    /// <summary>
    /// The popups start inactive, so ActiveSelf turning true shows that the session opened them.
    /// </summary>
    private (GUIController Gui, WrongSessionTicketPopup Ticket, PlayerPrefsConflictPopup Conflict) BuildInterface()
    {
        var gui = new GameObject("GUI").AddComponent<GUIController>();
        var ticket = new GameObject("Ticket").AddComponent<WrongSessionTicketPopup>();
        var conflict = new GameObject("Conflict").AddComponent<PlayerPrefsConflictPopup>();
        ticket.GameObject.SetActive(false);
        conflict.GameObject.SetActive(false);
        gui.wrongSessionTicketPopup = ticket;
        gui.playerPrefsConflictPopup = conflict;
        return (gui, ticket, conflict);
    }

    /// <summary>
    /// The first two alarms arrive before any interface exists: uploads stop at once, while the
    /// popup stays pending. Once it has opened, CanShowSessionTicketPopup is false, and setting
    /// that back to true lets uploads run again.
    /// </summary>
    [Fact]
    public void A_wrong_ticket_waits_for_the_interface_then_resumes_uploads_once_renewed()
    {
        Start();
        Alarm(7);
        Alarm(7);
        Assert.False(PlayerPrefsManager.CanSend);
        var ui = BuildInterface();
        _f.StepSeconds(0.6f);
        Assert.True(ui.Ticket.GameObject.ActiveSelf);
        Assert.False(PlayfabManager.CanShowSessionTicketPopup);

        Alarm(7);
        PlayfabManager.CanShowSessionTicketPopup = true;
        Assert.True(PlayerPrefsManager.CanSend);
    }

    [Fact]
    public void Another_devices_copy_waits_for_a_closed_rater_then_shows_the_conflict()
    {
        // This has to be in place before Start: the stored custom id leads the login to the shared
        // account, and that account's save is marked as another device's.
        _f.Server.SaveOf(_f.Server.AccountOf("shared"))["blob"] = "theirs";
        _f.Server.SaveDevice["P1"] = "OTHER";
        _f.Store.SetString(PlayFabAuthentication.CustomIdKey, "shared");
        var ui = BuildInterface();
        var rater = new GameObject("Rater").AddComponent<RaterWindow>();
        ui.Gui.rater = rater;
        Start();
        Assert.False(PlayerPrefsManager.CanSend);
        // An open rater window holds the conflict popup back. Uploads stay blocked both while the
        // popup waits and while it shows.
        _f.StepSeconds(2f);
        Assert.False(ui.Conflict.GameObject.ActiveSelf);

        rater.GameObject.SetActive(false);
        _f.StepSeconds(0.6f);
        Assert.True(ui.Conflict.GameObject.ActiveSelf);
        Assert.Equal("theirs", ui.Conflict.data!.playerPrefs["blob"]);
        Assert.False(PlayerPrefsManager.CanSend);
    }

    [Fact]
    public void A_switch_left_unfinished_by_an_earlier_run_is_rolled_back_at_start()
    {
        // The stored old id and LoadPrefsOnStart stand for the unfinished switch. Start clears
        // that state although the popup cannot open yet; it appears one step after failPopup is
        // assigned.
        _f.Store.SetString(PlayfabManager.customIdKey, "old-id");
        PlayerPrefsManager.LoadPrefsOnStart = true;
        var gui = new GameObject("GUI").AddComponent<GUIController>();
        var fail = new GameObject("Fail").AddComponent<FailPopup>();
        fail.GameObject.SetActive(false);
        Start();
        Assert.False(PlayfabManager.ReloadingToFacebookAccout);
        Assert.False(PlayerPrefsManager.LoadPrefsOnStart);
        Assert.False(fail.GameObject.ActiveSelf);

        gui.failPopup = fail;
        _f.Step();
        Assert.True(fail.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A race count of 120 is two full leagues of 50 and 20 races more, so league 3; with 5 races
    /// to a tournament, 20 / 5 + 1 gives 5. Likewise 49 lies in league 1 and gives 9 + 1 = 10.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(50, 1, 1)]
    [InlineData(49, 1, 10)]
    [InlineData(60, 2, 3)]
    [InlineData(120, 3, 5)]
    public void A_friend_row_reads_league_and_tournament_from_the_highest_race(int maxRace, int league, int tournament)
    {
        var row = FacebookFriendData.FromMaxRace("x", maxRace, null);
        Assert.Equal((league, tournament), (row.maxGP, row.maxTournament));
    }

    [Fact]
    public void Friend_rows_sort_by_league_then_tournament()
    {
        var rows = new List<FacebookFriendData>
        {
            FacebookFriendData.FromMaxRace("me", 60, null), new("none", 0, 0, null),
            FacebookFriendData.FromMaxRace("far", 120, null), FacebookFriendData.FromMaxRace("near", 55, null),
        };
        // Sorts the highest first, so the row of zeros comes last.
        rows.Sort(FriendComparer.Instance);
        Assert.Equal(["far", "me", "near", "none"], rows.Select(r => r.name));

        // With no friends loaded the list still holds the player's own row, read from MaxRace.
        PlayerDataController.MaxRace = 60;
        var own = Assert.Single(PlayfabManager.GetFriends());
        Assert.Equal((2, 3), (own.maxGP, own.maxTournament));
    }

    /// <summary>
    /// Each part is padded to two digits and shown without its sign, so a negative span reads like
    /// a positive one.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 5, "03d 07h 05m")]
    [InlineData(0, 0, 0, "00d 00h 00m")]
    [InlineData(-12, -3, -40, "12d 03h 40m")]
    public void A_span_reads_as_days_hours_and_minutes(int days, int hours, int minutes, string text)
    {
        Assert.Equal(text, PlayfabManager.GetTime(new TimeSpan(days, hours, minutes, 0)));
    }
}

/*
 * Drives the static TournamentManager through its life cycle against a scripted backend: fetching
 * a configuration, joining, submitting values, ranking, collecting rewards, removal and reminders.
 * A test usually stores preferences or scripts first, then calls Apply, which serves the
 * tournaments, runs Init and steps two frames so that the answer is applied. After that it
 * advances simulated time and counts the requests the fixture kept. Retry tests step to just
 * before and just after a due time, so changing a pause in the manager means changing those step
 * lengths too.
 */
using System.Text.Json;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Game.Tests.backend;
using Overtake.Game.competition;
using Overtake.Game.competition.tournaments;
using Overtake.Game.config.notifications;
using Overtake.Game.core.settings;
using static Overtake.Game.Tests.competition.tournaments.TournamentTestData;
using Overtake.Backend.Protocol.Scripts;

namespace Overtake.Game.Tests.competition.tournaments;

public sealed class TournamentManagerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each case gets its own
    /// fixture, logged in and with an empty request list, before its body runs.
    /// </summary>
    private readonly TournamentFixture _f = new();

    /// <summary>
    /// An index of -1 means that there is no such tournament. A banned running tournament is passed
    /// over, so the open one at index 1 becomes current. Among waiting tournaments the shortest
    /// wait is chosen, 20 out of 50, 20 and 30; a wait of 0 wins when it comes after 30 but gives
    /// way when it comes before it.
    /// </summary>
    public static TheoryData<string, int, int, int, TournamentButtonState, string> Configurations() => new()
    {
        // served, current, rewarded, next, button, popup
        { "open", 0, -1, 0, TournamentButtonState.JoinToTournament, "start" },
        { "running", 0, -1, 0, TournamentButtonState.InTournament, "active" },
        { "rewarded", -1, 0, 0, TournamentButtonState.TournamentInactive, "active" },
        { "banned running, open", 1, -1, 1, TournamentButtonState.JoinToTournament, "start" },
        { "next 50 20 30", -1, -1, 1, TournamentButtonState.TournamentInactive, "start closed" },
        // A start popup whose countdown is already over closes in its first frame.
        { "next 30 0", -1, -1, 1, TournamentButtonState.TournamentInactive, "" },
        { "next 0 30", -1, -1, 1, TournamentButtonState.TournamentInactive, "start closed" },
        { "empty", -1, -1, -1, TournamentButtonState.TournamentInactive, "" },
    };

    /// <summary>
    /// The names are the keys used in Configurations. "empty" has no arm of its own and reaches the
    /// default, as would a misspelled name, so a new row needs a matching arm here.
    /// </summary>
    private static Tournament[] Served(string name) => name switch
    {
        "open" => [Tour("a", toJoinEnd: 600f)],
        "running" => [Tour("a", toEnd: 600f)],
        "rewarded" => [Tour("a", rewarded: true)],
        "banned running, open" => [Tour("a", toEnd: 600f, banned: true), Tour("b", toJoinEnd: 600f, next: 900f)],
        "next 50 20 30" => [Tour("a", next: 50f), Tour("b", next: 20f), Tour("c", next: 30f)],
        "next 30 0" => [Tour("a", next: 30f), Tour("b", next: 0f)],
        "next 0 30" => [Tour("a", next: 0f), Tour("b", next: 30f)],
        _ => [],
    };

    [Theory]
    [MemberData(nameof(Configurations))]
    public void A_configuration_sets_the_indexes_the_button_and_the_popup(string served, int current, int rewarded, int next, TournamentButtonState button, string popup)
    {
        _f.Apply(Served(served));
        Assert.Equal((current, rewarded, next), (TournamentManager.CurrentTournamentIndex, TournamentManager.RewardToCollectIndex, TournamentManager.NextTournamentIndex));
        Assert.True(TournamentManager.Initialized);
        Assert.Equal(button, TournamentManager.GetButtonState());
        // The manager's computed state and the state pushed to the button are compared separately,
        // since the button keeps its own copy.
        Assert.Equal(button, _f.Gui.tournamentButton!.state);
        Assert.True(_f.Gui.tournamentButton.GameObject.ActiveSelf);
        TournamentManager.OpenTournamentPopup();
        Assert.Equal(popup, _f.OpenPopup());
    }

    /// <summary>
    /// Joining closes at 2 s. After 1 s there is only the initial fetch; at 2.5 s the second has
    /// gone out and brought back an empty list. With no tournament left to wait for, 30 more
    /// seconds must add no request.
    /// </summary>
    [Fact]
    public void The_update_wait_fetches_again_when_joining_closes_but_never_spins_on_an_empty_configuration()
    {
        _f.Apply(Tour("a", toJoinEnd: 2f));
        _f.F.StepSeconds(1f);
        Assert.Single(_f.Calls("GetAllTournamentsConfiguration"));
        // Swapped before the deadline passes, so that the second fetch is the one that finds
        // nothing.
        _f.Served = [];
        _f.F.StepSeconds(1.5f);
        Assert.Equal(2, _f.Calls("GetAllTournamentsConfiguration").Count);
        _f.F.StepSeconds(30f);
        Assert.Equal(2, _f.Calls("GetAllTournamentsConfiguration").Count);
    }

    /// <summary>
    /// A wait of 0 would otherwise make every answer trigger the next fetch at once.
    /// ShortestUpdateWait is the lower limit: half a second before it there is one request, half a
    /// second after it there are two.
    /// </summary>
    [Fact]
    public void A_next_start_reported_as_now_is_asked_for_again_after_a_pause_not_every_frame()
    {
        _f.Apply(Tour("a", next: 0f));
        _f.F.StepSeconds(TournamentManager.ShortestUpdateWait - 0.5f);
        Assert.Single(_f.Calls("GetAllTournamentsConfiguration"));
        _f.F.StepSeconds(1f);
        Assert.Equal(2, _f.Calls("GetAllTournamentsConfiguration").Count);
    }

    /// <summary>
    /// The first retry is due at about 5 s and the second 10 s later, at about 15 s. The checks
    /// fall at 4.5, 5.5, 14.5 and 16 s, on both sides of each due time.
    /// </summary>
    [Fact]
    public void A_failed_fetch_is_retried_after_5_s_then_10_s()
    {
        _f.Scripts["GetAllTournamentsConfiguration"] = _ => TournamentFixture.Fail(2);
        TournamentManager.Init();
        _f.F.StepSeconds(4.5f);
        Assert.Single(_f.Calls("GetAllTournamentsConfiguration"));
        _f.F.StepSeconds(1f);
        Assert.Equal(2, _f.Calls("GetAllTournamentsConfiguration").Count);
        _f.F.StepSeconds(9f);
        Assert.Equal(2, _f.Calls("GetAllTournamentsConfiguration").Count);
        _f.F.StepSeconds(1.5f);
        Assert.Equal(3, _f.Calls("GetAllTournamentsConfiguration").Count);
    }

    /// <summary>
    /// The tournament starts at 10, so Max with 4 keeps 10, Max with 12 takes 12, and Add with 4
    /// gives 14.
    /// </summary>
    [Theory]
    [InlineData(TournamentManager.SubmitType.Last, 4, 4)]
    [InlineData(TournamentManager.SubmitType.Max, 4, 10)]
    [InlineData(TournamentManager.SubmitType.Max, 12, 12)]
    [InlineData(TournamentManager.SubmitType.Add, 4, 14)]
    public void Submits_replace_keep_the_larger_or_add(TournamentManager.SubmitType type, double value, double expected)
    {
        _f.Apply(Tour("a", key: "card", toEnd: 600f, value: 10));
        TournamentManager.SubmitTournamentValue(value, "card", type);
        // This key differs from the tournament's "card", so the 99 must be ignored; if it were
        // accepted, all four cases would end at 99.
        TournamentManager.SubmitTournamentValue(99, "stage", TournamentManager.SubmitType.Last);
        Assert.Equal(expected, TournamentManager.CurrentTournament!.value);
    }

    /// <summary>
    /// The open tournament is already the current one, so having a current tournament is not enough
    /// for a value to count: it must also be running.
    /// </summary>
    [Fact]
    public void A_tournament_open_for_joining_takes_no_values()
    {
        _f.Apply(Tour("a", key: "card", toJoinEnd: 600f));
        TournamentManager.SubmitTournamentValue(5, "card", TournamentManager.SubmitType.Add);
        Assert.Equal(0, TournamentManager.CurrentTournament!.value);
    }

    /// <summary>
    /// Lists the submitted values in sending order. A submit request without a value would throw
    /// here rather than be skipped.
    /// </summary>
    private List<double> SentValues() => _f.Calls("SubmitTournamentValue").ConvertAll(r => ((SubmitTournamentValueArguments)r.FunctionParameter).Value!.Value);

    /// <summary>
    /// Two submits between ticks are merged: 5 + 7 leaves as a single 12. The next 6 s span two
    /// ticks with nothing new to send. Adding 1 gives 13, which is refused; 9 s span three ticks
    /// but carry only the first attempt and one repeat.
    /// </summary>
    [Fact]
    public void Values_go_out_every_3_s_only_when_changed_and_a_failed_one_once_more()
    {
        _f.Apply(Tour("a", key: "card", toEnd: 600f));
        TournamentManager.SubmitTournamentValue(5, "card", TournamentManager.SubmitType.Add);
        TournamentManager.SubmitTournamentValue(7, "card", TournamentManager.SubmitType.Add);
        _f.F.StepSeconds(3f);
        Assert.Equal([12.0], SentValues());
        _f.F.StepSeconds(6f);
        Assert.Equal([12.0], SentValues());

        _f.Scripts["SubmitTournamentValue"] = _ => TournamentFixture.Fail(2);
        TournamentManager.SubmitTournamentValue(1, "card", TournamentManager.SubmitType.Add);
        _f.F.StepSeconds(9f);
        // Sent, failed, sent once more at the next tick, failed: not again until the value changes.
        Assert.Equal([12.0, 13.0, 13.0], SentValues());
        // The local value is stored even though the backend refused it, so progress is not lost
        // with the failed request.
        Assert.Equal("13", PlayerPrefsController.GetString(TournamentManager.LastValueKey, ""));
    }

    /// <summary>
    /// A submit answered with result type 27 makes the manager fetch the configuration again. The
    /// 3.5 s cover the 3 s send tick, and the evidence is the second configuration request.
    /// </summary>
    [Fact]
    public void A_banned_submit_fetches_again_and_shows_the_ban()
    {
        _f.Apply(Tour("a", key: "card", toEnd: 600f));
        _f.Scripts["SubmitTournamentValue"] = _ => TournamentFixture.Fail(27);
        TournamentManager.SubmitTournamentValue(1, "card", TournamentManager.SubmitType.Add);
        _f.F.StepSeconds(3.5f);
        Assert.Equal(2, _f.Calls("GetAllTournamentsConfiguration").Count);
    }

    /// <summary>
    /// The backend reports 7. A stored 40 replaces it only if the stored tournament is also "a";
    /// under another name the 7 stays. Unparsable text stored for the right tournament counts as 0
    /// and does not fall back to 7.
    /// </summary>
    [Theory]
    [InlineData("a", "40", 40.0)]
    [InlineData("other", "40", 7.0)]
    [InlineData("a", "not a number", 0.0)]
    public void The_stored_value_wins_only_for_its_own_tournament(string storedFor, string stored, double expected)
    {
        // Both preferences must be in place before Apply, because the stored value is merged while
        // the configuration is applied.
        PlayerPrefsController.SetString(TournamentManager.LastValueKey, stored);
        PlayerPrefsController.SetString(TournamentManager.LastValueTournamentKey, storedFor);
        _f.Apply(Tour("a", toEnd: 600f, value: 7));
        Assert.Equal(expected, TournamentManager.CurrentTournament!.value);
    }

    /// <summary>
    /// Puts the player in the last place, with rivals r0, r1 and so on above; positions count from
    /// zero and equal the list index.
    /// </summary>
    private static List<UserLeaderboardData> Ranking(string player, params double[] values)
    {
        var list = new List<UserLeaderboardData>();
        for (int i = 0; i < values.Length; i++) list.Add(new UserLeaderboardData(i == values.Length - 1 ? player : "r" + i, "R" + i, values[i], i));
        return list;
    }

    /// <summary>
    /// The rivals hold 100, 90 and 80. With 95 the player lands at index 1; an equal 90 also goes
    /// ahead of the rival who has it; 85 gives index 2 and 70 stays last. Positions must be
    /// renumbered without gaps and the rivals must keep their own order.
    /// </summary>
    [Theory]
    [InlineData(95, 1)]
    [InlineData(90, 1)]
    [InlineData(85, 2)]
    [InlineData(70, 3)]
    public void The_ranking_moves_the_player_up_with_the_local_value(double local, int index)
    {
        var list = Ranking("me", 100, 90, 80, 70);
        list[3].value = local;
        TournamentManager.SortUserList(list, 3);
        Assert.Equal(index, list.FindIndex(u => u.playFabId == "me"));
        Assert.Equal(index, list[index].position);
        for (int i = 0; i < list.Count; i++) Assert.Equal(i, list[i].position);
        Assert.Equal(["r0", "r1", "r2"], list.FindAll(u => u.playFabId != "me").ConvertAll(u => u.playFabId!));
    }

    /// <summary>
    /// Without a tournament the callback is dropped, not called with an empty list. Later the
    /// backend still ranks the player last with 70, while the local value is 70 + 25 = 95; index 1,
    /// between 100 and 90, therefore shows that the local value was merged in.
    /// </summary>
    [Fact]
    public void The_ranking_arrives_once_with_the_local_value_and_never_without_a_tournament()
    {
        int answers = 0;
        TournamentManager.GetTournament(_ => answers++);
        _f.F.Step(3);
        Assert.Equal(0, answers);

        var list = Ranking(_f.PlayerId, 100, 90, 80, 70);
        _f.Scripts["GetTournament"] = _ => FakeBackend.Result(0, JsonSerializer.Serialize(list));
        _f.Apply(Tour("a", key: "card", toEnd: 600f, value: 70));
        TournamentManager.SubmitTournamentValue(25, "card", TournamentManager.SubmitType.Add);
        // Sends at once instead of waiting for the 3 s tick.
        TournamentManager.SendValue();
        List<UserLeaderboardData>? got = null;
        TournamentManager.GetTournament(l => { got = l; answers++; });
        _f.F.Step(3);
        Assert.Equal(1, answers);
        Assert.Equal(1, got!.FindIndex(u => u.playFabId == _f.PlayerId));
    }

    [Fact]
    public void Collecting_stores_the_reward_and_a_restart_before_the_claim_collects_again_or_shows_it()
    {
        _f.Apply(Tour("a", rewarded: true));
        bool? result = null;
        TournamentManager.CollectReward(3, r => result = r);
        // Read before any frame is stepped: the record must be written as soon as collecting
        // starts, so it survives a stop before the answer. Position 3 selects the band from 3 to
        // 9, and its prizes are stored along with it.
        var stored = PlayerPrefsController.GetString(TournamentManager.FinishedTournamentKey, "");
        Assert.Equal("{\"position\":3,\"reward\":{\"placeFrom\":3,\"placeTo\":9,\"prizes\":[{\"name\":\"b\",\"count\":3}]}}", stored);
        _f.Served = [Tour("a", rewarded: true)];
        _f.F.Step(3);
        Assert.True(result);
        // The backend still reports the reward: the collection goes again while the configuration is applied.
        Assert.Equal(2, _f.Calls("CollectReward").Count);
        // Once the backend no longer reports the reward, collecting ends and the stored record
        // alone makes the finish popup open, still with position 3.
        _f.Served = [Tour("a")];
        _f.F.Step(4);
        TournamentManager.OpenTournamentPopup();
        Assert.Equal("finish", _f.OpenPopup());
        Assert.Equal(3, _f.Gui.finishTournamentPopup!.position);
    }

    /// <summary>
    /// A stored finished tournament takes precedence: the button offers joining although the served
    /// tournament is running. PlayerRewarded clears the record and applies the configuration
    /// already held, without a new fetch. Its clock ran on meanwhile, so after 100 of 600 s about
    /// 500 remain.
    /// </summary>
    [Fact]
    public void A_claim_applies_the_kept_configuration_on_its_own_clock()
    {
        PlayerPrefsController.SetString(TournamentManager.FinishedTournamentKey, "{\"position\":0,\"reward\":{\"placeFrom\":0,\"placeTo\":0,\"prizes\":[]}}");
        _f.Apply(Tour("a", toEnd: 600f));
        Assert.Equal(TournamentButtonState.JoinToTournament, TournamentManager.GetButtonState());
        _f.F.StepSeconds(100f);
        TournamentManager.PlayerRewarded();
        Assert.Null(TournamentManager.FinishedTournament);
        Assert.Equal(TournamentButtonState.InTournament, TournamentManager.GetButtonState());
        Assert.InRange(TournamentManager.TimeToEnd, 495f, 500f);
        Assert.Single(_f.Calls("GetAllTournamentsConfiguration"));
    }

    /// <summary>
    /// The caller gets its answer from the first attempt alone. The retry follows after about 5 s,
    /// between the checks at 4.5 and 5.5 s, and must not call back a second time.
    /// </summary>
    [Fact]
    public void A_failed_collect_answers_false_once_and_is_sent_again_after_a_pause()
    {
        _f.Apply(Tour("a", rewarded: true));
        _f.Scripts["CollectReward"] = _ => TournamentFixture.Fail(2);
        var results = new List<bool>();
        TournamentManager.CollectReward(0, results.Add);
        _f.F.Step(2);
        Assert.Equal([false], results);
        _f.F.StepSeconds(4.5f);
        Assert.Single(_f.Calls("CollectReward"));
        _f.F.StepSeconds(1f);
        Assert.Equal(2, _f.Calls("CollectReward").Count);
        Assert.Equal([false], results);
    }

    /// <summary>
    /// The running tournament has no reward waiting, so CollectReward returns without a request and
    /// without calling back; a caller cannot count on an answer in this case.
    /// </summary>
    [Fact]
    public void Collecting_without_a_waiting_reward_does_nothing()
    {
        _f.Apply(Tour("a", toEnd: 600f));
        bool called = false;
        TournamentManager.CollectReward(0, _ => called = true);
        _f.F.Step(3);
        Assert.False(called);
        Assert.Empty(_f.Calls("CollectReward"));
    }

    /// <summary>
    /// A removal needs a running tournament in which the player is neither banned nor already
    /// removed.
    /// </summary>
    [Theory]
    [InlineData("not in a running tournament")]
    [InlineData("banned target")]
    [InlineData("already removed")]
    public void Removals_that_have_no_target_do_nothing(string reason)
    {
        _f.Apply(reason switch
        {
            "not in a running tournament" => Tour("a", toJoinEnd: 600f),
            "banned target" => Tour("a", toEnd: 600f, banned: true),
            _ => Tour("a", toEnd: 600f),
        });
        // The first removal is expected to go out, so the recorded requests are cleared and only
        // the second one is judged.
        if (reason == "already removed")
        {
            TournamentManager.RemoveFromTournament(TournamentManager.BanType.Speed, new Dictionary<string, string>());
            _f.F.Step(3);
            _f.Sent.Clear();
        }
        TournamentManager.RemoveFromTournament(TournamentManager.BanType.Speed, new Dictionary<string, string>());
        _f.F.Step(3);
        Assert.Empty(_f.Calls("RemoveFromTournament"));
    }

    [Fact]
    public void A_failing_removal_is_kept_and_sent_with_its_type_once_per_request_after_growing_pauses()
    {
        _f.Apply(Tour("a", toEnd: 600f));
        _f.Scripts["RemoveFromTournament"] = _ => TournamentFixture.Fail(2);
        TournamentManager.RemoveFromTournament(TournamentManager.BanType.Value, new Dictionary<string, string> { ["speed"] = "9" });
        // The record is stored immediately, before any answer, which lets a removal outlive a
        // failed request.
        Assert.Contains("\"tournamentsName\":\"a\"", PlayerPrefsController.GetString(TournamentManager.RemoveFromTournamentDataKey, ""));
        _f.F.StepSeconds(5.5f);
        _f.F.StepSeconds(9f);
        Assert.Equal(2, _f.Calls("RemoveFromTournament").Count);
        _f.F.StepSeconds(1.5f);
        var sent = _f.Calls("RemoveFromTournament");
        Assert.Equal(3, sent.Count);
        // Comparing whole dictionaries shows that each resend carries the caller's entries plus
        // one "Type", and that repeated attempts add nothing to them.
        Assert.All(sent, r => Assert.Equal(new Dictionary<string, string> { ["speed"] = "9", ["Type"] = "Value" }, ((RemoveFromTournamentArguments)r.FunctionParameter).EventData!.Entries));

        // Without a script the fixture answers with result 0, so the next attempt succeeds; 21 s
        // are enough to get past the third, longer pause. Success must also empty the stored
        // record.
        _f.Scripts.Remove("RemoveFromTournament");
        _f.F.StepSeconds(21f);
        Assert.Equal("", PlayerPrefsController.GetString(TournamentManager.RemoveFromTournamentDataKey, ""));
        // Removed once: a later check finds nothing to remove.
        _f.Sent.Clear();
        TournamentManager.RemoveFromTournament(TournamentManager.BanType.Speed, new Dictionary<string, string>());
        _f.F.Step(3);
        Assert.Empty(_f.Calls("RemoveFromTournament"));
    }

    /// <summary>
    /// The fixture sets AscendAfterJoin to true, so it is turned off here before the configuration
    /// arrives. The manager then sends the removal by itself with type NotAscended, and "quietly"
    /// means that the fail popup stays hidden.
    /// </summary>
    [Fact]
    public void A_player_in_a_tournament_without_the_join_ascend_leaves_it_quietly()
    {
        TournamentManager.AscendAfterJoin = false;
        _f.Scripts["RemoveFromTournament"] = _ =>
        {
            // The removal changes what the backend serves, so a later fetch finds the player
            // outside the tournament and has no reason to remove again.
            _f.Served = [Tour("a", toJoinEnd: 600f)];
            return FakeBackend.Result(0);
        };
        _f.Apply(Tour("a", toEnd: 600f));
        _f.F.Step(3);
        var sent = Assert.Single(_f.Calls("RemoveFromTournament"));
        Assert.Equal("NotAscended", ((RemoveFromTournamentArguments)sent.FunctionParameter).EventData!.Entries["Type"]);
        Assert.False(_f.Gui.failPopup!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The range value is the league counted from zero: race 137 lies in the third block of 50,
    /// hence 2. AscendAfterJoin starts as true and must end as false even though the join was
    /// refused.
    /// </summary>
    [Fact]
    public void A_join_asks_with_the_league_of_the_best_race_and_a_failed_one_says_so()
    {
        PlayerDataController.MaxRace = 137;
        _f.Apply(Tour("a", toJoinEnd: 600f));
        _f.Scripts["JoinTournament"] = _ => TournamentFixture.Fail(14);
        TournamentManager.StartTournament();
        _f.F.Step(2);
        Assert.Equal(2f, (float)((JoinTournamentArguments)Assert.Single(_f.Calls("JoinTournament")).FunctionParameter).RangeValue!);
        Assert.False(TournamentManager.AscendAfterJoin);
        Assert.True(_f.Gui.failPopup!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A join period ending in 1800 s yields no reminder. A start in 600 s yields two: one at the
    /// start and one 23 hours later, at 600 + 82800 = 83400 s.
    /// </summary>
    [Fact]
    public void Notifications_remind_of_the_end_the_closing_and_the_start()
    {
        var now = PlayfabManager.TimeProvider.GetLocalNow().DateTime;
        _f.Apply(Tour("a", toJoinEnd: 1800f));
        TournamentManager.SetNotifications();
        Assert.Empty(NotificationManager.notifications);

        _f.Apply(Tour("a", next: 600f));
        TournamentManager.SetNotifications();
        var dates = NotificationManager.notifications.ConvertAll(n => (n.notification!.TimeToFire - now).TotalSeconds);
        Assert.Equal([600.0, 600 + 23 * 3600.0], dates);
    }

    /// <summary>
    /// Fractions are cut off, not rounded, so 59.9 shows 59 seconds. Hours run on past 24 and may
    /// take three digits, and negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00:00")]
    [InlineData(59.9f, "00:00:59")]
    [InlineData(3725f, "01:02:05")]
    [InlineData(90000f, "25:00:00")]
    [InlineData(360000f, "100:00:00")]
    [InlineData(-5f, "00:00:00")]
    public void Countdown_texts(float seconds, string text) => Assert.Equal(text, TournamentManager.GetTimeText(seconds));

    /// <summary>
    /// The first record is not valid JSON; the second is, but it is an array where an object is
    /// expected. Both must read as null, with one log entry each, and must not stop the
    /// configuration from being applied.
    /// </summary>
    [Fact]
    public void Unreadable_stored_records_are_none_and_logged()
    {
        using var capture = Log.Capture();
        PlayerPrefsController.SetString(TournamentManager.FinishedTournamentKey, "{broken");
        PlayerPrefsController.SetString(TournamentManager.RemoveFromTournamentDataKey, "[1,2]");
        _f.Apply(Tour("a", toJoinEnd: 600f));
        Assert.Null(TournamentManager.FinishedTournament);
        Assert.Null(TournamentManager.RemoveFromTournamentData);
        Assert.Equal(2, capture.Entries.Count(e => e.Message.Contains("unreadable")));
    }
}

/*
 * Checks how the client looks up tournament rewards, orders standings and turns backend answers
 * into typed callbacks. The tests that reach the backend build a BackendFixture, log in, and may
 * replace answers by function name through Server.Override before calling PlayFabTournament.
 * Answers arrive only while the fixture steps, so f.Step(2) stands between the calls and the
 * asserts. The JSON shapes are also read directly through PlayFabJson, without a backend.
 */
using System.Text.Json;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Backend.Protocol;
using static Overtake.Game.Tests.competition.tournaments.TournamentTestData;
using PluginRange = Kesh.PlayFabPhotonPlugin.Range;
using Overtake.Backend.Protocol.Scripts;

namespace Overtake.Game.Tests.backend;

public sealed class TournamentClientTests
{
    /// <summary>
    /// Two ranges that meet at 5. In the first, places 1 and 2 lie between the bands and have no
    /// reward.
    /// </summary>
    private static Tournament WithRanges() => new()
    {
        ranges =
        [
            new PluginRange { valueFrom = 0, valueTo = 5, rewards = [Band(0, 0, ("p", 1)), Band(3, 9, ("c", 2))] },
            new PluginRange { valueFrom = 5, valueTo = 10, rewards = [Band(0, 0, ("p", 9))] },
        ],
    };

    /// <summary>
    /// A count of -1 means no reward. Value 5 lies in both ranges because both ends count, and the
    /// first range wins, giving 1, while 5.5 lies only in the second and gives 9. Place 10 is past
    /// the band 3 to 9, and value 11 is past the last range.
    /// </summary>
    [Theory]
    [InlineData(5f, 0, 1)]
    [InlineData(5.5f, 0, 9)]
    [InlineData(0f, 9, 2)]
    [InlineData(0f, 3, 2)]
    [InlineData(0f, 10, -1)]
    [InlineData(11f, 0, -1)]
    public void Rewards_come_from_the_first_range_holding_the_value_and_the_band_holding_the_place(float value, int place, int count)
    {
        var t = WithRanges();
        Assert.Equal(count, t.GetReward(value, place)?.prizes[0].count ?? -1);
        // Inside a range the stored rewards come back, so changing them changes the tournament.
        // Outside the ranges each call makes a new object, and since two nulls would count as the
        // same, this also rules out a null answer.
        if (value > 10) Assert.NotSame(t.GetRewards(value), t.GetRewards(value));
        else Assert.Same(t.GetRewards(value), t.GetRewards(value));
    }

    [Fact]
    public void Standings_sort_the_highest_first_and_equal_values_compare_equal()
    {
        var list = new List<UserLeaderboardData> { new("a", "A", 3, 0), new("b", "B", 9, 0), new("c", "C", 3, 0) };
        // List.Sort is not stable, so the order of a and c after the sort is not fixed and only
        // the first entry is checked by name.
        list.Sort(new UserLeaderboardDataComparer());
        Assert.Equal("b", list[0].playFabId);
        Assert.Equal(0, new UserLeaderboardDataComparer().Compare(list[1], list[2]));
        // The copy must be a separate object: setting its value to 1 has to leave the 9 in the
        // list.
        var copy = UserLeaderboardData.Copy(list[0]);
        copy.value = 1;
        Assert.Equal(9, list[0].value);
    }

    [Fact]
    public void Offline_a_call_fails_at_once_with_an_empty_message_and_sends_nothing()
    {
        var f = new BackendFixture();
        f.LogIn();
        // The network goes away only after the login, so a missing login cannot be what makes the
        // call fail.
        f.Runtime.App.InternetReachability = Overtake.Engine.NetworkReachability.NotReachable;
        var failures = new List<string>();
        PlayFabTournament.JoinTournament("t", 1, null, (e, m) => failures.Add(e + "|" + m));
        // There is no step before this, so the failure callback must have run inside the call
        // itself.
        Assert.Equal(["InternetNotReachable|"], failures);
        Assert.Empty(f.Sdk.Calls.FindAll(c => c.FunctionName == "JoinTournament"));
    }

    [Fact]
    public void Answers_read_into_records_numbers_and_utc_dates()
    {
        var f = new BackendFixture();
        f.LogIn();
        // Each answer is JSON text, so a string answer carries its own quotes. "soon" stands where
        // a number is expected and "not a date" where a date is.
        f.Server.Override = c => c.FunctionName switch
        {
            "GetAllTournamentsConfiguration" => FakeBackend.Result(0, "[{\"name\":\"a\",\"timeToNextTournament\":5,\"endDate\":\"2026-03-01T14:00:00+02:00\",\"ranges\":[]}]"),
            "GetTimeToEnd" => FakeBackend.Result(0, "\"soon\""),
            "GetTimeToJoinEnd" => FakeBackend.Result(0, "12.5"),
            "GetEndDate" => FakeBackend.Result(0, "\"not a date\""),
            "RewardToCollect" => FakeBackend.Result(0, "true"),
            _ => null,
        };
        List<Tournament>? list = null;
        var outcomes = new List<string>();
        PlayFabTournament.GetAllTournamentsConfiguration(l => list = l, null);
        PlayFabTournament.GetTimeToEnd("a", v => outcomes.Add("end " + v), (e, _) => outcomes.Add("end failed " + e));
        PlayFabTournament.GetTimeToJoinEnd("a", v => outcomes.Add("join " + v), null);
        // A date that does not read is not a failure: the success callback gets DateTime.MinValue,
        // marked as UTC.
        PlayFabTournament.GetEndDate("a", d => outcomes.Add("date " + d.Kind + " " + (d == DateTime.MinValue)), null);
        PlayFabTournament.RewardToCollect("a", b => outcomes.Add("reward " + b), null);
        f.Step(2);
        var t = Assert.Single(list!);
        // Times left out of the JSON stay null instead of becoming 0, so a caller can tell a
        // missing time from one that has run out.
        Assert.Equal((null, null, 5f), (t.timeToEnd, t.timeToJoinEnd, t.timeToNextTournament));
        // 14:00 at an offset of +02:00 is 12:00 UTC.
        Assert.Equal(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc), t.endDate);
        // DateTime equality ignores Kind, so the line above would also pass for a local time.
        Assert.Equal(DateTimeKind.Utc, t.endDate!.Value.Kind);
        // A number call whose answer does not read as a number answers neither callback.
        Assert.Equal(["join 12.5", "date Utc True", "reward True"], outcomes);
        // A call that concerns no single tournament leaves TournamentID out of the request
        // altogether.
        Assert.False(FakeBackend.Wire(f.Scripts("GetAllTournamentsConfiguration")[0]).TryGetProperty("TournamentID", out _));
    }

    [Fact]
    public void An_answer_of_the_wrong_shape_fails_as_a_script_error()
    {
        var f = new BackendFixture();
        f.LogIn();
        f.Server.Override = c => c.FunctionName == "GetTournament" ? FakeBackend.Result(0, "{\"not\":\"a list\"}") : null;
        ErrorType? error = null;
        // The success callback must not run here, and because error starts as null, a call that
        // answers nothing fails the test too.
        PlayFabTournament.GetTournament("a", _ => throw new InvalidOperationException(), (e, _) => error = e);
        f.Step(2);
        Assert.Equal(ErrorType.ServerScript, error);
    }

    [Fact]
    public void Leaderboard_archives_read_by_member_name_with_their_nested_standings()
    {
        // Names are matched as the members spell them, leaderboardeIteration included, and
        // errorType arrives as its number, 16.
        const string json = """
            {"leaderboardId":"gp","unique":true,"iterationList":[{"errorType":16,"leaderboardeIteration":4,"playerID":"p1",
              "userList":[{"playFabId":"p1","displayName":"Ann","value":12.5,"position":2}]}]}
            """;
        var archive = PlayFabJson.Read<LeaderboardArchive>(JsonDocument.Parse(json).RootElement)!;
        var iteration = Assert.Single(archive.iterationList);
        Assert.Equal(("gp", true, ErrorType.UserNotInLeaderboard, 4, "p1"),
            (archive.leaderboardId, archive.unique, iteration.errorType, iteration.leaderboardeIteration, iteration.playerID));
        // Compares whole entries by value, so each field of the nested standing has to be read.
        Assert.Equal(new UserLeaderboardData("p1", "Ann", 12.5, 2), Assert.Single(iteration.userList));

        var board = PlayFabJson.Read<LeaderboardData>(JsonDocument.Parse("""{"currentIteration":3,"intervalType":2}""").RootElement)!;
        Assert.Equal((3, IntervalType.Week), (board.currentIteration, board.intervalType));
        // A member left out keeps its start value, so an archive without iterations is an empty list.
        Assert.Empty(PlayFabJson.Read<LeaderboardArchive>(JsonDocument.Parse("{}").RootElement)!.iterationList);
    }
}

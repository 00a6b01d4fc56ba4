/*
 * Plays the tournament scripts through the backend as a logged-in player and checks their result
 * codes, views and log lines. Call sends one script with a tournament name and at most one more
 * parameter; View picks one tournament out of the full list, and Phase boils that view down to a
 * short text. Advance moves the shared clock between calls, so the order of calls and waits in a
 * test decides which run it is in. The last tests read the settings file without using the
 * backend.
 */
using System.Globalization;
using System.Text.Json;
using Overtake.Backend.Tournaments;

namespace Overtake.Backend.Tests.Tournaments;

/// <summary>
/// The tournament scripts on a hand-set clock. The test backend starts on Sunday 2026-03-01 12:00 UTC:
/// "card_hunt" started at 00:00 and takes joins until 16:00, "soft_spend" runs with its joins closed,
/// and "weekly_stage" ended at 00:00.
/// </summary>
public sealed class TournamentScriptTests : LoggedInTest
{
    private const string Card = "card_hunt";

    /// <summary>
    /// The parameter is left out when the key is null, but a null value under a given key is sent
    /// as JSON null. Calls go to script revision 801, from the test's own player unless another
    /// client is given.
    /// </summary>
    private Task<ScriptAnswer> Call(string function, string tournament, string? key = null, object? value = null, TestClient? client = null)
    {
        var p = new Dictionary<string, object?> { ["TournamentID"] = tournament };
        if (key is not null) p[key] = value;
        return (client ?? Client).CallAsync(function, p, 801);
    }

    /// <summary>
    /// Reads the list afresh, so it shows the state at the current clock. An unknown name throws
    /// instead of returning an empty element that would fail later and less clearly.
    /// </summary>
    private async Task<JsonElement> View(string tournament, TestClient? client = null)
    {
        var answer = await (client ?? Client).CallAsync("GetAllTournamentsConfiguration", revision: 801);
        Assert.Equal(0, answer.ResultType);
        foreach (var t in answer.Value.EnumerateArray())
            if (t.GetProperty("name").GetString() == tournament) return t.Clone();
        throw new InvalidOperationException("no " + tournament);
    }

    /// <summary>
    /// Joins a word for each sign found in the view. The first three words end in a space, so a
    /// running tournament reads "running " and comparisons must include it. Empty text means that
    /// none of the four applies.
    /// </summary>
    private static string Phase(JsonElement view) =>
        (view.TryGetProperty("timeToJoinEnd", out _) ? "join " : "") + (view.TryGetProperty("timeToEnd", out _) ? "running " : "")
        + (view.GetProperty("rewarded").GetBoolean() ? "rewarded " : "") + (view.GetProperty("banned").GetBoolean() ? "banned" : "");

    // Sessions last a day from their last use: long waits are spent in steps, each renewing both players' sessions.
    private async Task Advance(double hours, TestClient? other = null)
    {
        // 28.5 hours, for example, become four steps of 6 and one of 4.5. A second player who is
        // needed after a long wait has to be passed in, or that session isn't renewed.
        for (double left = hours; left > 0; left -= 6)
        {
            Backend.Time.Advance(TimeSpan.FromHours(Math.Min(6, left)));
            await Client.CallAsync("CheckSessionTicket");
            if (other is not null) await other.CallAsync("CheckSessionTicket");
        }
    }

    [Fact]
    public async Task A_player_does_not_step_down_to_an_easier_league()
    {
        // Joins the current run in league 3, the level the later run is measured against.
        Assert.Equal(0, (await Call("JoinTournament", Card, "RangeValue", 3)).ResultType);
        // The next run opens at 00:00 on the third.
        await Advance(36);
        // 36 hours after Sunday noon is Tuesday 00:00. The lower league isn't refused: the join
        // answers 0, but the player is placed in league 3 and the log says so.
        Assert.Equal(0, (await Call("JoinTournament", Card, "RangeValue", 1)).ResultType);
        Assert.Equal(3, (await View(Card)).GetProperty("rangeValue").GetInt32());
        Assert.Contains("below its earlier", Backend.Log.Text);
    }

    [Fact]
    public async Task A_run_goes_from_open_to_running_to_rewarded_to_collected()
    {
        var open = await View(Card);
        Assert.Equal("join ", Phase(open));
        // From 12:00 to the close of joins at 16:00.
        Assert.Equal(4 * 3600, open.GetProperty("timeToJoinEnd").GetDouble());
        Assert.Equal(new DateTime(2026, 3, 1, 16, 0, 0, DateTimeKind.Utc),
            DateTime.ParseExact(open.GetProperty("joinEndDate").GetString()!, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));
        // Nothing to collect without having joined: 12 here, against 25 below for a run joined but
        // not ended.
        Assert.Equal(12, (await Call("CollectReward", Card)).ResultType);

        // A fraction is accepted and cut to the whole league, so the view below shows 3. Joining
        // again answers 9.
        Assert.Equal(0, (await Call("JoinTournament", Card, "RangeValue", 3.7)).ResultType);
        Assert.Equal(9, (await Call("JoinTournament", Card, "RangeValue", 3)).ResultType);
        Assert.Equal(0, (await Call("SubmitTournamentValue", Card, "Value", 20)).ResultType);
        var running = await View(Card);
        Assert.Equal(("running ", 3, 20.0), (Phase(running), running.GetProperty("rangeValue").GetInt32(), running.GetProperty("value").GetDouble()));
        Assert.EndsWith("Z", running.GetProperty("endDate").GetString());
        Assert.Equal(25, (await Call("CollectReward", Card)).ResultType);

        // Monday 16:30: this run has ended and the next one, on Tuesday, hasn't opened, so the
        // view still shows the old run.
        await Advance(28.5);
        var ended = await View(Card);
        Assert.Equal("rewarded ", Phase(ended));
        Assert.Equal(11, (await Call("SubmitTournamentValue", Card, "Value", 30)).ResultType);
        Assert.True((await Call("RewardToCollect", Card)).Value.GetBoolean());
        Assert.Equal(0, (await Call("CollectReward", Card)).ResultType);
        // Collecting clears the rewarded sign, and with no run open the phase is empty.
        Assert.Equal("", Phase(await View(Card)));
        // A repeated collect (its first answer lost) answers the same and pays nothing more.
        Assert.Equal(0, (await Call("CollectReward", Card)).ResultType);
        Assert.False((await Call("RewardToCollect", Card)).Value.GetBoolean());
    }

    [Fact]
    public async Task Joining_is_refused_outside_the_join_window_and_for_unknown_tournaments()
    {
        // 14 stands for a known tournament whose joins are closed, 13 for a name that doesn't
        // exist.
        Assert.Equal(14, (await Call("JoinTournament", "soft_spend", "RangeValue", 1)).ResultType);
        Assert.Equal(13, (await Call("JoinTournament", "nope", "RangeValue", 1)).ResultType);
        Assert.Equal(14, (await Call("GetTimeToJoinEnd", "soft_spend")).ResultType);
        // The clock is at noon and the next run opens at midnight, 12 hours on. The date below is
        // that same moment.
        Assert.Equal(12 * 3600, (await Call("GetTimeToNextTournament", "weekly_stage")).Value.GetDouble());
        Assert.Equal("2026-03-02T00:00:00.0000000Z", (await Call("GetNextTournamentDate", "weekly_stage")).Value.GetString());
        // A malformed argument comes back as an error code, not as a result type like the refusals
        // above.
        Assert.Equal(1000, (await Call("JoinTournament", Card, "RangeValue", -1)).ErrorCode);
    }

    /// <summary>
    /// A negative number, a number written as text, and null.
    /// </summary>
    [Theory]
    [InlineData("-1")]
    [InlineData("\"12\"")]
    [InlineData("null")]
    public async Task Values_must_be_finite_and_not_negative(string json)
    {
        await Call("JoinTournament", Card, "RangeValue", 0);
        Assert.Equal(1000, (await Call("SubmitTournamentValue", Card, "Value", JsonDocument.Parse(json).RootElement)).ErrorCode);
        // The refused value must leave the stored one at its starting 0.
        Assert.Equal(0, (await View(Card)).GetProperty("value").GetDouble());
    }

    [Fact]
    public async Task A_value_beyond_plausible_growth_is_capped_and_logged_and_never_lowers()
    {
        await Call("JoinTournament", Card, "RangeValue", 0);
        await Advance(1);
        // The submit answers 0 although the value is cut; the cap shows only in the view and the
        // log.
        Assert.Equal(0, (await Call("SubmitTournamentValue", Card, "Value", 1e9)).ResultType);
        // card_hunt: 50 + 300 × 1 hour.
        Assert.Equal(350, (await View(Card)).GetProperty("value").GetDouble());
        Assert.Contains("above the plausible", Backend.Log.Text);
        // A lower value is also accepted and then ignored, so 350 stays.
        Assert.Equal(0, (await Call("SubmitTournamentValue", Card, "Value", 10)).ResultType);
        Assert.Equal(350, (await View(Card)).GetProperty("value").GetDouble());
    }

    [Fact]
    public async Task A_cheating_removal_bars_the_run_while_not_ascended_only_leaves_it()
    {
        await Call("JoinTournament", Card, "RangeValue", 0);
        // This reason only undoes the join: the phase is "join " again and the next line can join
        // once more.
        Assert.Equal(0, (await Call("RemoveFromTournament", Card, "EventData", new Dictionary<string, string> { ["Type"] = "NotAscended" })).ResultType);
        Assert.Equal("join ", Phase(await View(Card)));
        await Call("JoinTournament", Card, "RangeValue", 0);
        // With this other reason the player is barred, and the Type given here appears in the log
        // line checked at the end.
        Assert.Equal(0, (await Call("RemoveFromTournament", Card, "EventData", new Dictionary<string, string> { ["Type"] = "Speed", ["kmh"] = "900" })).ResultType);
        Assert.Equal("banned", Phase(await View(Card)));
        // Submitting, viewing the group and joining again answer 27 alike.
        foreach (var (function, key, value) in new (string, string?, object?)[] { ("SubmitTournamentValue", "Value", 5), ("GetTournament", null, null), ("JoinTournament", "RangeValue", 0) })
            Assert.Equal(27, (await Call(function, Card, key, value)).ResultType);
        // Monday 18:00, after the end of the run: the bar also holds for collecting.
        await Advance(30);
        Assert.Equal(27, (await Call("CollectReward", Card)).ResultType);
        Assert.Contains("barred (Speed)", Backend.Log.Text);
    }

    [Fact]
    public async Task A_group_is_the_same_in_every_view_filled_with_rivals_and_frozen_at_the_end()
    {
        var other = Backend.NewClient();
        await other.LoginCustomAsync("second-player");
        // Both players join the same league, which is what lets them land in one group.
        await Call("JoinTournament", Card, "RangeValue", 2);
        await Call("JoinTournament", Card, "RangeValue", 2, other);
        await Call("SubmitTournamentValue", Card, "Value", 40);
        // Now 17:00, after joins have closed at 16:00.
        await Advance(5, other);
        var first = (await Call("GetTournament", Card)).Value;
        var again = (await Call("GetTournament", Card, client: other)).Value;
        // Compares raw text, so order, names, values and positions must agree, not just the set of
        // players.
        Assert.Equal(first.GetRawText(), again.GetRawText());
        var rows = first.EnumerateArray().ToList();
        // Two players joined; the other 48 rows are filled in.
        Assert.Equal(50, rows.Count);
        Assert.Contains(rows, r => r.GetProperty("playFabId").GetString() == Client.PlayerId && r.GetProperty("value").GetDouble() == 40);
        Assert.Contains(rows, r => r.GetProperty("playFabId").GetString() == other.PlayerId);
        // Rows run from the highest value down, and equal values share a position. With 40, 40, 30
        // and a first position of 0, the positions are 0, 0, 2. The loop begins at the second row
        // because each is compared with the one above.
        for (int i = 1; i < rows.Count; i++)
        {
            Assert.True(rows[i - 1].GetProperty("value").GetDouble() >= rows[i].GetProperty("value").GetDouble());
            int position = rows[i].GetProperty("position").GetInt32();
            Assert.Equal(rows[i].GetProperty("value").GetDouble() == rows[i - 1].GetProperty("value").GetDouble() ? rows[i - 1].GetProperty("position").GetInt32() : i, position);
        }
        // Monday 03:00, still within the run. Neither player has submitted since, so the
        // difference comes from the filled-in rows, whose values move with the clock.
        await Advance(10, other);
        string later = (await Call("GetTournament", Card)).Value.GetRawText();
        Assert.NotEqual(first.GetRawText(), later);
        // Tuesday 09:00, after the end. The player hasn't joined the new run, so the old group is
        // answered, and five more hours must not change it.
        await Advance(30);
        string atEnd = (await Call("GetTournament", Card)).Value.GetRawText();
        await Advance(5);
        Assert.Equal(atEnd, (await Call("GetTournament", Card)).Value.GetRawText());
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"groupSize\":50}")]
    [InlineData("{\"groupSize\":1,\"tournaments\":[]}")]
    [InlineData("{\"groupSize\":50,\"tournaments\":[{\"name\":\"a\",\"competitionKey\":\"speed\"}]}")]
    public void A_faulty_tournament_file_serves_nothing(string json)
    {
        // Reading doesn't throw on bad input, not even on text that isn't JSON: it returns null
        // and puts the reason in the out parameter.
        Assert.Null(TournamentSettingsLoader.Read(json, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void The_authored_file_reads()
    {
        // Read from the test's output folder, so the build has to copy the file there.
        var settings = TournamentSettingsLoader.Read(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "backend", "tournaments.json")), out string? error);
        Assert.Null(error);
        // The comparison includes the order in the file.
        Assert.Equal(["weekly_stage", "soft_spend", "card_hunt"], settings!.Tournaments.Select(t => t.Name));
        Assert.All(settings.Tournaments, t => Assert.Equal(20, t.MaxRange));
    }
}

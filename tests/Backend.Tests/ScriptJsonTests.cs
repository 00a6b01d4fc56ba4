/*
 * Checks how script parameters and results turn into JSON and back, without a backend. `Read`
 * parses a literal into an argument type, and the tests pin what becomes of missing, null and
 * wrongly typed members. Writing is compared as raw text, so names, member order and omitted
 * members all count.
 */
using System.Text.Json;
using Overtake.Backend.Protocol;
using Overtake.Backend.Protocol.Scripts;

namespace Overtake.Backend.Tests;

public sealed class ScriptJsonTests
{
    private static T Read<T>(string json) where T : ScriptArguments => ScriptJson.Read<T>(JsonDocument.Parse(json).RootElement);

    /// <summary>
    /// Wrong types are not converted: the text "3" is no count, 2.5 is not whole, and 4294967296 is
    /// 2^32, past the range of an int. The last row shows the same members read when well typed.
    /// </summary>
    [Theory]
    [InlineData("{}", null, null)]
    [InlineData("{\"GuildName\":5,\"Count\":\"3\"}", null, null)]
    [InlineData("{\"GuildName\":[\"Crew\"],\"Count\":2.5}", null, null)]
    [InlineData("{\"GuildName\":{\"a\":1},\"Count\":4294967296}", null, null)]
    [InlineData("{\"GuildName\":\"Crew\",\"Count\":3}", "Crew", 3)]
    public void A_member_of_another_type_reads_as_absent(string json, string? name, int? count)
    {
        var read = Read<GuildsAroundArguments>(json);
        Assert.Equal((name, count), (read.GuildName, read.Count));
    }

    /// <summary>
    /// The expected text tells the two outcomes apart: an empty list joins to "", a null list stays
    /// null. One number among the texts, as in ["a",1], makes the whole list null instead of being
    /// skipped.
    /// </summary>
    [Theory]
    [InlineData("{}", "")]
    [InlineData("{\"Keys\":null}", "")]
    [InlineData("{\"Keys\":[\"a\",\"b\"]}", "a,b")]
    [InlineData("{\"Keys\":\"a\"}", null)]
    [InlineData("{\"Keys\":[\"a\",1]}", null)]
    [InlineData("{\"Keys\":{\"a\":\"b\"}}", null)]
    public void A_text_list_is_empty_when_absent_and_null_when_of_another_form(string json, string? keys)
    {
        var read = Read<UserDataArguments>(json);
        Assert.Equal(keys, read.Keys is null ? null : string.Join(",", read.Keys));
    }

    [Fact]
    public void Maps_and_ranges_say_how_they_were_malformed()
    {
        Assert.Null(Read<UpdateUserDataArguments>("{\"PlayerPrefsToSend\":null}").PlayerPrefsToSend);
        // An array still yields a map object, flagged as no object, so a caller can tell a
        // malformed map from the null one above, which reads as absent.
        Assert.True(Read<UpdateUserDataArguments>("{\"PlayerPrefsToSend\":[]}").PlayerPrefsToSend!.IsNoObject);
        var mixed = Read<UpdateUserDataArguments>("{\"PlayerPrefsToSend\":{\"a\":\"1\",\"b\":2}}").PlayerPrefsToSend!;
        // The number under "b" sets `HasOtherValues`, while the text under "a" is still kept in
        // `Entries`.
        Assert.Equal((false, true), (mixed.IsNoObject, mixed.HasOtherValues));
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1" }, mixed.Entries);

        Assert.Null(Read<RandomGuildsArguments>("{\"Exp\":null}").Exp);
        // A range of another form is still there, without bounds: the script refuses it rather than dropping the filter.
        Assert.Equal(new GuildRange(null, null), Read<RandomGuildsArguments>("{\"Exp\":5}").Exp);
        // Bounds are read one by one: "9" is a text and leaves the upper bound open, but the lower
        // bound 1 stays.
        Assert.Equal(new GuildRange(1, null), Read<RandomGuildsArguments>("{\"Exp\":{\"from\":1,\"to\":\"9\"}}").Exp);

        var friends = Read<FriendsDataArguments>("{\"FacebookFriends\":[{\"playfabID\":\"A\"},3,{\"playfabID\":4}]}").FacebookFriends!;
        // Bad elements keep their place, so three in give three out. The `?.` makes the check hold
        // whether a bad element is a null record or a record without an id.
        Assert.Equal(["A", null, null], friends.Select(f => f?.AccountId));
        Assert.Null(Read<FriendsDataArguments>("{\"FacebookFriends\":{}}").FacebookFriends);
        Assert.Null(Read<UpdateUserDataArguments>("{\"Revision\":\"dev\"}").Revision);
        // A record that fails part-way is dropped and the members after it still read.
        var afterBadToken = Read<UpdateUserDataArguments>("{\"Token\":{\"v\":\"1\",\"sig\":\"s\"},\"Revision\":{\"deviceId\":\"d\"}}");
        Assert.Equal((null, "d"), (afterBadToken.Token, afterBadToken.Revision?.DeviceId));
    }

    [Fact]
    public void Parameters_go_out_by_their_script_names_with_unset_members_left_out()
    {
        // `Count`, `Exp` and `IsOpen` are set and the rest left unset. `IsOpen` is false and must
        // still be written: unset means null, not the default value of the type.
        var sent = new RandomGuildsArguments { Count = 5, Exp = new GuildRange(0, 500), IsOpen = false }
            .WithEnvelope("T", "1.0", new SignedToken(1, "sig"));
        Assert.Equal("{\"Count\":5,\"Exp\":{\"from\":0,\"to\":500},\"IsOpen\":false,\"SessionTicket\":\"T\",\"Version\":\"1.0\",\"Token\":{\"v\":1,\"sig\":\"sig\"}}",
            ScriptJson.Write(sent).GetRawText());
        // Adding the envelope must keep the concrete argument type, not fall back to a base type.
        Assert.IsType<RandomGuildsArguments>(sent);
        // The property name and the script name differ here: `FromAccountId` goes out as
        // "PlayFabId". The null `Keys` is left out.
        Assert.Equal("{\"PlayFabId\":\"OWNER\"}", ScriptJson.Write(new OverrideFacebookArguments { FromAccountId = "OWNER", Keys = null }).GetRawText());
        Assert.Equal("{\"EventData\":{\"Type\":\"NotAscended\"},\"TournamentID\":\"a\"}",
            ScriptJson.Write(new RemoveFromTournamentArguments { TournamentID = "a", EventData = new TextMap(new() { ["Type"] = "NotAscended" }) }).GetRawText());
    }

    [Fact]
    public void Values_travel_in_their_calls_form_and_read_back_from_either()
    {
        // This call's value travels as a JSON text inside the result, hence the comparison with a
        // string; the null name is left out of it.
        object? none = ScriptCalls.GetGuildStatus.Wrap(new GuildStatusValue(null, 4));
        Assert.Equal("{\"type\":4}", none);
        var text = JsonSerializer.SerializeToElement(ScriptCalls.GetGuildStatus.Wrap(new GuildStatusValue("Crew", 1)));
        Assert.Equal(new GuildStatusValue("Crew", 1), ScriptCalls.GetGuildStatus.Read(text));
        // The same value given as a plain object, not as text, must read back equally.
        Assert.Equal(new GuildStatusValue("Crew", 1), ScriptCalls.GetGuildStatus.Read(JsonDocument.Parse("{\"name\":\"Crew\",\"type\":1}").RootElement));
        Assert.Equal(true, ScriptCalls.RewardToCollect.Wrap(true));
        Assert.Equal("2026-03-01T12:00:00.0000000Z", ScriptCalls.GetEndDate.Read(JsonSerializer.SerializeToElement("2026-03-01T12:00:00.0000000Z")));
        // Standings travel as a JSON array, not as text: the raw form below starts with a bracket,
        // not a quote. The `Rows` wrapper does not appear in it.
        var standings = JsonSerializer.SerializeToElement(ScriptCalls.GetTournament.Wrap(new TournamentStandingsJson([new("A", "Ann", 2.5, 0)])));
        Assert.Equal("[{\"playFabId\":\"A\",\"displayName\":\"Ann\",\"value\":2.5,\"position\":0}]", standings.GetRawText());
        Assert.Equal(new TournamentStanding("A", "Ann", 2.5, 0), Assert.Single(ScriptCalls.GetTournament.Read(standings)!.Rows));
    }
}

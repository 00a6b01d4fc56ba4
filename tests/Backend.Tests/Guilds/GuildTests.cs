/*
 * Tests the guild functions through script calls, as a game client would make them. PlayersAsync
 * logs in a row of separate players on a backend that each test starts for itself; Call then
 * returns just a function's result type, and Value insists on success and returns the parsed
 * answer. Result type 0 means success and the other numbers are refusals, each tied to a reason by
 * the situation in which a test expects it. Steps build on one another, so the order of calls
 * within a test matters.
 */
using System.Text.Json;
using Overtake.Backend.Guilds;
using Overtake.Backend.Hosting;

namespace Overtake.Backend.Tests.Guilds;

public class GuildTests
{
    /// <summary>
    /// The script revision that both helpers pass with each call.
    /// </summary>
    private const int Rev = 1001;

    /// <summary>
    /// Player i logs in as "guild-player-i". In most tests p[0] creates the guild and so is its
    /// leader.
    /// </summary>
    private static async Task<TestClient[]> PlayersAsync(TestBackend backend, int count)
    {
        var list = new TestClient[count];
        for (int i = 0; i < count; i++)
        {
            list[i] = backend.NewClient();
            await list[i].LoginCustomAsync("guild-player-" + i);
        }
        return list;
    }

    /// <summary>
    /// For calls where a refusal may be the expected result; it does not assert anything itself.
    /// </summary>
    private static async Task<int> Call(TestClient c, string function, Dictionary<string, object?>? p = null) => (await c.CallAsync(function, p, Rev)).ResultType;

    /// <summary>
    /// The value arrives as a string holding JSON, hence the second parse. Clone detaches the
    /// element from its document, so it can be used after this method returns.
    /// </summary>
    private static async Task<JsonElement> Value(TestClient c, string function, Dictionary<string, object?>? p = null)
    {
        var answer = await c.CallAsync(function, p, Rev);
        Assert.True(answer.ResultType == 0, function + ": " + answer.Body);
        return JsonDocument.Parse(answer.Value.GetString()!).RootElement.Clone();
    }

    /// <summary>
    /// Walks three players through names, open and closed guilds, and join requests. The refusals
    /// it pins are 15 for a name already taken, 16 for a player who has a guild or a waiting
    /// request, 17 for bad input, 18 for an unknown guild, 21 for a member who is not the leader,
    /// and 22 for a request that does not exist.
    /// </summary>
    [Fact]
    public async Task NamesAreCheckedAndUniqueAndEachPlayerHasOneGuild()
    {
        await using var backend = await TestBackend.StartAsync();
        var p = await PlayersAsync(backend, 3);
        // Names of 2 and 21 characters, markup, a leading space, and an IsOpen that is not a
        // boolean. The valid name comes last: had an earlier case made a guild, this one would be
        // refused, since a player can have only one.
        var cases = new (string Name, object Open, int Type)[]
        {
            ("ab", true, 17), (new string('a', 21), true, 17), ("Bad<Name>", true, 17), (" Spaced", true, 17), ("Fine", "yes", 17),
            ("Road Runners", true, 0),
        };
        foreach (var (name, open, type) in cases)
            Assert.True(type == await Call(p[0], "CreateGuild", new() { ["GuildName"] = name, ["IsOpen"] = open }), name);
        Assert.Equal(16, await Call(p[0], "CreateGuild", new() { ["GuildName"] = "Second", ["IsOpen"] = true }));
        // Names are compared without regard to case, so this one collides with Road Runners.
        Assert.Equal(15, await Call(p[1], "CreateGuild", new() { ["GuildName"] = "road runners", ["IsOpen"] = false }));
        Assert.Equal(0, await Call(p[1], "CreateGuild", new() { ["GuildName"] = "Closed Door", ["IsOpen"] = false }));
        Assert.Equal(16, await Call(p[1], "JoinGuild", new() { ["GuildName"] = "Road Runners" }));
        Assert.Equal(18, await Call(p[2], "JoinGuild", new() { ["GuildName"] = "Nowhere" }));
        // A closed guild takes a request; a requester cannot ask elsewhere.
        Assert.Equal(0, await Call(p[2], "JoinGuild", new() { ["GuildName"] = "Closed Door" }));
        // The status type follows the player's standing: 1 while a request waits, 2 after it is
        // turned down, 0 as a member. The next test reaches 3 after being removed and 4 after
        // leaving.
        Assert.Equal(1, (await Value(p[2], "GetGuildStatus")).GetProperty("type").GetInt32());
        Assert.Equal(16, await Call(p[2], "JoinGuild", new() { ["GuildName"] = "Road Runners" }));
        // p[2] asked Closed Door, not this leader's guild, so there is nothing here to accept. In
        // the next line p[0] has asked nobody.
        Assert.Equal(22, await Call(p[0], "AcceptRequest", new() { ["PlayerID"] = p[2].PlayerId, ["IsAccepted"] = true }));
        Assert.Equal(22, await Call(p[1], "AcceptRequest", new() { ["PlayerID"] = p[0].PlayerId, ["IsAccepted"] = true }));
        Assert.Equal(0, await Call(p[1], "AcceptRequest", new() { ["PlayerID"] = p[2].PlayerId, ["IsAccepted"] = false }));
        Assert.Equal(2, (await Value(p[2], "GetGuildStatus")).GetProperty("type").GetInt32());
        // Being turned down frees the player to join elsewhere, which was refused while the
        // request was waiting.
        Assert.Equal(0, await Call(p[2], "JoinGuild", new() { ["GuildName"] = "Road Runners" }));
        var status = await Value(p[2], "GetGuildStatus");
        Assert.Equal(("Road Runners", 0), (status.GetProperty("name").GetString(), status.GetProperty("type").GetInt32()));
        Assert.Equal(21, await Call(p[2], "GetJoinRequest"));
    }

    /// <summary>
    /// Fills a guild to its limit, then checks what only the leader may do and when the leader may
    /// go.
    /// </summary>
    [Fact]
    public async Task ThirtyMembersAtMostAndTheLeaderManagesAndLeavesLast()
    {
        await using var backend = await TestBackend.StartAsync();
        var p = await PlayersAsync(backend, 31);
        Assert.Equal(0, await Call(p[0], "CreateGuild", new() { ["GuildName"] = "Big Crew", ["IsOpen"] = true }));
        // 29 players join the creator, which makes 30; the 31st is refused with 19.
        for (int i = 1; i < 30; i++) Assert.Equal(0, await Call(p[i], "JoinGuild", new() { ["GuildName"] = "Big Crew" }));
        Assert.Equal(19, await Call(p[30], "JoinGuild", new() { ["GuildName"] = "Big Crew" }));
        Assert.Equal(30, (await Value(p[0], "GetGuildData", new() { ["GuildName"] = "big crew" })).GetProperty("playerList").GetArrayLength());
        Assert.Equal(21, await Call(p[1], "SetIsOpen", new() { ["IsOpen"] = false }));
        Assert.Equal(21, await Call(p[1], "RemovePlayer", new() { ["PlayerID"] = p[2].PlayerId }));
        // A leader cannot walk out while others remain (23). Once leadership has passed to p[1]
        // below, the same call succeeds.
        Assert.Equal(23, await Call(p[0], "LeaveGuild"));
        Assert.Equal(0, await Call(p[0], "RemovePlayer", new() { ["PlayerID"] = p[2].PlayerId }));
        Assert.Equal(3, (await Value(p[2], "GetGuildStatus")).GetProperty("type").GetInt32());
        // A removed player can no longer read the guild's messages (20).
        Assert.Equal(20, await Call(p[2], "GetMessages"));
        Assert.Equal(0, await Call(p[0], "ChangeLeader", new() { ["PlayerID"] = p[1].PlayerId }));
        Assert.Equal(0, await Call(p[0], "LeaveGuild"));
        Assert.Equal(4, (await Value(p[0], "GetGuildStatus")).GetProperty("type").GetInt32());
        // The player refused earlier now gets in: one removal and one departure brought the guild
        // down to 28.
        Assert.Equal(0, await Call(p[30], "JoinGuild", new() { ["GuildName"] = "Big Crew" }));
    }

    /// <summary>
    /// Checks the limits on message length, on the number of messages kept and on a single
    /// experience gain, each on both sides of its edge.
    /// </summary>
    [Fact]
    public async Task MessagesAndExperienceKeepTheirLimits()
    {
        await using var backend = await TestBackend.StartAsync();
        var p = await PlayersAsync(backend, 2);
        Assert.Equal(0, await Call(p[0], "CreateGuild", new() { ["GuildName"] = "Chatters", ["IsOpen"] = true }));
        Assert.Equal(0, await Call(p[1], "JoinGuild", new() { ["GuildName"] = "Chatters" }));
        Assert.Equal(17, await Call(p[1], "SetMessage", new() { ["Message"] = new string('x', 201) }));
        Assert.Equal(0, await Call(p[1], "SetMessage", new() { ["Message"] = new string('x', 200) }));
        // With the 200-character message this makes 56. Only the newest 50 stay, so that one and
        // m0 to m4 drop out, leaving m5 first and m54 last.
        for (int i = 0; i < 55; i++) Assert.Equal(0, await Call(p[0], "SetMessage", new() { ["Message"] = "m" + i }));
        var messages = await Value(p[1], "GetMessages");
        Assert.Equal((50, "m5", "m54"), (messages.GetArrayLength(), messages[0].GetString(), messages[49].GetString()));
        // Refused because p[1] is not the leader. The next call comes from the leader but uses
        // index 50, one past the last valid index of 49.
        Assert.Equal(21, await Call(p[1], "RemoveMessage", new() { ["Index"] = 0 }));
        Assert.Equal(17, await Call(p[0], "RemoveMessage", new() { ["Index"] = 50 }));
        Assert.Equal(0, await Call(p[0], "RemoveMessage", new() { ["Index"] = 0 }));
        // One gain must be a number from 1 to 1000. Only the last two count, 1000 + 600 = 1600,
        // which is enough for level 2.
        foreach (var (value, type) in new (object, int)[] { (0, 17), (1001, 17), ("5", 17), (1000, 0), (600, 0) })
            Assert.True(type == await Call(p[1], "UpdateExp", new() { ["Value"] = value }), value.ToString());
        var data = await Value(p[0], "GetGuildData", new() { ["GuildName"] = "Chatters" });
        Assert.Equal((1600, 2), (data.GetProperty("exp").GetInt32(), data.GetProperty("lv").GetInt32()));
    }

    /// <summary>
    /// The hourly cap applies to each member separately, and what exceeds it is dropped without an
    /// error.
    /// </summary>
    [Fact]
    public async Task AMemberEarnsABoundedAmountOfExperienceAnHour()
    {
        await using var backend = await TestBackend.StartAsync();
        var p = await PlayersAsync(backend, 2);
        Assert.Equal(0, await Call(p[0], "CreateGuild", new() { ["GuildName"] = "Farmers", ["IsOpen"] = true }));
        Assert.Equal(0, await Call(p[1], "JoinGuild", new() { ["GuildName"] = "Farmers" }));
        // Offers 12000 in one hour. Each call still answers 0, so the cap shows only in the totals
        // read afterwards.
        for (int i = 0; i < 12; i++) Assert.Equal(0, await Call(p[1], "UpdateExp", new() { ["Value"] = 1000 }));
        Assert.Equal(0, await Call(p[0], "UpdateExp", new() { ["Value"] = 500 }));
        int Exp(JsonElement data, int member) => data.GetProperty("playerList")[member].GetProperty("exp").GetInt32();
        var data = await Value(p[0], "GetGuildData", new() { ["GuildName"] = "Farmers" });
        // The leader's 500 counts in full although the other member has reached the cap. In
        // playerList the creator is at index 0 and the one who joined at index 1.
        Assert.Equal((GuildScripts.MaxExpPerMemberPerHour + 500, GuildScripts.MaxExpPerMemberPerHour, 500), (data.GetProperty("exp").GetInt32(), Exp(data, 1), Exp(data, 0)));
        // After an hour the member can earn again, and the new 1000 is added to the capped total.
        backend.Time.Advance(TimeSpan.FromHours(1));
        Assert.Equal(0, await Call(p[1], "UpdateExp", new() { ["Value"] = 1000 }));
        Assert.Equal(GuildScripts.MaxExpPerMemberPerHour + 1000, Exp(await Value(p[0], "GetGuildData", new() { ["GuildName"] = "Farmers" }), 1));
    }

    /// <summary>
    /// Relies on the sample guilds that the seed puts in the store, so the names and counts
    /// expected here change if that sample does.
    /// </summary>
    [Fact]
    public async Task ListsRankBySeededExperienceAndFilter()
    {
        await using var backend = await TestBackend.StartAsync(seed: SampleSeed.Always);
        var c = (await PlayersAsync(backend, 1))[0];
        var top = await Value(c, "GetGuilds", new() { ["StartIndex"] = 0, ["Count"] = 3 });
        // Positions count from 0, so the guild with the most experience has position 0.
        Assert.Equal(("Night Riders", 0, 3), (top[0].GetProperty("name").GetString(), top[0].GetProperty("position").GetInt32(), top.GetArrayLength()));
        var around = await Value(c, "GetGuildsAround", new() { ["GuildName"] = "Pit Stop", ["Count"] = 2 });
        Assert.Equal("Pit Stop", around[1].GetProperty("name").GetString());
        var open = await Value(c, "GetRandomGuilds", new() { ["Count"] = 10, ["IsOpen"] = false, ["MembersCount"] = new { from = 2, to = 30 } });
        Assert.Equal(2, open.GetArrayLength());
        Assert.Equal(6, (await Value(c, "GetLatestGuilds")).GetArrayLength());
        // An oversized Count is refused as bad input and not cut down to a permitted size.
        Assert.Equal(17, await Call(c, "GetGuilds", new() { ["StartIndex"] = 0, ["Count"] = 500 }));
    }
}

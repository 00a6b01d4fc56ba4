/*
 * Tests what PlayFabGuild sends and how it turns script answers into callbacks. LoggedIn prepares
 * a logged-in fixture with a chosen script answer. Tests of requests read the last recorded call
 * straight after calling, while tests of answers first run three frames so that the callback can
 * arrive.
 */
using System.Text.Json;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Backend.Protocol;
using Overtake.Backend.Protocol.Scripts;

namespace Overtake.Game.Tests.backend;

public class GuildCallTests
{
    /// <summary>
    /// The override is installed after LogIn, so the login's own scripts are not given guild
    /// answers. Without a delegate it returns null.
    /// </summary>
    private static BackendFixture LoggedIn(Func<MemoryCall, object?>? guild = null)
    {
        var f = new BackendFixture();
        f.LogIn();
        f.Server.Override = c => c.Request is BackendScriptRequest { SpecificRevision: 1001 } or BackendScriptRequest ? guild?.Invoke(c) : null;
        return f;
    }

    /// <summary>
    /// Drops the envelope members from the wire form, leaving the call's own parameters in wire
    /// order, which the exact JSON comparisons depend on.
    /// </summary>
    private static Dictionary<string, JsonElement> Own(MemoryCall c)
    {
        var p = new Dictionary<string, JsonElement>();
        foreach (var member in FakeBackend.Wire(c).EnumerateObject()) p[member.Name] = member.Value;
        foreach (string envelope in new[] { "SessionTicket", "Version", "Token" }) p.Remove(envelope);
        return p;
    }

    [Fact]
    public void OnlyCreateChecksAccessBeforeSending()
    {
        var f = LoggedIn();
        PlayFabPluginSettings.CheckInternetConnection = () => false;
        // The login has already recorded calls, so the check compares against this count rather
        // than zero.
        int sent = f.Sdk.Calls.Count;
        (ErrorType, string)? created = null;
        PlayFabGuild.CreateGuild("Crew", true, null, (e, m) => created = (e, m));
        // The refusal arrives inside the call itself, with no frame run. JoinGuild below is sent
        // under the same offline setting.
        Assert.Equal((ErrorType.InternetNotReachable, ""), created);
        Assert.Equal(sent, f.Sdk.Calls.Count);
        PlayFabGuild.JoinGuild("Crew", null, null);
        Assert.Equal("JoinGuild", f.Sdk.Calls[^1].FunctionName);
    }

    [Fact]
    public void ParametersAndFunctionsByOverloadAndFilter()
    {
        var f = LoggedIn(c => FakeBackend.Result(0, "\"[]\""));
        PlayFabGuild.GetRandomGuilds(5, null, null, null, null, null);
        // Filters passed as null are left out of the request altogether.
        Assert.Equal(["Count"], Own(f.Sdk.Calls[^1]).Keys);
        PlayFabGuild.GetRandomGuilds(5, new RandomRange(1, 9), new RandomRange(0, 500), false, null, null);
        var json = JsonSerializer.Serialize(Own(f.Sdk.Calls[^1]), BackendJson.Options);
        // A filter of false is still sent, since it asks for closed guilds, unlike null, which
        // sets no condition.
        Assert.Equal("{\"Count\":5,\"MembersCount\":{\"from\":1,\"to\":9},\"Exp\":{\"from\":0,\"to\":500},\"IsOpen\":false}", json);
        // The type of the first argument picks the script: a guild name asks for the guilds around
        // it, a number calls GetGuilds.
        PlayFabGuild.GetGuilds("Crew", 3, null, null);
        Assert.Equal("GetGuildsAround", f.Sdk.Calls[^1].FunctionName);
        PlayFabGuild.GetGuilds(0, 3, null, null);
        Assert.Equal("GetGuilds", f.Sdk.Calls[^1].FunctionName);
        PlayFabGuild.RemoveMessage(2, null, null);
        Assert.Equal("{\"Index\":2}", JsonSerializer.Serialize(Own(f.Sdk.Calls[^1]), BackendJson.Options));
        PlayFabGuild.SetIsOpen(true, null, null);
        Assert.Equal("{\"IsOpen\":true}", JsonSerializer.Serialize(Own(f.Sdk.Calls[^1]), BackendJson.Options));
    }

    /// <summary>
    /// Each member is read independently: a missing type means Member, a type of 4 gives None, and
    /// a missing name stays null without failing the answer.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":\"Crew\",\"type\":1}", "Crew", GuildStatus.Request)]
    [InlineData("{\"name\":\"Crew\"}", "Crew", GuildStatus.Member)]
    [InlineData("{\"type\":4}", null, GuildStatus.None)]
    public void StatusReadsMemberByMember(string answer, string? name, GuildStatus status)
    {
        var f = LoggedIn(c => FakeBackend.Result(0, JsonSerializer.Serialize(answer)));
        PlayerGuild? got = null;
        PlayFabGuild.GetGuildStatus(g => got = g, null);
        f.Step(3);
        Assert.Equal(new PlayerGuild(name, status), got);
    }

    /// <summary>
    /// LeaveGuild serves for all three codes, since the result type alone selects the error here;
    /// the message stays empty.
    /// </summary>
    [Theory]
    [InlineData(15, ErrorType.GuildNameOwned)]
    [InlineData(17, ErrorType.InvalidGuildConfiguration)]
    [InlineData(23, ErrorType.LeaderCantLeave)]
    public void RuleResultsArriveAsGuildErrors(int type, ErrorType error)
    {
        var f = LoggedIn(c => FakeBackend.Result(type));
        (ErrorType, string)? got = null;
        PlayFabGuild.LeaveGuild(null, (e, m) => got = (e, m));
        f.Step(3);
        Assert.Equal((error, ""), got);
    }

    [Fact]
    public void AnAnswerWithoutItsValueIsAFailure()
    {
        var f = LoggedIn(c => FakeBackend.Result(0));
        ErrorType? got = null;
        // The success callback records None, so a wrongly reported success differs from no
        // callback at all, which would leave null.
        PlayFabGuild.GetGuildData("Crew", _ => got = ErrorType.None, (e, m) => got = e);
        f.Step(3);
        Assert.Equal(ErrorType.ServerScript, got);
    }
}

/*
 * Exercises the social sign-in service together with the game accounts linked to it.
 * `NewUserAsync` gets an access token from `/social/sessions`; the tests then send it as a bearer
 * token to the social endpoints through `BearerAsync`, or hand it to the game's Facebook link and
 * login endpoints. Each test starts its own backend with the social part on. Expiry is reached by
 * moving `backend.Time` forward, not by waiting, so the order of calls and time steps matters.
 */
using System.Net;
using System.Text.Json;
using Overtake.Backend.Hosting;
using Overtake.Backend.Protocol;

namespace Overtake.Backend.Tests.Social;

public class SocialTests
{
    /// <summary>
    /// With `newUser` true the name is registered, with false an existing user signs in. The answer
    /// is asserted here, so tests of refusals post to the endpoint themselves.
    /// </summary>
    private static async Task<string> NewUserAsync(TestClient client, string name, bool newUser = true, string password = "secret1")
    {
        var (status, body) = await client.PostAsync("/social/sessions", new SocialSessionRequest(name, password, newUser));
        Assert.True(status == HttpStatusCode.OK, status + " " + body);
        return body.GetProperty("accessToken").GetString()!;
    }

    private static async Task<(HttpStatusCode, JsonElement)> BearerAsync(TestClient client, HttpMethod method, string path, string token)
    {
        using var http = new HttpClient { BaseAddress = client.BaseAddress };
        using var req = new HttpRequestMessage(method, path);
        req.Headers.Authorization = new("Bearer", token);
        // A POST carries an empty JSON object as its body; the token in the header is all that
        // says who is asking.
        if (method == HttpMethod.Post) req.Content = new StringContent("{}", System.Text.Encoding.UTF8, "application/json");
        using var res = await http.SendAsync(req);
        string s = await res.Content.ReadAsStringAsync();
        // An empty or non-JSON answer gives a default element, on which `GetProperty` throws, so
        // callers expecting a refusal look at the status alone.
        return (res.StatusCode, s.Length == 0 || res.Content.Headers.ContentType?.MediaType != "application/json" ? default : JsonDocument.Parse(s).RootElement.Clone());
    }

    [Fact]
    public async Task UsersSignInWithLiveTokensThatRefreshWithinTheirWindow()
    {
        await using var backend = await TestBackend.StartAsync(social: true);
        var c = backend.NewClient();
        string token = await NewUserAsync(c, "Racer One");
        // The name is taken although its case differs. The next two are a wrong password (401) and
        // a name with characters that are not accepted (400).
        Assert.Equal(409, (int)(await c.PostAsync("/social/sessions", new SocialSessionRequest("racer one", "secret1", true))).Status);
        Assert.Equal(401, (int)(await c.PostAsync("/social/sessions", new SocialSessionRequest("Racer One", "wrong-pw", false))).Status);
        Assert.Equal(400, (int)(await c.PostAsync("/social/sessions", new SocialSessionRequest("R<1>", "secret1", true))).Status);
        string again = await NewUserAsync(c, "Racer One", newUser: false);
        // A second sign-in makes a new token without ending the first, which is used on the next
        // line and for the rest of the test.
        Assert.NotEqual(token, again);
        var (status, me) = await BearerAsync(c, HttpMethod.Get, "/social/me", token);
        Assert.Equal(("Racer One", HttpStatusCode.OK), (me.GetProperty("name").GetString(), status));

        // Linking attaches the social user to the logged-in game account, so this login comes
        // first.
        await c.LoginCustomAsync("device-1");
        Assert.Equal(HttpStatusCode.OK, (await c.PostAsync("/auth/link/facebook", new LinkRequest { AccessToken = token })).Status);
        // After 61 minutes the token is refused both by the social service and as a game login.
        backend.Time.Advance(TimeSpan.FromMinutes(61));
        Assert.Equal(HttpStatusCode.Unauthorized, (await BearerAsync(c, HttpMethod.Get, "/social/me", token)).Item1);
        var (login, _) = await backend.NewClient().PostAsync("/auth/login/facebook", new LoginRequest { TitleId = c.Secrets.TitleId, AccessToken = token });
        Assert.Equal(HttpStatusCode.Unauthorized, login);

        // The expired token can still be exchanged for a fresh one, but just once: the second try
        // with it, below, is refused.
        var (refreshed, session) = await BearerAsync(c, HttpMethod.Post, "/social/refresh", token);
        Assert.Equal(HttpStatusCode.OK, refreshed);
        string fresh = session.GetProperty("accessToken").GetString()!;
        Assert.Equal(HttpStatusCode.Unauthorized, (await BearerAsync(c, HttpMethod.Post, "/social/refresh", token)).Item1);
        // The fresh token leads to the account linked with the old one. `register: false` keeps
        // the login from passing by making a new account.
        Assert.Equal(c.PlayerId, (await backend.NewClient().LoginAsync("facebook", new LoginRequest { AccessToken = fresh }, register: false)).PlayerId);
        // 31 days on, the fresh token is too old even to be refreshed.
        backend.Time.Advance(TimeSpan.FromDays(31));
        Assert.Equal(HttpStatusCode.Unauthorized, (await BearerAsync(c, HttpMethod.Post, "/social/refresh", fresh)).Item1);
    }

    [Fact]
    public async Task LinkChainReadsOnlyItsOwnDataAndOverrideCopiesOnlyFromTheAccountJustLeft()
    {
        await using var backend = await TestBackend.StartAsync(social: true);
        var a = backend.NewClient();
        string token = await NewUserAsync(a, "Owner");
        await a.LoginCustomAsync("device-a");
        Assert.Equal(HttpStatusCode.OK, (await a.PostAsync("/auth/link/facebook", new LinkRequest { AccessToken = token })).Status);
        // This value is what the later read and copy must find: "v-a" can come from the owner's
        // save alone.
        Assert.Equal(0, (await a.CallAsync("UpdateUserData", new() { ["PlayerPrefsToSend"] = new Dictionary<string, string> { ["k"] = "v-a" } })).ResultType);
        var b = backend.NewClient();
        await b.LoginCustomAsync("device-b");
        // B has its own account, so linking the owner's token fails with a conflict, and B has to
        // log in as the owner to go on.
        var (_, conflict) = await b.PostAsync("/auth/link/facebook", new LinkRequest { AccessToken = token });
        Assert.Equal(BackendErrorCodes.LinkedToOtherAccount, conflict.GetProperty("errorCode").GetInt32());

        // The chain: the session is the owner's now, the envelope still B's ticket.
        string bTicket = b.Ticket!, bId = b.PlayerId!;
        var owner = await b.LoginAsync("facebook", new LoginRequest { AccessToken = token }, register: false);
        var envelope = new Dictionary<string, object?> { ["SessionTicket"] = bTicket, ["Token"] = b.Sign(bTicket) };
        var read = await b.CallAsync("GetUserData", new() { ["User"] = owner.PlayerId, ["Keys"] = new[] { "k", "none" } }, envelope: envelope);
        var data = JsonDocument.Parse(read.Value.GetString()!).RootElement;
        Assert.Equal((owner.PlayerId, "v-a"), (data.GetProperty("playfabID").GetString(), data.GetProperty("data").GetProperty("k").GetString()));
        // A key without a stored value is left out of the answer, not returned as null.
        Assert.False(data.GetProperty("data").TryGetProperty("none", out _));
        // A new time step signs a new token: the same one on another body would be a replay.
        backend.Time.Advance(TimeSpan.FromMinutes(5));
        envelope["Token"] = b.Sign(bTicket);
        // Asking for B's own id is refused even though the envelope holds B's ticket: the data
        // that may be read is that of the session, now the owner's.
        Assert.Equal(BackendErrorCodes.InvalidParams, (await b.CallAsync("GetUserData", new() { ["User"] = bId, ["Keys"] = Array.Empty<string>() }, envelope: envelope)).ErrorCode);

        // The override: the owner loses the link, B takes it and copies from the owner only.
        Assert.Equal(HttpStatusCode.OK, (await b.PostAsync("/auth/unlink/facebook")).Status);
        await b.LoginCustomAsync("device-b");
        Assert.Equal(HttpStatusCode.OK, (await b.PostAsync("/auth/link/facebook", new LinkRequest { AccessToken = token })).Status);
        var c = backend.NewClient();
        await c.LoginCustomAsync("device-c");
        // C sends the same request as B below but has not taken over the owner's link, so knowing
        // the owner's id is not enough.
        var refused = await c.CallAsync("OverrideFacebook", new() { ["PlayFabId"] = owner.PlayerId, ["Keys"] = new[] { "k" } });
        Assert.True(refused.ErrorCode == BackendErrorCodes.InvalidParams, refused.Body.ToString());
        Assert.Equal(0, (await b.CallAsync("OverrideFacebook", new() { ["PlayFabId"] = owner.PlayerId, ["Keys"] = new[] { "k" } })).ResultType);
        // Read through B's own session, so "v-a" here shows that the value was copied into B's
        // account.
        var copy = JsonDocument.Parse((await b.CallAsync("GetAllPlayerPrefs")).Value.GetString()!).RootElement;
        Assert.Equal("v-a", copy.GetProperty("playerPrefs").GetProperty("k").GetString());
        // The permission to copy runs out: 11 minutes later the request that just succeeded is
        // refused.
        backend.Time.Advance(TimeSpan.FromMinutes(11));
        Assert.Equal(BackendErrorCodes.InvalidParams, (await b.CallAsync("OverrideFacebook", new() { ["PlayFabId"] = owner.PlayerId, ["Keys"] = new[] { "k" } })).ErrorCode);
    }

    [Fact]
    public async Task NewUsersBefriendTheSamplePlayersWhoseDataComesInChunks()
    {
        // The sample players are seeded at start, and the new user gets them as friends without
        // adding any.
        await using var backend = await TestBackend.StartAsync(social: true, seed: SampleSeed.Always);
        var c = backend.NewClient();
        string token = await NewUserAsync(c, "Newcomer");
        await c.LoginCustomAsync("device-n");
        Assert.Equal(HttpStatusCode.OK, (await c.PostAsync("/auth/link/facebook", new LinkRequest { AccessToken = token })).Status);
        const string key = "b493e6731c74b9ea";
        var listed = await c.CallAsync("GetFacebookFriends", new() { ["DataKeys"] = new[] { key } });
        var result = JsonDocument.Parse(listed.Value.GetString()!).RootElement;
        var delivered = result.GetProperty("friendList");
        var pending = result.GetProperty("facebookFriendsWithoutData");
        // Friends come either with data or on the list still to be fetched. The two must add up to
        // the 12 samples; how they are split is left open, except that the next line needs at
        // least one delivered.
        Assert.Equal(12, delivered.GetArrayLength() + pending.GetArrayLength());
        Assert.True(delivered[0].GetProperty("data").TryGetProperty(key, out _));
        Assert.False(string.IsNullOrEmpty(delivered[0].GetProperty("facebookData").GetProperty("fullName").GetString()));

        Assert.Equal(1195, (await c.CallAsync("GetFacebookFriends", new() { ["Leaderboards"] = new[] { "Nope" } })).ErrorCode);
        // Only the caller's own friends are looked up.
        var stranger = backend.NewClient();
        await stranger.LoginCustomAsync("device-s");
        var asked = new[] { new { playfabID = delivered[0].GetProperty("playfabID").GetString() } };
        var none = await stranger.CallAsync("GetFacebookFriendsData", new() { ["FacebookFriends"] = asked, ["DataKeys"] = new[] { key } });
        // For a stranger the id is dropped silently: the call gives an empty array, not an error.
        // The same request from `c` gives one row.
        Assert.Equal(0, JsonDocument.Parse(none.Value.GetString()!).RootElement.GetArrayLength());
        var some = await c.CallAsync("GetFacebookFriendsData", new() { ["FacebookFriends"] = asked, ["DataKeys"] = new[] { key } });
        Assert.Equal(1, JsonDocument.Parse(some.Value.GetString()!).RootElement.GetArrayLength());
        // One friend asked for 15 times is refused although asking once works, so repeats are not
        // folded into one before the check.
        var many = Enumerable.Repeat(asked[0], 15).ToArray();
        Assert.Equal(BackendErrorCodes.InvalidParams, (await c.CallAsync("GetFacebookFriendsData", new() { ["FacebookFriends"] = many, ["DataKeys"] = new[] { key } })).ErrorCode);
    }

    [Fact]
    public async Task PicturesAreSquarePngs()
    {
        await using var backend = await TestBackend.StartAsync(social: true);
        using var http = new HttpClient { BaseAddress = backend.Host.Url };
        // No token or login is sent: pictures are served to anyone who asks.
        byte[] png = await http.GetByteArrayAsync("/social/users/AB12/picture?type=square");
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, png[..4]);
        // A PNG has 8 signature bytes, then 4 of length and 4 of type for its first chunk, so the
        // width starts at byte 16 and the height at byte 20, both big-endian.
        Assert.Equal((64, 64), (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        // Another user id must give another image.
        Assert.NotEqual(png, await http.GetByteArrayAsync("/social/users/CD34/picture?type=square"));
    }
}

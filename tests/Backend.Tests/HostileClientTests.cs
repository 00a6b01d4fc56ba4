using System.Net;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Overtake.Backend.Hosting;
using Overtake.Backend.Protocol;
using Overtake.Backend.Scripts;

namespace Overtake.Backend.Tests;

/// <summary>A client that does not play fair reaches only its own data and is refused with the right code.</summary>
public sealed class HostileClientTests
{
    public static TheoryData<string> Cases => new()
    {
        "foreign ticket", "expired ticket", "replaced device", "bad secret", "old step", "replayed nonce with a new body",
        "tampered amounts", "300 KiB body", "SQL-looking keys", "names and ids kept as text", "login flood",
        "no or unknown ticket", "static traversal", "deep JSON", "re-encoded receipts", "cross-site posts", "bodies that are not JSON",
        "ticket of a replaced login", "password change without the current one", "logout", "password change flood",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task IsRefused(string name)
    {
        await using var backend = await TestBackend.StartAsync();
        var me = backend.NewClient();
        await me.LoginCustomAsync("me");
        Assert.Equal(0, (await me.CallAsync("UpdateUserData", new() { ["PlayerPrefsToSend"] = new Dictionary<string, string> { ["mine"] = "1" } })).ResultType);
        var them = backend.NewClient();
        var theirs = await them.LoginCustomAsync("them");
        Assert.Equal(0, (await them.CallAsync("UpdateUserData", new() { ["PlayerPrefsToSend"] = new Dictionary<string, string> { ["theirs"] = "1" } })).ResultType);

        switch (name)
        {
            case "foreign ticket":
                // Their ticket in my envelope, signed with it: the account is still the header's, and it is not mine.
                Dictionary<string, object?> Envelope() => new() { ["SessionTicket"] = theirs.SessionTicket, ["Token"] = me.Sign(theirs.SessionTicket) };
                Assert.Equal(7, (await me.CallAsync("GetAllPlayerPrefs", envelope: Envelope())).ResultType);
                Assert.Equal(7, (await me.CallAsync("UpdateUserData", new() { ["KeysToRemove"] = new[] { "theirs" } }, envelope: Envelope())).ResultType);
                Assert.Contains("theirs", (await them.CallAsync("GetAllPlayerPrefs")).Value.GetString());
                break;
            case "expired ticket":
                backend.Time.Advance(TimeSpan.FromHours(25));
                Assert.Equal(BackendErrorCodes.SessionExpired, (await me.CallAsync("GetAllPlayerPrefs")).ErrorCode);
                break;
            case "replaced device":
                var newDevice = backend.NewClient();
                await newDevice.LoginCustomAsync("me");
                Assert.Equal(7, (await me.CallAsync("GetAllPlayerPrefs")).ResultType);
                Assert.Equal(7, (await me.CallAsync("CheckSessionTicket")).ResultType);
                Assert.Equal(0, (await newDevice.CallAsync("GetAllPlayerPrefs")).ResultType);
                break;
            case "bad secret":
                var forged = RequestTokenForm.Sign(new string('A', 50), me.Ticket!, 1, backend.Time.GetUtcNow(), 300);
                Assert.Equal(28, (await me.CallAsync("GetAllPlayerPrefs", envelope: new() { ["Token"] = forged })).ResultType);
                break;
            case "old step":
                Assert.Equal(28, (await me.CallAsync("GetAllPlayerPrefs", envelope: new() { ["Token"] = me.Sign(at: backend.Time.GetUtcNow().AddMinutes(-20)) })).ResultType);
                break;
            case "replayed nonce with a new body":
                var token = me.Sign();
                Assert.Equal(0, (await me.CallAsync("CheckSessionTicket", envelope: new() { ["Token"] = token })).ResultType);
                Assert.Equal(28, (await me.CallAsync("UpdateUserData", new() { ["KeysToRemove"] = new[] { "mine" } }, envelope: new() { ["Token"] = token })).ResultType);
                break;
            case "tampered amounts":
                Assert.Equal(BackendErrorCodes.InvalidParams, (await me.PostAsync("/currency/add", new CurrencyRequest("SC", long.MaxValue))).Body.GetProperty("errorCode").GetInt32());
                Assert.Equal(BackendErrorCodes.InvalidParams, (await me.PostAsync("/currency/subtract", new CurrencyRequest("SC", long.MinValue))).Body.GetProperty("errorCode").GetInt32());
                Assert.Equal(BackendErrorCodes.InsufficientFunds, (await me.PostAsync("/currency/subtract", new CurrencyRequest("SC", 1))).Body.GetProperty("errorCode").GetInt32());
                break;
            case "300 KiB body":
                var big = await me.CallAsync("UpdateUserData", new() { ["PlayerPrefsToSend"] = new Dictionary<string, string> { ["k"] = new string('x', 300 * 1024) } });
                Assert.Equal(HttpStatusCode.RequestEntityTooLarge, big.Status);
                Assert.Equal(BackendErrorCodes.InvalidParams, big.ErrorCode);
                var (status, _) = await me.SendAsync(HttpMethod.Put, "/account/display-name", new string(' ', 300 * 1024));
                Assert.Equal(HttpStatusCode.RequestEntityTooLarge, status);
                break;
            case "SQL-looking keys":
                string key = "x'); DROP TABLE cloud_save;--", value = "1' OR '1'='1";
                Assert.Equal(0, (await me.CallAsync("UpdateUserData", new() { ["PlayerPrefsToSend"] = new Dictionary<string, string> { [key] = value } })).ResultType);
                var copy = JsonDocument.Parse((await me.CallAsync("GetAllPlayerPrefs")).Value.GetString()!).RootElement.GetProperty("playerPrefs");
                Assert.Equal(value, copy.GetProperty(key).GetString());
                Assert.Equal(2, copy.EnumerateObject().Count());
                Assert.Contains("theirs", (await them.CallAsync("GetAllPlayerPrefs")).Value.GetString());
                break;
            case "names and ids kept as text":
                var a = await backend.NewClient().LoginCustomAsync("' OR 1=1 --");
                var b = await backend.NewClient().LoginCustomAsync("'' OR 1=1 --");
                Assert.True(a.NewlyCreated && b.NewlyCreated);
                Assert.NotEqual(a.PlayerId, b.PlayerId);
                Assert.Equal(a.PlayerId, (await backend.NewClient().LoginCustomAsync("' OR 1=1 --")).PlayerId);
                var (nameStatus, nameBody) = await backend.NewClient().PostAsync("/auth/login/username",
                    new LoginRequest { TitleId = me.Secrets.TitleId, Id = "' OR '1'='1", Password = "' OR '1'='1" });
                Assert.Equal(BackendErrorCodes.AccountNotFound, nameBody.GetProperty("errorCode").GetInt32());
                break;
            case "login flood":
                var flood = backend.NewClient();
                var codes = new List<HttpStatusCode>();
                for (int i = 0; i < 21; i++)
                    codes.Add((await flood.PostAsync("/auth/login/custom", new LoginRequest { TitleId = me.Secrets.TitleId, Id = "flooded", CreateAccount = true })).Status);
                Assert.Equal(20, codes.Count(c => c == HttpStatusCode.OK));
                Assert.Equal(HttpStatusCode.TooManyRequests, codes[^1]);
                // Another identity from the same address still gets in; the flooded one after the minute.
                await backend.NewClient().LoginCustomAsync("not-flooded");
                backend.Time.Advance(TimeSpan.FromMinutes(1));
                await flood.LoginCustomAsync("flooded");
                break;
            case "no or unknown ticket":
                var stranger = backend.NewClient();
                Assert.Equal(HttpStatusCode.Unauthorized, (await stranger.SendAsync(HttpMethod.Get, "/account")).Status);
                Assert.Equal(HttpStatusCode.Unauthorized, (await stranger.CallAsync("GetAllPlayerPrefs")).Status);
                stranger.Ticket = Convert.ToBase64String(new byte[32]);
                Assert.Equal(BackendErrorCodes.NotAuthenticated, (await stranger.SendAsync(HttpMethod.Get, "/account")).Body.GetProperty("errorCode").GetInt32());
                Assert.Equal(BackendErrorCodes.NotAuthenticated, (await stranger.CallAsync("GetAllPlayerPrefs")).ErrorCode);
                break;
            case "static traversal":
                foreach (string path in new[] { "/static/../title_data.json", "/static/%2e%2e/title_data.json", "/static/..%2f..%2fbackend.json", "/static/%2fetc%2fpasswd",
                    "/static/..\\title_data.json", "/static/%252e%252e/title_data.json" })
                    Assert.True(HttpStatusCode.NotFound == (await me.SendAsync(HttpMethod.Get, path)).Status, path);
                break;
            case "deep JSON":
                string deep = "{\"functionParameter\":{\"SessionTicket\":\"x\",\"Deep\":" + new string('[', 500) + new string(']', 500) + "}}";
                var deepAnswer = await me.CallRawAsync("UpdateUserData", Encoding.UTF8.GetBytes(deep));
                Assert.Equal((HttpStatusCode.BadRequest, BackendErrorCodes.InvalidParams), (deepAnswer.Status, deepAnswer.ErrorCode));
                break;
            case "re-encoded receipts":
                // One purchase in other encodings of its receipt: other alphabet, padding, a stray "=". Claimed once, by its first claimer.
                string receipt = ReceiptVerifier.Sign(Convert.FromBase64String(me.Secrets.ShopKey), "{\"id\":\"order-77\"}");
                string[] parts = receipt.Split('.');
                string Standard(string part) => part.Replace('-', '+').Replace('_', '/');
                string Padded(string part) => part.PadRight(part.Length + (4 - part.Length % 4) % 4, '=');
                string[] forms = [Standard(parts[0]) + "." + Standard(parts[1]), Padded(parts[0]) + "." + Padded(parts[1]), parts[0] + "=." + parts[1], receipt + "="];
                Assert.Equal(0, (await me.CallAsync("UpdateUserData", new() { ["PurchasesToClaim"] = new[] { receipt } })).ResultType);
                Assert.Equal(0, (await me.CallAsync("UpdateUserData", new() { ["PurchasesToClaim"] = forms })).ResultType);
                Assert.Equal(0, (await them.CallAsync("UpdateUserData", new() { ["PurchasesToClaim"] = forms.Append(receipt).ToArray() })).ResultType);
                using (var db = new SqliteConnection("Data Source=" + Path.Combine(backend.DataDir, "backend.db")))
                {
                    db.Open();
                    using var cmd = db.CreateCommand();
                    cmd.CommandText = "SELECT account_id FROM claims";
                    using var rows = cmd.ExecuteReader();
                    var owners = new List<string>();
                    while (rows.Read()) owners.Add(rows.GetString(0));
                    Assert.Equal([me.PlayerId!], owners);
                }
                break;
            case "cross-site posts":
                var login = new LoginRequest { TitleId = me.Secrets.TitleId, Id = "from-a-page", CreateAccount = true };
                var page = backend.NewClient();
                Assert.Equal(HttpStatusCode.Forbidden, (await page.PostAsync("/auth/login/custom", login, ("Origin", "https://evil.example"))).Status);
                Assert.Equal(HttpStatusCode.Forbidden, (await page.PostAsync("/auth/login/custom", login, ("Origin", "null"))).Status);
                Assert.Equal(HttpStatusCode.Forbidden, (await page.PostAsync("/auth/login/custom", login, ("Sec-Fetch-Site", "cross-site"))).Status);
                Assert.Equal(HttpStatusCode.Forbidden, (await me.SendAsync(HttpMethod.Post, "/PlayFab.php", Form(me), ("Origin", "https://evil.example"))).Status);
                Assert.Equal(HttpStatusCode.Forbidden, (await me.PostAsync("/auth/logout", new { }, ("Sec-Fetch-Site", "same-site"))).Status);
                Assert.Equal(HttpStatusCode.OK, (await me.SendAsync(HttpMethod.Get, "/account", null, ("Sec-Fetch-Site", "cross-site"))).Status);
                Assert.Equal(HttpStatusCode.OK, (await page.PostAsync("/auth/login/custom", login, ("Origin", backend.Host.Url.GetLeftPart(UriPartial.Authority)))).Status);
                break;
            case "bodies that are not JSON":
                string json = JsonSerializer.Serialize(new LoginRequest { TitleId = me.Secrets.TitleId, Id = "plain-text", CreateAccount = true }, BackendJson.Options);
                var poster = backend.NewClient();
                Assert.Equal(HttpStatusCode.UnsupportedMediaType, (await poster.PostAsync("/auth/login/custom", new StringContent(json, Encoding.UTF8, "text/plain"))).Status);
                Assert.Equal(HttpStatusCode.UnsupportedMediaType, (await poster.PostAsync("/auth/login/custom",
                    new FormUrlEncodedContent(new Dictionary<string, string> { ["titleId"] = me.Secrets.TitleId, ["id"] = "form" }))).Status);
                Assert.Equal(HttpStatusCode.UnsupportedMediaType, (await me.SendAsync(HttpMethod.Put, "/account/display-name", new StringContent("{\"displayName\":\"Page\"}"))).Status);
                // The form endpoint keeps taking its form.
                Assert.Equal(HttpStatusCode.OK, (await me.SendAsync(HttpMethod.Post, "/PlayFab.php", Form(me))).Status);
                break;
            case "ticket of a replaced login":
                var oldTicket = me.Ticket;
                var device = backend.NewClient();
                await device.LoginCustomAsync("me");
                Assert.Equal(HttpStatusCode.OK, (await device.SendAsync(HttpMethod.Get, "/account")).Status);
                foreach (var (method, path, body) in new (HttpMethod, string, object?)[]
                {
                    (HttpMethod.Get, "/account", null), (HttpMethod.Get, "/time", null), (HttpMethod.Post, "/auth/link/android", new LinkRequest { Id = "new-device" }),
                    (HttpMethod.Post, "/auth/password", new PasswordRequest("Taker", "taker@example.org", "taken-pw")),
                    (HttpMethod.Put, "/account/display-name", new DisplayNameRequest("Taker")), (HttpMethod.Post, "/PlayFab.php", Form(me)),
                })
                    Assert.True(HttpStatusCode.Unauthorized == (await me.SendAsync(method, path, body)).Status, path);
                // The old device may take its session back, as its wrong-session popup does; then the newer login is the one refused by the scripts.
                Assert.Equal(0, (await me.CallAsync("SetSessionTicket")).ResultType);
                Assert.Equal(HttpStatusCode.OK, (await me.SendAsync(HttpMethod.Get, "/account")).Status);
                Assert.Equal(7, (await device.CallAsync("GetAllPlayerPrefs")).ResultType);
                Assert.Equal(oldTicket, me.Ticket);
                break;
            case "password change without the current one":
                Assert.Equal(HttpStatusCode.OK, (await me.PostAsync("/auth/password", new PasswordRequest("Owner_1", "owner@example.org", "owner-pw"))).Status);
                Assert.Equal(HttpStatusCode.Forbidden, (await me.PostAsync("/auth/password", new PasswordRequest("Owner_1", "thief@example.org", "thief-pw"))).Status);
                Assert.Equal(HttpStatusCode.Forbidden, (await me.PostAsync("/auth/password", new PasswordRequest("Owner_1", "thief@example.org", "thief-pw", "guess-pw"))).Status);
                Assert.Equal(HttpStatusCode.OK, (await me.PostAsync("/auth/password", new PasswordRequest("Owner_1", "owner2@example.org", "owner-pw2", "owner-pw"))).Status);
                await backend.NewClient().LoginAsync("email", new LoginRequest { Id = "owner2@example.org", Password = "owner-pw2" });
                break;
            case "logout":
                Assert.Equal(HttpStatusCode.OK, (await me.PostAsync("/auth/logout")).Status);
                Assert.Equal(HttpStatusCode.Unauthorized, (await me.SendAsync(HttpMethod.Get, "/account")).Status);
                Assert.Equal(HttpStatusCode.Unauthorized, (await me.CallAsync("GetAllPlayerPrefs")).Status);
                Assert.Equal(0, (await them.CallAsync("CheckSessionTicket")).ResultType);
                break;
            case "password change flood":
                var changes = new List<HttpStatusCode>();
                for (int i = 0; i < 6; i++) changes.Add((await them.PostAsync("/auth/password", new PasswordRequest("x", "x@example.org", "short"))).Status);
                changes.Add((await them.PostAsync("/auth/password", new PasswordRequest("Flood_1", "flood@example.org", "flood-pw"))).Status);
                for (int i = 0; i < 5; i++)
                    changes.Add((await them.PostAsync("/auth/password", new PasswordRequest("Flood_1", "flood@example.org", "flood-pw" + i, "flood-pw" + (i == 0 ? "" : i - 1)))).Status);
                Assert.Equal(HttpStatusCode.OK, changes[6]);
                Assert.Equal(HttpStatusCode.TooManyRequests, changes[^1]);
                Assert.Equal(4, changes.Count(c => c == HttpStatusCode.OK) - 1);
                break;
            default:
                throw new ArgumentException(name);
        }
    }

    private static FormUrlEncodedContent Form(TestClient c) =>
        new(new Dictionary<string, string> { ["type"] = "2", ["titleID"] = c.Secrets.TitleId, ["arg1"] = "", ["arg2"] = "" });

    [Fact]
    public async Task NewAccountsAreCountedByAddress()
    {
        await using var backend = await TestBackend.StartAsync(limits: new BackendLimits { NewAccountsPerAddressPerHour = 3 });
        var bot = backend.NewClient();
        var codes = new List<HttpStatusCode>();
        for (int i = 0; i < 4; i++)
            codes.Add((await bot.PostAsync("/auth/login/custom", new LoginRequest { TitleId = bot.Secrets.TitleId, Id = "bot-" + i, CreateAccount = true })).Status);
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], codes);
        // An account made before still logs in; another address still makes one; after the hour this one does again.
        await backend.NewClient().LoginCustomAsync("bot-0");
        await backend.NewClientFrom("127.0.0.2").LoginCustomAsync("elsewhere");
        backend.Time.Advance(TimeSpan.FromHours(1));
        await bot.LoginCustomAsync("bot-3");
    }

    [Fact]
    public async Task PasswordGuessesAreCountedBeforeTheyAreCheckedAndByAddress()
    {
        await using var backend = await TestBackend.StartAsync(limits: new BackendLimits { FailedPasswordsPer15Minutes = 5, FailedPasswordsPerAccountPer15Minutes = 8 });
        var owner = backend.NewClient();
        await owner.LoginCustomAsync("owner");
        Assert.Equal(HttpStatusCode.OK, (await owner.PostAsync("/auth/password", new PasswordRequest("Owner_1", "owner@example.org", "owner-pw"))).Status);
        LoginRequest Guess(string password) => new() { TitleId = owner.Secrets.TitleId, Id = "owner_1", Password = password };

        // Fifty guesses at once from one address: five are checked, the rest are refused unchecked.
        var stranger = backend.NewClientFrom("127.0.0.2");
        long checkedBefore = backend.Host.Passwords.Checked;
        var answers = await Task.WhenAll(Enumerable.Range(0, 50).Select(i => stranger.PostAsync("/auth/login/username", Guess("guess-" + i))));
        Assert.Equal((5, 45), (answers.Count(a => a.Status == HttpStatusCode.Unauthorized), answers.Count(a => a.Status == HttpStatusCode.TooManyRequests)));
        Assert.Equal(5, backend.Host.Passwords.Checked - checkedBefore);

        // The stranger's guesses do not lock the owner out from the owner's own address, and the owner's success counts nothing.
        await backend.NewClient().LoginAsync("username", new LoginRequest { Id = "owner_1", Password = "owner-pw" });
        var third = backend.NewClientFrom("127.0.0.3");
        for (int i = 0; i < 3; i++) Assert.Equal(HttpStatusCode.Unauthorized, (await third.PostAsync("/auth/login/username", Guess("third-" + i))).Status);
        // Eight wrong guesses from everywhere together close the account to guesses for the window.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await backend.NewClient().PostAsync("/auth/login/username", Guess("owner-pw"))).Status);
        backend.Time.Advance(TimeSpan.FromMinutes(15));
        await backend.NewClient().LoginAsync("username", new LoginRequest { Id = "owner_1", Password = "owner-pw" });
    }

    [Fact]
    public async Task AnUnknownNameCostsTheHashOfAKnownOne()
    {
        await using var backend = await TestBackend.StartAsync();
        var owner = backend.NewClient();
        await owner.LoginCustomAsync("known");
        Assert.Equal(HttpStatusCode.OK, (await owner.PostAsync("/auth/password", new PasswordRequest("Known_1", "known@example.org", "known-pw"))).Status);
        var passwords = backend.Host.Passwords;
        var seen = new List<(long Checked, int Iterations, HttpStatusCode Status, int Code)>();
        foreach (string name in new[] { "known_1", "nobody_1" })
        {
            long before = passwords.Checked;
            var (status, body) = await backend.NewClient().PostAsync("/auth/login/username", new LoginRequest { TitleId = owner.Secrets.TitleId, Id = name, Password = "wrong-pw" });
            seen.Add((passwords.Checked - before, passwords.LastIterations, status, body.GetProperty("errorCode").GetInt32()));
        }
        Assert.Equal(seen[0], seen[1]);
        Assert.Equal((1L, 100_000), (seen[0].Checked, seen[0].Iterations));
    }

    [Fact]
    public async Task ScriptCallsPastTheAccountRateAre1199()
    {
        await using var backend = await TestBackend.StartAsync(limits: new BackendLimits { ScriptCallsPerMinute = 3 });
        var me = backend.NewClient();
        await me.LoginCustomAsync("busy");
        var codes = new List<int>();
        for (int i = 0; i < 3; i++) codes.Add((await me.CallAsync("CheckSessionTicket")).ErrorCode);
        Assert.Equal([0, 0, BackendErrorCodes.RequestRateLimitExceeded], codes);
        backend.Time.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(0, (await me.CallAsync("CheckSessionTicket")).ResultType);
    }
}

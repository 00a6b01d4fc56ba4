/*
 * Runs HTTP-level tests of the backend's public API: logins, tickets, device and social links,
 * currencies, title data, static files and failure answers. xUnit builds a new instance of the
 * class for each test case, so InitializeAsync starts a separate TestBackend before each one and
 * DisposeAsync stops it after; accounts made in one case are not there in the next. A test usually
 * takes a client from the backend, logs it in under a custom id to get a ticket, then sends
 * requests and checks both the HTTP status and the errorCode in the JSON body. Time moves only
 * through the backend's own clock, so expiry and lockout are tested without waiting.
 */
using System.Net;
using System.Text.Json;
using Overtake.Backend.Protocol;

namespace Overtake.Backend.Tests;

public sealed class ApiTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync before the test body runs, which is why the null is suppressed
    /// here rather than checked in the tests.
    /// </summary>
    private TestBackend _backend = null!;

    public async Task InitializeAsync() => _backend = await TestBackend.StartAsync();

    public async Task DisposeAsync() => await _backend.DisposeAsync();

    /// <summary>
    /// Logging in twice with one id must give one account but two sessions: the player id stays,
    /// the ticket changes. An id nobody has used, sent without CreateAccount, must be answered with
    /// 404 instead of quietly making an account.
    /// </summary>
    [Fact]
    public async Task CustomIdMakesTheAccountOnceThenLogsInToIt()
    {
        var client = _backend.NewClient();
        var first = await client.LoginCustomAsync("device-one");
        var again = await client.LoginCustomAsync("device-one");
        Assert.True(first.NewlyCreated);
        Assert.False(again.NewlyCreated);
        Assert.Equal(first.PlayerId, again.PlayerId);
        Assert.NotEqual(first.SessionTicket, again.SessionTicket);
        Assert.Contains("tokenValidTime", first.TitleData["settings"]);
        Assert.Contains(first.AccountInfo.Links, l => l.Kind == "custom" && l.Id == "");

        // Posted directly instead of through LoginCustomAsync, because the test needs the refusal
        // itself: its status and its error code.
        var (status, body) = await client.PostAsync("/auth/login/custom", new LoginRequest { TitleId = client.Secrets.TitleId, Id = "never-seen" });
        Assert.Equal(HttpStatusCode.NotFound, status);
        Assert.Equal(BackendErrorCodes.AccountNotFound, body.GetProperty("errorCode").GetInt32());
    }

    /// <summary>
    /// Each route is tried three ways: with no ticket, with an invented ticket, and with an
    /// invented ticket plus a body that does not parse. All three must give NotAuthenticated. A new
    /// route that needs a session belongs in this list.
    /// </summary>
    [Theory]
    [InlineData("GET", "/time")]
    [InlineData("GET", "/account")]
    [InlineData("GET", "/inventory")]
    [InlineData("POST", "/title-data")]
    [InlineData("PUT", "/account/display-name")]
    [InlineData("POST", "/currency/subtract")]
    [InlineData("POST", "/auth/link/android")]
    [InlineData("POST", "/auth/password")]
    [InlineData("POST", "/scripts/CheckSessionTicket")]
    [InlineData("POST", "/currency/add")]
    [InlineData("POST", "/auth/unlink/android")]
    [InlineData("POST", "/auth/logout")]
    public async Task CallsWithoutATicketAreRefused(string method, string path)
    {
        var client = _backend.NewClient();
        // The empty object lacks the fields these routes would want, so an answer of InvalidParams
        // here would show that the body was looked at before the session.
        var (status, body) = await client.SendAsync(new HttpMethod(method), path, new { });
        Assert.Equal(HttpStatusCode.Unauthorized, status);
        Assert.Equal(BackendErrorCodes.NotAuthenticated, body.GetProperty("errorCode").GetInt32());
        client.Ticket = "made-up";
        (status, body) = await client.SendAsync(new HttpMethod(method), path, new { });
        Assert.Equal(BackendErrorCodes.NotAuthenticated, body.GetProperty("errorCode").GetInt32());
        // The session is checked before the body is read: a stranger learns nothing of the body's rules.
        (status, body) = await client.SendAsync(new HttpMethod(method), path, "{ not json");
        Assert.Equal(HttpStatusCode.Unauthorized, status);
        Assert.Equal(BackendErrorCodes.NotAuthenticated, body.GetProperty("errorCode").GetInt32());
    }

    /// <summary>
    /// A ticket lives for 24 hours from its last use, not from the login. One that has run out
    /// answers SessionExpired, while one that was never issued answers NotAuthenticated, so a
    /// client can tell the two apart.
    /// </summary>
    [Fact]
    public async Task TicketsSlideFor24HoursAndExpireWithTheirOwnCode()
    {
        var client = _backend.NewClient();
        await client.LoginCustomAsync("sliding");
        // Three steps of 23 hours put the last call 69 hours after the login. A fixed 24-hour life
        // would fail on the second step, at 46 hours; it passes only because each call renews the
        // ticket.
        for (int i = 0; i < 3; i++)
        {
            _backend.Time.Advance(TimeSpan.FromHours(23));
            Assert.Equal(HttpStatusCode.OK, (await client.SendAsync(HttpMethod.Get, "/time")).Status);
        }
        // One second past the full 24 hours since the last successful call, just beyond the limit.
        _backend.Time.Advance(TimeSpan.FromHours(24) + TimeSpan.FromSeconds(1));
        var (status, body) = await client.SendAsync(HttpMethod.Get, "/time");
        Assert.Equal(HttpStatusCode.Unauthorized, status);
        Assert.Equal(BackendErrorCodes.SessionExpired, body.GetProperty("errorCode").GetInt32());
    }

    /// <summary>
    /// Covers both ends of the length rule (3 letters pass; 2 and 26 fail), non-ASCII letters with
    /// space, underscore, dot and hyphen, and characters that are refused. A reserved word is a
    /// conflict (409) rather than a malformed value (400). A code of 0 marks a name that must be
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("abc", 200, 0)]
    [InlineData("Ünïcode Näme_1.-", 200, 0)]
    [InlineData("ab", 400, BackendErrorCodes.InvalidParams)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", 400, BackendErrorCodes.InvalidParams)]
    [InlineData("Robert'); DROP TABLE accounts;--", 400, BackendErrorCodes.InvalidParams)]
    [InlineData("<b>bold</b>", 400, BackendErrorCodes.InvalidParams)]
    [InlineData("SuperAdmin", 409, BackendErrorCodes.NameNotAvailable)]
    public async Task DisplayNames(string name, int status, int code)
    {
        var client = _backend.NewClient();
        await client.LoginCustomAsync("names");
        var (s, body) = await client.SendAsync(HttpMethod.Put, "/account/display-name", new DisplayNameRequest(name));
        Assert.Equal(status, (int)s);
        // A refused name ends with the code check. An accepted one goes on to show that it is not
        // unique and that it is read back unchanged, accents included.
        if (code != 0) Assert.Equal(code, body.GetProperty("errorCode").GetInt32());
        else
        {
            // The same name on a second account is allowed.
            var other = _backend.NewClient();
            await other.LoginCustomAsync("names-2");
            Assert.Equal(HttpStatusCode.OK, (await other.SendAsync(HttpMethod.Put, "/account/display-name", new DisplayNameRequest(name))).Status);
            var (_, info) = await client.SendAsync(HttpMethod.Get, "/account");
            Assert.Equal(name, info.GetProperty("displayName").GetString());
        }
    }

    /// <summary>
    /// A password added to an existing account opens that same account by user name or by email,
    /// both matched without regard to case. Five wrong passwords are answered as plain failures and
    /// the sixth is blocked; the block then holds for the right password too, until 15 minutes have
    /// passed.
    /// </summary>
    [Fact]
    public async Task UserNameAndEmailLoginsAndTheFailedPasswordLimit()
    {
        var client = _backend.NewClient();
        var made = await client.LoginCustomAsync("with-password");
        // Sent with the ticket from the custom login, so the name, email and password are attached
        // to that account and no second one is made.
        Assert.Equal(HttpStatusCode.OK, (await client.PostAsync("/auth/password", new PasswordRequest("Racer_1", "racer@example.org", "secret-pw"))).Status);
        var other = _backend.NewClient();
        Assert.Equal(made.PlayerId, (await other.LoginAsync("username", new LoginRequest { Id = "racer_1", Password = "secret-pw" })).PlayerId);
        Assert.Equal(made.PlayerId, (await other.LoginAsync("email", new LoginRequest { Id = "Racer@Example.org", Password = "secret-pw" })).PlayerId);

        // The codes are gathered first and compared as one list, so a failure shows at which try
        // the limit took effect.
        var tries = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            var (_, body) = await other.PostAsync("/auth/login/username", new LoginRequest { TitleId = other.Secrets.TitleId, Id = "Racer_1", Password = "wrong" + i });
            tries.Add(body.GetProperty("errorCode").GetInt32());
        }
        Assert.Equal([1001, 1001, 1001, 1001, 1001, 1199], tries);
        // The right password is refused during the block; otherwise someone guessing could still
        // see which guess was correct.
        var (blocked, _) = await other.PostAsync("/auth/login/username", new LoginRequest { TitleId = other.Secrets.TitleId, Id = "Racer_1", Password = "secret-pw" });
        Assert.Equal(HttpStatusCode.TooManyRequests, blocked);
        // Moves the backend's clock and not the real one. The login on the next line throws away
        // its result because success is all it has to prove.
        _backend.Time.Advance(TimeSpan.FromMinutes(15));
        await other.LoginAsync("username", new LoginRequest { Id = "Racer_1", Password = "secret-pw" });

        // A name taken by one account is not available to another.
        var third = _backend.NewClient();
        await third.LoginCustomAsync("third");
        // Differs from the stored Racer_1 only in case, and uses another email so that the name
        // alone can cause the conflict.
        var (taken, takenBody) = await third.PostAsync("/auth/password", new PasswordRequest("RACER_1", "x@example.org", "secret-pw"));
        Assert.Equal(BackendErrorCodes.NameNotAvailable, takenBody.GetProperty("errorCode").GetInt32());
    }

    /// <summary>
    /// Follows one device id, "phone", from account A to account B and then to no account. An
    /// account holds one android link at a time, a device belongs to one account at a time, and
    /// only ForceLink takes it from its present owner.
    /// </summary>
    [Fact]
    public async Task DeviceLinksMoveOnlyWhenForced()
    {
        var a = _backend.NewClient();
        var accountA = await a.LoginCustomAsync("link-a");
        var b = _backend.NewClient();
        var accountB = await b.LoginCustomAsync("link-b");
        Assert.Equal(HttpStatusCode.OK, (await a.PostAsync("/auth/link/android", new LinkRequest { Id = "phone" })).Status);
        // The account already has "phone", so a second device is refused even though nobody owns
        // "tablet". The next line is the opposite case: B has no link, but the device belongs to
        // A.
        Assert.Equal(BackendErrorCodes.AccountAlreadyLinked, (await a.PostAsync("/auth/link/android", new LinkRequest { Id = "tablet" })).Body.GetProperty("errorCode").GetInt32());
        Assert.Equal(BackendErrorCodes.LinkedToOtherAccount, (await b.PostAsync("/auth/link/android", new LinkRequest { Id = "phone" })).Body.GetProperty("errorCode").GetInt32());

        // A client with no session of its own, standing for the phone: the player id it gets back
        // shows which account the link points to at that moment.
        var device = _backend.NewClient();
        Assert.Equal(accountA.PlayerId, (await device.LoginAsync("android", new LoginRequest { Id = "phone" })).PlayerId);
        // The same request that was refused above now succeeds, and the login after it lands on B
        // instead of A.
        Assert.Equal(HttpStatusCode.OK, (await b.PostAsync("/auth/link/android", new LinkRequest { Id = "phone", ForceLink = true })).Status);
        // Unregistered, so that b's own session stays the account's current one.
        Assert.Equal(accountB.PlayerId, (await device.LoginAsync("android", new LoginRequest { Id = "phone" }, register: false)).PlayerId);

        Assert.Equal(HttpStatusCode.OK, (await b.PostAsync("/auth/unlink/android")).Status);
        // With the link gone the phone leads to no account, neither B nor its earlier owner A.
        // Unlinking again on the last line is an error because nothing is left to remove.
        var (status, body) = await device.PostAsync("/auth/login/android", new LoginRequest { TitleId = device.Secrets.TitleId, Id = "phone" });
        Assert.Equal(BackendErrorCodes.AccountNotFound, body.GetProperty("errorCode").GetInt32());
        Assert.Equal(BackendErrorCodes.InvalidParams, (await b.PostAsync("/auth/unlink/android")).Body.GetProperty("errorCode").GetInt32());
    }

    /// <summary>
    /// The first three kinds run on the shared backend, which has no sign-in provider. gamecenter
    /// runs with FakeSignIn in place and must still be refused, so having a provider does not open
    /// every kind.
    /// </summary>
    [Theory]
    [InlineData("facebook", false, "provider not available")]
    [InlineData("google", false, "provider not available")]
    [InlineData("steam", false, "provider not available")]
    [InlineData("gamecenter", true, "provider not available")]
    public async Task SocialKindsWithoutTheirProvider(string kind, bool withProvider, string message)
    {
        // A backend of its own is started only for the case that needs a provider. Otherwise the
        // variable is null, which await using accepts, and the next line falls back to the shared
        // backend.
        await using var backend = withProvider ? await TestBackend.StartAsync(signIn: new FakeSignIn()) : null;
        var client = (backend ?? _backend).NewClient();
        var (status, body) = await client.PostAsync("/auth/login/" + kind, new LoginRequest { TitleId = client.Secrets.TitleId, AccessToken = "tok" });
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Equal(BackendErrorCodes.InvalidParams, body.GetProperty("errorCode").GetInt32());
        Assert.Equal(message, body.GetProperty("errorMessage").GetString());
    }

    /// <summary>
    /// A social token can only open an account it was linked to earlier. The order matters: the
    /// same token is tried before the link, where it finds nothing, and after it, where it finds
    /// the account.
    /// </summary>
    [Fact]
    public async Task SocialLoginsReachLinkedAccountsAndNeverMakeOne()
    {
        await using var backend = await TestBackend.StartAsync(signIn: new FakeSignIn());
        var client = backend.NewClient();
        // The token is good and CreateAccount is set, yet the answer is AccountNotFound: for
        // social kinds the flag makes no account.
        var (status, body) = await client.PostAsync("/auth/login/facebook", new LoginRequest { TitleId = client.Secrets.TitleId, AccessToken = "valid:fb-1", CreateAccount = true });
        Assert.Equal(BackendErrorCodes.AccountNotFound, body.GetProperty("errorCode").GetInt32());
        var made = await client.LoginCustomAsync("social");
        Assert.Equal(HttpStatusCode.OK, (await client.PostAsync("/auth/link/facebook", new LinkRequest { AccessToken = "valid:fb-1" })).Status);
        // A new client without a ticket, so the account can be reached only through the token.
        Assert.Equal(made.PlayerId, (await backend.NewClient().LoginAsync("facebook", new LoginRequest { AccessToken = "valid:fb-1" })).PlayerId);
        (status, body) = await client.PostAsync("/auth/login/facebook", new LoginRequest { TitleId = client.Secrets.TitleId, AccessToken = "forged" });
        Assert.Equal(HttpStatusCode.Unauthorized, status);
    }

    /// <summary>
    /// Clients may ask to spend but not to add. The account starts with no balance, so the cases
    /// need no setup and none of them may leave one behind.
    /// </summary>
    [Fact]
    public async Task CurrenciesAreSpentButNeverGrantedByClients()
    {
        var client = _backend.NewClient();
        await client.LoginCustomAsync("money");
        // Adding is forbidden (403) whatever the amount. Spending 5 from nothing is a conflict
        // (409). A negative amount, which would turn spending into a grant, and a badly formed
        // currency code are bad input (400). Zero is allowed and changes nothing.
        var cases = new (string Path, object Body, int Status, int Code)[]
        {
            ("/currency/add", new CurrencyRequest("SC", 1_000_000), 403, BackendErrorCodes.InvalidParams),
            ("/currency/subtract", new CurrencyRequest("SC", 5), 409, BackendErrorCodes.InsufficientFunds),
            ("/currency/subtract", new CurrencyRequest("SC", -5), 400, BackendErrorCodes.InvalidParams),
            ("/currency/subtract", new CurrencyRequest("sc'--", 1), 400, BackendErrorCodes.InvalidParams),
            ("/currency/subtract", new CurrencyRequest("SC", 0), 200, 0),
        };
        foreach (var (path, body, status, code) in cases)
        {
            var (s, answer) = await client.PostAsync(path, body);
            // The path and the answer are the failure message, because all the cases share this
            // one assertion.
            Assert.True(status == (int)s, path + " " + answer);
            if (code != 0) Assert.Equal(code, answer.GetProperty("errorCode").GetInt32());
        }
        var (_, inventory) = await client.SendAsync(HttpMethod.Get, "/inventory");
        // Not even an entry of zero may appear, so the accepted subtraction of 0 must not create a
        // row for SC.
        Assert.Empty(inventory.GetProperty("virtualCurrency").EnumerateObject());
    }

    /// <summary>
    /// Reads the three plain endpoints with one session and compares them with values known
    /// beforehand.
    /// </summary>
    [Fact]
    public async Task TimeTitleDataAndAccount()
    {
        var client = _backend.NewClient();
        var login = await client.LoginCustomAsync("reader");
        var (_, time) = await client.SendAsync(HttpMethod.Get, "/time");
        // Exact equality works because the test clock stands still until a test advances it.
        // Converting to UTC keeps the local time zone out of the comparison.
        Assert.Equal(TestBackend.Start.UtcDateTime, time.GetProperty("time").GetDateTime().ToUniversalTime());
        var (_, data) = await client.PostAsync("/title-data", new TitleDataRequest(["cloudScriptVersions", "missing"]));
        var entries = data.GetProperty("data");
        // An unknown key is left out of the answer; it is neither an error nor a null entry.
        Assert.Equal(["cloudScriptVersions"], entries.EnumerateObject().Select(e => e.Name));
        Assert.Contains("\"PlayerPrefsManager\":601", entries.GetProperty("cloudScriptVersions").GetString());
        var (_, account) = await client.SendAsync(HttpMethod.Get, "/account");
        Assert.Equal(login.PlayerId, account.GetProperty("playerId").GetString());
    }

    /// <summary>
    /// The cases are JSON cut off midway, a string where a boolean belongs, an array where an
    /// object belongs, and a bare null. The last one parses, so it has to be caught separately from
    /// syntax errors. All must end as a 400 with the usual error body, not as a 500.
    /// </summary>
    [Theory]
    [InlineData("{\"titleId\":", 400)]
    [InlineData("{\"createAccount\":\"yes\"}", 400)]
    [InlineData("[1,2]", 400)]
    [InlineData("null", 400)]
    public async Task MalformedBodiesAreInvalidParams(string body, int status)
    {
        var client = _backend.NewClient();
        var (s, answer) = await client.PostAsync("/auth/login/custom", body);
        Assert.Equal(status, (int)s);
        Assert.Equal(BackendErrorCodes.InvalidParams, answer.GetProperty("errorCode").GetInt32());
    }

    [Theory]
    [InlineData("/auth/login/custom")]
    [InlineData("/auth/recovery")]
    public async Task AWrongTitleIsRefused(string path)
    {
        var client = _backend.NewClient();
        // One body serves both routes: login reads the id and recovery reads the email. With those
        // filled in, the title is the only thing left to refuse.
        var (status, body) = await client.PostAsync(path, new { titleId = "0000", id = "x", email = "a@b.cd" });
        Assert.Equal(HttpStatusCode.Forbidden, status);
        Assert.Equal(BackendErrorCodes.WrongTitle, body.GetProperty("errorCode").GetInt32());
    }

    /// <summary>
    /// An address without an account still gets OK, so the answer does not reveal who is
    /// registered. Only a missing address is an error.
    /// </summary>
    [Fact]
    public async Task RecoveryAnswersAlikeForKnownAndUnknownAddresses()
    {
        var client = _backend.NewClient();
        Assert.Equal(HttpStatusCode.OK, (await client.PostAsync("/auth/recovery", new RecoveryRequest(client.Secrets.TitleId, "nobody@example.org"))).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await client.PostAsync("/auth/recovery", new RecoveryRequest(client.Secrets.TitleId, ""))).Status);
    }

    /// <summary>
    /// These requests carry no ticket. Files under /static are served, while attempts to climb out
    /// of the folder, absolute paths and the bare folder give 404. title_data.json is the target
    /// because it must not be readable this way.
    /// </summary>
    [Theory]
    [InlineData("/static/README.txt", HttpStatusCode.OK)]
    [InlineData("/static/../title_data.json", HttpStatusCode.NotFound)]
    [InlineData("/static/%2e%2e/title_data.json", HttpStatusCode.NotFound)]
    [InlineData("/static/..%2ftitle_data.json", HttpStatusCode.NotFound)]
    [InlineData("/static/%2fetc%2fpasswd", HttpStatusCode.NotFound)]
    [InlineData("/static/", HttpStatusCode.NotFound)]
    [InlineData("/health", HttpStatusCode.OK)]
    public async Task StaticFilesArePublicAndConfinedToTheirFolder(string path, HttpStatusCode expected)
    {
        // A plain HttpClient instead of a TestClient. Its Uri class folds a literal ".." before
        // sending, so that case arrives as /title_data.json; the forms with an encoded slash are
        // the ones that test the server's own path handling.
        using var http = new HttpClient { BaseAddress = _backend.Host.Url };
        using var res = await http.GetAsync(path);
        Assert.Equal(expected, res.StatusCode);
        if (expected == HttpStatusCode.OK && path.StartsWith("/static")) Assert.Contains("GET /static", await res.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// An upload writes preferences and purchase claims together. With the claims table gone the
    /// second write fails, and the test checks that the first is undone, that the client gets a
    /// general internal error, and that the details go to the log.
    /// </summary>
    [Fact]
    public async Task AStoreFailureIs500LoggedWholeWithNothingHalfWritten()
    {
        var client = _backend.NewClient();
        await client.LoginCustomAsync("failing");
        // Break the table the purchase claims go to: the upload's other writes must roll back with it.
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(_backend.DataDir, "backend.db")))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "DROP TABLE claims";
            cmd.ExecuteNonQuery();
        }
        // Signed with the real shop key so the receipt passes verification and the call gets as
        // far as the missing table; a bad receipt could be turned away earlier and prove nothing
        // about rollback.
        string receipt = Scripts.ReceiptVerifier.Sign(Convert.FromBase64String(client.Secrets.ShopKey), "pack-1");
        var answer = await client.CallAsync("UpdateUserData", new()
        {
            ["PlayerPrefsToSend"] = new Dictionary<string, string> { ["a"] = "1" },
            ["PurchasesToClaim"] = new[] { receipt },
        });
        Assert.Equal(HttpStatusCode.InternalServerError, answer.Status);
        Assert.Equal(BackendErrorCodes.InternalError, answer.ErrorCode);
        Assert.Contains("no such table: claims", _backend.Log.Text);
        // The mark of a .NET stack trace: the whole exception must be in the log, not just its
        // message.
        Assert.Contains("   at ", _backend.Log.Text);
        var prefs = await client.CallAsync("GetAllPlayerPrefs");
        // The call's value is itself a JSON text, so it is parsed again. An empty object means
        // that "a" = "1" from the failed upload was not kept.
        Assert.Equal("{}", JsonDocument.Parse(prefs.Value.GetString()!).RootElement.GetProperty("playerPrefs").GetRawText());
    }
}

/*
 * Runs a whole backend and checks how its answers hold up when the store or its callers misbehave.
 * One scenario splices raw bytes into otherwise valid requests and expects each to be refused with
 * the same reason. Another puts a TCP relay between backend and PostgreSQL, then stops, restarts
 * and freezes it in that order, with each stage building on the one before. The last two race
 * joins by one player and hold idle connections open. Server state changes with a delay, so
 * HealthBecomesAsync and RefusedAsync poll for it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Npgsql;
using Overtake.Backend.Hosting;
using Overtake.Backend.Protocol;
using Overtake.Backend.Store;

namespace Overtake.Backend.Tests;

/// <summary>Texts a store cannot keep, a database that goes away or hangs, racing joins and connection floods.</summary>
public sealed class StoreFaultTests
{
    /// <summary>
    /// Includes the quotation marks, so the whole JSON string is replaced and the bad text brings
    /// its own quotes.
    /// </summary>
    private static readonly byte[] Placeholder = "\"@BAD@\""u8.ToArray();

    /// <summary>A signed script call whose body has <paramref name="bad"/> (a raw JSON text) in place of the text "@BAD@".</summary>
    private static Task<ScriptAnswer> CallWithAsync(TestClient client, string function, Dictionary<string, object?> parameters, byte[] bad)
    {
        // Copies the parameters, so the caller's dictionary is not changed by the added entries.
        var p = new Dictionary<string, object?>(parameters) { ["Version"] = "1.0", ["Token"] = client.Sign() };
        // TryAdd leaves a ticket already given by the caller in place, which is how the case of
        // the envelope's ticket gets its bad text through.
        p.TryAdd("SessionTicket", client.Ticket);
        byte[] body = JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, object?> { ["functionParameter"] = p }, BackendJson.Options);
        // The bad text goes in after serializing, because the serializer would escape or replace
        // it and the server would get valid JSON.
        return client.CallRawAsync(function, Replace(body, bad));
    }

    private static byte[] Replace(byte[] body, byte[] bad)
    {
        int at = body.AsSpan().IndexOf(Placeholder);
        // Without the placeholder the body would go out unchanged and the test would check
        // nothing.
        Assert.True(at >= 0);
        return [.. body.AsSpan(0, at), .. bad, .. body.AsSpan(at + Placeholder.Length)];
    }

    /// <summary>
    /// Each row is a label for failure messages and a raw JSON string. The first three are plain
    /// ASCII with JSON escapes, which become bad only when decoded; the last holds bytes that are
    /// invalid in themselves.
    /// </summary>
    public static TheoryData<string, string> BadTexts => new()
    {
        { "U+0000 in a value", "\"a\\u0000b\"" },
        { "a lone surrogate", "\"a\\ud800b\"" },
        { "a lone low surrogate", "\"\\udc00\"" },
        { "invalid UTF-8", "\"a\xff\xfe\"" },
    };

    /// <summary>
    /// Turns each character into one byte, so \xff becomes the single byte FF. Encoding as UTF-8
    /// would give the valid pair C3 BF instead. Characters above U+00FF do not fit.
    /// </summary>
    private static byte[] Bytes(string json) => json.Select(ch => (byte)ch).ToArray();

    [Fact] public Task Unstorable_texts_are_refused_with_a_reason_on_sqlite() => UnstorableTextsAsync(null);

    [PostgresFact] public Task Unstorable_texts_are_refused_with_a_reason_on_postgres() => UnstorableTextsAsync("postgres:" + TestPostgres.NewSchema());

    private static async Task UnstorableTextsAsync(string? store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var client = backend.NewClient();
        await client.LoginCustomAsync("texts");
        // Four texts in four places make sixteen requests, all against one backend and one login.
        foreach (var (name, bad) in BadTexts.Select(row => ((string)row[0], Bytes((string)row[1]))))
        {
            var cases = new (string What, Func<Task<(HttpStatusCode Status, JsonElement Body)>> Send)[]
            {
                ("a saved value", async () => Http(await CallWithAsync(client, "UpdateUserData",
                    new() { ["PlayerPrefsToSend"] = new Dictionary<string, object?> { ["k"] = "@BAD@" } }, bad))),
                ("a saved key", async () => Http(await CallWithAsync(client, "UpdateUserData",
                    new() { ["KeysToRemove"] = new[] { "@BAD@" } }, bad))),
                ("the envelope's ticket", async () => Http(await CallWithAsync(client, "CheckSessionTicket", new() { ["SessionTicket"] = "@BAD@" }, bad))),
                ("a login id", () => client.PostAsync("/auth/login/custom",
                    Replace(JsonSerializer.SerializeToUtf8Bytes(new LoginRequest { TitleId = client.Secrets.TitleId, Id = "@BAD@", CreateAccount = true }, BackendJson.Options), bad))),
            };
            foreach (var (what, send) in cases)
            {
                var (status, body) = await send();
                Assert.True(status == HttpStatusCode.BadRequest, name + " in " + what + ": " + status + " " + body);
                // The fixed reason shows that the text itself was refused, not the request for
                // some other cause such as a bad signature.
                Assert.Equal(UnstorableTextException.Reason, body.GetProperty("errorMessage").GetString());
            }
        }
        // The form: "%00" decodes to U+0000.
        using (var http = new HttpClient { BaseAddress = backend.Host.Url })
        using (var form = new HttpRequestMessage(HttpMethod.Post, "/PlayFab.php")
        {
            Content = new StringContent("type=2&titleID=" + client.Secrets.TitleId + "&arg1=a%00b&arg2=c", Encoding.ASCII, "application/x-www-form-urlencoded"),
        })
        {
            form.Headers.Add(BackendHeaders.SessionTicket, client.Ticket);
            using var answer = await http.SendAsync(form);
            Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
            Assert.Equal(UnstorableTextException.Reason, JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement.GetProperty("errorMessage").GetString());
        }
        // Nothing of a refused batch was kept, and the next batch goes through.
        Assert.Equal(0, (await client.CallAsync("UpdateUserData", new() { ["PlayerPrefsToSend"] = new Dictionary<string, string> { ["k"] = "fine" } })).ResultType);
        var copy = await client.CallAsync("GetAllPlayerPrefs");
        Assert.Equal("{\"k\":\"fine\"}", JsonDocument.Parse(copy.Value.GetString()!).RootElement.GetProperty("playerPrefs").GetRawText());
        // Stack trace lines contain " at ", so this checks that refused texts were not logged as
        // unexpected exceptions.
        Assert.DoesNotContain(" at ", backend.Log.Text);
    }

    /// <summary>
    /// Brings a script answer into the shape PostAsync returns, so one loop can check all the
    /// cases.
    /// </summary>
    private static (HttpStatusCode, JsonElement) Http(ScriptAnswer a) => (a.Status, a.Body);

    [PostgresFact]
    public async Task Health_and_calls_answer_503_while_the_database_is_away_or_hangs_and_recover_after()
    {
        var target = new NpgsqlConnectionStringBuilder(TestPostgres.NewSchema());
        using var relay = new TcpRelay(target.Host!, target.Port);
        // The backend reaches the database only through the relay. The rest of the connection
        // string, with the schema, is kept; the short timeouts, in seconds, make a frozen database
        // fail quickly.
        var through = new NpgsqlConnectionStringBuilder(target.ConnectionString) { Host = "127.0.0.1", Port = relay.Port, CommandTimeout = 1, Timeout = 2 };
        await using var backend = await TestBackend.StartAsync("postgres:" + through.ConnectionString);
        var client = backend.NewClient();
        await client.LoginCustomAsync("outage");
        using var http = new HttpClient { BaseAddress = backend.Host.Url, Timeout = TimeSpan.FromSeconds(60) };
        // Confirms that health is good through the relay first, so a later 503 can be put down to
        // the outage.
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("/health")).StatusCode);

        relay.Stop();
        Assert.True(await HealthBecomesAsync(http, HttpStatusCode.ServiceUnavailable));
        // Many failures in a row, so that the check of the log below can tell one line per outage
        // from one line per call.
        for (int i = 0; i < 20; i++)
        {
            var (status, body) = await client.SendAsync(HttpMethod.Get, "/account");
            Assert.True(status == HttpStatusCode.ServiceUnavailable, status + " " + body);
        }
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await client.CallAsync("CheckSessionTicket")).Status);
        // One short line for the lot, no stack trace.
        var lines = backend.Log.Text.Split('\n').Where(l => l.Contains("store unavailable", StringComparison.Ordinal)).ToList();
        Assert.InRange(lines.Count, 1, 2);
        Assert.DoesNotContain(" at ", backend.Log.Text);

        relay.Start();
        // The same backend and client carry on: neither a restart nor a new login is needed once
        // the database is back.
        Assert.True(await HealthBecomesAsync(http, HttpStatusCode.OK));
        Assert.Equal(0, (await client.CallAsync("CheckSessionTicket")).ResultType);

        // Frozen: a call is answered 503 once its statement's time is up, not left hanging.
        relay.Freeze();
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await client.CallAsync("CheckSessionTicket")).Status);
        // Reads go over connections of their own: they too are answered once their time is up.
        var started = System.Diagnostics.Stopwatch.StartNew();
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await client.SendAsync(HttpMethod.Get, "/account")).Item1);
        Assert.True(await HealthBecomesAsync(http, HttpStatusCode.ServiceUnavailable));
        // The range covers the read and the wait for health to turn. It is far below the 60
        // seconds at which the HTTP client itself would give up.
        Assert.InRange(started.Elapsed.TotalSeconds, 0, 15);
    }

    /// <summary>
    /// Asks up to 100 times with 100 ms between, so at least ten seconds pass before it gives up.
    /// It returns false rather than throwing, so the caller's assertion fails at its own line.
    /// </summary>
    private static async Task<bool> HealthBecomesAsync(HttpClient http, HttpStatusCode wanted)
    {
        // The answer is kept for a second; ask until it turns.
        for (int i = 0; i < 100; i++)
        {
            if ((await http.GetAsync("/health")).StatusCode == wanted) return true;
            await Task.Delay(100);
        }
        return false;
    }

    [PostgresFact]
    public async Task Ten_joins_at_once_by_one_player_on_postgres_seat_it_once_and_answer_the_rest()
    {
        await using var backend = await TestBackend.StartAsync("postgres:" + TestPostgres.NewSchema());
        // A few players, each racing its own ten joins: the race is lost at random, so it is run more than once.
        for (int player = 0; player < 4; player++)
        {
            var client = backend.NewClient();
            await client.LoginCustomAsync("joiner" + player);
            // The calls are all started before any is awaited, so they overlap in the backend and
            // compete for the same entry.
            var answers = await Task.WhenAll(Enumerable.Range(0, 10).Select(_ =>
                client.CallAsync("JoinTournament", new() { ["TournamentID"] = "card_hunt", ["RangeValue"] = 3 }, 801)));
            // Losing the race has to be an ordinary answer: a conflict in the database must not
            // surface as an error status.
            Assert.All(answers, a => Assert.True(a.Status == HttpStatusCode.OK, a.Status + " " + a.Body));
            Assert.Equal(1, answers.Count(a => a.ResultType == 0));
            // One call gets the seat with result 0, and the other nine get result 9.
            Assert.Equal(9, answers.Count(a => a.ResultType == 9));
        }
    }

    [Fact]
    public async Task A_connection_flood_from_one_address_is_turned_away_and_idle_connections_are_closed()
    {
        // The idle eight must still be held while the ninth is tried: on a loaded machine the server
        // may take a while to count them, so they are closed after a few seconds rather than one.
        var limits = new BackendLimits { MaxConnectionsPerAddress = 8, KeepAliveTimeout = TimeSpan.FromSeconds(3), RequestHeadersTimeout = TimeSpan.FromSeconds(3) };
        await using var backend = await TestBackend.StartAsync(limits: limits);
        var idle = new List<Socket>();
        try
        {
            for (int i = 0; i < 8; i++)
            {
                // Connects and sends nothing, so the connection takes up one of the eight places
                // without ever making a request.
                var s = new Socket(SocketType.Stream, ProtocolType.Tcp);
                await s.ConnectAsync(IPAddress.Loopback, backend.Host.Url.Port);
                idle.Add(s);
            }
            // Wait until the server holds all eight, then the ninth is closed at once.
            using var http = new HttpClient { BaseAddress = backend.Host.Url };
            // The HttpClient above has not connected yet, so it takes none of the eight places
            // while the ninth is tried.
            Assert.True(await RefusedAsync(backend.Host.Url.Port));
            // The idle ones are closed by the server, and service goes on.
            foreach (var s in idle) Assert.Equal(0, await s.ReceiveAsync(new byte[16]));
            Assert.True(await HealthBecomesAsync(http, HttpStatusCode.OK));
        }
        finally
        {
            // Also frees the sockets opened so far when an assertion fails midway.
            foreach (var s in idle) s.Dispose();
        }
    }

    /// <summary>
    /// Probes with a new connection each time, because the server may not have counted the idle
    /// ones yet. A probe that is let in gets an answer, is disposed, and the next follows after 20
    /// ms, up to 50 times.
    /// </summary>
    private static async Task<bool> RefusedAsync(int port)
    {
        for (int i = 0; i < 50; i++)
        {
            using var s = new Socket(SocketType.Stream, ProtocolType.Tcp);
            await s.ConnectAsync(IPAddress.Loopback, port);
            // A complete request makes an admitted connection answer at once; without it the
            // receive would wait on an idle connection and could not tell admission from refusal.
            await s.SendAsync("GET /health HTTP/1.1\r\nHost: x\r\n\r\n"u8.ToArray());
            var buffer = new byte[256];
            try
            {
                // A refused connection can end in an orderly close, read as 0 bytes, or in a
                // reset, which throws. Both count as refused.
                if (await s.ReceiveAsync(buffer) == 0) return true;
            }
            catch (SocketException) { return true; }
            await Task.Delay(20);
        }
        return false;
    }
}

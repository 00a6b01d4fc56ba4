/*
 * Runs a small HTTP server on a background task so that tests can exercise token grants and table
 * exports over real sockets. The constructor opens the port and starts ServeAsync, which takes one
 * request at a time, lets Handle pick Token or Export, and writes the result with Answer. Token
 * records each token it hands out in the set that Export looks up. Tests call Force and
 * RevokeTokens and read the counters while the loop runs, which is why that state sits in
 * concurrent collections and interlocked counters.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Overtake.Game.Tests.config.tables;

/// <summary>
/// A loopback spreadsheet service: "/oauth2/v3/token" checks the JWT bearer grant (form,
/// RS256 signature by the test key, claims and times) and hands out tokens;
/// "/spreadsheets/export" checks the token and serves "&lt;fixtures&gt;/&lt;id&gt;/&lt;gid&gt;.tsv".
/// Answers 401, 404 or 429 on demand. Listens on 127.0.0.1 only; request bodies are bounded.
/// </summary>
public sealed class SheetsStandIn : IDisposable
{
    public const string GrantType = "urn:ietf:params:oauth:grant-type:jwt-bearer";
    /// <summary>
    /// Compared with the declared Content-Length before the body is read; 16,384 bytes still pass.
    /// </summary>
    private const int MaxBody = 16 * 1024;
    /// <summary>
    /// Applies in both directions: with the clock at 1000, an iat from 700 to 1300 is accepted.
    /// </summary>
    private const long ClockSlackSeconds = 300;

    private readonly HttpListener _listener = new();
    /// <summary>
    /// Used as a set; the bool has no meaning.
    /// </summary>
    private readonly ConcurrentDictionary<string, bool> _tokens = new();
    /// <summary>
    /// First in, first out; one code is used up by each export that carries a known token.
    /// </summary>
    private readonly ConcurrentQueue<int> _forced = new();
    private readonly Task _loop;
    private int _tokenRequests;
    private int _exportRequests;

    /// <summary>
    /// Tests that step time by hand pass their own clock, so that the iat check compares times from
    /// the same source; null takes the system clock.
    /// </summary>
    public SheetsStandIn(string fixtures, TimeProvider? clock = null)
    {
        Fixtures = fixtures;
        Clock = clock ?? TimeProvider.System;
        for (int attempt = 0; ; attempt++)
        {
            int port = FreePort();
            BaseUrl = "http://127.0.0.1:" + port;
            _listener.Prefixes.Clear();
            // HttpListener accepts only prefixes that end in a slash, while BaseUrl goes without
            // one so that paths can be appended.
            _listener.Prefixes.Add(BaseUrl + "/");
            try { _listener.Start(); break; }
            catch (HttpListenerException) when (attempt < 5) { }
        }
        // Starts only once the listener is listening, because ServeAsync returns at once when
        // IsListening is false.
        _loop = Task.Run(ServeAsync);
    }

    public string BaseUrl { get; private set; } = "";
    public string Fixtures { get; }
    public TimeProvider Clock { get; }
    /// <summary>
    /// The aud claim must equal this text exactly, port included, so a client can be set up only
    /// after the constructor has run.
    /// </summary>
    public string Audience => BaseUrl + "/oauth2/v3/token";
    /// <summary>What "expires_in" says.</summary>
    public long ExpiresIn { get; set; } = 3600;
    public int TokenRequests => _tokenRequests;
    public int ExportRequests => _exportRequests;
    /// <summary>Why the last request was refused, for failing tests.</summary>
    public string LastRefusal { get; private set; } = "";

    /// <summary>The next export answers get these status codes instead of the table.</summary>
    public void Force(params int[] statusCodes)
    {
        foreach (int code in statusCodes) _forced.Enqueue(code);
    }

    /// <summary>
    /// Tokens handed out so far get 401 from now on; a new grant works again.
    /// </summary>
    public void RevokeTokens() => _tokens.Clear();

    public void Dispose()
    {
        // Close alone: after a Stop, Close looks the address up again and may bind it afresh, which
        // fails with "Address already in use" once another process has taken the port.
        try { _listener.Close(); }
        catch (HttpListenerException)
        {
            // The listener is closed all the same.
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. The probe gives it up before returning, so
        // another process can take it before the listener starts.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Dispose ends the loop here: closing the listener makes the pending wait throw, and
            // the method returns.
            try { context = await _listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // A client that hangs up before its answer is written must not end the loop for later
            // requests.
            try { Answer(context, Handle(context.Request)); }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { }
        }
    }

    private (int Code, string Body) Handle(HttpListenerRequest request)
    {
        // AbsolutePath leaves out the query, so export parameters do not disturb the comparison.
        string path = request.Url!.AbsolutePath;
        if (request.HttpMethod == "POST" && path == "/oauth2/v3/token") return Token(request);
        if (request.HttpMethod == "GET" && path == "/spreadsheets/export") return Export(request);
        return Refuse(404, "no such endpoint " + request.HttpMethod + " " + path);
    }

    private (int, string) Token(HttpListenerRequest request)
    {
        Interlocked.Increment(ref _tokenRequests);
        // ContentLength64 is -1 when the client declares no length, so such a body is refused
        // along with one that is too long.
        if (request.ContentLength64 is < 0 or > MaxBody) return Refuse(413, "form too long");
        // Comparing only the start lets a suffix such as "; charset=utf-8" through; a missing type
        // gives null, which is not true, and is refused.
        if (request.ContentType?.StartsWith("application/x-www-form-urlencoded", StringComparison.Ordinal) != true)
            return Refuse(400, "not a form");
        using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
        var form = ParseForm(reader.ReadToEnd());
        if (!form.TryGetValue("grant_type", out var grant) || grant != GrantType) return Refuse(400, "wrong grant type");
        if (!form.TryGetValue("assertion", out var assertion)) return Refuse(400, "no assertion");
        string? fault = CheckAssertion(assertion);
        if (fault is not null) return Refuse(400, fault);
        string token = "tok-" + Convert.ToHexString(RandomNumberGenerator.GetBytes(12));
        _tokens[token] = true;
        return (200, JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["access_token"] = token, ["expires_in"] = ExpiresIn, ["token_type"] = "Bearer",
        }));
    }

    /// <summary>
    /// Returns null for a good assertion and otherwise the reason, which Token sends with a 400.
    /// The signature is checked before the claims are parsed.
    /// </summary>
    private string? CheckAssertion(string assertion)
    {
        string[] parts = assertion.Split('.');
        if (parts.Length != 3) return "assertion is not three parts";
        // Compared as text, so a header with other key order or spacing is refused even if it
        // means the same.
        if (Encoding.UTF8.GetString(FromBase64Url(parts[0])) != "{\"alg\":\"RS256\",\"typ\":\"JWT\"}") return "wrong header";
        bool signed = TestServiceAccount.Instance.Key.VerifyData(Encoding.ASCII.GetBytes(parts[0] + "." + parts[1]),
            FromBase64Url(parts[2]), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        if (!signed) return "bad signature";
        using var claims = JsonDocument.Parse(FromBase64Url(parts[1]));
        var c = claims.RootElement;
        if (c.GetProperty("iss").GetString() != TestServiceAccount.User) return "wrong iss";
        if (c.GetProperty("scope").GetString() != TestServiceAccount.Scope) return "wrong scope";
        if (c.GetProperty("aud").GetString() != Audience) return "wrong aud";
        long iat = c.GetProperty("iat").GetInt64(), exp = c.GetProperty("exp").GetInt64();
        long now = Clock.GetUtcNow().ToUnixTimeSeconds();
        if (Math.Abs(iat - now) > ClockSlackSeconds) return "iat is not now";
        // exp must lie after iat by at most 3600 seconds: with iat 1000, 4600 passes and 4601 does
        // not.
        if (exp <= iat || exp - iat > 3600) return "exp is not within an hour of iat";
        return null;
    }

    private (int, string) Export(HttpListenerRequest request)
    {
        // Counted before any check, so refused exports are in the total too.
        Interlocked.Increment(ref _exportRequests);
        string auth = request.Headers["Authorization"] ?? "";
        // The slice skips the seven characters of "Bearer ", its space included.
        if (!auth.StartsWith("Bearer ", StringComparison.Ordinal) || !_tokens.ContainsKey(auth[7..])) return Refuse(401, "no valid token");
        // Reached only with a known token, so a request refused above leaves the forced codes
        // queued.
        if (_forced.TryDequeue(out int code))
        {
            // A forced 401 also forgets the tokens, so repeating the request with the same token
            // is refused again.
            if (code == 401) RevokeTokens();
            return Refuse(code, "forced");
        }
        var q = request.QueryString;
        string id = q["id"] ?? "", gid = q["gid"] ?? "";
        if (q["exportFormat"] != "tsv") return Refuse(400, "not tsv");
        // Ids come from the client: serve only plain names inside the fixture folder.
        if (!Plain(id) || !Plain(gid)) return Refuse(404, "bad id");
        string file = Path.Combine(Fixtures, id, gid + ".tsv");
        return File.Exists(file) ? (200, File.ReadAllText(file)) : Refuse(404, "no sheet " + id + "/" + gid);
    }

    /// <summary>
    /// Keeps the reason for LastRefusal as well as sending it, so a failing test can show it.
    /// </summary>
    private (int, string) Refuse(int code, string why)
    {
        LastRefusal = code + " " + why;
        return (code, "{\"error\":\"" + why + "\"}");
    }

    /// <summary>
    /// "doc-1" passes; "../up" fails on its dots and slash, and an empty string fails on length.
    /// </summary>
    private static bool Plain(string s) => s.Length > 0 && s.All(ch => char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_');

    private static void Answer(HttpListenerContext context, (int Code, string Body) answer)
    {
        byte[] body = Encoding.UTF8.GetBytes(answer.Body);
        context.Response.StatusCode = answer.Code;
        context.Response.ContentType = answer.Code == 200 && context.Request.Url!.AbsolutePath.Contains("export") ? "text/tab-separated-values" : "application/json";
        // Counts encoded bytes, not characters: "Ä" is one character but two bytes in UTF-8.
        context.Response.ContentLength64 = body.Length;
        context.Response.OutputStream.Write(body);
        context.Response.Close();
    }

    /// <summary>
    /// Splits each pair at its first equals sign; a pair without one is skipped, and a repeated
    /// name keeps its last value.
    /// </summary>
    private static Dictionary<string, string> ParseForm(string body)
    {
        var form = new Dictionary<string, string>();
        foreach (string pair in body.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = pair.IndexOf('=');
            if (eq < 0) continue;
            // Plus signs turn into spaces before unescaping, so an encoded plus survives:
            // "a+b%2Bc" becomes "a b+c".
            form[Uri.UnescapeDataString(pair[..eq].Replace('+', ' '))] = Uri.UnescapeDataString(pair[(eq + 1)..].Replace('+', ' '));
        }
        return form;
    }

    private static byte[] FromBase64Url(string s)
    {
        string b = s.Replace('-', '+').Replace('_', '/');
        return Convert.FromBase64String(b.PadRight(b.Length + (4 - b.Length % 4) % 4, '='));
    }
}

using System.Diagnostics;
using System.Net.Http.Json;
using System.Text.Json;
using Overtake.Backend.Hosting;
using Overtake.Backend.Protocol;

namespace Overtake.Backend.Load;

/// <summary>One store and one script under load: workers with an account each, calling until the time or the call budget is spent.</summary>
public static class LoadRun
{
    public sealed record Figures(string Store, string Script, long Calls, long Failures, double Seconds, double P50Ms, double P99Ms)
    {
        public double PerSecond => Calls / Seconds;
    }

    /// <summary>GET /health under the same load: the loopback HTTP ceiling of the machine at that moment.</summary>
    public const string HealthBaseline = "GET /health";

    public static async Task<Figures> RunAsync(string storeName, string? store, string script, LoadOptions options)
    {
        string dir = Directory.CreateTempSubdirectory("overtake-load-").FullName;
        await using var host = await BackendHost.StartAsync(new BackendOptions
        {
            DataDir = dir,
            Store = store,
            // The per-account rate guards players; here every worker is one account calling flat out.
            Limits = new BackendLimits { ScriptCallsPerMinute = int.MaxValue },
            // Routine lines would only slow the run down; warnings and errors still show.
            Log = new LogSink(Microsoft.Extensions.Logging.LogLevel.Warning, (level, line) => Console.Error.WriteLine(level + ": " + line)),
        });
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Workers }) { BaseAddress = host.Url };
        var tickets = new string[options.Workers];
        for (int w = 0; w < options.Workers; w++) tickets[w] = await LoginAsync(http, host.Secrets, "load-" + w + "-" + Guid.NewGuid());

        long budget = options.MaxCalls, failures = 0;
        var latencies = new List<double>[options.Workers];
        var clock = Stopwatch.StartNew();
        var workers = new Task[options.Workers];
        for (int w = 0; w < options.Workers; w++)
        {
            int worker = w;
            latencies[w] = new List<double>(options.MaxCalls / options.Workers + 16);
            workers[w] = Task.Run(async () =>
            {
                int call = 0;
                while (clock.Elapsed < options.Duration && Interlocked.Decrement(ref budget) >= 0)
                {
                    long start = Stopwatch.GetTimestamp();
                    bool ok = await CallAsync(http, host.Secrets, tickets[worker], script, call++);
                    latencies[worker].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    if (!ok) Interlocked.Increment(ref failures);
                }
            });
        }
        await Task.WhenAll(workers);
        double seconds = clock.Elapsed.TotalSeconds;
        var all = latencies.SelectMany(l => l).Order().ToArray();
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        return new Figures(storeName, script, all.Length, failures, seconds, Percentile(all, 0.50), Percentile(all, 0.99));
    }

    private static async Task<string> LoginAsync(HttpClient http, BackendSecrets secrets, string customId)
    {
        using var res = await http.PostAsJsonAsync("/auth/login/custom", new LoginRequest { TitleId = secrets.TitleId, Id = customId, CreateAccount = true }, BackendJson.Options);
        res.EnsureSuccessStatusCode();
        var login = (await res.Content.ReadFromJsonAsync<LoginResult>(BackendJson.Options))!;
        if (!await CallAsync(http, secrets, login.SessionTicket, "SetSessionTicket", 0)) throw new InvalidOperationException("SetSessionTicket failed");
        return login.SessionTicket;
    }

    private static async Task<bool> CallAsync(HttpClient http, BackendSecrets secrets, string ticket, string script, int call)
    {
        if (script == HealthBaseline)
        {
            using var health = await http.GetAsync("/health");
            return health.IsSuccessStatusCode;
        }
        var parameters = new Dictionary<string, object?>
        {
            ["SessionTicket"] = ticket,
            ["Version"] = "1.0",
            ["Token"] = RequestTokenForm.Sign(secrets.Secret, ticket, 1, DateTimeOffset.UtcNow, 300),
        };
        if (script == "UpdateUserData")
        {
            var prefs = new Dictionary<string, string>(10);
            for (int k = 0; k < 10; k++) prefs["key" + k] = "value-" + call + "-" + new string('x', 64);
            parameters["PlayerPrefsToSend"] = prefs;
            parameters["Revision"] = new { deviceId = "load", deviceModel = "bench" };
        }
        // A body of known length, as a game client sends it; a streamed one would go out chunked.
        var content = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(new { functionParameter = parameters }, BackendJson.Options));
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        using var req = new HttpRequestMessage(HttpMethod.Post, "/scripts/" + script) { Content = content };
        req.Headers.Add(BackendHeaders.SessionTicket, ticket);
        using var res = await http.SendAsync(req);
        if (!res.IsSuccessStatusCode) return false;
        using var doc = JsonDocument.Parse(await res.Content.ReadAsStreamAsync());
        return doc.RootElement.TryGetProperty("functionResult", out var r) && r.ValueKind == JsonValueKind.Object && r.GetProperty("ResultType").GetInt32() == 0;
    }

    private static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
}

using System.Buffers;
using System.Diagnostics;
using System.Net.Http.Json;
using System.Text.Json;
using Overtake.Backend.Hosting;
using Overtake.Backend.Protocol;

namespace Overtake.Backend.Load;

/// <summary>
/// One script under load on a server process: workers with an account each, a warm-up that is not
/// counted, then calls until the time or the call budget is spent. Each worker
/// sends its next call when the last one is answered (a closed loop of fixed concurrency), so a
/// latency is the whole time from sending to the parsed answer.
/// </summary>
public static class LoadRun
{
    public sealed record Figures(string Store, string Script, long Calls, long Failures, double Seconds, double P50Ms, double P99Ms, double ServerCpuUs, double WriterCpuUs, double ClientCpuUs)
    {
        public double PerSecond => Calls / Seconds;
    }

    /// <summary>GET /health under the same load: the loopback HTTP ceiling of the machine at that moment.</summary>
    public const string HealthBaseline = "GET /health";

    public static async Task<Figures> RunAsync(ServerProcess server, string storeName, string script, LoadOptions options)
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Workers }) { BaseAddress = server.Url };
        var workers = new Worker[options.Workers];
        for (int w = 0; w < options.Workers; w++)
            workers[w] = new Worker(http, server.Secrets, await LoginAsync(http, server.Secrets, "load-" + w + "-" + Guid.NewGuid()), script);

        await PhaseAsync(workers, options.WarmUp, int.MaxValue, record: false);
        using var self = Process.GetCurrentProcess();
        var before = server.CpuTime();
        var clientBefore = self.TotalProcessorTime;
        var (seconds, failures) = await PhaseAsync(workers, options.Duration, options.MaxCalls, record: true);
        var after = server.CpuTime();
        self.Refresh();
        var client = self.TotalProcessorTime - clientBefore;
        var all = workers.SelectMany(w => w.Latencies).Order().ToArray();
        double perCall = all.Length == 0 ? 0 : 1e6 / all.Length;
        return new Figures(storeName, script, all.Length, failures, seconds, Percentile(all, 0.50), Percentile(all, 0.99),
            (after.Process - before.Process).TotalSeconds * perCall, (after.Writer - before.Writer).TotalSeconds * perCall, client.TotalSeconds * perCall);
    }

    /// <summary>All workers call until the time or the calls are spent; the seconds taken and the failed calls.</summary>
    private static async Task<(double Seconds, long Failures)> PhaseAsync(Worker[] workers, TimeSpan duration, int maxCalls, bool record)
    {
        if (duration <= TimeSpan.Zero) return (0, 0);
        long budget = maxCalls, failures = 0;
        var clock = Stopwatch.StartNew();
        var running = new Task[workers.Length];
        for (int w = 0; w < workers.Length; w++)
        {
            var worker = workers[w];
            running[w] = Task.Run(async () =>
            {
                while (clock.Elapsed < duration && Interlocked.Decrement(ref budget) >= 0)
                {
                    long start = Stopwatch.GetTimestamp();
                    bool ok = await worker.CallAsync();
                    if (record) worker.Latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    if (!ok) Interlocked.Increment(ref failures);
                }
            });
        }
        await Task.WhenAll(running);
        return (clock.Elapsed.TotalSeconds, failures);
    }

    private static async Task<string> LoginAsync(HttpClient http, BackendSecrets secrets, string customId)
    {
        using var res = await http.PostAsJsonAsync("/auth/login/custom", new LoginRequest { TitleId = secrets.TitleId, Id = customId, CreateAccount = true }, BackendJson.Options);
        res.EnsureSuccessStatusCode();
        var login = (await res.Content.ReadFromJsonAsync<LoginResult>(BackendJson.Options))!;
        if (!await new Worker(http, secrets, login.SessionTicket, "SetSessionTicket").CallAsync()) throw new InvalidOperationException("SetSessionTicket failed");
        return login.SessionTicket;
    }

    private static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];

    /// <summary>One account's calls, each with a fresh token and nonce, its body written into a buffer it reuses.</summary>
    private sealed class Worker(HttpClient http, BackendSecrets secrets, string ticket, string script)
    {
        private static readonly string Filler = new('x', 64);

        private readonly ArrayBufferWriter<byte> _body = new(2048);
        private int _call;

        public List<double> Latencies { get; } = new(1 << 16);

        public async Task<bool> CallAsync()
        {
            if (script == HealthBaseline)
            {
                using var health = await http.GetAsync("/health");
                return health.IsSuccessStatusCode;
            }
            WriteBody(_call++);
            // A body of known length, as a game client sends it; a streamed one would go out chunked.
            using var content = new ReadOnlyMemoryContent(_body.WrittenMemory);
            content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
            using var req = new HttpRequestMessage(HttpMethod.Post, "/scripts/" + script) { Content = content };
            req.Headers.Add(BackendHeaders.SessionTicket, ticket);
            using var res = await http.SendAsync(req);
            if (!res.IsSuccessStatusCode) return false;
            using var doc = JsonDocument.Parse(await res.Content.ReadAsStreamAsync());
            return doc.RootElement.TryGetProperty("functionResult", out var r) && r.ValueKind == JsonValueKind.Object && r.GetProperty("ResultType").GetInt32() == 0;
        }

        private void WriteBody(int call)
        {
            var token = RequestTokenForm.Sign(secrets.Secret, ticket, 1, DateTimeOffset.UtcNow, 300);
            _body.ResetWrittenCount();
            using var w = new Utf8JsonWriter(_body);
            w.WriteStartObject();
            w.WriteStartObject("functionParameter");
            w.WriteString("SessionTicket", ticket);
            w.WriteString("Version", "1.0");
            w.WriteStartObject("Token");
            w.WriteNumber("v", token.V);
            w.WriteString("sig", token.Sig);
            w.WriteEndObject();
            if (script == "UpdateUserData")
            {
                w.WriteStartObject("PlayerPrefsToSend");
                Span<char> value = stackalloc char[96];
                for (int k = 0; k < 10; k++)
                {
                    // "value-<call>-xxx…": every upload changes every entry.
                    "value-".CopyTo(value);
                    call.TryFormat(value[6..], out int n, provider: System.Globalization.CultureInfo.InvariantCulture);
                    value[6 + n] = '-';
                    Filler.CopyTo(value[(7 + n)..]);
                    w.WriteString(KeyNames[k], value[..(7 + n + Filler.Length)]);
                }
                w.WriteEndObject();
                w.WriteStartObject("Revision");
                w.WriteString("deviceId", "load");
                w.WriteString("deviceModel", "bench");
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }

        private static readonly string[] KeyNames = ["key0", "key1", "key2", "key3", "key4", "key5", "key6", "key7", "key8", "key9"];
    }
}

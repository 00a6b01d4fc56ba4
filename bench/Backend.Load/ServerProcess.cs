using System.Diagnostics;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Overtake.Backend.Hosting;

namespace Overtake.Backend.Load;

/// <summary>
/// The backend under load in a process of its own, as it runs in production: the clients' threads,
/// allocations and collections stay out of the server's. It is this program again with "--serve".
/// </summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private const string ReadyLine = "listening on ";

    /// <summary>The store the child opens (as --store takes it); SQLite in the data folder when unset.</summary>
    public const string StoreVariable = "OVERTAKE_LOAD_STORE";

    /// <summary>Another content folder for the child (bench/backend-wrk.sh shortens the token step with it).</summary>
    public const string ContentVariable = "OVERTAKE_LOAD_CONTENT";

    private readonly Process _process;

    public Uri Url { get; }

    public BackendSecrets Secrets { get; }

    private ServerProcess(Process process, Uri url, BackendSecrets secrets)
    {
        _process = process;
        Url = url;
        Secrets = secrets;
    }

    /// <summary>Starts the server; with <paramref name="cpus"/> (a taskset list) every one of its threads runs on those cores only.</summary>
    public static async Task<ServerProcess> StartAsync(string dataDir, string? store, string? cpus)
    {
        var start = new ProcessStartInfo { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        string host = Environment.ProcessPath ?? "dotnet";
        if (cpus is not null)
        {
            // Set before the runtime starts, so that every thread inherits it.
            start.FileName = "taskset";
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add(cpus);
            start.ArgumentList.Add(host);
        }
        else start.FileName = host;
        // Run as "dotnet Backend.Load.dll" or as the app host: the same program either way.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(ServerProcess).Assembly.Location);
        start.ArgumentList.Add("--serve");
        start.ArgumentList.Add(dataDir);
        // Through the environment, not the command line, where any user could read a password in it.
        if (store is not null) start.Environment[StoreVariable] = store;
        var process = Process.Start(start) ?? throw new InvalidOperationException("the server process did not start");
        try
        {
            string? line;
            while ((line = await process.StandardOutput.ReadLineAsync()) is not null && !line.StartsWith(ReadyLine, StringComparison.Ordinal)) { }
            if (line is null) throw new InvalidOperationException("the server process ended before it listened");
            var secrets = BackendSecrets.Load(Path.Combine(dataDir, BackendSecrets.FileName));
            return new ServerProcess(process, new Uri(line[ReadyLine.Length..]), secrets);
        }
        catch
        {
            process.Kill();
            process.Dispose();
            throw;
        }
    }

    /// <summary>
    /// CPU time the server has used so far, all its threads and the SQLite writer thread alone (zero
    /// where the system does not tell per thread): figures that a busy machine moves far less than latencies.
    /// </summary>
    public (TimeSpan Process, TimeSpan Writer) CpuTime()
    {
        _process.Refresh();
        var writer = TimeSpan.Zero;
        string tasks = "/proc/" + _process.Id + "/task";
        if (Directory.Exists(tasks))
        {
            foreach (string task in Directory.GetDirectories(tasks))
            {
                try
                {
                    if (File.ReadAllText(Path.Combine(task, "comm")).Trim() != WriterThreadName) continue;
                    // After the name in brackets: state, then utime and stime as the 12th and 13th fields, in clock ticks.
                    string stat = File.ReadAllText(Path.Combine(task, "stat"));
                    string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                    long ticks = long.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture) + long.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture);
                    writer += TimeSpan.FromSeconds(ticks / (double)ClockTicksPerSecond);
                }
                catch (IOException)
                {
                    // A thread that ended meanwhile.
                }
            }
        }
        return (_process.TotalProcessorTime, writer);
    }

    // The name SqliteBackendStore gives its writer thread, and the kernel's USER_HZ on Linux.
    private const string WriterThreadName = "sqlite writer";
    private const int ClockTicksPerSecond = 100;

    /// <summary>The child's side: serves until its standard input closes; a line "report" prints the <see cref="ServerTimings"/> since the last.</summary>
    public static async Task<int> ServeAsync(string dataDir)
    {
        using var timings = new ServerTimings();
        string? store = Environment.GetEnvironmentVariable(StoreVariable);
        string? content = Environment.GetEnvironmentVariable(ContentVariable);
        await using var host = await BackendHost.StartAsync(new BackendOptions
        {
            DataDir = dataDir,
            Store = string.IsNullOrEmpty(store) ? null : store,
            ContentDir = string.IsNullOrEmpty(content) ? new BackendOptions { DataDir = dataDir }.ContentDir : content,
            // The per-account rate guards players; here every worker is one account calling flat out, all from one address.
            Limits = new BackendLimits { ScriptCallsPerMinute = int.MaxValue, NewAccountsPerAddressPerHour = int.MaxValue },
            // Routine lines would only slow the run down; warnings and errors still show.
            Log = new LogSink(LogLevel.Warning, (level, line) => Console.Error.WriteLine(level + ": " + line)),
        });
        Console.WriteLine(ReadyLine + host.Url);
        while (await Console.In.ReadLineAsync() is { } line)
            if (line == "report") Console.WriteLine(timings.Report());
        return 0;
    }

    /// <summary>The yardstick: a hello-world minimal API on the same runtime, served until standard input closes.</summary>
    public static async Task<int> AnchorAsync()
    {
        using var timings = new ServerTimings();
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = ["--hostBuilder:reloadConfigOnChange=false"],
        });
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        await using var app = builder.Build();
        app.MapGet("/", () => "Hello World!");
        await app.StartAsync();
        var addresses = app.Services.GetRequiredService<Microsoft.AspNetCore.Hosting.Server.IServer>()
            .Features.Get<Microsoft.AspNetCore.Hosting.Server.Features.IServerAddressesFeature>()!.Addresses;
        Console.WriteLine(ReadyLine + addresses.First());
        while (await Console.In.ReadLineAsync() is { } line)
            if (line == "report") Console.WriteLine(timings.Report());
        await app.StopAsync();
        return 0;
    }

    public async ValueTask DisposeAsync()
    {
        _process.StandardInput.Close();
        using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        try { await _process.WaitForExitAsync(wait.Token); }
        catch (OperationCanceledException) { _process.Kill(); }
        _process.Dispose();
    }
}

/*
 * Starts, runs and stops the web server with its store. StartAsync loads secrets and title data,
 * opens and migrates the store, has Map build the request pipeline, seeds if asked, listens, and
 * last starts PurgeAsync in the background. The returned host owns the app, the store and the
 * purge loop, and DisposeAsync ends them in an order that keeps the store open until its users are
 * done. Requests and the purge loop report store failures to the same StoreOutage.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Overtake.Backend.Accounts;
using Overtake.Backend.Auth;
using Overtake.Backend.Economy;
using Overtake.Backend.Guilds;
using Overtake.Backend.Php;
using Overtake.Backend.Protocol;
using Overtake.Backend.Scripts;
using Overtake.Backend.Social;
using Overtake.Backend.Static;
using Overtake.Backend.Store;
using Overtake.Backend.Title;
using Overtake.Backend.Tournaments;

namespace Overtake.Backend.Hosting;

/// <summary>A running backend: started by the game, the tests or the command line, stopped with <see cref="DisposeAsync"/>.</summary>
public sealed class BackendHost : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly IBackendStore _store;
    /// <summary>
    /// Cancelling it ends the purge loop, which holds the token of the source passed to the
    /// constructor.
    /// </summary>
    private readonly CancellationTokenSource _stopping = new();
    private readonly Task _purge;

    /// <summary>The address it listens on, with the port it got.</summary>
    public Uri Url { get; }

    public BackendSecrets Secrets { get; }

    /// <summary>The login password checks of this process.</summary>
    public PasswordChecks Passwords { get; private init; } = null!;

    /// <summary>Cancelled when the process is asked to stop (SIGTERM, Ctrl+C).</summary>
    public CancellationToken Stopping => _app.Lifetime.ApplicationStopping;

    private BackendHost(WebApplication app, IBackendStore store, BackendSecrets secrets, Uri url, Task purge, CancellationTokenSource stopping)
    {
        _app = app;
        _store = store;
        Secrets = secrets;
        Url = url;
        _purge = purge;
        _stopping = stopping;
    }

    /// <summary>
    /// Either returns a listening host, which the caller must dispose, or throws; a failure after
    /// the store is opened closes the store first.
    /// </summary>
    public static async Task<BackendHost> StartAsync(BackendOptions options, CancellationToken ct = default)
    {
        foreach (string url in options.Urls.Split(';', StringSplitOptions.RemoveEmptyEntries))
            if (!options.AllowPublic && !IsLoopback(url)) throw new ArgumentException("the backend listens on loopback addresses only: " + url);
        // A shared file must already exist, or LoadShared throws; without one, the data folder's
        // file is made on first use.
        var secrets = options.TitleConfig is { } shared ? BackendSecrets.LoadShared(shared) : BackendSecrets.LoadOrCreate(options.DataDir);
        var title = TitleData.Load(Path.Combine(options.ContentDir, "title_data.json"));
        var store = OpenStore(options);
        try
        {
            // Comes before the account check and the seeding, since both use the migrated store.
            await store.MigrateAsync(ct);
            // && binds tighter than ||, so Always seeds without a query and only NewStore asks
            // whether an account exists. The answer is kept until the log and clock needed for
            // seeding are ready.
            bool seed = options.Seed == SampleSeed.Always || options.Seed == SampleSeed.NewStore && !await store.HasAnyAccountAsync(ct);
            var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
            {
                // The host would otherwise watch its content root, the working folder (which may be a
                // home or temp folder), with a recursive file watcher for settings files it never uses.
                Args = ["--hostBuilder:reloadConfigOnChange=false"],
                ContentRootPath = options.ContentDir,
            });
            builder.WebHost.UseUrls(options.Urls);
            // Endpoints from the settings (Kestrel__Endpoints__…) take the place of the URLs: the same rule holds for them.
            foreach (var endpoint in builder.Configuration.GetSection("Kestrel:Endpoints").GetChildren())
                if (!options.AllowPublic && !IsLoopback(endpoint["Url"] ?? ""))
                    throw new ArgumentException("the backend listens on loopback addresses only: " + endpoint["Url"]);
            // One instance serves all endpoints, so an address's connections are counted together
            // across them.
            var perAddress = new ConnectionLimit(options.Limits.MaxConnectionsPerAddress);
            builder.WebHost.ConfigureKestrel(k =>
            {
                // With the default limit this is 4 × 262,144 = 1,048,576 bytes. Between the two
                // sizes Api.ReadBodyAsync can read to the end and report the body as too large;
                // beyond this one the server itself ends the read. The long factor keeps the
                // product from overflowing an int.
                k.Limits.MaxRequestBodySize = 4L * options.Limits.MaxBodyBytes;
                k.Limits.MaxConcurrentConnections = options.Limits.MaxConnections;
                k.Limits.KeepAliveTimeout = options.Limits.KeepAliveTimeout;
                k.Limits.RequestHeadersTimeout = options.Limits.RequestHeadersTimeout;
                k.ConfigureEndpointDefaults(listen => listen.Use(perAddress.Wrap));
            });
            builder.Logging.ClearProviders();
            if (options.Log is not null) builder.Logging.AddProvider(options.Log);
            else builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
            // Drops the framework's informational messages while the "Overtake.Backend" category
            // keeps its own.
            builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
            var app = builder.Build();
            var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Overtake.Backend");
            // The built-in sign-in provider needs the context, and the context needs options that
            // already hold the provider. The lambda breaks the circle by reading this variable
            // when called, so it must not be called before the assignment below. A SignIn given by
            // the caller takes precedence.
            BackendContext? context = null;
            var effective = options.SocialAccounts && options.SignIn is null ? options with { SignIn = new SocialSignIn(() => context!) } : options;
            var b = context = new BackendContext(store, secrets, title, effective, log);
            Map(app, b, options);
            // Done before listening, so this process serves no request while the samples are half
            // written.
            if (seed) await SamplePlayers.SeedAsync(store, options.ContentDir, b.NowMs, log, ct);
            await app.StartAsync(ct);
            // Read after the start, because only then does a requested port of 0 show as the real
            // one.
            var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
            // Checks what was really bound, whichever setting it came from. The outer catch closes
            // only the store, so the app has to be stopped and disposed here.
            if (!options.AllowPublic && addresses.FirstOrDefault(a => !IsLoopback(a)) is string open)
            {
                await app.StopAsync(ct);
                await app.DisposeAsync();
                throw new ArgumentException("the backend listens on loopback addresses only: " + open);
            }
            // With several URLs, only the first is logged and exposed as Url.
            var address = addresses.First();
            var stopping = new CancellationTokenSource();
            // Not awaited: the loop runs beside the server, and DisposeAsync awaits the kept task.
            var purge = PurgeAsync(store, options.Time, b.Outage, stopping.Token, log);
            log.LogInformation("backend listening on {Url}", address);
            return new BackendHost(app, store, secrets, new Uri(address), purge, stopping) { Passwords = b.Passwords };
        }
        catch
        {
            await store.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// The order matters: the purge loop is told to stop, the server finishes its requests, the
    /// loop is awaited, and only then is the store closed, so neither works on a closed store. The
    /// loop ends by throwing OperationCanceledException, which is expected here.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        _stopping.Cancel();
        await _app.StopAsync();
        await _app.DisposeAsync();
        try { await _purge; }
        catch (OperationCanceledException) { }
        await _store.DisposeAsync();
        _stopping.Dispose();
    }

    /// <summary>
    /// Picks the store by a case-sensitive prefix: "postgres:Host=db" passes on "Host=db",
    /// "sqlite:/tmp/a.db" opens /tmp/a.db, null or empty means backend.db in the data folder, and
    /// "mysql:x" throws.
    /// </summary>
    public static IBackendStore OpenStore(BackendOptions options)
    {
        string store = options.Store ?? "";
        if (store.StartsWith("postgres:", StringComparison.Ordinal)) return new PostgresBackendStore(store["postgres:".Length..]);
        string file = store.StartsWith("sqlite:", StringComparison.Ordinal) ? store["sqlite:".Length..] : Path.Combine(options.DataDir, "backend.db");
        if (store.Length > 0 && !store.StartsWith("sqlite:", StringComparison.Ordinal))
            throw new ArgumentException("--store is sqlite:FILE or postgres:CONNECTION");
        return new SqliteBackendStore(file);
    }

    /// <summary>
    /// Builds the pipeline from the outside in: error answers, then the request guard, then the
    /// endpoints.
    /// </summary>
    private static void Map(WebApplication app, BackendContext b, BackendOptions options)
    {
        // Outermost, so it also covers exceptions from the guard. Each catch requires that the
        // response has not started, since the status can no longer change after that; otherwise
        // the exception goes on to the server. The specific catches must stay above the general
        // one.
        app.Use(async (http, next) =>
        {
            try { await next(http); }
            catch (BadHttpRequestException e) when (!http.Response.HasStarted)
            {
                await Api.Error(e.StatusCode, BackendErrorCodes.InvalidParams, "bad request").ExecuteAsync(http);
            }
            catch (UnstorableTextException e) when (!http.Response.HasStarted)
            {
                await Api.BadRequest(e.Message).ExecuteAsync(http);
            }
            catch (Exception e) when (!http.Response.HasStarted && StoreOutage.IsOutage(e))
            {
                // An outage goes to the shared reporter and answers 503, so clients can tell it
                // from a failure of the request itself.
                b.Outage.Report(http.Request.Method + " " + http.Request.Path.Value, e);
                await Api.Error(StatusCodes.Status503ServiceUnavailable, BackendErrorCodes.InternalError, "the backend's store is not available; try again later").ExecuteAsync(http);
            }
            catch (Exception e) when (!http.Response.HasStarted && e is not OperationCanceledException)
            {
                // The client gets only a general message, while the details go to the log.
                // Cancellation is left out of this catch and passes through unanswered.
                b.Log.LogError("{Method} {Path} failed: {Error}", http.Request.Method, http.Request.Path.Value, e.ToString());
                await Api.Error(StatusCodes.Status500InternalServerError, BackendErrorCodes.InternalError, "internal error").ExecuteAsync(http);
            }
        });
        app.Use(async (http, next) =>
        {
            // A refusal ends the request here; no endpoint runs.
            if (RequestGuard.Refusal(http.Request) is { } refused) await refused.ExecuteAsync(http);
            else await next(http);
        });
        var words = NameWordList.Load(Path.Combine(options.ContentDir, "name_words.txt"));
        var host = new ScriptHost();
        SessionTicketScripts.AddTo(host);
        SocialScripts.AddTo(host);
        // The key is decoded during start, so one that is not valid Base64 stops the start instead
        // of failing at a later receipt.
        new CloudSaveScripts(new ReceiptVerifier(Convert.FromBase64String(b.Secrets.ShopKey))).AddTo(host);
        new TournamentScripts(TournamentSettingsFile.Load(options.ContentDir, b.Log)).AddTo(host);
        app.MapTitle(b);
        app.MapAuth(b);
        app.MapAccount(b, words);
        new GuildScripts(words).AddTo(host);
        if (options.SocialAccounts) app.MapSocial(b, words);
        app.MapEconomy(b);
        // Comes after all the AddTo calls, so the script host is handed over complete.
        app.MapScripts(b, host);
        app.MapPhp(b);
        app.MapStatic(Path.Combine(options.ContentDir, "static"));
    }

    /// <summary>
    /// Purges once a minute on the given clock, first a minute after the start. A failed purge is
    /// reported and the loop tries again at the next tick; only cancellation gets out and ends it.
    /// </summary>
    private static async Task PurgeAsync(IBackendStore store, TimeProvider time, StoreOutage outage, CancellationToken ct, ILogger log)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromMinutes(1), time);
        while (await timer.WaitForNextTickAsync(ct))
        {
            try { await store.PurgeExpiredAsync(time.GetUtcNow().ToUnixTimeMilliseconds(), ct); }
            catch (Exception e) when (StoreOutage.IsOutage(e)) { outage.Report("purge", e); }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                log.LogError("purging expired rows failed: {Error}", e.ToString());
            }
        }
    }

    /// <summary>Whether a listening URL stays on this machine.</summary>
    public static bool IsLoopback(string url)
    {
        // Text that is not an absolute URL, such as an empty string, counts as not loopback and is
        // therefore refused.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Host == "localhost") return true;
        return IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip);
    }
}

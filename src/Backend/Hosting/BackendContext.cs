/*
 * Gathers the store, secrets, title data and settings of one process and builds the helpers that
 * work on them. Token checks and rate limits run on the same clock as Time. BackendHost.StartAsync
 * makes the instance and hands it to the endpoint mappings.
 */
using Microsoft.Extensions.Logging;
using Overtake.Backend.Auth;
using Overtake.Backend.Scripts;
using Overtake.Backend.Store;
using Overtake.Backend.Title;

namespace Overtake.Backend.Hosting;

/// <summary>What every feature's endpoints share in one process.</summary>
public sealed class BackendContext(
    IBackendStore store,
    BackendSecrets secrets,
    TitleData title,
    BackendOptions options,
    ILogger log)
{
    public IBackendStore Store { get; } = store;
    public BackendSecrets Secrets { get; } = secrets;
    public TitleData Title { get; } = title;
    public TimeProvider Time { get; } = options.Time;
    public BackendLimits Limits { get; } = options.Limits;
    public ISignInProvider? SignIn { get; } = options.SignIn;
    public string ContentDir { get; } = options.ContentDir;
    public ILogger Log { get; } = log;
    public TokenVerifier Tokens { get; } = new(secrets.Secret, options.Time);
    public RateLimiter Rates { get; } = new(store, options.Time);
    public PasswordChecks Passwords { get; } = new();
    public StoreOutage Outage { get; } = new(store, log);

    /// <summary>
    /// Goes through Time, so a clock set in the options governs it.
    /// </summary>
    public long NowMs => Time.GetUtcNow().ToUnixTimeMilliseconds();
}

namespace Overtake.Backend.Hosting;

/// <summary>Rates and sizes the backend enforces.</summary>
public sealed record BackendLimits
{
    public int LoginsPerMinute { get; init; } = 20;
    /// <summary>Wrong passwords for one name from one address; from everywhere together the account takes <see cref="FailedPasswordsPerAccountPer15Minutes"/>.</summary>
    public int FailedPasswordsPer15Minutes { get; init; } = 5;
    public int FailedPasswordsPerAccountPer15Minutes { get; init; } = 50;
    public int FailedPasswordsPerAddressPer15Minutes { get; init; } = 50;
    public int PasswordChangesPer15Minutes { get; init; } = 5;
    public int NewAccountsPerAddressPerHour { get; init; } = 60;
    public int ScriptCallsPerMinute { get; init; } = 600;
    public int MaxBodyBytes { get; init; } = 256 * 1024;
    public int MaxEntriesPerUpdate { get; init; } = 10;
    public int MaxKeyLength { get; init; } = 128;
    public int MaxValueBytes { get; init; } = 64 * 1024;
    public long MaxCopyBytes { get; init; } = 2 * 1024 * 1024;
    public TimeSpan SessionLifetime { get; init; } = TimeSpan.FromHours(24);

    // A flood of idle connections is turned away at these, and idle ones are closed, so it slows the
    // service down rather than taking the process's memory and threads. Behind a balancer that speaks
    // from one address, the per-address limit is the balancer's.
    public int MaxConnections { get; init; } = 4096;
    public int MaxConnectionsPerAddress { get; init; } = 1024;
    public TimeSpan KeepAliveTimeout { get; init; } = TimeSpan.FromSeconds(30);
    public TimeSpan RequestHeadersTimeout { get; init; } = TimeSpan.FromSeconds(10);
}

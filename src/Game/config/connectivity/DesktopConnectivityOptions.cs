namespace Kesh.Connectivity.Internal;

/// <summary>Where and how often the desktop connectivity plugin probes; no address means no probe.</summary>
public sealed record DesktopConnectivityOptions
{
    public string? ProbeUrl { get; init; }
    /// <summary>Asked on the worker when <see cref="ProbeUrl"/> is unset, for an address known only later (a backend still starting); null skips that probe.</summary>
    public Func<string?>? ProbeUrlSource { get; init; }
    public TimeSpan Period { get; init; } = TimeSpan.FromSeconds(5);
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(3);
}

using Microsoft.Extensions.Logging;

namespace Overtake.Backend.Hosting;

/// <summary>How a backend process runs; the game, the tests and the command line each fill one.</summary>
public sealed record BackendOptions
{
    /// <summary>Where to listen; a port of 0 picks a free one. Only loopback addresses are taken unless <see cref="AllowPublic"/>.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>"sqlite:FILE" or "postgres:CONNECTION STRING"; empty means SQLite in the data folder.</summary>
    public string? Store { get; init; }

    /// <summary>Holds backend.json (title id and secret) and the default SQLite file.</summary>
    public required string DataDir { get; init; }

    /// <summary>
    /// A title configuration file (backend.json) shared by every process of one title, in place of the data
    /// folder's own: a call signed for one process is then taken by all. It must exist.
    /// </summary>
    public string? TitleConfig { get; init; }

    /// <summary>The folder with title_data.json, the name word list and static/.</summary>
    public string ContentDir { get; init; } = Path.Combine(AppContext.BaseDirectory, "content", "backend");

    public TimeProvider Time { get; init; } = TimeProvider.System;

    public BackendLimits Limits { get; init; } = new();

    /// <summary>Checks social sign-in tokens; without one, those logins answer "provider not available".</summary>
    public ISignInProvider? SignIn { get; init; }

    /// <summary>Runs the backend's own social sign-in provider (/social/...) and checks "facebook" logins with it, unless <see cref="SignIn"/> is given.</summary>
    public bool SocialAccounts { get; init; }

    /// <summary>Adds the sample players and guilds: always, or only to a store that has no account yet.</summary>
    public SampleSeed Seed { get; init; }

    /// <summary>Receives the log instead of the console (tests read it).</summary>
    public ILoggerProvider? Log { get; init; }

    /// <summary>Behind a load balancer the backend listens beyond loopback; off unless asked for.</summary>
    public bool AllowPublic { get; init; }
}

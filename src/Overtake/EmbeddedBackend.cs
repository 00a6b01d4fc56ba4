using Microsoft.Extensions.Logging;
using Overtake.Backend.Hosting;
using EngineLog = Overtake.Engine.Log;

namespace Overtake;

/// <summary>The backend the game starts for itself: on 127.0.0.1, a free port, SQLite in the data folder; it ends with the game.</summary>
public sealed class EmbeddedBackend : IDisposable
{
    private readonly Task<BackendHost?> _host;

    private EmbeddedBackend(Task<BackendHost?> host) => _host = host;

    /// <summary>Starts it beside the game's own start-up; a backend that cannot start leaves the game offline.</summary>
    public static EmbeddedBackend Start(string dataDir, bool seedSample = false)
    {
        // Its server and its tokens do date arithmetic on this clock, which cannot hold it.
        if (!Overtake.Engine.CheckedClock.System.IsKnown)
        {
            EngineLog.Error("the clock shows no possible date; the embedded backend is not started; playing offline");
            return new EmbeddedBackend(Task.FromResult<BackendHost?>(null));
        }
        return new EmbeddedBackend(Task.Run(() => StartHostAsync(dataDir, seedSample)));
    }

    private static async Task<BackendHost?> StartHostAsync(string dataDir, bool seedSample)
    {
        try
        {
            var host = await BackendHost.StartAsync(new BackendOptions
            {
                DataDir = Path.Combine(dataDir, "backend"),
                ContentDir = Path.Combine(AppContext.BaseDirectory, "content", "backend"),
                SocialAccounts = true,
                Seed = seedSample ? SampleSeed.Always : SampleSeed.NewStore,
                // Its warnings and errors go to the game's log; its routine lines do not.
                Log = new LogSink(LogLevel.Warning, (level, line) =>
                {
                    if (level >= LogLevel.Error) EngineLog.Error("[backend] " + line);
                    else EngineLog.Warning("[backend] " + line);
                }),
            });
            EngineLog.Info("backend on " + host.Url);
            return host;
        }
        catch (OperationCanceledException)
        {
            // The game was told to quit (a signal also stops the backend's host) before it had started.
            EngineLog.Info("the embedded backend stopped before it had started");
            return null;
        }
        catch (Exception e)
        {
            // Whatever stops it, the game plays on offline and still quits cleanly.
            EngineLog.Error("the embedded backend did not start; playing offline: " + e);
            return null;
        }
    }

    /// <summary>Where and how to reach it, once it runs; null when it did not start.</summary>
    public Task<BackendClientSettings?> ClientAsync => _host.ContinueWith(
        t => t.IsCompletedSuccessfully && t.Result is { } h ? new BackendClientSettings(h.Url, h.Secrets.TitleId, h.Secrets.Secret) : null,
        TaskScheduler.Default);

    /// <summary>Where and how to reach it, once it runs; null when it did not start.</summary>
    public BackendClientSettings? Client =>
        _host.GetAwaiter().GetResult() is { } h ? new BackendClientSettings(h.Url, h.Secrets.TitleId, h.Secrets.Secret) : null;

    public void Dispose()
    {
        if (_host.GetAwaiter().GetResult() is { } h) h.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}

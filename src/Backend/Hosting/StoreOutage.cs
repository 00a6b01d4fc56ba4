using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Npgsql;
using Overtake.Backend.Store;

namespace Overtake.Backend.Hosting;

/// <summary>
/// Tells a store that cannot answer now from a fault in a call: the first is answered 503 and logged
/// as one short line at most every few seconds (an outage fails every call at once), and the health
/// check reports it. Its waits run on the machine's clock, not the backend's (which tests set by hand).
/// </summary>
public sealed class StoreOutage(IBackendStore store, ILogger log)
{
    private const long LogEveryMs = 10_000;
    private const long ReadyKeptMs = 1_000;
    private static readonly TimeSpan PingTimeout = TimeSpan.FromSeconds(3);

    private readonly Lock _gate = new();
    private long _nextLog = long.MinValue;
    private int _unlogged;
    private long _readyUntil = long.MinValue;
    private bool _ready;
    private Task<bool>? _asking;

    /// <summary>Whether the failure is the store being away, stopped, frozen or full, rather than a fault of the call.</summary>
    public static bool IsOutage(Exception e)
    {
        for (Exception? x = e; x is not null; x = x.InnerException)
            switch (x)
            {
                case PostgresException p:
                    // Connection, shutdown, resources and system errors; anything else is the call's own fault.
                    return p.SqlState.StartsWith("08", StringComparison.Ordinal) || p.SqlState.StartsWith("53", StringComparison.Ordinal)
                        || p.SqlState.StartsWith("57P", StringComparison.Ordinal) || p.SqlState.StartsWith("58", StringComparison.Ordinal);
                case NpgsqlException:
                case SocketException:
                case TimeoutException:
                    return true;
                case SqliteException s:
                    return s.SqliteErrorCode is SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_FULL or SQLitePCL.raw.SQLITE_IOERR;
            }
        return false;
    }

    /// <summary>Logs the outage briefly, once in a while, with how many more failed since.</summary>
    public void Report(string what, Exception e)
    {
        int more;
        lock (_gate)
        {
            _ready = false;
            _readyUntil = long.MinValue;
            long now = Environment.TickCount64;
            if (now < _nextLog)
            {
                _unlogged++;
                return;
            }
            _nextLog = now + LogEveryMs;
            more = _unlogged;
            _unlogged = 0;
        }
        log.LogWarning("store unavailable ({What}): {Error}{More}", what, Short(e), more > 0 ? "; " + more + " more calls failed since the last line" : "");
    }

    /// <summary>Whether the store answers, asked at most once a second; callers meanwhile share the last answer.</summary>
    public async Task<bool> IsReadyAsync()
    {
        Task<bool> asking;
        lock (_gate)
        {
            if (Environment.TickCount64 < _readyUntil) return _ready;
            asking = _asking ??= Task.Run(AskAsync);
        }
        return await asking;
    }

    private async Task<bool> AskAsync()
    {
        bool ready;
        try
        {
            using var timeout = new CancellationTokenSource(PingTimeout);
            await store.PingAsync(timeout.Token);
            ready = true;
        }
        catch (Exception e)
        {
            // Whatever the store threw, it did not answer; the next ask tries again.
            Report("health", e);
            ready = false;
        }
        lock (_gate)
        {
            _ready = ready;
            _readyUntil = Environment.TickCount64 + ReadyKeptMs;
            _asking = null;
        }
        return ready;
    }

    private static string Short(Exception e)
    {
        var inner = e;
        while (inner.InnerException is not null && inner is not PostgresException) inner = inner.InnerException;
        string text = inner.GetType().Name + ": " + inner.Message.ReplaceLineEndings(" ");
        return text.Length <= 200 ? text : text[..200];
    }
}

using System.Diagnostics.Metrics;
using System.Globalization;
using System.Text;
using Overtake.Backend.Store;

namespace Overtake.Backend.Load;

/// <summary>
/// The server's own view of a run, beside what the load tester sees: the handlers' time (ASP.NET Core's
/// request duration), the SQLite writer's queue wait, batches and checkpoints, the purge's steps, and the collections' pauses.
/// <see cref="Report"/> gives what happened since the last report as one line.
/// </summary>
public sealed class ServerTimings : IDisposable
{
    private static readonly Dictionary<string, string> Names = new()
    {
        ["http.server.request.duration"] = "handler",
        ["sqlite.writer.queue_wait"] = "queue",
        ["sqlite.writer.batch"] = "batch",
        ["sqlite.writer.log_cut"] = "cut",
        ["store.purge_step"] = "purge",
    };

    // Filled by the probe thread: each collection's pause, the thread pool's delay in starting a work item,
    // and how much later than asked a 1 ms sleep of a thread of its own woke (collections and the OS's scheduling).
    private readonly LogHistogram _gc = new(), _pool = new(), _oversleep = new();
    private readonly Thread _probe;
    private volatile bool _stopped;

    private readonly MeterListener _listener = new();
    private readonly Dictionary<string, LogHistogram> _histograms = Names.Values.ToDictionary(n => n, _ => new LogHistogram());
    private TimeSpan _pause = GC.GetTotalPauseDuration();
    private long _allocated = GC.GetTotalAllocatedBytes();
    private readonly int[] _collections = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];

    public ServerTimings()
    {
        _listener.InstrumentPublished = (instrument, listener) =>
        {
            if ((instrument.Meter.Name is "Microsoft.AspNetCore.Hosting" or SqlBackendStore.MeterName) && Names.ContainsKey(instrument.Name))
                listener.EnableMeasurementEvents(instrument, _histograms[Names[instrument.Name]]);
        };
        _listener.SetMeasurementEventCallback<double>((instrument, value, _, state) =>
            // The request duration comes in seconds, the store's in milliseconds.
            ((LogHistogram)state!).Add(instrument.Unit == "s" ? value * 1000 : value));
        _listener.Start();
        _histograms["gc"] = _gc;
        _histograms["pool"] = _pool;
        _histograms["oversleep"] = _oversleep;
        _probe = new Thread(Probe) { IsBackground = true, Name = "timings probe" };
        _probe.Start();
    }

    private void Probe()
    {
        int lastGc = GC.GetGCMemoryInfo(GCKind.Any).Index is var i ? (int)i : 0;
        long tick = 0;
        while (!_stopped)
        {
            long before = TimeProvider.System.GetTimestamp();
            Thread.Sleep(1);
            _oversleep.Add(Math.Max(0, TimeProvider.System.GetElapsedTime(before).TotalMilliseconds - 1));
            var info = GC.GetGCMemoryInfo(GCKind.Any);
            if (info.Index != lastGc)
            {
                lastGc = (int)info.Index;
                double pause = 0;
                foreach (var p in info.PauseDurations) pause += p.TotalMilliseconds;
                _gc.Add(pause);
            }
            if (++tick % 5 == 0)
            {
                long queued = TimeProvider.System.GetTimestamp();
                ThreadPool.UnsafeQueueUserWorkItem(static state => state.Item1.Add(TimeProvider.System.GetElapsedTime(state.queued).TotalMilliseconds), (_pool, queued), preferLocal: false);
            }
        }
    }

    /// <summary>
    /// "STATS" and, for each timing, its count, p50, p99, p99.9 and max in ms, then the collections since the
    /// last report: their number per generation, total pause, and bytes allocated per handled request.
    /// </summary>
    public string Report()
    {
        var line = new StringBuilder("STATS");
        long requests = 0;
        foreach (var (name, histogram) in _histograms)
        {
            var (count, p50, p99, p999, max) = histogram.TakeSummary();
            if (name == "handler") requests = count;
            if (count == 0) continue;
            line.Append(CultureInfo.InvariantCulture, $" {name}_n={count} {name}_p50={p50:F2} {name}_p99={p99:F2} {name}_p999={p999:F2} {name}_max={max:F1}");
        }
        var pause = GC.GetTotalPauseDuration();
        long allocated = GC.GetTotalAllocatedBytes();
        line.Append(CultureInfo.InvariantCulture, $" gc_pause_ms={(pause - _pause).TotalMilliseconds:F0}");
        for (int g = 0; g < 3; g++)
        {
            int n = GC.CollectionCount(g);
            line.Append(CultureInfo.InvariantCulture, $" gc{g}={n - _collections[g]}");
            _collections[g] = n;
        }
        line.Append(CultureInfo.InvariantCulture, $" alloc_per_request={(allocated - _allocated) / Math.Max(1, requests)}");
        line.Append(CultureInfo.InvariantCulture, $" threads={ThreadPool.ThreadCount}");
        _pause = pause;
        _allocated = allocated;
        return line.ToString();
    }

    public void Dispose()
    {
        _stopped = true;
        _listener.Dispose();
    }

    /// <summary>Counts in buckets 2 % wide from 10 µs up: each percentile within 2 % without keeping the values.</summary>
    private sealed class LogHistogram
    {
        private const double Smallest = 0.01;
        private static readonly double Step = Math.Log(1.02);
        private readonly long[] _counts = new long[900];
        private long _maxMicros;

        public void Add(double ms)
        {
            int i = ms <= Smallest ? 0 : Math.Min(_counts.Length - 1, (int)(Math.Log(ms / Smallest) / Step));
            Interlocked.Increment(ref _counts[i]);
            long micros = (long)(ms * 1000);
            long seen;
            while (micros > (seen = Volatile.Read(ref _maxMicros)) && Interlocked.CompareExchange(ref _maxMicros, micros, seen) != seen) { }
        }

        public (long Count, double P50, double P99, double P999, double Max) TakeSummary()
        {
            var counts = new long[_counts.Length];
            for (int i = 0; i < counts.Length; i++) counts[i] = Interlocked.Exchange(ref _counts[i], 0);
            double max = Interlocked.Exchange(ref _maxMicros, 0) / 1000.0;
            long total = counts.Sum();
            return (total, At(0.5), At(0.99), At(0.999), max);

            double At(double q)
            {
                long rank = (long)Math.Ceiling(q * total), seen = 0;
                for (int i = 0; i < counts.Length; i++)
                    if ((seen += counts[i]) >= rank) return Smallest * Math.Exp((i + 1) * Step);
                return max;
            }
        }
    }
}

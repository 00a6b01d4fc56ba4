using System.Buffers;

namespace Overtake.Engine;

/// <summary>
/// Writes settings snapshots to one file on its own thread, one at a time and in the order
/// they were handed over, each through <see cref="AtomicFile"/>: the old file's copy stays as
/// "*.bak". A write that fails is tried again until it succeeds; a snapshot is never dropped.
/// Failures are logged on the caller's thread, at the next <see cref="ReportFailures"/>,
/// <see cref="Flush"/> or save, since log listeners (the on-screen console) expect the main thread.
/// </summary>
internal sealed class SettingsFileWriter : IDisposable
{
    private static readonly TimeSpan DefaultRetryDelay = TimeSpan.FromSeconds(1);

    private static readonly AtomicFileOptions KeepBackup = new() { KeepBackup = true };

    private readonly string _path;
    private readonly object _gate = new();
    private readonly Queue<ArrayBufferWriter<byte>> _queue = new();
    private readonly Stack<ArrayBufferWriter<byte>> _free = new();
    private Thread? _thread;
    private bool _writing;
    private bool _disposed;
    // Counts failed attempts, so a flush can tell that one failed while it waited.
    private long _failures;
    private string? _lastError;
    private SaveProblemKind _lastKind;
    // Only the writer's thread reads and writes these.
    private Type? _lastFailure;
    private bool _backupFailing;
    private readonly Queue<LogEntry> _unreported = new();

    public SettingsFileWriter(string path)
    {
        _path = path;
    }

    /// <summary>How long a failed write waits before it is tried again.</summary>
    public TimeSpan RetryDelay { get; set; } = DefaultRetryDelay;

    /// <summary>Runs in every write attempt once its temporary file exists, on the writer's thread; it may throw to make the attempt fail.</summary>
    public Action? BeforeWrite { get; set; }

    /// <summary>Why the last write attempt failed; null once a write succeeded after it.</summary>
    public string? LastError { get { lock (_gate) return _lastError; } }

    /// <summary>Why the last write attempt failed, with its kind; null once a write succeeded after it.</summary>
    public SaveProblem? LastProblem { get { lock (_gate) return _lastError is null ? null : new SaveProblem(_lastKind, _lastError); } }

    /// <summary>Logs, on the calling thread, what went wrong on the writer's thread since the last call.</summary>
    public void ReportFailures()
    {
        while (true)
        {
            LogEntry entry;
            lock (_gate)
            {
                if (!_unreported.TryDequeue(out entry)) return;
            }
            if (entry.Level == LogLevel.Warning) Log.Warning(entry.Message);
            else Log.Error(entry.Message);
        }
    }

    /// <summary>A cleared buffer for the next snapshot, reused from written ones.</summary>
    public ArrayBufferWriter<byte> TakeBuffer()
    {
        lock (_gate)
        {
            if (_free.TryPop(out var buffer)) { buffer.Clear(); return buffer; }
        }
        return new ArrayBufferWriter<byte>(4096);
    }

    /// <summary>Queues a snapshot taken with <see cref="TakeBuffer"/>; the writer owns it from now on.</summary>
    public void Enqueue(ArrayBufferWriter<byte> snapshot)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _queue.Enqueue(snapshot);
            if (_thread is null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "Settings writer" };
                _thread.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Waits until every queued snapshot is on disk. Throws when a write fails meanwhile; the
    /// snapshot stays queued and is tried again.
    /// </summary>
    public void Flush()
    {
        string? failed = null;
        lock (_gate)
        {
            long failuresBefore = _failures;
            // A snapshot whose last attempt already failed waits out its retry delay: say so now
            // instead of waiting for the next attempt.
            if (_queue.Count > 0 && !_writing && _lastError is not null) failed = _lastError;
            while ((_queue.Count > 0 || _writing) && failed is null)
            {
                if (_failures != failuresBefore) failed = _lastError;
                else Monitor.Wait(_gate);
            }
        }
        ReportFailures();
        if (failed is not null) throw new IOException(failed);
    }

    private void Run()
    {
        while (true)
        {
            ArrayBufferWriter<byte> snapshot;
            lock (_gate)
            {
                while (_queue.Count == 0 && !_disposed) Monitor.Wait(_gate);
                if (_queue.Count == 0) return;
                snapshot = _queue.Peek();
                _writing = true;
            }
            string? error = TryWrite(snapshot, out var kind);
            lock (_gate)
            {
                _writing = false;
                if (error is null)
                {
                    _queue.Dequeue();
                    _free.Push(snapshot);
                    _lastError = null;
                }
                else
                {
                    _failures++;
                    _lastError = error;
                    _lastKind = kind;
                }
                Monitor.PulseAll(_gate);
                if (error is not null && !_disposed) Monitor.Wait(_gate, RetryDelay);
                if (error is not null && _disposed) return;
            }
        }
    }

    private string? TryWrite(ArrayBufferWriter<byte> snapshot, out SaveProblemKind kind)
    {
        kind = SaveProblemKind.Other;
        try
        {
            if (Directory.Exists(_path)) throw new IOException("Settings file " + _path + " is a folder, not a file; move it away to save the settings");
            bool backedUp = AtomicFile.Write(_path, stream =>
            {
                BeforeWrite?.Invoke();
                stream.Write(snapshot.WrittenSpan);
            }, KeepBackup);
            // Told when it starts failing, not at every save after.
            if (!backedUp && !_backupFailing)
                lock (_gate) _unreported.Enqueue(new LogEntry(LogLevel.Warning, "The settings were saved to " + _path + ", but its backup copy could not be refreshed; the older one is kept", null));
            _backupFailing = !backedUp;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // A failed write leaves the saved copies as they were and no stray temp file.
            kind = SaveProblem.KindOf(e);
            string error = "Could not save the settings to " + _path + ": " + e.Message;
            // Retried every second while the folder stays read-only or full: the log says it once
            // (each attempt names its own temporary file, so the texts differ).
            lock (_gate)
                if (_lastError is null || kind != _lastKind || e.GetType() != _lastFailure)
                    _unreported.Enqueue(new LogEntry(LogLevel.Error, error + "; trying again", null));
            _lastFailure = e.GetType();
            return error;
        }
    }

    /// <summary>Stops the thread once the queue is written; a write still failing is given up with an error.</summary>
    public void Dispose()
    {
        Thread? thread;
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            thread = _thread;
            Monitor.PulseAll(_gate);
        }
        thread?.Join();
        ReportFailures();
        bool unsaved;
        lock (_gate) unsaved = _queue.Count > 0;
        if (unsaved) Log.Error("Settings not saved to " + _path + ": " + _lastError);
    }
}

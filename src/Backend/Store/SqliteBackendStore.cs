using System.Collections.Concurrent;
using System.Data.Common;
using System.Diagnostics.Metrics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Overtake.Backend.Store;

/// <summary>
/// The embedded store: one SQLite file in write-ahead-log mode. All writes go to one thread with one
/// connection, which runs whatever work is waiting in one transaction, each piece
/// in a savepoint of its own, and answers only once that transaction is committed. Reads run on the
/// calling thread on read-only connections of their own, so that none waits behind the writer.
/// </summary>
public sealed class SqliteBackendStore : SqlBackendStore
{
    private const int MaxWorkPerCommit = 256;

    // Catching up on the log before the writer copies its last frames: at most this many passes, until one copies this few.
    // A writer that commits faster needs more of them: with 8 passes and 3 sync rounds, 14 % more writes a second
    // left a tail twice as long for the writer to copy at the cut-back, and the writes' p99 went from 9 ms to 17.
    private const int MaxCatchUpPasses = 16;
    private const long TailFrames = 256;
    // Rounds of sync and copy after those passes: each takes a disk sync, and the log grows meanwhile.
    private const int MaxSyncRounds = 8;
    // Short, so that each pass copies and syncs a tenth of a second's frames: a second's worth at once
    // (a hundred megabytes under load) slowed the writer's commits beside it to tens of milliseconds.
    private static readonly TimeSpan CheckpointPeriod = TimeSpan.FromMilliseconds(100);

    // Milliseconds from a unit of work's queuing to its batch's start, a batch's run up to its commit, and the writer's own checkpoints.
    private static readonly Histogram<double> QueueWait = StoreTimings.CreateHistogram<double>("sqlite.writer.queue_wait", "ms");
    private static readonly Histogram<double> BatchTime = StoreTimings.CreateHistogram<double>("sqlite.writer.batch", "ms");
    private static readonly Histogram<double> LogCutTime = StoreTimings.CreateHistogram<double>("sqlite.writer.log_cut", "ms");

    /// <summary>
    /// Bytes a page of a new database holds (one made before keeps its own). Each call changes a few rows at
    /// scattered places (its nonce, its rate count, its save), and every page it touches goes into the log
    /// whole: a smaller page is less log to write, copy and sync for the same rows. Below this the deeper
    /// trees cost the writer more CPU than the smaller log saves.
    /// </summary>
    public const int PageSize = 2048;

    /// <summary>How large the log file may grow; the writer cuts the log back once half of it is written.</summary>
    public const long DefaultWalLimitBytes = 256L * 1024 * 1024;

    private readonly string _connectionString;
    // The database file, held for syncs by the checkpoints. Closed only after every connection: closing a
    // handle on the file drops the locks the process holds on it, SQLite's own among them.
    private readonly FileStream? _syncHandle;
    private readonly string _walFile;
    private readonly long _walLimitBytes;
    // Bytes one page takes in the log: the page and its frame header. The writer's alone.
    private long _frameBytes = 4096 + WalFrameHeaderBytes;
    private const long WalFrameHeaderBytes = 24;
    // Guarded by itself. The writer sleeps on it rather than spinning: under load, spinning took the CPU
    // that the requests feeding it needed.
    private readonly Queue<IWriteJob> _jobs = new();
    private bool _closed;
    private readonly Thread _writer;
    private readonly CancellationTokenSource _stopping = new();
    private readonly Task _checkpoints;
    private readonly SemaphoreSlim _checkpointNow = new(0);
    // One checkpoint at a time: two at once, one fails busy, and the writer's failing left the log uncut.
    private readonly SemaphoreSlim _checkpointSlot = new(1);
    // Set once the writer has set the database up (page size, WAL mode): the migrations make tables and the
    // checkpoints' connection opens the log only after that.
    private readonly TaskCompletionSource _walReady = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool _walOver;
    private volatile bool _tailReady;
    // Null for a database in memory, which another connection would not see: its reads go to the writer.
    private readonly ConcurrentBag<Reader>? _readers;
    private readonly SemaphoreSlim _readSlots = new(ReaderCount);

    /// <summary>Reads at once, one connection each: a read keeps its thread busy throughout, so more would only queue for the cores.</summary>
    private static readonly int ReaderCount = Math.Max(2, Environment.ProcessorCount);

    public SqliteBackendStore(string file, long walLimitBytes = DefaultWalLimitBytes)
    {
        _walFile = file + "-wal";
        _walLimitBytes = walLimitBytes;
        OwnerOnly(file);
        _connectionString = new SqliteConnectionStringBuilder { DataSource = file, Pooling = true, DefaultTimeout = 30 }.ToString();
        if (file.Length > 0 && file != ":memory:")
        {
            _readers = [];
            _syncHandle = OpenForSync(file);
        }
        _writer = new Thread(WriterLoop) { IsBackground = true, Name = "sqlite writer" };
        _writer.Start();
        _checkpoints = Task.Run(CheckpointLoopAsync);
    }

    // A read runs in a transaction of its own, so that all its statements see one moment; it sees every
    // write answered before it began, since the writer answers only after the commit.
    protected override async Task<T> ReadAsync<T>(ReadWork<T> work, CancellationToken ct)
    {
        if (_readers is null) return await Enqueue(new WriteJob<T>(async (c, tx, ct) => Written<T>.Discard(await work(c, tx, ct)), ct, readOnly: true));
        ObjectDisposedException.ThrowIf(Volatile.Read(ref _closed), this);
        if (!_readSlots.Wait(0)) await _readSlots.WaitAsync(ct);
        try
        {
            var reader = _readers.TryTake(out var r) ? r : OpenReader();
            T value;
            try
            {
                Exec(reader.Connection, "BEGIN");
                try { value = await work(reader.Connection, null, ct); }
                finally { Exec(reader.Connection, "COMMIT"); }
            }
            catch
            {
                // A connection whose read failed is not handed on: the next read opens a fresh one.
                reader.Dispose();
                throw;
            }
            _readers.Add(reader);
            return value;
        }
        finally { _readSlots.Release(); }
    }

    private Reader OpenReader()
    {
        var c = new SqliteConnection(_connectionString);
        try
        {
            c.Open();
            using (var cmd = c.CreateCommand())
            {
                cmd.CommandText = "PRAGMA query_only=ON; PRAGMA busy_timeout=30000";
                cmd.ExecuteNonQuery();
            }
            var statements = new SqliteStatements(c);
            UsePrepared(c, statements);
            return new Reader(c, statements);
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    protected override async ValueTask<ConnectionLease> OpenMigrationAsync(CancellationToken ct)
    {
        // The writer makes a new database: its page size holds only if no table is made before.
        await _walReady.Task.WaitAsync(ct);
        var c = new SqliteConnection(_connectionString);
        await c.OpenAsync(ct);
        return new ConnectionLease(c, static conn => conn.DisposeAsync());
    }

    protected override Task<T> WriteAsync<T>(WriteWork<T> work, CancellationToken ct) => Enqueue(new WriteJob<T>(work, ct, readOnly: false));

    private Task<T> Enqueue<T>(WriteJob<T> job)
    {
        lock (_jobs)
        {
            ObjectDisposedException.ThrowIf(_closed, this);
            _jobs.Enqueue(job);
            if (_jobs.Count == 1) Monitor.Pulse(_jobs);
        }
        return job.Task;
    }

    protected override Task WithMigrationLockAsync(DbConnection connection, Func<Task> migrate, CancellationToken ct) => migrate();

    protected override string[] MigrationStatements(int version) =>
        StoreMigrations.SqliteInstead.TryGetValue(version, out var own) ? own : base.MigrationStatements(version);

    /// <summary>
    /// The same unit of work as on a server database, but here a statement waiting for another's answer
    /// costs no round trip: the session is found once, and the rest is keyed by its account instead of
    /// finding the session again, and the renewal runs only when it is due.
    /// </summary>
    public override Task<ScriptCallRecord> StartScriptCallAsync(ScriptCallStart call, CancellationToken ct) =>
        WriteBatchAsync(async (c, tx, ct) =>
        {
            SessionRecord? session = null;
            await QueryAsync(c, tx, SessionSql, ct, r => session = SessionOf(r), ("t", call.TicketHash));
            if (session is null || session.Expires <= call.Now) return Written<ScriptCallRecord>.Discard(new ScriptCallRecord(session, 0, NonceUse.New));
            if (call.RenewedExpires - session.Expires >= call.TouchAfterMs)
                await ExecAsync(c, tx, "UPDATE sessions SET expires = @r WHERE ticket_hash = @t", ct, ("r", call.RenewedExpires), ("t", call.TicketHash));
            long count = await CountAsync(c, tx, call.CounterPrefix + session.AccountId + call.CounterSuffix, call.CounterExpires, ct);
            var use = NonceUse.New;
            if (call.Nonce is not null)
            {
                string key = call.Nonce + ":" + session.AccountId;
                if (await ExecAsync(c, tx, "INSERT INTO nonces (key, body_hash, expires) VALUES (@k, @b, @e) ON CONFLICT (key) DO NOTHING", ct,
                        ("k", key), ("b", call.BodyHash), ("e", call.NonceExpires)) == 0)
                    use = await EarlierUseAsync(c, tx, key, call.BodyHash, ct);
            }
            return Written<ScriptCallRecord>.Keep(new ScriptCallRecord(session, count, use));
        }, ct);

    public override ValueTask DisposeAsync()
    {
        lock (_jobs)
        {
            _closed = true;
            Monitor.Pulse(_jobs);
        }
        _writer.Join();
        _stopping.Cancel();
        try { _checkpoints.GetAwaiter().GetResult(); }
        catch (OperationCanceledException) { }
        _stopping.Dispose();
        _checkpointNow.Dispose();
        _checkpointSlot.Dispose();
        if (_readers is not null)
            while (_readers.TryTake(out var reader)) reader.Dispose();
        _readSlots.Dispose();
        SqliteConnection.ClearAllPools();
        _syncHandle?.Dispose();
        return ValueTask.CompletedTask;
    }

    private void WriterLoop()
    {
        using var c = new SqliteConnection(_connectionString);
        try
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // WAL keeps commits cheap and consistent; NORMAL syncs at checkpoints, which run on their own
            // connection (below) so that the writer never waits for the disk.
            cmd.CommandText = "PRAGMA page_size=" + PageSize.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA foreign_keys=ON; PRAGMA wal_autocheckpoint=0; PRAGMA busy_timeout=30000; " +
                "PRAGMA journal_size_limit=" + _walLimitBytes.ToString(System.Globalization.CultureInfo.InvariantCulture);
            cmd.ExecuteNonQuery();
        }
        catch (Exception e)
        {
            // The migrations wait for this: they hear why the store could not open instead of waiting on.
            _walReady.TrySetException(e);
            throw;
        }
        _walReady.TrySetResult();
        using var statements = new SqliteStatements(c);
        UsePrepared(c, statements);
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "PRAGMA page_size";
            _frameBytes = Convert.ToInt64(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) + WalFrameHeaderBytes;
        }
        var batch = new List<IWriteJob>(MaxWorkPerCommit);
        long nextLook = 0;
        while (TakeBatch(batch))
        {
            RunBatch(c, batch);
            // A cut-back that is ready is taken at once: every frame committed meanwhile is one more to copy while calls wait.
            if (_tailReady || Environment.TickCount64 >= nextLook)
            {
                nextLook = Environment.TickCount64 + 10;
                BoundWal(c);
            }
        }
    }

    /// <summary>
    /// The checkpoints on the other connection copy the log into the database, but under steady writes
    /// the log is never wholly copied at a moment when no commit follows, so it is never started afresh
    /// and only grows. Once half the limit is written since the last start, the writer wakes the other
    /// connection's checkpoint, which copies the bulk without holding anyone up, then what was committed
    /// meanwhile until little is left; the writer then, between two batches, copies the few frames
    /// committed since itself, and the next commit starts the log afresh. The file itself stays within the
    /// limit and is written over from its start: cutting it back to the limit at every start and growing
    /// it again made the file system free and take its blocks anew each time, which held calls up long
    /// after the cut-back itself. It never waits: a checkpoint that is busy is tried after the next batch.
    /// </summary>
    private void BoundWal(SqliteConnection c)
    {
        if (_tailReady)
        {
            // The other connection's once-a-second pass may be running: the writer does not wait for it.
            if (!_checkpointSlot.Wait(0)) return;
            long start = Clock.GetTimestamp();
            bool whole;
            try { whole = CheckpointWhole(c); }
            finally { _checkpointSlot.Release(); }
            _tailReady = false;
            _walOver = false;
            // Counted afresh from the start the next commit makes. A checkpoint that did not reach the log's end
            // (a read still used its frames) starts nothing: the count stands, so the next look begins a new round.
            if (whole) raw.sqlite3_db_status(c.Handle, raw.SQLITE_DBSTATUS_CACHE_WRITE, out int _, out int _, 1);
            if (LogCutTime.Enabled) LogCutTime.Record(Clock.GetElapsedTime(start).TotalMilliseconds);
            return;
        }
        if (_walOver) return;
        raw.sqlite3_db_status(c.Handle, raw.SQLITE_DBSTATUS_CACHE_WRITE, out int written, out int _, 0);
        if (written * _frameBytes <= _walLimitBytes / 2)
        {
            // A start that did not happen (a read held the log) lets the file grow past the count: its size says so.
            long size;
            try { size = new FileInfo(_walFile).Length; }
            catch (IOException) { return; }
            if (size <= _walLimitBytes) return;
        }
        _walOver = true;
        _checkpointNow.Release();
    }

    /// <summary>The database and its log files are the owner's alone (0600), new and already there.</summary>
    private static void OwnerOnly(string file)
    {
        if (OperatingSystem.IsWindows() || file.Length == 0 || file == ":memory:") return;
        const UnixFileMode Owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            // SQLite gives its -wal and -shm files the database file's mode, so the database is made first.
            using (new FileStream(file, new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, UnixCreateMode = Owner })) { }
            foreach (string f in new[] { file, file + "-wal", file + "-shm" })
                if (File.Exists(f) && File.GetUnixFileMode(f) != Owner) File.SetUnixFileMode(f, Owner);
        }
        catch (UnauthorizedAccessException)
        {
            // Another user's file: SQLite's own open says what is wrong.
        }
    }

    /// <summary>Waits for work and takes what is waiting, up to one commit's worth; false once closed and drained.</summary>
    private bool TakeBatch(List<IWriteJob> batch)
    {
        batch.Clear();
        lock (_jobs)
        {
            while (_jobs.Count == 0)
            {
                if (_closed) return false;
                Monitor.Wait(_jobs);
            }
            while (batch.Count < MaxWorkPerCommit && _jobs.TryDequeue(out var job)) batch.Add(job);
        }
        return true;
    }

    private async Task CheckpointLoopAsync()
    {
        await _walReady.Task.WaitAsync(_stopping.Token);
        await using var c = new SqliteConnection(_connectionString);
        await c.OpenAsync(_stopping.Token);
        await using var cmd = c.CreateCommand();
        // A connection opens the log at its first read; one that only checkpoints never does, and its
        // checkpoints then copy nothing (a pooled connection that had read hid this).
        cmd.CommandText = "SELECT count(*) FROM sqlite_master";
        await cmd.ExecuteScalarAsync(_stopping.Token);
        cmd.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        var database = _syncHandle;
        long synced = 0;
        while (true)
        {
            // Every tenth of a second, or at once when the writer finds the log past its limit.
            await _checkpointNow.WaitAsync(CheckpointPeriod, _stopping.Token);
            long copied = await CheckpointAsync(cmd);
            // SQLite syncs the database only after a checkpoint that reaches the log's end, which under steady
            // writes only the writer's cut-back does; everything copied since would then reach the disk while
            // every call waits. Synced here, a little at a time, the cut-back has little left to write. An idle
            // store copies nothing and is not synced.
            if (copied >= 0 && copied != synced)
            {
                Sync(database);
                synced = copied;
            }
            if (!_walOver) continue;
            // The writer copies what is left itself while every call waits, so what is left is made small
            // first: each pass copies what was committed during the one before, a fraction of it.
            for (int pass = 0; pass < MaxCatchUpPasses && copied >= 0; pass++)
            {
                long before = copied;
                copied = await CheckpointAsync(cmd);
                if (copied - before <= TailFrames) break;
            }
            // Each sync lets commits go on: what they wrote is copied and synced in turn, a shorter round each
            // time, so that the writer copies and syncs only the last few milliseconds' frames.
            for (int round = 0; round < MaxSyncRounds && copied >= 0; round++)
            {
                Sync(database);
                long before = copied;
                copied = await CheckpointAsync(cmd);
                if (copied - before <= TailFrames / 4) break;
            }
            _tailReady = true;
        }
    }

    /// <summary>Whether the checkpoint copied the whole log, so that the next commit starts it afresh.</summary>
    private static bool CheckpointWhole(SqliteConnection c)
    {
        try
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            using var r = cmd.ExecuteReader();
            return r.Read() && r.GetInt64(0) == 0 && r.GetInt64(1) == r.GetInt64(2);
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    private static FileStream? OpenForSync(string file)
    {
        try { return new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private static void Sync(FileStream? file)
    {
        if (file is null) return;
        try { file.Flush(flushToDisk: true); }
        catch (IOException)
        {
            // SQLite's own sync at the cut-back reports a disk that fails.
        }
    }

    /// <summary>Frames of the log copied into the database so far, or -1 when the checkpoint could not run.</summary>
    private async Task<long> CheckpointAsync(SqliteCommand cmd)
    {
        await _checkpointSlot.WaitAsync(_stopping.Token);
        try
        {
            await using var r = await cmd.ExecuteReaderAsync(_stopping.Token);
            return await r.ReadAsync(_stopping.Token) ? r.GetInt64(2) : -1;
        }
        catch (SqliteException)
        {
            // A checkpoint that cannot run now runs at the next tick; the WAL only grows meanwhile.
            return -1;
        }
        finally { _checkpointSlot.Release(); }
    }

    private static void RunBatch(SqliteConnection c, List<IWriteJob> batch)
    {
        long start = Clock.GetTimestamp();
        if (QueueWait.Enabled)
            foreach (var job in batch) QueueWait.Record(Clock.GetElapsedTime(job.Queued, start).TotalMilliseconds);
        try
        {
            // Begun and ended by prepared statements like the work's own; the provider would prepare both anew each time.
            Exec(c, "BEGIN IMMEDIATE");
            try
            {
                foreach (var job in batch)
                {
                    // A read changes nothing, so it needs no savepoint to undo.
                    if (job.ReadOnly)
                    {
                        job.Run(c);
                        continue;
                    }
                    // SQLite's calls finish without yielding, so the work runs through on this thread.
                    Exec(c, "SAVEPOINT work");
                    bool keep = false;
                    try { keep = job.Run(c); }
                    finally
                    {
                        if (!keep) Exec(c, "ROLLBACK TO work");
                        Exec(c, "RELEASE work");
                    }
                }
                Exec(c, "COMMIT");
            }
            catch
            {
                if (raw.sqlite3_get_autocommit(c.Handle) == 0) Exec(c, "ROLLBACK");
                throw;
            }
        }
        catch (Exception e)
        {
            foreach (var job in batch) job.Fail(e);
            return;
        }
        if (BatchTime.Enabled) BatchTime.Record(Clock.GetElapsedTime(start).TotalMilliseconds);
        foreach (var job in batch) job.Complete();
    }

    private static void Exec(SqliteConnection c, string sql) =>
        ExecAsync(c, null, sql, CancellationToken.None).GetAwaiter().GetResult();

    private sealed class Reader(SqliteConnection connection, SqliteStatements statements) : IDisposable
    {
        public SqliteConnection Connection { get; } = connection;

        public void Dispose()
        {
            statements.Dispose();
            Connection.Dispose();
        }
    }

    private interface IWriteJob
    {
        bool ReadOnly { get; }

        /// <summary>When it was queued (a timestamp of the store's clock).</summary>
        long Queued { get; }

        /// <summary>Runs the work; whether its changes are kept. A failure of the work itself is its own, not the batch's.</summary>
        bool Run(SqliteConnection c);

        void Complete();

        void Fail(Exception e);
    }

    private sealed class WriteJob<T>(WriteWork<T> work, CancellationToken ct, bool readOnly) : IWriteJob
    {
        public bool ReadOnly => readOnly;

        public long Queued { get; } = Clock.GetTimestamp();

        private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? _value;
        private Exception? _error;

        public Task<T> Task => _done.Task;

        public bool Run(SqliteConnection c)
        {
            try
            {
                // The transaction is the connection's own (begun by statement), so there is no object to hand on.
                var written = work(c, null, ct).GetAwaiter().GetResult();
                _value = written.Value;
                return written.Commit;
            }
            catch (Exception e)
            {
                _error = e;
                return false;
            }
        }

        public void Complete()
        {
            if (_error is not null) _done.TrySetException(_error);
            else _done.TrySetResult(_value!);
        }

        public void Fail(Exception e) => _done.TrySetException(_error ?? e);
    }
}

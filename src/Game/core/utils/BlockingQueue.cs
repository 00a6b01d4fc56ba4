namespace Kesh.Networking;

/// <summary>
/// First-in first-out queue for several threads: producers enqueue, consumers take without
/// waiting, or wait for an item, a time limit or the shutdown signal.
/// </summary>
public sealed class BlockingQueue<T> : IBlockingQueue<T>, IDisposable
{
    private const int WaitTimeout = 258;
    private readonly Queue<T?> _queue = new();
    private bool disposed;
    private readonly object _lock = new();
    private readonly AutoResetEvent _waitHandle = new(false);
    private EventWaitHandle _shutdownHandle = new ManualResetEvent(false);

    public void Enqueue(T? message)
    {
        ThrowIfDisposed();
        lock (_lock) _queue.Enqueue(message);
        _waitHandle.Set();
    }

    public T? DequeueNonBlocking()
    {
        ThrowIfDisposed();
        lock (_lock) return _queue.TryDequeue(out var item) ? item : default;
    }

    public T? Dequeue() => DequeueWaiting(Timeout.Infinite);

    public T? Dequeue(int timeout) => DequeueWaiting(timeout);

    public IBlockingQueue<T> GetForNewPeer() => this;

    public void SetShutdownWaitHandle(EventWaitHandle shutdownHandle) => _shutdownHandle = shutdownHandle;

    public void Close()
    {
        // A second close must not fail on the handle the first one released.
        if (disposed) return;
        _waitHandle.Reset();
        Dispose(true);
    }

    public void Dispose() => Close();

    private void Dispose(bool disposing)
    {
        if (!disposing) return;
        disposed = true;
        try { _waitHandle.Close(); }
        catch (ObjectDisposedException) { }
    }

    private T? DequeueWaiting(int timeout)
    {
        ThrowIfDisposed();
        while (true)
        {
            bool taken;
            T? item;
            lock (_lock) taken = _queue.TryDequeue(out item);
            // An empty item counts as none: it is dropped and the wait goes on.
            if (taken && item is not null) return item;
            int which = WaitHandle.WaitAny(new WaitHandle[] { _waitHandle, _shutdownHandle }, timeout);
            if (which == 1 || which == WaitTimeout) return default;
        }
    }

    private void ThrowIfDisposed()
    {
        if (disposed) throw new ObjectDisposedException("MessageQueue.waitHandle");
    }
}

using Overtake.Backend.Store;

namespace Overtake.Backend.Hosting;

/// <summary>Fixed-window counters kept in the store, so every process behind a balancer counts together.</summary>
public sealed class RateLimiter(IBackendStore store, TimeProvider time)
{
    /// <summary>Counts one event; false when it is past <paramref name="limit"/> in this window.</summary>
    public async Task<bool> TryTakeAsync(string key, int limit, TimeSpan window, CancellationToken ct)
    {
        var (windowKey, expires) = Window(key, window);
        return await store.IncrementCounterAsync(windowKey, expires, ct) <= limit;
    }

    /// <summary>Whether the window has room left, without counting.</summary>
    public async Task<bool> HasRoomAsync(string key, int limit, TimeSpan window, CancellationToken ct)
    {
        var (windowKey, _) = Window(key, window);
        return await store.GetCounterAsync(windowKey, time.GetUtcNow().ToUnixTimeMilliseconds(), ct) < limit;
    }

    public Task CountAsync(string key, TimeSpan window, CancellationToken ct, long by = 1)
    {
        var (windowKey, expires) = Window(key, window);
        return store.IncrementCounterAsync(windowKey, expires, ct, by);
    }

    /// <summary>Takes up to <paramref name="amount"/> of an allowance of <paramref name="limit"/> per window; how much was granted.</summary>
    public async Task<long> TakeAmountAsync(string key, long amount, long limit, TimeSpan window, CancellationToken ct)
    {
        var (windowKey, expires) = Window(key, window);
        long total = await store.IncrementCounterAsync(windowKey, expires, ct, amount);
        return Math.Clamp(amount - Math.Max(0, total - limit), 0, amount);
    }

    /// <summary>The counter key of this window and when it ends.</summary>
    public (string Key, long Expires) Window(string key, TimeSpan window)
    {
        var (suffix, expires) = WindowSuffix(window);
        return (key + suffix, expires);
    }

    /// <summary>What follows a key in its counter key for this window, and when the window ends.</summary>
    public (string Suffix, long Expires) WindowSuffix(TimeSpan window)
    {
        long now = time.GetUtcNow().ToUnixTimeMilliseconds();
        long size = (long)window.TotalMilliseconds;
        long index = now / size;
        return ("@" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), (index + 1) * size);
    }
}

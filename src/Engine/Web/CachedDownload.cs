namespace Overtake.Engine;

/// <summary>
/// One read through the <see cref="DownloadCache"/>: done at once from a cached entry, else
/// when the transfer ends. <see cref="Progress"/> follows the bytes against the expected size.
/// </summary>
public sealed class CachedDownload : IWait, IDisposable
{
    private readonly DownloadCache _cache;
    private readonly string _url;
    private readonly int _version;
    private readonly string? _sha256;
    private WebRequest? _request;
    private bool _finished;

    internal CachedDownload(DownloadCache cache, string url, int version, string? sha256)
    {
        _cache = cache;
        _url = url;
        _version = version;
        _sha256 = sha256;
    }

    /// <summary>The size the transfer is expected to have, for <see cref="Progress"/>; 0 when unknown.</summary>
    public long ExpectedBytes { get; set; }
    private byte[]? _data;
    private string? _error;

    /// <summary>The verified bytes once done; null before and on failure.</summary>
    public byte[]? Data => IsDone ? _data : null;
    /// <summary>Null on success or while running; the failure text otherwise.</summary>
    public string? Error => IsDone ? _error : null;
    public bool FromCache { get; private set; }

    public bool IsDone
    {
        get
        {
            if (!_finished && _request is { IsDone: true }) Finish();
            return _finished;
        }
    }

    public bool KeepWaiting => !IsDone;

    /// <summary>0 to 1; 1 once done.</summary>
    public float Progress
    {
        get
        {
            if (IsDone) return 1f;
            if (_request is null || ExpectedBytes <= 0) return 0f;
            return Math.Min(1f, (float)_request.DownloadedBytes / ExpectedBytes);
        }
    }

    internal CachedDownload Begin()
    {
        var cached = _cache.ReadEntry(_url, _version);
        if (cached is not null)
        {
            FromCache = true;
            Accept(cached, fromCache: true);
            return this;
        }
        _request = WebRequest.Get(_url).Send(_cache.Transport);
        return this;
    }

    private void Finish()
    {
        var request = _request!;
        if (request.Error is { } error) Fail(error);
        else Accept(request.Data, fromCache: false);
    }

    private void Accept(byte[] data, bool fromCache)
    {
        if (!DownloadCache.Matches(data, _sha256))
        {
            if (fromCache) _cache.Remove(_url, _version);
            Fail(DownloadCache.HashMismatch);
            return;
        }
        if (!fromCache) _cache.WriteEntry(_url, _version, data);
        _data = data;
        _finished = true;
    }

    private void Fail(string error)
    {
        _error = error;
        _finished = true;
    }

    public void Dispose()
    {
        _request?.Dispose();
        _request = null;
        if (!_finished) Fail("Cancelled");
    }
}

using System.Text;

namespace Overtake.Engine;

/// <summary>
/// One GET or POST. <see cref="Send"/> starts it on the runtime's transport; a routine yields
/// the request (or polls <see cref="IsDone"/>) and then reads the result on the main thread.
/// </summary>
public sealed class WebRequest : IWait, IDisposable
{
    private readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    private readonly CancellationTokenSource _cancel = new();
    private Task<WebResponse>? _task;
    private WebResponse? _response;
    private long _received;

    private WebRequest(string method, string url, byte[]? body, string? contentType)
    {
        Method = method;
        Url = url;
        Body = body;
        ContentType = contentType;
    }

    public string Method { get; }
    public string Url { get; }
    public byte[]? Body { get; }
    public string? ContentType { get; }
    /// <summary>
    /// How long the transfer may go without receiving anything before it is given up; a slow
    /// transfer that keeps receiving is never cut off. Null uses the transport's default.
    /// </summary>
    public TimeSpan? Timeout { get; set; }

    public static WebRequest Get(string url) => new("GET", url, null, null);

    /// <summary>A POST of a url-encoded form.</summary>
    public static WebRequest Post(string url, IReadOnlyDictionary<string, string> form)
    {
        var sb = new StringBuilder();
        foreach (var (k, v) in form)
        {
            if (sb.Length > 0) sb.Append('&');
            sb.Append(Uri.EscapeDataString(k)).Append('=').Append(Uri.EscapeDataString(v));
        }
        return new WebRequest("POST", url, Encoding.UTF8.GetBytes(sb.ToString()), "application/x-www-form-urlencoded");
    }

    public static WebRequest Post(string url, string body, string contentType) => new("POST", url, Encoding.UTF8.GetBytes(body), contentType);

    public void SetRequestHeader(string name, string value) => _headers[name] = value;

    /// <summary>Starts the request on <paramref name="transport"/> (the runtime's when null).</summary>
    public WebRequest Send(IWebTransport? transport = null)
    {
        if (_task is not null) return this;
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _response = WebResponse.Failed("Malformed URL: " + Url);
            _task = Task.FromResult(_response);
            return this;
        }
        var data = new WebRequestData(Method, uri, new Dictionary<string, string>(_headers), Body, ContentType, Timeout)
        {
            BytesReceived = total => Interlocked.Exchange(ref _received, total),
        };
        var t = transport ?? EngineRuntime.Current.Web;
        try { _task = t.SendAsync(data, _cancel.Token); }
        catch (Exception e) { _task = Task.FromResult(WebResponse.Failed(e.Message)); }
        return this;
    }

    public bool IsDone => _task is not null && _task.IsCompleted;
    public bool KeepWaiting => !IsDone;

    private WebResponse? Response
    {
        get
        {
            if (_response is not null || _task is null || !_task.IsCompleted) return _response;
            _response = _task.IsCompletedSuccessfully ? _task.Result : WebResponse.Failed(_task.Exception?.GetBaseException().Message ?? "Request aborted");
            return _response;
        }
    }

    /// <summary>Null on success; the failure text otherwise.</summary>
    public string? Error => Response?.Error;
    public long ResponseCode => Response?.StatusCode ?? 0;
    public byte[] Data => Response?.Body ?? Array.Empty<byte>();
    public string Text => Encoding.UTF8.GetString(Data);
    /// <summary>Body bytes received so far; grows while a transfer runs.</summary>
    public ulong DownloadedBytes => IsDone ? (ulong)Data.Length : (ulong)Interlocked.Read(ref _received);
    public string? GetResponseHeader(string name) =>
        Response?.Headers.FirstOrDefault(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Value;

    public void Abort() => _cancel.Cancel();

    public void Dispose()
    {
        _cancel.Cancel();
        _cancel.Dispose();
    }
}

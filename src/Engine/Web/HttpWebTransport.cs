namespace Overtake.Engine;

/// <summary>
/// Requests over HttpClient. A time-out ends a transfer only after a stretch in which nothing
/// arrived, however long the whole transfer takes.
/// </summary>
public sealed class HttpWebTransport(HttpClient client) : IWebTransport
{
    public static readonly TimeSpan StandardTimeout = TimeSpan.FromSeconds(30);

    public HttpWebTransport() : this(CreateClient()) { }

    /// <summary>The time without new bytes after which a request that names none is given up; zero or less never.</summary>
    public TimeSpan DefaultTimeout { get; init; } = StandardTimeout;

    // The client's own time-out covers the whole transfer; the idle time-out below replaces it.
    private static HttpClient CreateClient() => new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    public async Task<WebResponse> SendAsync(WebRequestData request, CancellationToken cancel)
    {
        using var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Url);
        if (request.Body is not null)
        {
            message.Content = new ByteArrayContent(request.Body);
            if (request.ContentType is not null)
                message.Content.Headers.TryAddWithoutValidation("Content-Type", request.ContentType);
        }
        foreach (var (k, v) in request.Headers)
            if (!message.Headers.TryAddWithoutValidation(k, v)) message.Content?.Headers.TryAddWithoutValidation(k, v);
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        TimeSpan idle = request.Timeout ?? DefaultTimeout;
        if (idle > TimeSpan.Zero) timeout.CancelAfter(idle);
        try
        {
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            var body = await ReadBodyAsync(response.Content, request.BytesReceived, timeout, idle).ConfigureAwait(false);
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var h in response.Headers) headers[h.Key] = string.Join(", ", h.Value);
            foreach (var h in response.Content.Headers) headers[h.Key] = string.Join(", ", h.Value);
            int code = (int)response.StatusCode;
            string? error = code is >= 200 and < 300 ? null : "HTTP/1.1 " + code + " " + response.ReasonPhrase;
            return new WebResponse(code, body, headers, error);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return WebResponse.Failed("Request timeout");
        }
        catch (HttpRequestException e)
        {
            return WebResponse.Failed("Cannot connect to destination host: " + e.Message);
        }
    }

    // Reads in chunks so callers can tell a slow transfer from a stalled one.
    // Every chunk received restarts the idle time-out.
    private static async Task<byte[]> ReadBodyAsync(HttpContent content, Action<long>? progress, CancellationTokenSource timeout, TimeSpan idle)
    {
        var cancel = timeout.Token;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (idle > TimeSpan.Zero) timeout.CancelAfter(idle);
            body.Write(buffer, 0, read);
            progress?.Invoke(body.Length);
        }
        return body.ToArray();
    }
}

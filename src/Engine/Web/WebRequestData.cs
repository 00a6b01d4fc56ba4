namespace Overtake.Engine;

/// <summary>A request as handed to a transport.</summary>
public sealed record WebRequestData(string Method, Uri Url, IReadOnlyDictionary<string, string> Headers, byte[]? Body, string? ContentType, TimeSpan Timeout)
{
    /// <summary>Told the running total of body bytes received, from the transport's thread.</summary>
    public Action<long>? BytesReceived { get; init; }
}

namespace Overtake.Engine;

/// <summary>A request as handed to a transport. <see cref="Timeout"/> is a time without new bytes; null is the transport's default.</summary>
public sealed record WebRequestData(string Method, Uri Url, IReadOnlyDictionary<string, string> Headers, byte[]? Body, string? ContentType, TimeSpan? Timeout)
{
    /// <summary>Told the running total of body bytes received, from the transport's thread.</summary>
    public Action<long>? BytesReceived { get; init; }
}

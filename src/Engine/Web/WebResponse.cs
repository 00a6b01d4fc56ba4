namespace Overtake.Engine;

/// <summary>What came back from a web request. <see cref="Error"/> is set for transport failures and non-2xx codes.</summary>
public sealed record WebResponse(int StatusCode, byte[] Body, IReadOnlyDictionary<string, string> Headers, string? Error)
{
    public static WebResponse Failed(string error) => new(0, Array.Empty<byte>(), new Dictionary<string, string>(), error);
}

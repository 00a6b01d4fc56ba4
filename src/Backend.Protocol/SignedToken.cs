using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol;

/// <summary>
/// The request token of a script call: <see cref="V"/> the app's version number and <see cref="Sig"/>
/// 16 characters of nonce (Base64 of 12 bytes) followed by 28 of HMAC-SHA1 (Base64).
/// </summary>
public sealed record SignedToken([property: JsonPropertyName("v")] int V, [property: JsonPropertyName("sig")] string Sig);

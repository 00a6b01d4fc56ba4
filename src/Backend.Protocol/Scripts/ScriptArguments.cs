using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>
/// The parameters of a script call. Beside the function's own members every call carries the
/// envelope the client fills in when it sends: its session ticket, app version and signed token.
/// </summary>
public abstract record ScriptArguments
{
    public string? SessionTicket { get; init; }

    public string? Version { get; init; }

    [JsonConverter(typeof(LooseRecordConverter<SignedToken>))]
    public SignedToken? Token { get; init; }

    /// <summary>A copy of these parameters, of the same record type, with the envelope filled in.</summary>
    public ScriptArguments WithEnvelope(string? sessionTicket, string? version, SignedToken token) =>
        this with { SessionTicket = sessionTicket, Version = version, Token = token };
}

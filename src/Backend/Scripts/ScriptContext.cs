using System.Text.Json;
using Overtake.Backend.Hosting;

namespace Overtake.Backend.Scripts;

/// <summary>One script run: the caller's account, the function's parameters and the tickets it came with.</summary>
public sealed class ScriptContext(BackendContext backend, string accountId, string? scriptTicketHash, JsonElement parameters, string envelopeTicketHash, string headerTicketHash)
{
    public BackendContext Backend { get; } = backend;
    public string AccountId { get; } = accountId;
    /// <summary>The parameters as sent; the host reads them into the call's record before its script runs.</summary>
    public JsonElement Parameters { get; } = parameters;
    public string EnvelopeTicketHash { get; } = envelopeTicketHash;
    public string HeaderTicketHash { get; } = headerTicketHash;

    /// <summary>Whether the envelope's ticket is the one the account registered last with "SetSessionTicket".</summary>
    public bool HasRegisteredTicket => scriptTicketHash is not null && scriptTicketHash == EnvelopeTicketHash;
}

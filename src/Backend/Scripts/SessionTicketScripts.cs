using Overtake.Backend.Protocol;
using Overtake.Backend.Protocol.Scripts;

namespace Overtake.Backend.Scripts;

/// <summary>"CheckSessionTicket" and "SetSessionTicket": which of the account's tickets its scripts accept.</summary>
public static class SessionTicketScripts
{
    public static void AddTo(ScriptHost host)
    {
        host.Add(ScriptCalls.CheckSessionTicket, ScriptHost.AuthenticationRevision, CheckAsync);
        host.Add(ScriptCalls.SetSessionTicket, ScriptHost.AuthenticationRevision, SetAsync);
    }

    private static Task<ScriptOutcome> CheckAsync(ScriptContext c, NoArguments _, CancellationToken ct) =>
        Task.FromResult(c.HasRegisteredTicket ? ScriptOutcome.Success() : ScriptOutcome.Result(ScriptResultTypes.WrongSessionTicket));

    private static async Task<ScriptOutcome> SetAsync(ScriptContext c, NoArguments _, CancellationToken ct)
    {
        // Only the ticket the call was authenticated with may be registered, never one of another session.
        if (c.EnvelopeTicketHash != c.HeaderTicketHash) return ScriptOutcome.Result(ScriptResultTypes.WrongSessionTicket);
        await c.Backend.Store.SetScriptTicketAsync(c.AccountId, c.EnvelopeTicketHash, ct);
        return ScriptOutcome.Success();
    }
}

namespace Overtake.Backend.Protocol;

/// <summary>Header names of the HTTP API.</summary>
public static class BackendHeaders
{
    /// <summary>The session ticket of the caller's login; every call but logins, recovery, health and static needs it.</summary>
    public const string SessionTicket = "X-Session-Ticket";
}

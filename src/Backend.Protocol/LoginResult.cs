namespace Overtake.Backend.Protocol;

/// <summary>Answer of a login: the new session ticket, the account and the title data.</summary>
public sealed record LoginResult(
    string SessionTicket,
    string PlayerId,
    bool NewlyCreated,
    AccountInfo AccountInfo,
    IReadOnlyDictionary<string, string> TitleData);

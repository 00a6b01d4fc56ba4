namespace Overtake.Backend.Protocol;

/// <summary>Body of POST /auth/link/{kind}; <see cref="ForceLink"/> moves an id linked to another account.</summary>
public sealed record LinkRequest
{
    public string? Id { get; init; }
    public string? AccessToken { get; init; }
    public bool ForceLink { get; init; }
}

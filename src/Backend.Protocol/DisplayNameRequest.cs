namespace Overtake.Backend.Protocol;

/// <summary>Body of PUT /account/display-name; the answer carries the stored name.</summary>
public sealed record DisplayNameRequest(string? DisplayName);

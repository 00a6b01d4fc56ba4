namespace Overtake.Backend.Protocol;

/// <summary>Body of POST /title-data; no keys means all.</summary>
public sealed record TitleDataRequest(IReadOnlyList<string>? Keys);

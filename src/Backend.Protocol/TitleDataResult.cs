namespace Overtake.Backend.Protocol;

/// <summary>Answer of POST /title-data: entries by key, each a text.</summary>
public sealed record TitleDataResult(IReadOnlyDictionary<string, string> Data);

using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>An object of texts by key. As read, it also says whether it was no object or held other values.</summary>
[JsonConverter(typeof(TextMapConverter))]
public sealed class TextMap(Dictionary<string, string> entries)
{
    public Dictionary<string, string> Entries { get; } = entries;

    /// <summary>The member was there but no object.</summary>
    public bool IsNoObject { get; init; }

    /// <summary>Some value was no text; those are left out of <see cref="Entries"/>.</summary>
    public bool HasOtherValues { get; init; }

    public bool IsTexts => !IsNoObject && !HasOtherValues;
}

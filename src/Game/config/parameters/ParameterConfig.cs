/*
 * Holds the text pairs that ParameterManager answers from and converts them to and from JSON.
 * FromJson checks the shape while it fills a new config, and ToJson writes the same shape back.
 * Lookups read one public dictionary, which SetParams can replace whole. Values stay text here;
 * ParameterManager.GetInt and GetBool interpret them.
 */
using System.Text;
using System.Text.Json;

namespace Kesh.ProjectPluginParameters;

/// <summary>Build-time settings of the plug-in libraries as text pairs, stored as {"parameters": {...}}.</summary>
public sealed class ParameterConfig
{
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    public Dictionary<string, string> parameters = new();

    /// <summary>
    /// Throws KeyNotFoundException for an absent key; use Has or TryGet when the key may be
    /// missing.
    /// </summary>
    public string Get(string key) => parameters[key];

    public bool Has(string key) => parameters.ContainsKey(key);

    public bool TryGet(string key, out string result)
    {
        // On a miss the result is "", so only the return value tells an absent key from one stored
        // with empty text.
        bool found = parameters.TryGetValue(key, out var value);
        result = value ?? "";
        return found;
    }

    /// <summary>A new dictionary of the entries whose key <paramref name="predicate"/> accepts, in stored order.</summary>
    public Dictionary<string, string> GetAll(Predicate<string>? predicate)
    {
        var result = new Dictionary<string, string>();
        // No predicate selects nothing, rather than everything.
        if (predicate is null) return result;
        foreach (var (key, value) in parameters)
            if (predicate(key)) result[key] = value;
        return result;
    }

    /// <summary>Takes <paramref name="newParameters"/> itself, not a copy.</summary>
    public void SetParams(Dictionary<string, string> newParameters) => parameters = newParameters;

    public string GetDebugString()
    {
        var sb = new StringBuilder();
        foreach (var (key, value) in parameters) sb.Append('\t').Append(key).Append(": ").Append(value).Append('\n');
        return sb.ToString();
    }

    /// <summary>Reads the stored form; a text that is not that form is a <see cref="JsonException"/>.</summary>
    public static ParameterConfig FromJson(string text)
    {
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("The parameters file is not a JSON object.");
        var config = new ParameterConfig();
        // A missing "parameters" member is accepted as an empty config; only a member of the wrong
        // type is an error.
        if (!doc.RootElement.TryGetProperty("parameters", out var list)) return config;
        if (list.ValueKind != JsonValueKind.Object) throw new JsonException("\"parameters\" is not a JSON object.");
        foreach (var member in list.EnumerateObject())
        {
            // Values are not converted: {"parameters":{"a":"1"}} reads, while
            // {"parameters":{"a":1}} throws.
            if (member.Value.ValueKind != JsonValueKind.String)
                throw new JsonException("Parameter \"" + member.Name + "\" is not a text.");
            // Assigning through the indexer lets a repeated name overwrite the earlier value,
            // where Add would throw.
            config.parameters[member.Name] = member.Value.GetString()!;
        }
        return config;
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its pending output, before the buffer
        // is read below.
        using (var writer = new Utf8JsonWriter(buffer, Indented))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("parameters");
            foreach (var (key, value) in parameters) writer.WriteString(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}

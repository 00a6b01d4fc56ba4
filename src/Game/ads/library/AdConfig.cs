using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kesh.Ads.Internal;

/// <summary>
/// The remote ad configuration: mediation, content rating, versions without ads, time-outs,
/// the next download's address and the rule sets per country group. Read strictly: exact
/// key names, no quoted numbers, no fractions or nulls for integers and flags; unknown keys
/// are skipped. Explicit null arrays read as empty, a null default rule set as none.
/// </summary>
public sealed partial class AdConfig
{
    /// <summary>The one options object of the library's JSON, for the configuration and the counters.</summary>
    internal static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        NumberHandling = JsonNumberHandling.Strict,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        WriteIndented = false,
    };

    public string? id;
    public string? remoteConfigUrl;
    public string? mediationSwitch;
    public int[] appVersionNoAds = Array.Empty<int>();
    public string? maxAdContentRating;
    public int remoteTimeout = 5;
    public int snrTimeout = 5;
    public int customPrefsTimeout = 60;
    public CountryGroup[] countryGroups = Array.Empty<CountryGroup>();

    /// <summary>Parses a document; throws <see cref="JsonException"/> when it is not one.</summary>
    public static AdConfig FromJson(string jsonString)
    {
        var config = JsonSerializer.Deserialize<AdConfig>(jsonString ?? "", JsonOptions)
            ?? throw new JsonException("The configuration is null");
        config.Normalize();
        return config;
    }

    public string ToJson(bool pretty)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = pretty }))
            JsonSerializer.Serialize(writer, this, JsonOptions);
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    public bool HasConfigUrl() => !string.IsNullOrEmpty(remoteConfigUrl);

    public override string ToString() => typeof(AdConfig).FullName!;

    private void Normalize()
    {
        appVersionNoAds ??= Array.Empty<int>();
        countryGroups = NoNulls(countryGroups, "countryGroups");
        foreach (var group in countryGroups)
        {
            group.countries = NoNulls(group.countries, "countries");
            group.subconfigs = NoNulls(group.subconfigs, "subconfigs");
            foreach (var sub in group.subconfigs) sub.Normalize();
            group.defaultConfig?.Normalize();
        }
    }

    // An entry that is null is a value of the wrong type: the document is refused.
    internal static T[] NoNulls<T>(T[]? items, string key) where T : class
    {
        if (items is null) return Array.Empty<T>();
        foreach (var item in items)
            if (item is null) throw new JsonException("A null entry in " + key);
        return items;
    }
}

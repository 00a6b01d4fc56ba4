using System.Text.Json;
using Overtake.Engine;

namespace Overtake.Game.competition;

/// <summary>The game's settings record, kept as one JSON object in the backend's title data under "settings".</summary>
public sealed record TitleData
{
    public bool banPopupSwitch { get; init; }
    public float invalidTokenWaitTime { get; init; }
    public int maxInvalidToken { get; init; }
    public int tokenValidTime { get; init; }

    /// <summary>Reads the record; members that are missing or of another type keep their start values, and what does not read is logged.</summary>
    public static TitleData Read(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var o = doc.RootElement;
            if (o.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("[PlayfabManager] the title data \"settings\" is not a JSON object; using start values");
                return new TitleData();
            }
            return new TitleData
            {
                banPopupSwitch = o.TryGetProperty(nameof(banPopupSwitch), out var b) && b.ValueKind == JsonValueKind.True,
                invalidTokenWaitTime = o.TryGetProperty(nameof(invalidTokenWaitTime), out var w) && w.TryGetSingle(out float wait) ? wait : 0f,
                maxInvalidToken = o.TryGetProperty(nameof(maxInvalidToken), out var m) && m.TryGetInt32(out int max) ? max : 0,
                tokenValidTime = o.TryGetProperty(nameof(tokenValidTime), out var t) && t.TryGetInt32(out int step) ? step : 0,
            };
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Warning("[PlayfabManager] the title data \"settings\" does not read; using start values");
            return new TitleData();
        }
    }
}

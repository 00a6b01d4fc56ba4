/*
 * Looks up named values in one JSON object and converts them, for SteeringConfig.Read and
 * SteeringSettingsSO.Read. A read goes through Find for presence, tries the accepted shapes and
 * ends in Bad when none fits, so the fallback passed in is also the default.
 */
using System.Globalization;
using System.Text.Json;
using Overtake.Engine;
using Overtake.Engine.Animation;

namespace Overtake.Game.race.input;

/// <summary>
/// Reads one steering configuration of a data asset. A field that is missing or does not read as
/// a number (a pair as "min;max" or one number for both) keeps its default, logged.
/// </summary>
public readonly struct SteeringFieldReader
{
    /// <summary>
    /// A JsonElement is readable only while its JsonDocument is undisposed, so a reader must not
    /// outlive the parse in SteeringSettingsSO.Read.
    /// </summary>
    private readonly JsonElement _obj;
    private readonly string _where;

    public SteeringFieldReader(JsonElement obj, string where)
    {
        _obj = obj;
        _where = where;
    }

    public MinMaxFloat Pair(string name, MinMaxFloat fallback)
    {
        if (!Find(name, out var e)) return fallback;
        // A single 0.1 gives the pair 0.1;0.1. The finite check turns away a number too large for
        // a float, such as 1e50.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float one) && float.IsFinite(one)) return new MinMaxFloat(one, one);
        if (e.ValueKind == JsonValueKind.String && MinMaxFloat.TryParse(e.GetString(), out var pair)) return pair;
        return Bad(name, fallback.ToString(), fallback);
    }

    public float Float(string name, float fallback)
    {
        if (!Find(name, out var e)) return fallback;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float v) && float.IsFinite(v)) return v;
        // Text is read with the invariant culture, so "0.3" means the same whatever the system's
        // language.
        if (e.ValueKind == JsonValueKind.String && float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v)) return v;
        return Bad(name, fallback.ToString(CultureInfo.InvariantCulture), fallback);
    }

    public int Int(string name, int fallback)
    {
        if (!Find(name, out var e)) return fallback;
        // Stricter than Float: text such as "3" and a fraction such as 2.5 both fall back.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v)) return v;
        return Bad(name, fallback.ToString(CultureInfo.InvariantCulture), fallback);
    }

    /// <summary>A curve as [[time, value], ...]; anything else keeps the default, logged.</summary>
    public AnimationCurve Curve(string name, AnimationCurve fallback)
    {
        if (!Find(name, out var e)) return fallback;
        if (e.ValueKind != JsonValueKind.Array) return Bad(name, "its default", fallback);
        var curve = new AnimationCurve();
        foreach (var key in e.EnumerateArray())
        {
            // One key that is not a pair drops the whole curve; the keys read so far are only in
            // the local curve.
            if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() != 2
                || !key[0].TryGetSingle(out float t) || !key[1].TryGetSingle(out float v)) return Bad(name, "its default", fallback);
            curve.AddKey(t, v);
        }
        return curve.Length == 0 ? Bad(name, "its default", fallback) : curve;
    }

    private bool Find(string name, out JsonElement e)
    {
        // TryGetProperty throws on anything but an object, so the kind is tested first.
        if (_obj.ValueKind == JsonValueKind.Object && _obj.TryGetProperty(name, out e)) return true;
        e = default;
        Log.Warning(_where + " has no " + name + ": " + (name == "id" ? "its place" : "the default") + " is used");
        return false;
    }

    private T Bad<T>(string name, string shown, T fallback)
    {
        Log.Warning(_where + "'s " + name + " does not read as a number: " + shown + " is used");
        return fallback;
    }
}

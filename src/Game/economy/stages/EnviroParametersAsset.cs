/*
 * Receives the environment parameters from JSON and turns them into an EnviroParametersSO. The
 * properties are nullable, so a value absent from the JSON can be told from one written as 0.
 * ToParameters starts from a fresh object with its defaults and overwrites only what was supplied.
 * Curve and Range convert the raw arrays and return null for unusable ones, which makes the same
 * fallback apply to them.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Overtake.Engine.Animation;

namespace Overtake.Game.economy.stages;

/// <summary>The environment parameters' form on disk: curves as lists of keys [time, value, in, out].</summary>
public sealed class EnviroParametersAsset
{
    [JsonPropertyName("zCurve")] public float[][]? ZCurve { get; set; }
    [JsonPropertyName("xCurve")] public float[][]? XCurve { get; set; }
    [JsonPropertyName("progressCarDistance")] public float? ProgressCarDistance { get; set; }
    [JsonPropertyName("baseEnemySpeed")] public float? BaseEnemySpeed { get; set; }
    [JsonPropertyName("xModByDistance")] public float[][]? XModByDistance { get; set; }
    [JsonPropertyName("maxAdditionalWaves")] public int? MaxAdditionalWaves { get; set; }
    [JsonPropertyName("secondsPerTrafficCar")] public float? SecondsPerTrafficCar { get; set; }
    [JsonPropertyName("numberOfLanes")] public int? NumberOfLanes { get; set; }
    [JsonPropertyName("laneWidth")] public float? LaneWidth { get; set; }
    [JsonPropertyName("edgeOffset")] public float? EdgeOffset { get; set; }
    [JsonPropertyName("zAxisAmplitude")] public float[]? ZAxisAmplitude { get; set; }
    [JsonPropertyName("xAxisAmplitude")] public float[]? XAxisAmplitude { get; set; }
    [JsonPropertyName("xPower")] public float? XPower { get; set; }
    [JsonPropertyName("minimumTimeForOvertake")] public float? MinimumTimeForOvertake { get; set; }

    /// <summary>The parameters, each missing value left at its default.</summary>
    public EnviroParametersSO ToParameters()
    {
        var p = new EnviroParametersSO();
        // A supplied curve replaces the default one whole; their keys are not merged.
        p.zCurve = Curve(ZCurve) ?? p.zCurve;
        p.xCurve = Curve(XCurve) ?? p.xCurve;
        p.progressCarDistance = ProgressCarDistance ?? p.progressCarDistance;
        p.baseEnemySpeed = BaseEnemySpeed ?? p.baseEnemySpeed;
        p.xModByDistance = Curve(XModByDistance) ?? p.xModByDistance;
        p.maxAdditionalWaves = MaxAdditionalWaves ?? p.maxAdditionalWaves;
        p.secondsPerTrafficCar = SecondsPerTrafficCar ?? p.secondsPerTrafficCar;
        p.numberOfLanes = NumberOfLanes ?? p.numberOfLanes;
        p.laneWidth = LaneWidth ?? p.laneWidth;
        p.edgeOffset = EdgeOffset ?? p.edgeOffset;
        p.zAxisAmplitude = Range(ZAxisAmplitude) ?? p.zAxisAmplitude;
        p.xAxisAmplitude = Range(XAxisAmplitude) ?? p.xAxisAmplitude;
        p.xPower = XPower ?? p.xPower;
        p.minimumTimeForOvertake = MinimumTimeForOvertake ?? p.minimumTimeForOvertake;
        return p;
    }

    /// <summary>
    /// Null means no usable key was found, and the caller then keeps its default curve.
    /// </summary>
    private static AnimationCurve? Curve(float[][]? keys)
    {
        if (keys is null || keys.Length == 0) return null;
        var curve = new AnimationCurve();
        foreach (var k in keys)
        {
            // A key needs at least a time and a value; a shorter one is skipped and the rest of
            // the curve still loads.
            if (k is null || k.Length < 2) continue;
            // Missing tangents become 0, so [2, 5] is a key at time 2 with value 5 that is flat on
            // both sides.
            curve.AddKey(new Keyframe(k[0], k[1], k.Length > 2 ? k[2] : 0f, k.Length > 3 ? k[3] : 0f));
        }
        return curve.Length == 0 ? null : curve;
    }

    /// <summary>
    /// Takes the first two numbers as X and Y and ignores the rest: [1, 3, 9] gives (1, 3), while
    /// [1] gives null and keeps the default.
    /// </summary>
    private static Vector2? Range(float[]? r) => r is { Length: >= 2 } ? new Vector2(r[0], r[1]) : null;
}

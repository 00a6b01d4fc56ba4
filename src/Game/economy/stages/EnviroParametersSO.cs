using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Game.core.time;

namespace Overtake.Game.economy.stages;

/// <summary>
/// The road's figures and how the cars around the player weave. Read from a data asset; a
/// missing or unreadable asset gives the built-in defaults.
/// </summary>
public class EnviroParametersSO
{
    public const string AssetPath = "data/ScriptableObjects/EnviroParametersSO";

    public AnimationCurve zCurve = AnimationCurve.Constant(0f, 1f, 0f);
    public AnimationCurve xCurve = AnimationCurve.Constant(0f, 1f, 0f);
    public float progressCarDistance = 50f;
    public float baseEnemySpeed = 20f;
    public AnimationCurve xModByDistance = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    public int maxAdditionalWaves = 3;
    public float secondsPerTrafficCar = 1.5f;
    public int numberOfLanes = 4;
    public float laneWidth = 5f;
    public float edgeOffset = 1f;
    public Vector2 zAxisAmplitude = new(0f, 1f);
    public Vector2 xAxisAmplitude = new(0f, 1f);
    public float xPower = 1f;
    /// <summary>Least time for an overtake; the speed skill lowers it while it works.</summary>
    public float minimumTimeForOvertake = 1f;

    private sealed class Holder { public EnviroParametersSO? Value; }

    private static EnviroParametersSO? instance
    {
        get => EngineRuntime.Current.Instances.GetOrAdd<Holder>().Value;
        set => EngineRuntime.Current.Instances.GetOrAdd<Holder>().Value = value;
    }

    public static EnviroParametersSO Instance => instance ??= Load();

    /// <summary>The asset of this run, or the defaults (logged) when there is none.</summary>
    public static EnviroParametersSO Load()
    {
        var asset = EngineRuntime.Current.Resources.LoadJson<EnviroParametersAsset>(AssetPath);
        if (asset is null)
        {
            Log.Warning("The environment parameters " + AssetPath + " are missing: the built-in defaults are used");
            return new EnviroParametersSO();
        }
        return asset.ToParameters();
    }

    /// <summary>A sideways and a forward weaving amplitude, each drawn within its range.</summary>
    public Vector2 RandomMoveAmp(RandomService random)
    {
        float x = Draw(random, xAxisAmplitude);
        float z = Draw(random, zAxisAmplitude);
        return new Vector2(x, z);
    }

    public Vector3 Evaluate(float moveTimer, float random)
    {
        float t = Time.time;
        float n = GradientNoise.Sample((t + moveTimer + random) * 0.2f, (t - moveTimer - random) * 0.1f);
        return new Vector3((n - 0.5f) * xPower, 0f, zCurve.Evaluate(moveTimer));
    }

    public float EvaluateSideMode(float distanceToPlayer)
    {
        float d = progressCarDistance > 0 ? distanceToPlayer / progressCarDistance : 1f;
        return xModByDistance.Evaluate(Math.Clamp(d, 0f, 1f));
    }

    // The upper bound is reachable: equal bounds give exactly that value.
    private static float Draw(RandomService random, Vector2 range) =>
        range.X == range.Y ? range.X : range.X + (range.Y - range.X) * (float)(random.Generator.Next(0, 1 << 24) / (double)((1 << 24) - 1));
}

using Overtake.Engine;
using Overtake.Game.economy.stages;
using Overtake.Game.race.cars;

namespace Overtake.Game.race.scene;

/// <summary>The race's settings assets: the environment parameters and the traffic pattern.</summary>
public class GlobalSettings : Component
{
    public const string TemplatePath = "GlobalSettings";

    private static GlobalSettings? _instance { get => RuntimeInstance<GlobalSettings>.Value; set => RuntimeInstance<GlobalSettings>.Value = value; }

    public EnviroParametersSO enviroParameters = null!;
    public TrafficPatternSO trafficPattern = new();

    /// <summary>The settings of this run; made on first use when the race scene has none yet.</summary>
    public static GlobalSettings instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } g && g.Runtime == EngineRuntime.Current) return g;
            var go = new GameObject("GlobalSettings");
            return go.AddComponent<GlobalSettings>();
        }
    }

    protected override void Awake()
    {
        if (!SceneInstance.Claim(this)) return;
        // Components are made before their fields are set; an empty slot takes the run's parameters.
        enviroParameters ??= EnviroParametersSO.Instance;
        if (trafficPattern.lanes.Count == 0) trafficPattern = TrafficPatternSO.Load(enviroParameters.numberOfLanes);
    }

    public float EvaluateSideMod(float distanceToPlayer) => enviroParameters.EvaluateSideMode(distanceToPlayer);
}

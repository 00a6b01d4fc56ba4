using Overtake.Engine;
using Overtake.Game.race.track;
using Overtake.Game.race.visuals;

namespace Overtake.Game.race.scene;

/// <summary>
/// Start-up of the race's cameras and of the curved-world controller, whose bend the road
/// drives: the road is handed the controller once both exist.
/// </summary>
public class SceneInitializer : Component
{
    private static SceneInitializer? _instance { get => RuntimeInstance<SceneInitializer>.Value; set => RuntimeInstance<SceneInitializer>.Value = value; }

    public static SceneInitializer? instance => _instance is { IsDestroyed: false } s && s.Runtime == EngineRuntime.Current ? s : null;

    public Camera[] allCamera = Array.Empty<Camera>();
    public CurvedWorldController? worldController;

    protected override void Awake() => _instance = this;

    /// <summary>Hands every camera that hides lights the same lights to hide.</summary>
    public void SetLights(Light[] l)
    {
        var cameras = Runtime.FindObjectsOfType<LightsCamera>(includeInactive: true);
        for (int i = 0; i < cameras.Count; i++) cameras[i].SetLights(l);
    }

    protected override void Start()
    {
        if (ModuleTrackController.instance is { } road) road.worldController = worldController;
    }
}

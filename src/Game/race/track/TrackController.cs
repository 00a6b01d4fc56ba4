using Overtake.Engine;

/// <summary>The road's cross-section: lane centres and how far from the middle a car may stand.</summary>
public class TrackController : Component
{
    private static TrackController? _instance { get => RuntimeInstance<TrackController>.Value; set => RuntimeInstance<TrackController>.Value = value; }

    /// <summary>The road of the running race; none before one has started.</summary>
    public static TrackController? instance => _instance is { IsDestroyed: false } t && t.Runtime == EngineRuntime.Current ? t : null;

    public float laneWidth = 5f;
    public float trackSize = 7f;
    public EnviroParametersSO? enviroParameters;

    protected override void Start()
    {
        if (instance is null) _instance = this;
        enviroParameters = GlobalSettings.instance.enviroParameters;
        trackSize = enviroParameters.numberOfLanes / 2 * enviroParameters.laneWidth;
        laneWidth = enviroParameters.laneWidth;
    }

    private EnviroParametersSO Parameters => enviroParameters ?? GlobalSettings.instance.enviroParameters;

    public float GetMaxOffset() => trackSize - Parameters.edgeOffset;

    public float GetLaneOffset(int laneNo) => laneWidth * 0.5f + laneWidth * (laneNo - Parameters.numberOfLanes * 0.5f);

    public float RandomOffset()
    {
        float m = GetMaxOffset();
        return Runtime.GetService<RandomService>().Range(-m, m);
    }

    public float ClampToRoad(float roadOffset)
    {
        float m = GetMaxOffset();
        return Math.Clamp(roadOffset, -m, m);
    }
}

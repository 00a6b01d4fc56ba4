using System.Numerics;
using Overtake.Engine;
using Overtake.Game.economy.stages;
using Overtake.Game.race.cars;
using Overtake.Game.race.scene;

namespace Overtake.Game.race.track;

/// <summary>
/// The road's cross-section: the lanes' count and width and the margin at the edges. It
/// answers every question about sideways positions: lane centres, the farthest a car may stand
/// from the middle, a random place, clamping.
/// </summary>
public class TrackController : Component
{
    public const int DefaultLanes = 4;
    public const float DefaultLaneWidth = 5f;
    public const float DefaultEdgeOffset = 1f;

    private static TrackController? _instance { get => RuntimeInstance<TrackController>.Value; set => RuntimeInstance<TrackController>.Value = value; }

    /// <summary>The road of the running race; none before one has started.</summary>
    public static TrackController? instance => _instance is { IsDestroyed: false } t && t.Runtime == EngineRuntime.Current ? t : null;

    public float laneWidth = DefaultLaneWidth;
    public Transform? leftTrackPos, rightTrackPos;
    public float trackSize = 7f;
    public Transform? tr;
    public EnviroParametersSO? enviroParameters;

    private int _lanes = DefaultLanes;
    private float _edgeOffset = DefaultEdgeOffset;

    protected override void Awake()
    {
        // The race reads the road from its first frame on, before Start.
        if (instance is null) _instance = this;
        Setup();
    }

    protected override void Start()
    {
        if (instance is null) _instance = this;
        Setup();
    }

    /// <summary>Takes the lanes from the environment parameters; values that would break the road give the built-in ones, logged.</summary>
    public void Setup()
    {
        tr = Transform;
        enviroParameters = GlobalSettings.instance.enviroParameters;
        var p = enviroParameters;
        _lanes = p.numberOfLanes;
        laneWidth = p.laneWidth;
        _edgeOffset = p.edgeOffset;
        if (_lanes < 1 || !(laneWidth > 0f) || !float.IsFinite(laneWidth) || !float.IsFinite(_edgeOffset) || _edgeOffset < 0f)
        {
            Log.Warning("The road's lanes (" + _lanes + " of width " + laneWidth + ", edge " + _edgeOffset + ") cannot make a road: "
                + DefaultLanes + " lanes of width " + DefaultLaneWidth + " are used");
            _lanes = DefaultLanes;
            laneWidth = DefaultLaneWidth;
            _edgeOffset = DefaultEdgeOffset;
        }
        trackSize = _lanes / 2 * laneWidth;
        float m = trackSize - _edgeOffset;
        if (leftTrackPos is not null) leftTrackPos.LocalPosition = new Vector3(-m, 0f, 0f);
        if (rightTrackPos is not null) rightTrackPos.LocalPosition = new Vector3(m, 0f, 0f);
    }

    public int NumberOfLanes => _lanes;

    /// <summary>The largest sideways distance from the middle a car may take.</summary>
    public float GetMaxOffset() => trackSize - _edgeOffset;

    /// <summary>The centre of lane <paramref name="laneNo"/>, counted from 0 at the left.</summary>
    public float GetLaneOffset(int laneNo) => laneWidth * 0.5f + laneWidth * (laneNo - _lanes * 0.5f);

    public float GetTrackWidth() => trackSize;

    public Vector3 GetPosition() => Transform.Position;

    public float RandomOffset()
    {
        float m = GetMaxOffset();
        return Runtime.GetService<RandomService>().Range(-m, m);
    }

    public Vector2 Restrict(Vector2 input)
    {
        float m = GetMaxOffset();
        return new Vector2(MathF.Max(input.X, -m), MathF.Min(input.Y, m));
    }

    public float ClampToRoad(float roadOffset)
    {
        float m = GetMaxOffset();
        return Math.Clamp(roadOffset, -m, m);
    }

    /// <summary>Clamped to the road widened by <paramref name="playerModelOffset"/> on each side.</summary>
    public float ClampToRoad(float roadOffset, float playerModelOffset)
    {
        float m = GetMaxOffset() + playerModelOffset;
        return Math.Clamp(roadOffset, -m, m);
    }

    public TrafficPatternSO trafficPattern => GlobalSettings.instance.trafficPattern;
}

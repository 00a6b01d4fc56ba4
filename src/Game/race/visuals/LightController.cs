using System.Numerics;
using Overtake.Engine;
using Overtake.Game.collection.cars;

namespace Overtake.Game.race.visuals;

/// <summary>
/// Turns the race's sun for the current car and camera view: one set of angles for the chase
/// view and one for the others, an entry per car id. A car without an entry in both lists
/// leaves the sun as it is.
/// </summary>
public class LightController : Component
{
    private static LightController? _instance { get => RuntimeInstance<LightController>.Value; set => RuntimeInstance<LightController>.Value = value; }

    public static LightController? instance => _instance is { IsDestroyed: false } c && c.Runtime == EngineRuntime.Current ? c : null;

    public Transform? sun;
    /// <summary>Euler angles in degrees by car id, for the chase view (view 0).</summary>
    public List<Vector3> rotationsBack = new();
    /// <summary>Euler angles in degrees by car id, for every other view.</summary>
    public List<Vector3> rotationsFront = new();

    protected override void Awake() => _instance = this;

    public void Init(Transform? sun2)
    {
        sun = sun2;
        setLightRotation();
    }

    public void setLightRotation()
    {
        int car = CarManager.Instance.GetCurrentCarID();
        int view = Kesh.CameraManager.instance?.GetActiveFrame() ?? 0;
        if (sun is null || car < 0 || car >= rotationsBack.Count || car >= rotationsFront.Count) return;
        sun.LocalEulerAngles = view == 0 ? rotationsBack[car] : rotationsFront[car];
    }
}

using Overtake.Engine;
using System.Numerics;
using Overtake.Engine.UI;

/// <summary>The car catalogue's icons and models. A stand-in that hands out the sprite holder's car icons and a plain body.</summary>
public class CarHolder : Component
{
    private static CarHolder? _instance { get => RuntimeInstance<CarHolder>.Value; set => RuntimeInstance<CarHolder>.Value = value; }

    public static CarHolder? instance => _instance is { IsDestroyed: false } c && c.Runtime == EngineRuntime.Current ? c : null;

    /// <summary>Race models; the race takes the one at the current car's dashboard id − 1.</summary>
    public GameObject[] carModels = Array.Empty<GameObject>();
    public GameObject[] carTraffic = Array.Empty<GameObject>();
    public Color[] carColors = Array.Empty<Color>();
    public GameObject? cashCar;
    public GameObject? nitroPipePrefab;
    public GameObject? nitroGroundFlarePrefab;
    public GameObject? nitroVerticalFlarePrefab;
    public GameObject? nitroFXAroundCarPrefab;

    protected override void Awake() => _instance = this;

    public Sprite? GetBikeIcon(int id) => SpriteHolder.instance?.Pick(SpriteHolder.instance.carIcons, id, "carIcons");

    /// <summary>The garage model of a car: until the garage lands, a plain body of three boxes.</summary>
    public static GameObject GetGarageModel(int id)
    {
        var runtime = EngineRuntime.Current;
        var car = new GameObject(runtime, "GarageModel" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var paint = new Material("CarPaint", new Color(0.85f, 0.15f, 0.12f));
        var glass = new Material("CarGlass", new Color(0.15f, 0.2f, 0.3f));
        var tyre = new Material("CarTyre", new Color(0.08f, 0.08f, 0.08f));
        Primitive.Create(runtime, PrimitiveType.Box, "Body", paint, new Vector3(0, 0.35f, 0), new Vector3(1.8f, 0.5f, 4f), car.Transform);
        Primitive.Create(runtime, PrimitiveType.Box, "Cabin", glass, new Vector3(0, 0.8f, -0.3f), new Vector3(1.5f, 0.45f, 2f), car.Transform);
        for (int i = 0; i < 4; i++)
            Primitive.Create(runtime, PrimitiveType.Box, "Wheel", tyre, new Vector3(i % 2 == 0 ? -0.9f : 0.9f, 0.2f, i < 2 ? 1.3f : -1.3f), new Vector3(0.3f, 0.5f, 0.7f), car.Transform);
        return car;
    }
}

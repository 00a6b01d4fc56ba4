using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.cars;

namespace Overtake.Game.collection.cars;

/// <summary>
/// The scene's store of car models and icons: the race models, the garage models (found by the
/// catalogue's model id) with their icons and dashboard colours, and the traffic looks.
/// </summary>
public class CarHolder : Component
{
    private static CarHolder? _instance { get => RuntimeInstance<CarHolder>.Value; set => RuntimeInstance<CarHolder>.Value = value; }

    public static CarHolder? instance => _instance is { IsDestroyed: false } c && c.Runtime == EngineRuntime.Current ? c : null;

    /// <summary>Race models; the race takes the one at the current car's dashboard id − 1.</summary>
    public GameObject[] carModels = Array.Empty<GameObject>();
    public List<Car> garageModels = new();
    public GameObject[] carTraffic = Array.Empty<GameObject>();
    public Color[] carColors = Array.Empty<Color>();
    public GameObject? cashCar;
    public GameObject? nitroPipePrefab;
    public GameObject? nitroGroundFlarePrefab;
    public GameObject? nitroVerticalFlarePrefab;
    public GameObject? nitroFXAroundCarPrefab;

    protected override void Awake() => _instance = this;

    /// <summary>A holder with every garage model, the icons from the generated car sheet.</summary>
    public static CarHolder Create(EngineRuntime runtime)
    {
        var obj = new GameObject(runtime, "CarHolder");
        var holder = obj.AddComponent<CarHolder>();
        var icons = SpriteSheet.Load(runtime.Resources, "sprites/cars");
        holder.garageModels = GarageModels.BuildAll(runtime, obj.Transform, icons);
        return holder;
    }

    /// <summary>The garage model whose name id is the car's model id; the first one when none is.</summary>
    public Car? GetBike(int id)
    {
        if (garageModels.Count == 0) return null;
        string model = CarContainer.Instance.GetModelId(id);
        for (int i = 0; i < garageModels.Count; i++)
            if (garageModels[i].nameId == model) return garageModels[i];
        return garageModels[0];
    }

    /// <summary>The template of the car's garage model; copy it, never change it.</summary>
    public static GameObject? GetGarageModel(int id) => instance?.GetBike(id)?.GameObject;

    /// <summary>The icon of the car's garage model; none while no garage model carries one.</summary>
    public Sprite? GetBikeIcon(int id) => GetBike(id)?.icon;

    public Color GetBikeColor(int id) => GetBike(id)?.dashboardColor ?? Color.White;

    /// <summary>A traffic model drawn from the opponent looks; none while no traffic models are set.</summary>
    public GameObject? GetCarModel()
    {
        int i = OpponentCarContainer.Instance.GetCarModelIndex();
        return i < carTraffic.Length ? carTraffic[i] : null;
    }
}

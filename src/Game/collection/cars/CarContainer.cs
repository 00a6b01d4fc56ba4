using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;

namespace Overtake.Game.collection.cars;

/// <summary>
/// The car catalogue, the "car_parameters" table: one <see cref="CarData"/> per row, the id
/// being the row's position. The whole table is checked before it is taken: a copy with a bad
/// row is refused for the built-in copy, so the catalogue is never left half read.
/// </summary>
public class CarContainer : ContentContainer
{
    public const string TableName = "car_parameters";
    private const int HeadingLines = 3;
    private static readonly char[] LineBreaks = { '\n', '\r' };

    private static CarContainer? instance { get => RuntimeInstance<CarContainer>.Value; set => RuntimeInstance<CarContainer>.Value = value; }

    // Answered for an id past the catalogue, so a stray id reads as a car without bonuses.
    private static readonly CarData Empty = new();

    public readonly List<CarData> cars = new();

    public CarContainer() => contentName = TableName;

    /// <summary>The catalogue of this run, made and loaded on first use.</summary>
    public static CarContainer Instance
    {
        get
        {
            var c = instance ??= new CarContainer();
            c.Load();
            return c;
        }
    }

    protected override void LoadContent(string[] count, string[] lines)
    {
        if (TryRead(lines, cars, out string problem)) return;
        Log.Error("The table " + TableName + " is refused (" + problem + "); the built-in copy is used");
        string? builtIn = ContentManager.LoadContent(contentName);
        string[] builtInLines = builtIn?.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries) ?? Array.Empty<string>();
        if (!TryRead(builtInLines, cars, out problem))
            Log.Error("The built-in table " + TableName + " does not read either (" + problem + ")");
    }

    /// <summary>Fills <paramref name="list"/> from every row, or leaves it empty and answers the first fault.</summary>
    public static bool TryRead(string[] lines, List<CarData> list, out string problem)
    {
        list.Clear();
        problem = "";
        var read = new List<CarData>();
        for (int i = HeadingLines; i < lines.Length; i++)
        {
            if (!CarData.TryParse(lines[i], i, out var car, out string why))
            {
                problem = "car row " + (i - HeadingLines) + ": " + why;
                return false;
            }
            read.Add(car);
        }
        if (read.Count == 0)
        {
            problem = "no cars";
            return false;
        }
        list.AddRange(read);
        return true;
    }

    public List<CarData> GetCars() => cars;
    public int GetCount() => cars.Count;
    public int GetCarsCount() => cars.Count;

    public CarData GetCar(int id) => (uint)id < (uint)cars.Count ? cars[id] : Empty;
    public BonusData[] GetBonus(int id) => GetCar(id).bonus;
    public StarBonusData[] GetStarBonus(int carId) => GetCar(carId).starBonus;
    public int GetBlueprint(int id) => GetCar(id).blueprintAmount;
    public BigNumber GetCost(int id) => GetCar(id).cost;
    public string Getname(int id) => GetCar(id).name;
    public string GetModelId(int id) => GetCar(id).modelId;
    public float GetShopChance(int id) => GetCar(id).shopChance;
    public int GetShowOrder(int id) => GetCar(id).showOrder;
    public int GetDuplicatedBlueprintsReq(int id) => GetCar(id).duplicatedBluprintsRequired;
    public int GetSpecialCarId(int id) => GetCar(id).duplicatedBluprintsCarId;
    public bool IsSpecialCar(int id) => GetCar(id).duplicatedBluprintsRequired != 0;

    /// <summary>The stored tier, or 1 when it is 0 or less.</summary>
    public int GetCarTier(int id)
    {
        int t = GetCar(id).carTier;
        return t <= 0 ? 1 : t;
    }

    /// <summary>The car's tier-pack chance when its stored tier is <paramref name="tier"/>, else 0.</summary>
    public float GetTierChance(int id, int tier)
    {
        var car = GetCar(id);
        return car.carTier == tier ? car.tierPackChance : 0f;
    }

    /// <summary>The first car in row order with that show order; car 0 when none has it.</summary>
    public int GetIDByOrder(int order)
    {
        for (int i = 0; i < cars.Count; i++)
            if (cars[i].showOrder == order) return cars[i].id;
        return 0;
    }

    public int GetAllBlueprintsRequired(int id)
    {
        var car = GetCar(id);
        return car.blueprintAmount + car.starBonus[0].blueprintAmount + car.starBonus[1].blueprintAmount + car.starBonus[2].blueprintAmount;
    }

    /// <summary>What the car's next step needs: unlocking, then each star; 0 once all three stars are in.</summary>
    public int GetMaxBlueprints(int id)
    {
        var manager = CarManager.Instance;
        int stars = manager.StarsUnlocked(id);
        if (stars >= 3) return 0;
        if (!manager.IsCarUnlock(id)) return GetBlueprint(id);
        return GetStarBonus(id)[stars].blueprintAmount;
    }
}

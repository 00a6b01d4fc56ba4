using Overtake.Engine;

/// <summary>The car catalogue. A stand-in until the car table lands: every car carries a performance, idle gold and cash bonus growing with its id.</summary>
public class CarContainer
{
    private static CarContainer? instance { get => RuntimeInstance<CarContainer>.Value; set => RuntimeInstance<CarContainer>.Value = value; }

    public static CarContainer Instance => instance ??= new CarContainer();

    public CarData GetCar(int id) => new()
    {
        id = id,
        bonus = new[]
        {
            new BonusData(CarBonusType.Performance, 0.05f * (id + 1)),
            new BonusData(CarBonusType.IdleGold, 0.03f * (id + 1)),
            new BonusData(CarBonusType.bonusCash, 0.02f * (id + 1)),
        },
    };
}

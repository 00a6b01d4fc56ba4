/// <summary>One row of the car catalogue.</summary>
public sealed class CarData
{
    public const int CellCount = 33;

    private static readonly Dictionary<string, CarBonusType> BonusNames = new(StringComparer.Ordinal)
    {
        ["Performance"] = CarBonusType.Performance,
        ["idleGold"] = CarBonusType.IdleGold,
        ["longerSkillDuration"] = CarBonusType.LongerSkillDuration,
        ["bonusCollectCurrency"] = CarBonusType.BonusCollectCurrency,
        ["guildPoints"] = CarBonusType.GuildPoints,
        ["tournamentPerformance"] = CarBonusType.TournamentPerformance,
        ["bonusCash"] = CarBonusType.bonusCash,
        ["skillCooldown"] = CarBonusType.skillCooldown,
        ["bonusCredits"] = CarBonusType.bonusCredits,
    };

    public int id;
    public string modelId = "";
    public string name = "";
    public int dashBoardID;
    public int carTier;
    public BonusData[] bonus = new BonusData[3];
    public StarBonusData[] starBonus = new StarBonusData[3];
    public int blueprintAmount;
    public BigNumber cost = new(0);
    public float adChance;
    public float dailyChance;
    public float shopChance;
    public float tierPackChance;
    public int showOrder;
    public int duplicatedBluprintsRequired;
    public int duplicatedBluprintsCarId;
    public int buttonConfigID;
    public int gyroConfigID;
    public int nearMissGear;
    public ColliderSetup collisionCollider;
    public ColliderSetup nearMissCoollider;

    /// <summary>The bonus kind of a table name; exact case, anything else is <see cref="CarBonusType.None"/>.</summary>
    public static CarBonusType DecodeBonusType(string? name) =>
        name is not null && BonusNames.TryGetValue(name, out var t) ? t : CarBonusType.None;

    /// <summary>Reads one table line; false, with the reason, when a cell is missing or a number is malformed.</summary>
    public static bool TryParse(string line, out CarData car, out string problem)
    {
        car = new CarData();
        string[] c = line.Split('\t');
        if (c.Length < CellCount)
        {
            problem = c.Length + " cells, " + CellCount + " needed";
            return false;
        }
        problem = "";
        bool ok = Int(c, 0, out car.id) && Int(c, 2, out car.dashBoardID) && Int(c, 6, out car.nearMissGear)
            && Int(c, 14, out car.blueprintAmount) && Float(c, 16, out car.adChance) && Float(c, 17, out car.dailyChance)
            && Float(c, 18, out car.shopChance) && Int(c, 19, out car.carTier) && Int(c, 20, out car.showOrder)
            && Float(c, 30, out car.tierPackChance) && Int(c, 31, out car.duplicatedBluprintsRequired)
            && Int(c, 32, out car.duplicatedBluprintsCarId);
        for (int i = 0; ok && i < 3; i++)
        {
            ok = Float(c, 9 + 2 * i, out float v);
            car.bonus[i] = new BonusData(DecodeBonusType(c[8 + 2 * i]), v);
        }
        for (int i = 0; ok && i < 3; i++)
        {
            ok = Float(c, 22 + 3 * i, out float v) & Int(c, 23 + 3 * i, out int need);
            car.starBonus[i] = new StarBonusData(DecodeBonusType(c[21 + 3 * i]), v, need);
        }
        if (!ok)
        {
            problem = "a malformed number";
            return false;
        }
        car.modelId = c[1];
        car.name = c[7];
        car.cost = new BigNumber(c[15]);
        string[] configs = c[3].Split(';');
        if (configs.Length == 2 && Int(configs, 0, out int button) && Int(configs, 1, out int gyro))
        {
            car.buttonConfigID = button;
            car.gyroConfigID = gyro;
        }
        car.collisionCollider = Collider(c[4]);
        car.nearMissCoollider = Collider(c[5]);
        return true;
    }

    private static ColliderSetup Collider(string cell)
    {
        string[] p = cell.Split(';');
        if (p.Length == 3 && Float(p, 0, out float z) && Float(p, 1, out float zs) && Float(p, 2, out float xs))
            return new ColliderSetup(z, zs, xs);
        return default;
    }

    private static bool Int(string[] c, int i, out int value) => TableCells.Int(c, i, out value);

    private static bool Float(string[] c, int i, out float value) => TableCells.Float(c, i, out value);
}

/*
 * Describes one car and builds it from a tab-separated table line. TryParse reads the mandatory
 * numbers first, then three bonuses and three star bonuses, and stops at the first fault with its
 * reason. Only when these are good does it take the texts, the cost and the optional config and
 * collider cells, whose faults do not refuse the row.
 */
using Overtake.Game.core.numbers;

namespace Overtake.Game.collection.cars;

/// <summary>One row of the car catalogue.</summary>
public sealed class CarData
{
    /// <summary>
    /// The highest cell read is index 32, so a row needs 33 cells; checking this once lets TryParse
    /// index the cells directly.
    /// </summary>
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
    /// <summary>
    /// Both arrays start with three default entries, so a car that was never parsed can still be
    /// indexed by bonus or star and reads as None with 0.
    /// </summary>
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

    /// <summary>
    /// Reads table line <paramref name="lineIndex"/>; false, with the reason, when a cell is missing,
    /// a number is malformed, or the blueprint price or a blueprint count is not above 0.
    /// </summary>
    public static bool TryParse(string line, int lineIndex, out CarData car, out string problem)
    {
        // The car is created first because the reads below write straight into its fields. After a
        // false result it may be partly filled and must be dropped.
        car = new CarData();
        string[] c = line.Split('\t');
        if (c.Length < CellCount)
        {
            problem = c.Length + " cells, " + CellCount + " needed";
            return false;
        }
        problem = "";
        int l = lineIndex;
        double cost = 0;
        // The && chain stops at the first cell that fails, so later fields keep their defaults and
        // the problem describes that first fault.
        bool ok = I(c, l, 0, out car.id, ref problem) && I(c, l, 2, out car.dashBoardID, ref problem) && I(c, l, 6, out car.nearMissGear, ref problem)
            && F(c, l, 16, out car.adChance, ref problem) && F(c, l, 17, out car.dailyChance, ref problem)
            && F(c, l, 18, out car.shopChance, ref problem) && I(c, l, 19, out car.carTier, ref problem) && I(c, l, 20, out car.showOrder, ref problem)
            && F(c, l, 30, out car.tierPackChance, ref problem) && I(c, l, 31, out car.duplicatedBluprintsRequired, ref problem)
            && I(c, l, 32, out car.duplicatedBluprintsCarId, ref problem)
            // What unlocking costs: a price or count of 0 or less would give the car away.
            && TableCells.Number(c, l, 15, CellRange.Price, out cost, ref problem)
            && TableCells.Integer(c, l, 14, CellRange.Positive, out car.blueprintAmount, ref problem);
        // Bonuses are name and value pairs from cell 8 on: for i = 1 the name is cell 10 and the
        // value cell 11. An unknown name does not refuse the row but gives None with the value
        // kept.
        for (int i = 0; ok && i < 3; i++)
        {
            ok = F(c, l, 9 + 2 * i, out float v, ref problem);
            car.bonus[i] = new BonusData(DecodeBonusType(c[8 + 2 * i]), v);
        }
        // Star bonuses are triples from cell 21 on, holding name, value and blueprint count: for i
        // = 2 these are cells 27, 28 and 29.
        for (int i = 0; ok && i < 3; i++)
        {
            // Needs a start value because the count is not read when the value before it fails.
            int need = 0;
            ok = F(c, l, 22 + 3 * i, out float v, ref problem) && TableCells.Integer(c, l, 23 + 3 * i, CellRange.Positive, out need, ref problem);
            car.starBonus[i] = new StarBonusData(DecodeBonusType(c[21 + 3 * i]), v, ok ? need : 0);
        }
        if (!ok) return false;
        car.modelId = c[1];
        car.name = c[7];
        car.cost = new BigNumber(cost);
        string[] configs = c[3].Split(';');
        // Cell 3 holds both ids, so "4;7" gives button 4 and gyro 7. With another number of parts
        // or a malformed one, both stay 0 and the row is still accepted.
        if (configs.Length == 2 && Int(configs, 0, out int button) && Int(configs, 1, out int gyro))
        {
            car.buttonConfigID = button;
            car.gyroConfigID = gyro;
        }
        car.collisionCollider = Collider(c[4]);
        car.nearMissCoollider = Collider(c[5]);
        return true;
    }

    /// <summary>
    /// Expects three numbers in the order z, zs, xs, as in "1.5;2;3"; anything else gives the
    /// default setup without reporting a problem.
    /// </summary>
    private static ColliderSetup Collider(string cell)
    {
        string[] p = cell.Split(';');
        if (p.Length == 3 && Float(p, 0, out float z) && Float(p, 1, out float zs) && Float(p, 2, out float xs))
            return new ColliderSetup(z, zs, xs);
        return default;
    }

    private static bool Int(string[] c, int i, out int value) => TableCells.Int(c, i, out value);

    private static bool I(string[] c, int line, int i, out int value, ref string problem) => TableCells.Integer(c, line, i, CellRange.Finite, out value, ref problem);

    private static bool F(string[] c, int line, int i, out float value, ref string problem) => TableCells.Single(c, line, i, CellRange.Finite, out value, ref problem);

    private static bool Float(string[] c, int i, out float value) => TableCells.Float(c, i, out value);
}

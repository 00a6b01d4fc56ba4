using System.Globalization;
using Overtake.Engine;
using Overtake.Game.collection.cars;

namespace Overtake.Game.rewards.shop;

/// <summary>
/// The "iaps" catalogue: the premium packs (<see cref="normal"/>) and every other product, the
/// starter-pack group (<see cref="starterPacks"/>), each in table order. From the fourth line:
/// 0 id, 1 name, 2 description key, 3 product id, 4 kind, 5 amounts split at ";", 8 consumable.
/// </summary>
public class IAPContainer : ShopTableContainer
{
    public const string TableName = "iaps";
    private const int MinCells = 6;

    private static IAPContainer? instance { get => RuntimeInstance<IAPContainer>.Value; set => RuntimeInstance<IAPContainer>.Value = value; }

    public List<IAPData> normal = new();
    public List<IAPData> starterPacks = new();

    public IAPContainer() => contentName = TableName;

    public static IAPContainer Instance => instance ??= new IAPContainer();

    protected override bool TryRead(string[] lines, out string problem)
    {
        problem = "";
        var readNormal = new List<IAPData>();
        var readPacks = new List<IAPData>();
        for (int i = FirstRow; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            if (cells.Length < MinCells)
            {
                problem = Where(i, cells.Length) + ": " + cells.Length + " cells, " + MinCells + " needed";
                return false;
            }
            if (!int.TryParse(cells[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            {
                problem = Where(i, 0) + ": the id \"" + cells[0] + "\" is not a whole number";
                return false;
            }
            var item = new IAPData
            {
                id = id, name = cells[1], description = cells[2], iapID = cells[3], type = ParseType(cells[4]),
                consumable = cells.Length <= 8 || cells[8] != "0",
            };
            // What a purchase grants. A part that is no number counts as 0 (it grants nothing); one
            // that reads as a number must be finite and 0 or more, or the copy is refused.
            string[] parts = cells[5].Split(';');
            for (int p = 0; p < parts.Length; p++)
            {
                if (!float.TryParse(parts[p], NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) v = 0f;
                else if (!CellRange.Amount.Holds(v))
                {
                    problem = Where(i, 5) + ": amount " + (p + 1) + " of \"" + TableCells.Shown(parts[p]) + "\" is not " + CellRange.Amount.Name;
                    return false;
                }
                item.amount.Add(v);
            }
            (item.type == IAPType.CurrencyPremium ? readNormal : readPacks).Add(item);
        }
        normal = readNormal;
        starterPacks = readPacks;
        problem = "";
        return true;
    }

    protected override void Clear()
    {
        normal = new List<IAPData>();
        starterPacks = new List<IAPData>();
    }

    /// <summary>The kind's table text, exactly as written; any other text is <see cref="IAPType.None"/>.</summary>
    public static IAPType ParseType(string text) => text switch
    {
        "currency_premium" => IAPType.CurrencyPremium,
        "mixed_car" => IAPType.MixedCar,
        "currency_premium_collect" => IAPType.CurrencyPremiumCollect,
        "mixed_collect" => IAPType.MixedCollect,
        "mixed_ascend" => IAPType.MixedAscend,
        "mixed_guild" => IAPType.MixedGuild,
        "double_pack" => IAPType.DoublePack,
        _ => IAPType.None,
    };

    /// <summary>Appends every ";" part; a part that is no number counts as 0.</summary>
    public static void ParseAmount(IAPData item, string data)
    {
        foreach (string part in data.Split(';'))
            item.amount.Add(float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f);
    }

    public IAPData? GetIAP(string id) => normal.Find(p => p.iapID == id) ?? starterPacks.Find(p => p.iapID == id);

    public bool IsStarterPack(string id) => starterPacks.Exists(p => p.iapID == id);

    public int GetNormalIAPSCount() => normal.Count;

    public IAPData? GetNormalIAP(int index) => index >= 0 && index < normal.Count ? normal[index] : null;

    public string GetNormalProductID(int index) => GetNormalIAP(index)?.iapID ?? "";

    public int GetStarterPackCount() => starterPacks.Count;

    /// <summary>The starter-pack product whose number is <paramref name="index"/> (a product number, not a position).</summary>
    public IAPData? GetStarterPackIAP(int index) => starterPacks.Find(p => p.id == index);
}

/*
 * Loads each perk kind's description, strength and price into a dictionary keyed by PerkType.
 * TryRead parses the rows into a scratch dictionary and replaces the live one only when all of
 * them pass; otherwise it returns false with the reason in problem. The getters read the live
 * dictionary and treat an absent kind as 0 or null.
 */
using Overtake.Engine;
using Overtake.Game.collection.cards;
using Overtake.Game.collection.cars;

namespace Overtake.Game.economy.ascend;

/// <summary>
/// The "perks" table: one row per perk kind. A copy with a strength or premium price that is no
/// figure above 0 is refused for the built-in copy.
/// </summary>
public class PerkContainer : CheckedContentContainer
{
    public const string TableName = "perks";
    public const int FirstLine = 3;

    private static PerkContainer? instance { get => RuntimeInstance<PerkContainer>.Value; set => RuntimeInstance<PerkContainer>.Value = value; }

    public readonly Dictionary<PerkType, PerkData> perks = new();

    public PerkContainer() => contentName = TableName;

    public static PerkContainer Instance => instance ??= new PerkContainer();

    protected override bool TryRead(string[] lines, out string problem)
    {
        var read = new Dictionary<PerkType, PerkData>();
        problem = "";
        for (int i = FirstLine; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            var type = PerkData.ParseType(cells.Length > 2 ? cells[2] : null);
            // Unknown kinds are skipped before their numbers are checked, so a bad figure in such
            // a row does not refuse the table.
            if (type == PerkType.None)
            {
                Log.Warning("Perks table line " + (i + 1) + " names no perk kind; skipped");
                continue;
            }
            if (read.ContainsKey(type)) Log.Warning("Perks table line " + (i + 1) + " is a second row of " + type + "; it replaces the first");
            var data = new PerkData { description = cells.Length > 1 ? cells[1] : "" };
            // Cell 3 is the strength and cell 4 the price; the first that fails ends the read and
            // leaves perks untouched.
            if (!TableCells.Single(cells, i, 3, CellRange.Positive, out data.amount, ref problem)
                || !TableCells.Single(cells, i, 4, CellRange.Price, out data.cost, ref problem)) return false;
            read[type] = data;
        }
        // The dictionary is refilled in place, since the field is readonly; clearing first removes
        // kinds the new table lacks.
        perks.Clear();
        foreach (var (k, v) in read) perks[k] = v;
        return true;
    }

    protected override void Clear() => perks.Clear();

    public float GetAmount(PerkType type) => perks.TryGetValue(type, out var p) ? p.amount : 0f;
    public float GetCost(PerkType type) => perks.TryGetValue(type, out var p) ? p.cost : 0f;
    /// <summary>
    /// Hands out the stored object itself, so a change to it changes what GetAmount and GetCost
    /// return.
    /// </summary>
    public PerkData? GetPerkData(PerkType type) => perks.TryGetValue(type, out var p) ? p : null;
}

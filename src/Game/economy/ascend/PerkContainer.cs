using System.Globalization;
using Overtake.Engine;

/// <summary>The "perks" table: one row per perk kind.</summary>
public class PerkContainer : ContentContainer
{
    public const string TableName = "perks";
    public const int FirstLine = 3;

    private static PerkContainer? instance { get => RuntimeInstance<PerkContainer>.Value; set => RuntimeInstance<PerkContainer>.Value = value; }

    public readonly Dictionary<PerkType, PerkData> perks = new();

    public PerkContainer() => contentName = TableName;

    public static PerkContainer Instance => instance ??= new PerkContainer();

    protected override void LoadContent(string[] count, string[] lines)
    {
        for (int i = FirstLine; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            var type = PerkData.ParseType(cells.Length > 2 ? cells[2] : null);
            if (type == PerkType.None)
            {
                Log.Warning("Perks table line " + (i + 1) + " names no perk kind; skipped");
                continue;
            }
            if (perks.ContainsKey(type)) Log.Warning("Perks table line " + (i + 1) + " is a second row of " + type + "; it replaces the first");
            var data = new PerkData { description = cells.Length > 1 ? cells[1] : "" };
            if (cells.Length > 3) float.TryParse(cells[3], NumberStyles.Float, CultureInfo.InvariantCulture, out data.amount);
            if (cells.Length > 4) float.TryParse(cells[4], NumberStyles.Float, CultureInfo.InvariantCulture, out data.cost);
            perks[type] = data;
        }
    }

    public float GetAmount(PerkType type) => perks.TryGetValue(type, out var p) ? p.amount : 0f;
    public float GetCost(PerkType type) => perks.TryGetValue(type, out var p) ? p.cost : 0f;
    public PerkData? GetPerkData(PerkType type) => perks.TryGetValue(type, out var p) ? p : null;
}

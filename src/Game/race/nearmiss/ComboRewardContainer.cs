using System.Globalization;
using Overtake.Engine;
using Overtake.Game.collection.cards;
using Overtake.Game.collection.cars;

namespace Overtake.Game.race.nearmiss;

/// <summary>
/// The "combo_rewards" table: reward type t reads the row in slot t − 1, by position. The array
/// has one slot per line but the header, so its last two slots stay empty. A copy with an
/// increment that is no finite amount above 0 is refused for the built-in copy.
/// </summary>
public class ComboRewardContainer : CheckedContentContainer
{
    public const string TableName = "combo_rewards";

    private static ComboRewardContainer? instance { get => RuntimeInstance<ComboRewardContainer>.Value; set => RuntimeInstance<ComboRewardContainer>.Value = value; }

    public ComboRewardData?[] CombosData = Array.Empty<ComboRewardData?>();

    public ComboRewardContainer() => contentName = TableName;

    public static ComboRewardContainer Instance => instance ??= new ComboRewardContainer();

    protected override bool TryRead(string[] lines, out string problem)
    {
        problem = "";
        var read = new ComboRewardData?[Math.Max(0, lines.Length - 1)];
        int slot = 0;
        for (int i = TableCells.HeadingLines; i < lines.Length; i++)
        {
            var c = lines[i].Split('\t');
            int.TryParse(c.Length > 1 ? c[1] : "", NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int type);
            // The increments are paid out: each a finite amount above 0.
            string[] parts = c.Length > 2 ? c[2].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) : Array.Empty<string>();
            var increments = new float[parts.Length];
            for (int p = 0; p < parts.Length; p++)
            {
                if (TableCells.Single(parts, i, p, CellRange.Positive, out increments[p], ref problem)) continue;
                problem = TableCells.Where(i, 2) + ": increment " + (p + 1) + " of \"" + TableCells.Shown(parts[p]) + "\" is not " + CellRange.Positive.Name;
                return false;
            }
            read[slot++] = new ComboRewardData(type, increments);
        }
        CombosData = read;
        return true;
    }

    protected override void Clear() => CombosData = Array.Empty<ComboRewardData?>();

    /// <summary>The row of reward type <paramref name="type"/>; null for a type ≤ 0 or an empty slot.</summary>
    public ComboRewardData? GetReward(int type) => type >= 1 && type <= CombosData.Length ? CombosData[type - 1] : null;

    public static int[] Ints(string[] cells, int i)
    {
        if (i >= cells.Length) return Array.Empty<int>();
        var parts = cells[i].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var list = new List<int>(parts.Length);
        foreach (var p in parts)
            if (int.TryParse(p, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) list.Add(v);
        return list.ToArray();
    }
}

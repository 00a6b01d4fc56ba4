using Overtake.Engine;
using Overtake.Game.collection.cars;
using Overtake.Game.core.content;

namespace Overtake.Game.race.nearmiss;

/// <summary>
/// The "combo_tresholds" table: one threshold per data line, by position. A line whose type and
/// chance lists differ in length leaves its slot empty. A copy too short to make a cycle (under
/// four rows, or an empty slot in rows 0 to 3) is set aside for the built-in copy.
/// </summary>
public class ComboTresholdContainer : ContentContainer
{
    public const string TableName = "combo_tresholds";
    public const int CycleRows = 4;

    private static ComboTresholdContainer? instance { get => RuntimeInstance<ComboTresholdContainer>.Value; set => RuntimeInstance<ComboTresholdContainer>.Value = value; }

    public ComboTresholdData?[] ComboTresholdsData = Array.Empty<ComboTresholdData?>();

    public ComboTresholdContainer() => contentName = TableName;

    public static ComboTresholdContainer Instance => instance ??= new ComboTresholdContainer();

    protected override void LoadContent(string[] count, string[] lines)
    {
        var rows = Parse(lines);
        if (!Usable(rows))
        {
            Log.Warning("The table " + TableName + " has under four usable first rows: the built-in copy is used");
            rows = Parse(ContentManager.LoadContent(TableName)?.Split('\n', '\r') ?? Array.Empty<string>());
            if (!Usable(rows)) rows = Fallback();
        }
        ComboTresholdsData = rows;
    }

    // The last resort when even the shipped table is damaged: one cycle of soft and premium rewards.
    private static ComboTresholdData?[] Fallback() => new ComboTresholdData?[]
    {
        new(5, new[] { 1 }, new[] { 100 }), new(10, new[] { 1, 2 }, new[] { 80, 20 }),
        new(20, new[] { 1, 2 }, new[] { 70, 30 }), new(40, new[] { 1, 2 }, new[] { 50, 50 }),
    };

    public static bool Usable(ComboTresholdData?[] rows)
    {
        if (rows.Length < CycleRows) return false;
        for (int i = 0; i < CycleRows; i++)
            if (rows[i] is null) return false;
        return true;
    }

    public static ComboTresholdData?[] Parse(string[] lines)
    {
        var data = new List<ComboTresholdData?>();
        int seen = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            if (seen++ < TableCells.HeadingLines) continue;
            var c = lines[i].Split('\t');
            var types = ComboRewardContainer.Ints(c, 3);
            var chances = ComboRewardContainer.Ints(c, 4);
            if (!TableCells.Int(c, 2, out int required) || types.Length != chances.Length)
            {
                data.Add(null);
                continue;
            }
            data.Add(new ComboTresholdData(required, types, chances));
        }
        return data.ToArray();
    }

    /// <summary>Loads the table once; without a usable copy the last-resort cycle stands in.</summary>
    public ComboTresholdContainer EnsureRows()
    {
        Load();
        if (!Usable(ComboTresholdsData)) ComboTresholdsData = Fallback();
        return this;
    }

    public int Count => ComboTresholdsData.Length;

    public ComboTresholdData? Get(int row) => row >= 0 && row < ComboTresholdsData.Length ? ComboTresholdsData[row] : null;
}

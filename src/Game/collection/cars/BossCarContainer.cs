using Overtake.Engine;
using Overtake.Game.core.content;

namespace Overtake.Game.collection.cars;

/// <summary>The "boss_car_data" table: the model, decal and colour of each boss look.</summary>
public sealed class BossCarContainer : ContentContainer
{
    public const string TableName = "boss_car_data";

    private static BossCarContainer? instance { get => RuntimeInstance<BossCarContainer>.Value; set => RuntimeInstance<BossCarContainer>.Value = value; }

    public readonly List<BossCarData> bosses = new();

    public BossCarContainer() => contentName = TableName;

    /// <summary>The table of this run, made and loaded on first use.</summary>
    public static BossCarContainer GetInstance
    {
        get
        {
            var c = instance ??= new BossCarContainer();
            c.Load();
            return c;
        }
    }

    protected override void LoadContent(string[] count, string[] lines) => TableCells.ReadRows(lines, TableName, bosses, ReadRow);

    private static bool ReadRow(string[] c, out BossCarData row)
    {
        bool ok = TableCells.Int(c, 1, out int model) & TableCells.Int(c, 2, out int decal) & TableCells.Int(c, 3, out int color);
        row = new BossCarData(model, decal, color);
        return ok;
    }

    /// <summary>The row at that position, or row 0 when out of range.</summary>
    public BossCarData GetBoss(int index) =>
        (uint)index < (uint)bosses.Count ? bosses[index] : bosses.Count > 0 ? bosses[0] : default;
}

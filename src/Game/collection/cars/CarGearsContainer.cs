using Overtake.Engine;
using Overtake.Game.core.content;

namespace Overtake.Game.collection.cars;

/// <summary>The "car_gears" table: per gear the speed multiplier and the nitro share it needs, addressed by row position.</summary>
public sealed class CarGearsContainer : ContentContainer
{
    public const string TableName = "car_gears";

    private static CarGearsContainer? instance { get => RuntimeInstance<CarGearsContainer>.Value; set => RuntimeInstance<CarGearsContainer>.Value = value; }

    public readonly List<CarGearsData> carGears = new();

    public CarGearsContainer() => contentName = TableName;

    /// <summary>The table of this run, made and loaded on first use.</summary>
    public static CarGearsContainer GetInstance
    {
        get
        {
            var c = instance ??= new CarGearsContainer();
            c.Load();
            return c;
        }
    }

    protected override void LoadContent(string[] count, string[] lines) => TableCells.ReadRows(lines, TableName, carGears, ReadRow);

    private static bool ReadRow(string[] c, out CarGearsData row)
    {
        bool ok = TableCells.Int(c, 0, out int id) & TableCells.Int(c, 1, out int gear)
            & TableCells.Float(c, 2, out float speed) & TableCells.Float(c, 3, out float share);
        row = new CarGearsData(id, gear, speed, share);
        return ok;
    }

    /// <summary>The row at that position, or row 0 when out of range.</summary>
    public CarGearsData GetCarGear(int index) =>
        (uint)index < (uint)carGears.Count ? carGears[index] : carGears.Count > 0 ? carGears[0] : default;

    /// <summary>The share of the gauge needed to shift into that gear; 0 outside the table.</summary>
    public float GetGearPercentRequaire(int gear) => (uint)gear < (uint)carGears.Count ? carGears[gear].gearPercentReq : 0f;

    public float GetGearSpeedMultiplier(int gear) => (uint)gear < (uint)carGears.Count ? carGears[gear].gearSpeedModifier : 0f;
}

/*
 * Turns the tab-separated lines of the table into TutorialData objects, reached through one lazily
 * created instance. LoadContent hands each line to ReadRow, which gives either a complete row or
 * null, so no half-filled row reaches the list.
 */
using System.Globalization;
using Overtake.Engine;
using Overtake.Game.collection.cars;
using Overtake.Game.core.content;

namespace Overtake.Game.ui.tutorial;

/// <summary>
/// The "tutorial_param" table: three heading lines, then one row per tutorial step. A row that
/// does not read is left out with a log line; the others still load.
/// </summary>
public class TutorialDataContainer : ContentContainer
{
    public const string TableName = "tutorial_param";
    private const int Columns = 5;

    private static TutorialDataContainer? instance { get => RuntimeInstance<TutorialDataContainer>.Value; set => RuntimeInstance<TutorialDataContainer>.Value = value; }

    public TutorialData[] tutorialData = Array.Empty<TutorialData>();

    public TutorialDataContainer() => contentName = TableName;

    public static TutorialDataContainer Instance => instance ??= new TutorialDataContainer();

    protected override void LoadContent(string[] count, string[] lines)
    {
        var rows = new List<TutorialData>();
        for (int i = TableCells.HeadingLines; i < lines.Length; i++)
        {
            var row = ReadRow(lines[i].Split('\t'));
            // The reported number counts from zero at the first line after the headings, not from
            // the top of the table.
            if (row is null) Log.Warning("The table " + TableName + " skips row " + (i - TableCells.HeadingLines).ToString(CultureInfo.InvariantCulture) + ": a cell is missing or does not read");
            else rows.Add(row);
        }
        tutorialData = rows.ToArray();
    }

    private static TutorialData? ReadRow(string[] c)
    {
        // Guards the direct read of c[3] below; cells beyond the fifth are ignored.
        if (c.Length < Columns) return null;
        // The single & runs every reader even after one fails, so all the out variables are
        // assigned; && would not compile here.
        bool ok = TableCells.Int(c, 0, out int tourSet) & TableCells.Int(c, 1, out int car)
            & TableCells.Float(c, 2, out float distance) & Bool(c[3], out bool overtake) & TableCells.Int(c, 4, out int id);
        return ok ? new TutorialData { tourSet = tourSet, carInSet = car, distanceTrigger = distance, isOvertakeTrigger = overtake, id = id } : null;
    }

    private static bool Bool(string cell, out bool value)
    {
        value = cell == "True";
        // Only the exact spellings count: "true" or "1" returns false and so drops the whole row.
        return value || cell == "False";
    }
}

using System.Globalization;
using Overtake.Engine;
using Overtake.Game.core.content;

namespace Overtake.Game.collection.cars;

/// <summary>
/// The "garage_level" table: cell 2 of each row is the pool blueprints that level adds; the
/// list keeps the running totals.
/// </summary>
public class GarageLevelsContainer : ContentContainer
{
    public const string TableName = "garage_level";
    private const int HeadingLines = 3;
    private const int AddCell = 2;

    private static GarageLevelsContainer? instance { get => RuntimeInstance<GarageLevelsContainer>.Value; set => RuntimeInstance<GarageLevelsContainer>.Value = value; }

    public readonly List<int> blueprintsRequired = new();

    public GarageLevelsContainer() => contentName = TableName;

    /// <summary>The table of this run, made and loaded on first use.</summary>
    public static GarageLevelsContainer Instance
    {
        get
        {
            var c = instance ??= new GarageLevelsContainer();
            c.Load();
            return c;
        }
    }

    protected override void LoadContent(string[] count, string[] lines)
    {
        blueprintsRequired.Clear();
        int total = 0;
        for (int i = HeadingLines; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            if (cells.Length <= AddCell || !int.TryParse(cells[AddCell], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int add))
            {
                Log.Error("The table " + TableName + " stops at row " + (i - HeadingLines) + ": no whole number in cell " + AddCell);
                break;
            }
            total += add;
            blueprintsRequired.Add(total);
        }
    }

    /// <summary>The running total of that level's row; 0 outside the table.</summary>
    public int GetRequiredBlueprints(int level) => (uint)level < (uint)blueprintsRequired.Count ? blueprintsRequired[level] : 0;

    public int GetMaxLevel() => blueprintsRequired.Count;
}

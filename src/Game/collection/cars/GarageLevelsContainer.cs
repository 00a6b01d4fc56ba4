using Overtake.Engine;

/// <summary>
/// The "garage_level" table: cell 2 of each row is the pool blueprints that level adds; the
/// list keeps the running totals.
/// </summary>
public class GarageLevelsContainer : ContentContainer
{
    public const string TableName = "garage_level";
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
        TableCells.ReadRows(lines, TableName, blueprintsRequired, ReadRow);
        for (int k = 1; k < blueprintsRequired.Count; k++) blueprintsRequired[k] += blueprintsRequired[k - 1];
    }

    // A row's own addition; the load turns them into running totals.
    private static bool ReadRow(string[] c, out int add) => TableCells.Int(c, AddCell, out add);

    /// <summary>The running total of that level's row; 0 outside the table.</summary>
    public int GetRequiredBlueprints(int level) => (uint)level < (uint)blueprintsRequired.Count ? blueprintsRequired[level] : 0;

    public int GetMaxLevel() => blueprintsRequired.Count;
}

using System.Globalization;
using Overtake.Engine;

/// <summary>
/// The "boxes_parameters" table: one line per box type from line 3 on (Iron first). A copy
/// that misses a box, holds a cell that is no number or has a box its maxima cannot fill is
/// refused for the built-in copy.
/// </summary>
public sealed class BoxesContainer : CheckedContentContainer
{
    public const string Name = "boxes_parameters";
    public const int FirstLine = 3;
    public const int BoxCount = 4;

    private static BoxesContainer? instance { get => RuntimeInstance<BoxesContainer>.Value; set => RuntimeInstance<BoxesContainer>.Value = value; }

    public readonly Dictionary<BoxType, BoxData> boxes = new();

    // Handed out while the table is missing or empty: a box of no cards that costs nothing.
    private static readonly BoxData Empty = new();

    public BoxesContainer() => contentName = Name;

    public static BoxesContainer Instance => instance ??= new BoxesContainer();

    public BoxData GetBox(BoxType type)
    {
        if (boxes.TryGetValue(type, out var box)) return box;
        Log.Error("The table " + Name + " has no box " + type + "; it holds no cards");
        return Empty;
    }

    protected override bool TryRead(string[] lines, out string problem)
    {
        var read = new Dictionary<BoxType, BoxData>();
        problem = "";
        for (int i = FirstLine; i < lines.Length && i < FirstLine + BoxCount; i++)
        {
            var type = (BoxType)(i - FirstLine);
            if (!TryLine(lines[i].Split('\t', StringSplitOptions.RemoveEmptyEntries), out var box, ref problem)
                || (problem = box!.FillProblem()).Length > 0)
            {
                problem = "line " + (i + 1) + " (" + type + "): " + problem;
                return false;
            }
            read[type] = box;
        }
        if (read.Count < BoxCount)
        {
            problem = read.Count + " boxes, " + BoxCount + " needed";
            return false;
        }
        boxes.Clear();
        foreach (var (k, v) in read) boxes[k] = v;
        return true;
    }

    private static bool TryLine(string[] c, out BoxData? box, ref string problem)
    {
        box = null;
        if (c.Length <= 2 || !double.TryParse(c[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double price) || !double.IsFinite(price) || price < 0)
        {
            problem = c.Length <= 2 ? "no price" : "the price \"" + c[2] + "\" is not a number";
            return false;
        }
        var b = new BoxData { collectCost = new BigNumber(c[2]) };
        bool ok = TableCells.Int(c, 3, out b.cardCount, ref problem)
            && TableCells.Float(c, 4, out b.normalChanse, ref problem) && TableCells.Int(c, 5, out b.normalGuarenteed, ref problem) && TableCells.Int(c, 6, out b.normalMax, ref problem)
            && TableCells.Float(c, 7, out b.rareChanse, ref problem) && TableCells.Int(c, 8, out b.rareGuarenteed, ref problem) && TableCells.Int(c, 9, out b.rareMax, ref problem)
            && TableCells.Float(c, 10, out b.epicChanse, ref problem) && TableCells.Int(c, 11, out b.epicGuarenteed, ref problem) && TableCells.Int(c, 12, out b.epicMax, ref problem)
            && TableCells.Float(c, 13, out b.legendaryChanse, ref problem) && TableCells.Int(c, 14, out b.legendaryGuarenteed, ref problem) && TableCells.Int(c, 15, out b.legendaryMax, ref problem);
        if (!ok) return false;
        box = b;
        return true;
    }

    protected override void Clear() => boxes.Clear();
}

/*
 * Parses the card box table into one BoxData per box type and hands the boxes to the draw code.
 * BoxManager.Init starts the load, and TryRead then takes the table's lines, checks each box and
 * publishes the set only once all four pass. GetBox reads that set, so a lookup before a
 * successful load gets the empty box.
 */
using Overtake.Engine;
using Overtake.Game.collection.cars;
using Overtake.Game.core.numbers;

namespace Overtake.Game.collection.cards;

/// <summary>
/// The "boxes_parameters" table: one line per box type from line 3 on (Iron first). A copy
/// that misses a box, holds a price or card count that is not above 0, a chance outside 0 to 1,
/// a count below 0 or a box its maxima cannot fill is refused for the built-in copy.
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

    /// <summary>
    /// A miss is logged and answered with one shared object, so callers must only read what they
    /// get; its card count of 0 makes a draw from it yield no cards.
    /// </summary>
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
        // Lines are indexed from 0, so index 3 is Iron and index 6 is Diamond; later lines are
        // ignored, and a short table ends the loop early for the count check below.
        for (int i = FirstLine; i < lines.Length && i < FirstLine + BoxCount; i++)
        {
            var type = (BoxType)(i - FirstLine);
            // Empty cells are dropped before counting, so the column numbers in TryLine count only
            // filled cells.
            if (!TryLine(lines[i].Split('\t', StringSplitOptions.RemoveEmptyEntries), i, out var box, ref problem))
            {
                problem = type + ", " + problem;
                return false;
            }
            // A box of 10 cards with 4 guaranteed needs room for 6 more in the tiers it can draw;
            // otherwise RandCards would stop short.
            if ((problem = box!.FillProblem()).Length > 0)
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
        // Every refusal returns before this point, so a bad table leaves the earlier boxes
        // untouched.
        boxes.Clear();
        foreach (var (k, v) in read) boxes[k] = v;
        return true;
    }

    private static bool TryLine(string[] c, int line, out BoxData? box, ref string problem)
    {
        box = null;
        if (!TableCells.Number(c, line, 2, CellRange.Price, out double price, ref problem)
            || !TableCells.Integer(c, line, 3, CellRange.Positive, out int cardCount, ref problem)) return false;
        var b = new BoxData { collectCost = new BigNumber(price), cardCount = cardCount };
        // After price and count, cells run in threes (chance, guaranteed, maximum) per tier: 4 to
        // 6 normal, 13 to 15 legendary. The first failure stops the chain, and box stays null.
        bool ok = TableCells.Single(c, line, 4, CellRange.Fraction, out b.normalChanse, ref problem) && TableCells.Integer(c, line, 5, CellRange.Amount, out b.normalGuarenteed, ref problem) && TableCells.Integer(c, line, 6, CellRange.Amount, out b.normalMax, ref problem)
            && TableCells.Single(c, line, 7, CellRange.Fraction, out b.rareChanse, ref problem) && TableCells.Integer(c, line, 8, CellRange.Amount, out b.rareGuarenteed, ref problem) && TableCells.Integer(c, line, 9, CellRange.Amount, out b.rareMax, ref problem)
            && TableCells.Single(c, line, 10, CellRange.Fraction, out b.epicChanse, ref problem) && TableCells.Integer(c, line, 11, CellRange.Amount, out b.epicGuarenteed, ref problem) && TableCells.Integer(c, line, 12, CellRange.Amount, out b.epicMax, ref problem)
            && TableCells.Single(c, line, 13, CellRange.Fraction, out b.legendaryChanse, ref problem) && TableCells.Integer(c, line, 14, CellRange.Amount, out b.legendaryGuarenteed, ref problem) && TableCells.Integer(c, line, 15, CellRange.Amount, out b.legendaryMax, ref problem);
        if (!ok) return false;
        box = b;
        return true;
    }

    protected override void Clear() => boxes.Clear();
}

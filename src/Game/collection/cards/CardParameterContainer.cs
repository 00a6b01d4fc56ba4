/*
 * Holds the card levelling table as one row per level and answers lookups by tier and level. The
 * base class passes the table's lines to TryRead, which parses each one through TryLine into a
 * temporary list and replaces the held rows only when all of them read. A false result makes the
 * base try the built-in copy, and Clear empties the rows if that fails too.
 */
using Overtake.Engine;
using Overtake.Game.collection.cars;

namespace Overtake.Game.collection.cards;

/// <summary>
/// The "card_parameters" table: per card level and tier, the copies the level adds, the copies
/// gathered by then and the bonus. Line 3 is level 1.
/// </summary>
public sealed class CardParameterContainer : CheckedContentContainer
{
    public const string Name = "card_parameters";
    public const int FirstLine = 3;

    private static CardParameterContainer? instance { get => RuntimeInstance<CardParameterContainer>.Value; set => RuntimeInstance<CardParameterContainer>.Value = value; }

    public readonly List<CardParameterData> levels = new();

    public CardParameterContainer() => contentName = Name;

    /// <summary>
    /// Only creates the object and does not load it; while no rows are held, the lookups answer 0.
    /// </summary>
    public static CardParameterContainer Instance => instance ??= new CardParameterContainer();

    /// <summary>The copies gathered at which a card of <paramref name="type"/> can reach <paramref name="level"/>.</summary>
    public int GetCardsOnLevel(CardType type, int level) => Level(level)?.Count(type) ?? 0;

    /// <summary>The copies that <paramref name="level"/> adds.</summary>
    public int CardsNeeded(CardType type, int level) => Level(level)?.Needed(type) ?? 0;

    public float GetBonus(CardType type, int level) => Level(level)?.Bonus(type) ?? 0f;

    /// <summary>
    /// Levels count from 1, so level 1 is levels[0]. Level 0 or a level past the last row gives
    /// null, which the lookups turn into 0.
    /// </summary>
    private CardParameterData? Level(int level) => level >= 1 && level <= levels.Count ? levels[level - 1] : null;

    protected override bool TryRead(string[] lines, out string problem)
    {
        var read = new List<CardParameterData>();
        problem = "";
        for (int i = FirstLine; i < lines.Length; i++)
        {
            if (!TryLine(lines[i].Split('\t'), out var row, ref problem))
            {
                problem = "line " + (i + 1) + ": " + problem;
                return false;
            }
            read.Add(row!);
        }
        if (read.Count == 0)
        {
            problem = "no level lines";
            return false;
        }
        levels.Clear();
        levels.AddRange(read);
        return true;
    }

    private static bool TryLine(string[] c, out CardParameterData? row, ref string problem)
    {
        row = null;
        // Cells 0 and 1 are not read. Each tier takes three cells (needed, count, bonus): normal 2
        // to 4, rare 5 to 7, epic 8 to 10, legendary 11 to 13. The chain stops at the first bad
        // cell, so the problem names that one.
        if (!TableCells.Int(c, 2, out int nn, ref problem) || !TableCells.Int(c, 3, out int nc, ref problem) || !TableCells.Float(c, 4, out float nb, ref problem)
            || !TableCells.Int(c, 5, out int rn, ref problem) || !TableCells.Int(c, 6, out int rc, ref problem) || !TableCells.Float(c, 7, out float rb, ref problem)
            || !TableCells.Int(c, 8, out int en, ref problem) || !TableCells.Int(c, 9, out int ec, ref problem) || !TableCells.Float(c, 10, out float eb, ref problem)
            || !TableCells.Int(c, 11, out int ln, ref problem) || !TableCells.Int(c, 12, out int lc, ref problem) || !TableCells.Float(c, 13, out float lb, ref problem))
            return false;
        row = new CardParameterData(nn, nc, nb, rn, rc, rb, en, ec, eb, ln, lc, lb);
        return true;
    }

    protected override void Clear() => levels.Clear();
}

using System.Globalization;
using Overtake.Engine;

namespace Overtake.Game.collection.cars;

/// <summary>
/// Strict cell reading for the car, card and box tables: rows from line 3, cells by position,
/// numbers in invariant form; the forms with a problem text tell which cell failed.
/// </summary>
public static class TableCells
{
    public const int HeadingLines = 3;

    public static bool Int(string[] cells, int i, out int value)
    {
        value = 0;
        return i < cells.Length && int.TryParse(cells[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    public static bool Float(string[] cells, int i, out float value)
    {
        value = 0f;
        return i < cells.Length
            && float.TryParse(cells[i], NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out value)
            && float.IsFinite(value);
    }

    /// <summary>
    /// Reads every row from line 3 with <paramref name="read"/> into <paramref name="rows"/>; the
    /// first row it cannot read ends the table there (logged).
    /// </summary>
    public static void ReadRows<T>(string[] lines, string table, List<T> rows, RowReader<T> read)
    {
        rows.Clear();
        for (int i = HeadingLines; i < lines.Length; i++)
        {
            if (!read(lines[i].Split('\t'), out var row))
            {
                LogBadRow(table, i - HeadingLines);
                return;
            }
            rows.Add(row);
        }
    }

    public delegate bool RowReader<T>(string[] cells, out T row);

    public static void LogBadRow(string table, int row) =>
        Log.Error("The table " + table + " stops at row " + row.ToString(CultureInfo.InvariantCulture) + ": a cell is missing or no number");

    public static bool Int(string[] cells, int column, out int value, ref string problem)
    {
        value = 0;
        if (column < cells.Length && int.TryParse(cells[column], NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        problem = Describe(cells, column);
        return false;
    }

    public static bool Float(string[] cells, int column, out float value, ref string problem)
    {
        value = 0f;
        if (column < cells.Length && float.TryParse(cells[column], NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value)) return true;
        problem = Describe(cells, column);
        return false;
    }

    /// <summary>Longest number text a table holds; a longer digit run is damage, not a figure.</summary>
    public const int MaxNumberLength = 24;

    /// <summary>
    /// Reads a price, cost, reward or amount at line <paramref name="line"/> (0-based, as the
    /// lines array counts), column <paramref name="column"/> (0-based): a finite number of at most
    /// <see cref="MaxNumberLength"/> characters within <paramref name="range"/>. The problem names
    /// the line and column as a spreadsheet shows them, from 1.
    /// </summary>
    public static bool Number(string[] cells, int line, int column, CellRange range, out double value, ref string problem)
    {
        value = 0;
        string cell = column < cells.Length ? cells[column].Trim() : "";
        if (cell.Length > 0 && cell.Length <= MaxNumberLength
            && double.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            && range.Holds(value)) return true;
        value = 0;
        problem = Where(line, column) + (column < cells.Length ? ": \"" + Shown(cell) + "\" is not " : " is missing, it must be ") + range.Name;
        return false;
    }

    /// <summary>As <see cref="Number"/>, for a cell kept in a float: the figure must fit one.</summary>
    public static bool Single(string[] cells, int line, int column, CellRange range, out float value, ref string problem)
    {
        value = 0f;
        if (!Number(cells, line, column, range, out double v, ref problem)) return false;
        if (!float.IsFinite((float)v))
        {
            problem = Where(line, column) + ": \"" + Shown(cells[column].Trim()) + "\" is too large";
            return false;
        }
        value = (float)v;
        return true;
    }

    /// <summary>As <see cref="Number"/>, for a whole number that fits an int.</summary>
    public static bool Integer(string[] cells, int line, int column, CellRange range, out int value, ref string problem)
    {
        value = 0;
        if (!Number(cells, line, column, range, out double v, ref problem)) return false;
        if (v != Math.Floor(v) || v < int.MinValue || v > int.MaxValue)
        {
            problem = Where(line, column) + ": \"" + Shown(cells[column].Trim()) + "\" is not a whole number";
            return false;
        }
        value = (int)v;
        return true;
    }

    /// <summary>The place of a cell as a spreadsheet shows it.</summary>
    public static string Where(int line, int column) =>
        "line " + (line + 1).ToString(CultureInfo.InvariantCulture) + ", column " + (column + 1).ToString(CultureInfo.InvariantCulture);

    // A damaged cell goes into the log: cut short, and without characters that would break the line.
    public static string Shown(string cell)
    {
        var text = cell.Length > MaxNumberLength ? cell[..MaxNumberLength] + "..." : cell;
        return string.Create(text.Length, text, static (span, t) =>
        {
            for (int i = 0; i < t.Length; i++) span[i] = char.IsControl(t[i]) ? '?' : t[i];
        });
    }

    private static string Describe(string[] cells, int column) =>
        column < cells.Length ? "cell " + column + " \"" + cells[column] + "\" is not a number" : "cell " + column + " is missing";
}

/// <summary>The values a price, cost, reward or amount cell may hold.</summary>
public readonly record struct CellRange(double Min, double Max, bool AboveMin, string Name)
{
    /// <summary>The largest figure a table may give: far beyond any priced level, far below where a double runs out.</summary>
    public const double MaxFigure = 1e200;

    /// <summary>What is sold: a figure above 0.</summary>
    public static readonly CellRange Price = new(0, MaxFigure, true, "a price above 0");

    /// <summary>A count or reward that may be 0 (a box's guaranteed cards).</summary>
    public static readonly CellRange Amount = new(0, MaxFigure, false, "an amount of 0 or more");

    /// <summary>A reward or count that must give something.</summary>
    public static readonly CellRange Positive = new(0, MaxFigure, true, "an amount above 0");

    /// <summary>A chance or share.</summary>
    public static readonly CellRange Fraction = new(0, 1, false, "a fraction from 0 to 1");

    /// <summary>A bonus or time that may lower as well as raise (a shorter cooldown); held in a float, so kept well inside one.</summary>
    public static readonly CellRange Finite = new(-1e30, 1e30, false, "a finite number");

    public bool Holds(double v) => double.IsFinite(v) && (AboveMin ? v > Min : v >= Min) && v <= Max;
}

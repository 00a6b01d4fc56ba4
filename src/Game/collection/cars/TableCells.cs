using System.Globalization;
using Overtake.Engine;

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

    private static string Describe(string[] cells, int column) =>
        column < cells.Length ? "cell " + column + " \"" + cells[column] + "\" is not a number" : "cell " + column + " is missing";
}

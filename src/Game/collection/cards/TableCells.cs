/*
 * Parses single cells with the invariant culture, so the machine's locale does not change the
 * result. A failure overwrites the caller's problem text, while a success leaves it alone, which
 * lets callers chain reads and keep the first fault.
 */
using System.Globalization;

/// <summary>Reads the numbers of a card or box table line by position, telling which cell failed.</summary>
public static class TableCells
{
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
        // NaN and infinity can parse as floats, so the finite test refuses them here.
        if (column < cells.Length && float.TryParse(cells[column], NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value)) return true;
        problem = Describe(cells, column);
        return false;
    }

    private static string Describe(string[] cells, int column) =>
        column < cells.Length ? "cell " + column + " \"" + cells[column] + "\" is not a number" : "cell " + column + " is missing";
}

using System.Collections;
using System.Text;

namespace Kesh.GoogleDriveAccess;

/// <summary>
/// A table parsed from tab-separated text as a spreadsheet exports one sheet: column names
/// from the descriptor line, then one row per data line. Every cell stays text.
/// </summary>
public sealed partial class TSVData : IEnumerable<TSVData.Row>
{
    public const int DefaultDescriptorRowNumber = 2;

    public static readonly string[] newlineChars = { "\r\n", "\n" };

    public string[] keys = Array.Empty<string>();
    public List<Row> rows = new();

    public Row this[int rowIndex]
    {
        get
        {
            if ((uint)rowIndex >= (uint)rows.Count)
                throw new ArgumentOutOfRangeException(nameof(rowIndex), rowIndex, "The table has " + rows.Count + " rows.");
            return rows[rowIndex];
        }
    }

    public int Count => rows.Count;

    public void Add(Row rowDict) => rows.Add(rowDict);

    public Row? FindRow(Predicate<Row> predicate)
    {
        for (int i = 0; i < rows.Count; i++)
            if (predicate(rows[i])) return rows[i];
        return null;
    }

    public static string GetTag() => "[TSVData] ";

    public string GetDebugString()
    {
        var sb = new StringBuilder();
        sb.Append(string.Join("\t", keys)).Append('\n');
        foreach (var row in rows) sb.Append(string.Join(", ", row.values)).Append('\n');
        return sb.ToString();
    }

    public static TSVData GetDataFromTSVFile(string filePath, int descriptorRowNumber) =>
        GetDataFromTSVText(File.ReadAllText(filePath, Encoding.UTF8), descriptorRowNumber);

    public static string[][] GetMatrixFromTSVFile(string filePath) =>
        GetMatrixFromTSVText(File.ReadAllText(filePath, Encoding.UTF8));

    /// <summary>The cell grid: every line cut to the width of the first line.</summary>
    public static string[][] GetMatrixFromTSVText(string text)
    {
        string[] lines = SplitLines(text);
        int width = lines[0].Split('\t').Length;
        var matrix = new string[lines.Length][];
        for (int i = 0; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            if (cells.Length < width)
                throw new ArgumentOutOfRangeException(nameof(text),
                    "Line " + (i + 1) + " has " + cells.Length + " cells; the table is " + width + " wide.");
            if (cells.Length > width) Array.Resize(ref cells, width);
            matrix[i] = cells;
        }
        return matrix;
    }

    /// <summary>Parses <paramref name="text"/>; column names are on line <paramref name="descriptorRowNumber"/> (from 1, -1 for the default).</summary>
    public static TSVData GetDataFromTSVText(string text, int descriptorRowNumber)
    {
        ArgumentNullException.ThrowIfNull(text);
        string[][] matrix = GetMatrixFromTSVText(text);
        int d = descriptorRowNumber == -1 ? DefaultDescriptorRowNumber : descriptorRowNumber;
        if (d < 1)
            throw new ArgumentOutOfRangeException(nameof(descriptorRowNumber), descriptorRowNumber, "Descriptor rows count from 1.");
        var data = new TSVData();
        if (d >= matrix.Length) return data;

        string[] names = matrix[d - 1];
        var kept = new List<int>(names.Length);
        var keyList = new List<string>(names.Length);
        for (int c = 0; c < names.Length; c++)
        {
            string name = names[c].Trim();
            if (name.Length == 0 || keyList.Contains(name)) continue;
            kept.Add(c);
            keyList.Add(name);
        }
        data.keys = keyList.ToArray();

        for (int i = d; i < matrix.Length; i++)
        {
            string[] cells = matrix[i];
            if (cells[0] == "#IGNORE") continue;
            if (cells[0] == "#EOF") break;
            var values = new string[kept.Count];
            for (int k = 0; k < kept.Count; k++) values[k] = cells[kept[k]];
            var row = new Row();
            row.Init(data.keys, values);
            data.rows.Add(row);
        }
        return data;
    }

    // A break at the very end opens one last, empty line: it is short in a table of two columns or
    // more, and an empty row in a table of one, as the sheets read the text.
    internal static string[] SplitLines(string text) => text.Split(newlineChars, StringSplitOptions.None);

    public IEnumerator<Row> GetEnumerator() => rows.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

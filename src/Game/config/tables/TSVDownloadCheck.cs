using System.Globalization;

namespace Kesh.GoogleDriveAccess;

/// <summary>
/// Decides whether a downloaded table may replace the local copy: it is not empty, it parses
/// with the entry's descriptor row, and it keeps every column of the copy it replaces.
/// A refusal names the table, line and column, e.g. "ITEMS: line 7, column 4 (price): …".
/// </summary>
public static class TSVDownloadCheck
{
    /// <summary>Null when <paramref name="text"/> may be stored; otherwise why not.</summary>
    public static string? Verify(string name, string text, int descriptorRow, string? replacedText)
    {
        if (string.IsNullOrWhiteSpace(text)) return name + ": the download is empty";
        string[] lines = TSVData.SplitLines(text);
        string[] header = lines[0].Split('\t');
        int width = header.Length;
        string[]? names = descriptorRow <= lines.Length ? lines[descriptorRow - 1].Split('\t') : null;
        for (int i = 0; i < lines.Length; i++)
        {
            int cells = lines[i].Split('\t').Length;
            if (cells >= width) continue;
            return At(name, i + 1, cells + 1, names) + "missing, the line has " + Number(cells) + " of " + Number(width) + " cells";
        }

        TSVData data;
        try { data = TSVData.GetDataFromTSVText(text, descriptorRow); }
        catch (ArgumentOutOfRangeException e) { return name + ": " + e.Message; }
        if (data.keys.Length == 0) return name + ": no rows below the column names on line " + Number(descriptorRow);
        return replacedText is null ? null : LostColumn(name, data, replacedText, descriptorRow);
    }

    private static string? LostColumn(string name, TSVData data, string replacedText, int descriptorRow)
    {
        string[] oldNames;
        TSVData old;
        try
        {
            old = TSVData.GetDataFromTSVText(replacedText, descriptorRow);
            oldNames = TSVData.GetMatrixFromTSVText(replacedText)[descriptorRow - 1];
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return null; // a copy that no longer parses has no columns to keep
        }
        foreach (string key in old.keys)
        {
            if (Array.IndexOf(data.keys, key) >= 0) continue;
            int column = 1;
            while (column <= oldNames.Length && oldNames[column - 1].Trim() != key) column++;
            return At(name, descriptorRow, column, oldNames) + "the column is missing from the download";
        }
        return null;
    }

    private static string At(string name, int line, int column, string[]? names)
    {
        string at = name + ": line " + Number(line) + ", column " + Number(column);
        string? heading = names is not null && column <= names.Length ? names[column - 1].Trim() : null;
        return string.IsNullOrEmpty(heading) ? at + ": " : at + " (" + heading + "): ";
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}

using Kesh.GoogleDriveAccess;
using Overtake.Game.core.settings;

namespace Overtake.Game.Tests.config.tables;

public class TSVDataTests
{
    // Lines are written with "|" between cells and "/" between lines, to keep the cases readable.
    private static string T(string compact) => compact.Replace("|", "\t").Replace("/", "\n");

    private static string Rows(TSVData data) => string.Concat(data.rows.ConvertAll(r => "[" + string.Join("|", r.values) + "]"));

    [Theory]
    [InlineData("notes||/ id |name|id/1|Car|9/#IGNORE|x|y/2| Bike |/#EOF||/3|Truck|", "id,name", "[1|Car][2| Bike ]")]
    [InlineData("a/x/1/", "x", "[1][]")]                                 // one column wide: a final break is a row of one empty cell
    [InlineData("a/x//", "x", "[][]")]                                   // and so is each empty line
    [InlineData("a|b/x|y/1|2|3|4", "x,y", "[1|2]")]                      // extra cells are dropped
    [InlineData("a/x/c|d", "x", "[c]")]                                  // the first line sets the width
    [InlineData("a|b/x|y/\"q\"|1\r2", "x,y", "[\"q\"|1\r2]")]            // quotes are text, a lone CR stays in the cell
    [InlineData("a|b|c/ level |level||/1|2|3", "level", "[1]")]          // trimmed names collide; empty names drop
    [InlineData("a|b/x|y/#IGNORE |1/#eof|2", "x,y", "[#IGNORE |1][#eof|2]")] // markers match exactly
    [InlineData("a|b/x|y/|", "x,y", "[|]")]                              // empty cells are empty strings
    [InlineData("a|b", "", "")]                                          // one line: empty table
    [InlineData("a|b/x|y", "", "")]                                      // names on the last line: empty table
    [InlineData("", "", "")]
    public void Parses(string text, string keys, string rows)
    {
        var data = TSVData.GetDataFromTSVText(T(text), -1);
        Assert.Equal(keys, string.Join(",", data.keys));
        Assert.Equal(rows, Rows(data));
    }

    [Theory]
    [InlineData("a|b/x|y/1|2/")]         // a final break leaves a short, empty last line
    [InlineData("a|b\r\nx|y\r\n1|2\r\n")] // so does a final CRLF
    [InlineData("a|b/x|y//1|2")]         // an empty line inside
    [InlineData("a|b/x|y/1")]            // a short data line
    [InlineData("a|b/c|d/e")]
    public void ShortLineFailsWithOutOfRange(string text) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => TSVData.GetDataFromTSVText(T(text), -1));

    [Fact]
    public void ShortLineAboveTheNamesAndAfterEofStillFails()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => TSVData.GetDataFromTSVText(T("a|b|c/x|y/x|y|z"), 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => TSVData.GetDataFromTSVText(T("a|b/x|y/#EOF|/1"), -1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void BadDescriptorRowFails(int d) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => TSVData.GetDataFromTSVText(T("a|b/x|y/1|2"), d));

    [Fact]
    public void DescriptorRowOneReadsNamesFromTheFirstLine()
    {
        var data = TSVData.GetDataFromTSVText(T("x|y/1|2/3|4"), 1);
        Assert.Equal(new[] { "x", "y" }, data.keys);
        Assert.Equal(2, data.Count);
        Assert.Same(data.keys, data[1].keys);
    }

    [Fact]
    public void RowLookups()
    {
        var data = TSVData.GetDataFromTSVText(T("n|n|n/id|name|level/7|Car|3"), -1);
        var row = data[0];
        Assert.Equal("Car", row["name"]);
        Assert.True(row.TryGetValue("level", out var level));
        Assert.Equal("3", level);
        Assert.False(row.TryGetValue("Level", out var none));
        Assert.Null(none);
        Assert.False(row.ContainsKey(" name"));
        Assert.Throws<ArgumentOutOfRangeException>(() => row["missing"]);
        Assert.Throws<ArgumentOutOfRangeException>(() => data[1]);
        Assert.Equal(new[] { "id=7", "name=Car", "level=3" }, row.Select(p => p.Key + "=" + p.Value).ToArray());
        Assert.Throws<NotSupportedException>(() => row.GetEnumerator().Reset());
        Assert.Same(row, data.FindRow(r => r["id"] == "7"));
        Assert.Null(data.FindRow(r => r["id"] == "8"));
        Assert.Equal("{\n\tid: 7\n\tname: Car\n\tlevel: 3\n}", row.ToDebugString());
        Assert.Equal("id\tname\tlevel\n7, Car, 3\n", data.GetDebugString());
    }

    [Fact]
    public void FileIsReadAsUtf8WithByteOrderMark()
    {
        string path = Path.Combine(Path.GetTempPath(), "tsv-" + Guid.NewGuid().ToString("N") + ".tsv");
        try
        {
            File.WriteAllText(path, T("a|b/id|name/1|Ärger"), new System.Text.UTF8Encoding(true));
            var data = TSVData.GetDataFromTSVFile(path, -1);
            Assert.Equal("id", data.keys[0]);
            Assert.Equal("Ärger", data[0]["name"]);
            Assert.Equal(3, TSVData.GetMatrixFromTSVFile(path).Length);
        }
        finally { File.Delete(path); }
        Assert.Throws<FileNotFoundException>(() => TSVData.GetDataFromTSVFile(path, -1));
    }
}

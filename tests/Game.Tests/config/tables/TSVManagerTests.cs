/*
 * Tests TSVManager's table list, its downloads and the local copies they replace, with the fake
 * transport in place of a network. Most download tests go through the Download helper, which sets
 * the export answer, starts one table and steps frames until a callback runs. The tests then look
 * at the callbacks, the file status and what is on disk, since a refused download must leave the
 * old copy in use. Restart and ClearCache show which state lives in files and which comes from the
 * built-in list.
 */
using Kesh.GoogleDriveAccess;
using Overtake.Engine;

namespace Overtake.Game.Tests.config.tables;

public class TSVManagerTests
{
    private const string Old = "id\tname\tprice\n#\tnotes\tnotes\n1\tcar\t5";

    // Lines are written with "|" between cells and "/" between lines.
    private static string T(string compact) => compact.Replace("|", "\t").Replace("/", "\n");

    /// <summary>
    /// Replaces the transport's handler, so each call can give its own export answer. It steps at
    /// most 600 frames, and the returned count is read after that wait.
    /// </summary>
    private static (List<string> Failed, int Succeeded) Download(TablesFixture f, string name, Func<WebRequestData, WebResponse> export)
    {
        f.Fake.Handler = FakeSheets.Serving(export);
        var failed = new List<string>();
        int succeeded = 0;
        f.Manager.DownloadTSV(name, () => succeeded++, failed.Add);
        f.FramesUntil(() => failed.Count + succeeded > 0, 600);
        return (failed, succeeded);
    }

    [Theory]
    [InlineData("id|name|price|extra/#|n|n|n/1|car|6|x", null)]
    [InlineData("id|name|price/#|n|n/1|car|6/", "ITEMS: line 4, column 2 (name): missing, the line has 1 of 3 cells")]
    [InlineData("", "ITEMS: the download is empty")]
    [InlineData("id|name|price/#|n|n/1|car|6/2|bike/3|bus|7", "ITEMS: line 4, column 3 (price): missing, the line has 2 of 3 cells")]
    [InlineData("id|name/#|n/1|car", "ITEMS: line 1, column 3 (price): the column is missing from the download")]
    [InlineData("id|name|price", "ITEMS: no rows below the column names on line 1")]
    public void A_download_replaces_the_copy_only_when_it_parses_and_keeps_every_column(string compact, string? refusal)
    {
        using var f = new TablesFixture().WithDeployment();
        f.WriteLocalCopy("ITEMS", Old);
        string text = T(compact);

        var (failed, succeeded) = Download(f, "ITEMS", _ => FakeWebTransport.Ok(text));

        var file = f.Manager.Files["ITEMS"]!;
        if (refusal is null)
        {
            Assert.Equal(1, succeeded);
            Assert.Equal(FileUpdateStatus.Ready, file.status);
            // The copy holds the downloaded text unchanged, not a table written out again.
            Assert.Equal(text, f.ReadLocalCopy("ITEMS"));
            Assert.Equal(new[] { "id", "name", "price", "extra" }, f.Manager.LoadTSV("ITEMS")!.keys);
            // A successful download also writes the list file to the device; a failed transfer
            // must not.
            Assert.True(File.Exists(f.Manager.ExternalConfigPath));
        }
        else
        {
            Assert.Equal(new[] { refusal }, failed);
            Assert.Equal(FileUpdateStatus.Error, file.status);
            Assert.Equal(refusal, file.statusReason);
            Assert.Equal(Old, f.ReadLocalCopy("ITEMS"));
            // Loading again after the refusal must still give the old price, found in row 1 below
            // the notes row.
            Assert.Equal("5", f.Manager.LoadTSV("ITEMS")![1]["price"]);
        }
    }

    [Fact]
    public void Without_deployment_settings_every_download_fails_within_two_frames()
    {
        using var f = new TablesFixture();
        var failed = new List<string>();
        // A wrong success would add the word "success" to the same list and break the comparison
        // below.
        foreach (var (name, _) in f.Manager.Files) f.Manager.DownloadTSV(name, () => failed.Add("success"), failed.Add);

        f.Frames(2);

        // One reason for each of the two built-in tables; none of them waits for a token that
        // cannot come.
        Assert.Equal(new[] { "No JWT params", "No JWT params" }, failed);
        Assert.All(f.Manager.Files, p => Assert.Equal(FileUpdateStatus.Error, p.Value.status));
        Assert.Empty(f.Fake.Requests);
    }

    [Fact]
    public void A_failed_transfer_keeps_the_copy_and_the_list_file_as_they_were()
    {
        using var f = new TablesFixture().WithDeployment();
        f.WriteLocalCopy("ITEMS", Old);

        var (failed, _) = Download(f, "ITEMS", _ => FakeSheets.Status(404, "Not Found"));

        Assert.Equal(new[] { "HTTP/1.1 404 Not Found" }, failed);
        Assert.Equal(Old, f.ReadLocalCopy("ITEMS"));
        // The list file did not exist before, so its absence shows that the failure wrote nothing.
        Assert.False(File.Exists(f.Manager.ExternalConfigPath));
    }

    [Fact]
    public void The_built_in_list_starts_every_table_missing_and_ships_no_plain_copies()
    {
        using var f = new TablesFixture();
        var m = f.Manager;

        Assert.Equal(new[] { "ITEMS", "TRANSACTIONS" }, m.Files.Select(p => p.Key));
        Assert.All(m.Files, p => Assert.Equal(FileUpdateStatus.Missing, p.Value.status));
        Assert.All(m.Files, p => Assert.Equal("content", p.Value.category));
        // "uncategorized" is present even though both tables belong to "content".
        Assert.Equal(new[] { "content", "uncategorized" }, m.FilesByCategory.Keys);
        Assert.Null(m.LoadTSV("ITEMS"));
        Assert.Null(m.LoadTSV("NOT_LISTED"));

        int calls = 0;
        // For a name that is not in the list neither callback runs, even after three seconds, so a
        // caller cannot count on an answer.
        m.DownloadTSV("NOT_LISTED", () => calls++, _ => calls++);
        f.Seconds(3);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Ids_and_gids_travel_url_encoded_and_an_empty_id_takes_the_shared_document()
    {
        using var f = new TablesFixture().WithDeployment();
        // An unencoded "&" would start a new parameter, and a "#" would cut off the rest of the
        // query.
        f.Manager.AddTSVDefinition(new TSVFile("ODD", "a b&c=d", "1#2"));

        // The body "x" is no usable table, but only the requested addresses matter, so the results
        // are ignored.
        Download(f, "ODD", _ => FakeWebTransport.Ok("x"));
        Download(f, "ITEMS", _ => FakeWebTransport.Ok("x"));

        var urls = f.Fake.Requests.Where(FakeSheets.IsExport).Select(r => r.Url.AbsoluteUri).ToList();
        Assert.Equal(FakeSheets.Host + "/spreadsheets/export?id=a%20b%26c%3Dd&gid=1%232&exportFormat=tsv", urls[0]);
        // ITEMS brings no id of its own, so the shared document "doc-1" stands in the address.
        Assert.Equal(FakeSheets.Host + "/spreadsheets/export?id=doc-1&gid=0&exportFormat=tsv", urls[1]);
    }

    [Fact]
    public void The_list_reads_plain_names_only_and_a_missing_or_low_descriptor_row_reads_2()
    {
        // "../up", "a/b" and the empty name are dropped for their names, and "D" because its value
        // is a string, not an object. A gives no descriptorRow and B gives 0, so both read 2,
        // while C keeps its 4.
        var list = TSVFileList.FromJson("""
            {"spreadsheetId": "doc", "tsvs": {
              "A": {"gid": "1"},
              "B": {"gid": "2", "descriptorRow": 0},
              "C": {"gid": "3", "descriptorRow": 4},
              "../up": {"gid": "4"}, "a/b": {"gid": "5"}, "": {"gid": "6"}, "D": "not an entry"
            }}
            """);

        Assert.Equal(new[] { "A", "B", "C" }, list.Select(p => p.Key));
        Assert.Equal(new[] { 2, 2, 4 }, list.Select(p => p.Value.descriptorRow));
        Assert.Equal("A", list["A"]!.internalName);
        // Writing the list and reading it back must change nothing, defaults included.
        var again = TSVFileList.FromJson(list.ToJson());
        Assert.Equal(list.ToJson(), again.ToJson());
    }

    [Fact]
    public void A_device_list_that_does_not_parse_is_set_aside_and_the_built_in_list_used()
    {
        using var f = new TablesFixture();
        // The fixture does not make this folder, so the test has to before it can put a broken
        // list there.
        Directory.CreateDirectory(f.TablesFolder);
        string path = Path.Combine(f.TablesFolder, TSVManager.ConfigFileName);
        File.WriteAllText(path, "{\"tsvs\": ");

        Assert.NotNull(f.Manager.Files["ITEMS"]);
        // The unreadable text is kept under a new name, and the normal path is free for a fresh
        // list.
        Assert.True(File.Exists(path + ".bad"));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_device_list_beats_a_newer_built_in_one_until_the_cache_is_cleared()
    {
        using var f = new TablesFixture().WithDeployment();
        f.Manager.AddTSVDefinition(new TSVFile("EXTRA", "", "9"));
        // The download is here for its side effect: success saves the list, EXTRA included, and
        // that file is what the restarted manager reads.
        Download(f, "ITEMS", _ => FakeWebTransport.Ok(T("id|name/1|car")));
        f.Restart();
        Assert.NotNull(f.Manager.Files["EXTRA"]);

        // Removes the saved list along with the copies, so EXTRA disappears and ITEMS is listed
        // but has nothing to load.
        f.Manager.ClearCache();

        Assert.Null(f.Manager.Files["EXTRA"]);
        Assert.Null(f.ReadLocalCopy("ITEMS"));
        Assert.Null(f.Manager.LoadTSV("ITEMS"));
    }

    [Fact]
    public void Clearing_a_cache_that_was_never_made_counts_as_empty()
    {
        using var f = new TablesFixture();
        // Confirms the starting point: without the folder, ClearCache has nothing to delete and
        // must not throw.
        Assert.False(Directory.Exists(f.TablesFolder));

        f.Manager.ClearCache();

        Assert.NotNull(f.Manager.Files["ITEMS"]);
    }
}

/*
 * Checks the loader's table tool, which writes tables into a secure folder, keeps a list of their
 * digests and tracks downloads. Tool gives each test a LoaderManager with a folder of its own and
 * a label that collects the tool's messages. Tests encode tables, read the digests back through
 * LoadHashList and look at the files and the label.
 */
using Kesh.GoogleDriveAccess;
using Overtake.Engine;
using Xunit;
using Overtake.Game.core.device;
using Overtake.Game.debug;
using Overtake.Game.ui.loader;

namespace Overtake.Game.Tests.UI.Loader;

public class TableToolTests
{
    private static (LoaderManager Tool, string Folder) Tool()
    {
        var runtime = GameTestRuntime.Create();
        var folder = TestFolders.Create("tabletool-");
        var tool = new GameObject("Loader").AddComponent<LoaderManager>();
        tool.toolDataPath = folder;
        tool.debug = Overtake.Engine.UI.RectTransform.Create<Overtake.Engine.UI.Label>("Debug", null);
        return (tool, folder);
    }

    private static string Secure(string folder, string file) => Path.Combine(folder, LoaderManager.SecureFolder, file);

    [Fact]
    public void Encoding_replaces_a_listed_digest_and_adds_a_new_one()
    {
        var (tool, folder) = Tool();
        // With no list on disk yet, loading gives an empty list and not null.
        Assert.Empty(tool.LoadHashList()!);

        tool.EncodeTextAssetsLocal(new TableText("stages", "a\tb"));
        string first = tool.LoadHashList()!["stages"]!;
        // The same name with other content has to replace the digest, not add a second entry.
        tool.EncodeTextAssetsLocal(new TableText("stages", "a\tc"));
        // The null element is passed over and the table after it is still encoded, which brings
        // the list to two entries.
        tool.EncodeTextAssetsLocal(new TableText?[] { null, new TableText("cars", "x") });

        var list = tool.LoadHashList()!;
        Assert.Equal(2, list.Count);
        Assert.NotEqual(first, list["stages"]);
        // The digest covers the text of the written file, so it can be checked from the folder
        // alone.
        Assert.Equal(SHA256Encryption.SHA256HashString(File.ReadAllText(Secure(folder, "stages.txt"))), list["stages"]);
        Assert.Contains("HasKey stages\n", tool.debug!.Text);
        Assert.Contains("hashList.Count 1\n", tool.debug.Text);
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/table")]
    [InlineData("")]
    public void A_table_name_that_is_not_a_plain_file_name_is_refused(string name)
    {
        var (tool, folder) = Tool();
        tool.EncodeTextAssetsLocal(new TableText(name, "x"));
        // The overload that takes a name and a text has to refuse the name on its own account as
        // well.
        tool.EncodeTextAssetsLocal(name, "x");
        Assert.Empty(tool.LoadHashList()!);
        // A name with two dots would climb out of the secure folder; this is where such a file
        // would land.
        Assert.False(File.Exists(Path.Combine(folder, "Resources", "Data", "escape.txt")));
        Assert.Contains("Refused", tool.debug!.Text);
    }

    [Fact]
    public void A_hash_list_that_does_not_decipher_stops_the_tool_and_stays_as_it_was()
    {
        var (tool, folder) = Tool();
        tool.EncodeTextAssetsLocal(new TableText("stages", "a"));
        string listPath = Secure(folder, "HashList.txt");
        File.WriteAllText(listPath, "not a cipher text");

        using var capture = Log.Capture();
        tool.EncodeTextAssetsLocal(new TableText("cars", "x"));

        // The tool has to stop before it writes anything: a fresh list holding only cars would
        // lose the digest of stages.
        Assert.Equal("not a cipher text", File.ReadAllText(listPath));
        Assert.False(File.Exists(Secure(folder, "cars.txt")));
        Assert.Contains(capture.Entries, e => e.Message.Contains("table tool stopped"));
    }

    [Fact]
    public void A_download_that_fails_or_never_answers_ends_as_failed_and_a_late_answer_is_dropped()
    {
        var (tool, _) = Tool();
        GlobalDebugController.active = true;
        TSVManager.Instance.AddTSVDefinition(new TSVFile { internalName = "nowhere" });

        tool.Content();
        // Eleven minutes in steps of one second, long enough for the request to fail or to be
        // given up as unanswered.
        for (int i = 0; i < 11 * 60; i++) tool.Runtime.Step(1f);

        Assert.Equal(0, tool.counter);
        Assert.Contains("Init  nowhere\n", tool.debug!.Text);
        Assert.Contains("OnFailure nowhere", tool.debug.Text);
        // The download has already been counted as finished, so a success that comes later must
        // leave the counter at 0.
        tool.OnSuccess("nowhere");
        Assert.Equal(0, tool.counter);
    }
}

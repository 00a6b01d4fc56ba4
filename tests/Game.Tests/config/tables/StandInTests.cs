/*
 * Drives downloads, the queue and the stored login through real HTTP, with time stepped frame by
 * frame. The constructor writes three tables as gid 0, 1 and 2 of "doc-1", then builds the fixture
 * and the service in an order that lets them share one clock. Each frame step goes through
 * SettlingTransport, so an answer is in before the next frame. Tests then compare callbacks, local
 * copies and the service's own request counters.
 */
using Kesh.GoogleDriveAccess;
using Kesh.GoogleDriveAccess.Internal;

namespace Overtake.Game.Tests.config.tables;

/// <summary>The table library against the loopback spreadsheet service over real HTTP.</summary>
public sealed class StandInTests : IDisposable
{
    private const string Items = "id\tname\tamount\n1\tno_ads\t0\n2\tbox_key\t0";
    private const string Stages = "id\tboss\n1\tyes";
    private const string OldTransactions = "id\tname\titem\tprice\tproduct\tcount\n1\tkeys\tbox_key\t3\tticket\t1";
    private const string BrokenTransactions =
        "id\tname\titem\tprice\tproduct\tcount\n#\tnotes\t\t\t\t\n1\ta\tx\t1\ty\t1\n2\tb\tx\t1\ty\t1\n3\tc\tx\t1\ty\t1\n4\td\tx\t1\ty\t1\n5\te\tx";

    private readonly string _fixtures = TestFolders.Create("sheets-");
    private readonly SettlingTransport _web = new();
    private readonly TablesFixture _f;
    private readonly SheetsStandIn _service;

    public StandInTests()
    {
        Directory.CreateDirectory(Path.Combine(_fixtures, "doc-1"));
        File.WriteAllText(Path.Combine(_fixtures, "doc-1", "0.tsv"), Items);
        File.WriteAllText(Path.Combine(_fixtures, "doc-1", "1.tsv"), BrokenTransactions);
        File.WriteAllText(Path.Combine(_fixtures, "doc-1", "2.tsv"), Stages);
        _f = new TablesFixture(_web, DateTimeOffset.UtcNow);
        // The service needs the fixture's clock, and the deployment needs the service's address,
        // so these lines cannot change places.
        _service = new SheetsStandIn(_fixtures, _f.Clock);
        _f.WithDeployment(_service.BaseUrl);
    }

    public void Dispose()
    {
        _service.Dispose();
        _f.Dispose();
        // Goes last, because the service reads its tables from this folder.
        Directory.Delete(_fixtures, true);
    }

    [Fact]
    public async Task Three_tables_go_through_the_queue_past_a_429_and_a_refusal_keeps_the_old_copy()
    {
        _f.WriteLocalCopy("TRANSACTIONS", OldTransactions);
        // The names in Stages are on its first line, hence descriptorRow 1; the empty id takes the
        // shared document.
        _f.Manager.AddTSVDefinition(new TSVFile("STAGES", "", "2") { descriptorRow = 1 });
        var queue = new AutoDownloader();
        queue.QueueAll();
        queue.Resume();

        bool forced = false;
        // Gives up after 1800 frames, 30 seconds of game time, so a stuck queue fails the asserts
        // below and does not hang.
        for (int frame = 0; frame < 60 * 30 && queue.FinishedFiles.Count < 3; frame++)
        {
            // Waits for the first table so that the 429 meets a later one, and forces it just
            // once.
            if (!forced && queue.FinishedFiles.Count == 1)
            {
                _service.Force(429);
                forced = true;
            }
            if (!queue.IsActive && queue.HasFilesToDownload) queue.Resume(); // a refusal stops the queue
            queue.Update(TablesFixture.Frame);
            await _f.FramesAsync(_web, 1);
        }

        Assert.Equal(new[]
        {
            "ITEMS: Success",
            "TRANSACTIONS: Error - TRANSACTIONS: line 7, column 4 (price): missing, the line has 3 of 6 cells",
            "STAGES: Success",
        }, queue.FinishedFiles.Select(x => x.name + ": " + x.result));
        Assert.Equal(1, _service.TokenRequests);
        // Three tables and one repeat make four.
        Assert.Equal(4, _service.ExportRequests); // the 429 was asked again
        Assert.Equal(Items, _f.ReadLocalCopy("ITEMS"));
        Assert.Equal(OldTransactions, _f.ReadLocalCopy("TRANSACTIONS"));
        Assert.Equal("3", _f.Manager.LoadTSV("TRANSACTIONS")![0]["price"]);
        Assert.Equal(FileUpdateStatus.Error, _f.Manager.Files["TRANSACTIONS"]!.status);
        Assert.Equal(FileUpdateStatus.Ready, _f.Manager.Files["STAGES"]!.status);
    }

    [Fact]
    public async Task A_restart_within_the_tokens_life_asks_for_no_new_token()
    {
        await Download("ITEMS");
        Assert.Equal(1, _service.TokenRequests);

        // The service keeps running with its counters, so only the game side starts anew and must
        // find its token in what it stored.
        _f.Restart();
        Assert.True(AuthManager.Instance!.IsTokenValid());
        string? failure = await Download("ITEMS");

        Assert.Null(failure);
        Assert.Equal(1, _service.TokenRequests);
        Assert.Equal(2, _service.ExportRequests);
    }

    [Fact]
    public async Task A_revoked_token_is_dropped_and_the_next_download_logs_in_again()
    {
        await Download("ITEMS");
        _service.RevokeTokens();

        // This download still sends the old token; its 401 makes the client drop it, so the next
        // one logs in.
        Assert.Equal("HTTP/1.1 401 Unauthorized", await Download("ITEMS"));
        Assert.Null(await Download("ITEMS"));
        Assert.Equal(2, _service.TokenRequests);
    }

    /// <summary>
    /// Steps up to 900 frames until a callback runs; returns null on success and otherwise the
    /// failure reason.
    /// </summary>
    private async Task<string?> Download(string name)
    {
        string? failure = null;
        bool done = false;
        _f.Manager.DownloadTSV(name, () => done = true, reason => { failure = reason; done = true; });
        for (int i = 0; i < 60 * 15 && !done; i++) await _f.FramesAsync(_web, 1);
        Assert.True(done, "no answer; the service last refused: " + _service.LastRefusal);
        return failure;
    }
}

/*
 * Drives the table download queue frame by frame and checks its pacing, its retries and how it
 * stops. Start prepares three listed tables, obtains a token and records when each export is
 * requested. A test then queues files, calls Resume and lets Run advance the queue and the runtime
 * together. Timing is read from the runtime's clock, so no real waiting takes place.
 */
using Kesh.GoogleDriveAccess;
using Overtake.Engine;

namespace Overtake.Game.Tests.config.tables;

public class AutoDownloaderTests
{
    private const string Table = "id\tname\n#\tnotes\n1\tcar";

    /// <summary>Three listed tables, a token already held, and the times at which each export was asked for.</summary>
    private static (TablesFixture F, AutoDownloader Queue, List<(string Gid, float At)> Asked) Start(Func<int, WebResponse>? answer = null)
    {
        var f = new TablesFixture().WithDeployment();
        var asked = new List<(string, float)>();
        // The request is recorded before the answer is chosen, so answer receives a number
        // counting from 1: n == 2 means the second export asked for, not the second table.
        f.Fake.Handler = FakeSheets.Serving(r =>
        {
            asked.Add((System.Web.HttpUtility.ParseQueryString(r.Url.Query)["gid"]!, f.Runtime.Clock.RealtimeSinceStartup));
            return answer?.Invoke(asked.Count) ?? FakeWebTransport.Ok(Table);
        });
        f.Manager.AddTSVDefinition(new TSVFile("THIRD", "", "3"));
        // Getting the token first keeps the grant out of the measured gaps between exports.
        Kesh.GoogleDriveAccess.Internal.AuthManager.Instance!.RequestAuth();
        f.Frames(1);
        return (f, new AutoDownloader(), asked);
    }

    /// <summary>
    /// The queue is updated before each runtime frame; a request it starts is thus carried forward
    /// by the frame that follows.
    /// </summary>
    private static void Run(TablesFixture f, AutoDownloader q, float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            q.Update(TablesFixture.Frame);
            f.Frames(1);
        }
    }

    [Fact]
    public void Files_go_one_by_one_a_second_apart_and_a_429_retries_the_same_file_ten_seconds_later()
    {
        var (f, q, asked) = Start(n => n == 2 ? FakeSheets.Status(429, "Too Many Requests") : FakeWebTransport.Ok(Table));
        using var _ = f;
        q.QueueAll();
        q.QueueAll(); // queuing again changes nothing
        Assert.Equal(3, q.QueuedFileCount);
        q.Resume();

        // The pauses add up to about 12 seconds (1 + 10 + 1), so 16 leaves room for the queue to
        // finish.
        Run(f, q, 16);

        // Gid 1 appears twice because its first try met the 429; gid 3 waits until the retry is
        // through.
        Assert.Equal(new[] { "0", "1", "1", "3" }, asked.Select(a => a.Gid));
        Assert.InRange(asked[1].At - asked[0].At, 1f, 1.2f);
        Assert.InRange(asked[2].At - asked[1].At, 10f, 10.2f);
        Assert.InRange(asked[3].At - asked[2].At, 1f, 1.2f);
        // The rate-limited try leaves no entry of its own: four requests, three finished files.
        Assert.Equal(new[] { "[FinishedFile: name=ITEMS, result=Success]", "[FinishedFile: name=TRANSACTIONS, result=Success]",
            "[FinishedFile: name=THIRD, result=Success]" }, q.FinishedFiles.Select(x => x.ToString()));
        Assert.False(q.IsActive);
    }

    [Fact]
    public void A_new_queues_zero_pause_counts_until_resume()
    {
        var (f, q, asked) = Start();
        using var _ = f;
        q.QueueFile("ITEMS");
        // Queuing alone starts nothing, however long the updates run.
        Run(f, q, 3);
        Assert.Empty(asked);

        q.Resume();
        Run(f, q, 3);
        Assert.Single(asked);
    }

    [Fact]
    public void Skipping_a_long_pause_starts_the_next_file_within_two_frames()
    {
        var (f, q, asked) = Start(n => n == 1 ? FakeSheets.Status(429, "Too Many Requests") : FakeWebTransport.Ok(Table));
        using var _ = f;
        q.QueueAll();
        q.Resume();
        Run(f, q, 3);
        Assert.Single(asked);
        // The 429 on the first request began a ten-second pause, and about three seconds of it
        // have passed.
        Assert.True(q.DownloadCooldownTime > 5f);

        q.ForceSkipDelay();
        Run(f, q, 2f / 60f);

        Assert.True(q.IsDownloadingFile);
        // The file that was refused is the one taken up again, ahead of the others.
        Assert.Equal(FileUpdateStatus.Working, f.Manager.Files["ITEMS"]!.status);
    }

    [Fact]
    public void Any_other_failure_stops_the_queue_and_keeps_the_rest_queued()
    {
        var (f, q, asked) = Start(n => n == 1 ? FakeSheets.Status(404, "Not Found") : FakeWebTransport.Ok(Table));
        using var _ = f;
        q.QueueAll();
        q.Resume();
        Run(f, q, 5);

        // Unlike a 429, this failure is recorded as finished and the file is not queued again,
        // which leaves two of three.
        Assert.Equal("[FinishedFile: name=ITEMS, result=Error - HTTP/1.1 404 Not Found]", q.FinishedFiles.Single().ToString());
        Assert.False(q.IsActive);
        Assert.Equal(2, q.QueuedFileCount);

        q.Resume();
        Run(f, q, 5);
        // One failed request plus the two remaining files; Resume does not ask for ITEMS a second
        // time.
        Assert.Equal(3, asked.Count);
    }

    [Fact]
    public void Stopping_all_lets_the_running_download_finish_and_ends_the_queue()
    {
        var (f, q, asked) = Start();
        using var _ = f;
        // Holding replies keeps the first download in flight, so that the stop arrives in the
        // middle of it.
        f.Fake.Hold = true;
        q.QueueAll();
        q.Resume();
        Run(f, q, 0.1f);
        Assert.True(q.IsDownloadingFile);

        q.StopDownloadingAll();
        f.Fake.Release();
        Run(f, q, 3);

        // The table itself still becomes Ready, but the stopped queue does not list it as finished
        // or move on to the next file.
        Assert.Empty(q.FinishedFiles);
        Assert.False(q.IsActive);
        Assert.Equal(FileUpdateStatus.Ready, f.Manager.Files["ITEMS"]!.status);
        Assert.Single(asked);
    }

    [Theory]
    [InlineData("HTTP/1.1 429 Too Many Requests", true)]
    [InlineData("HTTP/2 429", true)]
    [InlineData("429 unknown", true)]
    [InlineData("HTTP/1.1 4290 Odd", false)]
    [InlineData("HTTP/1.1 500 Internal Server Error", false)]
    [InlineData("ITEMS: line 429, column 2 (name): missing", false)]
    public void Rate_limit_answers_are_told_by_their_status(string reason, bool expected) =>
        Assert.Equal(expected, AutoDownloader.IsTooManyRequests(reason));
}

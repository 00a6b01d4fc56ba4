/*
 * Runs the remote update of one table, "t", from asking for its hash to storing the copy, and
 * checks which copy the game loads afterwards. Most tests answer requests from Server, a fake
 * transport with two known addresses; the loopback tests send them over real sockets to a
 * LoopbackContentServer. Update or UpdateOverLoopback starts the manager and steps frames, since
 * the work advances with the frames. A stored copy is taken up at the next start, so tests call
 * Restart before LoadedName.
 */
using System.Text;
using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.core.device;

namespace Overtake.Game.Tests.core.content;

public class RemoteContentUpdateTests
{
    private const string ContentUrl = "https://content.test/t.txt";
    private const string HashUrl = "https://content.test/t.hash";
    /// <summary>
    /// Both tables have the same shape, with data on the fourth line, and the name in the second
    /// column tells which copy was loaded.
    /// </summary>
    private const string BuiltInTable = "a\n#\n#\n1\tbuilt-in\t1";
    private const string NewTable = "a\n#\n#\n1\tdownloaded\t2";

    /// <summary>
    /// The handler reads the fields at each request, so a test can change Hash, Content or
    /// HashFails after construction and still affect the next answer.
    /// </summary>
    private sealed class Server
    {
        public string Content = ContentFixture.Encrypt(NewTable);
        public string? Hash;
        public bool HashFails;
        public readonly FakeWebTransport Web = new();

        public Server()
        {
            // The hash covers the encrypted text as it is served, not the plain table.
            Hash = SHA256Encryption.SHA256HashString(Content);
            Web.Handler = r => r.Url.AbsoluteUri switch
            {
                HashUrl when HashFails => new WebResponse(404, Array.Empty<byte>(), new Dictionary<string, string>(), "HTTP/1.1 404 Not Found"),
                HashUrl => FakeWebTransport.Ok(Hash ?? ""),
                ContentUrl => FakeWebTransport.Ok(Content),
                _ => WebResponse.Failed("unknown address"),
            };
        }

        /// <summary>
        /// Counts over the whole life of the server, restarts included, so tests compare totals.
        /// </summary>
        public int ContentRequests => Web.Requests.Count(r => r.Url.AbsoluteUri == ContentUrl);
    }

    /// <summary>
    /// Twenty frames of 0.1 s give the routine two seconds of game time, enough for both answers of
    /// the fake transport.
    /// </summary>
    private static void Update(ContentFixture fx, string contentUrl = ContentUrl, string hashUrl = HashUrl)
    {
        RemoteContentUpdateManager.Instance.Init(new[] { new RemoteContent { name = "t", contentUrl = contentUrl, hashUrl = hashUrl } });
        fx.Runtime.StepFrames(20, 0.1f);
    }

    /// <summary>
    /// Uses a new container each time, so the name comes from the copy in force now and not from an
    /// earlier load.
    /// </summary>
    private static string LoadedName(ContentFixture fx)
    {
        var container = new SampleContainer("t");
        container.Load();
        return container.Rows[0].Name;
    }

    [Fact]
    public void Downloaded_copy_with_a_good_hash_is_used_at_the_next_start()
    {
        var server = new Server();
        using var fx = new ContentFixture(server.Web).WithBuiltIn("t", BuiltInTable);
        // Loaded before the update to show that a table already in use keeps its contents while a
        // newer copy is stored.
        var loadedBefore = new SampleContainer("t");
        loadedBefore.Load();

        Update(fx);

        Assert.Equal("built-in", loadedBefore.Rows[0].Name);
        Assert.Equal(server.Hash, ContentManager.GetHashStringRemote("t"));
        fx.Restart(server.Web);
        Assert.Equal("downloaded", LoadedName(fx));
    }

    [Theory]
    [InlineData("wrong")]
    [InlineData("error")]
    [InlineData("offline")]
    public void Nothing_is_stored_on_a_bad_hash_a_failed_request_or_no_network(string fault)
    {
        var server = new Server();
        using var fx = new ContentFixture(server.Web).WithBuiltIn("t", BuiltInTable);
        // This is a well-formed hash of some other text, so the refusal comes from the mismatch
        // and not from the format.
        if (fault == "wrong") server.Hash = SHA256Encryption.SHA256HashString("other");
        if (fault == "error") server.HashFails = true;
        if (fault == "offline") fx.Runtime.App.InternetReachability = NetworkReachability.NotReachable;

        Update(fx);

        Assert.False(File.Exists(fx.RemoteFile("t")));
        fx.Restart(server.Web);
        Assert.Equal("built-in", LoadedName(fx));
    }

    [Fact]
    public void Hash_file_ending_in_a_line_break_still_verifies()
    {
        var server = new Server();
        // The line break is not part of the hash and must be ignored in the comparison.
        server.Hash += "\r\n";
        using var fx = new ContentFixture(server.Web).WithBuiltIn("t", BuiltInTable);
        Update(fx);
        fx.Restart(server.Web);
        Assert.Equal("downloaded", LoadedName(fx));
    }

    [Fact]
    public void Known_hash_causes_no_fetch_of_the_table()
    {
        var server = new Server();
        using var fx = new ContentFixture(server.Web).WithBuiltIn("t", BuiltInTable);
        Update(fx);
        Assert.Equal(1, server.ContentRequests);

        fx.Restart(server.Web);
        Update(fx);

        // Still one after the second update, while the hash was asked for twice: the hash alone
        // decided that the table need not be fetched.
        Assert.Equal(1, server.ContentRequests);
        Assert.Equal(2, server.Web.Requests.Count(r => r.Url.AbsoluteUri == HashUrl));
    }

    [Fact]
    public void Stalled_transfer_is_given_up_after_the_budget_and_stores_nothing()
    {
        var server = new Server();
        server.Web.Hold = true;
        using var fx = new ContentFixture(server.Web).WithBuiltIn("t", BuiltInTable);
        // Stays null until the callback runs, which sets it apart from a callback that reports
        // failure with three nulls.
        string?[]? answer = null;
        DownloadManager.Instance.GetContent("t", "", ContentUrl, HashUrl, (n, c, h) => answer = new[] { n, c, h });

        // Budget 5 less one fixed step (0.02 s) per 0.1 s poll: 250 polls, 25 s without a byte.
        fx.Runtime.StepFrames(240, 0.1f);
        // 240 polls are ten short of the limit; the next 20 reach 260 and pass it.
        Assert.Null(answer);
        fx.Runtime.StepFrames(20, 0.1f);
        Assert.Equal(new string?[] { null, null, null }, answer);
        // The late answer to the hash request must not revive the transfer, so the table is still
        // never asked for.
        server.Web.Release();
        fx.Runtime.StepFrames(5, 0.1f);
        Assert.Equal(0, server.ContentRequests);
    }

    [Theory]
    [InlineData("http://content.test/t.txt", "https://content.test/t.hash")]
    [InlineData("https://content.test/t.txt", "http://127.0.0.1:1/t.hash")]
    [InlineData("file:///etc/passwd", "https://content.test/t.hash")]
    public void Addresses_other_than_https_are_refused(string contentUrl, string hashUrl)
    {
        // Each row pairs one refused address with an acceptable one. The empty request list shows
        // that the good address isn't contacted either.
        var server = new Server();
        using var fx = new ContentFixture(server.Web).WithBuiltIn("t", BuiltInTable);
        Update(fx, contentUrl, hashUrl);
        Assert.Empty(server.Web.Requests);
    }

    [Fact]
    public void Processor_reshapes_the_stored_table_and_supplies_the_known_hash()
    {
        var server = new Server();
        using var fx = new ContentFixture(server.Web).WithBuiltIn("t", BuiltInTable);
        var processor = new UpperCaseProcessor();
        // Registration is static and outlives this fixture, so the finally block removes it before
        // other tests use the name "t".
        RemoteContentUpdateManager.RegisterProcessor("t", processor);
        try
        {
            Update(fx);
            Assert.Equal(server.Hash, processor.Received);
            fx.Restart(server.Web);
            Assert.Equal("DOWNLOADED", LoadedName(fx));

            // The next start compares the server's hash with the one received, not that of the stored copy.
            processor.Known = server.Hash!;
            // Known now equals the server's hash, so the table is not fetched again although the
            // stored copy was reshaped and has other contents.
            Update(fx);
            Assert.Equal(1, server.ContentRequests);
        }
        finally { RemoteContentUpdateManager.UnregisterProcessor("t"); }
    }

    [Fact]
    public void Table_served_over_a_loopback_socket_is_stored()
    {
        using var server = LoopbackTable("\n");
        var web = new TrackingTransport(new HttpWebTransport());
        using var fx = new ContentFixture(web).WithBuiltIn("t", BuiltInTable);
        UpdateOverLoopback(fx, server, web);

        // One request for the hash and one for the table.
        Assert.Equal(2, web.Sent);
        fx.Restart();
        Assert.Equal("downloaded", LoadedName(fx));
    }

    [Fact]
    public void A_slow_table_that_keeps_arriving_outlasts_the_default_time_out_and_is_stored()
    {
        using var server = LoopbackTable("");
        // Thirteen parts half a second apart: six seconds in all, twice the time-out, and each gap
        // far inside it, so a busy machine cannot make a gap look like a stall.
        server.Trickled["/t.txt"] = 13;
        // A limit of 3 s on the whole transfer would end it about halfway, so finding the table
        // stored shows that arriving data keeps it alive.
        var web = new TrackingTransport(new HttpWebTransport { DefaultTimeout = TimeSpan.FromSeconds(3) });
        using var fx = new ContentFixture(web).WithBuiltIn("t", BuiltInTable);
        UpdateOverLoopback(fx, server, web);

        fx.Restart();
        Assert.Equal("downloaded", LoadedName(fx));
    }

    /// <summary>
    /// The hash is taken from the served text before afterHash is added, so the suffix alters only
    /// the hash file. Paths begin with a slash because the server looks them up by the URL's
    /// absolute path. The caller disposes the server.
    /// </summary>
    private static LoopbackContentServer LoopbackTable(string afterHash)
    {
        var server = new LoopbackContentServer();
        server.Files["/t.txt"] = ContentFixture.Encrypt(NewTable);
        server.Files["/t.hash"] = SHA256Encryption.SHA256HashString(server.Files["/t.txt"]) + afterHash;
        return server;
    }

    private static void UpdateOverLoopback(ContentFixture fx, LoopbackContentServer server, TrackingTransport web)
    {
        // The loopback address is plain http, which is refused unless this static switch is on.
        // The finally block turns it off again so that other tests meet the usual rule.
        ContentAddress.AllowLoopbackHttp = true;
        try
        {
            RemoteContentUpdateManager.Instance.Init(new[]
            {
                new RemoteContent { name = "t", contentUrl = server.Address + "t.txt", hashUrl = server.Address + "t.hash" },
            });
            // One pass per request, first the hash and then the table. The frames before the wait
            // let the routine send, and those after it let the routine take the answer.
            for (int i = 0; i < 2; i++)
            {
                // Each request is awaited between frames, so the routine never sees a stall.
                fx.Runtime.StepFrames(2, 0.1f);
                web.WaitForAll();
                fx.Runtime.StepFrames(2, 0.1f);
            }
        }
        finally { ContentAddress.AllowLoopbackHttp = false; }
    }

    /// <summary>
    /// Known starts empty and so matches no server hash, which makes the first update fetch the
    /// table. Received keeps the hash handed over with it for the test to compare.
    /// </summary>
    private sealed class UpperCaseProcessor : IRemoteContentProcessor
    {
        public string Known = "";
        public string? Received;
        public string GetKnownHash() => Known;
        public string Process(string plainText, string receivedHash)
        {
            Received = receivedHash;
            return plainText.ToUpperInvariant();
        }
    }
}

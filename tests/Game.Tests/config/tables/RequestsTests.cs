/*
 * Tests how Requester, Request, AuthorizedRequest and AuthManager start, authorize, answer and
 * clean up web requests. Each test builds a TablesFixture, sets the fake transport's handler,
 * starts requests through Answers and then steps frames by hand, so waiting times are exact.
 * Answers records the callbacks, which the test compares with the expected texts, reasons and
 * request counts. The fixture has to exist before Start, because Start goes through the static
 * Requester.Instance.
 */
using Kesh.GoogleDriveAccess.Internal;
using Overtake.Engine;

namespace Overtake.Game.Tests.config.tables;

public class RequestsTests
{
    private const string Export = FakeSheets.Host + "/spreadsheets/export?id=doc&gid=0&exportFormat=tsv";

    /// <summary>
    /// Collects what the callbacks of one or more requests deliver, in the order they arrive.
    /// </summary>
    private sealed class Answers
    {
        public readonly List<string> Completed = new();
        public readonly List<string> Failed = new();
        /// <summary>
        /// Stays -1 until a callback runs; with several requests it holds the frame of the latest
        /// answer.
        /// </summary>
        public int AnsweredAtFrame = -1;

        public void Start<T>(TablesFixture f, string url) where T : Request, new() =>
            Requester.Instance!.StartRequest<T>(url,
                text => { Completed.Add(text); AnsweredAtFrame = f.Runtime.Clock.FrameCount; },
                error => { Failed.Add(error); AnsweredAtFrame = f.Runtime.Clock.FrameCount; },
                null);
    }

    [Fact]
    public void Without_network_a_request_fails_before_it_returns_and_makes_no_object()
    {
        using var f = new TablesFixture().WithDeployment();
        f.Runtime.App.InternetReachability = NetworkReachability.NotReachable;
        var answers = new Answers();

        // No frame is stepped before the asserts, so the failure callback must run inside
        // StartRequest itself.
        answers.Start<AuthorizedRequest>(f, Export);

        Assert.Equal(new[] { Requester.NoNet }, answers.Failed);
        Assert.Equal(0, Requester.Instance!.ActiveRequestCount);
        Assert.Equal(0, Requester.Instance.Transform.ChildCount);
    }

    [Fact]
    public void Request_objects_are_numbered_in_start_order_and_removed_when_answered()
    {
        using var f = new TablesFixture();
        f.Fake.Handler = _ => FakeWebTransport.Ok("body");
        var answers = new Answers();
        for (int i = 0; i < 3; i++) answers.Start<Request>(f, "https://any.test/" + i);

        var requester = Requester.Instance!;
        // Names are looked up before the first frame step, because an answered request takes its
        // object away. A name is the full type name plus a number that counts from 0.
        Assert.Equal("Kesh.GoogleDriveAccess.Internal.Request0", requester.Transform.GetChild(0).GameObject.Name);
        Assert.Equal("Kesh.GoogleDriveAccess.Internal.Request2", requester.Transform.GetChild(2).GameObject.Name);
        f.Frames(2);
        Assert.Equal(new[] { "body", "body", "body" }, answers.Completed);
        Assert.Equal(0, requester.ActiveRequestCount);
        Assert.Equal(0, requester.Transform.ChildCount);
    }

    [Theory]
    [InlineData(3f, true)]     // checked again at 4 s: the transfer starts
    [InlineData(11f, false)]   // after the last check at 10 s: too late, fails at 12 s
    public void An_authorized_request_waits_for_the_token_in_two_second_checks(float tokenAt, bool served)
    {
        using var f = new TablesFixture().WithDeployment();
        f.Fake.Handler = FakeSheets.Serving(_ => FakeWebTransport.Ok("table"));
        // Holding keeps the token answer back until Release, which sets the moment the grant
        // arrives.
        f.Fake.Hold = true;
        var answers = new Answers();
        answers.Start<AuthorizedRequest>(f, Export);
        answers.Start<AuthorizedRequest>(f, Export);

        f.Seconds(tokenAt);
        f.Fake.Release();
        // Both cases run 14 seconds in all, for example 3 + 11, which is past the failure at 12
        // seconds.
        f.Seconds(14f - tokenAt);

        Assert.Equal(1, FakeSheets.Count(f.Fake, FakeSheets.IsToken)); // the second waited on the first's grant
        if (served)
        {
            Assert.Equal(new[] { "table", "table" }, answers.Completed);
            Assert.Equal("Bearer T1", f.Fake.Requests.First(FakeSheets.IsExport).Headers["Authorization"]);
        }
        else
        {
            Assert.Equal(new[] { AuthorizedRequest.TimedOut, AuthorizedRequest.TimedOut }, answers.Failed);
            Assert.Equal(0, FakeSheets.Count(f.Fake, FakeSheets.IsExport));
            // At 60 frames a second the range is frames 720 to 726, and it is checked for the
            // later of the two answers.
            Assert.InRange(answers.AnsweredAtFrame / 60f, 12f, 12.1f);
        }
    }

    /// <summary>
    /// Without deployment the parameters are missing; with deployment but no key, the key is.
    /// Neither can change by waiting, so the request must not sit out the 12 second limit.
    /// </summary>
    [Theory]
    [InlineData(false, AuthManager.NoJWTParams)]
    [InlineData(true, AuthManager.NoKey)]
    public void Reasons_no_retry_mends_fail_waiting_requests_within_two_frames(bool deployed, string reason)
    {
        using var f = new TablesFixture();
        if (deployed) f.WithDeployment(withKey: false);
        var answers = new Answers();
        answers.Start<AuthorizedRequest>(f, Export);

        f.Frames(2);

        Assert.Equal(new[] { reason }, answers.Failed);
        // The reason is found before anything is sent, so not even a token request reaches the
        // transport.
        Assert.Empty(f.Fake.Requests);
    }

    [Fact]
    public void The_token_goes_to_the_export_host_only()
    {
        using var f = new TablesFixture().WithDeployment();
        f.Fake.Handler = FakeSheets.Serving(_ => FakeWebTransport.Ok("table"));
        var answers = new Answers();
        // The first address has another host and the second uses plain http; each must be refused.
        answers.Start<AuthorizedRequest>(f, "https://elsewhere.test/spreadsheets/export?id=doc");
        answers.Start<AuthorizedRequest>(f, "http://sheets.test/spreadsheets/export?id=doc");

        f.Seconds(3);

        Assert.Equal(new[] { AuthorizedRequest.RefusedAddress, AuthorizedRequest.RefusedAddress }, answers.Failed);
        Assert.DoesNotContain(f.Fake.Requests, r => r.Headers.ContainsKey("Authorization"));
    }

    [Fact]
    public void A_401_answer_drops_the_token_so_the_next_request_asks_again()
    {
        using var f = new TablesFixture().WithDeployment();
        int exports = 0;
        // The counter gives 401 to the first export and the table to later ones.
        f.Fake.Handler = FakeSheets.Serving(_ => ++exports == 1 ? FakeSheets.Status(401, "Unauthorized") : FakeWebTransport.Ok("table"));
        var answers = new Answers();
        answers.Start<AuthorizedRequest>(f, Export);
        // Three seconds cover the first two-second token check and the transfer after it.
        f.Seconds(3);

        Assert.Equal(new[] { "HTTP/1.1 401 Unauthorized" }, answers.Failed);
        Assert.Null(AuthManager.Instance!.AccessToken);
        // The stored copy must go as well as the one in memory, or a restart could bring the
        // refused token back.
        Assert.False(f.Settings.HasKey(Kesh.GoogleDriveAccess.AccessTokenInfo.TokenKey));

        answers.Start<AuthorizedRequest>(f, Export);
        f.Seconds(3);
        Assert.Equal(new[] { "table" }, answers.Completed);
        Assert.Equal(2, FakeSheets.Count(f.Fake, FakeSheets.IsToken));
    }

    [Fact]
    public void The_managers_last_across_scene_loads_and_stay_gone_after_quit()
    {
        using var f = new TablesFixture();
        var manager = Kesh.GoogleDriveAccess.TSVManager.Instance!;
        f.Runtime.Scenes.Register("other", _ => { });
        f.Runtime.Scenes.LoadScene("other");
        f.Frames(2);
        Assert.Same(manager, Kesh.GoogleDriveAccess.TSVManager.Instance);
        // AuthManager hangs below the table manager's transform, so both last across a scene load
        // together.
        Assert.Same(manager.Transform, AuthManager.Instance!.Transform.Parent);

        f.Runtime.Quit();
        // Reading Instance after quit must give null and not create a new manager.
        Assert.Null(Kesh.GoogleDriveAccess.TSVManager.Instance);
        Assert.Null(Requester.Instance);
    }
}

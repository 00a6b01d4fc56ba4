/*
 * Runs GameTimeController on an EconomyFixture's hand-moved clock, checking the seconds since the
 * last run, the hours screen fed by a fake web reply, and the rule that only an https address is
 * asked. SERVER_URI is static, so each test that sets it puts it back to null in a finally block;
 * a value left behind would outlive the test.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.competition;
using Overtake.Game.economy.currencies;

namespace Overtake.Game.Tests.economy.currencies;

public class GameTimeControllerTests
{
    private const string Address = "https://time.example.test/now";

    [Fact]
    public void A_fresh_install_measures_no_time_since_either_last_run()
    {
        using var fx = new EconomyFixture();
        var gt = GameTimeController.Instance;
        Assert.Equal(0, gt.GetTotalSecondsFromLastRunByLocalTime());
        Assert.Equal(0, gt.GetTotalSecondsFromLastRunByRemoteTime());
        // The remote mark lies an hour before now and the local one at now, so after one more
        // minute they give 3600 + 60 = 3660 s and 60 s.
        gt.SetLastRunDateTimeFromRemote(PlayfabManager.ServerTimeUtc.AddHours(-1));
        gt.SetLastRunDateTimeFromLocal(PlayfabManager.ServerTimeUtc);
        fx.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(3660, gt.GetTotalSecondsFromLastRunByRemoteTime(), 3);
        Assert.Equal(60, gt.GetTotalSecondsFromLastRunByLocalTime(), 3);
    }

    /// <summary>
    /// The two readable replies lie six hours apart and both show 3, so the difference is shown
    /// without its sign. The unreadable reply leaves the label untouched.
    /// </summary>
    [Theory]
    [InlineData("2026-03-05T11:30:15Z", "3")]
    [InlineData("2026-03-05T17:30:15Z", "3")]
    [InlineData("tomorrow, probably", null)]
    public void The_diagnostic_screen_shows_the_hours_between_remote_and_backend_time(string reply, string? shown)
    {
        var web = new FakeWebTransport { Handler = _ => FakeWebTransport.Ok(reply) };
        using var fx = new EconomyFixture();
        fx.Runtime.Web = web;
        GameTimeController.SERVER_URI = Address;
        try
        {
            var screen = RectTransform.Create<Label>("Hours", Canvas.Create("Ui").Transform).GameObject.AddComponent<TestGameTimeManager>();
            screen.ServerTime = screen.GetComponent<Label>();
            screen.ServerTime!.Text = "";
            fx.Run(0.5f);
            Assert.Equal(shown ?? "", screen.ServerTime.Text);
        }
        finally
        {
            GameTimeController.SERVER_URI = null;
        }
    }

    [Fact]
    public void Without_an_https_address_nothing_is_asked()
    {
        using var fx = new EconomyFixture();
        var web = new FakeWebTransport();
        fx.Runtime.Web = web;
        GameTimeController.SERVER_URI = "http://time.example.test/";
        try
        {
            // Stays false only if the callback is not run at all, not even to report a failure.
            bool called = false;
            GameTimeController.Instance.StartRoutine(GameTimeController.Instance.GetTime(_ => called = true));
            fx.Run(0.5f);
            Assert.False(called);
            Assert.Empty(web.Requests);
        }
        finally
        {
            GameTimeController.SERVER_URI = null;
        }
    }
}

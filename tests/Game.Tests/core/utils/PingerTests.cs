/*
 * Checks that reading Pinger.IsConnected starts the connection check on demand and reports its
 * outcome. A fake transport counts the requests and can hold back the reply, so the state before
 * and after the answer can be seen separately.
 */
using Kesh.Utils.Qorv;
using Overtake.Engine;

namespace Overtake.Game.Tests.core.utils;

public class PingerTests
{
    [Fact]
    public void Asking_before_the_first_answer_starts_one_ping_routine()
    {
        var web = new FakeWebTransport { Hold = true, Handler = _ => FakeWebTransport.Ok("ok") };
        var runtime = GameTestRuntime.Create(web);
        Pinger.ProbeUrl = "http://127.0.0.1:1/health";
        var heard = new List<EPingReturnType>();
        Pinger.onPing += heard.Add;

        // The reply is held, so five reads over five frames see NotStarted. They must share one
        // request instead of sending one per read.
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(EPingReturnType.NotStarted, Pinger.IsConnected);
            runtime.Step(GameTestRuntime.Frame);
        }
        Assert.Single(web.Requests);
        Assert.Equal(TimeSpan.FromSeconds(3), web.Requests[0].Timeout);

        web.Release();
        // The answer comes back on a worker: step frames until the routine has read it.
        SpinWait.SpinUntil(() => { runtime.Step(GameTestRuntime.Frame); return heard.Count > 0; }, TimeSpan.FromSeconds(5));
        Assert.Equal(EPingReturnType.Connected, Pinger.IsConnected);
        Assert.Equal(new[] { EPingReturnType.Connected }, heard);
        // Reading the state after the answer must not send another request.
        Assert.Single(web.Requests);
    }

    [Fact]
    public void No_address_means_no_ping()
    {
        var web = new FakeWebTransport();
        GameTestRuntime.Create(web);
        // With no probe address set in this runtime, the read returns NotStarted and sends
        // nothing.
        Assert.Equal(EPingReturnType.NotStarted, Pinger.IsConnected);
        Assert.Empty(web.Requests);
    }
}

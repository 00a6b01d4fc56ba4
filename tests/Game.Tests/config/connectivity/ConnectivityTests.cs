/*
 * Follows the online state on its way from the device plugin to listeners of ConnectivityManager.
 * Each test builds a fresh runtime before it touches ConnectivityManager.Instance, then drives one
 * stretch of that path: a text message to the receiver, calls on the plugin bridge, or the desktop
 * plugin's probe against a LoopbackServer. Messages sent through the bridge and probe results are
 * checked after a runtime step, while a direct call on the receiver is heard at once.
 */
using Kesh.Connectivity.Internal;
using Overtake.Engine;
using Overtake.Game.core.device;

namespace Overtake.Game.Tests.config.connectivity;

public class ConnectivityTests
{
    /// <summary>
    /// Just the exact text "1" counts as connected; "true" and the empty text give false. A false
    /// result still raises the event, so one entry is expected in each case.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("true", false)]
    [InlineData("", false)]
    public void The_receiver_turns_messages_into_connected_flags(string text, bool expected)
    {
        var runtime = GameTestRuntime.Create();
        var heard = new List<bool>();
        ConnectivityManager.Instance.onNetworkStateChangeEvent += heard.Add;

        runtime.GetService<PluginBridge>().SendMessage(NetworkStateReceiver.ObjectName, NetworkStateReceiver.MessageName, text);
        // The bridge holds the message until the next step, so nothing may be heard before it.
        Assert.Empty(heard);
        runtime.Step(GameTestRuntime.Frame);

        Assert.Equal(new[] { expected }, heard);
    }

    /// <summary>
    /// A second kind of connectivity component beside the manager, with no more than the shared
    /// set-up, to show what two of them share.
    /// </summary>
    private sealed class OtherConnectivity : ConnectivityBase
    {
        protected override void Awake() => InitInternal();
    }

    [Fact]
    public void Two_components_share_one_receiver_and_a_destroyed_one_stops_hearing()
    {
        var runtime = GameTestRuntime.Create();
        var first = ConnectivityManager.Instance;
        var second = new GameObject("Other").AddComponent<OtherConnectivity>();
        int a = 0, b = 0;
        first.onNetworkStateChangeEvent += _ => a++;
        second.onNetworkStateChangeEvent += _ => b++;
        Assert.Single(runtime.FindObjectsOfType<NetworkStateReceiver>(includeInactive: true));

        var receiver = runtime.FindObjectOfType<NetworkStateReceiver>()!;
        // Both components hear "1", so a and b become 1. After the destroy and a frame for it to
        // take effect, "0" reaches the first alone, which gives (2, 1).
        receiver.NetworkStateChange("1");
        GameObject.Destroy(second.GameObject);
        runtime.Step(GameTestRuntime.Frame);
        receiver.NetworkStateChange("0");

        Assert.Equal((2, 1), (a, b));
    }

    [Fact]
    public void Pause_and_resume_deregister_and_register_once_each()
    {
        var runtime = GameTestRuntime.Create();
        var calls = new List<string>();
        var bridge = runtime.GetService<PluginBridge>();
        // The loop variable is new on each pass, so each handler logs its own name. The question
        // isConnected needs a boxed bool as its answer; the others return nothing.
        foreach (var m in new[] { "init", "register", "deregister", "isConnected" })
            bridge.Bind(ConnectivityAndroid.PluginClassName, m, _ => { calls.Add(m); return m == "isConnected" ? (object)true : null; });

        Assert.True(ConnectivityManager.Instance.IsInternetConnected());
        // Drops whatever was logged while the manager was made and asked, so that the list holds
        // the pause and resume calls alone.
        calls.Clear();
        runtime.Pause(true);
        runtime.Pause(false);

        Assert.Equal(new[] { "deregister", "register" }, calls);
    }

    [Fact]
    public async Task The_online_test_and_its_event_follow_a_loopback_server_down_and_up_within_one_probe()
    {
        var runtime = GameTestRuntime.Create();
        using var server = new LoopbackServer();
        using var desktop = new DesktopConnectivityPlugin(runtime, new HttpWebTransport(), new DesktopConnectivityOptions { ProbeUrl = server.Url, Timeout = TimeSpan.FromSeconds(20) });
        // The plugin goes onto the bridge before the manager is first used, so that the manager
        // finds it there; probing is already on once the manager exists.
        desktop.Register();
        var manager = ConnectivityManager.Instance;
        var heard = new List<bool>();
        manager.onNetworkStateChangeEvent += heard.Add;
        Assert.True(desktop.IsProbing);

        // A loaded test machine can be slow to answer: the time-out is generous here.
        Assert.True(await desktop.ProbeOnceAsync());
        runtime.Step(GameTestRuntime.Frame);
        Assert.True(manager.IsInternetConnected());

        server.Stop();
        Assert.False(await desktop.ProbeOnceAsync());
        runtime.Step(GameTestRuntime.Frame);
        Assert.False(manager.IsInternetConnected());
        Assert.Equal(NetworkReachability.NotReachable, runtime.App.InternetReachability);

        server.Start();
        Assert.True(await desktop.ProbeOnceAsync());
        runtime.Step(GameTestRuntime.Frame);
        Assert.True(manager.IsInternetConnected());
        // The first successful probe left no entry because the manager already counted as online.
        // Only changes are heard: false when the server stops, true when it is back on the same
        // port.
        Assert.Equal(new[] { false, true }, heard);
    }

    [Fact]
    public void A_second_register_starts_no_second_probe_and_no_address_starts_none()
    {
        var runtime = GameTestRuntime.Create();
        using var desktop = new DesktopConnectivityPlugin(runtime, new FakeWebTransport(), new DesktopConnectivityOptions { ProbeUrl = "http://127.0.0.1:9/health" });
        desktop.Register();
        var bridge = runtime.GetService<PluginBridge>();
        bridge.CallStatic(ConnectivityAndroid.PluginClassName, "register", null);
        bridge.CallStatic(ConnectivityAndroid.PluginClassName, "register", null);
        Assert.True(desktop.IsProbing);
        // Registrations are not counted: one deregister ends the probing even after two registers.
        bridge.CallStatic(ConnectivityAndroid.PluginClassName, "deregister", null);
        Assert.False(desktop.IsProbing);

        var other = GameTestRuntime.Create();
        // The capture has to be open before the register call, whose log entry about the missing
        // address is checked below.
        using var capture = Log.Capture();
        using var none = new DesktopConnectivityPlugin(other, new FakeWebTransport(), new DesktopConnectivityOptions());
        none.Register();
        other.GetService<PluginBridge>().CallStatic(ConnectivityAndroid.PluginClassName, "register", null);
        Assert.False(none.IsProbing);
        Assert.Contains(capture.Entries, e => e.Message.Contains("No connectivity probe address"));
    }

    [Fact]
    public void Asking_whether_the_device_is_online_makes_no_garbage()
    {
        // The offline save loop asks every period for the whole race.
        var runtime = GameTestRuntime.Create();
        using var desktop = new DesktopConnectivityPlugin(runtime, new FakeWebTransport(), new DesktopConnectivityOptions());
        desktop.Register();
        var bridge = runtime.GetService<PluginBridge>();
        // This call also warms the path up, so one-time allocations fall before the measurement.
        Assert.Equal(true, bridge.CallStatic(ConnectivityAndroid.PluginClassName, "isConnected", null));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) bridge.CallStatic(ConnectivityAndroid.PluginClassName, "isConnected", null);
        // The bridge hands its answer back as an object, so a fresh box for the bool on each of
        // the 100 calls would already break the zero. The counter covers this thread alone, which
        // keeps tests on other threads out of it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_manager_is_made_on_first_use()
    {
        GameTestRuntime.Create();
        var manager = ConnectivityManager.Instance;
        Assert.Same(manager, ConnectivityManager.Instance);
        // With no plugin registered by the test, the manager answers that it is online.
        Assert.True(manager.IsInternetConnected());
    }
}

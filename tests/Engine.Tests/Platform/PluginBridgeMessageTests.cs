/*
 * Checks how PluginBridge passes text messages from plugin code to a component method chosen by
 * object name and method name. SendMessage only queues the message, and the next runtime Step
 * looks up the target and calls it on the stepping thread. A message without a taker ends up in
 * the log. Static calls fail at once with an exception instead.
 */
namespace Overtake.Engine.Tests.Platform;

public class PluginBridgeMessageTests
{
    private sealed class Receiver : Component
    {
        public readonly List<(string Text, int Thread)> Heard = new();
        public void Ping(string text) => Heard.Add((text, Environment.CurrentManagedThreadId));
    }

    [Fact]
    public async Task Messages_from_other_threads_reach_the_named_object_on_the_main_thread_in_order()
    {
        var runtime = TestRuntime.Create();
        var receiver = new GameObject("Target").AddComponent<Receiver>();
        var bridge = runtime.GetService<PluginBridge>();

        // The loop runs on a pool thread, so the empty list afterwards shows that sending alone
        // calls nothing.
        await Task.Run(() => { for (int i = 0; i < 3; i++) bridge.SendMessage("Target", "Ping", "m" + i); });
        Assert.Empty(receiver.Heard);
        runtime.Step(TestRuntime.Frame);

        Assert.Equal(new[] { "m0", "m1", "m2" }, receiver.Heard.ConvertAll(h => h.Text));
        // No await lies between Step and this line, so the current thread is still the one that
        // stepped.
        Assert.All(receiver.Heard, h => Assert.Equal(Environment.CurrentManagedThreadId, h.Thread));
    }

    [Theory]
    [InlineData("Nobody", "Ping", "found no object")]
    [InlineData("Target", "Missing", "has no receiver")]
    public void A_message_nobody_takes_is_logged(string objectName, string method, string expected)
    {
        var runtime = TestRuntime.Create();
        new GameObject("Target").AddComponent<Receiver>();
        using var capture = Log.Capture();

        runtime.GetService<PluginBridge>().SendMessage(objectName, method, "x");
        // The failed lookup is logged during this step, so the capture must already be open.
        runtime.Step(TestRuntime.Frame);

        Assert.Contains(capture.Entries, e => e.Message.Contains(expected));
    }

    [Fact]
    public void Calling_an_unbound_class_or_method_fails_with_its_name()
    {
        var bridge = new PluginBridge();
        bridge.Bind("com.a.B", "f", _ => 1);
        Assert.Contains("com.a.C", Assert.Throws<PluginBridgeException>(() => bridge.CallStatic("com.a.C", "f", null)).Message);
        Assert.Contains("g", Assert.Throws<PluginBridgeException>(() => bridge.CallStatic("com.a.B", "g", null)).Message);
    }
}

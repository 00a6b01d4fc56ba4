/*
 * Checks static calls from engine code into plugin methods that are bound as delegates under a
 * class name and a method name. PluginClass is the caller's handle: it passes its arguments as an
 * object array to the bound delegate and casts the answer to the requested type. Missing names
 * raise PluginBridgeException.
 */
using Overtake.Engine;

namespace Overtake.Engine.Tests.Platform;

public class PluginBridgeTests
{
    [Fact]
    public void Bound_methods_take_boxed_arguments_and_answer_typed_results()
    {
        var runtime = TestRuntime.Create();
        var bridge = runtime.GetService<PluginBridge>();
        object?[]? seen = null;
        bridge.Bind("com.maker.math.Adder", "add", args => { seen = args; return (int)args[0]! + (int)args[1]!; });
        bridge.Bind("com.maker.math.Adder", "nothing", _ => null);

        // No bridge is passed here, yet the handle reaches the bindings made on the runtime's
        // bridge, so the runtime must exist first.
        var adder = new PluginClass("com.maker.math.Adder");

        Assert.Equal(5, adder.CallStatic<int>("add", 2, 3));
        Assert.Equal(new object?[] { 2, 3 }, seen);
        Assert.Null(adder.CallStatic<string>("nothing"));
        // The delegate answers a boxed int 2, which cannot become a string; the error names class
        // and method.
        var wrongType = Assert.Throws<InvalidCastException>(() => adder.CallStatic<string>("add", 1, 1));
        Assert.Contains("com.maker.math.Adder.add", wrongType.Message);
    }

    [Theory]
    [InlineData("com.maker.Missing", "run", "No plugin class is bound under the name com.maker.Missing")]
    [InlineData("com.maker.Present", "missing", "Plugin class com.maker.Present has no static method missing")]
    public void Unbound_names_fail_naming_what_is_missing(string className, string method, string message)
    {
        var bridge = new PluginBridge();
        bridge.Bind("com.maker.Present", "run", _ => null);
        var handle = new PluginClass(bridge, className);

        var e = Assert.Throws<PluginBridgeException>(() => handle.CallStatic(method));

        Assert.Equal(message, e.Message);
        Assert.False(bridge.IsBound(className, method));
    }
}

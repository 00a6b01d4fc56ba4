using System.Collections.Concurrent;
using System.Reflection;

namespace Overtake.Engine;

/// <summary>
/// The device's plugin classes, bound by full class name (such as "com.maker.locale.LocaleGetter"):
/// each class offers static methods by name that take boxed arguments and answer a boxed result.
/// A platform host binds what its device offers; calling a class or method nobody bound fails
/// with a <see cref="PluginBridgeException"/> that names it. Reached as a runtime service.
/// </summary>
public sealed class PluginBridge
{
    private readonly Dictionary<string, Dictionary<string, Func<object?[], object?>>> _classes = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly EngineRuntime? _runtime;

    /// <summary>A bridge that binds classes but has no scene to deliver messages to.</summary>
    public PluginBridge() { }

    /// <summary>A bridge whose messages reach <paramref name="runtime"/>'s objects at the end of each frame.</summary>
    public PluginBridge(EngineRuntime runtime)
    {
        _runtime = runtime;
        runtime.FrameEnded += DeliverPosted;
    }

    /// <summary>Binds (or rebinds) the static method <paramref name="methodName"/> of <paramref name="className"/>.</summary>
    public void Bind(string className, string methodName, Func<object?[], object?> method)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        ArgumentNullException.ThrowIfNull(method);
        if (!_classes.TryGetValue(className, out var methods))
        {
            methods = new Dictionary<string, Func<object?[], object?>>(StringComparer.Ordinal);
            _classes[className] = methods;
        }
        methods[methodName] = method;
    }

    /// <summary>Removes a class and all its methods.</summary>
    public void Unbind(string className) => _classes.Remove(className);

    public bool IsBound(string className) => _classes.ContainsKey(className);

    public bool IsBound(string className, string methodName) =>
        _classes.TryGetValue(className, out var methods) && methods.ContainsKey(methodName);

    /// <summary>Calls a bound static method; an unbound class or method throws <see cref="PluginBridgeException"/>.</summary>
    public object? CallStatic(string className, string methodName, object?[]? args)
    {
        if (!_classes.TryGetValue(className, out var methods))
            throw new PluginBridgeException("No plugin class is bound under the name " + className);
        if (!methods.TryGetValue(methodName, out var method))
            throw new PluginBridgeException("Plugin class " + className + " has no static method " + methodName);
        return method(args ?? Array.Empty<object?>());
    }

    /// <summary>
    /// Sends <paramref name="text"/> to the method <paramref name="method"/> of the components on
    /// the active object named <paramref name="objectName"/>. Safe from any thread: the call is
    /// made on the main thread when the frame ends. A missing object or method is logged.
    /// </summary>
    public void SendMessage(string objectName, string method, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(objectName);
        ArgumentException.ThrowIfNullOrEmpty(method);
        _posted.Enqueue(() => Deliver(objectName, method, text));
    }

    /// <summary>Runs <paramref name="action"/> on the main thread when the frame ends; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _posted.Enqueue(action);
    }

    /// <summary>Runs what other threads posted; the runtime does it at every frame's end.</summary>
    public void DeliverPosted()
    {
        // Only what was queued before this pass: a handler that posts again waits a frame.
        int count = _posted.Count;
        for (int i = 0; i < count && _posted.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private void Deliver(string objectName, string method, string text)
    {
        var target = _runtime?.FindByName(objectName);
        if (target is null)
        {
            Log.Warning("Plugin message " + method + " found no object named " + objectName);
            return;
        }
        bool delivered = false;
        for (int i = 0; i < target.ComponentCount; i++)
        {
            var component = target.GetComponentAt(i);
            var m = component.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, StringArgument, null);
            if (m is null || component.IsDestroyed) continue;
            m.Invoke(component, new object[] { text });
            delivered = true;
        }
        if (!delivered) Log.Warning("Plugin message " + method + " has no receiver on " + objectName);
    }

    private static readonly Type[] StringArgument = { typeof(string) };
}

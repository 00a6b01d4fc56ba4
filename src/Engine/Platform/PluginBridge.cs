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
}
